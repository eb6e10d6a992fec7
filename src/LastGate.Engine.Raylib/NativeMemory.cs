using System.Runtime.InteropServices;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// Hands freed memory back to the system after a scene's pictures were released: the C allocator keeps what
/// the decoder and the software renderer freed unless asked, so the process would stay at its peak.
/// </summary>
internal static partial class NativeMemory
{
    public static void GiveBack()
    {
        GC.Collect();
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to ask.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

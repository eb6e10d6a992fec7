using System.Runtime.InteropServices;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// The C allocator under the decoder and the software renderer. glibc raises its threshold for giving large
/// blocks their own mapping each time such a block is freed, so after the first atlas every decoded picture and
/// texture lands in the shared heap, whose free holes stay resident: a battle that met new monsters held
/// 20 MiB more than its pictures. A fixed threshold keeps every large block in a mapping of its own, returned
/// to the system the moment it is freed.
/// </summary>
internal static partial class NativeMemory
{
    private const int MmapThresholdOption = -3;

    // Pictures and textures are far larger; the renderer's and the runtime's small blocks stay in the heap.
    private const int LargeBlockBytes = 1 << 20;

    /// <summary>Called before the window opens, so the renderer's first blocks already follow it.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            if (MallOpt(MmapThresholdOption, LargeBlockBytes) == 0)
            {
                EngineLog.Warn("the C allocator refused a fixed threshold for large blocks; pictures may stay resident after release");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own allocator decides.
        }
    }

    /// <summary>Hands freed memory back to the system after a scene's pictures were released.</summary>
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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}

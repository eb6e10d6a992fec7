using System.Runtime.InteropServices;
using Xunit;

namespace LastGate.Tests.Save;

/// <summary>Debian's liblzf1, the reference our codec must interoperate with.</summary>
internal static partial class LiblzfReference
{
    private const string Library = "liblzf.so.1";

    private static readonly Lazy<bool> available = new(() =>
    {
        if (!NativeLibrary.TryLoad(Library, out IntPtr handle))
        {
            return false;
        }
        NativeLibrary.Free(handle);
        return true;
    });

    public static bool Available => available.Value;

    public static bool OnCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    [DllImport(Library, EntryPoint = "lzf_compress")]
    private static extern uint LzfCompress(byte[] input, uint inLen, byte[] output, uint outLen);

    [DllImport(Library, EntryPoint = "lzf_decompress")]
    private static extern uint LzfDecompress(byte[] input, uint inLen, byte[] output, uint outLen);

    public static byte[] Compress(byte[] input)
    {
        RequireLibrary();
        var output = new byte[input.Length + input.Length / 16 + 64];
        uint n = LzfCompress(input, (uint)input.Length, output, (uint)output.Length);
        Assert.True(n > 0 || input.Length == 0, "lzf_compress failed");
        return output.AsSpan(0, (int)n).ToArray();
    }

    /// <summary>Null when liblzf reports the input as damaged or too large for <paramref name="outLen"/>.</summary>
    public static byte[]? Decompress(byte[] input, int outLen)
    {
        RequireLibrary();
        var output = new byte[Math.Max(1, outLen)];
        uint n = LzfDecompress(input, (uint)input.Length, output, (uint)output.Length);
        return n == 0 ? null : output.AsSpan(0, (int)n).ToArray();
    }

    private static void RequireLibrary() =>
        Assert.True(Available, Library + " cannot be loaded; install Debian's liblzf1 (CI must have it)");
}

/// <summary>
/// A fact that needs liblzf: skipped with a visible reason on a machine without it, but never on CI, where a
/// missing library must fail the run.
/// </summary>
public sealed class LiblzfFactAttribute : FactAttribute
{
    public LiblzfFactAttribute()
    {
        if (!LiblzfReference.OnCi && !LiblzfReference.Available)
        {
            Skip = "liblzf.so.1 not found (apt-get install liblzf1); cross-check skipped outside CI";
        }
    }
}

using System.Diagnostics;

namespace LastGate.Engine;

/// <summary>
/// Opens a web address with the desktop's opener. The address is passed as one argument, never through a
/// shell, and only http, https and mailto addresses are opened.
/// </summary>
public static class UrlOpener
{
    /// <summary>Replaced in tests so nothing is started.</summary>
    internal static Func<ProcessStartInfo, bool> Starter { get; set; } = psi =>
    {
        using Process? p = Process.Start(psi);
        return p != null;
    };

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeMailto);

    public static bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            EngineLog.Warn("not opening '" + url + "': only http, https and mailto addresses are opened");
            return false;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        try
        {
            return Starter(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            EngineLog.Warn("cannot open '" + url + "': " + e.Message);
            return false;
        }
    }
}

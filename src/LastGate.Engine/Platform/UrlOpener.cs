using System.Diagnostics;

namespace LastGate.Engine;

/// <summary>
/// Opens a web address with the desktop's opener. The address is passed as one argument, never through a
/// shell, and only http, https and mailto addresses are opened.
/// </summary>
public static class UrlOpener
{
    private static readonly Func<ProcessStartInfo, bool> DesktopStarter = psi =>
    {
        using Process? p = Process.Start(psi);
        return p != null;
    };

    /// <summary>What starts the opener; a test's host is given one that starts nothing.</summary>
    internal static Func<ProcessStartInfo, bool> Starter
    {
        get => (EngineHost.HasCurrent ? EngineHost.Current.Items.Find<Hook>()?.Start : null) ?? DesktopStarter;
        set => EngineHost.Current.Items.Set(new Hook(value));
    }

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

    private sealed record Hook(Func<ProcessStartInfo, bool> Start);
}

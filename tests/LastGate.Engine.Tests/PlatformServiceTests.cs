/*
 * Checks opening addresses, saving preferences and finding packaged text. These services are
 * static, so the tests point them at a recording delegate or a new temporary folder, which keeps
 * them from starting a real program or touching real user data. Where a host is needed it is
 * created first and the redirection is set after it. The tests that write files dispose the host
 * and delete their folder even when an assertion fails.
 */
using System.Diagnostics;
using LastGate.Engine;
using Xunit;

namespace LastGate.Engine.Tests;

public class PlatformServiceTests
{
    [Theory]
    [InlineData("https://example.org/page?a=1&b=2", true)]
    [InlineData("http://example.org/$(reboot)", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void AddressesGoToTheOpenerAsOneArgumentAndOnlyForWebAndMail(string url, bool opened)
    {
        EngineLog.ConsoleEcho = false;
        ProcessStartInfo? seen = null;
        using (new EngineHost(new HeadlessBackend()))
        {
            // Records the start request instead of launching anything. If Open refuses the
            // address, this is not called and seen stays null.
            UrlOpener.Starter = psi =>
            {
                seen = psi;
                return true;
            };
            Assert.Equal(opened, UrlOpener.Open(url));
        }
        if (opened)
        {
            Assert.NotNull(seen);
            Assert.False(seen!.UseShellExecute);
            // The whole address is one argument and no shell is used, so characters such as & and
            // $( reach the opener as plain text.
            Assert.Equal([url], seen.ArgumentList);
        }
        else
        {
            Assert.Null(seen);
        }
    }

    [Fact]
    public void PreferencesSurviveAReloadAndADamagedFileStartsEmptyButIsKept()
    {
        EngineLog.ConsoleEcho = false;
        string dir = Path.Combine(Path.GetTempPath(), "lg-prefs-" + Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new HeadlessBackend());
        // Must come before the first Set call, so that the values land in the temporary folder.
        PlatformPaths.UseDataFolder(dir);
        try
        {
            Preferences.SetInt("SoundSwitch", 0);
            Preferences.SetString("name", "gate");
            Preferences.SetFloat("vol", 0.5f);
            Preferences.Reload();
            // The stored value is 0 and the default is 1, so a lost setting would show.
            Assert.Equal(0, Preferences.GetInt("SoundSwitch", 1));
            Assert.Equal("gate", Preferences.GetString("name"));
            Assert.Equal(0.5f, Preferences.GetFloat("vol"));
            // "name" holds text, so asking for a number gives the default instead of an error.
            Assert.Equal(7, Preferences.GetInt("name", 7));

            // After this, reading must fall back to defaults, and the unreadable content must
            // remain under a name with a .damaged- suffix.
            File.WriteAllText(Path.Combine(dir, Preferences.FileName), "{ not json");
            Preferences.Reload();
            Assert.Equal(1, Preferences.GetInt("SoundSwitch", 1));
            Assert.Single(Directory.GetFiles(dir, Preferences.FileName + ".damaged-*"));
        }
        finally
        {
            host.Dispose();
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The second path enters a folder and then climbs two levels, ending above the root although
    /// it starts inside. Refusal means null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Configs/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void ResourcePathsThatLeaveTheAssetsFolderAreRefused(string path)
    {
        EngineLog.ConsoleEcho = false;
        Assert.Null(Resources.FindFile(path, Resources.TextExtensions));
        Assert.Null(Resources.LoadText(path));
    }

    [Fact]
    public void PackagedTextIsFoundWithoutItsExtensionAndWithoutItsByteOrderMark()
    {
        string dir = Path.Combine(Path.GetTempPath(), "lg-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Configs"));
        // WriteAllText adds no byte order mark of its own by default, so the one in the file comes
        // from this string.
        File.WriteAllText(Path.Combine(dir, "Configs", "table.csv"), "\uFEFFname,hp\n");
        var host = new EngineHost(new HeadlessBackend());
        Resources.Root = dir;
        try
        {
            Assert.Equal("name,hp\n", Resources.LoadText("Configs/table"));
            Assert.Null(Resources.LoadText("Configs/none"));
        }
        finally
        {
            host.Dispose();
            Directory.Delete(dir, true);
        }
    }
}

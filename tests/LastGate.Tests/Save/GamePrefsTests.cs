/*
 * Checks that the sound and music switches default to on, persist through Preferences, and can be
 * reset without touching other keys.
 */
using LastGate.Engine;
using LastGate.Save;
using Xunit;

namespace LastGate.Tests.Save;

public sealed class GamePrefsTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SwitchesAreOnUntilTurnedOffAndStoredAsIntegers()
    {
        Assert.True(GamePrefs.SoundSwitch);
        Assert.True(GamePrefs.MusicSwitch);
        GamePrefs.SoundSwitch = false;
        // Makes the next reads come from stored preferences.
        Preferences.Reload();
        Assert.False(GamePrefs.SoundSwitch);
        Assert.True(GamePrefs.MusicSwitch);
        // The fallback of 9 differs from the expected 0, so this passes only if an integer was
        // stored under the key.
        Assert.Equal(0, Preferences.GetInt("SoundSwitch", 9));
    }

    [Fact]
    public void ResetPrefsForgetsOnlyTheSwitchesAndResetAllForgetsEverything()
    {
        GamePrefs.SoundSwitch = false;
        GamePrefs.MusicSwitch = false;
        Preferences.SetString("other", "kept");
        GamePrefs.ResetPrefs();
        Assert.True(GamePrefs.SoundSwitch && GamePrefs.MusicSwitch);
        Assert.True(Preferences.HasKey("other"));
        GamePrefs.ResetAll();
        Assert.False(Preferences.HasKey("other"));
    }
}

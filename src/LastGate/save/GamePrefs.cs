/*
 * Passes each read and write straight through to the preferences store, keeping no copy here, so a
 * change shows at the next read.
 */
using LastGate.Engine;

namespace LastGate.Save;

/// <summary>The two sound switches, kept in the preferences store as 1 or 0; on when never stored.</summary>
public static class GamePrefs
{
    public const string SoundSwitchKey = "SoundSwitch";
    public const string MusicSwitchKey = "MusicSwitch";

    public static bool SoundSwitch
    {
        get => Preferences.GetInt(SoundSwitchKey, 1) == 1;
        set => Preferences.SetInt(SoundSwitchKey, value ? 1 : 0);
    }

    public static bool MusicSwitch
    {
        get => Preferences.GetInt(MusicSwitchKey, 1) == 1;
        set => Preferences.SetInt(MusicSwitchKey, value ? 1 : 0);
    }

    public static void ResetPrefs()
    {
        Preferences.DeleteKey(SoundSwitchKey);
        Preferences.DeleteKey(MusicSwitchKey);
    }

    /// <summary>
    /// Clears the whole store, whereas ResetPrefs drops just the two switches, which then read as
    /// on.
    /// </summary>
    public static void ResetAll() => Preferences.DeleteAll();
}

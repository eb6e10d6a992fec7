/*
 * Checks two things in a built battle scene: the rush warning that a flagged wave slides in, and
 * the language keys carried by the scene's labels. The first test starts waves through StartWave,
 * which reaches into the spawner by reflection, and then lets battle time run while it watches the
 * warning page and the log. The second only reads: it gathers the keys from the scene and looks
 * each one up in the language table for English, Chinese and Japanese.
 */
using System.Reflection;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Save;
using LastGate.Tests.Battle;
using Xunit;

namespace LastGate.Tests.Hud;

public sealed class BattleBannerTests
{
    /// <summary>
    /// The invoked method takes no argument, so the wave index has to be in the private field
    /// before the call. Both members are looked up by name: after a rename the lookup gives null
    /// and the test stops with a NullReferenceException.
    /// </summary>
    private static void StartWave(BattleFixture b, int wave)
    {
        typeof(MonsterMgr).GetField("nowWave", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(b.Spawner, wave);
        typeof(MonsterMgr).GetMethod("StartWave", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(b.Spawner, null);
    }

    [Fact]
    public void ASurvivalWarningWaveSlidesTheRushWarningInWithItsWordsThenHidesItUntilTheNextOne()
    {
        using var b = new BattleFixture(mode: PlayMode.Challenge);
        List<WaveConfig> waves = GameData.Instance.stageCfg!.WaveCfgList;
        // Takes the indexes of the first two flagged waves. Two are needed so that the loop also
        // proves the page comes back after it has hidden itself.
        int[] warning = [.. Enumerable.Range(0, waves.Count).Where(i => waves[i].WaveWarning).Take(2)];
        Assert.Equal(2, warning.Length);
        SceneObject rush = b.Spawner.rushWarningPage!;
        Assert.False(rush.ActiveSelf);
        using var log = new LogCapture();

        foreach (int wave in warning)
        {
            StartWave(b, wave);
            b.RunSeconds(1.0f);
            Assert.True(rush.ActiveInHierarchy);
            // In the middle of the screen and opaque, not the empty state's transparent start.
            Assert.Equal(1f, rush.GetComponent<CanvasGroup>()!.Alpha, 2);
            Assert.Equal(0f, RectTransform.Of(rush).AnchoredPosition.X, 1);
            Text words = rush.Find("Words")!.GetComponent<Text>()!;
            Assert.Equal(LangMgr.Instance.GetText("rush_warning"), words.Value);

            // Brings the time since StartWave to 2.6 seconds, by which the page must have switched
            // itself off, so the second pass starts from a hidden page again.
            b.RunSeconds(1.6f);
            Assert.False(rush.ActiveSelf);
        }
        // Its clip's end cue finds its listener.
        Assert.DoesNotContain(log.WarningsAndErrors, w => w.Contains("RushWarning", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryTextOfTheBattleSceneIsAKeyOfTheThreeLanguages()
    {
        using var b = new BattleFixture();
        var keys = new HashSet<string>();
        foreach (SceneObject root in b.Game.Host.Scenes.ActiveScene.RootObjects)
        {
            // A page that starts switched off has labels too; without the inactive objects its
            // keys would go unchecked.
            foreach (LangTextCtrl c in root.GetComponentsInChildren<LangTextCtrl>(includeInactive: true))
            {
                if (c.langKey.Length > 0)
                {
                    keys.Add(c.langKey);
                }
            }
        }
        // Three known keys guard against an empty pass: had the search found no labels, the loop
        // over the languages would succeed without testing anything.
        Assert.Contains("slaughter_title", keys);
        Assert.Contains("result_star_bonus", keys);
        Assert.Contains("achieve_rank", keys);
        string? table = Resources.LoadText(LangMgr.DefaultLangAsset);
        foreach (string lang in new[] { "English", "Chinese", "Japanese" })
        {
            Dictionary<string, string> texts = LangTable.Read(table, lang);
            Assert.Empty(keys.Where(k => !texts.ContainsKey(k)).Select(k => lang + ": " + k));
        }
    }
}

/*
 * Checks how a battle starts its tutorial in its first frames. OpenStage loads the game scene for
 * a returning player and sets the stage's score history before any step is run. One test swaps in
 * AskedKeys to see which key the battle asks for; the others use the real TutorialCtrl, reading
 * its message in three languages and clicking through the whole machine gun flow, shop included.
 */
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Tutorial;

public sealed class BattleTutorialTests
{
    /// <summary>Records the keys the battle asks for.</summary>
    private sealed class AskedKeys : ITutorialFlow
    {
        public readonly List<string> keys = [];

        public bool IsRunning => false;

        public void Initial()
        {
        }

        public bool SetTutorialFlow(string key)
        {
            keys.Add(key);
            // Says that no flow was started, so the stub records the key and shows no pages.
            return false;
        }
    }

    /// <summary>A returning player (no direction page) opens a normal stage; the first frames run.</summary>
    private static GameTestHost OpenStage(int stage, int score = 0)
    {
        var g = new GameTestHost();
        Assert.True(GlobalConfig.Instance.Initial());
        // Mode and stage are set before the scene is loaded, since the scene is built for them.
        GameData.Instance.nowPlayMode = PlayMode.Normal;
        GameData.Instance.nowStageNumber = stage;
        g.Host.Scenes.LoadSceneNow(SceneNames.Game);
        // The save is loaded while the scene is built; what is set here counts from the first frame.
        GameData data = GameData.Instance;
        data.InGameDirectionCount = 0;
        // A score above zero also counts as one play, so a stage with score 0 looks as if it had
        // never been tried.
        data.SetStageHistory(PlayMode.Normal, stage, score, score > 0 ? 1 : 0, false);
        return g;
    }

    /// <summary>
    /// Stage numbers count from zero: stage 9 asks for "10" and stage 0 for "01", padded to two
    /// digits. Stage 3 already has a score of 250, so nothing is asked.
    /// </summary>
    [Theory]
    [InlineData(9, 0, "10")]
    [InlineData(0, 0, "01")]
    [InlineData(3, 250, null)]
    public void A_stage_never_scored_asks_for_its_number_plus_one_in_two_digits_at_least(int stage, int score, string? key)
    {
        using GameTestHost g = OpenStage(stage, score);
        var asked = new AskedKeys();
        // The stub must be in place before the first step, because the battle asks in its opening
        // frames.
        InGameMgr.Instance.tutorialCtrl = asked;
        g.Steps(2);
        // Comparing the whole list also proves that the key is asked for just once over both
        // steps.
        Assert.Equal(key == null ? [] : [key], asked.keys);
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "新しい武器：マシンガン！")]
    [InlineData(SystemLanguage.Chinese, "新武器：机枪！")]
    [InlineData(SystemLanguage.English, "A new weapon: the Machine Gun!")]
    public void The_weapons_name_in_a_tutorial_message_reads_in_the_players_language(SystemLanguage lang, string start)
    {
        using GameTestHost g = OpenStage(1);
        // Set after loading and before the first step, so the message is filled in with this
        // language when the flow starts.
        GameData.Instance.Lang = lang;
        g.Steps(2);
        var tutorial = (TutorialCtrl)InGameMgr.Instance.tutorialCtrl!;
        Assert.StartsWith(start, tutorial.nowFlow!.tutorialPages[0].messageTextCtrl!.Label!.Value);
    }

    [Fact]
    public void The_stage_that_brings_the_machine_gun_walks_through_the_shop_then_plays_with_it()
    {
        using GameTestHost g = OpenStage(1);
        GameData data = GameData.Instance;
        data.GameCoin = 40;
        g.Steps(2);
        InGameMgr mgr = InGameMgr.Instance;
        var tutorial = (TutorialCtrl)mgr.tutorialCtrl!;
        // Stage 1 asks for key "02", and the flow can start because the machine gun is still
        // locked.
        Assert.Equal("02", tutorial.nowFlow!.key);
        Assert.False(data.IsWeaponUnlock("machinegun"));
        Assert.False(mgr.rulePage!.SceneObject.ActiveSelf);

        // The back key is refused while the pages are up.
        g.Player.Tap(Key.Escape);
        Assert.Equal(0, tutorial.nowFlowIndex);
        Assert.False(mgr.pausePage!.ActiveSelf);

        // Each click on the tutorial ends one page and carries out its action: the first opens the
        // shop, the second unlocks, the third tries to buy rounds and the fourth closes the shop.
        g.Player.Click(tutorial);
        UiPage shop = ((ShopCtrl)WeaponMgr.Instance.shopCtrl!).GetComponent<UiPage>()!;
        Assert.True(shop.IsOpen);
        Assert.Equal(1, tutorial.nowFlowIndex);
        ShopAmmoItemUICtrl row = tutorial.ShopRow("machinegun")!;
        Assert.True(row.unlockButton!.SceneObject.ActiveInHierarchy);

        g.Player.Click(tutorial);
        Assert.True(data.IsWeaponUnlock("machinegun"));
        // The player's own 40 coins are untouched, though the unlock is counted like any other.
        Assert.Equal(40, data.GameCoin);
        Assert.Equal(1, data.GetHistoryRecord(HistoryRecordType.WeaponUnlockCount));
        // The weapon also appears in the battle's weapon display at once, without reloading the
        // scene.
        Assert.True(WeaponMgr.Instance.weaponUIData.WeaponUIList.Single(w => w.name == "machinegun").weaponUIRoot!.ActiveSelf);

        // Full at the start of a battle: the row refuses, and the tutorial gives no coins for it.
        g.Player.Click(tutorial);
        Assert.Equal(40, data.GameCoin);
        Assert.Equal("msg_notCarryMore", ((ShopCtrl)WeaponMgr.Instance.shopCtrl!).lastMessageKey);

        g.Player.Click(tutorial);
        Assert.False(shop.IsOpen);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        // The battle needs a moment after the last page closes before it is in play.
        g.Steps(2);
        Assert.Equal(InGameMgr.Status.InGame, mgr.CurrentStatus);
        Assert.True(EscapeMgr.Instance.AcceptEscape);
        // The same key is refused now, because the weapon the flow waits for is unlocked.
        Assert.False(tutorial.SetTutorialFlow("02"));
    }
}

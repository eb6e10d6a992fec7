using System.Numerics;
using LastGate.Engine;
using Xunit;

namespace LastGate.Tests.Scenes;

public class TitleScreenTests
{
    private static GameTestHost OpenTitle(int unlockedUpTo = -1)
    {
        var t = new GameTestHost();
        t.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
        // The save is loaded while the scene is built; stages unlocked here count from the first frame.
        for (int s = 1; s <= unlockedUpTo; s++)
        {
            GameData.Instance.SetStageHistory(PlayMode.Normal, s, 0, 0, false);
        }
        t.Steps(2);
        return t;
    }

    private static Button ButtonNamed(GameTestHost t, string name) =>
        t.Host.FindByName(name, includeInactive: true)!.GetComponent<Button>()!;

    private static Text LabelOf(Button b) => b.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Single();

    [Fact]
    public void TheTitleShowsLogoVersionAndPlayInEnglishWithTheTitleMusic()
    {
        using GameTestHost t = OpenTitle();
        Image logo = t.Host.FindByName("Logo")!.GetComponent<Image>()!;
        Assert.NotNull(logo.Sprite);
        Text version = t.Host.FindByName("Version")!.GetComponent<Text>()!;
        Assert.Equal("Version " + IdentificationSetting.Instance.GetVersion(), version.Value);
        Text play = LabelOf(ButtonNamed(t, "PlayButton"));
        Assert.Equal("Play", play.Value);
        Assert.Equal(UiTheme.LatinFont, play.Font!.Path);
        Assert.False(ButtonNamed(t, "SurvivalButton").SceneObject.ActiveInHierarchy);
        AudioSource bgm = AudioMgr.Instance.FixedSource(AudioChannel.BGM)!;
        Assert.True(bgm.IsPlaying);
        Assert.Equal(GlobalSetting.Instance.FrontPageBGM, Path.GetFileName(bgm.Clip!.Name));
    }

    [Fact]
    public void WithAutoplayTheTitlePressesPlayByItself()
    {
        var t = new GameTestHost();
        try
        {
            LaunchOptions.Autoplay = true;
            t.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
            for (int i = 0; i < 120 && t.Host.Scenes.ActiveScene.Name != SceneNames.Game; i++)
            {
                t.Steps(1);
            }
            Assert.Equal(SceneNames.Game, t.Host.Scenes.ActiveScene.Name);
        }
        finally
        {
            t.Dispose();
            LaunchOptions.Reset();
        }
    }

    [Theory]
    [InlineData("Japanese", SystemLanguage.Japanese, "プレイ", UiTheme.CjkFont)]
    [InlineData("zh_TW", SystemLanguage.Chinese, "开始", UiTheme.CjkFont)]
    [InlineData("English", SystemLanguage.English, "Play", UiTheme.LatinFont)]
    public void TheCommandLineLanguageIsShownAndStoredOnce(string lang, SystemLanguage stored, string play, string font)
    {
        var t = new GameTestHost();
        using (t)
        {
            LaunchOptions.Language = lang;
            t.Host.Scenes.LoadSceneNow(SceneNames.FrontPage);
            t.Steps(2);
            Text label = LabelOf(ButtonNamed(t, "PlayButton"));
            Assert.Equal(play, label.Value);
            Assert.Equal(font, label.Font!.Path);
            Assert.Null(LaunchOptions.Language);
            Assert.Equal(stored, GameData.Instance.Lang);
        }
    }

    [Fact]
    public void TappingPlayOpensTheNextStageInNormalMode()
    {
        using GameTestHost t = OpenTitle(unlockedUpTo: 3);
        Assert.Equal(3, GameData.Instance.nowStageNumber);
        Rect r = ButtonNamed(t, "PlayButton").GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
        double now = t.Host.Clock.RealTimeExact;
        TouchManager.Instance.UseScript().Press(0, centre, now + 0.05).Release(0, now + 0.15);
        for (int i = 0; i < 30 && t.Host.Scenes.ActiveScene.Name != SceneNames.Game; i++)
        {
            t.Steps(1);
        }
        Assert.Equal(SceneNames.Game, t.Host.Scenes.ActiveScene.Name);
        Assert.Equal(PlayMode.Normal, GameData.Instance.nowPlayMode);
        Assert.Equal(3, GameData.Instance.nowStageNumber);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void SurvivalOpensOnceTheEighthStageIsUnlocked(int unlockedUpTo, bool shown)
    {
        using GameTestHost t = OpenTitle(unlockedUpTo);
        Button survival = ButtonNamed(t, "SurvivalButton");
        Assert.Equal(shown, survival.SceneObject.ActiveInHierarchy);
        if (!shown)
        {
            return;
        }
        survival.Submit();
        t.Steps(2);
        Assert.Equal(SceneNames.Game, t.Host.Scenes.ActiveScene.Name);
        Assert.Equal(PlayMode.Challenge, GameData.Instance.nowPlayMode);
        Assert.Equal(0, GameData.Instance.nowStageNumber);
    }
}

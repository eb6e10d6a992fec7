/*
 * Assembles the title scene when its definition is invoked. Build makes the camera, the background
 * and the interface root, adds the FrontPage component, and then runs one builder after another;
 * these attach their objects to the root and store handles in that component, which is the state
 * they share. The main menu comes first because the ads builder later looks it up by name. Button
 * clicks go to FrontPage methods, and Animated gives moving elements a common animator setup.
 */
using System.Numerics;
using LastGate.Ads;
using LastGate.Autoplay;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Ui;

namespace LastGate.Scenes;

/// <summary>
/// The title scene "frontpage": the title art and logo, the main menu (campaign, survival, achievements, the
/// shop row, sound, music and language), the stage map, the achievement list, the exit page, the weapon
/// introductions, the story comic and the loading page. Every page is built with the interface kit.
/// </summary>
internal static partial class FrontPageScene
{
    public const string AnimSet = "2DAni/uifx/uifx";

    /// <summary>
    /// Only wraps Build in a function, so nothing is created until the scene is actually loaded;
    /// the services are kept by the lambda until then.
    /// </summary>
    public static SceneDefinition Definition(GameServices services) => new(SceneNames.FrontPage, () => Build(services));

    private static void Build(GameServices services)
    {
        Camera cam = SceneKit.MainCamera(new Color(0.12f, 0.16f, 0.22f));
        var root = new SceneObject("FrontPage");
        SceneKit.Picture("Background", "Sprites/frontpage", Vector3.Zero, -10, root);
        SceneObject ui = SceneKit.Managers().SceneObject;
        // The result is dropped on purpose: the call makes sure the managers' object has a rect
        // transform, which the elements placed under it are laid out against.
        RectTransform.Of(ui);

        // Must exist before any builder runs, since they fill its fields and bind its methods to
        // buttons.
        FrontPage fp = root.AddComponent<FrontPage>();
        fp.sceneCamera = cam;
        fp.adsManager = services.Get<AdsManager>();
        BuildMainMenu(ui, fp);
        BuildStagePanel(ui, fp);
        BuildAchievementPanel(ui, fp);
        BuildRulePages(ui, fp);
        BuildExitPage(ui, fp);
        BuildGoPlay(ui, fp);
        BuildStory(ui, fp);
        BuildLoading(ui, fp);
        BuildAds(ui, fp, services.Find<AdsManager>());
        TitleShop.Build(ui, fp, services);
        TitleUpgrade.Build(ui, fp);
        if (LaunchOptions.Current.Autoplay)
        {
            root.AddComponent<AutoTitleClicker>().frontPage = fp;
        }
    }

    /// <summary>An element played by the shared interface set, its cues going to the front page.</summary>
    private static Animator Animated(SceneObject o)
    {
        // Callers keep the returned animator in a front page field or in a cell's controller;
        // nothing is played here. The relay goes on the same object as the animator whose cues it
        // passes on.
        Animator a = o.AddComponent<Animator>();
        a.SetPath = AnimSet;
        a.UseRealTime = true;
        o.AddComponent<FrontPageCueRelay>();
        return a;
    }

    private static void BuildMainMenu(SceneObject ui, FrontPage fp)
    {
        SceneObject menu = UiKit.Element(ui, "MainMenu", UiPlace.Fill);
        // Hangs from the top edge but is pivoted on its centre: with an offset of -420 and a
        // height of 420 it covers 210 to 630 below the edge.
        Image logo = UiKit.Picture(menu, "Logo", "title_logo", UiPlace.Anchored(new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(900, 420), new Vector2(0.5f, 0.5f)));
        fp.logoBulletAni = Animated(logo.SceneObject);
        Image quitIcon = UiKit.Picture(menu, "QuitButton", "button_quit", UiPlace.Anchored(new Vector2(0, 1), new Vector2(40, -40), new Vector2(120, 120)));
        Button quit = UiKit.ButtonOn(quitIcon.SceneObject);
        quit.OnClick.AddListener(fp.ShowExitPage);

        // Needs a lambda because OpenNormalModeMenu takes an argument; the buttons around it bind
        // their methods directly.
        UiKit.Button(menu, "CampaignButton", "button_green", UiPlace.At(0, 130, 640, 170), "normal_mode", () => fp.OpenNormalModeMenu(false), caption: UiTheme.ButtonCaption.Sized(72));

        FrontPageMenuCtrl menuCtrl = menu.AddComponent<FrontPageMenuCtrl>();
        Button survival = UiKit.Button(menu, "SurvivalButton", "button_blue", UiPlace.At(0, -50, 640, 150), "survival_mode", fp.GoChallengeMode, caption: UiTheme.ButtonCaption.Sized(64));
        menuCtrl.SurvivalBtnReal = survival.SceneObject;
        // Has the same position and size as the real survival button and is built after it, so it
        // covers it. Both are left active here; FrontPageMenuCtrl receives the two objects so that
        // one can be shown in place of the other. This one is a plain picture without a click.
        Image locked = UiKit.Picture(menu, "SurvivalLocked", "button_grey", UiPlace.At(0, -50, 640, 150), ImageType.Sliced);
        UiKit.Picture(locked.SceneObject, "Lock", "lock", UiPlace.At(-250, 0, 90, 90));
        // The mode's name, and under it when it opens.
        UiKit.LangLabel(locked.SceneObject, "Title", "survival_mode", UiPlace.At(40, 26, 520, 84), UiTheme.ButtonCaption.Sized(56));
        UiKit.LangLabel(locked.SceneObject, "Label", "survival_locked", UiPlace.At(40, -40, 520, 56), UiTheme.ButtonCaption.Sized(34));
        menuCtrl.SurvivalBtnFake = locked.SceneObject;
        fp.menuCtrl = menuCtrl;

        // One row: achievements; the shop row below keeps its two places for the shop and the upgrade page.
        UiKit.Button(menu, "AchievementButton", "button_yellow", UiPlace.At(0, -210, 640, 130), "achievement", fp.OpenAchievement, caption: UiTheme.ChoiceCaption.Sized(56));
        // Both places are left empty here. The left one spans -325 to -15 and the right one 15 to
        // 325, so there is a gap of 30 between them and the pair nearly fills the 660 width.
        SceneObject shopRow = UiKit.Element(menu, "ShopRow", UiPlace.At(0, -370, 660, 130));
        UiKit.Element(shopRow, "ShopSlot", UiPlace.At(-170, 0, 310, 130));
        UiKit.Element(shopRow, "UpgradeSlot", UiPlace.At(170, 0, 310, 130));

        BuildOptions(menu, fp);
        UiText version = UiKit.Label(menu, "Version", "", UiPlace.Anchored(new Vector2(1, 0), new Vector2(-30, 20), new Vector2(560, 60)), new UiLook(36, UiTheme.Bright, TextAnchor.MiddleRight, OverField: true));
        fp.versionText = version;
    }

    /// <summary>Sound and music switches and the language menu, so settings need no battle.</summary>
    private static void BuildOptions(SceneObject menu, FrontPage fp)
    {
        // Stands on the bottom edge from 100 to 400. BuildAds puts its switch row at 410 above the
        // same edge, so a taller panel would run into that row unless it is moved too.
        SceneObject panel = UiKit.Panel(menu, "Options", UiPlace.Anchored(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(1000, 300), new Vector2(0.5f, 0))).SceneObject;
        Image soundIcon = UiKit.Picture(panel, "SoundIcon", "icon_sound", UiPlace.At(-420, 70, 90, 90));
        UiKit.LangLabel(panel, "SoundTitle", "sound", UiPlace.At(-250, 70, 220, 90), UiTheme.Body.Sized(44));
        fp.soundSwitch = UiKit.Toggle(panel, "Sound", UiPlace.At(-60, 70, 160, 80));
        Image musicIcon = UiKit.Picture(panel, "MusicIcon", "icon_music", UiPlace.At(80, 70, 90, 90));
        UiKit.LangLabel(panel, "MusicTitle", "music", UiPlace.At(250, 70, 220, 90), UiTheme.Body.Sized(44));
        fp.musicSwitch = UiKit.Toggle(panel, "Music", UiPlace.At(420, 70, 160, 80));
        ToggleIcon.Bind(fp.soundSwitch, soundIcon);
        ToggleIcon.Bind(fp.musicSwitch, musicIcon);

        UiKit.Picture(panel, "LangIcon", "icon_language", UiPlace.At(-420, -70, 90, 90));
        SceneObject langs = UiKit.Element(panel, "Languages", UiPlace.At(60, -70, 820, 100));
        // One group is passed to all three choices, which is what makes them exclude each other.
        // OptionMenu keeps the toggles, so another language needs a field there as well as a
        // button here.
        ToggleGroup group = langs.AddComponent<ToggleGroup>();
        OptionMenu options = langs.AddComponent<OptionMenu>();
        fp.optionMenu = options;
        options.EnglishToggle = LangChoice(langs, group, "English", "lang_english", -270);
        options.ChineseToggle = LangChoice(langs, group, "Chinese", "lang_chinese", 0);
        options.JapaneseToggle = LangChoice(langs, group, "Japanese", "lang_japanese", 270);
    }

    // A language choice: grey, yellow while on, one on at a time.
    private static Toggle LangChoice(SceneObject parent, ToggleGroup group, string name, string key, float x)
    {
        Image grey = UiKit.Picture(parent, name, "button_grey", UiPlace.At(x, 0, 250, 96), ImageType.Sliced);
        // The picture itself becomes the tap area of the toggle, so it has to receive touches.
        grey.RaycastTarget = true;
        Toggle t = grey.SceneObject.AddComponent<Toggle>();
        t.TargetGraphic = grey;
        // The yellow picture is the toggle's mark, shown over the grey one while the choice is on.
        // The label is added after it so that the text stays on top in both states.
        t.Graphic = UiKit.Picture(grey.SceneObject, "Selected", "button_yellow", UiPlace.Fill, ImageType.Sliced);
        t.Group = group;
        UiKit.LangLabel(grey.SceneObject, "Label", key, UiPlace.Fill, UiTheme.ChoiceCaption);
        // Changing the language raises this event twice, off for the old choice and on for the new
        // one. Only the second plays the click, so one tap gives one sound.
        t.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                UiKit.PlaySound(UiTheme.ClickSound);
            }
        });
        return t;
    }
}

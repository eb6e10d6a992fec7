/*
 * Assembles the pause page from UiKit parts and hands the pieces that change later to the battle
 * manager's fields. Clicks on its buttons and option menus go straight to the manager's methods,
 * while the page's open and close events drive the music volume through SetMusicVolume.
 * OptionToggle builds on OptionTitle, so every option row shares one layout. BattleShop.Build
 * later adds a button to this page, so the page has to be built first.
 */
using System.Collections.Immutable;
using System.Numerics;
using LastGate.Audio;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Ui;

namespace LastGate.Scenes;

internal static partial class BattlePages
{
    /// <summary>
    /// The order here is the order on screen: the index gives x = -280 + 280 * i, so -280, 0 and
    /// 280.
    /// </summary>
    private static readonly ImmutableArray<(string Name, string Key)> Languages =
        [("English", "lang_english"), ("Chinese", "lang_chinese"), ("Japanese", "lang_japanese")];

    private static readonly ImmutableArray<(string Name, string Key)> OnOff = [("on", "on"), ("off", "off")];

    /// <summary>The pause page: resume, retry, title, and the options with the version label; the music is silent while it shows.</summary>
    private static void BuildPausePage(SceneObject ui, InGameMgr mgr)
    {
        UiPage page = UiKit.Page(ui, "PausePage");
        // BattleShop finds this object by the name "Panel"; under another name its Shop button
        // would be left out without an error.
        SceneObject panel = UiKit.Panel(page.SceneObject, "Panel", UiPlace.At(0, 0, 940, 1500)).SceneObject;
        UiKit.LangLabel(panel, "Title", "pause", UiPlace.At(0, 640, 800, 120), UiTheme.PageTitle);

        Button resume = UiKit.Button(panel, "Resume", "button_green", UiPlace.At(0, 450, 620, 150), "resume", mgr.ResumeFromPausePage);
        UiKit.Button(panel, "Retry", "button_blue", UiPlace.At(-160, 280, 300, 130), "retry", mgr.RetryGame);
        UiKit.Button(panel, "Title", "button_red", UiPlace.At(160, 280, 300, 130), "home", mgr.BackTitle);
        page.AddBackButton(resume);

        mgr.soundSwitch = OptionToggle(panel, "Sound", "icon_sound", "sound", 110);
        mgr.musicSwitch = OptionToggle(panel, "Music", "icon_music", "music", -40);

        OptionTitle(panel, "Lang", "icon_language", "language", -190);
        mgr.langMenu = UiKit.OptionGroup(page.SceneObject, panel, Languages, i => UiPlace.At(-280 + (280 * i), -310, 250, 100), mgr.OnClickSwitchLang);

        OptionTitle(panel, "AutoBuy", "icon_autobuy", "autobuy", -440);
        // Two choices at x -140 and 140, each 250 wide, leave a gap of 30.
        mgr.autoBuyAmmoMenu = UiKit.OptionGroup(panel, panel, OnOff, i => UiPlace.At(-140 + (280 * i), -560, 250, 100), mgr.OnClickSwitchAutoBuyAmmo);

        mgr.versionUI = UiKit.Label(panel, "Version", "", UiPlace.At(0, -690, 800, 60), new UiLook(34, UiTheme.FadedInk));

        page.onOpen.AddListener(() => SetMusicVolume(0f));
        page.onClose.AddListener(() => SetMusicVolume(1f));
        mgr.pausePage = page.SceneObject;
        // The HUD's pause button and the back key during play raise the pause event.
        mgr.onPauseButtonClick.AddListener(mgr.OpenPausePage);
    }

    /// <summary>
    /// Does nothing while no audio manager exists, so the page can open and close without one.
    /// </summary>
    private static void SetMusicVolume(float volume)
    {
        if (AudioMgr.HasInstance)
        {
            AudioMgr.Instance.SetMusicVolume(volume);
        }
    }

    /// <summary>
    /// Returns the icon because OptionToggle binds it to its toggle; the menu rows ignore it.
    /// </summary>
    private static Image OptionTitle(SceneObject panel, string name, string icon, string key, float y)
    {
        Image picture = UiKit.Picture(panel, name + "Icon", icon, UiPlace.At(-360, y, 100, 100));
        UiKit.LangLabel(panel, name + "Title", key, UiPlace.At(-80, y, 420, 100), UiTheme.Body);
        return picture;
    }

    private static Toggle OptionToggle(SceneObject panel, string name, string icon, string key, float y)
    {
        Image picture = OptionTitle(panel, name, icon, key, y);
        Toggle toggle = UiKit.Toggle(panel, name, UiPlace.At(300, y, 200, 100));
        ToggleIcon.Bind(toggle, picture);
        return toggle;
    }
}

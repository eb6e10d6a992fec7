using System.Numerics;
using LastGate.Engine;

namespace LastGate;

internal static partial class BattlePages
{
    /// <summary>The pause page: resume, retry, title, and the options with the version label.</summary>
    private static void BuildPausePage(SceneObject ui, InGameMgr mgr)
    {
        SceneObject page = Canvas.CreateElement("PausePage", ui);
        RectTransform.Of(page).Stretch();
        Shade(page, 0.6f);
        SceneObject panel = Picture("Panel", page, "panel", new Vector2(0, 0), new Vector2(940, 1500), sliced: true).SceneObject;
        LangLabel("Title", panel, "pause", new Vector2(0, 640), new Vector2(800, 120), 84, Heading);

        Button resume = ButtonEl("Resume", panel, "button_green", new Vector2(0, 450), new Vector2(620, 150), "resume", mgr.ResumeFromPausePage);
        ButtonEl("Retry", panel, "button_blue", new Vector2(-160, 280), new Vector2(300, 130), "retry", mgr.RetryGame);
        ButtonEl("Title", panel, "button_red", new Vector2(160, 280), new Vector2(300, 130), "home", mgr.BackTitle);

        mgr.soundSwitch = OptionToggle(panel, "Sound", "icon_sound", "sound", 110);
        mgr.musicSwitch = OptionToggle(panel, "Music", "icon_music", "music", -40);

        Picture("LangIcon", panel, "icon_language", new Vector2(-360, -190), new Vector2(100, 100));
        LangLabel("LangTitle", panel, "language", new Vector2(-80, -190), new Vector2(420, 100), 48, Ink, TextAnchor.MiddleLeft);
        ObjectSwitchGroup lang = page.AddComponent<ObjectSwitchGroup>();
        string[] langs = ["English", "Chinese", "Japanese"];
        string[] langKeys = ["lang_english", "lang_chinese", "lang_japanese"];
        for (int i = 0; i < langs.Length; i++)
        {
            lang.members.Add(Choice(panel, langs[i], langKeys[i], new Vector2(-280 + (280 * i), -310), mgr.OnClickSwitchLang));
        }
        mgr.langMenu = lang;

        Picture("AutoBuyIcon", panel, "icon_autobuy", new Vector2(-360, -440), new Vector2(100, 100));
        LangLabel("AutoBuyTitle", panel, "autobuy", new Vector2(-80, -440), new Vector2(420, 100), 48, Ink, TextAnchor.MiddleLeft);
        ObjectSwitchGroup autoBuy = panel.AddComponent<ObjectSwitchGroup>();
        autoBuy.members.Add(Choice(panel, "on", "on", new Vector2(-140, -560), mgr.OnClickSwitchAutoBuyAmmo));
        autoBuy.members.Add(Choice(panel, "off", "off", new Vector2(140, -560), mgr.OnClickSwitchAutoBuyAmmo));
        mgr.autoBuyAmmoMenu = autoBuy;

        mgr.versionUI = Label("Version", panel, "", new Vector2(0, -690), new Vector2(800, 60), 34, new Color(0.28f, 0.2f, 0.12f, 0.8f));

        EscapeBehaviour escape = page.AddComponent<EscapeBehaviour>();
        escape.equalEscapeButtons.Add(resume);
        page.AddComponent<PausePageCtrl>();
        page.SetActive(false);
        mgr.pausePage = page;
    }

    private static Toggle OptionToggle(SceneObject panel, string name, string icon, string key, float y)
    {
        Picture(name + "Icon", panel, icon, new Vector2(-360, y), new Vector2(100, 100));
        LangLabel(name + "Title", panel, key, new Vector2(-80, y), new Vector2(420, 100), 48, Ink, TextAnchor.MiddleLeft);
        Image off = Picture(name, panel, "toggle_off", new Vector2(300, y), new Vector2(200, 100));
        off.RaycastTarget = true;
        Toggle t = off.SceneObject.AddComponent<Toggle>();
        t.TargetGraphic = off;
        Image on = Picture("On", off.SceneObject, "toggle_on", Vector2.Zero, new Vector2(200, 100));
        t.Graphic = on;
        return t;
    }

    /// <summary>One member of an option group: a button that shows a check while its switch is on.</summary>
    private static ObjectSwitch Choice(SceneObject panel, string name, string key, Vector2 at, Action<ObjectSwitch> onClick)
    {
        ObjectSwitch? sw = null;
        Button b = ButtonEl(name, panel, "button_grey", at, new Vector2(250, 100), null, () => onClick(sw!));
        sw = b.SceneObject.AddComponent<ObjectSwitch>();
        sw.isOn = false;
        Image selected = Picture("Selected", b.SceneObject, "button_yellow", Vector2.Zero, new Vector2(250, 100), sliced: true);
        sw.obj1 = selected.SceneObject;
        // White reads poorly on the yellow of the chosen one: it carries its own dark label.
        sw.obj2 = LangLabel("Label", b.SceneObject, key, Vector2.Zero, new Vector2(240, 100), 42, Color.White).SceneObject;
        LangLabel("Label", selected.SceneObject, key, Vector2.Zero, new Vector2(240, 100), 42, Ink);
        return sw;
    }
}

/// <summary>The pause page: on the back-key stack and with the music silenced while it shows.</summary>
internal sealed class PausePageCtrl : Behaviour
{
    protected override void OnEnable()
    {
        GetComponent<EscapeBehaviour>()?.Focus();
        if (AudioMgr.HasInstance)
        {
            AudioMgr.Instance.SetMusicVolume(0f);
        }
    }

    protected override void OnDisable()
    {
        if (AudioMgr.HasInstance)
        {
            AudioMgr.Instance.SetMusicVolume(1f);
        }
        if (EscapeMgr.HasInstance)
        {
            EscapeMgr.Instance.Remove(GetComponent<EscapeBehaviour>());
        }
    }
}

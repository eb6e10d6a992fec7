/*
 * Connects the battle's option controls to the stored settings. SetUpOptions, called from
 * SetUpFlow, puts the stored state on the switches and menus; the handlers then pass later changes
 * to AudioMgr, LangMgr and GameData. Menu entries are found by their object names, so renaming one
 * in the scene breaks its link to the setting. Without an AudioMgr the sound and music handlers do
 * nothing, while the language and ammunition handlers still work, only without a click.
 */
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Lang;
using LastGate.Save;

namespace LastGate.Battle;

/// <summary>The battle's option handlers: sound, music, language, automatic ammunition buying, links.</summary>
public sealed partial class InGameMgr
{
    // The stored switches are shown first and only then listened to, so showing them changes nothing.
    private void SetUpOptions()
    {
        soundSwitch?.SetIsOnWithoutNotify(GamePrefs.SoundSwitch);
        musicSwitch?.SetIsOnWithoutNotify(GamePrefs.MusicSwitch);
        socialSwitch?.SetIsOnWithoutNotify(false);
        soundSwitch?.OnValueChanged.AddListener(OnSoundChanged);
        musicSwitch?.OnValueChanged.AddListener(OnMusicChanged);

        GameData data = GameData.Instance;
        if (autoBuyAmmoMenu != null)
        {
            // Names are compared in lower case, so an entry called "On" matches. If none matches,
            // the menu keeps the selection it had.
            string wanted = data.AutoBuyAmmo ? "on" : "off";
            ObjectSwitch? member = autoBuyAmmoMenu.members.FirstOrDefault(m => m != null && m.Name.ToLowerInvariant() == wanted);
            if (member != null)
            {
                autoBuyAmmoMenu.SetOn(member);
            }
        }
        if (langMenu != null)
        {
            // The language in effect, also on a first run when the stored choice is still undetermined; any
            // language the game does not ship plays in English.
            string lang = LangMgr.InEffect(data.Lang) switch
            {
                SystemLanguage.Chinese => "chinese",
                SystemLanguage.Japanese => "japanese",
                _ => "english",
            };
            ObjectSwitch? member = langMenu.members.FirstOrDefault(m => m != null && m.Name.ToLowerInvariant() == lang);
            if (member != null)
            {
                langMenu.SetOn(member);
            }
            // With ChineseOnly set, the other entries are hidden; this comparison is exact, letter
            // case included.
            if (IdentificationSetting.Instance.ChineseOnly)
            {
                langMenu.members.Where(m => m != null && m.Name != "Chinese").ToList().ForEach(m => m.SceneObject.SetActive(false));
            }
        }
    }

    public void OnSoundChanged(bool isOn)
    {
        if (!AudioMgr.HasInstance)
        {
            return;
        }
        AudioMgr.Instance.SoundSwitch(isOn);
        // The click is requested after the switch, so it is played under the new setting.
        BtnClick();
    }

    public void OnMusicChanged(bool isOn)
    {
        if (!AudioMgr.HasInstance)
        {
            return;
        }
        AudioMgr.Instance.MusicSwitch(isOn);
        UpdateBGM(true, 0);
        BtnClick();
    }

    public void BtnClick()
    {
        if (AudioMgr.HasInstance)
        {
            AudioMgr.Instance.Play("click");
        }
    }

    public void OnClickSwitchLang(ObjectSwitch objSwitch)
    {
        // Pressing the entry that is already on stops here, so the language is not loaded again
        // and no click is heard.
        if (objSwitch.IsOn)
        {
            return;
        }
        BtnClick();
        langMenu?.SetOn(objSwitch);
        if (LangMgr.ParseLanguage(objSwitch.Name) is not { } lang)
        {
            Marlin.Log.W("OnClickSwitchLang: unknown language " + objSwitch.Name);
            return;
        }
        (langMgr ?? LangMgr.Instance).LoadLangAssetAndUpdate(lang);
    }

    public void OnClickSwitchAutoBuyAmmo(ObjectSwitch objSwitch)
    {
        if (objSwitch.IsOn)
        {
            return;
        }
        BtnClick();
        autoBuyAmmoMenu?.SetOn(objSwitch);
        // Any name other than "on", in whatever letter case, turns buying off. The choice is saved
        // at once and does not wait for the battle to end.
        GameData.Instance.AutoBuyAmmo = objSwitch.Name.ToLowerInvariant() == "on";
        GameData.Instance.Save(false);
    }

    public void OpenURL(string url) => UrlOpener.Open(url);

    public void ShowSocialLeaderboard()
    {
    }

    public void ShowSocialAchievement()
    {
    }
}

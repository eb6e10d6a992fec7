/*
 * Keeps the gate's hit points and turns them into what the player sees and hears. After damage, a
 * cure or a later limit change, UpdateGateHPUI fills the bar and sets the warning animation. When
 * the fill has moved to another entry of gateRatioValue, it also swaps the gate picture and calls
 * UpdateBGM. The end of the battle is not decided here: the status routine watches gateNowHP for
 * zero.
 */
using LastGate.Audio;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Battle;

public sealed partial class InGameMgr
{
    public const string GateUpgradeKey = "gatehpgatehp";

    public int gateHP = 50;
    public int gateNowHP = 50;
    /// <summary>
    /// Must run from the highest ratio to the lowest, because FindGateRatio takes the first entry
    /// the fill reaches. Ratios are percentages.
    /// </summary>
    public List<GateRatioValue> gateRatioValue = [];
    /// <summary>
    /// Starts at -1, so the first refresh with a filled list counts as a change and sets the
    /// picture and music.
    /// </summary>
    private int gateRatioIndex = -1;
    public float gateHPWarningRatio = 0.3f;
    public IHudFill? gateHPUI;
    public Animator? gateHPAni;
    public SpriteRenderer? gatePic;
    public ShakeBehaviour? gateShakeBeh;
    public Animator? hurtEffect;

    public int GateRatioIndex => gateRatioIndex;

    /// <summary>The track started last on the music channel, for the tests and the log.</summary>
    public string PlayingMusic { get; private set; } = "";

    /// <summary>
    /// Level 1 reads list entry 0, and a level outside the list keeps the old limit. With init the
    /// gate is also filled, but not drawn; Start does that later. Otherwise gateNowHP stays, so
    /// raising the limit from 50 to 80 turns 20/50 into 20/80.
    /// </summary>
    public void UpdateGateHPLimit(bool init)
    {
        int level = GameData.Instance.GetUpgradeLv(GateUpgradeKey);
        UpgradeConfig? up = GlobalConfig.Instance.GetUpgrade(GateUpgradeKey);
        List<AbilityWithCost>? list = up?.AbilityWithCostList;
        if (list == null || level < 1 || level > list.Count)
        {
            Marlin.Log.W("UpdateGateHPLimit: no gate upgrade entry for level " + level);
        }
        else
        {
            gateHP = BattleMath.RoundToInt(list[level - 1].val);
        }
        if (init)
        {
            gateNowHP = gateHP;
        }
        else
        {
            UpdateGateHPUI();
        }
    }

    public void HurtGate(int attack)
    {
        gateNowHP = Math.Max(0, gateNowHP - attack);
        if (hurtEffect != null)
        {
            hurtEffect.SceneObject.SetActive(true);
            hurtEffect.SetTrigger("gethurt");
        }
        UpdateGateHPUI();
        gateShakeBeh?.Shake(0, 0);
    }

    public void CureGate(int hp)
    {
        gateNowHP = Math.Min(gateHP, gateNowHP + hp);
        UpdateGateHPUI();
    }

    /// <summary>True when the gate bar shows its warning look at this fill.</summary>
    public static bool IsWarning(float value, float warningRatio) => !(value > warningRatio);

    public void UpdateGateHPUI()
    {
        float value = gateHP > 0 ? gateNowHP / (float)gateHP : 0f;
        if (gateHPUI != null)
        {
            gateHPUI.FillAmount = value;
        }
        // A fill equal to the ratio already warns: 15 of 50 is 0.3, which selects 2.
        gateHPAni?.SetInteger("hpnormal", IsWarning(value, gateHPWarningRatio) ? 2 : 1);
        int index = FindGateRatio();
        if (index == gateRatioIndex)
        {
            return;
        }
        int old = gateRatioIndex;
        gateRatioIndex = index;
        if (gatePic != null && index >= 0)
        {
            gatePic.Sprite = gateRatioValue[index].pic;
        }
        UpdateBGM(false, old);
    }

    /// <summary>
    /// With ratios 60, 30 and 0, a gate at 20 of 50 has fill 0.4: it misses 0.6, reaches 0.3 and
    /// gives index 1. A fill below each ratio falls to the last entry.
    /// </summary>
    public int FindGateRatio()
    {
        if (gateRatioValue.Count == 0)
        {
            return -1;
        }
        float value = gateHP > 0 ? gateNowHP / (float)gateHP : 0f;
        for (int i = 0; i < gateRatioValue.Count; i++)
        {
            if (value >= gateRatioValue[i].ratio / 100f)
            {
                return i;
            }
        }
        return gateRatioValue.Count - 1;
    }

    public void UpdateBGM(bool musicForceChange, int oldIndex)
    {
        if (!GamePrefs.MusicSwitch)
        {
            AudioMgr.Instance.Stop(AudioChannel.BGM);
            PlayingMusic = "";
            return;
        }
        if (gateRatioIndex < 0 || gateRatioIndex >= gateRatioValue.Count)
        {
            return;
        }
        string music = gateRatioValue[gateRatioIndex].music;
        if (!musicForceChange)
        {
            // The old entry's track is looked up only when the new index is above 0 and oldIndex
            // is in range, so a change between two entries sharing a track lets it play on.
            string previous = gateRatioIndex > 0 && oldIndex >= 0 && oldIndex < gateRatioValue.Count ? gateRatioValue[oldIndex].music : "";
            if (music == previous)
            {
                return;
            }
        }
        PlayingMusic = music;
        AudioMgr.Instance.Play(music, AudioChannel.BGM, false);
    }
}

/*
 * Sells the selected ability's next level and confirms it with a timed bubble. OnUpgradeClick
 * checks the selection and the price, pays, stores the level, redraws the page, lets the scene
 * apply the change, counts the purchase and settles. The selection, the scene and the price
 * helpers are shared with the rest of the class, whose OnDisable also hides the bubble.
 */
using System.Collections;
using System.Collections.Frozen;
using System.Numerics;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Lang;
using LastGate.Save;

namespace LastGate.Ui;

public sealed partial class UpgradePageUICtrl
{
    /// <summary>The bubble that confirms a purchase, and its label.</summary>
    public SceneObject? messageAni;
    public LangTextCtrl? messageUI;
    public float messageShow = 3f;

    /// <summary>
    /// The pending hide of the bubble; null once it has run.
    /// </summary>
    private Routine? messageReset;

    private static readonly FrozenDictionary<string, HistoryRecordType> Counters = new Dictionary<string, HistoryRecordType>(StringComparer.Ordinal)
    {
        ["pistol"] = HistoryRecordType.UpgradePistolCount,
        ["shotgun"] = HistoryRecordType.UpgradeShotgunCount,
        ["machinegun"] = HistoryRecordType.UpgradeMachinegunCount,
        ["minigun"] = HistoryRecordType.UpgradeMinigunCount,
        ["grenade"] = HistoryRecordType.UpgradeGrenadeCount,
        ["nuke"] = HistoryRecordType.UpgradeNukeCount,
        ["tacticalmine"] = HistoryRecordType.UpgradeTacticalmineCount,
        [GateTarget] = HistoryRecordType.UpgradeGateHPCount,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Buys the selected ability's next level and applies it where the page stands.</summary>
    public void OnUpgradeClick()
    {
        UpgradeConfig? record = SelectedRecord();
        if (record == null || selectedTarget == null)
        {
            return;
        }
        List<AbilityWithCost> list = record.AbilityWithCostList;
        (int cur, int next) = Levels(record.Key, list.Count);
        // Levels count from 1 and the list from 0: at level 2 of 5, next is 3 and its entry is
        // list[2].
        AbilityWithCost entry = list[next - 1];
        // The button hides when the wallet falls short; Enter or a stale click must not buy on credit.
        if (cur == next || !CanAfford(entry))
        {
            return;
        }
        GameData data = Data;
        data.GameCoin -= entry.coin;
        data.GameToken -= entry.token;
        data.SetHistoryRecordAdd(HistoryRecordType.CoinSpend, entry.coin);
        // Stored before UpdateTargetInfo, which reads the level back to draw the rows.
        data.SetUpgradeLv(selectedTarget.target + selectedAbility!.ability, next);
        UpdateTargetInfo();
        ShowMessage("msg_upgrade");
        // cur was read before the store, so this still gives the old value; a gate going from 100
        // to 120 is healed by 20 in battle.
        scene?.ApplyUpgrade(selectedTarget.target, ValueAt(list, cur), entry.val);
        UpdateHistoryRecord();
        // Last, so that the title's save includes the purchase counter.
        scene?.Settle();
    }

    public void UpdateHistoryRecord()
    {
        string target = selectedTarget?.target ?? "";
        if (Counters.TryGetValue(target, out HistoryRecordType type))
        {
            Data.SetHistoryRecordAdd(type, 1);
        }
        else
        {
            Marlin.Log.L("no selectedTarget.target: " + target);
        }
    }

    private void ShowMessage(string key)
    {
        // Without this, a second purchase 2 seconds after the first would lose its bubble after 1
        // second instead of 3.
        StopRoutine(messageReset);
        messageAni?.SetActive(true);
        messageUI?.UpdateSingle(key, LangMgr.Lookup(key), null);
        if (messageAni != null)
        {
            // The same swell as the shop's bubble, on real time for a paused battle.
            messageAni.KillTweens();
            messageAni.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            messageAni.TweenScale(Vector3.One, 0.15f).SetRealTime();
        }
        messageReset = StartRoutine(HideMessageLater());
    }

    private IEnumerator HideMessageLater()
    {
        // Real seconds, so the bubble also goes away while the battle is paused.
        yield return new WaitForSecondsRealtime(messageShow);
        messageReset = null;
        HideMessage();
    }

    private void HideMessage() => messageAni?.SetActive(false);
}

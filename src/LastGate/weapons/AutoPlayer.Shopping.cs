using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The bot's buying policy. Whenever the field is clear during play (before the first wave and between
/// waves, once each time), it presses the HUD's pause button, turns the auto-buy of ammunition on the first
/// time, opens the upgrade page and buys, one click at a time, the cheapest next level among the abilities
/// of the gun it has fired most in this battle (the pistol before any shot) and the gate's strength, while
/// its coins and tokens pay for it and <see cref="ReserveCoins"/> stay over for ammunition; then it closes
/// the page and resumes. Ammunition is bought by the game's own auto-buy when a magazine runs dry.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Coins the bot keeps for the automatic purchases of ammunition.</summary>
    public const int ReserveCoins = 150;

    private enum ShopStep { Idle, Pausing, Options, Opening, Choosing, Buying, Closing, Resuming }

    private ShopStep shopStep;
    private bool shoppedWhileClear;
    private readonly Dictionary<string, int> shots = [];
    private (UpgradeTargetUICtrl Target, UpgradeAbilityUICtrl Row)? choice;
    private UpgradePageUICtrl? upgradePage;

    private void CountShot(WeaponData equipped) => shots[equipped.cfg.Name] = shots.GetValueOrDefault(equipped.cfg.Name) + 1;

    /// <summary>One step of a visit to the upgrade page; true while the visit goes on (play is paused then).</summary>
    private bool Shopping(InGameMgr? battle)
    {
        if (battle == null || !battle.InGame)
        {
            shopStep = ShopStep.Idle;
            return false;
        }
        UpgradePageUICtrl? page = upgradePage ??= Host.FindObjectsOfType<UpgradePageUICtrl>(includeInactive: true).FirstOrDefault();
        switch (shopStep)
        {
            case ShopStep.Idle:
                if (!battle.IsPlay || page == null || shoppedWhileClear || Host.FindObjectsOfType<IShotTarget>().Any(t => t.Alive))
                {
                    shoppedWhileClear &= !Host.FindObjectsOfType<IShotTarget>().Any(t => t.Alive);
                    return false;
                }
                shoppedWhileClear = true;
                if (Choose(page) == null)
                {
                    return false;
                }
                Lift();
                Press(battle.SceneObject.Scene, "PauseButton");
                shopStep = ShopStep.Pausing;
                return true;
            case ShopStep.Pausing:
                shopStep = ShopStep.Options;
                if (!GameData.Instance.AutoBuyAmmo && battle.autoBuyAmmoMenu?.members.FirstOrDefault(m => m.Name == "on") is { } on)
                {
                    on.GetComponent<Button>()?.Submit();
                }
                return true;
            case ShopStep.Options:
                Press(battle.pausePage, "Upgrade");
                shopStep = ShopStep.Opening;
                return true;
            case ShopStep.Opening or ShopStep.Choosing:
                if (page == null || !page.SceneObject.ActiveInHierarchy || Choose(page) is not { } next)
                {
                    shopStep = ShopStep.Closing;
                    return true;
                }
                next.Target.toggle?.Submit();
                next.Row.toggle?.Submit();
                shopStep = ShopStep.Buying;
                return true;
            case ShopStep.Buying:
                if (page?.upgradeBtn is { } buy && buy.SceneObject.ActiveInHierarchy)
                {
                    buy.Submit();
                }
                shopStep = ShopStep.Choosing;
                return true;
            case ShopStep.Closing:
                Press(page?.SceneObject, "Close");
                shopStep = ShopStep.Resuming;
                return true;
            default:
                Press(battle.pausePage, "Resume");
                shopStep = ShopStep.Idle;
                return true;
        }
    }

    /// <summary>The cheapest affordable next level of the favourite gun's abilities and the gate's strength, or none.</summary>
    private (UpgradeTargetUICtrl Target, UpgradeAbilityUICtrl Row)? Choose(UpgradePageUICtrl page)
    {
        string gun = shots.Count > 0 ? shots.MaxBy(p => p.Value).Key : WeaponTypes.Pistol;
        GameData data = GameData.Instance;
        choice = null;
        int best = int.MaxValue;
        foreach ((string target, string ability) in Wanted(gun))
        {
            UpgradeConfig? record = GlobalConfig.Instance.GetUpgrade(target + ability);
            UpgradeTargetUICtrl? t = page.targetList.FirstOrDefault(x => x.target == target);
            int index = UpgradePageUICtrl.AbilitiesOf(target).ToList().IndexOf(ability);
            if (record == null || t == null || !t.IsUnlocked || index < 0 || index >= page.abilityUIList.Count)
            {
                continue;
            }
            (int cur, int next) = UpgradePageUICtrl.Levels(record.Key, record.AbilityWithCostList.Count);
            AbilityWithCost price = record.AbilityWithCostList[next - 1];
            if (cur != next && price.coin + ReserveCoins <= data.GameCoin && price.token <= data.GameToken && price.coin < best)
            {
                best = price.coin;
                choice = (t, page.abilityUIList[index]);
            }
        }
        return choice;
    }

    private static IEnumerable<(string Target, string Ability)> Wanted(string gun)
    {
        foreach (string ability in UpgradePageUICtrl.AbilitiesOf(gun))
        {
            yield return (gun, ability);
        }
        yield return (UpgradePageUICtrl.GateTarget, UpgradePageUICtrl.GateAbilities[0]);
    }

    /// <summary>Presses the named button below an object, as a click would; nothing when it is not shown.</summary>
    private static void Press(SceneObject? root, string name) =>
        root?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == name && b.SceneObject.ActiveInHierarchy)?.Submit();

    private static void Press(Scene? scene, string name) =>
        scene?.RootObjects.SelectMany(o => o.GetComponentsInChildren<Button>()).FirstOrDefault(b => b.Name == name && b.SceneObject.ActiveInHierarchy)?.Submit();
}

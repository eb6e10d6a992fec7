using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Autoplay;

/// <summary>
/// The bot's buying policy, that of its skill (<see cref="BuyPolicy"/>). Whenever the field is clear during
/// play (before the first wave and between waves, once each time), it presses the HUD's pause button, turns
/// the auto-buy of ammunition on when its skill knows the option, opens the upgrade page and buys, one click
/// at a time, the next level it wants most: the earliest entry of its upgrade order that its coins and tokens
/// pay for while the skill's coin reserve stays over for ammunition, the cheapest level within an entry
/// (<see cref="FavouriteGun"/> stands for every ability of the gun it has fired most in this battle, the
/// pistol before any shot); then it closes the page, buys ammunition lots in the shop when its skill does
/// (see AutoPlayer.Lots.cs) and resumes.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Coins the good player keeps for the automatic purchases of ammunition.</summary>
    public const int ReserveCoins = 150;

    /// <summary>An entry of an upgrade order meaning every ability of the gun fired most.</summary>
    public const string FavouriteGun = "gun";

    private enum ShopStep { Idle, Pausing, Options, Opening, Choosing, Buying, Closing, LotsOpening, LotsShown, LotsBuying, Resuming }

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
                if (!battle.IsPlay || page == null || shoppedWhileClear || AnyAlive())
                {
                    shoppedWhileClear &= !AnyAlive();
                    return false;
                }
                shoppedWhileClear = true;
                if (Choose(page) == null && !WantsLots(WeaponMgr.Instance))
                {
                    return false;
                }
                Lift();
                Press(battle.SceneObject.Scene, "PauseButton");
                shopStep = ShopStep.Pausing;
                return true;
            case ShopStep.Pausing:
                shopStep = ShopStep.Options;
                if (Skill.Buy.AutoBuyAmmo && !GameData.Instance.AutoBuyAmmo && battle.autoBuyAmmoMenu?.members.FirstOrDefault(m => m.Name == "on") is { } on)
                {
                    on.GetComponent<Button>()?.Submit();
                }
                return true;
            case ShopStep.Options:
                if (page == null || Choose(page) == null)
                {
                    shopStep = ShopStep.LotsOpening;
                    return true;
                }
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
                shopStep = ShopStep.LotsOpening;
                return true;
            case ShopStep.LotsOpening:
                shopStep = ShopStep.Resuming;
                if (WantsLots(WeaponMgr.Instance))
                {
                    Press(battle.pausePage, "Shop");
                    shopStep = ShopStep.LotsShown;
                }
                return true;
            case ShopStep.LotsShown:
                // The shop builds its rows when it first opens: they are there from the next frame.
                shopStep = ShopStep.LotsBuying;
                return true;
            case ShopStep.LotsBuying:
                if (NextLot(WeaponMgr.Instance) is { } lot)
                {
                    lot.buyButton!.Submit();
                    return true;
                }
                Press(shop?.SceneObject, "Close");
                shopStep = ShopStep.Resuming;
                return true;
            default:
                Press(battle.pausePage, "Resume");
                shopStep = ShopStep.Idle;
                return true;
        }
    }

    /// <summary>The next level the policy wants most that the wallet pays for, or none.</summary>
    private (UpgradeTargetUICtrl Target, UpgradeAbilityUICtrl Row)? Choose(UpgradePageUICtrl page)
    {
        string gun = shots.Count > 0 ? shots.MaxBy(p => p.Value).Key : WeaponTypes.Pistol;
        GameData data = GameData.Instance;
        BuyPolicy policy = Skill.Buy;
        choice = null;
        (int Rank, int Coin) best = (int.MaxValue, int.MaxValue);
        foreach ((int rank, string target, string ability) in Wanted(policy.UpgradeOrder, gun, page.targetList.Select(t => t.target).ToList()))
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
            if (cur != next && price.coin + policy.CoinReserve <= data.GameCoin && price.token <= data.GameToken
                && (rank, price.coin).CompareTo(best) < 0)
            {
                best = (rank, price.coin);
                choice = (t, page.abilityUIList[index]);
            }
        }
        return choice;
    }

    /// <summary>The order's entries as upgrade rows with their rank; an entry names a target and an ability joined, or the favourite gun.</summary>
    private static IEnumerable<(int Rank, string Target, string Ability)> Wanted(IReadOnlyList<string> order, string gun, IReadOnlyList<string> targets)
    {
        for (int rank = 0; rank < order.Count; rank++)
        {
            if (order[rank] == FavouriteGun)
            {
                foreach (string ability in UpgradePageUICtrl.AbilitiesOf(gun))
                {
                    yield return (rank, gun, ability);
                }
                continue;
            }
            foreach (string target in targets.Where(t => order[rank].StartsWith(t, StringComparison.Ordinal)))
            {
                string ability = order[rank][target.Length..];
                if (UpgradePageUICtrl.AbilitiesOf(target).Contains(ability))
                {
                    yield return (rank, target, ability);
                }
            }
        }
    }

    /// <summary>Presses the named button below an object, as a click would; nothing when it is not shown.</summary>
    private static void Press(SceneObject? root, string name) =>
        root?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == name && b.SceneObject.ActiveInHierarchy)?.Submit();

    private static void Press(Scene? scene, string name) =>
        scene?.RootObjects.SelectMany(o => o.GetComponentsInChildren<Button>()).FirstOrDefault(b => b.Name == name && b.SceneObject.ActiveInHierarchy)?.Submit();
}

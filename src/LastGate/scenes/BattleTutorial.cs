using System.Numerics;
using LastGate.Autoplay;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using LastGate.Ui;
using LastGate.Weapons;

namespace LastGate.Scenes;

/// <summary>
/// The battle's tutorials as scene data: the first stage's (aim, weak points, reload) and, for each stage that
/// brings a new weapon, a walk through the shop that gives the coins, unlocks the weapon and buys its first
/// ammunition through the shop's real rows. Each weapon's flow runs while that weapon is still locked.
/// </summary>
internal static class BattleTutorial
{
    private const float Shade = 0.3f;

    public static TutorialCtrl Build(InGameMgr mgr, WeaponMgr weapons, Canvas pages, Canvas hud)
    {
        SceneObject root = UiKit.Element(pages.SceneObject, "Tutorial", UiPlace.Fill);
        TutorialCtrl ctrl = root.AddComponent<TutorialCtrl>();
        ShopCtrl? shop = weapons.shopCtrl as ShopCtrl;
        ctrl.shopAmmoItemRoot = shop?.ammoContentRoot;
        mgr.tutorialCtrl = ctrl;

        ctrl.tutorials.Add(FirstStage(root, mgr, hud));
        UiPage? shopPage = shop?.GetComponent<UiPage>();
        for (int stage = 0; stage < 100; stage++)
        {
            if (GameResultRules.StageUnlockWeapon(stage) is { } weapon && shopPage != null)
            {
                ctrl.tutorials.Add(NewWeapon(root, ctrl, mgr, weapons, shopPage, hud, stage, weapon));
            }
        }
        if (LaunchOptions.Current.Autoplay)
        {
            root.AddComponent<AutoTutorialClicker>();
        }
        root.SetActive(false);
        return ctrl;
    }

    private static TutorialFlow FirstStage(SceneObject root, InGameMgr mgr, Canvas hud)
    {
        var flow = new TutorialFlow { key = InGameMgr.StageKey(0) };
        // The pictures show the finger on the monster themselves.
        TutorialPageCtrl aim = Page(root, "Aim", "tutorial_tap", [], 500);
        UiKit.Picture(aim.SceneObject, "Picture", "rules#rule_shoot", UiPlace.At(0, 40, 600, 400)).PreserveAspect = true;
        flow.tutorialPages.Add(aim);

        TutorialPageCtrl weak = Page(root, "WeakPoint", "tutorial_weakpoint", [], 500);
        UiKit.Picture(weak.SceneObject, "Picture", "rules#rule_weakpoint", UiPlace.At(0, 40, 600, 400)).PreserveAspect = true;
        flow.tutorialPages.Add(weak);

        TutorialPageCtrl reload = Page(root, "Reload", "tutorial_reload", [], 0);
        Pointer(reload, Finder(hud, "Reload"), new Vector2(0, 150), UiPlace.At(0, 0, 130, 130), down: true);
        flow.tutorialPages.Add(reload);

        flow.tutorialPages.Add(Page(root, "Done", "tutorial_done", [], 0));
        flow.tutorialEnd.AddListener(mgr.RulePageByStageEnd);
        return flow;
    }

    private static TutorialFlow NewWeapon(SceneObject root, TutorialCtrl ctrl, InGameMgr mgr, WeaponMgr weapons, UiPage shopPage, Canvas hud,
        int stage, string weapon)
    {
        var flow = new TutorialFlow { key = InGameMgr.StageKey(stage), conditionWeapon = weapon };
        string name = "weapon_" + weapon;
        SceneObject pagesOf = UiKit.Element(root, "Flow" + flow.key, UiPlace.Fill);

        // 1. The news, pointing at the shop button; the press opens the shop.
        TutorialPageCtrl news = Page(pagesOf, "News", "tutorial_new_weapon", [name], 0);
        UiKit.Picture(news.SceneObject, "Weapon", "shop#weapon_" + weapon, UiPlace.At(0, 330, 420, 280)).PreserveAspect = true;
        Pointer(news, Finder(hud, "ShopButton"), new Vector2(-40, -130), UiPlace.At(0, 0, 130, 130));
        news.onExecuteTarget.AddListener(shopPage.Open);
        flow.tutorialPages.Add(news);

        // 2. The unlock: the coins it costs are given, then the row's own Unlock buys the weapon.
        TutorialPageCtrl unlock = Page(pagesOf, "Unlock", "tutorial_unlock", [name], -380);
        // The shop builds its rows when it first opens: the row is brought into view once it is there.
        Pointer(unlock, () => Rect(ctrl.ShopRow(weapon)?.unlockButton), new Vector2(0, -130), UiPlace.At(0, 0, 130, 130), onFound: () => ShowRow(ctrl, weapon));
        unlock.onExecuteTarget.AddListener(() =>
        {
            if (ctrl.ShopRow(weapon) is { } row && !GameData.Instance.IsWeaponUnlock(weapon))
            {
                ctrl.TutorialAddCoin(row.buyUnlockCoinNumber);
            }
            ctrl.DoUnlockWeapon(weapon);
            weapons.UpdateUnlockStatus();
        });
        flow.tutorialPages.Add(unlock);

        // 3. The first ammunition, paid for by the tutorial. A battle starts with every weapon full: then there is
        // nothing to buy, and the shop says so instead of asking for coins.
        TutorialPageCtrl ammo = Page(pagesOf, "Ammo", "tutorial_buy_ammo", [], -380);
        Pointer(ammo, () => Rect(ctrl.ShopRow(weapon)?.buyButton), new Vector2(0, -130), UiPlace.At(0, 0, 130, 130));
        ammo.onExecuteTarget.AddListener(() =>
        {
            if (ctrl.ShopRow(weapon) is not { } row || !weapons.allWeapons.TryGetValue(weapon, out WeaponData? wd))
            {
                return;
            }
            if (HasRoom(wd, row.itemNumber))
            {
                ctrl.TutorialAddCoin(row.coinNumber);
                ctrl.DoBuyWeaponAmmo(weapon);
            }
            else
            {
                (weapons.shopCtrl as ShopCtrl)?.UpdateMessage("msg_notCarryMore", false);
            }
        });
        flow.tutorialPages.Add(ammo);

        // 4. Done: the press closes the shop through its own close button.
        TutorialPageCtrl ready = Page(pagesOf, "Ready", "tutorial_ready", [name], -380);
        Button? close = shopPage.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.Name == "Close");
        ready.executeTarget = close;
        Pointer(ready, () => Rect(close), new Vector2(-60, -130), UiPlace.At(0, 0, 130, 130));
        flow.tutorialPages.Add(ready);

        flow.tutorialEnd.AddListener(mgr.RulePageByStageEnd);
        return flow;
    }

    /// <summary>Whether one more lot of rounds fits under the weapon's carry maximum.</summary>
    private static bool HasRoom(WeaponData wd, int lot) => wd.cfg.CarryMax < 0 || wd.loadedBullet + wd.remainBullet + lot <= wd.cfg.CarryMax;

    /// <summary>Scrolls the shop's list so the weapon's row stands at its top.</summary>
    private static void ShowRow(TutorialCtrl ctrl, string weapon)
    {
        if (ctrl.ShopRow(weapon) is not { } row || row.SceneObject.Parent?.GetComponentInParent<UiList>() is not { } list)
        {
            return;
        }
        ScrollRect scroll = list.Scroll;
        float hidden = (scroll.Content?.Size.Y ?? 0f) - (scroll.Viewport ?? RectTransform.Of(scroll.SceneObject)).Size.Y;
        if (hidden > 0f)
        {
            float fromTop = -RectTransform.Of(row.SceneObject).AnchoredPosition.Y - list.padding;
            scroll.StopMovement();
            // Position 1 is the top of the list.
            scroll.VerticalNormalizedPosition = Math.Clamp(1f - (fromTop / hidden), 0f, 1f);
        }
    }

    private static RectTransform? Rect(Component? c) => c == null ? null : RectTransform.Of(c.SceneObject);

    // The pointer asks for its target every frame: the HUD's controls stay for the whole battle, so the search
    // through the HUD runs again only once the one found is gone.
    private static Func<RectTransform?> Finder(Canvas canvas, string name)
    {
        RectTransform? found = null;
        return () => found is { IsDestroyed: false } ? found : found = Find(canvas, name);
    }

    private static RectTransform? Find(Canvas canvas, string name) =>
        canvas.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).FirstOrDefault(r => r.Name == name);

    /// <summary>A page: a light shade that takes every press, the message on a panel and the hint to click on.</summary>
    private static TutorialPageCtrl Page(SceneObject parent, string name, string key, string[] args, float messageY)
    {
        SceneObject o = UiKit.Element(parent, name, UiPlace.Fill);
        UiKit.Shade(o, Shade);
        TutorialPageCtrl page = o.AddComponent<TutorialPageCtrl>();
        page.eventTrigger = o.AddComponent<TutorialPressArea>();
        SceneObject box = UiKit.Panel(o, "Message", UiPlace.At(0, messageY, 920, 300)).SceneObject;
        page.messageTextCtrl = UiKit.LangLabel(box, "Text", key, UiPlace.At(0, 30, 840, 190), UiTheme.Body.Sized(50).Aligned(TextAnchor.MiddleCenter));
        UiKit.LangLabel(box, "Next", "tutorial_next", UiPlace.At(0, -105, 840, 56), UiTheme.Body.Sized(34).Aligned(TextAnchor.MiddleCenter).Coloured(UiTheme.FadedInk));
        page.messageTextParamKeys.AddRange(args);
        o.SetActive(false);
        return page;
    }

    private static void Pointer(TutorialPageCtrl page, Func<RectTransform?>? target, Vector2 offset, UiPlace place, bool down = false, Action? onFound = null)
    {
        if (target != null)
        {
            // The ring sits on the control itself, still; the hand bobs beside it.
            Image ring = UiKit.Picture(page.SceneObject, "Ring", "tap_ring", UiPlace.At(-4000, 0, 200, 200));
            TutorialPointer mark = ring.SceneObject.AddComponent<TutorialPointer>();
            mark.target = target;
            mark.offset = Vector2.Zero;
            mark.bob = 0f;
        }
        Image hand = UiKit.Picture(page.SceneObject, "Pointer", "hand_point", place);
        hand.PreserveAspect = true;
        if (down)
        {
            hand.SceneObject.LocalRotation = 180f;
        }
        TutorialPointer pointer = hand.SceneObject.AddComponent<TutorialPointer>();
        pointer.target = target;
        pointer.offset = offset;
        pointer.onFound = onFound;
        pointer.message = page.SceneObject.Find("Message") is { } box ? RectTransform.Of(box) : null;
    }
}

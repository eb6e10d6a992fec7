/*
 * Carries a pooled drop through one stay on the field. Awake wires the timer and the arc once,
 * while SetDropItem loads the item's type, amount and stay time for each use. DropMgr then places
 * or throws it, and either the timer or Catch ends the stay through Discard, which hands the
 * object back to the manager's pool.
 */
using System.Numerics;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Weapons;

/// <summary>One item on the field: shows its type's picture, stays for a while, gives its amount when caught.</summary>
public sealed class DropItemCtrl : Behaviour
{
    public Template? gotSignalTemplate;
    public DropItemConfig? itemCfg;
    public IThrowArc? parabolaBeh;
    public TimerBehaviour? timer;
    public SpriteRenderer? picture;
    public IPictureFlash? sketchFlash;
    public BoxShape? box;
    public DropMgr? dropMgr;

    public DropItemConfig? ItemCfg => itemCfg;

    protected override void Awake()
    {
        timer ??= GetComponent<TimerBehaviour>();
        parabolaBeh ??= GetComponent<IThrowArc>();
        if (timer != null)
        {
            timer.OnTimeUp += _ => Discard();
        }
        parabolaBeh?.MoveEnd.AddListener(OnLanded);
    }

    /// <summary>
    /// Overwrites what the previous use left behind, including the timer's stay; a type without a
    /// picture clears the sprite but leaves the box at its old size.
    /// </summary>
    public void SetDropItem(DropItemConfig _cfg, float _stay, DropMgr _dropMgr, Template? gotSignal)
    {
        itemCfg = _cfg;
        dropMgr = _dropMgr;
        gotSignalTemplate = gotSignal;
        SceneObject.SetActive(true);
        if (timer != null)
        {
            timer.definiteTime = _stay;
            timer.onceEvent = false;
            timer.ResetTimer();
        }
        Sprite? pic = _dropMgr.GetPic(_cfg.itemType);
        if (picture != null)
        {
            picture.Sprite = pic;
        }
        sketchFlash?.ShowSprite(pic);
        if (box != null && pic != null)
        {
            box.Size = pic.WorldSize;
        }
    }

    /// <summary>Thrown from where it is along an arc; it takes the depth of where it lands.</summary>
    public void Throw(Vector3 dir, float v0, float groundy) => parabolaBeh?.Initial(dir, v0, groundy);

    /// <summary>
    /// Depth follows height through the battle's CalcZByY, so it is set once the final height is
    /// known; without a battle the item keeps its depth.
    /// </summary>
    private void OnLanded()
    {
        Vector3 p = SceneObject.Position;
        float z = dropMgr?.Battle?.CalcZByY(p.Y) ?? p.Z;
        SceneObject.Position = p with { Z = z };
    }

    public void Flash(float seconds) => sketchFlash?.Flash(seconds);

    /// <summary>
    /// An inactive or never configured item gives nothing. The discard comes last because the popup
    /// still reads this item's position and amount.
    /// </summary>
    public void Catch()
    {
        if (itemCfg == null || dropMgr == null || !SceneObject.ActiveSelf)
        {
            return;
        }
        IDropBattle? battle = dropMgr.Battle;
        battle?.PlaySound(itemCfg.soundName);
        string? weapon = DropMgr.WeaponOf(itemCfg.itemType);
        if (itemCfg.itemType == DropItemType.GateHP)
        {
            battle?.CureGate(itemCfg.val);
        }
        else if (weapon != null)
        {
            WeaponMgr.Instance.AddBullet(weapon, itemCfg.val, false);
        }
        else
        {
            Marlin.Log.W("DropItemType:" + itemCfg.itemType + " no implement OnPointerDown.");
        }
        if (gotSignalTemplate != null)
        {
            // Parented to the manager rather than the item, so the popup does not depend on the
            // item staying active.
            SceneObject popup = Common.GenFromTemplate(gotSignalTemplate, "gotsignal", dropMgr.SceneObject);
            Vector3 p = SceneObject.Position;
            popup.GetComponent<GotSignalCtrl>()?.Init(new Vector3(p.X, p.Y, 0), itemCfg.val);
        }
        dropMgr.CountCatch();
        Discard();
    }

    private void Discard() => dropMgr?.DiscardItem(SceneObject);
}

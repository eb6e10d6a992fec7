using System.Numerics;
using Brindle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;

namespace LastGate.Weapons;

/// <summary>The picture of one item type.</summary>
public sealed class DropSprite(DropItemType itemType, Sprite? sprite)
{
    public DropItemType itemType = itemType;
    public Sprite? sprite = sprite;
}

/// <summary>
/// What dead monsters and shot supporters leave on the field: picks at most one item per drop by absolute
/// chances, places or throws it, keeps the items flashing, and takes them back when caught or timed out.
/// Grabbing is in DropMgr.Grab.cs.
/// </summary>
public sealed partial class DropMgr : MonoSingleton<DropMgr>, IGrabState
{
    public const string dropSource = DropTableReader.DropTablePath;

    public float stayTime = 10f;
    public float flashIntervalTime = 2f;
    public float flashTime = 0.8f;
    public List<DropSprite> dropPicList = [];
    public List<DropItemConfig> dropItems = [];
    public Template? dropItemTemplate;
    public AutoMonoPool? dropItemPool;
    public Template? gotSignalTemplate;
    private readonly Dictionary<DropItemType, Sprite> dropPic = [];
    private IDropBattle? inGameMgr;
    private GameData? gdata;
    private bool setUp;

    /// <summary>Items put on the field and items caught in this battle (the battle's end writes them to the log).</summary>
    public int DroppedCount { get; private set; }

    public int CaughtCount { get; private set; }

    public IDropBattle? Battle => inGameMgr;

    protected override void Start() => SetUp();

    /// <summary>The first frame's set-up; also run by the first drop if that comes earlier.</summary>
    private void SetUp()
    {
        if (setUp)
        {
            return;
        }
        setUp = true;
        inGameMgr = Host.FindObjectOfType<IDropBattle>();
        gdata = GameData.Instance;
        if (dropItemTemplate != null)
        {
            dropItemPool = new AutoMonoPool(dropItemTemplate, SceneObject, 0);
        }
        else
        {
            Marlin.Log.W("DropMgr: no item template, nothing can drop");
        }
        dropPic.Clear();
        foreach (DropSprite d in dropPicList)
        {
            if (d.sprite != null)
            {
                dropPic[d.itemType] = d.sprite;
            }
        }
        dropItems.Clear();
        dropItems.AddRange(DropTableReader.Load(dropSource));
        InvokeRepeating(nameof(FlashItems), flashIntervalTime, flashIntervalTime, FlashItems);
        inGameMgr?.GameEnd.AddListener(LogCounts);
    }

    protected override void OnDestroy()
    {
        inGameMgr?.GameEnd.RemoveListener(LogCounts);
        if (m_instance == this)
        {
            m_instance = null;
        }
    }

    private void LogCounts() => Marlin.Log.L("Drops: " + DroppedCount + " dropped, " + CaughtCount + " caught");

    private void FlashItems()
    {
        if (dropItemPool == null)
        {
            return;
        }
        foreach (SceneObject o in dropItemPool.Using.Values)
        {
            o.GetComponent<DropItemCtrl>()?.Flash(flashTime);
        }
    }

    /// <summary>A monster's drop where it died: from the drop table, kept inside the field.</summary>
    public DropItemCtrl? Drop(Vector3 worldpos) => Drop(dropItems, worldpos, null, 0f, 0f);

    /// <summary>
    /// At most one item of the candidates, by their absolute chances, placed at fromPos; with a direction it is
    /// thrown along an arc down to groundy, without one it is kept inside the field's height.
    /// </summary>
    public DropItemCtrl? Drop(IReadOnlyList<DropItemConfig> candidates, Vector3 fromPos, Vector3? dir, float v0, float groundy)
    {
        SetUp();
        DropItemConfig? choice = ChooseItem(candidates, Engine.Random.Range(0f, 1f));
        if (choice == null)
        {
            return null;
        }
        DropItemCtrl? item = GenDropItem(choice, fromPos);
        if (item == null)
        {
            return null;
        }
        if (dir is Vector3 d)
        {
            item.Throw(d, v0, groundy);
        }
        else
        {
            item.SceneObject.Position = KeepInField(fromPos);
        }
        return item;
    }

    /// <summary>
    /// The candidate whose running sum of chances first reaches r, when its weapon is unlocked; otherwise none
    /// (no second choice is made).
    /// </summary>
    public DropItemConfig? ChooseItem(IReadOnlyList<DropItemConfig> candidates, float r)
    {
        float sum = 0f;
        foreach (DropItemConfig c in candidates)
        {
            sum += c.prob;
            if (r <= sum)
            {
                return CheckUnlockBullet(c.itemType) ? c : null;
            }
        }
        return null;
    }

    /// <summary>Repairs always drop; ammunition only for an unlocked weapon.</summary>
    public bool CheckUnlockBullet(DropItemType itemType)
    {
        if (itemType == DropItemType.GateHP)
        {
            return true;
        }
        string? weapon = WeaponOf(itemType);
        if (weapon == null)
        {
            Marlin.Log.W("DropItemType:" + itemType + " no implement CheckUnlockBullet.");
            return false;
        }
        return (gdata ?? GameData.Instance).IsWeaponUnlock(weapon);
    }

    /// <summary>The weapon an ammunition type loads; none for repairs and unknown values.</summary>
    public static string? WeaponOf(DropItemType t) => t switch
    {
        DropItemType.ShotgunBullet => WeaponTypes.Shotgun,
        DropItemType.MachinegunBullet => WeaponTypes.Machinegun,
        DropItemType.MinigunBullet => WeaponTypes.Minigun,
        DropItemType.GrenadeBullet => WeaponTypes.Grenade,
        DropItemType.NukeBullet => WeaponTypes.Nuke,
        DropItemType.TacticalmineBullet => WeaponTypes.Tacticalmine,
        _ => null,
    };

    /// <summary>The top and bottom of the hold gesture's field bound the height of a dropped item.</summary>
    public Vector3 KeepInField(Vector3 p)
    {
        if (holdBeh == null)
        {
            return p;
        }
        Rect f = holdBeh.validField;
        return p with { Y = Math.Clamp(p.Y, f.Y, f.YMax) };
    }

    private DropItemCtrl? GenDropItem(DropItemConfig cfg, Vector3 fromPos)
    {
        DropItemCtrl? item = dropItemPool?.GetToUse<DropItemCtrl>(false);
        if (item == null)
        {
            return null;
        }
        item.SceneObject.Position = fromPos;
        item.SetDropItem(cfg, stayTime, this, gotSignalTemplate);
        DroppedCount++;
        return item;
    }

    /// <summary>Returns an item to the pool.</summary>
    public void DiscardItem(SceneObject obj) => dropItemPool?.Discard(obj);

    /// <summary>The items on the field now.</summary>
    public IEnumerable<DropItemCtrl> ItemsOnField() =>
        dropItemPool == null ? [] : dropItemPool.Using.Values.Select(o => o.GetComponent<DropItemCtrl>()).OfType<DropItemCtrl>().ToArray();

    public Sprite? GetPic(DropItemType t) => dropPic.TryGetValue(t, out Sprite? s) ? s : null;

    internal void CountCatch() => CaughtCount++;
}

/*
 * Keeps a battle's weapon state with its links to the HUD, audio, shop and battle objects, and
 * turns hold gestures into shots of the equipped gun. Awake indexes the HUD slots by name,
 * OnEnable subscribes to the hold component, and Start looks up the collaborators that are still
 * null. A hold event reaches ShotByHold or StopHoldGunShot only when the equipped weapon's
 * configured type is Hold.
 */
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;

namespace LastGate.Weapons;

/// <summary>
/// The battle's weapons: ammunition, reloads, the equipped gun, firing and the weapon bar. Carries the press
/// and hold gesture components and enables the one the equipped gun needs.
/// </summary>
public sealed partial class WeaponMgr : MonoSingleton<WeaponMgr>
{
    public readonly Dictionary<string, WeaponData> allWeapons = [];
    public string equipWeapon = "";
    public string nowDragWeapon = "";
    public int targetLayer = Physics2D.AllLayers;
    public float holdTimeMin = 0.12f;
    public int hitWithCritical;
    public int hitWithNoCritical;
    public float criticalUIIdleTime = 0.2f;
    public IGrabState? dropMgr;
    public IAmmoShop? shopCtrl;
    public string buyAmmoSound = "";
    public IHudIcon? equipWeaponIconUI;
    public BulletShellOutCtrl? shellOut;
    public BulletUICtrl? equipWeaponBulletUI;
    public AmmoNotifyUICtrl? ammoNotifyUICtrl;
    public Animator? showPointAni;
    public WeaponUIData weaponUIData = new();
    public int useGrenadeCount;
    public int useNukeCount;
    public int useTacticalmineCount;
    public float criticalUINextTs;
    public IBattleState? inGameMgr;
    public GameData? gdata;
    public AudioMgr? audioMgr;
    public HoldBehaviour? holdBeh;
    public PressBehaviour? pressBeh;

    public string EquipWeapon => equipWeapon;

    public WeaponUIData WeaponUIData => weaponUIData;

    protected override void Awake() => weaponUIData.Initial();

    /// <summary>
    /// OnDisable removes these same handlers, so switching the object off and on does not make one
    /// hold fire twice. Without a HoldBehaviour on the object, no hold events are wired.
    /// </summary>
    protected override void OnEnable()
    {
        holdBeh = GetComponent<HoldBehaviour>();
        pressBeh = GetComponent<PressBehaviour>();
        if (holdBeh != null)
        {
            holdBeh.OnHoldGesture += OnHold;
            holdBeh.OnHoldGestureEnd += OnHoldEnd;
        }
    }

    protected override void OnDisable()
    {
        if (holdBeh != null)
        {
            holdBeh.OnHoldGesture -= OnHold;
            holdBeh.OnHoldGestureEnd -= OnHoldEnd;
        }
    }

    protected override void Start()
    {
        // A collaborator assigned before Start is kept, because only null references are looked
        // up.
        inGameMgr ??= Host.FindObjectOfType<IBattleState>();
        dropMgr ??= Host.FindObjectOfType<IGrabState>();
        audioMgr ??= AudioMgr.Instance;
        shopCtrl ??= Host.FindObjectOfType<IAmmoShop>();
        shopCtrl?.LoadAmmoSource();
        WireThrowGestures();
    }

    private void OnHold(object sender, IReadOnlyList<Touch> touches)
    {
        // A hold does not shoot while an item is grabbed; a null dropMgr counts as nothing
        // grabbed.
        if (dropMgr is { IsGrabItem: true } || touches.Count == 0 || EquippedType != WeaponTypes.Hold)
        {
            return;
        }
        ShotByHold(touches[0]);
    }

    /// <summary>
    /// Does not look at grabbing or at the touch list, so a gun already firing still stops when an
    /// item was grabbed during the hold.
    /// </summary>
    private void OnHoldEnd(object sender, IReadOnlyList<Touch> touches)
    {
        if (EquippedType == WeaponTypes.Hold)
        {
            StopHoldGunShot();
        }
    }

    /// <summary>
    /// A name missing from allWeapons gives an empty type, which fails both hold checks.
    /// </summary>
    private string EquippedType => allWeapons.TryGetValue(equipWeapon, out WeaponData? wd) ? wd.cfg.Type : "";

    /// <summary>Plays through the battle manager when there is one.</summary>
    private void PlaySound(string name)
    {
        if (name.Length == 0)
        {
            return;
        }
        if (inGameMgr != null)
        {
            inGameMgr.PlaySound(name);
        }
        else
        {
            (audioMgr ??= AudioMgr.Instance).Play(name);
        }
    }

    /// <summary>
    /// Goes to the audio manager even when a battle manager exists.
    /// </summary>
    private void PlayDirect(string name)
    {
        if (name.Length > 0)
        {
            (audioMgr ??= AudioMgr.Instance).Play(name);
        }
    }
}

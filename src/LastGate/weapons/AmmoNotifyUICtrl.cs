using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>The no-ammunition and reload notices; the no-ammunition sound repeats at most every two seconds.</summary>
public sealed class AmmoNotifyUICtrl : Behaviour
{
    public Animator? noAmmoAni;
    public Animator? reloadAni;
    public float noAmmoShowTime = 2f;
    public string noAmmoSound = "";
    public float noAmmoNoSoundTs;
    public IBattleState? inGameMgr;

    /// <summary>Times the no-ammunition sound was asked for; the notice's own record of what it did.</summary>
    private const float TimeSlack = 1e-4f;

    public int NoAmmoSoundCount { get; private set; }

    protected override void Start() => inGameMgr ??= Host.FindObjectOfType<IBattleState>();

    public void ShowNoAmmoNotify()
    {
        CancelInvoke(nameof(CleanNoAmmo));
        float now = Time.Now;
        // A call exactly noAmmoShowTime after the last sound stays silent, whatever the clock's rounding.
        if (now > noAmmoNoSoundTs + TimeSlack)
        {
            NoAmmoSoundCount++;
            inGameMgr?.PlaySound(noAmmoSound);
            noAmmoNoSoundTs = now + noAmmoShowTime;
        }
        Trigger(noAmmoAni, "noammo");
        Invoke(nameof(CleanNoAmmo), noAmmoShowTime, CleanNoAmmo);
    }

    public bool NoAmmoShowing => IsInvoking(nameof(CleanNoAmmo));

    public void ShowReloadNotify() => Trigger(reloadAni, "ammoreload");

    public void CleanNofityReload() => Clean(reloadAni);

    private void CleanNoAmmo() => Clean(noAmmoAni);

    // A notice's clean-up animation hides its object; showing it again needs the object active to play.
    private static void Trigger(Animator? ani, string trigger)
    {
        if (ani == null)
        {
            return;
        }
        ani.SceneObject.SetActive(true);
        ani.SetTrigger(trigger);
    }

    private static void Clean(Animator? ani)
    {
        if (ani != null && ani.SceneObject.ActiveInHierarchy)
        {
            ani.SetTrigger("cleannotify");
        }
    }
}

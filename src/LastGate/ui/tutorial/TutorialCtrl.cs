using LastGate.Battle;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;

namespace LastGate.Ui;

/// <summary>
/// The battle's tutorials: one flow at a time, a page at a time; a press on a page presses its control and
/// moves on. While a page is up the back key is refused. The flows can give coins and buy through the shop's
/// real rows.
/// </summary>
public sealed class TutorialCtrl : Behaviour, ITutorialFlow
{
    public List<TutorialFlow> tutorials = [];
    public readonly Dictionary<string, TutorialFlow> tutorialsDict = [];
    public TutorialFlow? nowFlow;
    public int nowFlowIndex = -1;
    public GameEvent onTutorialOver = new();

    /// <summary>The container of the battle shop's ammunition rows.</summary>
    public SceneObject? shopAmmoItemRoot;

    private GameData? gdata;

    public bool IsRunning => nowFlow != null;

    public void Initial()
    {
        gdata = GameData.Instance;
        nowFlow = null;
        nowFlowIndex = -1;
        tutorialsDict.Clear();
        foreach (TutorialFlow flow in tutorials)
        {
            tutorialsDict[flow.key] = flow;
        }
        foreach (TutorialPageCtrl page in SceneObject.GetComponentsInChildren<TutorialPageCtrl>(includeInactive: true))
        {
            page.Initial();
            TutorialPageCtrl shown = page;
            page.onExecuteTarget.AddListener(() =>
            {
                shown.SceneObject.SetActive(false);
                SetFlowNext();
            });
        }
    }

    public bool SetTutorialFlow(string key)
    {
        gdata ??= GameData.Instance;
        if (!tutorialsDict.TryGetValue(key, out TutorialFlow? flow)
            || (flow.conditionWeapon.Length > 0 && gdata.IsWeaponUnlock(flow.conditionWeapon)))
        {
            return false;
        }
        nowFlow = flow;
        Marlin.Log.L("Tutorial: " + key);
        if (flow.tutorialPages.Count > 0)
        {
            nowFlowIndex = 0;
            ShowPage(flow.tutorialPages[0]);
        }
        else
        {
            nowFlowIndex = -1;
        }
        SceneObject.SetActive(true);
        return true;
    }

    public void SetFlowNext()
    {
        if (nowFlow == null)
        {
            return;
        }
        if (nowFlowIndex >= 0 && nowFlowIndex + 1 < nowFlow.tutorialPages.Count)
        {
            nowFlowIndex++;
            ShowPage(nowFlow.tutorialPages[nowFlowIndex]);
            return;
        }
        TutorialFlow ended = nowFlow;
        nowFlowIndex = -1;
        nowFlow = null;
        SceneObject.SetActive(false);
        ended.tutorialEnd.Invoke();
        onTutorialOver.Invoke();
    }

    private static void ShowPage(TutorialPageCtrl page)
    {
        page.SceneObject.SetActive(true);
        page.onEnablePage.Invoke();
    }

    protected override void OnEnable()
    {
        EscapeMgr.Instance.AcceptEscape = false;
        StayOnTop();
    }

    // On top of the back-key stack, so a page opened under the tutorial (the shop) does not take Enter.
    protected override void LateUpdate() => StayOnTop();

    private void StayOnTop()
    {
        EscapeMgr escape = EscapeMgr.Instance;
        EscapeBehaviour beh = GetComponent<EscapeBehaviour>() ?? SceneObject.AddComponent<EscapeBehaviour>();
        if (!escape.IsFocus(beh))
        {
            escape.RemoveAll(beh);
            escape.Push(beh);
        }
    }

    // Enter or Space goes on as a click on the page would.
    protected override void Update()
    {
        InputState input = Host.Input;
        if (nowFlow != null && nowFlowIndex >= 0 && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            nowFlow.tutorialPages[nowFlowIndex].SubmitTarget();
        }
    }

    protected override void OnDisable()
    {
        if (EscapeMgr.HasInstance)
        {
            EscapeMgr.Instance.AcceptEscape = true;
            EscapeMgr.Instance.RemoveAll(GetComponent<EscapeBehaviour>());
        }
    }

    /// <summary>The shop row of a weapon, hidden ones included; none when the shop has no such row.</summary>
    public ShopAmmoItemUICtrl? ShopRow(string weapon) =>
        shopAmmoItemRoot?.GetComponentsInChildren<ShopAmmoItemUICtrl>(includeInactive: true).FirstOrDefault(r => r.Weapon == weapon);

    /// <summary>Buys the weapon through its shop row, exactly as the player's click would.</summary>
    public void DoUnlockWeapon(string weapon) => ShopRow(weapon)?.OnBuyUnlockBtnClick();

    /// <summary>Buys one lot of the weapon's ammunition through its shop row, with the row's checks and messages.</summary>
    public void DoBuyWeaponAmmo(string weapon) => ShopRow(weapon)?.OnBuyBtnClick();

    public void TutorialAddCoin(int coin)
    {
        gdata ??= GameData.Instance;
        gdata.GameCoin += coin;
    }
}

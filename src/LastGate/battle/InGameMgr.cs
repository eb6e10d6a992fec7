/*
 * Sets up a battle and steers it from start to end. Start prepares the data, gate, weapons, pools
 * and labels, then launches StatusLoop, which looks at the status once a frame. OnGameReady lets
 * play begin; a fallen gate or SetWin leads to OnGameEnd, which hands over to the result. Pausing
 * runs beside this through isPlay and the time scale and leaves the status alone.
 */
using System.Collections;
using System.Numerics;
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Weapons;

namespace LastGate.Battle;

/// <summary>
/// Runs one battle: set-up on the first frame, the status routine, the gate, scoring, pause and the pools of
/// short-lived battle objects.
/// </summary>
public sealed partial class InGameMgr : MonoSingleton<InGameMgr>, IMonsterBattle, IDropBattle
{
    public IHudNumber? scoreUI;
    public IHudNumber? coinUI;
    public IChainKillBanner? slaughterUI;
    public DropMgr? dropMgr;
    public WeaponMgr? weaponMgr;

    private Status status = Status.Init;
    private bool isPlay;
    public bool gameWin;
    public bool newUnlockStage;
    public string nextScene = "";
    public float gameEndDelayTime = 1f;
    public bool canShowBanner;
    public SceneObject? targetFlag;
    private float wallY;

    public GameEvent onGameStart = new();
    public GameEvent onGameEnd = new();
    public GameEvent onMonsterDead = new();
    public GameEvent onPauseButtonClick = new();

    public MonsterMgr? monsterMgr;
    public SceneObject? gameFieldBlock;
    public SceneObject? pausePage;
    public List<SceneObject> hideInGameStart = [];
    public List<SceneObject> hideInGameEnd = [];
    public List<SceneObject> testObjects = [];
    public IHudText? playerWaveUI;
    public IHudText? normalStageText;

    private GameData? gameData;
    private Routine? statusRoutine;
    /// <summary>
    /// Turns true only when the set-up in Start is complete, so SetUpDone tells others the pools
    /// and gate can be used.
    /// </summary>
    private bool firstFrameDone;

    public Status CurrentStatus => status;

    public bool InGame => status == Status.InGame;

    public bool IsPlay => isPlay;

    public float WallY => wallY;

    public SceneObject? TargetFlag => targetFlag;

    DropMgr? IDropBattle.Drops => dropMgr;

    GameEvent IDropBattle.GameEnd => onGameEnd;

    public bool SetUpDone => firstFrameDone;

    protected override void Awake() => InitialProxy.Instance.Initial();

    protected override void Start()
    {
        testObjects.ForEach(o => o.SetActive(IdentificationSetting.Instance.IsTest));
        gameData = GameData.Instance;
        gameData.GameCoinChanged.AddListener(OnGameCoinChanged);
        weaponMgr ??= WeaponMgr.Instance;
        // Must come before LoadStage, which takes the play mode and stage number from the same
        // game data.
        LaunchBattle.Apply(gameData);
        gameData.LoadStage(gameData.nowPlayMode, gameData.nowStageNumber);
        // Fills the gate but draws nothing; UpdateGateHPUI further down shows it and picks the
        // first picture and music.
        UpdateGateHPLimit(true);
        weaponMgr.InitialWeapon();
        ShowCoins(gameData.GameCoin, false);
        isPlay = true;
        wallY = targetFlag?.Position.Y ?? 0f;
        CreatePools();
        LoadMonsterAnimations();
        hideInGameStart.ForEach(o => o.SetActive(false));
        ShowStageLabel();
        SetUpFlow();
        UpdateGateHPUI();
        // Pausing sets the scale to 0, so a battle entered after leaving a paused one would
        // otherwise stand still.
        Time.TimeScale = 1f;
        firstFrameDone = true;
        statusRoutine = StartRoutine(StatusLoop());
    }

    protected override void OnDestroy()
    {
        // The game data is shared beyond this object, so the listener must go or a coin change
        // would call a destroyed manager.
        gameData?.GameCoinChanged.RemoveListener(OnGameCoinChanged);
        HideBannerIfShown();
        // Clears the singleton only if it still points here, so a newer manager is not wiped by an
        // older one.
        if (m_instance == this)
        {
            m_instance = null;
        }
    }

    private void OnGameCoinChanged() => ShowCoins(GameData.Instance.GameCoin, true);

    private void ShowCoins(int coins, bool effect) => coinUI?.SetNumber(coins, effect);

    private void ShowScore(int score, bool effect) => scoreUI?.SetNumber(score, effect);

    private void ShowStageLabel()
    {
        bool normal = gameData!.nowPlayMode == PlayMode.Normal;
        playerWaveUI.ShowGroup(!normal);
        normalStageText.ShowGroup(normal);
        if (normal && normalStageText != null)
        {
            // Stages are numbered from 0 but shown from 1.
            normalStageText.Text = (gameData.nowStageNumber + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (!normal && playerWaveUI != null)
        {
            playerWaveUI.Text = "1";
        }
    }

    /// <summary>Play can start: the status routine starts it at its next step.</summary>
    public void OnGameReady() => status = Status.Ready;

    private IEnumerator StatusLoop()
    {
        while (true)
        {
            switch (status)
            {
                case Status.Ready:
                    OnGameStart();
                    break;
                // The fallen gate is noticed at the routine's next step, not inside HurtGate. A
                // cure before that step still saves the gate, and a SetWin before it wins the
                // battle.
                case Status.InGame when gateNowHP <= 0:
                    OnGameEnd();
                    statusRoutine = null;
                    yield break;
                case Status.GameEnd:
                    statusRoutine = null;
                    yield break;
            }
            yield return null;
        }
    }

    private void OnGameStart()
    {
        // Set before the event so that listeners already see InGame as true.
        status = Status.InGame;
        gameFieldBlock?.SetActive(false);
        onGameStart.Invoke();
    }

    /// <summary>Play is over; the result takes over.</summary>
    private void OnGameEnd()
    {
        // Set first, so a SetWin called from an onGameEnd listener is refused and the result is
        // started only once.
        status = Status.GameEnd;
        hideInGameEnd.ForEach(o => o.SetActive(false));
        onGameEnd.Invoke();
        StartResult();
    }

    /// <summary>The spawner reports the last wave cleared; it counts only while play has not ended.</summary>
    public void SetWin()
    {
        // Relies on the order of the Status values: those after InGame mean that play has ended.
        if (status > Status.InGame)
        {
            return;
        }
        // Must be set before OnGameEnd, since the result reads it; a battle lost by the gate
        // leaves it false.
        gameWin = true;
        OnGameEnd();
    }

    /// <summary>The result is settled (the result screen counts the ended battles for --battles).</summary>
    private void OnResultSettled(int battleScore)
    {
        Marlin.Log.L("Battle ended: " + (gameWin ? "won" : "lost") + ", score " + battleScore + ", kills " + monsterKillNum + ", gate " + gateNowHP + "/" + gateHP);
    }

    public void PlayerWaveClear()
    {
        playerWaveClearNum++;
        if (playerWaveUI != null)
        {
            // Shows the wave now being played: after the first clear the count is 1 and the text
            // "2".
            playerWaveUI.Text = (playerWaveClearNum + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void PlaySound(string sound)
    {
        if (!string.IsNullOrEmpty(sound))
        {
            AudioMgr.Instance.Play(sound);
        }
    }

    public void PauseOrResume(bool pause)
    {
        isPlay = !pause;
        // Progress is saved on both pause and resume, before anything else changes.
        gameData?.SaveBullet((weaponMgr ??= WeaponMgr.Instance).allWeapons);
        gameData?.Save(false);
        if (pause)
        {
            ShowBannerIfNoRoom();
            AudioMgr.Instance.Pause(AudioChannel.Any);
            gameFieldBlock?.SetActive(true);
            Time.TimeScale = 0f;
        }
        else
        {
            HideBannerIfShown();
            // The block is lifted and the weapons refreshed before time runs again, so the first
            // moving frame already has the current unlocks.
            gameFieldBlock?.SetActive(false);
            (weaponMgr ??= WeaponMgr.Instance).UpdateUnlockStatus();
            Time.TimeScale = 1f;
            AudioMgr.Instance.Resume(AudioChannel.Any);
            // A finger resting on the pause button must not fire once play resumes.
            TouchManager.Instance.ClearActiveTouches();
        }
    }

    public void OnPauseButtonClick() => onPauseButtonClick.Invoke();

    /// <summary>The pause page's bindings: the pause button opens it, its resume button closes it.</summary>
    public void OpenPausePage()
    {
        pausePage?.SetActive(true);
        PauseOrResume(true);
    }

    public void ResumeFromPausePage()
    {
        pausePage?.SetActive(false);
        PauseOrResume(false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Coming back to the app does not resume play; the player does that from the pause page.
        if (!paused)
        {
            return;
        }
        // A running battle is paused, which also saves. In other states, or when already paused,
        // only the save is made, and before Start has fetched the game data there is nothing to
        // save.
        if (status == Status.InGame && isPlay)
        {
            pausePage?.SetActive(true);
            PauseOrResume(true);
        }
        else if (gameData != null)
        {
            gameData.SaveBullet((weaponMgr ??= WeaponMgr.Instance).allWeapons);
            gameData.Save(false);
        }
    }

    /// <summary>The depth of an object standing at world height y: higher objects are farther away.</summary>
    public float CalcZByY(float y) => CalcZ(y, wallY);

    /// <summary>
    /// At the wall's height the depth is 0.001, and 4 units higher it is 0.005. The remainder wraps
    /// at 1000 units, so the order holds only within that span. It keeps its sign: 3 units below
    /// the wall gives -0.002.
    /// </summary>
    public static float CalcZ(float y, float wall) => ((y - wall) % 1000f + 1f) * 0.001f;
}

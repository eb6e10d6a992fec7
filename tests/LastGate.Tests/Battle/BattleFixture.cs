using System.Numerics;
using LastGate.Battle;
using LastGate.Config;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Monsters;
using LastGate.Save;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Battle;

/// <summary>The real battle scene, headless, with the shipped tables, played through the <see cref="Player"/>.</summary>
internal sealed class BattleFixture : IDisposable
{
    public BattleFixture(int seed = 7, PlayMode mode = PlayMode.Normal, int stage = 0, bool autoplay = false, Action<GameTestHost>? beforeLoad = null, bool meetNewMonsters = true, string? assetsRoot = null)
    {
        Game = new GameTestHost(assetsRoot: assetsRoot);
        beforeLoad?.Invoke(Game);
        Engine.Random.InitState(seed);
        Assert.True(GlobalConfig.Instance.Initial());
        GameData.Instance.nowPlayMode = mode;
        GameData.Instance.nowStageNumber = stage;
        TestLaunch.Set(o => o with { Autoplay = autoplay });
        Game.Host.Scenes.LoadSceneNow(SceneNames.Game);
        Mgr = InGameMgr.Instance;
        Game.Steps(2);
        CloseStartPages(meetNewMonsters);
    }

    /// <summary>
    /// A new player's first battle opens on its rule pages and tutorial and, once play starts, on the page of each monster
    /// kind new on the stage: close them as the player would.
    /// </summary>
    public void CloseStartPages(bool meetNewMonsters = true)
    {
        for (int i = 0; i < 20; i++)
        {
            if (Mgr.rulePage is { } group && group.SceneObject.ActiveSelf && group.activeObject?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault() is { } close)
            {
                Player.Click(close);
            }
            else if (Tutorial is { IsRunning: true, nowFlow: { } flow } tutorial && tutorial.nowFlowIndex >= 0)
            {
                Player.Click(flow.tutorialPages[tutorial.nowFlowIndex]);
            }
            else
            {
                break;
            }
            Game.Steps(2);
        }
        MonsterIntroCtrl? intro = meetNewMonsters ? Game.Host.FindObjectOfType<MonsterIntroCtrl>() : null;
        for (int i = 0; i < 10 && intro?.page is { IsOpen: true, defaultButton: { } ok }; i++)
        {
            Player.Click(ok);
            Game.Steps(1);
        }
    }

    public TutorialCtrl? Tutorial => Mgr.tutorialCtrl as TutorialCtrl;

    public GameTestHost Game { get; }

    public InGameMgr Mgr { get; }

    public MonsterMgr Spawner => Mgr.monsterMgr!;

    public Player Player => Game.Player;

    public WeaponMgr Weapons => WeaponMgr.Instance;

    public float Now => Time.Now;

    public List<MonsterCtrl> LiveMonsters() =>
        Spawner.SceneObject.Children.Select(c => c.GetComponent<MonsterCtrl>()).OfType<MonsterCtrl>().Where(m => m.SceneObject.ActiveSelf).ToList();

    public void RunSeconds(float seconds)
    {
        float end = Time.RealTime + seconds;
        while (Time.RealTime < end)
        {
            Game.Host.Step();
        }
    }

    /// <summary>Pauses with the HUD's pause button and waits until the pause page has faded in.</summary>
    public void Pause()
    {
        Player.Click(Game.Host.FindByName("PauseButton")!);
        RunUntil(() => Mgr.pausePage!.ActiveSelf && Mgr.pausePage.GetComponent<CanvasGroup>()!.Alpha >= 1f, 2);
    }

    /// <summary>A button of the pause page: Resume, Retry, Title or Upgrade.</summary>
    public Button PauseButton(string name) => Mgr.pausePage!.GetComponentsInChildren<Button>().Single(x => x.Name == name);

    public void RunUntil(Func<bool> condition, float maxSeconds)
    {
        float end = Time.RealTime + maxSeconds;
        while (!condition() && Time.RealTime < end)
        {
            Game.Host.Step();
        }
        Assert.True(condition(), "condition not reached in " + maxSeconds + " s");
    }

    /// <summary>A world point as a screen point (y up), as the engine's queries take it; the player aims with <see cref="Player.PixelOf"/>.</summary>
    public static Vector2 ScreenOf(Vector2 world)
    {
        Vector3 s = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Waits until a freshly measured monster walks on the field and returns it.</summary>
    public MonsterCtrl WalkingMonster(float maxSeconds = 15)
    {
        RunUntil(() => LiveMonsters().Any(m => m.BodyMeasured && m.Alive && m.SceneObject.Position.Y < 8f), maxSeconds);
        return LiveMonsters().First(m => m.BodyMeasured && m.Alive && m.SceneObject.Position.Y < 8f);
    }

    /// <summary>The gun is equipped and ready to fire at once: loaded, no time left from the last shot.</summary>
    public void Ready(string weapon)
    {
        if (Weapons.EquipWeapon != weapon)
        {
            Weapons.SwitchEquipWeapon(weapon, false);
        }
        WeaponData wd = Weapons.allWeapons[weapon];
        wd.nextShotTs = 0f;
        if (wd.loadedBullet == 0)
        {
            wd.Reload();
        }
    }

    /// <summary>A battle whose spawner is stopped, so that only the test's monsters walk; every gun unlocked.</summary>
    public static BattleFixture Quiet(bool autoplay = false)
    {
        var b = new BattleFixture(autoplay: autoplay);
        b.Spawner.onGameEnd();
        foreach (MonsterCtrl m in b.LiveMonsters())
        {
            b.Mgr.DiscardMonster(m.SceneObject.InstanceId);
        }
        foreach (string w in WeaponTypes.Guns)
        {
            GameData.Instance.SetWeaponUnlock(w);
        }
        b.Weapons.UpdateUnlockStatus();
        return b;
    }

    /// <summary>Places a monster of the record at a world point and waits until it has measured its body.</summary>
    public MonsterCtrl Spawn(Vector2 at, string name = "horse")
    {
        Assert.True(Spawner.SpawnMonster(name, new Vector3(at, 0)));
        MonsterCtrl m = LiveMonsters().Last();
        RunUntil(() => m.BodyMeasured, 2);
        return m;
    }

    public void Dispose() => Game.Dispose();
}

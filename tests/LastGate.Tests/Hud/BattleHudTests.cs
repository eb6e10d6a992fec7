/*
 * Tests the battle HUD's input and displays: the pause button, the score counter, the gate bar and
 * the opaque top bar. The first tests use BuildHud, which puts a camera, an InGameMgr and the HUD
 * into a headless host; they then act through the manager's fields or the mouse and read the
 * result from scene objects found by name. The top bar test has to see whether a shot was fired,
 * so it runs in a battle fixture with a pistol and counts its rounds.
 */
using System.Numerics;
using LastGate.Battle;
using LastGate.Engine;
using LastGate.Scenes;
using LastGate.Ui;
using LastGate.Weapons;
using Xunit;

namespace LastGate.Tests.Hud;

public sealed class BattleHudTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, which is also when exceptions
    /// raised in its frames come out.
    /// </summary>
    private static (GameTestHost Host, InGameMgr Mgr, Canvas Canvas) BuildHud()
    {
        var host = new GameTestHost();
        (InGameMgr mgr, Canvas canvas) = host.Host.Build(() =>
        {
            SceneKit.MainCamera(Color.Black);
            InGameMgr m = new SceneObject("InGameMgr").AddComponent<InGameMgr>();
            return (m, BattleHudBuilder.Build(m));
        });
        return (host, mgr, canvas);
    }

    [Fact]
    public void ThePauseButtonRaisesThePauseEventAndItsTouchNeverReachesTheField()
    {
        (GameTestHost host, InGameMgr mgr, _) = BuildHud();
        using (host)
        {
            host.Steps(1);
            int pauses = 0;
            mgr.onPauseButtonClick.AddListener(() => pauses++);
            int fieldTouches = 0;
            TouchManager.Instance.TouchesBegan += (_, _) => fieldTouches++;

            // The middle of the field is not the HUD's.
            var middle = new Vector2(host.Backend.ScreenWidth / 2f, host.Backend.ScreenHeight / 2f);
            host.Player.Click(middle);
            // The counts add up over the test. The field click gives 0 pauses and 1 touch; the
            // button click then gives 1 pause and must leave the touches at 1, which shows that
            // the button kept it.
            Assert.Equal((0, 1), (pauses, fieldTouches));

            host.Player.Click(host.Host.FindByName("PauseButton")!);
            Assert.Equal((1, 1), (pauses, fieldTouches));
        }
    }

    /// <summary>
    /// The second case runs downwards, from 500 to 480, so the counter has to work in both
    /// directions and stop exactly on its target.
    /// </summary>
    [Theory]
    [InlineData(0, 10000, 1.1f, "10000")]
    [InlineData(500, 480, 1f, "480")]
    public void TheScoreCounterShowsItsCountOnTheInterfaceText(int from, int to, float seconds, string shown)
    {
        (GameTestHost host, InGameMgr mgr, _) = BuildHud();
        using (host)
        {
            host.Steps(1);
            mgr.scoreUI!.SetNumber(from, false);
            mgr.scoreUI.SetNumber(to, true);
            // Counts 60 steps to a second and adds one to spare: 1.1 seconds is 67 steps, 1 second
            // is 61.
            host.Steps((int)(seconds * 60) + 1);
            Text text = host.Host.FindByName("Score")!.Find("Number")!.GetComponent<Text>()!;
            Assert.Equal(shown, text.Value);
        }
    }

    [Fact]
    public void AScoreCountTakesAtMostASecond()
    {
        (GameTestHost host, InGameMgr mgr, _) = BuildHud();
        using (host)
        {
            host.Steps(1);
            mgr.scoreUI!.SetNumber(10000, true);
            host.Steps(30);
            // After half of the longest time allowed the count should be near 5000. A 0 would mean
            // that it had not begun, 10000 that it had jumped.
            int shown = int.Parse(host.Host.FindByName("Score")!.Find("Number")!.GetComponent<Text>()!.Value);
            Assert.InRange(shown, 4000, 6000);
        }
    }

    [Fact]
    public void TheGateBarFollowsTheBattleManagersValue()
    {
        (GameTestHost host, InGameMgr mgr, _) = BuildHud();
        using (host)
        {
            host.Steps(1);
            mgr.gateHPUI!.FillAmount = 0.25f;
            host.Steps(1);
            Assert.Equal(0.25f, host.Host.FindByName("GateHP")!.GetComponent<Slider>()!.Value, 3);
        }
    }

    // Monsters walked in over the top bar's see-through shade and covered its labels, and clicks on the bar
    // fired at them: the bar is opaque and keeps its clicks; just below it the field takes them.
    [Theory]
    [InlineData(9.2f, 0)]
    [InlineData(8.3f, 0)]
    [InlineData(7.0f, 1)]
    public void TheTopBarHidesTheFieldsTopEdgeAndKeepsItsClicks(float worldY, int spent)
    {
        using var b = LastGate.Tests.Battle.BattleFixture.Quiet();
        b.Ready(WeaponTypes.Pistol);
        int rounds = b.Weapons.allWeapons[WeaponTypes.Pistol].loadedBullet;
        // Reaches the bar's image as the grandparent of the score counter, so the test depends on
        // how the HUD nests the two.
        Image bar = ((IntegerRunner)b.Mgr.scoreUI!).SceneObject.Parent!.Parent!.GetComponent<Image>()!;

        // At x -3.5 the heights 9.2 and 8.3 lie on the bar and must spend no round, while 7.0 lies
        // just below it and must spend one.
        b.Player.Click(Player.PixelOf(new Vector2(-3.5f, worldY)));
        b.Game.Steps(2);

        Assert.Equal(1f, bar.Color.A);
        Assert.Equal(rounds - spent, b.Weapons.allWeapons[WeaponTypes.Pistol].loadedBullet);
    }
}

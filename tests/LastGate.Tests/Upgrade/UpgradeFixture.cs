using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using LastGate.Scenes;
using LastGate.Tests.Config;
using LastGate.Ui;
using Xunit;

namespace LastGate.Tests.Upgrade;

/// <summary>Records what the page asked its scene to do.</summary>
internal sealed class RecordingUpgradeScene : IUpgradeScene
{
    public readonly List<(string Target, float Old, float New)> applied = [];
    public int settled;

    public void ApplyUpgrade(string target, float oldValue, float newValue) => applied.Add((target, oldValue, newValue));

    public void Settle() => settled++;
}

/// <summary>
/// The upgrade page on a canvas of a headless run, over the shipped tables with a small upgrade table of its
/// own: the pistol's attack 10 → 12 (absolute), its reload 0.5 → 0.4 (percent), a three-level magazine, and
/// the gate 1000 → 1200.
/// </summary>
internal sealed class UpgradeFixture : IDisposable
{
    public const string Table =
        "target,ability,abilitytext,displaytype,description,lv1,lv1cost,lv2,lv2cost,lv3,lv3cost\n" +
        "pistol,attack,ability_attack,absolute,upgrade_des_attack,10,0,12,100;2,14,200;3\n" +
        "pistol,cd,ability_cd,percent,upgrade_des_cd,0.5,0,0.4,150,,\n" +
        "pistol,loadedmax,ability_loadedmax,absolute,upgrade_des_loadedmax,8,0,10,100,12,160\n" +
        "gatehp,gatehp,ability_gatehp,absolute,upgrade_des_gatehp,1000,0,1200,300\n" +
        "gatehp,ammocarrymax,ability_ammocarrymax,absolute,upgrade_des_ammocarrymax,0,0,10,100\n";

    private readonly ConfigFixture config;

    public UpgradeFixture(bool buildPage = true)
    {
        config = Tables();
        Game = new GameTestHost(assetsRoot: config.Root);
        Assert.True(GlobalConfig.Instance.Initial());
        if (buildPage)
        {
            Page = Game.Host.Build(() => UpgradePage.Build(UiKit.Canvas("UI", 0).SceneObject, Scene));
            Open();
        }
    }

    public GameTestHost Game { get; }

    public RecordingUpgradeScene Scene { get; } = new();

    public UpgradePageUICtrl Page { get; } = null!;

    public GameData Data => GameData.Instance;

    public void Open()
    {
        Page.GetComponent<UiPage>()!.Open();
        Game.Steps(2);
    }

    /// <summary>Reopens the page, as a player returning to it does, so it reads the game data afresh.</summary>
    public void Reopen()
    {
        Page.GetComponent<UiPage>()!.Close();
        Open();
    }

    public void SelectAbility(int row)
    {
        Game.Player.Click(Page.abilityUIList[row].toggle!);
        Game.Steps(1);
    }

    public void SelectTarget(string target)
    {
        Toggle toggle = Page.targetList.Single(t => t.target == target).toggle!;
        Game.Player.ScrollTo(toggle);
        Game.Player.Click(toggle);
        Game.Steps(1);
    }

    public string NowLine(int row) => Page.nowValue!.Text.Split('\n')[row];

    public string AfterLine(int row) => Page.afterValue!.Text.Split('\n').ElementAtOrDefault(row) ?? "";

    public bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;

    /// <summary>The shipped tables and language texts with this fixture's upgrade table in place of the shipped one.</summary>
    public static ConfigFixture Tables() => new(new() { ["upgrade"] = Table }, copyShipped: true);

    public void Dispose()
    {
        Game.Dispose();
        config.Dispose();
    }
}

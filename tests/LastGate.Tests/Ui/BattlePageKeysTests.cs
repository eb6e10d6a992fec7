/*
 * Checks that Enter presses the main button of the battle page on top, the pause page or a rule
 * page. Closing must also take the page off the escape stack, since an entry left there would
 * catch later keys.
 */
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Tests.Battle;
using Xunit;

namespace LastGate.Tests.Ui;

public sealed class BattlePageKeysTests
{
    [Fact]
    public void EnterResumesFromThePausePage()
    {
        using var b = new BattleFixture();
        b.Pause();
        Assert.False(b.Mgr.IsPlay);

        b.Player.Tap(Key.Enter);

        Assert.False(b.Mgr.pausePage!.ActiveSelf);
        Assert.True(b.Mgr.IsPlay);
        Assert.Equal(0, EscapeMgr.Instance.StackCount);
    }

    [Fact]
    public void EnterPressesTheContinueButtonOfTheRulePageShown()
    {
        using var b = new BattleFixture();
        ObjectSwitchGroup rules = b.Mgr.rulePage!;
        ObjectSwitch weapon = rules.members.Single(m => m.Name == "grenade");
        rules.SceneObject.SetActive(true);
        rules.SetOn(weapon);
        // The page is shown by hand here, so it must be put on the escape stack for Enter to reach
        // it.
        rules.SceneObject.GetComponent<EscapeBehaviour>()!.Focus();
        b.Game.Steps(1);

        b.Player.Tap(Key.Enter);

        Assert.False(rules.SceneObject.ActiveSelf);
        Assert.Equal(0, EscapeMgr.Instance.StackCount);
    }
}

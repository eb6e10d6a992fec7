using System.Numerics;
using LastGate.Engine;
using LastGate.Tests.Battle;
using Xunit;

namespace LastGate.Tests.Hud;

public sealed class CriticalKillPopupTests
{
    [Theory]
    // world x, world y: a kill at the top edge, in a corner, and in the open field
    [InlineData(0f, 9.4f)]
    [InlineData(-5.3f, 9.0f)]
    [InlineData(5.3f, -2f)]
    [InlineData(0f, 0f)]
    public void ThePopupStaysBelowTheHudBarsAndInsideTheSides(float x, float y)
    {
        using var b = new BattleFixture();
        b.CloseStartPages();
        b.RunSeconds(0.2f);
        CriticalKillUICtrl popup = b.Mgr.GetCriticalKillFromPool()!;
        popup.Show(new Vector3(x, y, 0), 10, 0.3f, "Critical Kill!");
        Vector2 at = RectTransform.Of(popup.SceneObject).AnchoredPosition;
        Vector2 size = RectTransform.Of(popup.hudLayer!).Size;
        Assert.True(at.Y <= (size.Y / 2) - popup.topMargin + 0.01f, $"y {at.Y}");
        Assert.InRange(at.X, -(size.X / 2) + popup.sideMargin - 0.01f, (size.X / 2) - popup.sideMargin + 0.01f);
        if (x == 0f && y == 0f)
        {
            // Where nothing is in the way it shows right over the kill.
            Assert.Equal(0f, at.X, 1);
            Assert.Equal(0f, at.Y, 1);
        }
    }
}

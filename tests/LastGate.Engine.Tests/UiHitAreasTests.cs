using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

public class UiHitAreasTests
{
    /// <summary>A graphic that takes touches on its left half only.</summary>
    private sealed class LeftHalf : Graphic
    {
        protected override void OnDraw(UiDrawContext ctx, Color color)
        {
        }

        public override bool Raycast(Vector2 screenPoint) =>
            base.Raycast(screenPoint) && RectTransform.ScreenToLocal(screenPoint, out Vector2 l) && l.X < 0;
    }

    // Every rule of the raycast in one tree: a mask clipping its children but not itself, a nested mask, a group
    // that lets touches through, an inactive branch, a graphic that takes no touches, a turned and scaled element,
    // a second canvas on top, and a class with hits of its own.
    private static void BuildTree()
    {
        Canvas low = UiTestKit.NewCanvas();
        SceneObject clip = UiTestKit.Element(low.SceneObject, "clip", 100, 100, 400, 400);
        clip.AddComponent<Image>();
        clip.AddComponent<RectMask>();
        UiTestKit.Element(clip, "spill", 300, 300, 400, 400).AddComponent<Image>();
        SceneObject inner = UiTestKit.Element(clip, "inner", 50, 50, 300, 300);
        inner.AddComponent<RectMask>();
        UiTestKit.Element(inner, "deep", 200, -100, 300, 300).AddComponent<Image>();
        SceneObject through = UiTestKit.Element(low.SceneObject, "through", 600, 0, 400, 600);
        through.AddComponent<Image>();
        through.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        SceneObject off = UiTestKit.Element(low.SceneObject, "off", 0, 1200, 500, 500);
        off.AddComponent<Image>();
        off.SetActive(false);
        UiTestKit.Element(low.SceneObject, "label", 0, 700, 500, 200).AddComponent<Text>().Value = "no touches";
        SceneObject turned = UiTestKit.Element(low.SceneObject, "turned", 600, 900, 300, 120);
        turned.AddComponent<Image>();
        turned.LocalRotation = 30f;
        turned.LocalScale = new Vector3(1.5f, 0.7f, 1f);
        Canvas top = UiTestKit.NewCanvas(5);
        UiTestKit.Element(top.SceneObject, "half", 200, 1400, 600, 300).AddComponent<LeftHalf>();
    }

    [Fact]
    public void The_areas_answer_every_point_as_the_raycast_does()
    {
        using var t = new TestHost();
        BuildTree();
        t.Steps(1);
        UiEventSystem ui = UiEventSystem.Current;
        var areas = new UiHitAreas();
        areas.Take(ui);
        int hits = 0, points = 0;
        for (float x = -20; x <= 560; x += 3.7f)
        {
            for (float y = -20; y <= 980; y += 3.3f)
            {
                var p = new Vector2(x, y);
                bool expected = ui.Raycast(p) != null;
                Assert.True(expected == areas.Any(p), "at " + p + " the raycast says " + expected);
                hits += expected ? 1 : 0;
                points++;
            }
        }
        // The tree must give both answers often, or the comparison proves little.
        Assert.InRange(hits, points / 20, points / 2);
    }

    [Fact]
    public void Taken_again_the_areas_follow_the_interface()
    {
        using var t = new TestHost();
        Canvas c = UiTestKit.NewCanvas();
        SceneObject button = UiTestKit.Element(c.SceneObject, "button", 0, 0, 200, 200);
        button.AddComponent<Image>();
        t.Steps(1);
        var areas = new UiHitAreas();
        Vector2 on = UiTestKit.Screen(100, 100);
        areas.Take(UiEventSystem.Current);
        Assert.True(areas.Any(on));
        button.SetActive(false);
        areas.Take(UiEventSystem.Current);
        Assert.False(areas.Any(on));
        Assert.Equal(0, areas.Count);
    }
}

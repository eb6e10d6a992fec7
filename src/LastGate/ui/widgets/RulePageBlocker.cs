using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>The blocker a rule page's reveal shows while it waits.</summary>
public static class RulePageBlocker
{
    /// <summary>The blocker of the wait: the screen dims, so a tap in it is seen to be held, and the tap hurries the page.</summary>
    public static SceneObject Build(SceneObject ui)
    {
        SceneObject block = UiKit.Element(ui, "RuleDelayBlock", UiPlace.Fill);
        UiKit.ButtonOn(UiKit.Shade(block, 0.3f).SceneObject, sound: null);
        block.SetActive(false);
        return block;
    }
}

using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>
/// The battle field's press: a new touch on the field reaches the nearest pressable shape under it on the
/// target layers. Only while play runs; the field blocker swallows touches otherwise.
/// </summary>
public sealed class FieldPressInput : Behaviour
{
    public int targetMask = Physics2D.AllLayers;
    public SceneObject? fieldBlock;
    private readonly List<RaycastHit2D> hits = [];

    protected override void Update()
    {
        InputState input = Host.Input;
        if (!input.PointerPressedThisFrame || (fieldBlock != null && fieldBlock.ActiveInHierarchy))
        {
            return;
        }
        InGameMgr mgr = InGameMgr.Instance;
        if (!mgr.InGame || !mgr.IsPlay)
        {
            return;
        }
        Press(input.PointerPosition);
    }

    /// <summary>Sends a press at a screen point in pixels to the nearest pressable under it; true when one took it.</summary>
    public bool Press(Vector2 screenPoint)
    {
        Camera? cam = Camera.Main;
        if (cam == null)
        {
            return false;
        }
        Physics2D.RaycastAll(cam, screenPoint, hits, targetMask);
        foreach (RaycastHit2D hit in hits)
        {
            IPressable? p = hit.SceneObject.GetComponent<IPressable>() ?? hit.SceneObject.GetComponentInParent<IPressable>();
            if (p != null)
            {
                p.OnPress(screenPoint);
                return true;
            }
        }
        return false;
    }
}

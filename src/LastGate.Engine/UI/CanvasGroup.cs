namespace LastGate.Engine;

/// <summary>
/// Settings for a whole page: its opacity multiplies every graphic below it; when not interactable no
/// control below reacts; when it does not block touches, nothing below takes touches, which then reach
/// whatever lies behind (the world).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one do not change it.</summary>
    public bool IgnoreParentGroups { get; set; }
}

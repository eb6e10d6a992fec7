namespace LastGate.Engine;

/// <summary>Clips the drawing and the touches of everything below its object to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => RectTransform.Of(SceneObject);
}

using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>Fits its camera so that exactly targetWidth pixels of art span the screen's width.</summary>
public sealed class CameraFixedWidth : Behaviour
{
    public float pixelsPerUnit = 100f;
    public float targetWidth = 1920f;

    public static float HalfHeightFor(float targetWidth, float pixelsPerUnit, float aspect) =>
        aspect <= 0f ? targetWidth / pixelsPerUnit / 2f : targetWidth / pixelsPerUnit / 2f / aspect;

    protected override void Start()
    {
        if (GetComponent<Camera>() is { } cam)
        {
            cam.HalfHeight = HalfHeightFor(targetWidth, pixelsPerUnit, cam.Aspect);
        }
    }
}

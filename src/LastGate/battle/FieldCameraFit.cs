using LastGate.Engine;

namespace LastGate.Battle;

/// <summary>Keeps the whole width of the field in view: wider windows show the design height, narrower ones more.</summary>
public sealed class FieldCameraFit : Behaviour
{
    public const float DesignHalfHeight = 9.6f;
    public const float DesignHalfWidth = 5.4f;
    public Camera? cam;

    public static float HalfHeightFor(float aspect) => aspect <= 0f ? DesignHalfHeight : Math.Max(DesignHalfHeight, DesignHalfWidth / aspect);

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (cam != null)
        {
            cam.HalfHeight = HalfHeightFor(cam.Aspect);
        }
    }
}

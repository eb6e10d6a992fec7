using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

/// <summary>The result screen's star bar: a slider with three stars that light as the score passes them.</summary>
public sealed class StarProgressBarCtrl : Behaviour
{
    public Slider? progressbar;
    public RectTransform? star1;
    public RectTransform? star2;
    public RectTransform? star3;
    public ObjectSwitch? star1switch;
    public ObjectSwitch? star2switch;
    public ObjectSwitch? star3switch;
    public Animator? star1Ani;
    public Animator? star2Ani;
    public Animator? star3Ani;
    public readonly IntEvent onStarOnEvent = new();
    public float star1ratio;
    public float star2ratio;
    public float star3ratio;

    private bool initialized;

    public bool Initialized => initialized;

    public void Initial(float _star1ratio, float _star2ratio, float _star3ratio)
    {
        star1ratio = _star1ratio;
        star2ratio = _star2ratio;
        star3ratio = _star3ratio;
        float w = RectTransform.Of(SceneObject).Size.X;
        // Each star at its share of the bar, but never over its neighbour: stars close to each other (two
        // stars at 94% and 100%) move apart to the left, the last one staying at its place.
        float x3 = w * star3ratio;
        float x2 = MathF.Min(w * star2ratio, x3 - Width(star3, star2));
        float x1 = MathF.Min(w * star1ratio, x2 - Width(star2, star1));
        Place(star1, x1);
        Place(star2, x2);
        Place(star3, x3);
        star1switch = star1?.GetComponent<ObjectSwitch>();
        star2switch = star2?.GetComponent<ObjectSwitch>();
        star3switch = star3?.GetComponent<ObjectSwitch>();
        initialized = true;
    }

    public void UpdateRatio(float ratio)
    {
        if (!initialized)
        {
            return;
        }
        if (progressbar != null)
        {
            progressbar.Value = ratio;
        }
        Light(3, ratio, star3ratio, star3switch, star3Ani);
        Light(2, ratio, star2ratio, star2switch, star2Ani);
        Light(1, ratio, star1ratio, star1switch, star1Ani);
    }

    private void Light(int number, float ratio, float starRatio, ObjectSwitch? sw, Animator? ani)
    {
        if (ratio < starRatio || sw == null || sw.IsOn)
        {
            return;
        }
        sw.IsOn = true;
        ani?.SetTrigger("expansion");
        onStarOnEvent.Invoke(number);
    }

    // Centre to centre, two neighbouring stars need half of each one's width.
    private static float Width(RectTransform? a, RectTransform? b) => ((a?.Size.X ?? 0f) + (b?.Size.X ?? 0f)) * 0.5f;

    private static void Place(RectTransform? star, float x)
    {
        if (star != null)
        {
            star.AnchoredPosition = new Vector2(x, star.AnchoredPosition.Y);
        }
    }
}

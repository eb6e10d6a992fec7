using System.Globalization;
using System.Numerics;
using LastGate.Ads;
using LastGate.Engine;
using LastGate.Lang;

namespace LastGate.Ui;

/// <summary>
/// The stand-in networks' video: a full-window page of house art over every scene, with a countdown to the
/// reward and a Skip button; when the countdown ends the reward is earned and a Close button takes Skip's
/// place. Skipping or Escape before the end closes it without the reward. It counts real seconds, so a
/// paused battle does not hold it up. One page for the run, kept across scenes.
/// </summary>
public sealed class VideoAdPage : Behaviour, IVideoAdScreen
{
    public const int SortOrder = 300;

    public UiPage? page;
    public UiText? countdown;
    public UiText? skipCaption;
    public UiText? closeCaption;
    public Button? skipButton;
    public Button? closeButton;
    public Slider? progress;

    private float secondsLeft;
    private float length;
    private bool playing;
    private bool ended;
    private Action? onEnded;
    private Action<bool>? onClosed;

    public bool Playing => playing;

    public bool Ended => ended;

    /// <summary>Builds the page on its own canvas, which survives scene changes.</summary>
    public static VideoAdPage Create() => EngineHost.Current.Build(() =>
    {
        Canvas canvas = UiKit.Canvas("VideoAdCanvas", SortOrder);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        VideoAdPage v = canvas.SceneObject.AddComponent<VideoAdPage>();
        v.Build(canvas.SceneObject);
        return v;
    });

    private void Build(SceneObject root)
    {
        UiPage p = UiKit.Page(root, "VideoAd", 1f);
        // The video runs to its end or is skipped; the back key presses whichever of the two buttons shows.
        p.fadeSeconds = 0f;
        UiKit.Picture(p.SceneObject, "Video", "Sprites/house_video", UiPlace.Fill);
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        UiLook over = new(48, UiTheme.Bright, TextAnchor.MiddleLeft, OverField: true);
        countdown = UiKit.Label(p.SceneObject, "Countdown", "", UiPlace.Anchored(topLeft, new Vector2(50, -50), new Vector2(640, 110)), over);
        // The video's progress along the bottom, as a player would see it.
        progress = UiKit.Bar(p.SceneObject, "Progress", UiPlace.Anchored(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1000, 24), new Vector2(0.5f, 0f)), "slider_bg", "slider_fill", value: 0f);
        skipButton = UiKit.Button(p.SceneObject, "VideoSkip", "button_grey", UiPlace.Anchored(topRight, new Vector2(-50, -50), new Vector2(280, 110)), null, Skip);
        skipCaption = UiKit.Label(skipButton.SceneObject, "Label", "", UiPlace.Fill, UiTheme.ChoiceCaption);
        closeButton = UiKit.Button(p.SceneObject, "VideoClose", "button_green", UiPlace.Anchored(topRight, new Vector2(-50, -50), new Vector2(280, 110)), null, Close);
        closeCaption = UiKit.Label(closeButton.SceneObject, "Label", "", UiPlace.Fill, UiTheme.ButtonCaption.Sized(46));
        p.AddBackButton(skipButton);
        p.AddBackButton(closeButton);
        p.defaultButton = closeButton;
        page = p;
    }

    public bool Play(float seconds, Action ended, Action<bool> closed)
    {
        if (playing || page == null)
        {
            return false;
        }
        playing = true;
        this.ended = false;
        secondsLeft = Math.Max(0f, seconds);
        length = secondsLeft;
        onEnded = ended;
        onClosed = closed;
        skipCaption!.Text = LangMgr.Lookup("skip");
        closeCaption!.Text = LangMgr.Lookup("close");
        skipButton!.SceneObject.SetActive(true);
        closeButton!.SceneObject.SetActive(false);
        ShowCountdown();
        page.Open();
        Marlin.Log.L("house video started, " + seconds.ToString("0.#", CultureInfo.InvariantCulture) + " s");
        return true;
    }

    protected override void Update()
    {
        if (!playing || ended)
        {
            return;
        }
        secondsLeft -= Time.RealDeltaTime;
        if (secondsLeft > 0f)
        {
            ShowCountdown();
            return;
        }
        ended = true;
        progress?.SetValueWithoutNotify(1f);
        countdown!.Text = LangMgr.Lookup("reward_earned");
        skipButton!.SceneObject.SetActive(false);
        closeButton!.SceneObject.SetActive(true);
        onEnded?.Invoke();
    }

    private void ShowCountdown()
    {
        progress?.SetValueWithoutNotify(length > 0f ? 1f - (secondsLeft / length) : 1f);
        int whole = (int)MathF.Ceiling(secondsLeft);
        countdown!.Text = string.Format(CultureInfo.InvariantCulture, LangMgr.Lookup("ad_countdown"), whole);
    }

    /// <summary>Closes the video before its end: no reward.</summary>
    public void Skip()
    {
        if (playing && !ended)
        {
            Finish();
        }
    }

    /// <summary>Closes the video after its end.</summary>
    public void Close()
    {
        if (playing && ended)
        {
            Finish();
        }
    }

    private void Finish()
    {
        bool watched = ended;
        playing = false;
        page?.Close();
        Action<bool>? closed = onClosed;
        onEnded = null;
        onClosed = null;
        Marlin.Log.L(watched ? "house video watched to the end" : "house video closed before its end");
        closed?.Invoke(watched);
    }
}

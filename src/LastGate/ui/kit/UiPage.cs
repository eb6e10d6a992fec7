using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

/// <summary>
/// The base of every page and dialog: shown, it fades in over its shade, which takes every touch so the
/// field and the HUD behind it do not react, and it stands on the back-key stack; hidden, it leaves the
/// stack at once. The back key presses its back button when it has one, else runs its back action (closing
/// it unless told otherwise); Enter presses its default button while it is the top page. Showing and hiding
/// the page's object (as the battle manager does) is the same as Open and Close.
/// </summary>
public sealed class UiPage : Behaviour
{
    public float fadeSeconds = UiTheme.PageFadeSeconds;

    /// <summary>The backdrop behind the content, which takes the touches (its colour may be changed).</summary>
    public Image? shade;
    public GameEvent onOpen = new();
    public GameEvent onClose = new();

    /// <summary>What the back key does when the page has no back button; closing it when none is set.</summary>
    public Action? onBack;

    /// <summary>The button Enter presses while this page is on top (continue, resume, OK).</summary>
    public Button? defaultButton;

    /// <summary>Further buttons Enter may press when the default one is hidden: the first shown one is (a page of several members).</summary>
    public List<Button> defaultButtons = [];

    public EscapeBehaviour Escape => GetComponent<EscapeBehaviour>() ?? SceneObject.AddComponent<EscapeBehaviour>();

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    /// <summary>A button that means "back" on this page: the back key presses it, and pressing it takes the page off the stack.</summary>
    public void AddBackButton(Button button)
    {
        Escape.equalEscapeButtons.Add(button);
        defaultButton ??= button;
    }

    /// <summary>Called once by the builder: the back key's route.</summary>
    internal void Wire() => Escape.OnEscape.AddListener(OnEscaped);

    private void OnEscaped()
    {
        // With a back button, that button's own handler closes the page.
        if (IsOpen && !Escape.HasEqualEscapeButton())
        {
            (onBack ?? Close)();
        }
    }

    protected override void OnEnable()
    {
        StayFocused();
        if (GetComponent<CanvasGroup>() is { } group && fadeSeconds > 0f)
        {
            SceneObject.KillTweens();
            group.Alpha = 0f;
            // Real time: pages open while the battle is paused.
            group.TweenFade(1f, fadeSeconds).SetRealTime();
        }
        onOpen.Invoke();
    }

    protected override void OnDisable()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            SceneObject.KillTweens();
            group.Alpha = 1f;
        }
        if (EscapeMgr.HasInstance)
        {
            EscapeMgr.Instance.RemoveAll(Escape);
        }
        onClose.Invoke();
    }

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.Enter) || !EscapeMgr.Instance.IsFocus(Escape))
        {
            return;
        }
        Button? shown = (defaultButton != null ? defaultButtons.Prepend(defaultButton) : defaultButtons)
            .FirstOrDefault(b => b != null && b.SceneObject.ActiveInHierarchy && b.Interactable);
        shown?.Submit();
    }

    // An open page is always on the stack: a dialog reopened from its own close button's click is put back
    // after that click's pop.
    protected override void LateUpdate() => StayFocused();

    private void StayFocused()
    {
        if (!EscapeMgr.Instance.Contains(Escape))
        {
            Escape.Focus();
        }
    }
}

/*
 * Draws one stage cell in three looks: locked, unlocked and selected. Initial sets the number,
 * lock, stars and resting look. SetSelected then switches between the resting and selected looks,
 * and both paint through the same small setters, which skip parts that are not assigned. Apart
 * from that, a refused press on the stage button runs RefuseLocked, which depends on the Locked
 * flag stored by Initial.
 */
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

/// <summary>One cell of the stage grid: its number, lock or stars, and its selected look with the play button.</summary>
public sealed class StageSelectUICtrl : Behaviour
{
    public Button? stageButton;
    public Button? playButton;
    public Text? text;
    public Image? bg;
    public Sprite? unlockBg;
    public Sprite? lockBg;
    public Sprite? selectedBg;
    public Color unlockBgColor = Color.White;
    public Color selectedBgColor = Color.White;
    public Color unlockNumColor = Color.White;
    public Color lockNumColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Color selectedNumColor = Color.White;
    public Animator? bgAni;
    public SceneObject? unselectedObj;
    public SceneObject? lockObj;
    public ObjectSwitch? star1;
    public ObjectSwitch? star2;
    public ObjectSwitch? star3;

    public string lockedSound = "buy_error";
    public float wiggleSeconds = 0.4f;

    /// <summary>
    /// The running wiggle, or null when idle; the routine clears it on its last step, and Wiggling
    /// reads it.
    /// </summary>
    private Routine? wiggle;

    public bool Locked { get; private set; }

    /// <summary>A locked cell's tap is answered: the lock wiggles and the refusal sounds.</summary>
    public bool Wiggling => wiggle != null;

    protected override void Start() => stageButton?.OnRefused.AddListener(RefuseLocked);

    public void RefuseLocked()
    {
        // Without a lock icon the refusal is silent too, because this check comes before the
        // sound.
        if (!Locked || lockObj == null)
        {
            return;
        }
        if (AudioMgr.HasInstance)
        {
            AudioMgr.Instance.Play(lockedSound);
        }
        // A repeated tap replaces the running wiggle, so two routines never write the same
        // rotation.
        if (wiggle != null)
        {
            StopRoutine(wiggle);
        }
        wiggle = StartRoutine(Wiggle(lockObj));
    }

    private System.Collections.IEnumerator Wiggle(SceneObject lockIcon)
    {
        float start = Time.RealTime;
        while (Time.RealTime - start < wiggleSeconds)
        {
            float t = (Time.RealTime - start) / wiggleSeconds;
            // Three full swings that fade out: at t = 1/12 the sine is 1 and the angle 18 × 11/12
            // = 16.5, and at t = 1 it reaches 0.
            lockIcon.LocalRotation = 18f * (1f - t) * MathF.Sin(t * MathF.PI * 6f);
            yield return null;
        }
        // The last frame rarely lands exactly on t = 1, so the icon is set upright here.
        lockIcon.LocalRotation = 0f;
        wiggle = null;
    }

    public bool Selected { get; private set; }

    public void Initial(string textstr, int star, bool locked)
    {
        Locked = locked;
        if (text != null)
        {
            text.Value = textstr;
        }
        playButton?.SceneObject.SetActive(false);
        unselectedObj?.SetActive(true);
        if (stageButton != null)
        {
            stageButton.Interactable = !locked;
        }
        lockObj?.SetActive(locked);
        ObjectSwitch?[] stars = [star1, star2, star3];
        foreach (ObjectSwitch? s in stars)
        {
            s?.SceneObject.SetActive(!locked);
        }
        // A locked cell stops here, leaving the background tint and the hidden star switches as
        // they were.
        if (locked)
        {
            SetBg(lockBg);
            SetNumColor(lockNumColor);
            return;
        }
        SetBg(unlockBg);
        SetBgColor(unlockBgColor);
        SetNumColor(unlockNumColor);
        for (int k = 1; k <= 3; k++)
        {
            if (stars[k - 1] is { } s)
            {
                // With star = 2 the first two light and the third stays dark; 0 lights none, and
                // values above 3 light all three.
                s.IsOn = star >= k;
            }
        }
    }

    /// <summary>
    /// Locked is not consulted: deselecting paints the unlocked look, while the lock icon and stars
    /// stay as Initial left them.
    /// </summary>
    public void SetSelected(bool selected)
    {
        Selected = selected;
        unselectedObj?.SetActive(!selected);
        playButton?.SceneObject.SetActive(selected);
        bgAni?.SetBool("expansion_light", selected);
        if (selected)
        {
            SetBg(selectedBg);
            SetBgColor(selectedBgColor);
            SetNumColor(selectedNumColor);
            return;
        }
        SetBg(unlockBg);
        if (bg != null)
        {
            bg.SceneObject.LocalScale = System.Numerics.Vector3.One;
        }
        SetBgColor(unlockBgColor);
        SetNumColor(unlockNumColor);
    }

    // The cell's picture fills the cell the grid gave it: its "native size" on this layout.
    private void SetBg(Sprite? sprite)
    {
        if (bg == null)
        {
            return;
        }
        bg.Sprite = sprite;
        bg.SceneObject.LocalScale = System.Numerics.Vector3.One;
    }

    private void SetBgColor(Color c)
    {
        if (bg != null)
        {
            bg.Color = c;
        }
    }

    private void SetNumColor(Color c)
    {
        if (text != null)
        {
            text.Color = c;
        }
    }
}

using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Monsters;
using LastGate.Weapons;

namespace LastGate.Ui;

/// <summary>The critical-kill popup: the message after a delay, then the rising plus score. Pooled.</summary>
public sealed class CriticalKillUICtrl : Behaviour, ICriticalKillPopup
{
    public float showMsgTime = 1f;
    public IHudText? msgText;
    public IHudText? plusScoreText;
    public Animator? plusScoreAnim;
    public readonly IntEvent onEndEvent = new();

    /// <summary>The message's object, shown and hidden around the plus score.</summary>
    public SceneObject? msgRoot;

    /// <summary>The HUD layer the popup shows on; the pool keeps it under the battle manager otherwise.</summary>
    public SceneObject? hudLayer;

    /// <summary>Reference pixels kept free at the top for the score bar and the gate bar, which the popup must not cover.</summary>
    public float topMargin = 300f;

    /// <summary>Reference pixels from the left and right edges, so the message is never cut off.</summary>
    public float sideMargin = 260f;

    /// <summary>The fixed notices the popup keeps clear of, checked each time a part of it appears.</summary>
    public HudNoticeZones? zones;

    public IntEvent EndEvent => onEndEvent;

    /// <summary>Shows the popup over a world point, placed on the HUD layer under where the main camera sees it.</summary>
    public void Show(Vector3 worldPos, int score, float delay, string text)
    {
        if (hudLayer != null && Camera.Main is Camera cam && SceneObject.GetComponent<RectTransform>() is RectTransform rt)
        {
            if (SceneObject.Parent != hudLayer)
            {
                SceneObject.SetParent(hudLayer, false);
            }
            Vector3 screen = cam.WorldToScreenPoint(worldPos);
            float f = rt.Canvas?.ScaleFactor ?? 1f;
            Vector2 size = RectTransform.Of(hudLayer).Size;
            // The layer stretches over the canvas with its pivot in the middle.
            Vector2 at = new Vector2(screen.X / f, screen.Y / f) - (size * 0.5f);
            // Monsters enter at the top edge: keep their popups below the HUD's bars and inside the sides.
            float halfW = Math.Max(0f, (size.X * 0.5f) - sideMargin);
            at.X = Math.Clamp(at.X, -halfW, halfW);
            at.Y = Math.Min(at.Y, (size.Y * 0.5f) - topMargin);
            Show(at, score, delay, text);
            return;
        }
        Show(new Vector2(worldPos.X, worldPos.Y), score, delay, text);
    }

    public void Show(Vector2 pos, int plusScore, float delay, string msg)
    {
        if (SceneObject.GetComponent<RectTransform>() is RectTransform rt)
        {
            rt.AnchoredPosition = pos;
        }
        else
        {
            SceneObject.Position = new Vector3(pos.X, pos.Y, 0);
        }
        if (plusScoreText != null)
        {
            plusScoreText.Text = "+" + plusScore;
        }
        if (msgText != null)
        {
            msgText.Text = msg;
        }
        msgRoot?.SetActive(false);
        plusScoreAnim?.SceneObject.SetActive(false);
        Invoke(nameof(ShowMsg), delay, ShowMsg);
    }

    private void ShowMsg()
    {
        KeepClear();
        msgRoot?.SetActive(true);
        Invoke(nameof(ShowPlusScore), showMsgTime, ShowPlusScore);
    }

    private void ShowPlusScore()
    {
        msgRoot?.SetActive(false);
        KeepClear();
        if (plusScoreAnim != null)
        {
            plusScoreAnim.SceneObject.SetActive(true);
            plusScoreAnim.SetTrigger("moveup");
        }
    }

    // A notice may have appeared since the popup was placed ("Reloading..." under a kill near the gate).
    private void KeepClear()
    {
        if (zones != null && SceneObject.Parent == zones.SceneObject && SceneObject.GetComponent<RectTransform>() is RectTransform rt)
        {
            rt.AnchoredPosition = zones.KeepClear(rt.AnchoredPosition, rt.Size);
        }
    }

    /// <summary>The end of the rise: hides the score and hands the popup back.</summary>
    public void ShowPlusScoreEnd()
    {
        plusScoreAnim?.SceneObject.SetActive(false);
        onEndEvent.Invoke(SceneObject.InstanceId);
    }
}

using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// Immediate-mode debug drawing: windows, buttons and labels drawn and answered in the same call.
/// Coordinates are play-area pixels from the top-left; inside a window they are relative to it. A press on a
/// control belongs to that control: a button clicks when the pointer is pressed and released on it, and a
/// draggable window moves only when the press landed on no control of it. Windows stay inside the play area.
/// </summary>
public sealed class DebugGui
{
    private readonly EngineHost host;
    private IRenderer? renderer;
    private Vector2 origin;
    private int dragging = -1;
    private Vector2 dragOffset;
    private Rect? pressedControl;
    private bool pressTaken;

    internal DebugGui(EngineHost host) => this.host = host;

    public float FontSize { get; set; } = 14;

    internal void BeginPass(IRenderer r)
    {
        renderer = r;
        origin = Vector2.Zero;
        pressTaken = false;
        if (!host.Input.PointerDown && !host.Input.PointerReleasedThisFrame)
        {
            pressedControl = null;
        }
    }

    internal void EndPass() => renderer = null;

    private Vector2 PointerPixels
    {
        get
        {
            Vector2 p = host.Input.PointerPosition;
            return new Vector2(p.X, host.Backend.ScreenHeight - p.Y);
        }
    }

    /// <summary>Draws a window; the content draws relative to it; returns the window's rectangle after dragging.</summary>
    public Rect Window(int id, Rect rect, string title, Action<int> content, bool draggable = true)
    {
        if (renderer == null)
        {
            return rect;
        }
        InputState input = host.Input;
        Vector2 p = PointerPixels;
        renderer.FillRect(rect, new Color(0.1f, 0.1f, 0.1f, 0.8f));
        if (title.Length > 0)
        {
            renderer.DrawText(title, new Vector2(rect.X + 4, rect.Y + 2), FontSize, Color.White);
        }
        renderer.PushClip(rect);
        Vector2 saved = origin;
        bool takenBefore = pressTaken;
        pressTaken = false;
        origin = new Vector2(rect.X, rect.Y);
        content(id);
        origin = saved;
        renderer.PopClip();
        bool controlTookPress = pressTaken;
        pressTaken = takenBefore || (input.PointerPressedThisFrame && rect.Contains(p));
        if (draggable && input.PointerPressedThisFrame && !controlTookPress && !takenBefore && rect.Contains(p))
        {
            dragging = id;
            dragOffset = p - new Vector2(rect.X, rect.Y);
        }
        if (dragging == id)
        {
            if (input.PointerDown)
            {
                rect = rect with { X = p.X - dragOffset.X, Y = p.Y - dragOffset.Y };
            }
            else
            {
                dragging = -1;
            }
        }
        return Keep(rect);
    }

    /// <summary>Keeps a window inside the play area.</summary>
    private Rect Keep(Rect r)
    {
        float w = host.Backend.ScreenWidth;
        float h = host.Backend.ScreenHeight;
        float x = Math.Clamp(r.X, 0, Math.Max(0, w - r.Width));
        float y = Math.Clamp(r.Y, 0, Math.Max(0, h - r.Height));
        return r with { X = x, Y = y };
    }

    /// <summary>Draws a button; true on the frame it is clicked (pressed and released on it).</summary>
    public bool Button(Rect rect, string text)
    {
        if (renderer == null)
        {
            return false;
        }
        var r = new Rect(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        InputState input = host.Input;
        bool over = r.Contains(PointerPixels);
        if (input.PointerPressedThisFrame && over && !pressTaken)
        {
            pressedControl = r;
            pressTaken = true;
        }
        bool held = pressedControl == r && input.PointerDown;
        renderer.FillRect(r, held ? new Color(0.55f, 0.55f, 0.6f, 1f) : over ? new Color(0.45f, 0.45f, 0.5f, 1f) : new Color(0.3f, 0.3f, 0.35f, 1f));
        renderer.DrawText(text, new Vector2(r.X + 4, r.Y + 1), Math.Min(FontSize, rect.Height - 2), Color.White);
        bool clicked = over && input.PointerReleasedThisFrame && pressedControl == r;
        if (clicked)
        {
            pressedControl = null;
        }
        return clicked;
    }

    public void Label(Rect rect, string text)
    {
        renderer?.DrawText(text, new Vector2(rect.X + origin.X, rect.Y + origin.Y), Math.Min(FontSize, rect.Height), Color.White);
    }
}

using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// Immediate-mode debug drawing: windows, buttons and labels drawn and answered in the same call.
/// Coordinates are play-area pixels from the top-left; inside a window they are relative to it.
/// </summary>
public sealed class DebugGui
{
    private readonly EngineHost host;
    private IRenderer? renderer;
    private Vector2 origin;
    private int dragging = -1;
    private Vector2 dragOffset;

    internal DebugGui(EngineHost host) => this.host = host;

    public float FontSize { get; set; } = 14;

    internal void BeginPass(IRenderer r)
    {
        renderer = r;
        origin = Vector2.Zero;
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
        if (draggable && input.PointerPressedThisFrame && rect.Contains(p))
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
        renderer.FillRect(rect, new Color(0.1f, 0.1f, 0.1f, 0.8f));
        if (title.Length > 0)
        {
            renderer.DrawText(title, new Vector2(rect.X + 4, rect.Y + 2), FontSize, Color.White);
        }
        renderer.PushClip(rect);
        Vector2 saved = origin;
        origin = new Vector2(rect.X, rect.Y);
        content(id);
        origin = saved;
        renderer.PopClip();
        return rect;
    }

    /// <summary>Draws a button; true on the frame it is clicked.</summary>
    public bool Button(Rect rect, string text)
    {
        if (renderer == null)
        {
            return false;
        }
        var r = new Rect(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        bool over = r.Contains(PointerPixels);
        renderer.FillRect(r, over ? new Color(0.45f, 0.45f, 0.5f, 1f) : new Color(0.3f, 0.3f, 0.35f, 1f));
        renderer.DrawText(text, new Vector2(r.X + 4, r.Y + 1), Math.Min(FontSize, rect.Height - 2), Color.White);
        bool clicked = over && host.Input.PointerReleasedThisFrame;
        if (clicked)
        {
            // The click belongs to the button, not to the window's drag.
            dragging = -1;
        }
        return clicked;
    }

    public void Label(Rect rect, string text)
    {
        renderer?.DrawText(text, new Vector2(rect.X + origin.X, rect.Y + origin.Y), Math.Min(FontSize, rect.Height), Color.White);
    }
}

using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>
/// A small movable window with the last lines of a text log, drawn in the debug pass. Nothing in the game adds
/// lines; test builds call <see cref="Add"/>.
/// </summary>
public sealed class Logger : MonoSingleton<Logger>
{
    private const float hsize = 16;

    public int LineCount = 10;
    public float Width = 250;
    public bool Expand = true;
    public bool AllowDrag = true;

    private readonly List<string> m_buffer = [];
    private Rect m_textRect = new(50, 50, 0, 0);

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => m_buffer;

    /// <summary>The window's current place and size.</summary>
    public Rect WindowRect => m_textRect;

    public void Add(string t)
    {
        m_buffer.Add(t);
        if (m_buffer.Count > Math.Max(LineCount, 0))
        {
            m_buffer.RemoveAt(0);
        }
    }

    public Rect GetRect()
    {
        float height = Expand ? (LineCount + 2) * hsize : 2 * hsize;
        return new Rect(m_textRect.X, m_textRect.Y, Width, height);
    }

    protected override void OnEnable() => Host.Drawing.AddDebugGui(this);

    protected override void OnDisable() => Host.Drawing.RemoveDebugGui(this);

    protected override void Start()
    {
        if (LineCount < 0)
        {
            LineCount = 0;
        }
        m_textRect = GetRect();
    }

    protected override void OnDebugGui(DebugGui gui)
    {
        bool flipped = false;
        m_textRect = gui.Window(1, m_textRect, "", _ => flipped = DrawContent(gui), AllowDrag);
        if (flipped)
        {
            // The window hands back its own rectangle, so the new size is applied after it.
            Expand = !Expand;
            m_textRect = GetRect();
        }
    }

    /// <summary>Draws the button and the lines; true when the button was clicked.</summary>
    private bool DrawContent(DebugGui gui)
    {
        bool clicked = gui.Button(new Rect(5, 5, m_textRect.Width, hsize), "Expand/Collapse");
        if (!Expand)
        {
            return clicked;
        }
        for (int i = 0; i < m_buffer.Count; i++)
        {
            gui.Label(new Rect(5, 5 + (hsize * (i + 1)), m_textRect.Width, 20), m_buffer[i]);
        }
        return clicked;
    }
}

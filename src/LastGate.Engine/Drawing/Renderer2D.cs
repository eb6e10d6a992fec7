namespace LastGate.Engine;

/// <summary>
/// Something the world cameras draw. Order: sorting layer, then sorting order, then depth (a larger z is
/// farther away and drawn first).
/// </summary>
public abstract class Renderer2D : Component
{
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    internal override void EngineWentLive() => Host.Drawing.AddRenderer(this);

    internal override void EngineWentDead() => Host.Drawing.RemoveRenderer(this);

    /// <summary>True when drawing now could not change a pixel; the draw pass then skips it before sorting.</summary>
    protected internal virtual bool DrawsNothing => Color.A <= 0f;

    /// <summary>Draws itself as seen by the camera.</summary>
    protected internal abstract void Draw(IRenderer renderer, Camera camera);
}

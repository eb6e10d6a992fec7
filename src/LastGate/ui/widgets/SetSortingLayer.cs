using System.Collections.Immutable;
using LastGate.Engine;

namespace LastGate.Ui;

/// <summary>Puts its object's renderer on a named sorting layer at an order.</summary>
public sealed class SetSortingLayer : Behaviour
{
    /// <summary>The game's sorting layers, drawn in this order.</summary>
    public static readonly ImmutableArray<string> LayerNames = ["Background", "Default", "Foreground", "Effect"];

    public string SortingLayerName = "Default";
    public int SortingOrder;

    /// <summary>The layer's number, Default being 0; none for an unknown name.</summary>
    public static int? LayerOf(string name)
    {
        int i = LayerNames.IndexOf(name);
        return i < 0 ? null : i - 1;
    }

    protected override void Start()
    {
        if (GetComponent<Renderer2D>() is not { } renderer)
        {
            return;
        }
        if (LayerOf(SortingLayerName) is { } layer)
        {
            renderer.SortingLayer = layer;
        }
        else
        {
            Marlin.Log.W("unknown sorting layer " + SortingLayerName + " on " + Name);
        }
        renderer.SortingOrder = SortingOrder;
    }
}

namespace LastGate.Engine;

/// <summary>
/// A value held by a component that a tree copy must duplicate instead of sharing (events, lists of state).
/// <paramref name="map"/> turns objects and components of the original tree into their copies.
/// </summary>
public interface ICloneWithTree
{
    object CloneWithTree(Func<object?, object?> map);
}

using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>An event with one string.</summary>
public sealed class StringEvent : GameEvent<string>
{
}

/// <summary>An event with one int.</summary>
public sealed class IntEvent : GameEvent<int>
{
}

/// <summary>An event with one bool.</summary>
public sealed class BoolEvent : GameEvent<bool>
{
}

/// <summary>An event with one component.</summary>
public sealed class ComponentEvent : GameEvent<Component>
{
}

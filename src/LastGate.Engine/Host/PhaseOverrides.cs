using System.Collections.Concurrent;
using System.Reflection;

namespace LastGate.Engine;

[Flags]
internal enum LoopPhases
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>Which per-frame phases a behaviour class overrides, looked up once per class.</summary>
internal static class PhaseOverrides
{
    private static readonly ConcurrentDictionary<Type, LoopPhases> Known = new();

    public static LoopPhases Of(Type type) => Known.GetOrAdd(type, Find);

    private static LoopPhases Find(Type type)
    {
        LoopPhases phases = LoopPhases.None;
        if (Overrides(type, "Update"))
        {
            phases |= LoopPhases.Update;
        }
        if (Overrides(type, "LateUpdate"))
        {
            phases |= LoopPhases.LateUpdate;
        }
        if (Overrides(type, "FixedUpdate"))
        {
            phases |= LoopPhases.FixedUpdate;
        }
        return phases;
    }

    private static bool Overrides(Type type, string name)
    {
        // Walk the classes up to Behaviour: a method hiding the virtual one with "new" is not an override.
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;
        for (Type? t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, Declared, Type.EmptyTypes);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}

using System.Reflection;

namespace LastGate.Engine;

/// <summary>
/// Calls a cue's handler by name on every component of an object that has one: a public instance method
/// taking one string (the cue's argument) or nothing. Lookups are cached per component type.
/// </summary>
internal static class CueInvoker
{
    private static readonly Dictionary<(Type, string), MethodInfo?> cache = [];

    /// <summary>Calls the handlers; false when no component has one.</summary>
    public static bool Invoke(SceneObject target, string function, string arg)
    {
        bool found = false;
        IReadOnlyList<Component> comps = target.Components;
        // A handler may add components; those added now wait for the next cue.
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            MethodInfo? m = Find(c.GetType(), function);
            if (m == null)
            {
                continue;
            }
            found = true;
            object?[]? args = m.GetParameters().Length == 1 ? [arg] : null;
            target.Host.Guard(() => m.Invoke(c, args), c, "cue " + function);
        }
        return found;
    }

    /// <summary>Whether a cue by this name would reach a handler on the object.</summary>
    public static bool HasHandler(SceneObject target, string function) =>
        target.Components.Any(c => !c.IsDestroyed && Find(c.GetType(), function) != null);

    private static MethodInfo? Find(Type type, string function)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, function), out MethodInfo? hit))
            {
                return hit;
            }
            MethodInfo? withArg = null, bare = null;
            foreach (MethodInfo m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (m.Name != function || m.IsGenericMethodDefinition)
                {
                    continue;
                }
                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType == typeof(string))
                {
                    withArg = m;
                }
                else if (ps.Length == 0)
                {
                    bare = m;
                }
            }
            MethodInfo? chosen = withArg ?? bare;
            cache[(type, function)] = chosen;
            return chosen;
        }
    }
}

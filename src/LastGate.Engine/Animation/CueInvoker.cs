using System.Linq.Expressions;
using System.Reflection;

namespace LastGate.Engine;

/// <summary>
/// Calls a cue's handler by name on every component of an object that has one: a public instance method
/// taking one string (the cue's argument) or nothing. Lookups are cached per component type.
/// </summary>
internal static class CueInvoker
{
    private static readonly Dictionary<(Type, string), Handler?> cache = [];

    /// <summary>A handler compiled once into a direct call: invoking through reflection made an argument array per cue.</summary>
    private sealed class Handler
    {
        public Handler(Type type, MethodInfo method, bool takesArg)
        {
            ParameterExpression target = Expression.Parameter(typeof(object), "target");
            ParameterExpression arg = Expression.Parameter(typeof(string), "arg");
            MethodCallExpression call = takesArg
                ? Expression.Call(Expression.Convert(target, type), method, arg)
                : Expression.Call(Expression.Convert(target, type), method);
            Call = Expression.Lambda<Action<object, string>>(call, target, arg).Compile();
        }

        public Action<object, string> Call { get; }
    }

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
            Handler? h = Find(c.GetType(), function);
            if (h == null)
            {
                continue;
            }
            found = true;
            // Called here rather than through a closure: cues fire every few frames on every monster.
            try
            {
                h.Call(c, arg);
            }
            catch (Exception e)
            {
                target.Host.ReportException(e, c, "cue " + function);
            }
        }
        return found;
    }

    /// <summary>Whether a cue by this name would reach a handler on the object.</summary>
    public static bool HasHandler(SceneObject target, string function) =>
        target.Components.Any(c => !c.IsDestroyed && Find(c.GetType(), function) != null);

    private static Handler? Find(Type type, string function)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, function), out Handler? hit))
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
            Handler? chosen = withArg != null ? new Handler(type, withArg, true) : bare != null ? new Handler(type, bare, false) : null;
            cache[(type, function)] = chosen;
            return chosen;
        }
    }
}

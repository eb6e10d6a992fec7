/*
 * Cloning runs in passes inside one host build. CopyTree creates the new objects and records each
 * original with its copy. Each live component is then cloned shallowly and recorded too, and only
 * after that does Remap redirect the reference fields, through a lookup over both records.
 * Attaching comes last, so a component joins its object with its fields already pointing into the
 * copy. The reflected field lists are cached per type and shared by later clones.
 */
using System.Collections;
using System.Reflection;

namespace LastGate.Engine;

/// <summary>
/// Copies an existing object tree: objects with their names, flags and placement, and components with their
/// field values. References to objects and components inside the copied tree point into the copy; lists and
/// arrays of them are copied; <see cref="ICloneWithTree"/> values duplicate themselves; anything else is shared.
/// </summary>
internal static class TreeCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = [];

    public static SceneObject Clone(SceneObject original, SceneObject? parent)
    {
        EngineHost host = original.Host;
        return host.Build(() =>
        {
            var objects = new Dictionary<SceneObject, SceneObject>();
            var comps = new Dictionary<Component, Component>();
            SceneObject copy = CopyTree(original, parent, objects);
            var pairs = new List<(Component From, Component To)>();
            foreach ((SceneObject from, SceneObject to) in objects)
            {
                foreach (Component c in from.Components)
                {
                    if (c.IsDestroyed)
                    {
                        continue;
                    }
                    Component cc = c.CloneShallow();
                    comps[c] = cc;
                    pairs.Add((c, cc));
                }
            }
            // Anything without a recorded copy comes back unchanged: null, objects outside the
            // tree, and destroyed components or children, which were skipped. A field that refers
            // to one of those still refers to the original after cloning.
            object? Map(object? v) => v switch
            {
                SceneObject so when objects.TryGetValue(so, out SceneObject? m) => m,
                Component co when comps.TryGetValue(co, out Component? m) => m,
                _ => v,
            };
            // Needs every clone to exist first, since a component may refer to one that comes
            // later in the list.
            foreach ((Component from, Component to) in pairs)
            {
                Remap(to, Map);
            }
            // Attach in tree order so that lifecycle calls follow the tree as for built trees.
            foreach ((Component from, Component to) in pairs)
            {
                objects[from.SceneObject].AddComponent(to);
                to.OnCloned(from);
            }
            return copy;
        });
    }

    private static SceneObject CopyTree(SceneObject src, SceneObject? parent, Dictionary<SceneObject, SceneObject> map)
    {
        var o = new SceneObject(src.Name, parent)
        {
            Layer = src.Layer,
            Tag = src.Tag,
            LocalPosition = src.LocalPosition,
            LocalRotation = src.LocalRotation,
            LocalScale = src.LocalScale,
        };
        if (!src.ActiveSelf)
        {
            o.SetActive(false);
        }
        // Recorded before the children are visited, so parents go in first: a root R with children
        // A and B, where A has child C, is recorded as R, A, C, B.
        map[src] = o;
        foreach (SceneObject ch in src.Children)
        {
            // Skipping a destroyed child leaves out its whole subtree.
            if (!ch.IsDestroyed)
            {
                CopyTree(ch, o, map);
            }
        }
        return o;
    }

    private static void Remap(Component c, Func<object?, object?> map)
    {
        foreach (FieldInfo f in Fields(c.GetType()))
        {
            object? v = f.GetValue(c);
            if (v == null)
            {
                continue;
            }
            object? nv = RemapValue(v, f.FieldType, map);
            // The default case of RemapValue hands back the same reference, boxed values included,
            // so unchanged fields are not written.
            if (!ReferenceEquals(nv, v))
            {
                f.SetValue(c, nv);
            }
        }
    }

    private static object? RemapValue(object v, Type declared, Func<object?, object?> map)
    {
        switch (v)
        {
            case SceneObject or Component:
                return map(v);
            // Tested after the object and component case, so a component that implements this
            // interface is looked up, not duplicated.
            case ICloneWithTree ct:
                return ct.CloneWithTree(map);
            case Array arr when IsRefType(arr.GetType().GetElementType()):
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    copy.SetValue(map(copy.GetValue(i)), i);
                }
                return copy;
            }
            // Matches List<T> itself only; a class derived from it falls to the default and stays
            // shared. Order and null items are kept.
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>)
                && IsRefType(v.GetType().GetGenericArguments()[0]):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (object? item in list)
                {
                    copy.Add(map(item));
                }
                return copy;
            }
            default:
                return v;
        }
    }

    private static bool IsRefType(Type? t) =>
        t != null && (typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t));

    /// <summary>
    /// Walks up the base types because reflection on a derived type does not return private fields
    /// of its bases. For a BoxShape it takes BoxShape, then Shape2D, and stops at Component, giving
    /// the fields behind Size and Offset. Callers share the cached array and must not change it.
    /// </summary>
    private static FieldInfo[] Fields(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out FieldInfo[]? cached))
            {
                return cached;
            }
            var list = new List<FieldInfo>();
            for (Type? cur = t; cur != null && cur != typeof(Component) && cur != typeof(Behaviour) && cur != typeof(Renderer2D); cur = cur.BaseType)
            {
                list.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            }
            FieldInfo[] arr = [.. list];
            fieldCache[t] = arr;
            return arr;
        }
    }
}

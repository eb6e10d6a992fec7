using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>Search in the scene tree, re-parenting and creation from template objects.</summary>
public static partial class Common
{
    /// <summary>Pre-order depth-first search below root (not root itself) for an exact, case-sensitive name.</summary>
    public static SceneObject? DeepFindS(SceneObject? root, string name)
    {
        if (root == null)
        {
            return null;
        }
        foreach (SceneObject child in root.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
            SceneObject? hit = DeepFindS(child, name);
            if (hit != null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>Follows a path of child names one step per element; root itself for an empty path.</summary>
    public static SceneObject? FindChildInSeq(SceneObject? root, params string[] names)
    {
        SceneObject? cur = root;
        foreach (string n in names)
        {
            if (cur == null)
            {
                return null;
            }
            SceneObject? next = null;
            foreach (SceneObject c in cur.Children)
            {
                if (c.Name == n)
                {
                    next = c;
                    break;
                }
            }
            cur = next;
        }
        return cur;
    }

    public static SceneObject? GetOneChild(SceneObject? obj) => obj == null || obj.ChildCount == 0 ? null : obj.GetChild(0);

    /// <summary>The child found by name (a path of names also works), then its T.</summary>
    public static T? FindChildComponent<T>(SceneObject? parent, string name) where T : class => parent?.Find(name)?.GetComponent<T>();

    /// <summary>The object found by name anywhere in the loaded scenes, then its T.</summary>
    public static T? FindGOComponent<T>(string name) where T : class => EngineHost.Current.FindByName(name)?.GetComponent<T>();

    /// <summary>
    /// Moves child under parent keeping its world placement, then with reset puts it at the local origin with
    /// no rotation and unit scale. A null parent moves it to the root keeping its placement and never resets.
    /// </summary>
    public static void ChangGOParent(SceneObject? child, SceneObject? parent, bool reset)
    {
        if (child == null)
        {
            return;
        }
        if (parent == null)
        {
            child.SetParent(null, keepWorld: true);
            return;
        }
        child.SetParent(parent, keepWorld: true);
        if (reset)
        {
            child.ResetLocal();
        }
    }

    /// <summary>Clones a template object; renamed when rename is not empty; placed under parent with its local placement reset.</summary>
    public static SceneObject GenFromTemplate(SceneObject template, string rename, SceneObject? parent)
    {
        SceneObject clone = SceneObject.Instantiate(template);
        return Place(clone, rename, parent);
    }

    /// <summary>The same with a code-built template.</summary>
    public static SceneObject GenFromTemplate(Template template, string rename, SceneObject? parent) =>
        Place(template.Instantiate(), rename, parent);

    /// <summary>The same after loading the template registered under templatePath; none when there is none.</summary>
    public static SceneObject? GenFromTemplate(string templatePath, string rename, SceneObject? parent)
    {
        Template? t = Resources.LoadTemplate(templatePath);
        return t == null ? null : GenFromTemplate(t, rename, parent);
    }

    private static SceneObject Place(SceneObject clone, string rename, SceneObject? parent)
    {
        if (!string.IsNullOrEmpty(rename))
        {
            clone.Name = rename;
        }
        if (parent != null)
        {
            ChangGOParent(clone, parent, true);
        }
        return clone;
    }

    /// <summary>Clones template and returns the clone's T (none if it has none).</summary>
    public static T? GenFromTemplate<T>(SceneObject template, bool renameToT, SceneObject? parent, bool reset, string rename) where T : class =>
        PlaceT<T>(SceneObject.Instantiate(template), renameToT, parent, reset, rename);

    public static T? GenFromTemplate<T>(Template template, bool renameToT, SceneObject? parent, bool reset, string rename) where T : class =>
        PlaceT<T>(template.Instantiate(), renameToT, parent, reset, rename);

    public static T? GenFromTemplate<T>(string templatePath, bool renameToT, SceneObject? parent, bool reset, string rename) where T : class
    {
        Template? t = Resources.LoadTemplate(templatePath);
        return t == null ? null : GenFromTemplate<T>(t, renameToT, parent, reset, rename);
    }

    private static T? PlaceT<T>(SceneObject clone, bool renameToT, SceneObject? parent, bool reset, string rename) where T : class
    {
        if (renameToT)
        {
            clone.Name = string.IsNullOrEmpty(rename) ? typeof(T).Name : rename;
        }
        if (parent != null)
        {
            ChangGOParent(clone, parent, reset);
        }
        else if (reset)
        {
            clone.ResetLocal();
        }
        return clone.GetComponent<T>();
    }
}

using System.Collections.Immutable;

namespace LastGate.Engine;

/// <summary>
/// Packaged resources, loaded by path without extension ("Configs/monster") from the assets folder beside the
/// executable. Typed loads go through loaders registered per type and are cached; templates built in code are
/// registered under a path too. Paths that leave the assets folder are refused.
/// </summary>
public static class Resources
{
    // The kinds of resource and how each is made: fixed when the engine's module loads, the same for every host.
    private static readonly Dictionary<Type, Func<string, object?>> loaders = [];
    private static readonly Lazy<string> defaultRoot = new(FindRoot);

    /// <summary>Extensions tried, in order, for text resources.</summary>
    public static readonly ImmutableArray<string> TextExtensions = [".csv", ".json", ".txt", ""];

    /// <summary>
    /// The current host's assets folder: the LASTGATE_ASSETS variable, else "assets" beside the executable or
    /// above it, unless the host was pointed elsewhere (tests). Setting it needs a running host.
    /// </summary>
    public static string Root
    {
        get => Store.Root;
        set
        {
            ResourceStore store = EngineHost.Current.Items.GetOrAdd(static () => new ResourceStore(defaultRoot.Value));
            store.Root = value;
            ClearCache();
        }
    }

    /// <summary>The assets folder a host starts with.</summary>
    public static string DefaultRoot => defaultRoot.Value;

    // Without a running host nothing is kept: each call reads afresh.
    private static ResourceStore Store => EngineHost.HasCurrent
        ? EngineHost.Current.Items.GetOrAdd(static () => new ResourceStore(defaultRoot.Value))
        : new ResourceStore(defaultRoot.Value);

    private static string FindRoot()
    {
        string? env = Environment.GetEnvironmentVariable("LASTGATE_ASSETS");
        if (!string.IsNullOrWhiteSpace(env) && Directory.Exists(env))
        {
            return Path.GetFullPath(env);
        }
        for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir))
        {
            string candidate = Path.Combine(dir, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Configs")))
            {
                return candidate;
            }
        }
        EngineLog.Warn("no assets folder found beside " + AppContext.BaseDirectory);
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>The full file path of a resource with one of the extensions, or null when there is none or the path is unsafe.</summary>
    public static string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        if (!IsSafe(path))
        {
            EngineLog.WarnOnce("unsafe:" + path, "resource path refused: " + path);
            return null;
        }
        string basePath = Path.Combine(Root, path.Replace('\\', '/'));
        foreach (string ext in extensions)
        {
            string f = basePath + ext;
            if (File.Exists(f))
            {
                return f;
            }
        }
        return null;
    }

    private static bool IsSafe(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\0'))
        {
            return false;
        }
        foreach (string part in path.Replace('\\', '/').Split('/'))
        {
            if (part == "..")
            {
                return false;
            }
        }
        return true;
    }

    public static bool Exists(string path, IReadOnlyList<string> extensions) => FindFile(path, extensions) != null;

    /// <summary>The text of a resource (UTF-8, a leading byte-order mark removed), or null when it is missing.</summary>
    public static string? LoadText(string path)
    {
        string? f = FindFile(path, TextExtensions);
        if (f == null)
        {
            return null;
        }
        try
        {
            string s = File.ReadAllText(f);
            return s.Length > 0 && s[0] == '\uFEFF' ? s[1..] : s;
        }
        catch (IOException e)
        {
            EngineLog.Warn("cannot read resource " + path + ": " + e.Message);
            return null;
        }
    }

    public static byte[]? LoadBytes(string path, IReadOnlyList<string> extensions)
    {
        string? f = FindFile(path, extensions);
        if (f == null)
        {
            return null;
        }
        try
        {
            return File.ReadAllBytes(f);
        }
        catch (IOException e)
        {
            EngineLog.Warn("cannot read resource " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Registers how resources of type T are made from a path (textures, sounds, animation sets, settings).</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        lock (loaders)
        {
            loaders[typeof(T)] = p => loader(p);
        }
    }

    public static void RegisterTemplate(string path, Template template) => Store.Templates[path] = template;

    public static Template? LoadTemplate(string path) => Store.Templates.TryGetValue(path, out Template? t) ? t : null;

    /// <summary>The resource of type T at the path, cached; null when it is missing or no loader knows T.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(Template))
        {
            return LoadTemplate(path) as T;
        }
        (Type, string) key = (typeof(T), path);
        Dictionary<(Type, string), object?> cache = Store.Cache;
        lock (cache)
        {
            if (cache.TryGetValue(key, out object? hit))
            {
                return hit as T;
            }
        }
        Func<string, object?>? loader = null;
        lock (loaders)
        {
            for (Type? t = typeof(T); t != null && loader == null; t = t.BaseType)
            {
                loaders.TryGetValue(t, out loader);
            }
        }
        if (loader == null)
        {
            EngineLog.WarnOnce("noloader:" + typeof(T).Name, "no resource loader for " + typeof(T).Name);
            return null;
        }
        object? value;
        try
        {
            value = loader(path);
        }
        catch (Exception e)
        {
            EngineLog.Warn("resource " + path + " could not be loaded as " + typeof(T).Name + ": " + e.Message);
            value = null;
        }
        lock (cache)
        {
            cache[key] = value;
        }
        return value as T;
    }

    public static void ClearCache()
    {
        Dictionary<(Type, string), object?> cache = Store.Cache;
        lock (cache)
        {
            cache.Clear();
        }
    }

    // One host's assets folder, loaded resources and registered templates.
    private sealed class ResourceStore(string root)
    {
        public string Root { get; set; } = root;

        public Dictionary<(Type, string), object?> Cache { get; } = [];

        public Dictionary<string, Template> Templates { get; } = new(StringComparer.Ordinal);
    }
}

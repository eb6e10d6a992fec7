using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>
/// A read-only settings asset reached as <c>T.Instance</c>: the packaged JSON resource "Configs/" + the class
/// name, or a T with its default values when the asset is absent (a damaged asset is logged, then defaults).
/// </summary>
public abstract class ScriptableSingleton<T> where T : ScriptableSingleton<T>, new()
{
    public static readonly string AssetRootDir = "Assets/Resources/";
    public static readonly string AssetExt = ".asset";
    public static readonly string AssetConfigSubDir = "Configs/";
    public static readonly string TAssetName = typeof(T).Name;

    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // The generated readers first (the class's own, then the foundation's); reflection only for a class neither lists.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(new T().GeneratedReaders ?? SettingsJson.Default, SettingsJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>The build-time readers that list this class, when they live beside it rather than in the foundation's.</summary>
    protected virtual IJsonTypeInfoResolver? GeneratedReaders => null;

    /// <summary>Where authoring tools keep the assets; not used at run time.</summary>
    public static string AssetConfigDir => AssetRootDir + AssetConfigSubDir;

    /// <summary>The current host's copy, read on first use; without a running host, a fresh read each time.</summary>
    public static T Instance => EngineHost.HasCurrent ? EngineHost.Current.Items.GetOrAdd(static () => new Slot(LoadAsset())).Value : LoadAsset();

    /// <summary>A hook for authoring tools; nothing at run time.</summary>
    public static void DirtyEditor()
    {
    }

    /// <summary>Builds the reader on an empty object, so the first real read finds it made (start-up warm-up).</summary>
    internal static void WarmReader() => _ = JsonSerializer.Deserialize<T>("{}", options);

    /// <summary>Reads the asset afresh, as the first use does (the data check reads each one this way).</summary>
    internal static T LoadAsset()
    {
        string path = AssetConfigSubDir + TAssetName;
        string? text = Resources.LoadText(path);
        if (text == null)
        {
            return new T();
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, options) ?? new T();
        }
        catch (JsonException e)
        {
            Marlin.Log.W("settings asset " + path + " is damaged (" + e.Message + "); using defaults");
            return new T();
        }
    }

    // One per settings class and host.
    private sealed class Slot(T value)
    {
        public T Value { get; } = value;
    }
}

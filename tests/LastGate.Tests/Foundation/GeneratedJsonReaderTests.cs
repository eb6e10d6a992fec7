/*
 * Compares two ways of reading the shipped JSON: the loaders the program uses, and plain
 * reflection with the option sets below. Settings come from LoadAsset and go through Same, which
 * reads the same text again by reflection. Animation sets are listed from disk as theory rows and
 * read twice in the test itself. Both results are written out by one shared Writer and the strings
 * compared, so a member that one reader misses shows up as a difference in text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using Xunit;

namespace LastGate.Tests.Foundation;

/// <summary>The generated JSON readers of the settings and the animation sets read every shipped file as reflection does.</summary>
public class GeneratedJsonReaderTests
{
    // The options each was read with before, by reflection.
    private static readonly JsonSerializerOptions SettingsByReflection = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// Names match without regard to case here, unlike the settings options, and IncludeFields
    /// stays off, so public fields are not filled.
    /// </summary>
    private static readonly JsonSerializerOptions AnimationSetsByReflection = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    // What was read, written out for comparing (an absent parameter default cannot be written).
    private static readonly JsonSerializerOptions Writer = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    public static TheoryData<string> AnimationSets()
    {
        var data = new TheoryData<string>();
        // Sorted because the file system promises no order, and the rows should come out alike on
        // every machine.
        foreach (string f in Directory.EnumerateFiles(Path.Combine(Resources.Root, "2DAni"), "*.json", SearchOption.AllDirectories).Order())
        {
            // Atlas files also match "*.json" but are not animation sets, so their longer suffix
            // rules them out.
            if (!f.EndsWith(".atlas.json", StringComparison.Ordinal))
            {
                // A relative path keeps the case name free of the machine's folders; the test
                // joins it to the root again.
                data.Add(Path.GetRelativePath(Resources.Root, f));
            }
        }
        return data;
    }

    [Fact]
    public void EveryShippedSettingsAssetReadsAsByReflection()
    {
        Same(ScriptableSingleton<AdsSettings>.LoadAsset(), "AdsSettings");
        Same(ScriptableSingleton<GlobalSetting>.LoadAsset(), "GlobalSetting");
        Same(ScriptableSingleton<IdentificationSetting>.LoadAsset(), "IdentificationSetting");
        DefaultGameSaveData save = Same(ScriptableSingleton<DefaultGameSaveData>.LoadAsset(), "DefaultGameSaveData");
        // The first-start upgrade levels come through their constructor.
        Assert.NotEmpty(save.UpgradeAbility);
    }

    [Theory]
    [MemberData(nameof(AnimationSets))]
    public void EveryShippedAnimationSetReadsAsByReflection(string file)
    {
        string json = File.ReadAllText(Path.Combine(Resources.Root, file));
        AnimationSetFile generated = JsonSerializer.Deserialize<AnimationSetFile>(json, AnimationSetFile.Options)!;
        AnimationSetFile reflected = JsonSerializer.Deserialize<AnimationSetFile>(json, AnimationSetsByReflection)!;
        // Two readers that both found nothing would compare equal, so at least one clip is
        // required first; null Clips count as empty and fail.
        Assert.NotEmpty(generated.Clips ?? []);
        Assert.Equal(JsonSerializer.Serialize(reflected, Writer), JsonSerializer.Serialize(generated, Writer));
    }

    /// <summary>
    /// Hands the loaded object back so the caller can check its contents further.
    /// </summary>
    private static T Same<T>(T generated, string asset)
    {
        string json = Resources.LoadText("Configs/" + asset)!;
        T reflected = JsonSerializer.Deserialize<T>(json, SettingsByReflection)!;
        Assert.Equal(JsonSerializer.Serialize(reflected, Writer), JsonSerializer.Serialize(generated, Writer));
        return generated;
    }
}

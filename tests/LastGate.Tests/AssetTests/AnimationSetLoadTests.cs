/*
 * Makes one test case for each folder under assets/2DAni and parses that folder's JSON, reading
 * the atlases it asks for from the same assets folder.
 */
using LastGate.Engine;
using Xunit;

namespace LastGate.Tests.AssetTests;

/// <summary>Every shipped animation set loads through the engine without a warning (sprites, clips, properties).</summary>
public sealed class AnimationSetLoadTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    public static TheoryData<string> Sets()
    {
        var data = new TheoryData<string>();
        foreach (var dir in Directory.EnumerateDirectories(Path.Combine(Assets, "2DAni")).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(dir));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void SetLoadsCleanly(string name)
    {
        // Opened before the parse, so that warnings logged while parsing are captured.
        using var log = new LogCapture();
        string dir = Path.Combine(Assets, "2DAni", name);
        string json = File.ReadAllText(Path.Combine(dir, name + ".json"));
        var set = AnimationSet.Parse(json, $"2DAni/{name}/{name}", path =>
        {
            string atlasFile = Path.Combine(Assets, path + ".atlas.json");
            // A path with no atlas file answers null, which leaves the missing atlas for Parse to
            // deal with.
            return File.Exists(atlasFile) ? SpriteAtlas.Parse(path, File.ReadAllText(atlasFile), Path.GetDirectoryName(atlasFile)!) : null;
        });
        Assert.NotNull(set);
        Assert.Empty(log.WarningsAndErrors);
    }
}

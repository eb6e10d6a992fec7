/*
 * Runs parts of the asset generator again into a temporary folder and compares the results with
 * the committed assets, then checks the whole asset folder against its manifest. The Write calls
 * must come before AssertSame, which reads the same relative path under both roots. Files must
 * match byte for byte, except that pictures may differ slightly after decoding.
 */
using LastGate.AssetGen.Art.Monsters;
using LastGate.AssetGen.Art.Sprites;
using LastGate.AssetGen.Output;
using LastGate.AssetGen.Sound;
using SkiaSharp;
using Xunit;

namespace LastGate.Tests.AssetTests;

/// <summary>The committed assets are what the generator makes, and the manifest describes them.</summary>
public sealed class GeneratedAssetsTests : IDisposable
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// The random name gives each test its own folder; Dispose deletes it only if a generator
    /// created it.
    /// </summary>
    private readonly string temp = Path.Combine(Path.GetTempPath(), "lastgate-assets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(temp))
        {
            Directory.Delete(temp, true);
        }
    }

    [Theory]
    [InlineData("2DAni/horse/horse.png")]
    [InlineData("2DAni/horse/horse.atlas.json")]
    [InlineData("2DAni/horse/horse.json")]
    public void HorseSetRegeneratesAsCommitted(string file)
    {
        MonsterSetWriter.Write(temp, MonsterLook.All.First(l => l.Name == "horse"));
        AssertSame(file);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("machinegun_loop")]
    public void SoundRegeneratesAsCommitted(string clip)
    {
        SfxBank.Write(temp, clip);
        AssertSame($"Sound/{clip}.wav");
    }

    [Fact]
    public void MagazineRoundsRegenerateAsCommitted()
    {
        RoundArt.Write(temp);
        foreach (var (weapon, _) in RoundArt.Rounds)
        {
            AssertSame($"Sprites/bullet_{weapon}.png");
        }
    }

    /// <summary>
    /// A row of weapon.csv counts as a gun when its second column is shot or hold; its first column
    /// then names the picture, so a row "x,shot" needs Sprites/bullet_x.png.
    /// </summary>
    [Fact]
    public void EveryGunHasAMagazineRound()
    {
        // the HUD loads the round of the equipped gun by name; a gun added to the table needs its picture
        var guns = File.ReadLines(Path.Combine(Assets, "Configs", "weapon.csv")).Skip(1)
            .Select(l => l.Split(','))
            .Where(f => f.Length > 1 && f[1] is "shot" or "hold")
            .Select(f => f[0])
            .ToList();
        // Without this, a changed table that matched no rows would let the loop pass without
        // checking anything.
        Assert.NotEmpty(guns);
        foreach (var gun in guns)
        {
            using var round = SKBitmap.Decode(Path.Combine(Assets, "Sprites", $"bullet_{gun}.png"));
            Assert.True(round != null, $"no magazine round for {gun}");
            Assert.Equal(RoundArt.Length, round.Width);
        }
    }

    [Fact]
    public void EveryFileMatchesTheManifest()
    {
        var manifest = Manifest.Read(Assets);
        var files = Manifest.ListFiles(Assets);
        // Fails both for a file the manifest lacks and for an entry with no file, and so makes the
        // lookup by key below certain to succeed.
        Assert.Equal(manifest.Keys.Order(StringComparer.Ordinal), files);
        var wrong = files.Where(f => Manifest.Hash(Path.Combine(Assets, f)) != manifest[f]).ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void LoopedClipsHoldWholeShots()
    {
        // a loop that cut a shot in half would click at every repeat
        var samples = SfxBank.All["minigun_loop"]();
        Assert.True(Math.Abs(samples[^1]) < 0.05f, "the loop must end near silence");
    }

    private void AssertSame(string file)
    {
        var fresh = File.ReadAllBytes(Path.Combine(temp, file));
        var committed = File.ReadAllBytes(Path.Combine(Assets, file));
        if (fresh.AsSpan().SequenceEqual(committed))
        {
            return;
        }
        // another build of the native drawing library may encode the same picture differently
        Assert.EndsWith(".png", file);
        using var a = SKBitmap.Decode(fresh);
        using var b = SKBitmap.Decode(committed);
        // Sizes are compared first, so the pixel loop does not run over pictures of different
        // shapes.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var pa = a.Bytes;
        var pb = b.Bytes;
        int worst = 0;
        for (int i = 0; i < pa.Length; i++)
        {
            // Bytes are subtracted as int, so 2 - 5 gives -3 and counts as 3 rather than wrapping
            // round.
            worst = Math.Max(worst, Math.Abs(pa[i] - pb[i]));
        }
        // The limit is for each single channel value: a largest difference of 3 passes and 4
        // fails.
        Assert.True(worst <= 3, $"{file} differs from a fresh run by up to {worst} levels");
    }
}

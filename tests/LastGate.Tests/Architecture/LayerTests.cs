using LastGate.Foundation;
using Xunit;

namespace LastGate.Tests.Architecture;

/// <summary>
/// The game's folders are layers: a namespace uses only the namespaces below it. Read from the compiled
/// assembly, so every arrow counts, whatever the using lines say.
/// </summary>
public sealed class LayerTests
{
    // Lowest first. The makers' utility namespaces sit with the foundation.
    private static readonly string[][] Layers =
    [
        ["LastGate.Foundation", "Brindle", "Marlin"],
        ["LastGate.Config"],
        ["LastGate.Lang"],
        ["LastGate.Save"],
        ["LastGate.Audio"],
        // The ads and purchase facades know only the foundation; the battle hub holds the ads facade it is handed.
        ["LastGate.Ads"],
        ["LastGate.Weapons"],
        ["LastGate.Monsters"],
        ["LastGate.Battle"],
        ["LastGate.Ui"],
        ["LastGate.Autoplay"],
        ["LastGate.Scenes"],
        ["LastGate.Startup"],
    ];

    private static int? LayerOf(string? ns)
    {
        for (int i = 0; i < Layers.Length; i++)
        {
            if (Array.IndexOf(Layers[i], ns) >= 0)
            {
                return i;
            }
        }
        return null;
    }

    /// <summary>Each arrow that points up, as "from -> to (user > used)" with the first example of each pair.</summary>
    internal static List<string> WrongArrows(IEnumerable<(string? From, string? To, string Example)> arrows)
    {
        var wrong = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach ((string? from, string? to, string example) in arrows)
        {
            if (from == to || LayerOf(from) is not int f || LayerOf(to) is not int t || t <= f)
            {
                continue;
            }
            wrong.TryAdd(from + " -> " + to, example);
        }
        return [.. wrong.Select(kv => kv.Key + " (" + kv.Value + ")")];
    }

    private static IEnumerable<(string? From, string? To, string Example)> GameArrows() =>
        TypeReferences.Of(typeof(InitialProxy).Assembly)
            .Where(e => !IsGenerated(e.From) && !IsGenerated(e.To))
            .Select(e => (e.From.Namespace, e.To.Namespace, e.From.Name + " > " + e.To.Name));

    // The compiler's own helper types have no namespace and belong to no layer.
    private static bool IsGenerated(Type t) => t.Namespace == null && t.Name.StartsWith('<');

    [Fact]
    public void EveryArrowPointsDown()
    {
        List<string> wrong = WrongArrows(GameArrows());
        Assert.True(wrong.Count == 0, "arrows against the layers:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void EveryNamespaceOfTheGameHasItsLayer()
    {
        string?[] unplaced = [.. typeof(InitialProxy).Assembly.GetTypes()
            .Select(TypeReferences.Outermost)
            .Where(t => !IsGenerated(t) && LayerOf(t.Namespace) == null)
            .Select(t => t.Namespace + "." + t.Name).Distinct()];
        Assert.True(unplaced.Length == 0, "namespaces with no layer: " + string.Join(", ", unplaced));
    }

    [Theory]
    [InlineData("LastGate.Battle", "LastGate.Config", false)]
    [InlineData("LastGate.Config", "LastGate.Battle", true)]
    [InlineData("LastGate.Ads", "LastGate.Ui", true)]
    [InlineData("LastGate.Ui", "LastGate.Ads", false)]
    [InlineData("Brindle", "LastGate.Foundation", false)]
    [InlineData("LastGate.Monsters", "LastGate.Weapons", false)]
    [InlineData("LastGate.Weapons", "LastGate.Monsters", true)]
    public void AnArrowUpIsReported(string from, string to, bool wrong)
    {
        // Weapons lie below monsters: the monster asks the weapon manager to fire, never the other way.
        List<string> found = WrongArrows([(from, to, "A > B")]);
        Assert.Equal(wrong, found.Count == 1);
    }
}

using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace LastGate.Tests;

/// <summary>
/// Runs the test classes, and the tests inside each class, in an order shuffled by the seed in
/// LASTGATE_TEST_ORDER_SEED, so a test that only passes after (or before) another one shows up. Without the
/// variable the order is xunit's own. The seed and the class order go to the diagnostic messages and to
/// test-order.txt beside the test assembly, so a failing run can be replayed and bisected.
/// </summary>
public static class SeededOrder
{
    public const string SeedVariable = "LASTGATE_TEST_ORDER_SEED";

    public const string OrderFileName = "test-order.txt";

    /// <summary>The seed to shuffle by, or null for xunit's order. Any text works; a number is used as is.</summary>
    public static int? Seed()
    {
        string? text = Environment.GetEnvironmentVariable(SeedVariable)?.Trim();
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        return int.TryParse(text, out int n) ? n : (int)StableHash(text);
    }

    /// <summary>FNV-1a: string.GetHashCode differs from one process to the next, a replay must not.</summary>
    public static uint StableHash(string text)
    {
        uint h = 2166136261;
        foreach (char c in text)
        {
            h = (h ^ c) * 16777619;
        }
        return h;
    }

    /// <summary>A Fisher-Yates shuffle of the items after sorting them by key, so only the seed picks the order.</summary>
    public static List<T> Shuffle<T>(IEnumerable<T> items, Func<T, string> key, int seed)
    {
        List<T> list = [.. items.OrderBy(key, StringComparer.Ordinal)];
        var random = new Random(seed);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    internal static string ClassName(ITestCollection collection)
    {
        const string implicitPrefix = "Test collection for ";
        string name = collection.DisplayName;
        return name.StartsWith(implicitPrefix, StringComparison.Ordinal) ? name[implicitPrefix.Length..] : name;
    }
}

/// <summary>The collection half of <see cref="SeededOrder"/>: each test class is a collection of its own here.</summary>
public sealed class SeededCollectionOrderer(IMessageSink diagnostics) : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        int? seed = SeededOrder.Seed();
        if (seed is not int s)
        {
            return new DefaultTestCollectionOrderer().OrderTestCollections(testCollections);
        }

        List<ITestCollection> order = SeededOrder.Shuffle(testCollections, SeededOrder.ClassName, s);
        string file = Path.Combine(AppContext.BaseDirectory, SeededOrder.OrderFileName);
        string assembly = order.Count > 0 ? order[0].TestAssembly.Assembly.Name.Split(',')[0] : "";
        var lines = new List<string>
        {
            $"{SeededOrder.SeedVariable}={s} ({assembly}, {order.Count} classes in this order)",
        };
        lines.AddRange(order.Select((c, i) => $"{i + 1,4} {SeededOrder.ClassName(c)}"));
        try
        {
            File.WriteAllLines(file, lines);
        }
        catch (IOException)
        {
            file = "(not written)";
        }
        catch (UnauthorizedAccessException)
        {
            file = "(not written)";
        }
        diagnostics.OnMessage(new DiagnosticMessage(
            $"test order: seed {s}, {order.Count} classes; class order in {file}"));
        return order;
    }
}

/// <summary>The test half of <see cref="SeededOrder"/>: each class's tests get an order of their own, drawn
/// from the seed and the class name, so a class keeps its order whichever other classes run with it.</summary>
public sealed class SeededCaseOrderer(IMessageSink diagnostics) : ITestCaseOrderer
{
    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases)
        where TTestCase : ITestCase
    {
        int? seed = SeededOrder.Seed();
        if (seed is not int s)
        {
            return new DefaultTestCaseOrderer(diagnostics).OrderTestCases(testCases);
        }
        List<TTestCase> cases = [.. testCases];
        if (cases.Count < 2)
        {
            return cases;
        }
        int classSeed = (int)(SeededOrder.StableHash(cases[0].TestMethod.TestClass.Class.Name) ^ (uint)s);
        return SeededOrder.Shuffle(cases, c => c.UniqueID, classSeed);
    }
}

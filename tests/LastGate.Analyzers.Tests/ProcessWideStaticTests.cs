using System.Collections.Immutable;
using LastGate.Analyzers;
using Microsoft.CodeAnalysis;
using Xunit;

namespace LastGate.Analyzers.Tests;

public class ProcessWideStaticTests
{
    private const string Usings = "using System; using System.Collections.Frozen; using System.Collections.Generic; using System.Collections.Immutable; using System.Threading;\n";

    private static string InType(string member) => Usings + "namespace Game.Parts;\npublic class Holder\n{\n    " + member + "\n}\n";

    private static string[] Flagged(ImmutableArray<Diagnostic> found, string id = ProcessWideStaticAnalyzer.MutableStaticId) =>
        [.. found.Where(d => d.Id == id).Select(d => d.GetMessage().Split('\'')[1]).Order(StringComparer.Ordinal)];

    [Theory]
    [InlineData("public static int Probe;", "a static field that is not readonly")]
    [InlineData("private static string? name;", "a static field that is not readonly")]
    [InlineData("private static volatile bool stop;", "a static field that is not readonly")]
    [InlineData("[ThreadStatic] private static int perThread;", "a thread-static field")]
    [InlineData("[ThreadStatic] private static readonly object? perThreadBox;", "a thread-static field")]
    [InlineData("public static int Count { get; set; }", "a settable static property")]
    [InlineData("public static int Count { get; private set; }", "a settable static property")]
    [InlineData("internal static Action? Hook { get; set; } = null;", "a settable static property")]
    [InlineData("public static int Backed { get => field; set => field = value; }", "a settable static property")]
    [InlineData("private static readonly int[] Table = [1, 2];", "a static readonly array")]
    [InlineData("private static readonly List<int> items = [];", "a static readonly List")]
    [InlineData("private static readonly Dictionary<string, int> map = [];", "a static readonly Dictionary")]
    [InlineData("private static readonly HashSet<int> seen = [];", "a static readonly HashSet")]
    [InlineData("private static readonly Queue<int> queue = new();", "a static readonly Queue")]
    [InlineData("private static readonly Stack<int> stack = new();", "a static readonly Stack")]
    [InlineData("private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, int> memo = new();", "a static readonly ConcurrentDictionary")]
    [InlineData("private static readonly IList<int> list = new List<int>();", "a static readonly IList")]
    [InlineData("private static readonly Bag bag = new(); public sealed class Bag : List<int> { }", "a static readonly List")]
    [InlineData("private static readonly ThreadLocal<int> slot = new();", "a static readonly ThreadLocal")]
    [InlineData("public static List<int> Items { get; } = [];", "a static property holding a List")]
    [InlineData("public static event Action? Changed;", "a static event")]
    public async Task ChangeableStaticsAreReportedByName(string member, string what)
    {
        ImmutableArray<Diagnostic> found = await AnalyzerRun.Run(InType(member));

        Diagnostic d = Assert.Single(found);
        Assert.Equal(ProcessWideStaticAnalyzer.MutableStaticId, d.Id);
        Assert.Equal(DiagnosticSeverity.Error, d.Severity);
        Assert.Contains("'Game.Parts.Holder." + d.Location.SourceTree!.GetText().ToString(d.Location.SourceSpan) + "' is " + what + ",", d.GetMessage(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("public const int Max = 3;")]
    [InlineData("private static readonly int limit = 3;")]
    [InlineData("private static readonly string name = \"gate\";")]
    [InlineData("private static readonly object gate = new();")]
    [InlineData("private static readonly ImmutableArray<int> table = [1, 2];")]
    // Immutable collections implement IList<>, IDictionary<> and ISet<> (their writers throw): the declared type decides.
    [InlineData("private static readonly ImmutableArray<(string Name, string Key)> pairs = [(\"a\", \"b\")];")]
    [InlineData("private static readonly FrozenDictionary<string, int> byName = new Dictionary<string, int> { [\"a\"] = 1 }.ToFrozenDictionary(StringComparer.Ordinal);")]
    [InlineData("private static readonly FrozenSet<string> names = FrozenSet.Create(StringComparer.OrdinalIgnoreCase, \"a\", \"b\");")]
    [InlineData("public static FrozenSet<int> Built { get; } = FrozenSet<int>.Empty;")]
    [InlineData("private static readonly ImmutableDictionary<string, int> map = ImmutableDictionary<string, int>.Empty;")]
    [InlineData("private static readonly IReadOnlyDictionary<string, int> lookup = FrozenDictionary<string, int>.Empty;")]
    [InlineData("private static readonly IReadOnlyList<int> view = [1, 2];")]
    [InlineData("private static readonly Func<int, int> twice = x => 2 * x;")]
    [InlineData("public static int Computed => 3;")]
    [InlineData("public static int GetOnly { get; } = 3;")]
    [InlineData("public static ReadOnlySpan<byte> Signature => [1, 2];")]
    [InlineData("public static int Forwarded { get => 0; set { } }")]
    [InlineData("public static event Action Custom { add { } remove { } }")]
    [InlineData("private int instanceField; private readonly List<int> instanceList = []; public int Prop { get; set; } public event Action? E;")]
    [InlineData("public interface IMade { static abstract int Made { get; set; } static abstract event Action Heard; }")]
    public async Task FixedOrPerInstanceMembersAreNot(string member)
    {
        ImmutableArray<Diagnostic> found = await AnalyzerRun.Run(InType(member));

        Assert.Empty(found);
    }

    [Fact]
    public async Task KeysNameNestedAndGenericTypesWithoutTypeParameters()
    {
        string source = Usings + """
            namespace Game.Parts;
            public class Outer
            {
                public class Inner { private static int a, b; }
            }
            public class Single<T> where T : class
            {
                protected static T? m_instance;
            }
            """;

        ImmutableArray<Diagnostic> found = await AnalyzerRun.Run(source);

        Assert.Equal(["Game.Parts.Outer.Inner.a", "Game.Parts.Outer.Inner.b", "Game.Parts.Single.m_instance"], Flagged(found));
    }

    [Fact]
    public async Task GeneratedCodeIsNotChecked()
    {
        (string, string)[] sources =
        [
            ("Made.g.cs", "namespace Game.Parts; public partial class Holder { private static int madeByATool; }"),
            ("Header.cs", "// <auto-generated/>\nnamespace Game.Parts; public class Table { public static int Rows; }"),
            ("Holder.cs", "namespace Game.Parts; public partial class Holder { private static int ours; }"),
        ];

        ImmutableArray<Diagnostic> found = await AnalyzerRun.Run(sources);

        Assert.Equal(["Game.Parts.Holder.ours"], Flagged(found));
    }

    private const string TwoStatics = """
        namespace Game.Parts;
        public static class Log { private static System.IO.TextWriter? file; }
        public static class Score { public static int Best; public const int Max = 9; }
        """;

    [Fact]
    public async Task AnAllowListLineLetsItsStaticThroughAndNoOther()
    {
        var allow = new AnalyzerRun.TextFile("/src/Game/ProcessWideStatics.txt", """
            # The process-wide things this project keeps.

            Game.Parts.Log.file; the process log
            """);

        ImmutableArray<Diagnostic> found = await AnalyzerRun.Run(TwoStatics, allow);

        Assert.Equal(["Game.Parts.Score.Best"], Flagged(found));
        Assert.Single(found);
    }

    [Fact]
    public async Task AStaleAllowListLineIsReportedAtItsLine()
    {
        var allow = new AnalyzerRun.TextFile("/src/Game/ProcessWideStatics.txt", """
            Game.Parts.Log.file; the process log
            Game.Parts.Score.Best; moving to host state
            Game.Parts.Score.Worst; moving to host state
            Game.Parts.Score.Max; a constant needs no line
            """);
        // Only the file of that name is the allow-list.
        var other = new AnalyzerRun.TextFile("/src/Game/Notes.txt", "Game.Parts.Gone.x; not an allow-list");

        ImmutableArray<Diagnostic> found = await AnalyzerRun.Run(TwoStatics, allow, other);

        Assert.Empty(Flagged(found));
        Diagnostic[] stale = [.. found.Where(d => d.Id == ProcessWideStaticAnalyzer.StaleAllowLineId).OrderBy(d => d.Location.GetLineSpan().StartLinePosition.Line)];
        Assert.Equal(2, stale.Length);
        Assert.Equal(found.Length, stale.Length);
        Assert.All(stale, d => Assert.Equal("/src/Game/ProcessWideStatics.txt", d.Location.GetLineSpan().Path));
        Assert.Equal([2, 3], stale.Select(d => d.Location.GetLineSpan().StartLinePosition.Line));
        Assert.Contains("'Game.Parts.Score.Worst'", stale[0].GetMessage(), StringComparison.Ordinal);
        Assert.Contains("'Game.Parts.Score.Max'", stale[1].GetMessage(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Game.Parts.Log.file")]
    [InlineData("Game.Parts.Log.file;")]
    [InlineData("file; the process log")]
    [InlineData("Game.Parts.Log.file the process log")]
    public async Task AnAllowListLineWithoutAMemberAndAReasonIsRefusedAndAllowsNothing(string line)
    {
        var allow = new AnalyzerRun.TextFile("/src/Game/ProcessWideStatics.txt", "Game.Parts.Score.Best; moving to host state\n" + line + "\n");

        ImmutableArray<Diagnostic> found = await AnalyzerRun.Run(TwoStatics, allow);

        Diagnostic bad = Assert.Single(found, d => d.Id == ProcessWideStaticAnalyzer.BadAllowLineId);
        Assert.Equal(1, bad.Location.GetLineSpan().StartLinePosition.Line);
        Assert.Equal(["Game.Parts.Log.file"], Flagged(found));
    }
}

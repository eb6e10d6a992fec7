/*
 * Runs ProcessWideStaticAnalyzer over source held in memory, so a test can state code and check
 * the diagnostics. Run parses the sources into one library compilation, asserts that it has no
 * errors, analyzes it together with any additional files, and asserts that the analyzer threw
 * nothing. The framework references are built once, on first use, and shared by all runs.
 */
using System.Collections.Immutable;
using LastGate.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;
using Xunit;

namespace LastGate.Analyzers.Tests;

/// <summary>Compiles C# snippets against the running framework and returns what the analyzer says of them.</summary>
internal static class AnalyzerRun
{
    /// <summary>
    /// The runtime lists its assemblies in this one string, joined by the platform's path
    /// separator. The filter keeps names such as System.Runtime.dll plus the two facades, so the
    /// project's own and the test libraries are not visible to snippets.
    /// </summary>
    private static readonly Lazy<MetadataReference[]> framework = new(() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "netstandard.dll" or "mscorlib.dll")
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
            .ToArray());

    /// <summary>
    /// The path need not exist on disk; it only gives the analyzer a file name to recognize and a
    /// location to report.
    /// </summary>
    public sealed class TextFile(string path, string text) : AdditionalText
    {
        public override string Path { get; } = path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }

    public static Task<ImmutableArray<Diagnostic>> Run(string source, params AdditionalText[] files) =>
        Run([("Snippet.cs", source)], files);

    public static async Task<ImmutableArray<Diagnostic>> Run((string Path, string Text)[] sources, params AdditionalText[] files)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        CSharpCompilation compilation = CSharpCompilation.Create(
            "Snippet",
            sources.Select(s => CSharpSyntaxTree.ParseText(s.Text, parse, s.Path)),
            framework.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // A snippet that does not compile would test nothing.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));

        var thrown = new List<Exception>();
        // Concurrent analysis may call the exception handler from several threads, hence the lock
        // around the list.
        var options = new CompilationWithAnalyzersOptions(
            new AnalyzerOptions([.. files]),
            (e, _, _) => { lock (thrown) { thrown.Add(e); } },
            concurrentAnalysis: true,
            logAnalyzerExecutionTime: false);
        ImmutableArray<Diagnostic> found = await compilation
            .WithAnalyzers([new ProcessWideStaticAnalyzer()], options)
            .GetAnalyzerDiagnosticsAsync();
        // An analyzer that crashed may report too little, which would let a test expecting no
        // diagnostics pass.
        Assert.Empty(thrown);
        return found;
    }
}

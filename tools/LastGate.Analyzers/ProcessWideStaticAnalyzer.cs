/*
 * Reports static fields, properties and events that hold changeable state, and checks the
 * allow-list against what it finds. At compilation start it reads the list and creates a set of
 * matched keys; both live in the closures of that one compilation. Check then runs for each
 * symbol: Describe decides whether it is mutable state, KeyOf builds its name, and the name is
 * either marked as matched or reported. The end action reports malformed lines and entries that no
 * symbol matched, so it depends on the symbol actions having finished.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace LastGate.Analyzers;

/// <summary>
/// Game state belongs to an engine host: two hosts in one process (tests, benchmarks) must never see each
/// other's values. A static that can change is shared by every host, so it is refused at build time unless
/// the project's ProcessWideStatics.txt names it with a reason. A line there that names nothing is refused
/// too, so the list shrinks as the statics go.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class ProcessWideStaticAnalyzer : DiagnosticAnalyzer
{
    public const string MutableStaticId = "LG0001";
    public const string StaleAllowLineId = "LG0002";
    public const string BadAllowLineId = "LG0003";
    public const string AllowListFileName = "ProcessWideStatics.txt";

    private const string Category = "State";

    /// <summary>
    /// Argument {0} is the key from KeyOf, which is the text to copy into the allow-list, and {1}
    /// is the phrase from Describe, which brings its own article.
    /// </summary>
    public static readonly DiagnosticDescriptor MutableStatic = new(
        MutableStaticId,
        "Process-wide mutable static",
        "'{0}' is {1}, shared by every engine host in the process; keep it in a host's service, or name it in " + AllowListFileName + " with a reason",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "Every piece of game state lives in a service of the engine host that made it and ends with it.");

    /// <summary>
    /// The CompilationEnd tag tells the compiler and the IDE that this diagnostic comes from a
    /// compilation end action, where whole-compilation knowledge is available. BadAllowLine carries
    /// it for the same reason.
    /// </summary>
    public static readonly DiagnosticDescriptor StaleAllowLine = new(
        StaleAllowLineId,
        "Allow-list line matches no process-wide static",
        "'{0}' in " + AllowListFileName + " names no process-wide mutable static; remove the line",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "A line left behind after its static went would let a new static of the same name in unseen.",
        customTags: WellKnownDiagnosticTags.CompilationEnd);

    public static readonly DiagnosticDescriptor BadAllowLine = new(
        BadAllowLineId,
        "Allow-list line is not 'Namespace.Type.member; reason'",
        "'{0}' in " + AllowListFileName + " is not 'Namespace.Type.member; reason'",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "Each exemption names one member and says why it is process-wide.",
        customTags: WellKnownDiagnosticTags.CompilationEnd);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } =
        ImmutableArray.Create(MutableStatic, StaleAllowLine, BadAllowLine);

    public override void Initialize(AnalysisContext context)
    {
        // Generated code (source generators, *.g.cs) is not ours to change.
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Symbol actions may now run in parallel, so what they share must be either unchanging,
        // like the allow-list, or built for concurrent writes, like the matched keys.
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            AllowList allow = AllowList.Read(start.Options.AdditionalFiles, start.CancellationToken);
            // Used as a set: only the keys count. It is created per compilation, so a match in one
            // project cannot hide a stale line in another.
            var matched = new ConcurrentDictionary<string, bool>(StringComparer.Ordinal);
            start.RegisterSymbolAction(c => Check(c, allow, matched), SymbolKind.Field, SymbolKind.Property, SymbolKind.Event);
            start.RegisterCompilationEndAction(end =>
            {
                foreach (AllowList.Line bad in allow.Malformed)
                {
                    end.ReportDiagnostic(Diagnostic.Create(BadAllowLine, bad.Location, bad.Text));
                }
                foreach (AllowList.Line line in allow.Entries)
                {
                    // An entry is stale when Check met no mutable static with its key. That covers
                    // a deleted member, a misspelt name and a static that has since become
                    // immutable. Duplicate lines share a key, so they are either all accepted or
                    // all reported.
                    if (!matched.ContainsKey(line.Key))
                    {
                        end.ReportDiagnostic(Diagnostic.Create(StaleAllowLine, line.Location, line.Key));
                    }
                }
            });
        });
    }

    private static void Check(SymbolAnalysisContext context, AllowList allow, ConcurrentDictionary<string, bool> matched)
    {
        // Describe comes before the allow-list lookup on purpose: an entry naming a harmless
        // static must not count as matched, or it would never be reported as stale.
        string? what = Describe(context.Symbol);
        if (what == null)
        {
            return;
        }
        string key = KeyOf(context.Symbol);
        if (allow.Contains(key))
        {
            matched[key] = true;
            return;
        }
        context.ReportDiagnostic(Diagnostic.Create(MutableStatic, context.Symbol.Locations.FirstOrDefault(), key, what));
    }

    /// <summary>What makes the member process-wide mutable state, or null when it is not.</summary>
    internal static string? Describe(ISymbol symbol)
    {
        // Skipping implicit symbols keeps an auto-property's compiler-made field from being
        // reported beside the property itself.
        if (!symbol.IsStatic || symbol.IsImplicitlyDeclared)
        {
            return null;
        }
        switch (symbol)
        {
            case IFieldSymbol field when !field.IsConst:
                // Tested before readonly, so a field with this attribute is reported whatever its
                // type or modifiers.
                if (HasAttribute(field, "System.ThreadStaticAttribute"))
                {
                    return "a thread-static field";
                }
                if (!field.IsReadOnly)
                {
                    return "a static field that is not readonly";
                }
                // A readonly reference still exposes contents that can change: "static readonly
                // int[]" gives "a static readonly array", while "static readonly int" gives null
                // and passes.
                return MutableKind(field.Type) is string kind ? "a static readonly " + kind : null;
            case IPropertySymbol property when BackingField(property) is IFieldSymbol:
                // Only a property with a field of its own holds state; one that forwards is judged by its field.
                if (property.SetMethod != null)
                {
                    return property.SetMethod.IsInitOnly ? "a static property with an init accessor" : "a settable static property";
                }
                // A get-only auto-property is judged like a readonly field, by its type: one of
                // type List<int> yields "a static property holding a List".
                return MutableKind(property.Type) is string held ? "a static property holding " + Article(held) : null;
            // An event with hand-written accessors falls through to null; if it stores handlers in
            // a static field, that field is checked as a symbol of its own.
            case IEventSymbol ev when !ev.IsAbstract && !ev.IsExtern && ev.AddMethod is { IsImplicitlyDeclared: true }:
                // A field-like event (its accessors made by the compiler) keeps its subscribers: every host's
                // handlers would pile up in one list.
                return "a static event";
            default:
                return null;
        }
    }

    /// <summary>"Namespace.Type.member", nested types joined by dots, type parameters left out.</summary>
    internal static string KeyOf(ISymbol symbol) => symbol.ContainingType.ToDisplayString(TypeFormat) + "." + symbol.Name;

    private static readonly SymbolDisplayFormat TypeFormat = new(
        typeQualificationStyle: SymbolDisplayTypeQualificationStyle.NameAndContainingTypesAndNamespaces,
        genericsOptions: SymbolDisplayGenericsOptions.None);

    /// <summary>
    /// Finds the field the compiler ties to the property through AssociatedSymbol. A property with
    /// a computed getter has none, so the result is null and Describe passes over it.
    /// </summary>
    private static IFieldSymbol? BackingField(ISymbol member)
    {
        foreach (ISymbol m in member.ContainingType.GetMembers())
        {
            if (m is IFieldSymbol f && SymbolEqualityComparer.Default.Equals(f.AssociatedSymbol, member))
            {
                return f;
            }
        }
        return null;
    }

    private static bool HasAttribute(ISymbol symbol, string fullName) =>
        symbol.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == fullName);

    private static string Article(string kind) => (kind[0] is 'a' or 'e' or 'i' or 'o' or 'u' ? "an " : "a ") + kind;

    // Containers whose contents change in place: a readonly field of one of these is still shared, writable state.
    private static readonly ImmutableHashSet<string> MutableClasses = ImmutableHashSet.Create(
        StringComparer.Ordinal,
        "System.Collections.Generic.List`1",
        "System.Collections.Generic.Dictionary`2",
        "System.Collections.Generic.HashSet`1",
        "System.Collections.Generic.Queue`1",
        "System.Collections.Generic.Stack`1",
        "System.Collections.Generic.LinkedList`1",
        "System.Collections.Generic.SortedDictionary`2",
        "System.Collections.Generic.SortedList`2",
        "System.Collections.Generic.SortedSet`1",
        "System.Collections.Generic.PriorityQueue`2",
        "System.Collections.Concurrent.ConcurrentDictionary`2",
        "System.Collections.Concurrent.ConcurrentQueue`1",
        "System.Collections.Concurrent.ConcurrentStack`1",
        "System.Collections.Concurrent.ConcurrentBag`1",
        "System.Collections.Concurrent.BlockingCollection`1",
        "System.Collections.ObjectModel.Collection`1",
        "System.Collections.ObjectModel.ObservableCollection`1",
        "System.Collections.ArrayList",
        "System.Collections.Hashtable",
        "System.Collections.Queue",
        "System.Collections.Stack",
        "System.Collections.SortedList",
        "System.Collections.BitArray",
        "System.Runtime.CompilerServices.ConditionalWeakTable`2",
        "System.Runtime.CompilerServices.StrongBox`1",
        "System.Threading.ThreadLocal`1",
        "System.Threading.AsyncLocal`1");

    /// <summary>
    /// Matching goes by the declared type, not the object stored. A field declared as
    /// IReadOnlyList&lt;T&gt; is absent here and passes, even when it is assigned a List&lt;T&gt;.
    /// </summary>
    private static readonly ImmutableHashSet<string> MutableInterfaces = ImmutableHashSet.Create(
        StringComparer.Ordinal,
        "System.Collections.Generic.ICollection`1",
        "System.Collections.Generic.IList`1",
        "System.Collections.Generic.IDictionary`2",
        "System.Collections.Generic.ISet`1",
        "System.Collections.IList",
        "System.Collections.IDictionary");

    /// <summary>The kind of in-place-changeable container the type is ("array", "List", ...), or null.</summary>
    internal static string? MutableKind(ITypeSymbol type)
    {
        // Arrays must be handled first, because an array type is not an INamedTypeSymbol and would
        // be dismissed by the next test.
        if (type is IArrayTypeSymbol)
        {
            return "array";
        }
        if (type is not INamedTypeSymbol named)
        {
            return null;
        }
        if (named.TypeKind == TypeKind.Interface)
        {
            // Only the interface itself is looked up. The interfaces it extends are not walked, so
            // a custom interface derived from IList<T> returns null.
            return MutableInterfaces.Contains(MetadataName(named)) ? named.Name : null;
        }
        // Walking the base types catches subclasses: a class Names : List<string> is found one
        // step up and reported as "List", the name of the matching base.
        for (INamedTypeSymbol? t = named; t != null; t = t.BaseType)
        {
            if (MutableClasses.Contains(MetadataName(t)))
            {
                return t.Name;
            }
        }
        return null;
    }

    /// <summary>
    /// Builds the form used in the two sets: List&lt;int&gt; goes through its original definition
    /// to "System.Collections.Generic.List`1", where the number is the count of type parameters.
    /// Entries added to the sets must be written in this form.
    /// </summary>
    private static string MetadataName(INamedTypeSymbol type)
    {
        string ns = type.ContainingNamespace is { IsGlobalNamespace: false } n ? n.ToDisplayString() + "." : "";
        return ns + type.OriginalDefinition.MetadataName;
    }
}

/*
 * Finds localization keys by walking the syntax trees of the compiled projects with Roslyn's
 * semantic model. The constructor does the whole scan: Visit picks out calls, assignments and
 * initializers, and where the target is marked, Collect reduces the expression to constant keys,
 * built patterns or declarations that FollowInto reads in turn. The helpers share the compilation
 * and model fields, and the model has to belong to the tree of the node being examined, so
 * FollowInto swaps it and puts it back. The results are complete once the constructor returns.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vandrel.Game.Tests.LocalizationKeys;

/// <summary>
/// Reads every project under src/ (see <see cref="SourceProjects"/>) and takes the keys given to what <see cref="TextKeyMarks"/> marks:
/// literals (and constants) passed to a key parameter, assigned to a key field or property, or held by a key constant.
/// Keys put together at run time are kept apart as <see cref="BuiltKey"/> patterns.
/// </summary>
public sealed partial class CodeKeyScanner
{
    private readonly TextKeyMarks marks;
    private readonly List<InventoryKey> keys = [];
    private readonly List<BuiltKey> built = [];
    private readonly List<string> problems = [];
    private readonly List<string> unmarked = [];
    /// <summary>
    /// Producers already read, together with the tuple part asked for (-1 for the whole value).
    /// This stops endless recursion between methods that return each other's results, and keeps a
    /// shared table from being counted once per use.
    /// </summary>
    private readonly HashSet<(ISymbol, int)> followed = [];
    /// <summary>
    /// This and the model are null only until Scan sets them, which happens before the first Visit.
    /// </summary>
    private CSharpCompilation compilation = null!;
    private SemanticModel model = null!;

    public CodeKeyScanner(string repositoryRoot, TextKeyMarks marks)
    {
        this.marks = marks;
        foreach (var project in SourceProjects.Compile(repositoryRoot))
        {
            // Errors are recorded but the scan goes on, so the keys that do bind are still found.
            problems.AddRange(SourceProjects.Errors(project));
            Scan(project);
        }
    }

    public IReadOnlyList<InventoryKey> Keys => keys;

    public IReadOnlyList<BuiltKey> Built => built;

    /// <summary>Parameters that hand a key on to a key parameter without being marked themselves, so their callers' keys go unseen.</summary>
    public IReadOnlyList<string> Unmarked => unmarked;

    /// <summary>Compiler errors that would leave calls unbound, so keys unseen; empty when every project reads cleanly.</summary>
    public IReadOnlyList<string> Problems => problems;

    private void Scan(CSharpCompilation project)
    {
        compilation = project;
        foreach (var tree in project.SyntaxTrees)
        {
            // A semantic model answers only for nodes of its own tree, so each tree needs a new
            // one.
            model = project.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
                Visit(node);
        }
    }

    private void Visit(SyntaxNode node)
    {
        // Scan passes in every descendant node, so a call nested in another call's arguments gets
        // its own visit and nothing here has to recurse.
        switch (node)
        {
            case InvocationExpressionSyntax call:
                Arguments(call, call.ArgumentList);
                break;
            case BaseObjectCreationExpressionSyntax creation when creation.ArgumentList is { } list:
                Arguments(creation, list);
                break;
            // Arguments of base(...) and this(...), and below those a primary constructor gives to
            // its base type, can carry keys just as ordinary calls do.
            case ConstructorInitializerSyntax initializer:
                Arguments(initializer, initializer.ArgumentList);
                break;
            case PrimaryConstructorBaseTypeSyntax baseType:
                Arguments(baseType, baseType.ArgumentList);
                break;
            // Only plain assignment counts, not compound forms such as +=. Members set in an
            // object initializer are plain assignments in the syntax tree, so they are covered
            // here too.
            case AssignmentExpressionSyntax { RawKind: (int)SyntaxKind.SimpleAssignmentExpression } assignment
                when IsKeyMember(model.GetSymbolInfo(assignment.Left).Symbol):
                Collect(assignment.Right);
                break;
            // Locals also reach this case, but IsKeyMember accepts only fields and properties, so
            // they are turned down.
            case VariableDeclaratorSyntax { Initializer: { } value } declarator when IsKeyMember(model.GetDeclaredSymbol(declarator)):
                Collect(value.Value);
                break;
            case PropertyDeclarationSyntax { Initializer: { } value } property when IsKeyMember(model.GetDeclaredSymbol(property)):
                Collect(value.Value);
                break;
        }
    }

    private void Arguments(SyntaxNode call, BaseArgumentListSyntax list)
    {
        // A call that does not bind to a method is passed over, because its parameters are
        // unknown.
        if (model.GetSymbolInfo(call).Symbol is not IMethodSymbol method)
            return;
        for (var i = 0; i < list.Arguments.Count; i++)
        {
            var argument = list.Arguments[i];
            // A named argument carries its parameter's name; the others are matched by position.
            var parameter = argument.NameColon is { } named ? named.Name.Identifier.ValueText : ParameterAt(method, i);
            if (parameter is not null && IsKeyParameter(method, parameter))
                Collect(argument.Expression);
        }
    }

    private bool IsKeyParameter(IMethodSymbol method, string parameter)
    {
        // An extension method called on an instance is turned back into its static form, and type
        // arguments are dropped, so one mark matches the method however it is called.
        var definition = (method.ReducedFrom ?? method).OriginalDefinition;
        var names = definition.Parameters.Select(p => p.Name);
        return marks.IsKeyParameter(MemberName.OfParameter(TypeName(definition.ContainingType), definition.MetadataName, names, parameter));
    }

    private static string? ParameterAt(IMethodSymbol method, int index)
    {
        var parameters = method.Parameters;
        if (index < parameters.Length)
            return parameters[index].Name;
        // Arguments beyond the last parameter belong to a params array. With M(string a, params
        // string[] b) and four arguments, indexes 2 and 3 both give b.
        return parameters.Length > 0 && parameters[^1].IsParams ? parameters[^1].Name : null;
    }

    private bool IsKeyMember(ISymbol? symbol) =>
        symbol is IFieldSymbol or IPropertySymbol && marks.IsKeyMember(MemberName.Of(TypeName(symbol.OriginalDefinition.ContainingType), symbol.MetadataName));

    private void Collect(ExpressionSyntax expression)
    {
        // Constants come first, which covers literals, const members and joined constants: "a" +
        // "b" arrives as "ab". A null, empty or non-string constant gives no key.
        var constant = model.GetConstantValue(expression);
        if (constant.HasValue)
        {
            if (constant.Value is string { Length: > 0 } key)
                keys.Add(new InventoryKey(key, Where(expression)));
            return;
        }

        var symbol = model.GetSymbolInfo(expression).Symbol;
        switch (expression)
        {
            case ParenthesizedExpressionSyntax inner:
                Collect(inner.Expression);
                break;
            case CastExpressionSyntax cast:
                Collect(cast.Expression);
                break;
            // Either branch may supply the key at run time, so both are collected and the
            // condition is ignored. Switch arms and both sides of ?? are treated the same way.
            case ConditionalExpressionSyntax choice:
                Collect(choice.WhenTrue);
                Collect(choice.WhenFalse);
                break;
            case SwitchExpressionSyntax cases:
                foreach (var arm in cases.Arms)
                    Collect(arm.Expression);
                break;
            case BinaryExpressionSyntax { RawKind: (int)SyntaxKind.CoalesceExpression } either:
                Collect(either.Left);
                Collect(either.Right);
                break;
            // These have to come before the general call case: string.Format and an enum's
            // ToString have no body here to follow, so their keys would be lost.
            case BinaryExpressionSyntax { RawKind: (int)SyntaxKind.AddExpression } or InterpolatedStringExpressionSyntax:
            case InvocationExpressionSyntax when IsFormat(symbol) || IsEnumName(expression):
                AddBuilt(expression);
                break;
            case InvocationExpressionSyntax when symbol is IMethodSymbol method:
                FollowInto(method);
                break;
            case CollectionExpressionSyntax items:
                foreach (var item in items.Elements.OfType<ExpressionElementSyntax>())
                    Collect(item.Expression);
                break;
            case ArrayCreationExpressionSyntax { Initializer: { } items }:
                foreach (var item in items.Expressions)
                    Collect(item);
                break;
            case ImplicitArrayCreationExpressionSyntax array:
                foreach (var item in array.Initializer.Expressions)
                    Collect(item);
                break;
            // The index is not evaluated, so the keys of the whole table count.
            case ElementAccessExpressionSyntax element:
                Collect(element.Expression);
                break;
            // For a tuple element such as table[i].Name, the corresponding field is called ItemN
            // whatever name the code gives it. Item2 yields 2, and minus 1 gives part 1, the
            // zero-based position in the tuple.
            case MemberAccessExpressionSyntax { Expression: ElementAccessExpressionSyntax { Expression: var table } } when symbol is IFieldSymbol { CorrespondingTupleField: { } part }:
                FollowInto(model.GetSymbolInfo(table).Symbol, int.Parse(part.Name["Item".Length..], System.Globalization.CultureInfo.InvariantCulture) - 1);
                break;
            // A marked field is left out because its keys are collected where it is assigned.
            case IdentifierNameSyntax or MemberAccessExpressionSyntax when symbol is IFieldSymbol or ILocalSymbol && !IsKeyMember(symbol):
                FollowInto(symbol);
                break;
            // A marked parameter needs nothing here, since Arguments already collects what its
            // callers pass. An unmarked one is reported, as the keys from its callers would
            // otherwise go unnoticed.
            case IdentifierNameSyntax when symbol is IParameterSymbol { ContainingSymbol: IMethodSymbol { MethodKind: MethodKind.Ordinary or MethodKind.Constructor } method } parameter
                && !IsKeyParameter(method, parameter.Name):
                unmarked.Add($"{Where(expression)}: {method.ContainingType.Name}.{method.Name}({parameter.Name})");
                break;
        }
    }

    // A key built only of constants and enum members is a key like a literal.
    private void AddBuilt(ExpressionSyntax expression)
    {
        var pattern = Pattern(expression);
        // Without a brace every part was resolved: with a loop variable i, $"Tab_{i}" gives Tab_{}
        // and is a built key, while $"Tab_{EKind.A}" gives Tab_A and is an ordinary one.
        if (pattern.Contains('{', StringComparison.Ordinal))
            built.Add(new BuiltKey(pattern, Where(expression)));
        else
            keys.Add(new InventoryKey(pattern, Where(expression)));
    }

    // A method, table or local that hands out keys: its own literals and built keys count where they are written.
    // A table of tuples gives the keys of one of its parts.
    private void FollowInto(ISymbol? producer, int part = -1)
    {
        if (producer is null || !followed.Add((producer, part)))
            return;
        // Collect may follow further producers from here, so each level keeps its caller's model
        // and restores it at the end; otherwise the caller would query its nodes against the wrong
        // tree.
        var caller = model;
        foreach (var reference in producer.DeclaringSyntaxReferences)
        {
            var declaration = reference.GetSyntax();
            // The compilation refuses to give a model for a tree it does not contain, so
            // declarations from elsewhere are skipped.
            if (!compilation.ContainsSyntaxTree(declaration.SyntaxTree))
                continue;
            model = compilation.GetSemanticModel(declaration.SyntaxTree);
            foreach (var value in Produced(declaration))
                Collect(part >= 0 && value is TupleExpressionSyntax tuple ? tuple.Arguments[part].Expression : value);
        }

        model = caller;
    }

    /// <summary>
    /// Lists the expressions a declaration can hand out: a method's body or returns, the collection
    /// behind a foreach variable, or the elements of an initializer. Returns inside lambdas and
    /// local functions are left out because they do not return from the method itself. A
    /// declaration without a body or initializer gives nothing.
    /// </summary>
    private static IEnumerable<ExpressionSyntax> Produced(SyntaxNode declaration) => declaration switch
    {
        MethodDeclarationSyntax { ExpressionBody: { } body } => [body.Expression],
        MethodDeclarationSyntax { Body: { } block } => block.DescendantNodes(n => n is not (LambdaExpressionSyntax or LocalFunctionStatementSyntax))
            .OfType<ReturnStatementSyntax>().Select(r => r.Expression).OfType<ExpressionSyntax>(),
        ForEachStatementSyntax loop => [loop.Expression],
        VariableDeclaratorSyntax { Initializer.Value: var value } => value switch
        {
            CollectionExpressionSyntax items => items.Elements.OfType<ExpressionElementSyntax>().Select(e => e.Expression),
            ArrayCreationExpressionSyntax { Initializer: { } items } => items.Expressions,
            ImplicitArrayCreationExpressionSyntax { Initializer: var items } => items.Expressions,
            InitializerExpressionSyntax items => items.Expressions,
            _ => [value],
        },
        _ => [],
    };

    private static bool IsFormat(ISymbol? symbol) =>
        symbol is IMethodSymbol { Name: "Format", ContainingType.SpecialType: SpecialType.System_String };

    /// <summary>
    /// Matches only ToString without arguments, as a format argument could print something other
    /// than the member's name.
    /// </summary>
    private bool IsEnumName(ExpressionSyntax expression) =>
        expression is InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax { Name.Identifier.ValueText: "ToString" } access, ArgumentList.Arguments.Count: 0 }
        && model.GetTypeInfo(access.Expression).Type is { TypeKind: TypeKind.Enum };

    /// <summary>The key as written, each part only known at run time shown as "{}", or as "{EType}" when it is an enum's name.</summary>
    private string Pattern(ExpressionSyntax expression)
    {
        if (model.GetConstantValue(expression) is { HasValue: true, Value: var value })
        {
            // The constant value of an enum member is its underlying number, so the name is looked
            // up among the members; if several share the value, the first declared is used.
            return model.GetTypeInfo(expression).Type is { TypeKind: TypeKind.Enum } type
                ? type.GetMembers().OfType<IFieldSymbol>().First(f => f.HasConstantValue && Equals(f.ConstantValue, value)).Name
                : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }

        // The call itself has type string, so the fallback at the end would give {} and lose the
        // enum's name. The hole is therefore made from the expression ToString is called on.
        if (IsEnumName(expression))
            return Hole(((MemberAccessExpressionSyntax)((InvocationExpressionSyntax)expression).Expression).Expression);
        return expression switch
        {
            ParenthesizedExpressionSyntax inner => Pattern(inner.Expression),
            BinaryExpressionSyntax { RawKind: (int)SyntaxKind.AddExpression } sum when IsText(sum) => Pattern(sum.Left) + Pattern(sum.Right),
            InterpolatedStringExpressionSyntax text => string.Concat(text.Contents.Select(part => part switch
            {
                InterpolatedStringTextSyntax plain => plain.TextToken.ValueText,
                InterpolationSyntax hole => Pattern(hole.Expression),
                _ => "{}",
            })),
            InvocationExpressionSyntax call when IsFormat(model.GetSymbolInfo(call).Symbol) => FormatPattern(call),
            _ => Hole(expression),
        };
    }

    private string FormatPattern(InvocationExpressionSyntax call)
    {
        var arguments = call.ArgumentList.Arguments.Select(a => a.Expression).ToList();
        // The format is the first constant string, which allows for a culture argument before it:
        // string.Format(culture, "A_{0:00}", n) finds it at index 1 and gives A_{}.
        var format = arguments.FindIndex(a => model.GetConstantValue(a).Value is string);
        if (format < 0)
            return "{}";
        // Placeholder numbers count from the argument after the format. A number with no matching
        // argument stays a plain {}.
        var holes = arguments.Skip(format + 1).ToList();
        return FormatHole().Replace((string)model.GetConstantValue(arguments[format]).Value!, m =>
            int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) is var i && i < holes.Count ? Pattern(holes[i]) : "{}");
    }

    private bool IsText(ExpressionSyntax expression) => model.GetTypeInfo(expression).Type?.SpecialType == SpecialType.System_String;

    private string Hole(ExpressionSyntax expression) =>
        model.GetTypeInfo(expression).Type is { TypeKind: TypeKind.Enum } type ? "{" + type.Name + "}" : "{}";

    /// <summary>
    /// Matches {0}, {0,5} and {0:00}; group 1 is the argument number, and alignment and format are
    /// dropped.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial System.Text.RegularExpressions.Regex FormatHole();

    /// <summary>
    /// Builds the full metadata name, with + before a nested type and a dot after the namespace:
    /// Inner inside Outer in N gives N.Outer+Inner. The marks are looked up by this text, so the
    /// form has to agree with theirs.
    /// </summary>
    private static string TypeName(INamedTypeSymbol type) =>
        type.ContainingType is { } outer ? TypeName(outer) + "+" + type.MetadataName
        : type.ContainingNamespace is { IsGlobalNamespace: false } space ? space.ToDisplayString() + "." + type.MetadataName
        : type.MetadataName;

    private static string Where(SyntaxNode node)
    {
        // Roslyn counts lines from 0, so 1 is added to match what editors show.
        var span = node.GetLocation().GetLineSpan();
        return $"{span.Path}:{span.StartLinePosition.Line + 1}";
    }
}

using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Vandrel.Game.Tests.LocalizationKeys;

/// <summary>
/// The projects under a repository's src/, each parsed from its own sources and compiled against the platform and the
/// assemblies of its project references, so every call in them binds to what it calls.
/// </summary>
public static class SourceProjects
{
    // What the SDK's implicit usings give every project.
    private const string ImplicitUsings =
        "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq;" +
        " global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";

    // A program's top-level statements compile as a library's with this error alone.
    private const string TopLevelStatementsInALibrary = "CS8805";

    private static readonly CSharpParseOptions Parsing = new(LanguageVersion.Preview);

    public static IEnumerable<CSharpCompilation> Compile(string repositoryRoot)
    {
        var src = Path.Combine(repositoryRoot, "src");
        var inRepository = Directory.GetFiles(src, "*.csproj", SearchOption.AllDirectories).Select(Path.GetFileNameWithoutExtension).ToHashSet(StringComparer.Ordinal);
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => p.EndsWith(".dll", StringComparison.Ordinal))
            .DistinctBy(Path.GetFileNameWithoutExtension)
            .ToDictionary(p => Path.GetFileNameWithoutExtension(p), p => (MetadataReference)MetadataReference.CreateFromFile(p), StringComparer.Ordinal);
        foreach (var project in Directory.GetFiles(src, "*.csproj", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // The other projects of the repository stay out unless referenced: their namespaces would shadow names the project uses.
            var referenced = ProjectReferences(project).ToHashSet(StringComparer.Ordinal);
            var assemblies = references.Where(r => referenced.Contains(r.Key) || (!inRepository.Contains(r.Key) && !r.Key.StartsWith("Vandrel", StringComparison.Ordinal)));
            yield return CSharpCompilation.Create(
                Path.GetFileNameWithoutExtension(project),
                Sources(repositoryRoot, Path.GetDirectoryName(project)!),
                assemblies.Select(r => r.Value),
                new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        }
    }

    /// <summary>The first compiler errors of a project, which would leave calls unbound.</summary>
    public static IEnumerable<string> Errors(CSharpCompilation project) =>
        project.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error && d.Id != TopLevelStatementsInALibrary)
            .Take(10)
            .Select(d => $"{project.AssemblyName}: {d}");

    private static IEnumerable<SyntaxTree> Sources(string repositoryRoot, string folder) =>
        Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(folder, f)))
            .Order(StringComparer.Ordinal)
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), Parsing, Path.GetRelativePath(repositoryRoot, f)))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, Parsing));

    private static bool IsBuildOutput(string path) =>
        path.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) || path.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static IEnumerable<string> ProjectReferences(string projectFile) =>
        System.Xml.Linq.XDocument.Load(projectFile).Descendants("ProjectReference")
            .Select(r => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(projectFile)!, (string)r.Attribute("Include")!)))
            .SelectMany(p => ProjectReferences(p).Prepend(Path.GetFileNameWithoutExtension(p)));
}

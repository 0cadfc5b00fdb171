/*
 * Runs CodeKeyScanner over a tiny repository written to a temporary folder and compares its
 * results with hand-written expectations. The constructor writes one project whose only source is
 * the constant below, then scans it. Each test reads a different result: Keys for literals, Built
 * for patterns, Unmarked for parameters that pass a key on. xUnit creates a new instance for each
 * test, so the folder and scan are never shared between tests.
 */
using Vandrel.Engine;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.LocalizationKeys;

public sealed class CodeKeyScannerTests : IDisposable
{
    /// <summary>
    /// Line numbers count from the first using as 1, so adding or removing a line above
    /// Get("Probe_Position") or Forward shifts the expected 14 and 26.
    /// </summary>
    private const string Source = """
        using System.Globalization;
        using Vandrel.Engine.UI;

        namespace Probe;

        public enum EKind { One, Two }

        public static class Texts
        {
            private const string Constant = "Probe_Constant";

            public static void Show(Localization texts, EKind kind, int count, bool flag)
            {
                texts.Get("Probe_Position");
                texts.Format(key: "Probe_Named");
                texts.Get(flag ? "Probe_WhenTrue" : "Probe_WhenFalse");
                texts.Get(Constant);
                texts.Get(KeyOf(kind));
                texts.Get("Probe_" + EKind.Two);
                _ = new UILocalize { Key = "Probe_Initialiser" };
                texts.Get("Probe_" + kind);
                texts.Get($"Probe_{count}");
                texts.Get(string.Format(CultureInfo.InvariantCulture, "Probe_{0}_{1}", kind, count));
            }

            public static string Forward(Localization texts, string key) => texts.Get(key);

            private static string KeyOf(EKind kind) => kind == EKind.One ? "Probe_One" : "Probe_Other";
        }
        """;

    private readonly TempFolder repository = new("vandrel-keys-");
    private readonly CodeKeyScanner scanner;

    public CodeKeyScannerTests()
    {
        // SourceProjects looks for projects under src, and the expected sources are paths relative
        // to the repository folder.
        var project = Directory.CreateDirectory(Path.Combine(repository.Path, "src", "Probe")).FullName;
        // An absolute path, because the engine project lies outside the temporary repository.
        var engine = Path.Combine(LocalizationInventory.RepositoryRoot(), "src", "Vandrel.Engine", "Vandrel.Engine.csproj");
        File.WriteAllText(Path.Combine(project, "Probe.csproj"), $"""<Project Sdk="Microsoft.NET.Sdk"><ItemGroup><ProjectReference Include="{engine}" /></ItemGroup></Project>""");
        File.WriteAllText(Path.Combine(project, "Texts.cs"), Source);
        scanner = new CodeKeyScanner(repository.Path, new TextKeyMarks(typeof(Scene).Assembly));
    }

    public void Dispose() => repository.Dispose();

    [Fact]
    public void Literals_reach_the_inventory_by_position_name_choice_constant_producer_and_initialiser()
    {
        // Checked first, since compile errors can leave calls unbound and their keys unseen.
        Assert.Empty(scanner.Problems);
        Assert.Equal(
            ["Probe_Constant", "Probe_Initialiser", "Probe_Named", "Probe_One", "Probe_Other", "Probe_Position", "Probe_Two", "Probe_WhenFalse", "Probe_WhenTrue"],
            scanner.Keys.Select(k => k.Key).Order(StringComparer.Ordinal));
        Assert.Contains(scanner.Keys, k => k.Key == "Probe_Position" && k.Source == "src/Probe/Texts.cs:14");
    }

    [Fact]
    public void Keys_built_at_run_time_are_written_as_patterns_with_their_enum_holes_named()
    {
        // The order is that of the calls in the source, with no sorting: an enum hole carries its
        // type's name, while the int count leaves empty braces.
        Assert.Equal(["Probe_{EKind}", "Probe_{}", "Probe_{EKind}_{}"], scanner.Built.Select(b => b.Pattern));
    }

    [Fact]
    public void A_parameter_that_hands_a_key_on_without_the_mark_is_reported()
    {
        Assert.Equal("src/Probe/Texts.cs:26: Texts.Forward(key)", Assert.Single(scanner.Unmarked));
    }
}

/*
 * Enforces the layering in two independent ways: SourceReferences scans the text of the source
 * files, and reflection with TypeReferences inspects the built assemblies. The rule tables feed
 * the theories, and the source and type checks gather their violations into a list so that one
 * failing run names them all. The remaining tests turn on the checkers themselves, using snippets
 * and the Fixture types, because a checker that found nothing would let the layer rules pass
 * unnoticed.
 */
using System.Reflection;
using System.Text;
using CrudeHaul.Game.Tests.Ads;

namespace CrudeHaul.Game.Tests.Architecture;

/// <summary>
/// The layers reach only downwards: the engine knows neither the window library nor the game; the
/// game knows neither the window library nor the desktop host; the platform layer (vehicles, bikes,
/// ad networks, remote configuration, analytics back ends, the autopilot) knows no mode, shell or
/// scene code and no progress keys: the levels hand it what it needs instead.
/// </summary>
public class LayerBoundaryTests
{
    private static readonly string[] ModeShellAndScenes = ["CrudeHaul.Game.Modes", "CrudeHaul.Game.Shell", "CrudeHaul.Game.Scenes"];
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// ModeShellAndScenes; above it, the spread would meet a null array and the class would fail to
    /// initialise.
    /// </summary>
    private static readonly string[] AbovePlatform = [.. ModeShellAndScenes, "CrudeHaul.Game.Progress"];

    /// <summary>
    /// Each row is a folder relative to the repository root and the namespaces its files may not
    /// name. Platform lies inside the game folder, so its files are checked against both the second
    /// and the third row.
    /// </summary>
    public static TheoryData<string, string[]> SourceRules => new()
    {
        { "src/CrudeHaul.Engine", ["Raylib_cs", "CrudeHaul.Game", "CrudeHaul.Desktop"] },
        { "src/CrudeHaul.Game", ["Raylib_cs", "CrudeHaul.Desktop"] },
        { "src/CrudeHaul.Game/Platform", AbovePlatform },
    };

    [Theory]
    [MemberData(nameof(SourceRules))]
    public void Source_files_name_no_namespace_above_their_layer(string folder, string[] forbidden)
    {
        string root = Path.Combine(AdWorld.RepoRoot, folder);
        var reaches = new List<string>();
        foreach (string file in SourceFiles(root))
        {
            string relative = Path.GetRelativePath(AdWorld.RepoRoot, file);
            foreach (string hit in SourceReferences.Find(File.ReadAllText(file), forbidden))
                reaches.Add($"{relative} {hit}");
        }
        Assert.True(reaches.Count == 0, string.Join('\n', reaches));
    }

    [Fact]
    public void Every_game_source_file_lives_in_its_folders_namespace()
    {
        string root = Path.Combine(AdWorld.RepoRoot, "src", "CrudeHaul.Game");
        var misplaced = new List<string>();
        foreach (string file in SourceFiles(root))
        {
            string folder = Path.GetRelativePath(root, Path.GetDirectoryName(file)!);
            // GetRelativePath returns "." for the root folder itself. Any other folder maps
            // separator to dot, so Platform/Bikes expects CrudeHaul.Game.Platform.Bikes. A file
            // with no namespace yields null, which never equals the expected name and is therefore
            // reported.
            string expected = folder == "." ? "CrudeHaul.Game" : "CrudeHaul.Game." + folder.Replace(Path.DirectorySeparatorChar, '.');
            string? declared = SourceReferences.NamespaceOf(File.ReadAllText(file));
            if (declared != expected) misplaced.Add($"{Path.GetRelativePath(root, file)}: namespace {declared ?? "(none)"}, folder {expected}");
        }
        Assert.True(misplaced.Count == 0, string.Join('\n', misplaced));
    }

    /// <summary>
    /// Build output is left out by comparing whole path parts below the root. A folder such as
    /// "binary" is still scanned, and so is a checkout that itself sits under a directory named
    /// bin.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(root, f).Split(Path.DirectorySeparatorChar).Any(part => part is "obj" or "bin"));

    /// <summary>
    /// These are assembly names, not namespaces, hence "Raylib-cs" with a hyphen where the source
    /// rules have "Raylib_cs".
    /// </summary>
    public static TheoryData<string, string[]> AssemblyRules => new()
    {
        { typeof(Runtime).Assembly.GetName().Name!, ["Raylib-cs", "CrudeHaul.Game", "crudehaul"] },
        { typeof(GameBoot).Assembly.GetName().Name!, ["Raylib-cs", "crudehaul"] },
    };

    [Theory]
    [MemberData(nameof(AssemblyRules))]
    public void Assemblies_reference_no_layer_above_them(string assembly, string[] forbidden)
    {
        // The list holds the direct references recorded in the assembly's metadata. The C#
        // compiler omits references that no code uses, so a project reference alone does not show
        // up here.
        var references = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.Empty(references.Intersect(forbidden, StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void Compiled_platform_types_use_no_mode_shell_scene_or_progress_type()
    {
        var reaches = new List<string>();
        foreach (var type in typeof(GameBoot).Assembly.GetTypes())
        {
            // Nested types are skipped because TypeReferences.Of already descends into them from
            // their outermost type; visiting them again would report the same reach under a second
            // name.
            if (type.IsNested || !InLayer(type.Namespace ?? "", "CrudeHaul.Game.Platform")) continue;
            foreach (var used in TypeReferences.Of(type))
                if (AbovePlatform.Any(ns => InLayer(TypeReferences.NamespaceOf(used), ns)))
                    reaches.Add($"{type.FullName} uses {used.FullName}");
        }
        Assert.True(reaches.Count == 0, string.Join('\n', reaches));
    }

    /// <summary>
    /// The added dot keeps lookalikes apart: CrudeHaul.Game.Modes.Common is inside
    /// CrudeHaul.Game.Modes, but CrudeHaul.Game.ModesCatalogue is not.
    /// </summary>
    private static bool InLayer(string ns, string layer) => ns == layer || ns.StartsWith(layer + ".", StringComparison.Ordinal);

    /// <summary>
    /// The flag says whether the snippet must count as a reach. From CrudeHaul.Game.Platform.Bikes,
    /// the two leading parts shared with CrudeHaul.Game.Shell allow both "Game.Shell." and "Shell."
    /// as short spellings. From CrudeHaul.Engine only the first part is shared, so a bare "Modes."
    /// is no reach. "Handling.Modes." fails because a dot stands before the name, and the enum
    /// members because none follows.
    /// </summary>
    public static TheoryData<string, bool> PlatformSnippets => new()
    {
        { "using CrudeHaul.Game.Modes;\nnamespace CrudeHaul.Game.Platform.Bikes;", true },
        { "using static CrudeHaul.Game.Shell.MenueManager;\nnamespace CrudeHaul.Game.Platform.Bikes;", true },
        { "using Flow = CrudeHaul.Game.Modes.Common.LevelFlow;\nnamespace CrudeHaul.Game.Platform.Bikes;", true },
        { "namespace CrudeHaul.Game.Platform.Bikes;\nclass A { object r = CrudeHaul.Game.Scenes.GameScenes.All; }", true },
        { "namespace CrudeHaul.Game.Platform.Bikes;\nclass A { object r = global::CrudeHaul.Game.Modes.Fail.instance; }", true },
        { "namespace CrudeHaul.Game.Platform.Bikes;\nclass A { object r = Modes.BikeCourseRoutes.instance; }", true },
        { "namespace CrudeHaul.Game.Platform.Bikes;\nclass A { object r = Game.Shell.MenueManager.instance; }", true },
        { "namespace CrudeHaul.Game.Platform.Bikes;\nclass A { object r = Modes.OilTransport.GamingPlay.instance; }", true },
        // Names that only look alike, and mentions that are not code.
        { "namespace CrudeHaul.Game.Platform.Bikes;\nclass A { int n = Handling.Modes.Length; }", false },
        { "using CrudeHaul.Game.ModesCatalogue;\nnamespace CrudeHaul.Game.Platform.Bikes;", false },
        { "namespace CrudeHaul.Game.Platform.Bikes;\n// the mode hands this in (CrudeHaul.Game.Modes.BikeManager)\nclass A { }", false },
        { "namespace CrudeHaul.Game.Platform.Bikes;\n/* Shell.Open */ class A { string s = \"Scenes.Load\"; }", false },
        { "namespace CrudeHaul.Engine;\nclass A { object r = Modes.Fail.instance; }", false },
        { "namespace CrudeHaul.Game.Platform.Bikes;\nenum Where { Shell, Scenes }", false },
    };

    [Theory]
    [MemberData(nameof(PlatformSnippets))]
    public void Source_check_sees_every_way_of_naming_a_forbidden_namespace(string source, bool reaches)
    {
        Assert.Equal(reaches, SourceReferences.Find(source, ModeShellAndScenes).Count > 0);
    }

    [Fact]
    public void Source_check_reports_the_line()
    {
        var hits = SourceReferences.Find("namespace CrudeHaul.Game.Platform.Bikes;\n\n/* two\nlines */ class A { object r = Scenes.GameScenes.All; }", ModeShellAndScenes);
        Assert.Equal(["line 4: names CrudeHaul.Game.Scenes"], hits);
    }

    [Fact]
    public void Compiled_check_sees_types_named_only_inside_lambdas_iterators_and_nested_types()
    {
        // Each expected type is named in one place in the fixture: StringBuilder in the lambda,
        // Uri as a type argument in the iterator, Guid in a typeof and Version in a nested type's
        // method. A missing one therefore points at the route that broke.
        var used = TypeReferences.Of(typeof(Fixture.ReachesThroughGeneratedCode));
        Assert.Contains(typeof(StringBuilder), used);
        Assert.Contains(typeof(Uri), used);
        Assert.Contains(typeof(Guid), used);
        Assert.Contains(typeof(Version), used);
        // The counter-check: a checker that returned every type would pass the assertions above
        // but fail here.
        Assert.DoesNotContain(typeof(Uri), TypeReferences.Of(typeof(Fixture.ReachesNothing)));
    }
}

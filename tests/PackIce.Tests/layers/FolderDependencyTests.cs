using System.Text.RegularExpressions;

namespace PackIce.Tests.Layers;

/// <summary>
/// The folders of the game library depend one way: engine; then board, tables, progress and input; then the rules
/// core; then the scene's side, bottom up: the views (presentation), the level's presenter and its helpers (rules),
/// the screens, the game flow; then the templates and the level generator and search; then the one place that builds
/// the game's scene out of all of them; then the soak, which plays that scene. Each folder's references are read from
/// its sources (usings and qualified names). A reference up the layers, a cycle among folders of one layer, or a
/// folder with no place in the layers fails.
/// </summary>
public partial class FolderDependencyTests
{
    private static readonly Dictionary<string, int> Layers = new()
    {
        ["engine"] = 0,
        ["board"] = 1, ["tables"] = 1, ["progress"] = 1, ["input"] = 1,
        ["rules/core"] = 2,
        ["presentation"] = 3,
        ["rules"] = 4,
        ["screens"] = 5,
        ["flow"] = 6,
        ["templates"] = 7, ["generator"] = 7,
        ["scene"] = 8,
        ["soak"] = 9,
    };

    private static readonly Dictionary<string, string> FolderOfNamespace = new()
    {
        ["Engine"] = "engine", ["Board"] = "board", ["Tables"] = "tables", ["Progress"] = "progress", ["Input"] = "input",
        ["Rules.Core"] = "rules/core", ["Rules"] = "rules", ["Presentation"] = "presentation", ["Screens"] = "screens",
        ["Flow"] = "flow", ["Generator"] = "generator", ["Templates"] = "templates", ["Scene"] = "scene",
        ["Soak"] = "soak",
    };

    [Fact]
    public void FoldersDependOnlyDownTheLayersAndNeverInACircle()
    {
        var edges = Edges();
        var wrong = new List<string>();
        foreach (var (from, targets) in edges)
        {
            foreach (var to in targets)
            {
                var name = from + " -> " + to;
                var up = Layers[to] > Layers[from];
                var circle = Layers[to] == Layers[from] && Reaches(edges, to, from);
                if (up || circle)
                    wrong.Add(name + (up ? " (up the layers)" : " (in a circle)"));
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void TheRulesCoreKnowsOnlyTheBoardModel()
    {
        Assert.Equal(["board"], Edges()["rules/core"]);
    }

    private static Dictionary<string, SortedSet<string>> Edges()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "PackIce");
        var edges = Layers.Keys.ToDictionary(folder => folder, _ => new SortedSet<string>());
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
                continue;
            var folder = relative.StartsWith("rules/core/", StringComparison.Ordinal) ? "rules/core" : relative.Split('/')[0];
            Assert.True(edges.TryGetValue(folder, out var targets), relative + ": the folder " + folder + " has no place in the layers");
            foreach (Match match in Reference().Matches(File.ReadAllText(file)))
            {
                var target = FolderOfNamespace[match.Groups["ns"].Value];
                if (target != folder)
                    targets.Add(target);
            }
        }
        return edges;
    }

    private static bool Reaches(Dictionary<string, SortedSet<string>> edges, string from, string to)
    {
        var seen = new HashSet<string>();
        var next = new Stack<string>([from]);
        while (next.TryPop(out var folder))
        {
            if (folder == to)
                return true;
            if (seen.Add(folder))
                foreach (var target in edges[folder])
                    next.Push(target);
        }
        return false;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PackIce.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("no PackIce.sln above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"\bPackIce\.(?<ns>Rules\.Core|Engine|Board|Tables|Progress|Input|Rules|Presentation|Screens|Flow|Generator|Templates|Scene|Soak)\b")]
    private static partial Regex Reference();
}

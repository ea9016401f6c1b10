using System.Text.RegularExpressions;

namespace PackIce.Tests.Layers;

/// <summary>
/// The folders of the game library depend one way: engine; then board, tables, progress and input; then the rules
/// core; then the scene's side, bottom up: the views (presentation), the level's presenter and its helpers (rules),
/// the screens, the game flow; then the templates and the makers' tools (level generator and search, soak). Each
/// folder's references are read from its sources (usings and qualified names). A reference up the layers, or a cycle
/// among folders, fails, except the ones still listed below: a listed one that is gone fails too, so the list only
/// shrinks.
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
        ["soak"] = 8,
    };

    private static readonly Dictionary<string, string> FolderOfNamespace = new()
    {
        ["Engine"] = "engine", ["Board"] = "board", ["Tables"] = "tables", ["Progress"] = "progress", ["Input"] = "input",
        ["Rules.Core"] = "rules/core", ["Rules"] = "rules", ["Presentation"] = "presentation", ["Screens"] = "screens",
        ["Flow"] = "flow", ["Generator"] = "generator", ["Templates"] = "templates", ["Soak"] = "soak",
    };

    // Still to go: the flow builds the scene from the templates, which wire the flow's components.
    private static readonly string[] Remaining =
    [
        "flow -> templates",
    ];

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
                if ((up || circle) && !Remaining.Contains(name))
                    wrong.Add(name + (up ? " (up the layers)" : " (in a circle)"));
            }
        }
        Assert.Empty(wrong);
        Assert.DoesNotContain(Remaining, name => name.Split(" -> ") is [var from, var to] && !edges[from].Contains(to));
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
            if (!edges.TryGetValue(folder, out var targets))
                continue;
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

    [GeneratedRegex(@"\bPackIce\.(?<ns>Rules\.Core|Engine|Board|Tables|Progress|Input|Rules|Presentation|Screens|Flow|Generator|Templates|Soak)\b")]
    private static partial Regex Reference();
}

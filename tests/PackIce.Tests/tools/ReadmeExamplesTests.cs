/*
 * Pulls examples out of the README texts with regular expressions and runs them through the tools'
 * own code. FindRoot locates the repository, Readmes supplies the texts, and the tests compare
 * each claim with what Program.Run or LevelFile.Parse gives. The patterns depend on the wording
 * around the examples, so rewording a README may need a change here.
 */
using System.Text.RegularExpressions;
using PackIce.Templates;
using PackIce.Tools;

namespace PackIce.Tests.Tools;

/// <summary>The examples the READMEs give are run as they stand, so a changed level or rule cannot leave one false.</summary>
public class ReadmeExamplesTests
{
    /// <summary>
    /// Found once, when the class is first used; if that fails, the tests here fail with it.
    /// </summary>
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file. Parent is
        // null at the top of the drive, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PackIce.sln")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no PackIce.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Build output may hold copies, so bin and obj are skipped. Separators on both sides keep a
    /// folder such as "robin" from matching.
    /// </summary>
    private static IEnumerable<(string File, string Text)> Readmes() =>
        Directory.EnumerateFiles(Root, "README.md", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(f => (Path.GetRelativePath(Root, f), File.ReadAllText(f)));

    [Fact]
    public void Every_play_example_that_claims_a_win_wins()
    {
        var examples = Readmes()
            .SelectMany(r => Regex.Matches(r.Text, @"`play (\S+) (\S+)` wins level (\d+)").Select(m => (r.File, m)))
            .ToList();

        // Without this, a changed phrase would match nothing and the loop below would pass without
        // running an example.
        Assert.NotEmpty(examples);
        foreach (var (file, match) in examples)
        {
            // The level played must be the one the sentence claims to win.
            Assert.Equal(match.Groups[3].Value, match.Groups[1].Value);
            var output = new StringWriter();
            Assert.Equal(0, Program.Run(["play", match.Groups[1].Value, match.Groups[2].Value], output, new StringWriter()));
            Assert.True(output.ToString().Contains("\"won\": true"), $"{file}: {match.Value} does not win");
        }
    }

    [Fact]
    public void The_level_file_example_loads_and_the_refusal_example_is_the_message_given()
    {
        var text = File.ReadAllText(Path.Combine(Root, "content", "Map", "README.md"));
        // Takes the first json block. Singleline lets the dot cross line ends, and the lazy match
        // stops at the first closing fence.
        var json = Regex.Match(text, "```json\n(.*?)```", RegexOptions.Singleline).Groups[1].Value;
        Assert.True(LevelFile.Parse(json, "example", out var error) != null, error);

        var refusal = Regex.Match(text, @"For example: `(Map/Map_\d+\.json): tile (\d+) \(KillerWhale at \((\d+), (\d+)\)\) has no MovePath`");
        Assert.True(refusal.Success);
        var index = int.Parse(refusal.Groups[2].Value);
        // Puts as many tiles ahead of the whale as its quoted index, so it lands on that number.
        // For index 3 these are a floe, a nest and a floe at x 0, 1 and 2. Tile 0 stays a floe
        // because StartTile needs a tile to stand on.
        var fillers = Enumerable.Range(0, index).Select(i =>
            $"{{\"tileType\": \"{(i == 1 ? "Nest" : "DriftIce")}\", \"Coordinate\": {{\"x\": {i}, \"y\": 0}}}}, ");
        var level = $"{{\"MapID\": 12, \"MapSize\": {{\"x\": 7, \"y\": 7}}, \"StartTile\": 0, \"tiles\": [{string.Concat(fillers)}"
                    + $"{{\"tileType\": \"KillerWhale\", \"Coordinate\": {{\"x\": {refusal.Groups[3].Value}, \"y\": {refusal.Groups[4].Value}}}}}]}}";

        // The quoted file name is passed as the source name, since the message begins with it.
        Assert.Null(LevelFile.Parse(level, refusal.Groups[1].Value, out var message));
        // Cuts from just after the opening backtick to just before the closing one, so the whole
        // quoted message must match exactly.
        Assert.Equal(refusal.Value[(refusal.Value.IndexOf('`') + 1)..^1], message);
    }
}

/*
 * Feeds damaged copies of the shipped levels to the game at three depths and accepts two outcomes:
 * a refusal whose error starts with the file's name, or a level that goes on working. The first
 * test parses the text and plays random moves without a window, the second loads it as a template
 * through the resource registry, and the third starts it in the whole game. The last two write
 * each sample to one fixed file in a temporary folder, so they run on a single thread and delete
 * the folder at the end.
 */
using CsCheck;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Rules;
using PackIce.Templates;

namespace PackIce.Tests.Hardening;

/// <summary>Damaged level files: refused with an error that names the file, or read into a level that plays without a fault.</summary>
public class LevelFileFuzzTests
{
    /// <summary>
    /// Sorted because GetFiles promises no order: an index then means the same level on every
    /// machine, and Shipped[0] is the first by name.
    /// </summary>
    private static readonly string[] Shipped = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Map"), "Map_*.json")
        .Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();

    /// <summary>
    /// Indexed by the random moves 0 to 3; the value 4 stands for an undo.
    /// </summary>
    private static readonly GridVector[] Directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];

    /// <summary>
    /// Picks a level first and then damages it. Both bounds of Gen.Int are included, hence Length -
    /// 1.
    /// </summary>
    private static readonly Gen<string> DamagedLevel =
        Gen.Int[0, Shipped.Length - 1].SelectMany(i => Damage.OfOrRandom(Shipped[i]));

    [Fact]
    public void ADamagedLevelIsRefusedByNameOrPlaysWithoutAFault()
    {
        Gen.Select(DamagedLevel, Gen.Int[0, 4].Array[0, 30]).Sample((text, moves) =>
        {
            var level = LevelFile.Parse(text, "Map/Map_042.json", out var error);
            if (level == null)
            {
                Assert.StartsWith("Map/Map_042.json: ", error);
                return;
            }
            Assert.Null(error);
            var runner = new HeadlessRunner();
            // With the views, as in the game: a level that reads must also build its pictures.
            ViewTemplates.RegisterAll(runner.Host.Resources);
            // A level may read well and still not start; that counts as a fair outcome, and there
            // is nothing to play.
            if (!runner.StartLevel(level, 42))
                return;
            foreach (var move in moves)
            {
                if (move == 4)
                    runner.Undo();
                else
                    runner.Move(Directions[move]);
                // The undo depth must equal the number of recorded states after every step,
                // including moves that lead nowhere and an undo with nothing left to take back.
                var depth = runner.State.Record.Count;
                Assert.Equal(depth, runner.Controller.UndoDepth);
            }
            // The only errors a playable damaged level may log. They are matched letter for letter
            // against the log, so the spelling here has to stay the same as in the logged text.
            var allowed = new[] { " has no step to take and stays where it is", "Killer Whale paht is empty" };
            Assert.All(runner.Host.Log.Lines(LogLevel.Error), e => Assert.True(allowed.Any(a => e.Contains(a, StringComparison.Ordinal)), e));
        }, iter: 2000);
    }

    [Fact]
    public void ALevelTemplateFromADamagedFileIsMissingAfterOneErrorNamingTheFile()
    {
        var folder = Directory.CreateTempSubdirectory("packice-fuzz-levels-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Map"));
        try
        {
            DamagedLevel.Sample(text =>
            {
                File.WriteAllText(Path.Combine(folder, "Map", "Map_007.json"), text);
                // A new host for each sample starts with an empty log, so the errors counted below
                // belong to this text alone.
                var host = new GameHost(new HeadlessPlatform(seed: 1), new ResourceRegistry(folder));
                LevelTemplates.Register(host.Resources);

                var template = Resources.Load("Map/Map_007");

                var errors = host.Log.Lines(LogLevel.Error).ToList();
                // Exactly one error goes with a missing template and none with a loaded one, so a
                // level can neither vanish silently nor load with complaints.
                if (template == null)
                    Assert.StartsWith("Map/Map_007.json: ", Assert.Single(errors));
                else
                    Assert.Empty(errors);
            }, iter: 500, threads: 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheGameRefusesADamagedLevelWithOneErrorNamingItAndStaysOnTheRiver()
    {
        var content = Directory.CreateTempSubdirectory("packice-fuzz-content-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*", SearchOption.AllDirectories))
            {
                // Keeps each file's path relative to the content folder, so the copy has the same
                // layout and the shipped files are never written to.
                var copy = Path.Combine(content, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "content"), file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
            Damage.Of(Shipped[0]).Sample(text =>
            {
                File.WriteAllText(Path.Combine(content, "Map", "Map_001.json"), text);
                var platform = new HeadlessPlatform(seed: 1, dataDirectory: Path.Combine(content, "data"));
                platform.Store.SetString(PackIce.Progress.PlayerController.RECORDNAME, new PackIce.Progress.PlayerData { IsOpening = true }.CreateJSON());
                var host = new GameHost(platform, new ResourceRegistry(content));
                var scene = PackIce.Scene.GameScene.Build(host);
                host.StepFrames(3);

                scene.Game.StartGame(1);
                host.StepFrames(30);

                var errors = host.Log.Lines(LogLevel.Error).ToList();
                // No map builder after the start means the level was refused. The game must then
                // still be in the Menu state; otherwise it must have reached Gameplay.
                if (scene.Gameplay.MapBuilder == null)
                {
                    // The river reads the level for its billboard and the start reads it again: one line for both.
                    var refusal = Assert.Single(errors);
                    Assert.StartsWith("Map/Map_001.json: ", refusal);
                    Assert.Equal(PackIce.Flow.GameState.Menu, scene.Game.GetGameState());
                }
                else
                {
                    Assert.All(errors, e => Assert.Contains(" has no step to take", e));
                    Assert.Equal(PackIce.Flow.GameState.Gameplay, scene.Game.GetGameState());
                }
            }, iter: 60, threads: 1);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}

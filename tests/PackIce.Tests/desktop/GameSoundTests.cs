using System.Globalization;
using System.Text.RegularExpressions;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Templates;
using Raylib_cs;

namespace PackIce.Tests.Desktop;

/// <summary>
/// Plays a level in a real window into a null sink of a sound server of our own, records the sink and looks for
/// each clip in the recording: a bump's knock, the paddles and jumps right after their keys, the drowning and the
/// win once each where they happen, no button click anywhere, the music looping at its length, every loudness
/// following the settings, and nothing at all with both volumes at zero. The moves come from the game's own rules,
/// so the level's layout is not assumed.
/// </summary>
[Collection(RealTimeSoundCollection.Name)]
public partial class GameSoundTests : IDisposable
{
    private const int Rate = 22050;
    private const int FramesPerSecond = 60;
    private const float JumpShare = 0.2f;
    private const double PieceSeconds = 0.5;
    private const double EffectSeconds = 0.3;

    /// <summary>An effect sounds at most this long after the moment it is due (a frame, the device's buffer, a busy machine).</summary>
    private const double Latest = 0.3;
    private static readonly GridVector[] Directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];
    private static readonly string AudioFolder = Path.Combine(AppContext.BaseDirectory, "content", "audio");

    private readonly string folder = Path.Combine(Path.GetTempPath(), "packice-sound-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>One move of the bear and the clip its kind plays: Paddling when the floe goes with it, Jump when it leaves it.</summary>
    private sealed record Move(GridVector Direction, string Clip);

    /// <summary>A level, a move its start refuses, moves from its start that drown the bear, and a shortest win.</summary>
    private sealed record Plan(int Level, GridVector Bump, List<Move> Drowning, List<Move> Win);

    /// <summary>A key of the script, with the moment the game's log says it was pressed (seconds into the recording).</summary>
    private sealed record Press(string Key, int Frame, double Time);

    private sealed record Played(float[] Samples, List<Press> Presses, string Output);

    [SoundFact]
    public void The_moments_of_a_level_sound_where_they_happen_at_the_set_volumes_and_muted_nothing_sounds()
    {
        var plan = Enumerable.Range(1, 20).Select(PlanFor).FirstOrDefault(p => p != null)
            ?? throw new Xunit.Sdk.XunitException("no level among the first 20 has a bump at its start and a drowning and a win with both a paddle and a jump");
        using var server = SoundServer.Start(["play", "loud", "muted"], out var problem)
            ?? throw new Xunit.Sdk.XunitException("the sound server did not start: " + problem);

        var music = Clip("BackgroundMusic");
        var musicLength = music.Length / (double)Rate;
        var full = Script(plan, withWin: true);
        var fullFrames = (int)((musicLength + 6) * FramesPerSecond);
        var shortScript = Script(plan, withWin: false);
        var runs = new[]
        {
            Task.Run(() => Play(server, "play", plan.Level, music: 0.3f, effects: 1f, full, fullFrames)),
            Task.Run(() => Play(server, "loud", plan.Level, music: 0.9f, effects: 0.4f, shortScript, shortScript[^1].Frame + 5 * FramesPerSecond)),
            Task.Run(() => Play(server, "muted", plan.Level, music: 0f, effects: 0f, full, full[^1].Frame + 5 * FramesPerSecond)),
        };
        Task.WaitAll(runs);
        var (played, loud, muted) = (runs[0].Result, runs[1].Result, runs[2].Result);

        // The start of each clip: long enough to be told apart, short enough that a paddle started again by the
        // next step of a slide, a sound cut short or a stutter of the stream does not spoil the match.
        var clips = new[] { "Paddling", "Jump", "Drop", "Win" }.ToDictionary(c => c, c => Piece(Clip(c), 0, EffectSeconds));
        var finder = new ClipFinder(played.Samples, Rate, PieceSeconds);
        var moves = plan.Drowning.Concat(plan.Win).ToList();
        // The first key bumps; the moves follow it.
        var movePresses = played.Presses.Skip(1).Where(p => p.Key != "R").ToList();
        Assert.True(movePresses.Count == moves.Count, $"the log shows {movePresses.Count} of {moves.Count} scripted moves:\n{played.Output}");

        // Each paddle sounds at its key, each jump once the bear has crouched; its loudness over the setting is the
        // sink's scale. A slide paddles again at every cell, so the window closes before the second stroke.
        var scales = new List<(string What, double Scale)>();
        foreach (var (move, press) in moves.Zip(movePresses))
        {
            var due = press.Time + (move.Clip == "Jump" ? MoveTimes.JumpBegin : 0);
            var hit = finder.Best(clips[move.Clip], press.Time - 0.05, due + Latest);
            Assert.True(hit.Match >= 0.5, $"{move.Clip} for {press.Key} at {press.Time:0.00} s: best match {hit.Match:0.00} at {hit.Time:0.00} s");
            scales.Add(($"{move.Clip} at {hit.Time:0.00} s", hit.Gain / (move.Clip == "Jump" ? JumpShare : 1f)));
        }
        // The bump knocks at its key.
        var bump = played.Presses[0];
        var knock = finder.Best(Piece(Clip("Blocked"), 0, EffectSeconds), bump.Time - 0.05, bump.Time + Latest);
        Assert.True(knock.Match >= 0.5, $"Blocked for the bump {bump.Key} at {bump.Time:0.00} s: best match {knock.Match:0.00} at {knock.Time:0.00} s");
        scales.Add(($"Blocked at {knock.Time:0.00} s", knock.Gain));

        // A clip that really plays matches nearly fully; a match this high is no music that merely resembles it.
        const double Unmistakable = 0.8;
        var clicks = finder.FindAll(Clip("ButtonClick"), Unmistakable);
        Assert.True(clicks.Count == 0, $"a button click sounds while only the bear moves, at {string.Join(", ", clicks.Select(h => $"{h.Time:0.00} s"))}");
        var firstKey = movePresses[0].Time;
        foreach (var (clip, samples) in clips)
        {
            var early = finder.FindAll(samples, Unmistakable).Where(h => h.Time < firstKey - 0.05).ToList();
            Assert.True(early.Count == 0, $"{clip} sounds before the first move, at {string.Join(", ", early.Select(h => $"{h.Time:0.00} s"))}");
        }

        // The drowning and the win sound after the move that brings them, and nowhere else.
        var drowned = movePresses[plan.Drowning.Count - 1].Time;
        var won = movePresses[^1].Time;
        foreach (var (clip, after) in new[] { ("Drop", drowned), ("Win", won) })
        {
            var hit = finder.Best(clips[clip], after, after + 5);
            Assert.True(hit.Match >= 0.5, $"{clip} does not sound within 5 s after {after:0.00} s: best match {hit.Match:0.00} at {hit.Time:0.00} s");
            var elsewhere = finder.FindAll(clips[clip], Unmistakable).Where(h => Math.Abs(h.Time - hit.Time) > EffectSeconds).ToList();
            Assert.True(elsewhere.Count == 0,
                $"{clip} sounds at {hit.Time:0.00} s and again at {string.Join(", ", elsewhere.Select(h => $"{h.Time:0.00} s ({h.Match:0.00})"))}");
            scales.Add(($"{clip} at {hit.Time:0.00} s", hit.Gain));
        }

        // The music starts with the level; at its end it goes on with its start, seamlessly, at its own pace (a
        // loaded machine may drop a few milliseconds on the way).
        var begins = finder.Best(Piece(music, 0), 0, firstKey - PieceSeconds);
        Assert.True(begins.Match >= 0.5, $"the music's start is not heard before the first move: best match {begins.Match:0.00} at {begins.Time:0.00} s");
        var ends = AssertMusicAt(finder, music, musicLength - PieceSeconds, begins.Time + musicLength - PieceSeconds, "at its end", 0.3);
        var again = AssertMusicAt(finder, music, 0, ends.Time + PieceSeconds, "straight after its end", 0.03);
        scales.Add(("music", again.Gain / 0.3));
        AssertSameScale(scales, "music 0.3, effects 1");

        // Other settings, the same scale: every source follows its setting.
        var scale = scales.Select(s => s.Scale).Order().ElementAt(scales.Count / 2);
        var loudFinder = new ClipFinder(loud.Samples, Rate, PieceSeconds);
        var loudScales = new List<(string What, double Scale)> { ("reference", scale) };
        foreach (var (move, press) in plan.Drowning.Zip(loud.Presses.Skip(1)).Where(m => m.First.Clip == "Paddling"))
        {
            var hit = loudFinder.Best(clips["Paddling"], press.Time - 0.05, press.Time + 2);
            Assert.True(hit.Match >= 0.3, $"Paddling for {press.Key} at {press.Time:0.00} s with the effects at 0.4: best match {hit.Match:0.00}");
            loudScales.Add(($"Paddling at {hit.Time:0.00} s", hit.Gain / 0.4));
        }
        var loudMusic = loudFinder.Best(Piece(music, 0), 0, loud.Presses[0].Time - PieceSeconds);
        Assert.True(loudMusic.Match >= 0.5, $"the music at 0.9 is not heard before the first move: best match {loudMusic.Match:0.00}");
        loudScales.Add(("music", loudMusic.Gain / 0.9));
        AssertSameScale(loudScales, "music 0.9, effects 0.4");

        // Both volumes at zero: the whole level, drowning, win and music included, is silent.
        Assert.True(muted.Samples.Length > muted.Presses[^1].Time * Rate, "the muted run's recording ended before its last move");
        var loudest = muted.Samples.Max(MathF.Abs);
        Assert.True(loudest <= 2 / 32768f, $"with music and effects at 0 the game still sounds, up to {loudest:0.0000} of full scale");
    }

    /// <summary>
    /// The piece of music starting at <paramref name="offset"/> in the clip sounds at <paramref name="expected"/> in the
    /// recording, give or take <paramref name="slack"/> seconds.
    /// </summary>
    private static ClipFinder.Hit AssertMusicAt(ClipFinder finder, float[] music, double offset, double expected, string when, double slack)
    {
        var hit = finder.Best(Piece(music, offset), expected - slack - 0.1, expected + slack + 0.1);
        Assert.True(hit.Match >= 0.5 && Math.Abs(hit.Time - expected) <= slack,
            $"the music {when}: its piece at {offset:0.00} s should sound at {expected:0.000} s; best match {hit.Match:0.00} at {hit.Time:0.000} s");
        return hit;
    }

    private static float[] Piece(float[] clip, double offset, double seconds = PieceSeconds)
    {
        var from = (int)(offset * Rate);
        return clip[from..Math.Min(clip.Length, from + (int)(seconds * Rate))];
    }

    /// <summary>Every loudness, divided by its setting, comes out the same (within a quarter).</summary>
    private static void AssertSameScale(List<(string What, double Scale)> scales, string settings)
    {
        var middle = scales.Select(s => s.Scale).Order().ElementAt(scales.Count / 2);
        var off = scales.Where(s => Math.Abs(s.Scale / middle - 1) > 0.25).ToList();
        Assert.True(off.Count == 0,
            $"with {settings} these sound at another loudness than their setting gives: {string.Join(", ", off.Select(s => $"{s.What} x{s.Scale / middle:0.00}"))} " +
            $"(all: {string.Join(", ", scales.Select(s => $"{s.What} {s.Scale:0.000}"))})");
    }

    /// <summary>Plays the script in a window into the sink and returns the recording and the presses' moments in it.</summary>
    private Played Play(SoundServer server, string sink, int level, float music, float effects, List<(int Frame, string Key)> script, int frames)
    {
        var run = Path.Combine(folder, sink);
        var data = Path.Combine(run, "data");
        Directory.CreateDirectory(data);
        var store = new FileKeyValueStore(Path.Combine(data, "store.json"));
        store.SetString(PlayerController.RECORDNAME, PlayerDataJson.Write(new PlayerData { Music = music, SFX = effects }));
        store.Save();
        var scriptFile = Path.Combine(run, "script.txt");
        File.WriteAllLines(scriptFile, script.Select(s => $"{s.Frame} {s.Key}"));

        using var recording = server.Record(sink, Rate);
        recording.WaitUntilRunning();
        var (exitCode, output) = DesktopProcess.RunInWindow(run, server.Environment(sink), TimeSpan.FromMinutes(5),
            "--data-dir", data, "--level", level.ToString(CultureInfo.InvariantCulture), "--script", scriptFile,
            "--frames", frames.ToString(CultureInfo.InvariantCulture));
        var samples = recording.Stop();
        Assert.True(exitCode == 0, $"the game ended with {exitCode}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "packice.log"));
        Assert.DoesNotContain("No sound device", log);
        var presses = PressLine().Matches(log).Select(m => new Press(m.Groups["key"].Value, int.Parse(m.Groups["frame"].Value, CultureInfo.InvariantCulture),
            (DateTime.Parse(m.Groups["time"].Value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind) - recording.FirstSample).TotalSeconds)).ToList();
        Assert.True(presses.Count == script.Count, $"the log shows {presses.Count} of the {script.Count} scripted presses:\n{log}");
        return new Played(samples, presses, output);
    }

    [GeneratedRegex(@"^(?<time>\S+) \[Info\] Input script presses (?<key>\w+) at frame (?<frame>\d+)\r?$", RegexOptions.Multiline)]
    private static partial Regex PressLine();

    /// <summary>
    /// The bump, then the drowning's moves, each a little over two seconds after the last (a slide is done by then);
    /// with the win, a restart after the drowning and the winning moves.
    /// </summary>
    private static List<(int Frame, string Key)> Script(Plan plan, bool withWin)
    {
        const int Gap = 150;
        var script = new List<(int, string)> { (90, KeyName(plan.Bump)) };
        var frame = 90 + Gap;
        foreach (var move in plan.Drowning)
        {
            script.Add((frame, KeyName(move.Direction)));
            frame += Gap;
        }
        if (!withWin)
            return script;
        frame += Gap;
        script.Add((frame, "R"));
        frame += Gap;
        foreach (var move in plan.Win)
        {
            script.Add((frame, KeyName(move.Direction)));
            frame += Gap;
        }
        return script;
    }

    private static string KeyName(GridVector direction) =>
        direction == GridVector.Up ? "UpArrow" : direction == GridVector.Down ? "DownArrow" : direction == GridVector.Left ? "LeftArrow" : "RightArrow";

    /// <summary>
    /// A level whose start refuses a move and whose shortest drowning and shortest win hold a paddle and a jump
    /// between them; none otherwise.
    /// </summary>
    private static Plan? PlanFor(int level)
    {
        var runner = new HeadlessRunner();
        if (!runner.StartLevel(level) || BumpAtStart(runner) is not { } bump || ShortestEnds(runner) is not ({ } drowning, { } win))
            return null;
        var drowningMoves = Classify(runner, drowning);
        var winMoves = Classify(runner, win);
        if (drowningMoves == null || winMoves == null)
            return null;
        var kinds = drowningMoves.Concat(winMoves).Select(m => m.Clip).ToHashSet();
        return kinds.SetEquals(["Paddling", "Jump"]) ? new Plan(level, bump, drowningMoves, winMoves) : null;
    }

    /// <summary>A move the level's start refuses: the bear stays and no undo entry is kept.</summary>
    private static GridVector? BumpAtStart(HeadlessRunner runner)
    {
        foreach (var direction in Directions)
        {
            Replay(runner, []);
            var bear = runner.State.BearPosition;
            if (runner.Move(direction) && runner.State.BearPosition == bear && runner.State.Record.Count == 0)
                return direction;
        }
        return null;
    }

    /// <summary>
    /// The fewest moves from the start that drown the bear and that win, breadth first over the game's own
    /// positions, each reached again by replaying its moves after a restart (an early level has a few dozen).
    /// </summary>
    private static (List<GridVector>? Drowning, List<GridVector>? Win) ShortestEnds(HeadlessRunner runner)
    {
        runner.Restart();
        var seen = new HashSet<string> { runner.StateKey() };
        var layer = new List<List<GridVector>> { new() };
        List<GridVector>? drowning = null, win = null;
        while (layer.Count > 0 && (drowning == null || win == null) && seen.Count < 5000)
        {
            var next = new List<List<GridVector>>();
            foreach (var moves in layer)
            {
                foreach (var direction in Directions)
                {
                    Replay(runner, moves);
                    if (!runner.Move(direction) || !seen.Add(runner.StateKey()))
                        continue;
                    List<GridVector> longer = [.. moves, direction];
                    if (runner.Drowned)
                        drowning ??= longer;
                    else if (runner.Won)
                        win ??= longer;
                    else
                        next.Add(longer);
                }
            }
            layer = next;
        }
        return (drowning, win);
    }

    private static void Replay(HeadlessRunner runner, List<GridVector> moves)
    {
        runner.Restart();
        foreach (var move in moves)
            runner.Move(move);
    }

    /// <summary>Plays the moves from the start and tells paddles from jumps; none when a move goes nowhere.</summary>
    private static List<Move>? Classify(HeadlessRunner runner, List<GridVector> moves)
    {
        Replay(runner, []);
        var result = new List<Move>();
        foreach (var direction in moves)
        {
            var bear = runner.State.BearPosition;
            var floe = FloeAt(runner, bear);
            var floeAt = floe?.TileData.Coordinate;
            runner.Move(direction);
            if (runner.State.BearPosition == bear || floe == null)
                return null;
            result.Add(new Move(direction, floe.TileData.Coordinate != floeAt ? "Paddling" : "Jump"));
        }
        return result;
    }

    private static BoardTile? FloeAt(HeadlessRunner runner, GridVector cell) =>
        runner.Tiles.FirstOrDefault(t => t.TileData.TileType == TileType.DriftIce && !t.TileData.Expired && t.TileData.Coordinate == cell);

    /// <summary>A clip's samples as mono at the recording's rate.</summary>
    private static unsafe float[] Clip(string name)
    {
        var wave = LoadWave(name);
        Raylib.WaveFormat(ref wave, Rate, 32, 1);
        var samples = Raylib.LoadWaveSamples(wave);
        var copy = new float[wave.SampleCount];
        for (var i = 0; i < copy.Length; i++)
            copy[i] = samples[i];
        Raylib.UnloadWaveSamples(samples);
        Raylib.UnloadWave(wave);
        return copy;
    }

    private static Wave LoadWave(string name)
    {
        var file = new[] { ".ogg", ".wav" }.Select(e => Path.Combine(AudioFolder, name + e)).First(File.Exists);
        var wave = Raylib.LoadWave(file);
        Assert.True(Raylib.IsWaveValid(wave), $"{file} cannot be read");
        return wave;
    }
}

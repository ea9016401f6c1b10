using PackIce.Board;
using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Generator;

/// <summary>
/// What a level asks of a player, measured with the game's own rules: how hard the first win is to find (the
/// states a breadth-first search over whole board states meets before its first win), which kinds of tile matter
/// (taking every tile of the kind off a copy changes the shortest win, makes it impossible, or breaks the found
/// solution), how far out of the way the seal and the puffin lie, how many steps of the solution leave a real
/// choice, and the longest run of back-and-forth moves that only waits.
/// </summary>
public sealed class LevelInsight
{
    /// <summary>The kinds a level may hold for their own sake; floes, the nest and the friends are what it is made of.</summary>
    public static readonly TileType[] Kinds =
    [
        TileType.Iceberg, TileType.StandLand, TileType.HotWater, TileType.ColdWater, TileType.Currents,
        TileType.Swirl, TileType.KillerWhale, TileType.Icebreaker,
    ];

    /// <summary>A back-and-forth run this long or longer is waiting, not solving.</summary>
    public const int WaitingLimit = 5;

    /// <summary>States met before the first win; 0 when the search gave up or found none.</summary>
    public int Effort { get; init; }

    public List<GridVector>? Win { get; init; }

    /// <summary>Extra moves the seal costs over the shortest win; none without a seal or a win that finds it.</summary>
    public int? SealDetour { get; init; }

    public int? PuffinDetour { get; init; }

    /// <summary>What taking each kind on the board off does to the level.</summary>
    public IReadOnlyDictionary<TileType, KindEffect> KindEffects { get; init; } = new Dictionary<TileType, KindEffect>();

    /// <summary>Steps of the shortest win at which more than one move changes the board and keeps the bear alive.</summary>
    public int Decisions { get; init; }

    /// <summary>The longest run of moves on the shortest win that each go back the way the one before came.</summary>
    public int WaitingRun { get; init; }

    public string? GaveUp { get; init; }

    public IEnumerable<TileType> Decorative => KindEffects.Where(k => k.Value == KindEffect.Decorative).Select(k => k.Key);

    /// <summary>
    /// What keeps the level from being a puzzle worth solving, in words: a shortest win that waits by going back
    /// and forth, a seal or puffin on a shortest win, a lesson won without the kind it teaches.
    /// </summary>
    public IEnumerable<string> Problems(int level)
    {
        if (GaveUp != null)
            yield break;
        if (WaitingRun >= WaitingLimit)
            yield return $"its shortest win waits: {WaitingRun} moves back and forth";
        if (SealDetour == 0)
            yield return "its seal lies on a shortest win";
        if (PuffinDetour == 0)
            yield return "its puffin lies on a shortest win";
        foreach (var lesson in LevelPlan.Lessons.Where(l => l.Level == level && Decorative.Contains(l.Kind)))
            yield return $"it teaches {lesson.Kind} but is won just as well without";
    }

    /// <summary>
    /// Measures a level file that plays as level <paramref name="level"/>. Solves already made may be handed in:
    /// <paramref name="first"/> one that looked for a win only, <paramref name="stars"/> one that also looked for the seal and puffin.
    /// </summary>
    public static LevelInsight Measure(LevelFile file, int level, SolveLimits limits, SolveResult? stars = null, SolveResult? first = null)
    {
        first ??= new LevelSolver(limits).Solve(file, SolveGoal.Win, level);
        if (first.GaveUp != null || first.Win == null)
            return new LevelInsight { GaveUp = first.GaveUp ?? "it cannot be won" };
        stars ??= new LevelSolver(limits).Solve(file, LevelReport.Goals, level);
        var effects = new Dictionary<TileType, KindEffect>();
        foreach (var kind in Kinds.Where(k => file.Map.Tiles.Any(t => t.TileType == k)))
            effects[kind] = EffectOf(file, level, kind, first.Win, limits);
        return new LevelInsight
        {
            Effort = first.States,
            Win = first.Win,
            SealDetour = stars.WinWithSeal?.Count - first.Win.Count,
            PuffinDetour = stars.WinWithPuffin?.Count - first.Win.Count,
            KindEffects = effects,
            Decisions = CountDecisions(file, level, first.Win),
            WaitingRun = LongestWaitingRun(first.Win),
        };
    }

    /// <summary>What taking every tile of <paramref name="kind"/> off a copy of the level does to its shortest win.</summary>
    public static KindEffect EffectOf(LevelFile file, int level, TileType kind, List<GridVector> win, SolveLimits limits)
    {
        if (file.Map.Tiles[file.StartTile].TileType == kind)
            return KindEffect.StandsOnIt;
        var stripped = Without(file, t => t.TileType == kind);
        var result = new LevelSolver(limits).Solve(stripped, SolveGoal.Win, level);
        if (result.GaveUp != null)
            return KindEffect.Undecided;
        if (result.Win == null)
            return KindEffect.Unwinnable;
        if (result.Win.Count != win.Count)
            return result.Win.Count > win.Count ? KindEffect.Longer : KindEffect.Shorter;
        return Wins(stripped, level, win) ? KindEffect.Decorative : KindEffect.SolutionFails;
    }

    /// <summary>A copy of the level without the tiles <paramref name="drop"/> picks; the start tile always stays.</summary>
    public static LevelFile Without(LevelFile file, Func<TileData, bool> drop)
    {
        var start = file.Map.Tiles[file.StartTile];
        var kept = file.Map.Tiles.Where(t => t == start || !drop(t)).Select(t => t.Clone()).ToList();
        var map = new MapData { MapID = file.Map.MapID, MapSize = file.Map.MapSize, StartCoordinate = file.Map.StartCoordinate, Tiles = kept };
        return new LevelFile(map, file.Map.Tiles.Where(t => t == start || !drop(t)).ToList().IndexOf(start));
    }

    /// <summary>Whether playing <paramref name="moves"/> on the level wins it.</summary>
    public static bool Wins(LevelFile file, int level, IEnumerable<GridVector> moves)
    {
        var play = new LevelPlay(LevelRules.Of(file.Map, file.StartTile));
        foreach (var move in moves)
            play.Move(move);
        return play.State.Won;
    }

    /// <summary>The longest stretch in which every move reverses the one before (Down, Up, Down, ...); 1 for any move list with a move.</summary>
    public static int LongestWaitingRun(IReadOnlyList<GridVector> moves)
    {
        var longest = moves.Count == 0 ? 0 : 1;
        var run = 1;
        for (var i = 1; i < moves.Count; i++)
        {
            run = moves[i] == moves[i - 1] * -1 ? run + 1 : 1;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    // Each step of the solution is played again from the start with every move in turn, so no undo rule is leaned on.
    private static int CountDecisions(LevelFile file, int level, List<GridVector> win)
    {
        GridVector[] directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];
        var play = new LevelPlay(LevelRules.Of(file.Map, file.StartTile));
        var decisions = 0;
        for (var step = 0; step < win.Count; step++)
        {
            var alive = 0;
            foreach (var direction in directions)
            {
                play.Restart();
                foreach (var move in win.Take(step))
                    play.Move(move);
                var before = play.State;
                play.Move(direction);
                if (!play.State.Drowned && !play.State.Equals(before))
                    alive++;
            }
            if (alive > 1)
                decisions++;
        }
        return decisions;
    }
}

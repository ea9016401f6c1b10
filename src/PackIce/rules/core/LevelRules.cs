using System.Runtime.CompilerServices;
using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// What never changes while a level is played: the size of the sea and, per tile in board order, its kind, the
/// current's push, the path of a whale or icebreaker and a swirl's partner cell; and the state the level starts in.
/// <see cref="Step"/> is the whole of the rules: a state and a direction in, the next state and what happened out.
/// </summary>
public sealed class LevelRules
{
    private readonly TileType[] kinds;
    private readonly GridVector[] pushes;
    private readonly GridVector[][] steps;
    private readonly GridVector[] partners;

    // The kinds of tile the level has.
    private readonly KindSet present;

    private LevelRules(MapData map, int startTile)
    {
        MapSize = map.MapSize;
        var count = map.Tiles.Count;
        kinds = new TileType[count];
        pushes = new GridVector[count];
        steps = new GridVector[count][];
        partners = new GridVector[count];
        var tiles = new TileState[count];
        for (var i = 0; i < count; i++)
        {
            var data = map.Tiles[i];
            kinds[i] = data.TileType;
            pushes[i] = data.GetForceDirection();
            steps[i] = data.MovePath.Count == 0 ? [] : new GridVector[data.MovePath.Count];
            for (var step = 0; step < steps[i].Length; step++)
                steps[i][step] = StepOf(data.MovePath[step]);
            partners[i] = data.TargetSwirlCoordinate;
            tiles[i] = new TileState
            {
                Cell = data.Coordinate, Strength = data.DriftIceCount, Expired = data.Expired,
                PathIndex = data.MovePathIndex >= data.MovePath.Count ? 0 : data.MovePathIndex,
            };
        }
        present = KindSet.Of(kinds);
        Actors = IndicesOf(TileType.Icebreaker, TileType.KillerWhale, TileType.HotWater, TileType.ColdWater);
        Floes = IndicesOf(TileType.DriftIce);
        Swirls = IndicesOf(TileType.Swirl);
        SpentAtStart = Array.FindAll(Floes, floe => tiles[floe].Strength <= 0);
        Changing = count > 64 || Has(TileType.KillerWhale, TileType.Icebreaker) ? Enumerable.Range(0, count).ToArray()
            : Has(TileType.Swirl) ? IndicesOf(TileType.DriftIce, TileType.Seal, TileType.Puffin, TileType.Iceberg)
            : IndicesOf(TileType.DriftIce, TileType.Seal, TileType.Puffin);
        var start = new LevelState(tiles) { Bear = map.Tiles[startTile].Coordinate };
        start.BearTile = FirstLiveAnchored(start, start.Bear, KindSet.All);
        Judge(start, null);
        Start = start;
    }

    /// <summary>The rules of a level record whose bear starts on tile <paramref name="startTile"/> (a board index).</summary>
    public static LevelRules Of(MapData map, int startTile)
    {
        if (startTile < 0 || startTile >= map.Tiles.Count)
            throw new ArgumentOutOfRangeException(nameof(startTile), startTile, "the start tile is not a tile of the level");
        return new LevelRules(map, startTile);
    }

    public GridVector MapSize { get; }

    public int TileCount => kinds.Length;

    /// <summary>The state the level starts in, judged as the first frame judges it (a bear on the nest has won).</summary>
    public LevelState Start { get; }

    internal IReadOnlyList<TileType> Kinds => kinds;

    /// <summary>Board indices of the tiles that act in the first phase of the sea's turn, in board order.</summary>
    internal int[] Actors { get; }

    internal int[] Floes { get; }

    internal int[] Swirls { get; }

    /// <summary>
    /// Board indices of the tiles whose state play can change, in board order: every tile where a whale or an
    /// icebreaker sails (a whale pushes and an icebreaker breaks whatever it meets), and on a board of more than 64
    /// tiles; otherwise the floes, the seals and puffins (found) and, where a swirl takes them, the icebergs.
    /// </summary>
    internal int[] Changing { get; }

    /// <summary>Floes that start without strength: they sink at the end of the first move (later floes run out in play).</summary>
    internal int[] SpentAtStart { get; }

    internal bool Has(params ReadOnlySpan<TileType> wanted) => present.Overlaps(KindSet.Of(wanted));

    public TileType Kind(int tile) => kinds[tile];

    /// <summary>The unit vector of a current's push.</summary>
    public GridVector Push(int tile) => pushes[tile];

    /// <summary>A swirl's partner cell, where it releases what it swallows.</summary>
    public GridVector Partner(int tile) => partners[tile];

    /// <summary>The step a whale or icebreaker takes from path position <paramref name="index"/>; (0, 0) for no step.</summary>
    public GridVector PathStep(int tile, int index)
    {
        var path = steps[tile];
        return path.Length == 0 ? GridVector.Zero : path[index];
    }

    internal int PathLength(int tile) => steps[tile].Length;

    /// <summary>
    /// The player's move: the next state, whether it counts as a move (it leaves an undo entry), and what happened in
    /// order. A won or drowned state takes no move: it comes back unchanged, not counting, with no events.
    /// </summary>
    public StepResult Step(LevelState state, GridVector direction)
    {
        if (state.Over)
            return new StepResult(state, false, []);
        var next = state.Copy();
        var events = new List<RuleEvent>();
        var counts = new Stepper(this).Move(next, direction, events);
        return new StepResult(next, counts, events);
    }

    internal Stepper NewStepper() => new(this);

    /// <summary>The bear's tile after a move: the nest wins; a floe without strength, or a tile spent under the bear, drowns it.</summary>
    internal void Judge(LevelState on, List<RuleEvent>? to)
    {
        var tile = on.BearTile;
        if (tile < 0 || on.Won)
            return;
        var kind = kinds[tile];
        var data = on.tiles[tile];
        if (kind == TileType.Nest)
        {
            on.Won = true;
            to?.Add(new RuleEvent(RuleEventKind.Won, tile));
        }
        else if (!on.Drowned && (data.Expired || (kind == TileType.DriftIce && data.Strength <= 0)))
        {
            on.Drowned = true;
            to?.Add(new RuleEvent(RuleEventKind.Drowned, tile));
        }
    }

    /// <summary>The board order's first tile anchored at the cell that is neither spent nor a floe without strength.</summary>
    internal int FirstLiveAnchored(LevelState state, GridVector cell, KindSet kindsWanted)
    {
        var tiles = state.tiles;
        for (var i = 0; i < tiles.Length; i++)
        {
            if (tiles[i].Cell == cell && IsLive(tiles[i], i) && kindsWanted.Contains(kinds[i]))
                return i;
        }
        return -1;
    }

    /// <summary>Neither spent nor a floe without strength: what the sea's lookups and the bear's landing see.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool IsLive(in TileState tile, int index) =>
        !tile.Expired && !(kinds[index] == TileType.DriftIce && tile.Strength <= 0);

    private int[] IndicesOf(params ReadOnlySpan<TileType> kindsWanted)
    {
        var wanted = KindSet.Of(kindsWanted);
        var count = 0;
        foreach (var kind in kinds)
            count += wanted.Contains(kind) ? 1 : 0;
        var found = new int[count];
        count = 0;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (wanted.Contains(kinds[i]))
                found[count++] = i;
        }
        return found;
    }

    private static GridVector StepOf(OceanDirection direction) => direction switch
    {
        OceanDirection.Up => GridVector.Up,
        OceanDirection.Down => GridVector.Down,
        OceanDirection.Right => GridVector.Right,
        OceanDirection.Left => GridVector.Left,
        _ => GridVector.Zero,
    };
}

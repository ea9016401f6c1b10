using System.Numerics;
using System.Runtime.CompilerServices;
using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// Plays moves on a state in place, with the scratch lists and the cell index kept between moves: the bear's step
/// and the slide that follows it, the sea's turn, the sinking of spent floes and the judging of the bear's tile.
/// Events go to the list given, or nowhere when the caller (the solver) only wants the state.
/// </summary>
internal sealed class Stepper
{
    private static readonly KindSet BearTileKinds = KindSet.Of(TileType.DriftIce, TileType.Nest, TileType.StandLand);
    private static readonly KindSet Floes = KindSet.Of(TileType.DriftIce);
    private static readonly KindSet PushedBeyond =
        KindSet.Of(TileType.DriftIce, TileType.Iceberg, TileType.Puffin, TileType.Seal, TileType.KillerWhale);
    private static readonly KindSet Swallowed = KindSet.Of(TileType.DriftIce, TileType.Iceberg, TileType.KillerWhale);

    private readonly LevelRules rules;

    // Where each tile stands, for the lookups of a board of at most 64 tiles; none on a larger one.
    private readonly CellKeys? keys;

    // With the cell keys: the floes, nests and stand land, one bit per board index.
    private readonly ulong landings;

    // One index per kind of lookup, so that a lookup walks only the tiles it may find; none where no tile looks.
    private readonly AnchorIndex? anything;
    private readonly AnchorIndex? floes;
    private readonly AnchorIndex? pushedBeyond;
    private readonly AnchorIndex? swallowed;

    // Those of the indexes that keep lists of their own (a large board's), which every move of a tile must update.
    private readonly AnchorIndex[] listing;

    // The row a whale pushes; a tile stands in one cell, so no row is longer than the board.
    private readonly int[] pushed;
    private readonly List<(int Swirl, int Tile)> held = new();

    // Floes whose strength ran out in this move, the only ones that can sink at its end (and those of the start).
    private readonly List<int> spent = new();
    private LevelState state = null!;

    // The state whose cells the keys hold: the one the last move played on, or one put back since through this stepper.
    private LevelState? keyed;
    private List<RuleEvent>? events;
    private bool changed;
    private ulong touched;

    public Stepper(LevelRules rules)
    {
        this.rules = rules;
        pushed = new int[rules.TileCount];
        keys = rules.TileCount <= CellKeys.MaxTiles ? new CellKeys(rules.Kinds, rules.MapSize) : null;
        for (var i = 0; i < rules.TileCount && keys != null; i++)
            landings |= BearTileKinds.Contains(rules.Kind(i)) ? 1UL << i : 0;
        anything = IndexFor(KindSet.All, TileType.KillerWhale, TileType.Icebreaker);
        floes = IndexFor(Floes, TileType.HotWater, TileType.ColdWater);
        pushedBeyond = IndexFor(PushedBeyond, TileType.KillerWhale);
        swallowed = IndexFor(Swallowed, TileType.Swirl);
        AnchorIndex?[] indexes = [anything, floes, pushedBeyond, swallowed];
        listing = AnchorIndex.ListsOn(rules.TileCount) ? indexes.OfType<AnchorIndex>().ToArray() : [];
    }

    private AnchorIndex? IndexFor(KindSet kinds, params ReadOnlySpan<TileType> lookers) =>
        rules.Has(lookers) ? new AnchorIndex(rules.MapSize, rules.Kinds, kinds, keys) : null;

    /// <summary>
    /// The player's move on <paramref name="on"/>, which it changes; true when the move counts. The state must not be
    /// over. A state this stepper moved or put back last is taken as it left it: one changed since in another way
    /// goes through <see cref="Start"/> first.
    /// </summary>
    public bool Move(LevelState on, GridVector direction, List<RuleEvent>? to)
    {
        // The solver moves the same state over and over: storing it again would cost a write barrier each move.
        if (!ReferenceEquals(state, on))
            state = on;
        if (!ReferenceEquals(events, to))
            events = to;
        spent.Clear();
        if (rules.SpentAtStart.Length > 0)
            spent.AddRange(rules.SpentAtStart);
        changed = false;
        touched = 0;
        if (!ReferenceEquals(on, keyed))
        {
            keys?.Build(on.tiles);
            keyed = on;
        }
        var step = StepOnce(direction, true, out var next);
        var counts = (step & StepLook.Counts) != 0;
        if (counts)
        {
            // The slide's floes that are spent sink when it ends, before the sea takes its turn.
            if ((step & (StepLook.Jump | StepLook.Swirl)) == 0)
            {
                Slide(next);
                Sink();
            }
            Turn();
        }
        Sink();
        if (!counts)
            Tell(RuleEventKind.Blocked, direction: direction);
        rules.Judge(on, to);
        changed |= counts;
        return counts;
    }

    /// <summary>Makes <paramref name="on"/> a copy of <paramref name="from"/> for the moves that follow.</summary>
    public void Start(LevelState on, LevelState from)
    {
        on.CopyFrom(from);
        keys?.Build(on.tiles);
        keyed = on;
    }

    /// <summary>
    /// Puts <paramref name="on"/> back to <paramref name="from"/> after the last move on it, which was made from there:
    /// only the tiles that move wrote are copied, and the next move need not read every tile's cell again.
    /// </summary>
    public void PutBack(LevelState on, LevelState from)
    {
        on.CopyFrom(from, touched);
        if (keys == null || !ReferenceEquals(on, keyed))
            return;
        if (touched == ulong.MaxValue)
        {
            keys.Build(on.tiles);
            return;
        }
        for (var bits = touched; bits != 0; bits &= bits - 1)
        {
            var i = BitOperations.TrailingZeroCount(bits);
            keys.Set(i, on.tiles[i].Cell);
        }
    }

    /// <summary>Whether the last move changed the state at all (a move that counts always does; a bump may find a seal).</summary>
    public bool Changed => changed;

    /// <summary>
    /// The tiles the last move wrote to, one bit per board index; every bit when a tile past the 64th was written.
    /// The solver packs and puts back only these.
    /// </summary>
    public ulong Touched => touched;

    // A floe pushed into open water, hot or cold water or a current slides on by itself, step after step, until a
    // step stops it, jumps the bear off or enters a swirl. Floes spent on the way sink only when the slide is over.
    private void Slide(GridVector direction)
    {
        while (true)
        {
            var step = StepOnce(direction, false, out direction);
            if ((step & StepLook.Counts) == 0 || (step & (StepLook.Jump | StepLook.Swirl)) != 0)
                return;
        }
    }

    // One step of the bear's tile; <paramref name="next"/> is the way the next step of a slide goes.
    private StepLook StepOnce(GridVector direction, bool player, out GridVector next)
    {
        var bearTile = state.BearTile;
        var target = state.Bear + direction;
        next = direction;
        var look = LookAhead(bearTile, target, ref next);
        Tell(RuleEventKind.Faced, bearTile, direction: direction);

        if ((look & StepLook.Open) != 0 && rules.Kind(bearTile) == TileType.DriftIce)
        {
            state.Bear = target;
            Place(bearTile, target);
            Weaken(bearTile);
            Tell(RuleEventKind.Paddled, bearTile, cell: target, direction: direction);
        }
        if ((look & StepLook.Jump) != 0)
        {
            if (rules.Kind(bearTile) == TileType.DriftIce)
                Weaken(bearTile);
            var landing = state.Bear + direction;
            state.Bear = landing;
            state.BearTile = LandingAt(landing);
            Tell(player ? RuleEventKind.Jumped : RuleEventKind.SlideJumped, bearTile, state.BearTile, landing, direction);
        }
        return look;
    }

    // The tile the bear lands on: the first live floe, nest or stand land anchored at the cell, in board order.
    private int LandingAt(GridVector cell)
    {
        if (keys == null)
            return rules.FirstLiveAnchored(state, cell, BearTileKinds);
        foreach (var tile in new AnchoredTiles(keys.At(cell) & landings))
        {
            if (rules.IsLive(state.tiles[tile], tile))
                return tile;
        }
        return -1;
    }

    // What the step will do, from the bear's tile and the unspent tiles covering the cell ahead; seals and puffins
    // there are found whether or not the step then has an effect.
    private StepLook LookAhead(int bearTile, GridVector target, ref GridVector next)
    {
        if (bearTile < 0)
            return StepLook.None;
        var kind = rules.Kind(bearTile);
        var fromFloe = kind == TileType.DriftIce && state.tiles[bearTile].Strength >= 1;
        if (!(fromFloe || kind == TileType.StandLand) || !InSea(target))
            return StepLook.None;

        var look = fromFloe ? StepLook.Open : StepLook.None;
        if (keys != null)
        {
            for (var covering = keys.Covering(target); covering != 0; covering &= covering - 1)
                look = Look(BitOperations.TrailingZeroCount(covering), fromFloe, look, ref next);
        }
        else
        {
            var tiles = state.tiles;
            for (var i = 0; i < tiles.Length; i++)
            {
                // Only an icebreaker covers more than its anchor: the two cells right of it as well.
                var reach = target.X - tiles[i].Cell.X;
                if (tiles[i].Cell.Y == target.Y && (reach == 0 || (rules.Kind(i) == TileType.Icebreaker && reach is 1 or 2)))
                    look = Look(i, fromFloe, look, ref next);
            }
        }
        if (fromFloe)
        {
            // Open water moves on; an obstacle with no landing place blocks even where its cell also holds water.
            if ((look & StepLook.Covered) == 0)
                look |= StepLook.Counts;
            else if ((look & (StepLook.Open | StepLook.Jump)) == 0)
                look &= ~StepLook.Counts;
        }
        return look;
    }

    // What one tile covering the cell ahead adds to the look.
    private StepLook Look(int i, bool fromFloe, StepLook look, ref GridVector next)
    {
        ref readonly var tile = ref state.tiles[i];
        if (tile.Expired)
            return look;
        var ahead = rules.Kind(i);
        look |= StepLook.Covered;
        if (ahead is TileType.Seal or TileType.Puffin)
        {
            Find(i, ahead);
            return look;
        }
        if (!fromFloe)
        {
            // From stand land only a floe with strength or more stand land can be reached.
            var reachable = (ahead == TileType.DriftIce && tile.Strength >= 1) || ahead == TileType.StandLand;
            return reachable ? look | StepLook.Counts | StepLook.Jump : look;
        }
        switch (ahead)
        {
            case TileType.DriftIce when tile.Strength >= 1:
            case TileType.StandLand:
            case TileType.Nest:
            case TileType.None:
                return (look | StepLook.Counts | StepLook.Jump) & ~StepLook.Open;
            case TileType.Iceberg:
            case TileType.KillerWhale:
            case TileType.Icebreaker:
                return look & ~StepLook.Open;
            case TileType.Swirl:
                return look | StepLook.Counts | StepLook.Swirl;
            case TileType.Currents:
                next = rules.Push(i);
                return look | StepLook.Counts;
            case TileType.HotWater:
            case TileType.ColdWater:
                return look | StepLook.Counts;
            default:
                return look;
        }
    }

    // A seal or puffin is found as soon as a step looks at its cell; only the first of each kind is spent.
    private void Find(int tile, TileType kind)
    {
        if (kind == TileType.Seal)
        {
            if (!state.FoundSeal)
                (Touch(tile).Expired, changed) = (true, true);
            state.FoundSeal = true;
            Tell(RuleEventKind.FoundSeal, tile);
        }
        else
        {
            if (!state.FoundPuffin)
                (Touch(tile).Expired, changed) = (true, true);
            state.FoundPuffin = true;
            Tell(RuleEventKind.FoundPuffin, tile);
        }
    }

    // The sea's turn: icebreakers, whales, hot and cold water act in board order, each seeing what the ones before
    // it changed; then the swirls swallow, and release what they hold at their partner cells.
    private void Turn()
    {
        Tell(RuleEventKind.TurnBegan);
        foreach (var index in listing)
            index.Build(state.tiles);
        MoveAndMelt();
        Swallow();
        Tell(RuleEventKind.TurnEnded);
    }

    private void MoveAndMelt()
    {
        var tiles = state.tiles;
        foreach (var i in rules.Actors)
        {
            if (tiles[i].Expired)
                continue;
            switch (rules.Kind(i))
            {
                case TileType.Icebreaker when PathStep(i) is var sail && sail != GridVector.Zero:
                    SailIcebreaker(i, sail);
                    break;
                case TileType.KillerWhale when PathStep(i) is var swim && swim != GridVector.Zero:
                    SwimWhale(i, swim);
                    break;
                case TileType.Icebreaker:
                case TileType.KillerWhale:
                    // A whale or icebreaker whose path gives no step stays where it is and pushes nothing.
                    Tell(RuleEventKind.StoodStill, i);
                    break;
                case TileType.HotWater:
                    foreach (var floe in floes!.At(tiles[i].Cell))
                    {
                        if (!rules.IsLive(tiles[floe], floe))
                            continue;
                        Weaken(floe);
                        Tell(RuleEventKind.Melted, floe, i);
                    }
                    break;
                case TileType.ColdWater:
                    foreach (var floe in floes!.At(tiles[i].Cell))
                    {
                        if (!rules.IsLive(tiles[floe], floe) || tiles[floe].Strength > 3)
                            continue;
                        Touch(floe).Strength += 1;
                        Tell(RuleEventKind.Refrozen, floe, i);
                    }
                    break;
            }
        }
    }

    // The icebreaker moves by the first step of its path and destroys the first live tile anchored where its anchor lands.
    private void SailIcebreaker(int icebreaker, GridVector step)
    {
        var tiles = state.tiles;
        var from = tiles[icebreaker].Cell;
        var target = from + step;
        var hit = -1;
        foreach (var tile in anything!.At(target))
        {
            if (rules.IsLive(tiles[tile], tile))
            {
                hit = tile;
                break;
            }
        }
        if (hit >= 0)
            Touch(hit).Expired = true;
        MoveTile(icebreaker, target);
        Tell(RuleEventKind.Sailed, icebreaker, cell: target);
        if (hit >= 0)
            Tell(RuleEventKind.Broken, hit, icebreaker);
    }

    // The whale takes one step of its path and pushes everything anchored on the cell ahead, and beyond it the unbroken
    // row of floes, icebergs, seals, puffins and whales. Nothing stops it, not even the edge of the sea.
    private void SwimWhale(int whale, GridVector step)
    {
        var tiles = state.tiles;
        var target = tiles[whale].Cell + step;
        var count = 0;
        var any = true;
        for (var m = 0; any; m++)
        {
            any = false;
            var cells = m == 0 ? anything! : pushedBeyond!;
            var cell = target + m * step;
            foreach (var tile in cells.At(cell))
            {
                if (rules.IsLive(tiles[tile], tile))
                {
                    pushed[count++] = tile;
                    any = true;
                }
            }
        }
        var row = pushed.AsSpan(0, count);
        foreach (var tile in row)
        {
            var moved = tiles[tile].Cell + step;
            if (tile == state.BearTile)
                state.Bear = moved;
            MoveTile(tile, moved);
        }
        // The path index is always on the path: the next one wraps round to its start.
        var pathIndex = tiles[whale].PathIndex + 1;
        Touch(whale).PathIndex = pathIndex == rules.PathLength(whale) ? 0 : pathIndex;
        MoveTile(whale, target);
        Tell(RuleEventKind.Swam, whale, cell: target, direction: step);
        foreach (var tile in row)
            Tell(RuleEventKind.Pushed, tile, whale, tiles[tile].Cell, step);
    }

    private GridVector PathStep(int tile) => rules.PathStep(tile, state.tiles[tile].PathIndex);

    // What each swirl holds is taken before anything comes out, so nothing is swallowed twice in a turn; then each
    // comes out at its swirl's partner cell, in the order the swirls were met.
    private void Swallow()
    {
        var tiles = state.tiles;
        held.Clear();
        foreach (var swirl in rules.Swirls)
        {
            if (tiles[swirl].Expired)
                continue;
            foreach (var tile in swallowed!.At(tiles[swirl].Cell))
            {
                if (rules.IsLive(tiles[tile], tile))
                    held.Add((swirl, tile));
            }
        }
        foreach (var (swirl, tile) in held)
            Tell(RuleEventKind.Swallowed, tile, swirl);
        foreach (var (swirl, tile) in held)
        {
            var partner = rules.Partner(swirl);
            Place(tile, partner);
            if (tile == state.BearTile)
                state.Bear = partner;
            Tell(RuleEventKind.Released, tile, swirl, partner);
        }
    }

    // Floes that have no strength left sink at the end of the move, in board order.
    private void Sink()
    {
        if (spent.Count == 0)
            return;
        spent.Sort();
        var tiles = state.tiles;
        foreach (var i in spent)
        {
            if (tiles[i].Expired)
                continue;
            Touch(i).Expired = true;
            changed = true;
            Tell(RuleEventKind.Sank, i);
        }
        spent.Clear();
    }

    private void Weaken(int floe)
    {
        changed = true;
        if (--Touch(floe).Strength <= 0)
            spent.Add(floe);
    }

    private void MoveTile(int tile, GridVector to)
    {
        var from = state.tiles[tile].Cell;
        foreach (var index in listing)
            index.Move(tile, from, to);
        Place(tile, to);
    }

    private void Place(int tile, GridVector cell)
    {
        Touch(tile).Cell = cell;
        keys?.Set(tile, cell);
    }

    // Every write to a tile goes through here, so that the solver knows what a move changed.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref TileState Touch(int tile)
    {
        touched |= tile < 64 ? 1UL << tile : ulong.MaxValue;
        return ref state.tiles[tile];
    }

    private bool InSea(GridVector cell) => (uint)cell.X < (uint)rules.MapSize.X && (uint)cell.Y < (uint)rules.MapSize.Y;

    // The event is made only when someone listens: the solver plays millions of moves without, and asks only this.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Tell(RuleEventKind kind, int tile = -1, int other = -1, GridVector cell = default, GridVector direction = default)
    {
        if (events != null)
            Record(kind, tile, other, cell, direction);
    }

    private void Record(RuleEventKind kind, int tile, int other, GridVector cell, GridVector direction) =>
        events!.Add(new RuleEvent(kind, tile, other, cell, direction, tile >= 0 ? state.tiles[tile] : default));
}

using PackIce.Board;

namespace PackIce.Generator;

/// <summary>
/// Makes and changes candidate boards for a level of the plan. <see cref="Make"/> lays out a random board: the
/// nest, a start floe some way off, more floes of mixed strength, and the kinds the plan allows on free cells.
/// <see cref="Mutate"/> changes one thing of a board (moves a tile, makes a floe stronger or weaker, adds or takes
/// away a tile, turns a current or a whale's patrol) so the level search can improve a board step by step.
/// The same plan, board and random source always give the same result.
/// </summary>
public static class LevelDesigner
{
    private static readonly OceanDirection[] Headings = [OceanDirection.Up, OceanDirection.Down, OceanDirection.Right, OceanDirection.Left];

    public static Sketch Make(SlotPlan plan, Random random)
    {
        var width = random.Next(plan.MinWidth, plan.MaxWidth + 1);
        var height = random.Next(plan.MinHeight, plan.MaxHeight + 1);
        var board = new Sketch(width, height, plan.Level);
        var cells = width * height;

        var nest = board.FreeCell(TileType.Nest, random)!.Value;
        Add(board, TileType.Nest, nest);
        var start = board.FreeCell(TileType.DriftIce, random, c => Distance(c, nest) >= Math.Min(width, height) - 1)
                    ?? board.FreeCell(TileType.DriftIce, random)!.Value;
        Add(board, TileType.DriftIce, start).DriftIceCount = random.Next(2, 5);

        var kinds = PickKinds(plan, random);
        for (var i = random.Next(cells / 9, cells / 5 + 1); i > 0; i--)
            AddAnywhere(board, TileType.DriftIce, random);
        if (kinds.Contains(TileType.Iceberg))
        {
            for (var i = random.Next(1, cells / 7 + 2); i > 0; i--)
                AddAnywhere(board, TileType.Iceberg, random);
        }
        foreach (var kind in kinds.Where(k => k != TileType.Iceberg))
        {
            for (var i = random.Next(1, MostOf(kind) + 1); i > 0; i--)
                AddAnywhere(board, kind, random);
        }
        if (plan.Seal)
            AddAnywhere(board, TileType.Seal, random);
        if (plan.Puffin)
            AddAnywhere(board, TileType.Puffin, random);
        return board;
    }

    /// <summary>A copy of the board with one random change; the kinds on the board stay the same.</summary>
    public static Sketch Mutate(Sketch board, Random random)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var next = board.Copy();
            if (TryChange(next, random) && !next.IsCrowded)
                return next;
        }
        return board.Copy();
    }

    private static bool TryChange(Sketch board, Random random)
    {
        var tiles = board.Tiles;
        var tile = tiles[random.Next(tiles.Count)];
        switch (random.Next(6))
        {
            case 0:
            case 1:
                return Move(board, tile, random);
            case 2:
                if (tile.TileType != TileType.DriftIce)
                    return false;
                var strength = Math.Clamp(tile.DriftIceCount + (random.Next(2) == 0 ? -1 : 1), 1, 4);
                if (strength == tile.DriftIceCount)
                    return false;
                tile.DriftIceCount = strength;
                return true;
            case 3:
                var kinds = tiles.Select(t => t.TileType).Where(k => k is not (TileType.Nest or TileType.Seal or TileType.Puffin)).Distinct().ToList();
                return AddAnywhere(board, kinds[random.Next(kinds.Count)], random);
            case 4:
                var index = tiles.IndexOf(tile);
                if (index < 2 || tile.TileType is TileType.Seal or TileType.Puffin or TileType.Swirl
                    || tiles.Count(t => t.TileType == tile.TileType) < 2)
                    return false;
                tiles.RemoveAt(index);
                return true;
            default:
                if (tile.TileType == TileType.Currents)
                    tile.ForceDirection = Headings[random.Next(4)];
                else if (tile.TileType == TileType.KillerWhale)
                    tile.MovePath = WhalePath(random);
                else
                    return false;
                return true;
        }
    }

    // A tile moves to a free cell nearby; a swirl takes its partner's aim along.
    private static bool Move(Sketch board, TileData tile, Random random)
    {
        if (tile.TileType == TileType.Icebreaker)
        {
            tile.Coordinate = tile.Coordinate with { Y = random.Next(board.Height) };
            return true;
        }
        var from = tile.Coordinate;
        var to = new GridVector(from.X + random.Next(-2, 3), from.Y + random.Next(-2, 3));
        if (to == from || !board.Fits(tile.TileType, to, tile))
            return false;
        tile.Coordinate = to;
        foreach (var swirl in board.Tiles.Where(t => t.TileType == TileType.Swirl && t.TargetSwirlCoordinate == from))
            swirl.TargetSwirlCoordinate = to;
        return true;
    }

    // The plan's featured kind, then others it allows, as many as the plan asks to meet on one board.
    private static List<TileType> PickKinds(SlotPlan plan, Random random)
    {
        var chosen = new List<TileType>();
        var count = random.Next(plan.MinKinds, plan.MaxKinds + 1);
        if (plan.Featured is { } featured)
            chosen.Add(featured);
        foreach (var kind in plan.Kinds.Where(k => !chosen.Contains(k)).OrderBy(_ => random.Next()).ToList())
        {
            if (chosen.Count >= count)
                break;
            chosen.Add(kind);
        }
        return chosen;
    }

    private static int MostOf(TileType kind) => kind switch
    {
        TileType.StandLand or TileType.KillerWhale or TileType.ColdWater => 2,
        TileType.HotWater or TileType.Currents => 3,
        _ => 1,
    };

    // One more tile of a kind on a fitting cell, unless it would crowd the start.
    private static bool AddAnywhere(Sketch board, TileType kind, Random random)
    {
        var count = board.Tiles.Count;
        if (!AddTile(board, kind, random))
            return false;
        if (!board.IsCrowded)
            return true;
        board.Tiles.RemoveRange(count, board.Tiles.Count - count);
        return false;
    }

    // Floes of mixed strength, whales with a patrol, swirls in pairs, an icebreaker steaming in from beyond the sea.
    private static bool AddTile(Sketch board, TileType kind, Random random)
    {
        if (kind == TileType.Icebreaker)
        {
            var heading = random.Next(2) == 0 ? OceanDirection.Right : OceanDirection.Left;
            var x = heading == OceanDirection.Right ? -2 - random.Next(2) : board.Width - 1 + random.Next(2);
            board.Tiles.Add(new TileData { TileType = kind, Coordinate = new GridVector(x, random.Next(board.Height)), MovePath = [heading] });
            return true;
        }
        if (kind == TileType.Swirl)
        {
            if (board.Tiles.Any(t => t.TileType == TileType.Swirl))
                return false;
            var a = board.FreeCell(kind, random);
            if (a == null)
                return false;
            Add(board, kind, a.Value);
            var b = board.FreeCell(kind, random, c => Distance(c, a.Value) >= 3) ?? board.FreeCell(kind, random);
            if (b == null)
            {
                board.Tiles.RemoveAt(board.Tiles.Count - 1);
                return false;
            }
            Add(board, kind, b.Value).TargetSwirlCoordinate = a.Value;
            board.Tiles[^2].TargetSwirlCoordinate = b.Value;
            return true;
        }
        var cell = board.FreeCell(kind, random);
        if (cell == null)
            return false;
        var tile = Add(board, kind, cell.Value);
        switch (kind)
        {
            case TileType.DriftIce:
                tile.DriftIceCount = Strength(random);
                break;
            case TileType.KillerWhale:
                tile.MovePath = WhalePath(random);
                break;
            case TileType.Currents:
                tile.ForceDirection = Headings[random.Next(4)];
                break;
        }
        return true;
    }

    private static TileData Add(Sketch board, TileType kind, GridVector cell)
    {
        var tile = new TileData { TileType = kind, Coordinate = cell };
        board.Tiles.Add(tile);
        return tile;
    }

    // Mostly sturdy floes, some weak ones.
    private static int Strength(Random random) => random.Next(10) switch
    {
        0 or 1 => 1,
        2 or 3 or 4 => 2,
        5 or 6 or 7 => 3,
        _ => 4,
    };

    // A loop that comes back to where it began, so the whale patrols instead of swimming off.
    private static List<OceanDirection> WhalePath(Random random)
    {
        var there = Headings[random.Next(4)];
        var back = there switch
        {
            OceanDirection.Left => OceanDirection.Right,
            OceanDirection.Right => OceanDirection.Left,
            OceanDirection.Up => OceanDirection.Down,
            _ => OceanDirection.Up,
        };
        var length = random.Next(1, 3);
        return [.. Enumerable.Repeat(there, length), .. Enumerable.Repeat(back, length)];
    }

    private static int Distance(GridVector a, GridVector b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);
}

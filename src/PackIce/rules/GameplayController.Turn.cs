using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Rules;

public sealed partial class GameplayController
{
    private static readonly List<TileType> FloeKinds = [TileType.DriftIce];

    private static readonly List<TileType> PushedKinds =
        [TileType.DriftIce, TileType.Iceberg, TileType.Puffin, TileType.Seal, TileType.KillerWhale];

    private static readonly List<TileType> SwallowedKinds = [TileType.DriftIce, TileType.Iceberg, TileType.KillerWhale];

    private static readonly WaitForSeconds SwirlWait = new(SWIRL_ANIM_TIME);

    // Scratch lists of the turn's lookups and of a whale's push.
    private readonly List<TileBuilder> found = new();
    private readonly List<TileBuilder> cell = new();
    private readonly List<TileBuilder> pushed = new();

    /// <summary>
    /// The sea's turn after an effective move: icebreakers and killer whales move and push, hot and cold water act
    /// on the floes standing on them, then swirls swallow and release. Tiles act in board order, each seeing the
    /// changes made before it; a tile destroyed earlier in the turn no longer acts.
    /// </summary>
    public IEnumerator DisplayTurn()
    {
        var animationTime = MoveAndMelt();
        if (animationTime > 0f)
            yield return new WaitForSeconds(animationTime);

        var swirlList = GatherSwallowed();
        if (swirlList.Count > 0)
        {
            foreach (var (_, tiles) in swirlList)
            {
                foreach (var tile in tiles)
                {
                    if (tile == BearTileBuilder)
                        bearView?.PlaySwirlIn();
                    tile.PlaySwirlIn();
                }
            }
            yield return SwirlWait;
        }

        var carried = false;
        foreach (var (swirl, tiles) in swirlList)
        {
            foreach (var tile in tiles)
            {
                yield return WaitForEndOfFrame.Instance;
                carried |= Release(swirl, tile);
            }
        }
        if (carried)
            yield return SwirlWait;

        RefreshAllTiles();
    }

    // Phase A: the moving and the water tiles act in board order; answers how long their movements want.
    private float MoveAndMelt()
    {
        var board = mapbuilder!.GetTileBuilders();
        var animationTime = 0f;
        for (var i = 0; i < board.Count; i++)
        {
            var tile = board[i];
            var data = tile.tileData;
            if (data.expired)
                continue;
            switch (data.tileType)
            {
                case TileType.Icebreaker:
                    if (StandsStill(data))
                        break;
                    animationTime = MathF.Max(animationTime, ICEBREAKER_ANIM_TIME);
                    SailIcebreaker(tile, animationTime);
                    break;
                case TileType.HotWater:
                    mapbuilder.CollectTileBuilders(data.Coordinate, false, FloeKinds, found);
                    foreach (var floe in found)
                    {
                        if (floe.tileData.DriftIceCount < 1)
                            continue;
                        floe.tileData.DriftIceCount -= 1;
                        tile.PlayHotWater();
                        floe.UpdateTileState(false, false);
                    }
                    break;
                case TileType.KillerWhale:
                    if (StandsStill(data))
                        break;
                    animationTime = MathF.Max(animationTime, 0.15f);
                    SwimWhale(tile);
                    break;
                case TileType.ColdWater:
                    mapbuilder.CollectTileBuilders(data.Coordinate, false, FloeKinds, found);
                    foreach (var floe in found)
                    {
                        if (floe.tileData.DriftIceCount > 3)
                            continue;
                        floe.tileData.DriftIceCount += 1;
                        tile.PlayColdWater();
                        floe.UpdateTileState(false, false);
                    }
                    break;
            }
        }
        return animationTime;
    }

    // Phase B: what each swirl holds, taken before anything comes out, so nothing is swallowed twice in a turn.
    private List<(TileBuilder Swirl, List<TileBuilder> Tiles)> GatherSwallowed()
    {
        var swirlList = new List<(TileBuilder Swirl, List<TileBuilder> Tiles)>(0);
        foreach (var tile in mapbuilder!.GetTileBuilders())
        {
            if (tile.tileData.tileType != TileType.Swirl || tile.tileData.expired)
                continue;
            mapbuilder.CollectTileBuilders(tile.tileData.Coordinate, false, SwallowedKinds, found);
            if (found.Count > 0)
                swirlList.Add((tile, new List<TileBuilder>(found)));
        }
        return swirlList;
    }

    // Phase C, one tile: it comes out at the partner cell at once; true when it carried the bear.
    private bool Release(TileBuilder swirl, TileBuilder tile)
    {
        tile.tileData.Coordinate = swirl.tileData.TargetSwirlCoordinate;
        tile.NormalizePosition();
        tile.UpdateTileState(false, false);
        tile.PlaySwirlOut();
        if (tile != BearTileBuilder)
            return false;
        CurrentGameplayData.BearPosition = swirl.tileData.TargetSwirlCoordinate;
        PlaceBear(tile.tileData.Coordinate);
        return true;
    }

    // Every tile shows its record again: whales face their next step, icebreakers go idle, found seals show.
    private void RefreshAllTiles()
    {
        foreach (var tile in mapbuilder!.GetTileBuilders())
            tile.UpdateTileState(false, false);
    }

    // The icebreaker moves by the first step of its path and destroys the first live tile anchored where its anchor lands.
    private void SailIcebreaker(TileBuilder icebreaker, float seconds)
    {
        var data = icebreaker.tileData;
        var target = data.Coordinate + data.GetMovePath();
        StartMove(icebreaker, TileBuilder.GetTilePosition(target, data.TileSize), seconds);
        var hit = mapbuilder!.GetTileBuilder(target, false, null);
        hit?.SetExpired();
        icebreaker.UpdateTileState(true, false);
        data.Coordinate = target;
    }

    // The whale takes one step of its path and pushes everything anchored on the cell ahead, and beyond it the unbroken
    // row of floes, icebergs, seals, puffins and whales. Nothing stops it, not even the edge of the sea.
    private void SwimWhale(TileBuilder whale)
    {
        var data = whale.tileData;
        var step = data.GetMovePath();
        var target = data.Coordinate + step;
        StartMove(whale, TileBuilder.GetTilePosition(target, data.TileSize), WHALE_ANIM_TIME);

        pushed.Clear();
        mapbuilder!.CollectTileBuilders(target, false, null, cell);
        for (var m = 1; cell.Count > 0; m++)
        {
            pushed.AddRange(cell);
            mapbuilder.CollectTileBuilders(target + m * step, false, PushedKinds, cell);
        }
        foreach (var tile in pushed)
        {
            var moved = tile.tileData.Coordinate + step;
            var position = TileBuilder.GetTilePosition(moved, tile.tileData.TileSize);
            StartMove(tile, position, WHALE_ANIM_TIME);
            if (tile == BearTileBuilder)
            {
                if (bearView != null)
                    StartMove(bearView, position, WHALE_ANIM_TIME);
                CurrentGameplayData.BearPosition = moved;
            }
            tile.tileData.Coordinate = moved;
        }

        whale.UpdateTileState(true, false);
        data.IncKillerWhaleIndex();
        data.Coordinate = target;
    }

    // A whale or icebreaker whose path gives no step (an empty path) stays where it is and pushes nothing.
    private static bool StandsStill(TileData data)
    {
        if (data.GetMovePath() != GridVector.Zero)
            return false;
        Log.Error(data.tileType + " has no step to take and stays where it is, Coordinate: " + data.Coordinate);
        return true;
    }
}

/*
 * Plays back the sea's turn that follows the player's step, from events the rules have already
 * produced, so nothing is decided here. Events are read in list order through the cursor that Peek
 * and Take share with ShowStep, which starts DisplayTurn when TurnBegan is next. Movements and
 * melting come first, then swallows, then releases; an event left untaken in one phase keeps the
 * later loops from finding theirs. Follow copies an event's result into the tile's record, and
 * BearPosition is updated whenever the bear's floe is carried along.
 */
using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Rules.Core;

namespace PackIce.Rules;

public sealed partial class GameplayController
{
    private static readonly WaitForSeconds SwirlWait = new(SWIRL_ANIM_TIME);

    /// <summary>
    /// The sea's turn as the rules told it: icebreakers and killer whales move and push, hot and cold water act on the
    /// floes standing on them, each in board order; then swirls swallow, and release at their partners one frame apart.
    /// </summary>
    public IEnumerator DisplayTurn()
    {
        // Takes the TurnBegan that ShowStep only peeked at; left in place, it would match none of
        // the loops below.
        Take();
        var animationTime = ShowMoveAndMelt();
        if (animationTime > 0f)
            yield return new WaitForSeconds(animationTime);

        var swallowed = false;
        // Swallows start in the same frame and share one wait. The records stay as they are here,
        // since the new cell comes with Released.
        while (Peek() is { Kind: RuleEventKind.Swallowed } swallow)
        {
            Take();
            var tile = TileAt(swallow.Tile);
            if (tile == BearTileBuilder)
                bearView?.PlaySwirlIn();
            tile.PlaySwirlIn();
            swallowed = true;
        }
        if (swallowed)
            yield return SwirlWait;

        var carried = false;
        while (Peek() is { Kind: RuleEventKind.Released } released)
        {
            Take();
            yield return WaitForEndOfFrame.Instance;
            var tile = TileAt(released.Tile);
            Follow(released);
            tile.NormalizePosition();
            tile.UpdateTileState(false, false);
            tile.PlaySwirlOut();
            if (tile != BearTileBuilder)
                continue;
            CurrentGameplayData.BearPosition = released.Cell;
            PlaceBear(released.Cell);
            carried = true;
        }
        // Only a release that carries the bear holds up the turn; other floes swirl out without a
        // wait.
        if (carried)
            yield return SwirlWait;

        // Taken without checking its kind: one event must remain after the releases, or the index
        // runs past the list.
        Take();
        RefreshAllTiles();
    }

    // The moving and the water tiles, as they acted; answers how long their movements want.
    private float ShowMoveAndMelt()
    {
        // Stays 0 when nothing sailed or swam, and DisplayTurn then goes on without waiting.
        var animationTime = 0f;
        // Broken and Pushed are missing from this pattern, so the cases below must take them or
        // the loop ends early.
        while (Peek() is { Kind: RuleEventKind.Sailed or RuleEventKind.Swam or RuleEventKind.Melted or RuleEventKind.Refrozen or RuleEventKind.StoodStill } acted)
        {
            Take();
            var tile = TileAt(acted.Tile);
            switch (acted.Kind)
            {
                case RuleEventKind.Sailed:
                    animationTime = MathF.Max(animationTime, ICEBREAKER_ANIM_TIME);
                    StartMove(tile, TileBuilder.GetTilePosition(acted.Cell, tile.tileData.TileSize), animationTime);
                    if (Peek() is { Kind: RuleEventKind.Broken } broken)
                        TileAt(Take().Tile).SetExpired();
                    tile.UpdateTileState(true, false);
                    Follow(acted);
                    break;
                case RuleEventKind.Swam:
                    animationTime = MathF.Max(animationTime, MoveTimes.WhaleLeast);
                    StartMove(tile, TileBuilder.GetTilePosition(acted.Cell, tile.tileData.TileSize), WHALE_ANIM_TIME);
                    ShowPushes(acted.Tile);
                    tile.UpdateTileState(true, false);
                    Follow(acted);
                    break;
                case RuleEventKind.Melted:
                    // A floe melted to strength 0 is only refreshed here; SinkEmptyFloes expires
                    // it when the step ends.
                    Follow(acted);
                    TileAt(acted.Other).PlayHotWater();
                    tile.UpdateTileState(false, false);
                    break;
                case RuleEventKind.Refrozen:
                    Follow(acted);
                    TileAt(acted.Other).PlayColdWater();
                    tile.UpdateTileState(false, false);
                    break;
                case RuleEventKind.StoodStill:
                    Log.Error(tile.tileData.tileType + " has no step to take and stays where it is, Coordinate: " + tile.tileData.Coordinate);
                    break;
            }
        }
        return animationTime;
    }

    // What the whale pushes moves with it, the bear with its floe.
    private void ShowPushes(int whale)
    {
        // Other names the pushing whale: after tile 4 swam, pushes with Other 4 are taken and one
        // with Other 6 ends the loop.
        while (Peek() is { Kind: RuleEventKind.Pushed } pushed && pushed.Other == whale)
        {
            Take();
            var tile = TileAt(pushed.Tile);
            var position = TileBuilder.GetTilePosition(pushed.Cell, tile.tileData.TileSize);
            StartMove(tile, position, WHALE_ANIM_TIME);
            if (tile == BearTileBuilder)
            {
                if (bearView != null)
                    StartMove(bearView, position, WHALE_ANIM_TIME);
                CurrentGameplayData.BearPosition = pushed.Cell;
            }
            Follow(pushed);
        }
    }

    // Every tile shows its record again: whales face their next step, icebreakers go idle, found seals show.
    private void RefreshAllTiles()
    {
        foreach (var tile in mapbuilder!.GetTileBuilders())
            tile.UpdateTileState(false, false);
    }
}

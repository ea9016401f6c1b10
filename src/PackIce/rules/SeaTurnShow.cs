/*
 * Replays the sea's part of a move the rules have already decided, so nothing here chooses an
 * outcome. MoveShow starts Show once it peeks a turn's first event, and both read the same event
 * list through one shared cursor, so each event must be taken exactly once and in order. Movement
 * and melting start together in ShowMoveAndMelt and share one wait; the swirls follow in two
 * further passes. Along the way the tile records, the views and the bear's position in the
 * gameplay data are brought up to what the rules reported.
 */
using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Rules.Core;

namespace PackIce.Rules;

/// <summary>The sea's turn of a move being shown, as the rules told it, read from the move's events.</summary>
internal sealed class SeaTurnShow
{
    private static readonly WaitForSeconds SwirlWait = new(MoveTimes.Swirl);

    private readonly GameplayController game;
    private readonly MoveShow move;

    public SeaTurnShow(GameplayController game, MoveShow move)
    {
        this.game = game;
        this.move = move;
    }

    /// <summary>
    /// The sea's turn as the rules told it: icebreakers and killer whales move and push, hot and cold water act on the
    /// floes standing on them, each in board order; then swirls swallow, and release at their partners one frame apart.
    /// </summary>
    public IEnumerator Show()
    {
        // Takes the TurnBegan event that ShowStep only peeked at.
        move.Take();
        var animationTime = ShowMoveAndMelt();
        // A turn with only melting or refreezing returns 0 and goes on without a pause.
        if (animationTime > 0f)
            yield return new WaitForSeconds(animationTime);

        var swallowed = false;
        while (move.Peek() is { Kind: RuleEventKind.Swallowed } swallow)
        {
            move.Take();
            // Swallowing only plays the animation; the tile's record keeps its old cell until the
            // Released event is followed.
            var tile = move.TileAt(swallow.Tile);
            if (tile == game.BearTile)
                game.BearView?.PlaySwirlIn();
            tile.PlaySwirlIn();
            swallowed = true;
        }
        if (swallowed)
            yield return SwirlWait;

        var carried = false;
        while (move.Peek() is { Kind: RuleEventKind.Released } released)
        {
            move.Take();
            yield return WaitForEndOfFrame.Instance;
            var tile = move.TileAt(released.Tile);
            // The record must take its new cell before the tile is put in place and its view
            // refreshed from it.
            move.Follow(released);
            tile.NormalizePosition();
            tile.UpdateTileState(false, false);
            tile.PlaySwirlOut();
            if (tile != game.BearTile)
                continue;
            game.CurrentGameplayData.BearPosition = released.Cell;
            game.PlaceBear(released.Cell);
            carried = true;
        }
        if (carried)
            yield return SwirlWait;

        // One closing event is still left after the releases; taking it lets ShowStep go on with
        // what follows the turn.
        move.Take();
        move.RefreshAllTiles();
    }

    // The moving and the water tiles, as they acted; answers how long their movements want.
    private float ShowMoveAndMelt()
    {
        var animationTime = 0f;
        // Ends at the first event of another kind, so Broken and Pushed have to be consumed inside
        // their cases or later actors would be left unshown.
        while (move.Peek() is { Kind: RuleEventKind.Sailed or RuleEventKind.Swam or RuleEventKind.Melted or RuleEventKind.Refrozen or RuleEventKind.StoodStill } acted)
        {
            move.Take();
            var tile = move.TileAt(acted.Tile);
            switch (acted.Kind)
            {
                case RuleEventKind.Sailed:
                    animationTime = MathF.Max(animationTime, MoveTimes.Icebreaker);
                    // The duration is the running maximum, so an icebreaker after a longer-lasting
                    // actor glides for that longer time.
                    MoveShow.StartMove(tile, BoardTile.GetTilePosition(acted.Cell, tile.TileData.TileSize), animationTime);
                    // An expired tile under the bear is what LevelEndShow.Judge later takes as the
                    // start of the drowning.
                    if (move.Peek() is { Kind: RuleEventKind.Broken } broken)
                        move.TileAt(move.Take().Tile).SetExpired();
                    tile.UpdateTileState(true, false);
                    move.Follow(acted);
                    break;
                case RuleEventKind.Swam:
                    animationTime = MathF.Max(animationTime, MoveTimes.WhaleLeast);
                    MoveShow.StartMove(tile, BoardTile.GetTilePosition(acted.Cell, tile.TileData.TileSize), MoveTimes.Whale);
                    ShowPushes(acted.Tile);
                    tile.UpdateTileState(true, false);
                    move.Follow(acted);
                    break;
                case RuleEventKind.Melted:
                    // Followed before the view update, unlike the moving cases, so the floe is
                    // drawn with its new strength.
                    move.Follow(acted);
                    move.TileAt(acted.Other).PlayHotWater();
                    tile.UpdateTileState(false, false);
                    break;
                case RuleEventKind.Refrozen:
                    move.Follow(acted);
                    move.TileAt(acted.Other).PlayColdWater();
                    tile.UpdateTileState(false, false);
                    break;
                case RuleEventKind.StoodStill:
                    Log.Error(tile.TileData.TileType + " has no step to take and stays where it is, Coordinate: " + tile.TileData.Coordinate);
                    break;
            }
        }
        return animationTime;
    }

    // What the whale pushes moves with it, the bear with its floe.
    private void ShowPushes(int whale)
    {
        // Matching on the whale's index keeps each push with its own whale: after whale 4 swims,
        // pushes of tiles 7 and 9 with Other 4 are taken, and an event of whale 5 ends the loop.
        while (move.Peek() is { Kind: RuleEventKind.Pushed } pushed && pushed.Other == whale)
        {
            move.Take();
            var tile = move.TileAt(pushed.Tile);
            var position = BoardTile.GetTilePosition(pushed.Cell, tile.TileData.TileSize);
            MoveShow.StartMove(tile, position, MoveTimes.Whale);
            if (tile == game.BearTile)
            {
                if (game.BearView != null)
                    MoveShow.StartMove(game.BearView, position, MoveTimes.Whale);
                // Set even when there is no bear view, since the position belongs to the game's
                // state.
                game.CurrentGameplayData.BearPosition = pushed.Cell;
            }
            move.Follow(pushed);
        }
    }
}

using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Rules.Core;

namespace PackIce.Rules;

/// <summary>
/// Shows a move the rules have made on the board in play: its steps one by one, the paddles, jumps and the sea's turn
/// lasting their time, each tile's record and view following the event that changed it.
/// </summary>
internal sealed class MoveShow
{
    private static readonly WaitForSeconds PaddlingWait = new(MoveTimes.Paddling);
    private static readonly WaitForSeconds JumpBeginWait = new(MoveTimes.JumpBegin);
    private static readonly WaitForSeconds JumpMidWait = new(MoveTimes.JumpFlight);
    private static readonly WaitForSeconds JumpEndWait = new(MoveTimes.JumpEnd);
    private static readonly WaitForSeconds SlideJumpBeginWait = new(MoveTimes.SlideJumpBegin);
    private static readonly WaitForSeconds SlideJumpMidWait = new(MoveTimes.SlideJumpFlight);
    private static readonly WaitForSeconds SlideJumpEndWait = new(MoveTimes.SlideJumpEnd);

    private readonly GameplayController game;
    private readonly SeaTurnShow turn;

    // The move being shown: what the rules said happened, and how far the views have followed.
    private readonly List<RuleEvent> shown = new();
    private int next;

    public MoveShow(GameplayController game)
    {
        this.game = game;
        turn = new SeaTurnShow(game, this);
    }

    /// <summary>
    /// The player's move: the rules make it at once, then its steps are shown one by one, with the paddles, jumps and
    /// the sea's turn lasting their time. A move that had no effect leaves no undo entry.
    /// </summary>
    public IEnumerator Play(LevelPlay play, GridVector direction)
    {
        game.Displaying = true;
        shown.Clear();
        next = 0;
        var entries = play.UndoDepth;
        // Between the end of a move and the next frame's judging the bear may already be home or drowned: the rules
        // take no move then, and the bear only turns.
        if (play.Move(direction))
            shown.AddRange(play.LastEvents);
        else
            shown.Add(new RuleEvent(RuleEventKind.Faced, Direction: direction));
        if (play.UndoDepth > entries)
        {
            game.CurrentGameplayData.RecordDirection = direction;
            game.CurrentGameplayData.PushRecord(game.CurrentGameplayData.Clone());
        }
        return ShowStep(true);
    }

    // One step of the bear as the rules told it: what it found and faced, its paddle or jump, the slide step after it
    // and, for the player's step, the sea's turn; at its end the floes without strength sink.
    private IEnumerator ShowStep(bool isPlayerStep)
    {
        game.BearView?.ClearText();
        game.Displaying = true;
        while (Peek() is { Kind: RuleEventKind.FoundSeal or RuleEventKind.FoundPuffin } found)
        {
            Take();
            Follow(found);
            if (found.Kind == RuleEventKind.FoundSeal)
                game.CurrentGameplayData.IsFoundSeal = true;
            else
                game.CurrentGameplayData.IsFoundPuffin = true;
        }
        var faced = Take();
        RefreshAllTiles();
        game.BearView?.SetDirection(GeneralFunction.Vector2ToOceanDirection(faced.Direction));

        if (Peek() is { Kind: RuleEventKind.Paddled } paddled)
        {
            Take();
            var floe = TileAt(paddled.Tile);
            var position = BoardTile.GetTilePosition(paddled.Cell, floe.TileData.TileSize);
            StartMove(floe, position, MoveTimes.Paddling);
            if (game.BearView != null)
            {
                StartMove(game.BearView, position, MoveTimes.Paddling);
                game.BearView.PlayPaddling(MoveTimes.Paddling);
            }
            game.CurrentGameplayData.BearPosition = paddled.Cell;
            Follow(paddled);
            floe.UpdateTileState(false, false);
            yield return PaddlingWait;
        }

        if (Peek() is { Kind: RuleEventKind.Jumped or RuleEventKind.SlideJumped } jumped)
        {
            Take();
            var left = TileAt(jumped.Tile);
            if (left.TileData.TileType == TileType.DriftIce)
            {
                Follow(jumped);
                left.UpdateTileState(false, false);
            }
            var landing = BoardTile.GetTilePosition(jumped.Cell, GridVector.One);
            var landsOn = jumped.Other < 0 ? null : TileAt(jumped.Other);
            if (jumped.Kind == RuleEventKind.Jumped)
            {
                game.BearView?.PlayJump();
                yield return JumpBeginWait;
                game.BearView?.StandOn(landsOn);
                if (game.BearView != null)
                    StartMove(game.BearView, landing, MoveTimes.JumpFlight);
                yield return JumpMidWait;
                yield return JumpEndWait;
            }
            else
            {
                game.BearView?.PlayJumpWithPaddling();
                yield return SlideJumpBeginWait;
                game.BearView?.StandOn(landsOn);
                if (game.BearView != null)
                    StartMove(game.BearView, landing, MoveTimes.SlideJumpFlight);
                left.PlayCollide(GeneralFunction.Vector2ToOceanDirection(jumped.Direction));
                yield return SlideJumpMidWait;
                yield return SlideJumpEndWait;
            }
            game.CurrentGameplayData.BearPosition = jumped.Cell;
            game.BearTile = landsOn;
        }

        if (Peek() is { Kind: RuleEventKind.Faced or RuleEventKind.FoundSeal or RuleEventKind.FoundPuffin })
            yield return game.StartSequence(ShowStep(false));
        if (isPlayerStep)
        {
            SkipSinking();
            if (Peek() is { Kind: RuleEventKind.Blocked })
            {
                // The bear bumps into what the rules would not let it move onto.
                Take();
                AudioManager.Instance?.PlayBlocked();
            }
            if (Peek() is { Kind: RuleEventKind.TurnBegan })
                yield return game.StartSequence(turn.Show());
        }

        SinkEmptyFloes();
        if (isPlayerStep)
            game.Displaying = false;
    }

    internal RuleEvent? Peek() => next < shown.Count ? shown[next] : null;

    internal RuleEvent Take() => shown[next++];

    // The sinking the rules tell of is shown by every step's end, which sinks whatever floe has no strength left.
    private void SkipSinking()
    {
        while (Peek() is { Kind: RuleEventKind.Sank })
            next++;
    }

    internal BoardTile TileAt(int index) => game.MapBuilder!.GetTiles()[index];

    // The tile's record takes the state the rules gave it with this event, so that its view and hint show it.
    internal void Follow(RuleEvent happened)
    {
        var tile = TileAt(happened.Tile);
        Take(tile.TileData, happened.After);
        tile.RefreshHint();
        game.MapBuilder!.PlaceBesideIcebergs();
    }

    /// <summary>Every tile goes back to its state in <paramref name="state"/> at once, its movements stopped; answers the bear's tile.</summary>
    public BoardTile? ShowUndone(LevelState state)
    {
        var tiles = game.MapBuilder!.GetTiles();
        for (var i = 0; i < tiles.Count; i++)
        {
            Take(tiles[i].TileData, state.Tile(i));
            tiles[i].NormalizePosition();
            tiles[i].UpdateTileState(false, true);
            tiles[i].StopAllSequences();
        }
        game.MapBuilder.PlaceBesideIcebergs();
        return state.BearTile < 0 ? null : tiles[state.BearTile];
    }

    private static void Take(TileData data, TileState state)
    {
        data.Coordinate = state.Cell;
        data.DriftIceCount = state.Strength;
        data.MovePathIndex = state.PathIndex;
        data.Expired = state.Expired;
    }

    private void SinkEmptyFloes()
    {
        foreach (var tile in game.MapBuilder!.GetTiles())
        {
            if (tile.TileData is { TileType: TileType.DriftIce, DriftIceCount: <= 0 })
                tile.SetExpired();
        }
    }

    internal static void StartMove(Component owner, System.Numerics.Vector3 target, float seconds)
    {
        // With waits skipped the movement is over at once; placing the object spares a sequence per movement.
        if (owner.GameObject.Host.SkipWaits && seconds > 0f)
            owner.GameObject.LocalPosition = target;
        else
            owner.StartSequence(GeneralFunction.MoveTo(owner.GameObject, target, seconds));
    }

    // Every tile shows its record again: whales face their next step, icebreakers go idle, found seals show.
    internal void RefreshAllTiles()
    {
        foreach (var tile in game.MapBuilder!.GetTiles())
            tile.UpdateTileState(false, false);
    }
}

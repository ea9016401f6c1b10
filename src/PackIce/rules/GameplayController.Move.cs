using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Rules.Core;

namespace PackIce.Rules;

public sealed partial class GameplayController
{
    private static readonly WaitForSeconds PaddlingWait = new(PADDLING_ANIM_TIME);
    private static readonly WaitForSeconds JumpBeginWait = new(JUMP_BEGIN_ANIM_TIME);
    private static readonly WaitForSeconds JumpMidWait = new(JUMP_MID_ANIM_TIME);
    private static readonly WaitForSeconds JumpEndWait = new(JUMP_END_ANIM_TIME);
    private static readonly WaitForSeconds SlideJumpBeginWait = new(JUMPWITHPADDLING_BEGIN_ANIM_TIME);
    private static readonly WaitForSeconds SlideJumpMidWait = new(JUMPWITHPADDLING_MID_ANIM_TIME);
    private static readonly WaitForSeconds SlideJumpEndWait = new(JUMPWITHPADDLING_END_ANIM_TIME);

    // The move being shown: what the rules said happened, and how far the views have followed.
    private readonly List<RuleEvent> shown = new();
    private int next;

    /// <summary>
    /// The player's move: the rules make it at once, then its steps are shown one by one, with the paddles, jumps and
    /// the sea's turn lasting their time. A move that had no effect leaves no undo entry.
    /// </summary>
    public IEnumerator Forward(GridVector direction)
    {
        Displaying = true;
        shown.Clear();
        next = 0;
        var entries = play!.UndoDepth;
        // Between the end of a move and the next frame's judging the bear may already be home or drowned: the rules
        // take no move then, and the bear only turns.
        if (play.Move(direction))
            shown.AddRange(play.LastEvents);
        else
            shown.Add(new RuleEvent(RuleEventKind.Faced, Direction: direction));
        if (play.UndoDepth > entries)
        {
            CurrentGameplayData.RecordDirection = direction;
            CurrentGameplayData.PushRecord(CurrentGameplayData.Clone());
        }
        return ShowStep(true);
    }

    // One step of the bear as the rules told it: what it found and faced, its paddle or jump, the slide step after it
    // and, for the player's step, the sea's turn; at its end the floes without strength sink.
    private IEnumerator ShowStep(bool isPlayerStep)
    {
        bearView?.ClearText();
        Displaying = true;
        while (Peek() is { Kind: RuleEventKind.FoundSeal or RuleEventKind.FoundPuffin } found)
        {
            Take();
            Follow(found);
            if (found.Kind == RuleEventKind.FoundSeal)
                CurrentGameplayData.IsFoundSeal = true;
            else
                CurrentGameplayData.IsFoundPuffin = true;
        }
        var faced = Take();
        RefreshAllTiles();
        bearView?.SetDirection(GeneralFunction.Vector2ToOceanDirection(faced.Direction));

        if (Peek() is { Kind: RuleEventKind.Paddled } paddled)
        {
            Take();
            var floe = TileAt(paddled.Tile);
            var position = TileBuilder.GetTilePosition(paddled.Cell, floe.tileData.TileSize);
            StartMove(floe, position, PADDLING_ANIM_TIME);
            if (bearView != null)
            {
                StartMove(bearView, position, PADDLING_ANIM_TIME);
                bearView.PlayPaddling(PADDLING_ANIM_TIME);
            }
            CurrentGameplayData.BearPosition = paddled.Cell;
            Follow(paddled);
            floe.UpdateTileState(false, false);
            yield return PaddlingWait;
        }

        if (Peek() is { Kind: RuleEventKind.Jumped or RuleEventKind.SlideJumped } jumped)
        {
            Take();
            var left = TileAt(jumped.Tile);
            if (left.tileData.tileType == TileType.DriftIce)
            {
                Follow(jumped);
                left.UpdateTileState(false, false);
            }
            var landing = TileBuilder.GetTilePosition(jumped.Cell, GridVector.One);
            if (jumped.Kind == RuleEventKind.Jumped)
            {
                bearView?.PlayJump();
                yield return JumpBeginWait;
                if (bearView != null)
                    StartMove(bearView, landing, JUMP_MID_ANIM_TIME);
                yield return JumpMidWait;
                yield return JumpEndWait;
            }
            else
            {
                bearView?.PlayJumpWithPaddling();
                yield return SlideJumpBeginWait;
                if (bearView != null)
                    StartMove(bearView, landing, JUMPWITHPADDLING_MID_ANIM_TIME);
                left.PlayCollide(GeneralFunction.Vector2ToOceanDirection(jumped.Direction));
                yield return SlideJumpMidWait;
                yield return SlideJumpEndWait;
            }
            CurrentGameplayData.BearPosition = jumped.Cell;
            BearTileBuilder = jumped.Other < 0 ? null : TileAt(jumped.Other);
        }

        if (Peek() is { Kind: RuleEventKind.Faced or RuleEventKind.FoundSeal or RuleEventKind.FoundPuffin })
            yield return StartSequence(ShowStep(false));
        if (isPlayerStep)
        {
            SkipSinking();
            if (Peek() is { Kind: RuleEventKind.TurnBegan })
                yield return StartSequence(DisplayTurn());
        }

        SinkEmptyFloes();
        if (isPlayerStep)
            Displaying = false;
    }

    private RuleEvent? Peek() => next < shown.Count ? shown[next] : null;

    private RuleEvent Take() => shown[next++];

    // The sinking the rules tell of is shown by every step's end, which sinks whatever floe has no strength left.
    private void SkipSinking()
    {
        while (Peek() is { Kind: RuleEventKind.Sank })
            next++;
    }

    private TileBuilder TileAt(int index) => mapbuilder!.GetTileBuilders()[index];

    // The tile's record takes the state the rules gave it with this event, so that its view and hint show it.
    private void Follow(RuleEvent happened)
    {
        var data = TileAt(happened.Tile).tileData;
        data.Coordinate = happened.After.Cell;
        data.DriftIceCount = happened.After.Strength;
        data.MovePathIndex = happened.After.PathIndex;
        data.expired = happened.After.Expired;
    }

    private void SinkEmptyFloes()
    {
        foreach (var tile in mapbuilder!.GetTileBuilders())
        {
            if (tile.tileData is { tileType: TileType.DriftIce, DriftIceCount: <= 0 })
                tile.SetExpired();
        }
    }

    private static void StartMove(Component owner, System.Numerics.Vector3 target, float seconds)
    {
        // With waits skipped the movement is over at once; placing the object spares a sequence per movement.
        if (owner.GameObject.Host.SkipWaits && seconds > 0f)
            owner.GameObject.LocalPosition = target;
        else
            owner.StartSequence(GeneralFunction.MoveTo(owner.GameObject, target, seconds));
    }
}

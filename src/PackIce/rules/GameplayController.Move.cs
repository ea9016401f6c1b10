using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Rules;

public sealed partial class GameplayController
{
    private static readonly List<TileType> BearTileKinds = [TileType.DriftIce, TileType.Nest, TileType.StandLand];

    private static readonly WaitForSeconds PaddlingWait = new(PADDLING_ANIM_TIME);
    private static readonly WaitForSeconds JumpBeginWait = new(JUMP_BEGIN_ANIM_TIME);
    private static readonly WaitForSeconds JumpMidWait = new(JUMP_MID_ANIM_TIME);
    private static readonly WaitForSeconds JumpEndWait = new(JUMP_END_ANIM_TIME);
    private static readonly WaitForSeconds SlideJumpBeginWait = new(JUMPWITHPADDLING_BEGIN_ANIM_TIME);
    private static readonly WaitForSeconds SlideJumpMidWait = new(JUMPWITHPADDLING_MID_ANIM_TIME);
    private static readonly WaitForSeconds SlideJumpEndWait = new(JUMPWITHPADDLING_END_ANIM_TIME);

    // Scratch list of the look ahead.
    private readonly List<TileData> ahead = new();

    /// <summary>
    /// One step of the bear: paddle the floe on, jump to a landing place, or be blocked. A step into open water,
    /// hot or cold water or a current slides on as further steps; the player's step that had an effect ends with
    /// the sea's turn, and one that had none leaves no undo entry.
    /// </summary>
    public IEnumerator Forward(GridVector direction, bool isPlayerStep)
    {
        var state = CurrentGameplayData;
        if (isPlayerStep)
            PushUndoEntry(direction);

        bearView?.ClearText();
        Displaying = true;
        var bearTileBuilder = BearTileBuilder;
        var bearTile = bearTileBuilder?.tileData;
        var target = state.BearPosition + direction;
        var (isActive, jump, swirl, open, nextDirection) = LookAhead(bearTile, target, direction);

        RefreshAllTiles();
        bearView?.SetDirection(GeneralFunction.Vector2ToOceanDirection(direction));

        if (open && bearTile!.tileType == TileType.DriftIce)
        {
            var position = TileBuilder.GetTilePosition(target, bearTile.TileSize);
            StartMove(bearTileBuilder!, position, PADDLING_ANIM_TIME);
            if (bearView != null)
            {
                StartMove(bearView, position, PADDLING_ANIM_TIME);
                bearView.PlayPaddling(PADDLING_ANIM_TIME);
            }
            state.BearPosition = target;
            bearTile.Coordinate = target;
            bearTile.DriftIceCount -= 1;
            bearTileBuilder!.UpdateTileState(false, false);
            yield return PaddlingWait;
        }

        if (jump)
        {
            if (bearTile!.tileType == TileType.DriftIce)
            {
                bearTile.DriftIceCount -= 1;
                bearTileBuilder!.UpdateTileState(false, false);
            }
            var targetCoordinate = state.BearPosition + direction;
            var landing = TileBuilder.GetTilePosition(targetCoordinate, GridVector.One);
            if (isPlayerStep)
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
                BearTileBuilder?.PlayCollide(GeneralFunction.Vector2ToOceanDirection(direction));
                yield return SlideJumpMidWait;
                yield return SlideJumpEndWait;
            }
            state.BearPosition = targetCoordinate;
            BearTileBuilder = mapbuilder.GetTileBuilder(state.BearPosition, false, BearTileKinds);
        }

        if (isActive)
        {
            if (!jump && !swirl)
                yield return StartSequence(Forward(nextDirection, false));
            if (isPlayerStep)
                yield return StartSequence(DisplayTurn());
        }

        SinkEmptyFloes();
        if (isPlayerStep)
        {
            Displaying = false;
            if (!isActive)
                DropUndoEntry();
        }
    }

    // What the step will do, from the bear's tile and the live tiles on the cell ahead; seals and puffins there are found.
    private (bool IsActive, bool Jump, bool Swirl, bool Open, GridVector NextDirection) LookAhead(
        TileData? bearTile, GridVector target, GridVector direction)
    {
        var isActive = false;
        var jump = false;
        var swirl = false;
        var open = false;
        var nextDirection = direction;
        var map = CurrentGameplayData.CurrentMapData;
        if (bearTile is { tileType: TileType.DriftIce, DriftIceCount: >= 1 })
        {
            if (!map.IsCoordinateInMap(target))
                return (false, false, false, false, nextDirection);
            open = true;
            map.CollectTileData(target, false, ahead);
            foreach (var tile in ahead)
            {
                switch (tile.tileType)
                {
                    case TileType.DriftIce when tile.DriftIceCount >= 1:
                    case TileType.StandLand:
                    case TileType.Nest:
                    case TileType.None:
                        isActive = true;
                        jump = true;
                        open = false;
                        break;
                    case TileType.Iceberg:
                    case TileType.KillerWhale:
                    case TileType.Icebreaker:
                        open = false;
                        break;
                    case TileType.Swirl:
                        isActive = true;
                        swirl = true;
                        break;
                    case TileType.Currents:
                        isActive = true;
                        nextDirection = tile.GetForceDirection();
                        break;
                    case TileType.HotWater:
                    case TileType.ColdWater:
                        isActive = true;
                        break;
                    case TileType.Seal:
                    case TileType.Puffin:
                        Find(tile);
                        break;
                }
            }
            // Open water moves on; an obstacle with no landing place blocks even where its cell also holds water.
            if (ahead.Count == 0)
                isActive = true;
            else if (!open && !jump)
                isActive = false;
        }
        else if (bearTile is { tileType: TileType.StandLand } && map.IsCoordinateInMap(target))
        {
            map.CollectTileData(target, false, ahead);
            foreach (var tile in ahead)
            {
                if (tile is { tileType: TileType.DriftIce, DriftIceCount: >= 1 } or { tileType: TileType.StandLand })
                {
                    isActive = true;
                    jump = true;
                }
                else if (tile.tileType is TileType.Seal or TileType.Puffin)
                {
                    Find(tile);
                }
            }
        }
        return (isActive, jump, swirl, open, nextDirection);
    }

    // One undo entry: a snapshot of every tile record and of the play state, taken together.
    private void PushUndoEntry(GridVector direction)
    {
        foreach (var tile in mapbuilder!.GetTileBuilders())
            tile.tileData.PushRecord(tile.tileData.Clone());
        CurrentGameplayData.RecordDirection = direction;
        CurrentGameplayData.PushRecord(CurrentGameplayData.Clone());
        bearTileRecord.Push(BearTileBuilder);
    }

    // The step had no effect as a move: its undo entry goes, what it changed stays.
    private void DropUndoEntry()
    {
        foreach (var tile in mapbuilder!.GetTileBuilders())
            tile.tileData.PopRecord();
        CurrentGameplayData.PopRecord();
        bearTileRecord.TryPop(out _);
    }

    private void SinkEmptyFloes()
    {
        foreach (var tile in mapbuilder!.GetTileBuilders())
        {
            if (tile.tileData is { tileType: TileType.DriftIce, DriftIceCount: <= 0 })
                tile.SetExpired();
        }
    }

    // A seal or puffin is found as soon as a step looks at its cell; only the first of each kind is spent.
    private void Find(TileData tile)
    {
        var state = CurrentGameplayData;
        if (tile.tileType == TileType.Seal)
        {
            if (!state.IsFoundSeal)
                tile.expired = true;
            state.IsFoundSeal = true;
        }
        else
        {
            if (!state.IsFoundPuffin)
                tile.expired = true;
            state.IsFoundPuffin = true;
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

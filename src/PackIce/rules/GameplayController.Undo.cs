using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Rules;

public sealed partial class GameplayController
{
    /// <summary>Takes back the last effective move, or the move in progress, with everything it changed.</summary>
    public void OnBack()
    {
        if (!Playing || Pause || CurrentGameplayData.Record.Count == 0 || !play!.Undo())
            return;
        var state = play.State;
        var tiles = mapbuilder!.GetTileBuilders();
        for (var i = 0; i < tiles.Count; i++)
        {
            var (tile, before) = (tiles[i], state.Tile(i));
            tile.tileData.Coordinate = before.Cell;
            tile.tileData.DriftIceCount = before.Strength;
            tile.tileData.MovePathIndex = before.PathIndex;
            tile.tileData.expired = before.Expired;
            tile.NormalizePosition();
            tile.UpdateTileState(false, true);
            tile.StopAllSequences();
        }
        CurrentGameplayData.SetData(CurrentGameplayData.PopRecord());
        PlaceBear(CurrentGameplayData.BearPosition);
        BearTileBuilder = state.BearTile < 0 ? null : tiles[state.BearTile];

        bearView?.Reset();
        bearView?.StopAllSequences();
        StopAllSequences();
        Displaying = false;
    }

    public bool IsBackable() => CurrentGameplayData.Record.Count > 0;

    /// <summary>The states the rules keep to go back to; one for every move the play state remembers.</summary>
    internal int UndoDepth => play?.UndoDepth ?? 0;
}

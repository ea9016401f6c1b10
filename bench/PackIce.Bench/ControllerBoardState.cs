using PackIce.Board;
using PackIce.Rules;

namespace PackIce.Bench;

/// <summary>
/// A whole board state of a running level packed into bytes: the bear's cell, the found and drowned flags, the
/// tile the bear stands on, and every tile record's changing fields (anchor, strength, path position, spent flag).
/// Kinds, currents, paths and swirl partners never change in play, so they are not kept. Equal bytes mean the
/// same position of the game, which is what the solver prunes on.
/// </summary>
internal static class ControllerBoardState
{
    private const int HeaderSize = 4;
    private const int TileSize = 4;
    private const byte NoTile = byte.MaxValue;

    /// <summary>Packs the controller's level in play; none when a tile has drifted too far off the sea to be packed.</summary>
    public static byte[]? Capture(GameplayController controller)
    {
        var board = controller.mapbuilder!.GetTileBuilders();
        var state = controller.CurrentGameplayData;
        var bytes = new byte[HeaderSize + TileSize * board.Count];
        if (!TryCell(state.BearPosition, bytes, 0))
            return null;
        bytes[2] = (byte)((state.IsFoundSeal ? 1 : 0) | (state.IsFoundPuffin ? 2 : 0) | (state.IsDrown ? 4 : 0)
                          | (controller.Playing ? 0 : 8));
        bytes[3] = NoTile;
        for (var i = 0; i < board.Count; i++)
        {
            var tile = board[i];
            if (tile == controller.BearTileBuilder)
                bytes[3] = (byte)i;
            var data = tile.tileData;
            var at = HeaderSize + TileSize * i;
            if (!TryCell(data.Coordinate, bytes, at) || data.DriftIceCount is < 0 or > byte.MaxValue)
                return null;
            bytes[at + 2] = (byte)data.DriftIceCount;
            // An index at the end of the path reads as its start, so both are one position.
            var index = data.MovePathIndex >= data.MovePath.Count ? 0 : data.MovePathIndex;
            if (index > sbyte.MaxValue)
                return null;
            bytes[at + 3] = (byte)((index << 1) | (data.expired ? 1 : 0));
        }
        return bytes;
    }

    /// <summary>Puts the level in play back into a packed state, ready for the next move request, with no undo history.</summary>
    public static void Restore(GameplayController controller, byte[] bytes)
    {
        var board = controller.mapbuilder!.GetTileBuilders();
        var state = controller.CurrentGameplayData;
        state.BearPosition = Cell(bytes, 0);
        state.IsFoundSeal = (bytes[2] & 1) != 0;
        state.IsFoundPuffin = (bytes[2] & 2) != 0;
        state.IsDrown = (bytes[2] & 4) != 0;
        state.Record.Clear();
        controller.Playing = (bytes[2] & 8) == 0;
        controller.Displaying = false;
        controller.BearTileBuilder = bytes[3] == NoTile ? null : board[bytes[3]];
        for (var i = 0; i < board.Count; i++)
        {
            var data = board[i].tileData;
            var at = HeaderSize + TileSize * i;
            data.Coordinate = Cell(bytes, at);
            data.DriftIceCount = bytes[at + 2];
            data.MovePathIndex = bytes[at + 3] >> 1;
            data.expired = (bytes[at + 3] & 1) != 0;
            data.Record.Clear();
        }
    }

    /// <summary>Compares packed states by their bytes.</summary>
    public static readonly IEqualityComparer<byte[]> Comparer = new BytesComparer();

    public static bool IsWon(byte[] bytes) => (bytes[2] & 8) != 0;

    public static bool IsDrowned(byte[] bytes) => (bytes[2] & 4) != 0;

    public static bool FoundSeal(byte[] bytes) => (bytes[2] & 1) != 0;

    public static bool FoundPuffin(byte[] bytes) => (bytes[2] & 2) != 0;

    private static bool TryCell(GridVector cell, byte[] bytes, int at)
    {
        if (cell.x is < sbyte.MinValue or > sbyte.MaxValue || cell.y is < sbyte.MinValue or > sbyte.MaxValue)
            return false;
        bytes[at] = (byte)(sbyte)cell.x;
        bytes[at + 1] = (byte)(sbyte)cell.y;
        return true;
    }

    private static GridVector Cell(byte[] bytes, int at) => new((sbyte)bytes[at], (sbyte)bytes[at + 1]);

    private sealed class BytesComparer : IEqualityComparer<byte[]>
    {
        public bool Equals(byte[]? a, byte[]? b) => a.AsSpan().SequenceEqual(b);

        public int GetHashCode(byte[] bytes)
        {
            var hash = new HashCode();
            hash.AddBytes(bytes);
            return hash.ToHashCode();
        }
    }
}

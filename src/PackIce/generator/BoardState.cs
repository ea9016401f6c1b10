using PackIce.Board;
using PackIce.Rules;

namespace PackIce.Generator;

/// <summary>
/// A whole board state of the level the controller runs, packed into bytes for the walk-through to tell positions
/// apart: the bear's cell, the found and drowned flags, the tile the bear stands on (any board index), and every
/// tile record's changing fields (anchor, strength, path position, spent flag). Equal bytes mean the same position.
/// </summary>
public static class BoardState
{
    private const int HeaderSize = 7;
    private const int TileSize = 4;

    /// <summary>Packs the controller's level in play; none when a tile has drifted too far off the sea to be packed.</summary>
    public static byte[]? Capture(GameplayController controller)
    {
        var board = controller.MapBuilder!.GetTiles();
        var state = controller.CurrentGameplayData;
        var bytes = new byte[HeaderSize + TileSize * board.Count];
        if (!TryCell(state.BearPosition, bytes, 0))
            return null;
        bytes[2] = (byte)((state.IsFoundSeal ? 1 : 0) | (state.IsFoundPuffin ? 2 : 0) | (state.IsDrown ? 4 : 0)
                          | (controller.Playing ? 0 : 8));
        var bearTile = -1;
        for (var i = 0; i < board.Count; i++)
        {
            var tile = board[i];
            if (tile == controller.BearTile)
                bearTile = i;
            var data = tile.TileData;
            var at = HeaderSize + TileSize * i;
            if (!TryCell(data.Coordinate, bytes, at) || data.DriftIceCount is < 0 or > byte.MaxValue)
                return null;
            bytes[at + 2] = (byte)data.DriftIceCount;
            // An index at the end of the path reads as its start, so both are one position.
            var index = data.MovePathIndex >= data.MovePath.Count ? 0 : data.MovePathIndex;
            if (index > sbyte.MaxValue)
                return null;
            bytes[at + 3] = (byte)((index << 1) | (data.Expired ? 1 : 0));
        }
        BitConverter.TryWriteBytes(bytes.AsSpan(3, 4), bearTile);
        return bytes;
    }

    /// <summary>Compares packed states by their bytes.</summary>
    public static IEqualityComparer<byte[]> Comparer => BytesComparer.Instance;

    private static bool TryCell(GridVector cell, byte[] bytes, int at)
    {
        if (cell.X is < sbyte.MinValue or > sbyte.MaxValue || cell.Y is < sbyte.MinValue or > sbyte.MaxValue)
            return false;
        bytes[at] = (byte)(sbyte)cell.X;
        bytes[at + 1] = (byte)(sbyte)cell.Y;
        return true;
    }
}

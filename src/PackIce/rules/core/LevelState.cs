using System.Numerics;
using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// One position of a level in play: the bear's cell and the tile it stands on, the seal and puffin found, drowned
/// or won, and every tile's changing fields in board order. A state is never changed once made: a move makes a new
/// one, so undo is a stack of states and the solver can keep any state it met.
/// </summary>
public sealed class LevelState : IEquatable<LevelState>
{
    internal TileState[] tiles;

    internal LevelState(TileState[] tiles) => this.tiles = tiles;

    public GridVector Bear { get; internal set; }

    /// <summary>Board index of the tile the bear stands on (a floe, stand land or the nest); -1 for none.</summary>
    public int BearTile { get; internal set; } = -1;

    public bool FoundSeal { get; internal set; }

    public bool FoundPuffin { get; internal set; }

    public bool Drowned { get; internal set; }

    public bool Won { get; internal set; }

    /// <summary>No move is taken any more until an undo or a restart.</summary>
    public bool Over => Won || Drowned;

    public ReadOnlySpan<TileState> Tiles => tiles;

    public TileState Tile(int index) => tiles[index];

    internal LevelState Copy() => new((TileState[])tiles.Clone())
    {
        Bear = Bear, BearTile = BearTile, FoundSeal = FoundSeal, FoundPuffin = FoundPuffin, Drowned = Drowned, Won = Won,
    };

    // The solver steps into one scratch state over and over instead of making a new one per move.
    internal void CopyFrom(LevelState other)
    {
        other.tiles.AsSpan().CopyTo(tiles);
        CopyBearFrom(other);
    }

    /// <summary>Back to <paramref name="other"/> after a move that wrote only the tiles in <paramref name="touched"/> (one bit per board index).</summary>
    internal void CopyFrom(LevelState other, ulong touched)
    {
        if (touched == ulong.MaxValue)
        {
            CopyFrom(other);
            return;
        }
        var to = tiles.AsSpan();
        var from = other.tiles.AsSpan(0, to.Length);
        for (; touched != 0; touched &= touched - 1)
        {
            var i = BitOperations.TrailingZeroCount(touched);
            to[i] = from[i];
        }
        CopyBearFrom(other);
    }

    private void CopyBearFrom(LevelState other)
    {
        Bear = other.Bear;
        BearTile = other.BearTile;
        FoundSeal = other.FoundSeal;
        FoundPuffin = other.FoundPuffin;
        Drowned = other.Drowned;
        Won = other.Won;
    }

    public bool Equals(LevelState? other) =>
        other != null && Bear == other.Bear && BearTile == other.BearTile && FoundSeal == other.FoundSeal
        && FoundPuffin == other.FoundPuffin && Drowned == other.Drowned && Won == other.Won
        && tiles.AsSpan().SequenceEqual(other.tiles);

    public override bool Equals(object? obj) => obj is LevelState other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Bear);
        hash.Add(BearTile);
        hash.Add(FoundSeal);
        hash.Add(FoundPuffin);
        hash.Add(Drowned);
        hash.Add(Won);
        foreach (var tile in tiles)
            hash.Add(tile);
        return hash.ToHashCode();
    }
}

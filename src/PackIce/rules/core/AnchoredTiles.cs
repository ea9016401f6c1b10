using System.Numerics;

namespace PackIce.Rules.Core;

/// <summary>
/// The tiles an <see cref="AnchorIndex"/> holds at one cell, in board order, for a foreach: either the bits of a
/// small board's cell or a walk along a large board's list. Read when asked: a loop over them moves no tile.
/// </summary>
internal struct AnchoredTiles
{
    private readonly int[]? chain;
    private ulong bits;
    private int at;

    public AnchoredTiles(ulong bits)
    {
        this.bits = bits;
        chain = null;
        at = -1;
        Current = -1;
    }

    public AnchoredTiles(int[] chain, int first)
    {
        this.chain = chain;
        at = first;
        bits = 0;
        Current = -1;
    }

    public int Current { get; private set; }

    public readonly AnchoredTiles GetEnumerator() => this;

    public bool MoveNext()
    {
        if (chain == null)
        {
            if (bits == 0)
                return false;
            Current = BitOperations.TrailingZeroCount(bits);
            bits &= bits - 1;
            return true;
        }
        if (at < 0)
            return false;
        Current = at;
        at = chain[at];
        return true;
    }
}

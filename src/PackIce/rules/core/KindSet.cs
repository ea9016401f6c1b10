using System.Runtime.CompilerServices;
using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>Some kinds of tile, one bit each: asking whether a kind is among them is one test, not a search.</summary>
internal readonly struct KindSet
{
    private readonly uint bits;

    private KindSet(uint bits) => this.bits = bits;

    public static KindSet All => new(uint.MaxValue);

    public static KindSet Of(params ReadOnlySpan<TileType> kinds)
    {
        var bits = 0u;
        foreach (var kind in kinds)
            bits |= Bit(kind);
        return new(bits);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Contains(TileType kind) => (bits & Bit(kind)) != 0;

    public bool Overlaps(KindSet other) => (bits & other.bits) != 0;

    // A kind past the 32nd (none today) shares the top bit rather than wrapping onto another kind's.
    private static uint Bit(TileType kind) => 1u << Math.Min((int)kind, 31);
}

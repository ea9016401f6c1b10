using System.Numerics;
using System.Runtime.InteropServices;

namespace PackIce.Rules.Core;

/// <summary>
/// The states a search has met, in the order it met them: their packed bytes one after another in pages, each
/// state's parent and the move that led to it, and an open-addressing set over them. A state is packed straight
/// into <see cref="Free"/>, the place the next state would take, and kept there only if it was not met before, so
/// the search makes no object per state. One table per thread is kept for the next search while it stays small:
/// a level check runs thousands of small searches, and a large one pays for its own memory.
/// </summary>
internal sealed class StateTable
{
    private const int PageShift = 12;
    private const int PageStates = 1 << PageShift;
    private const int FirstStates = 64;

    // Kept for the thread's next search only up to this many states, so a large search hands its memory back.
    private const int KeptStates = 1 << 14;

    [ThreadStatic]
    private static StateTable? spare;

    private readonly List<byte[]> pages = new();
    private int size;
    private byte[] freePage = [];
    private int freeAt;
    private int[] parents = new int[FirstStates];
    private byte[] moves = new byte[FirstStates];

    // Per slot: the state's hash in the high half, its index plus one in the low half; zero is an empty slot.
    private long[] slots = new long[FirstStates * 2];

    private StateTable()
    {
    }

    public int Count { get; private set; }

    /// <summary>The place the next state is packed into before <see cref="TryAdd"/> looks it up.</summary>
    public Span<byte> Free => freePage.AsSpan(freeAt, size);

    /// <summary>An empty table for states of <paramref name="stateSize"/> bytes (a whole number of words).</summary>
    public static StateTable Rent(int stateSize)
    {
        var table = spare ?? new StateTable();
        spare = null;
        table.Reset(stateSize);
        return table;
    }

    /// <summary>Hands the table back for the thread's next search; it is not used again by the caller.</summary>
    public void Return()
    {
        if (Count > KeptStates)
            return;
        Array.Clear(slots);
        spare = this;
    }

    public ReadOnlySpan<byte> this[int index] => Page(index).AsSpan((index & (PageStates - 1)) * size, size);

    public int Parent(int index) => parents[index];

    public byte Move(int index) => moves[index];

    /// <summary>Whether the bytes in <see cref="Free"/> are a state met before.</summary>
    public bool Contains() => Find(Free, Hash(Free), out _) >= 0;

    /// <summary>Keeps the bytes in <see cref="Free"/> as a new state; false, keeping nothing, when it was met before.</summary>
    public bool TryAdd(int parent, byte move)
    {
        var key = Free;
        var hash = Hash(key);
        if (Find(key, hash, out var slot) >= 0)
            return false;
        var index = Count;
        slots[slot] = ((long)hash << 32) | (uint)(index + 1);
        if (index == parents.Length)
        {
            Array.Resize(ref parents, index * 2);
            Array.Resize(ref moves, index * 2);
        }
        parents[index] = parent;
        moves[index] = move;
        Count = index + 1;
        if (Count * 2 > slots.Length)
            Grow();
        MakeFree();
        return true;
    }

    private void Reset(int stateSize)
    {
        size = stateSize;
        Count = 0;
        MakeFree();
    }

    // The first page grows with the search; the later ones are made whole. Pages of an earlier search are used
    // again, grown where its states were smaller.
    private void MakeFree()
    {
        var page = Count >> PageShift;
        var at = (Count & (PageStates - 1)) * size;
        if (page == pages.Count)
            pages.Add([]);
        var bytes = pages[page];
        if (bytes.Length < at + size)
        {
            var length = page == 0 ? Math.Max(bytes.Length * 2, FirstStates * size) : PageStates * size;
            Array.Resize(ref bytes, Math.Min(Math.Max(length, at + size), PageStates * size));
            pages[page] = bytes;
        }
        // Mostly the same page as before: storing it again would cost a write barrier for every state kept.
        if (!ReferenceEquals(freePage, bytes))
            freePage = bytes;
        freeAt = at;
    }

    private byte[] Page(int index) => pages[index >> PageShift];

    // The slot holding the state (its index returned), or the empty slot where it would go (-1 returned).
    private int Find(ReadOnlySpan<byte> key, int hash, out int slot)
    {
        var mask = slots.Length - 1;
        for (slot = hash & mask; ; slot = (slot + 1) & mask)
        {
            var entry = slots[slot];
            if (entry == 0)
                return -1;
            if ((int)(entry >> 32) != hash)
                continue;
            var index = (int)(uint)entry - 1;
            if (this[index].SequenceEqual(key))
                return index;
        }
    }

    private void Grow()
    {
        var old = slots;
        slots = new long[old.Length * 2];
        var mask = slots.Length - 1;
        foreach (var entry in old)
        {
            if (entry == 0)
                continue;
            var slot = (int)(entry >> 32) & mask;
            while (slots[slot] != 0)
                slot = (slot + 1) & mask;
            slots[slot] = entry;
        }
    }

    // Eight bytes at a time, mixed well enough that the low bits of the hash pick slots evenly; two words are mixed
    // side by side, so that a state's hash waits on half as many multiplies one after another.
    private static int Hash(ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        var even = 0x9E3779B97F4A7C15UL;
        var odd = 0xC2B2AE3D27D4EB4FUL;
        var i = 0;
        for (; i + 1 < words.Length; i += 2)
        {
            even = BitOperations.RotateLeft((even ^ words[i]) * 0x9E3779B97F4A7C15UL, 29);
            odd = BitOperations.RotateLeft((odd ^ words[i + 1]) * 0x9E3779B97F4A7C15UL, 29);
        }
        if (i < words.Length)
            even = BitOperations.RotateLeft((even ^ words[i]) * 0x9E3779B97F4A7C15UL, 29);
        var hash = even ^ BitOperations.RotateLeft(odd * 0xD6E8FEB86659FD93UL, 31);
        hash ^= hash >> 32;
        hash *= 0xD6E8FEB86659FD93UL;
        return (int)(hash ^ (hash >> 32));
    }
}

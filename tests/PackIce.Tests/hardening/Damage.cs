using System.Text;
using CsCheck;

namespace PackIce.Tests.Hardening;

/// <summary>
/// Damaged inputs: a valid text with a few cuts, insertions, overwrites, repeats and truncations of the kind a crash,
/// a bad disk or a hand edit leaves; and plain random bytes read as text.
/// </summary>
internal static class Damage
{
    // Characters that break a JSON or CSV text in interesting ways more often than random letters do.
    private const string Breakers = "{}[]\",:\r\n\\ 0123456789-.eEtrufalsn\u00e9\u3042\0";

    /// <summary>The text with one to six random mutations.</summary>
    public static Gen<string> Of(string valid) =>
        Gen.Int[0, int.MaxValue].Array[1, 6].Select(seeds => Mutate(valid, seeds));

    /// <summary>Random bytes, read as text the way the game reads a file (invalid UTF-8 becomes replacement characters).</summary>
    public static readonly Gen<string> RandomText = Gen.Byte.Array[0, 400].Select(bytes => Encoding.UTF8.GetString(bytes));

    /// <summary>A mutated valid text or random bytes, four to one.</summary>
    public static Gen<string> OfOrRandom(string valid) => Gen.Frequency((4, Of(valid)), (1, RandomText));

    private static string Mutate(string text, int[] seeds)
    {
        foreach (var seed in seeds)
        {
            var random = new Random(seed);
            var at = text.Length == 0 ? 0 : random.Next(text.Length);
            var span = Math.Min(text.Length - at, random.Next(1, 24));
            text = random.Next(6) switch
            {
                0 => text.Remove(at, span),
                1 => text.Insert(at, Noise(random)),
                2 => text[..at] + Noise(random) + text[(at + span)..],
                3 => text.Insert(at, text.Substring(at, span)),
                4 => text[..at],
                _ => Swap(text, at, span, random),
            };
        }
        return text;
    }

    private static string Noise(Random random)
    {
        var noise = new char[random.Next(1, 6)];
        for (var i = 0; i < noise.Length; i++)
            noise[i] = Breakers[random.Next(Breakers.Length)];
        return new string(noise);
    }

    private static string Swap(string text, int at, int span, Random random)
    {
        var other = random.Next(text.Length - span + 1);
        var piece = text.Substring(at, span);
        var removed = text.Remove(at, span);
        return removed.Insert(Math.Min(other, removed.Length), piece);
    }
}

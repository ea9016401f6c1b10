namespace PackIce.Soak;

/// <summary>
/// Something the soak found wrong: what, where it first happened (the global frame, which a run with the same seed
/// and that many frames reaches again) and how often the same thing was seen.
/// </summary>
public sealed class SoakFinding(string kind, string detail, int seed, long frame, int session)
{
    public string Kind { get; } = kind;

    public string Detail { get; } = detail;

    public int Seed { get; } = seed;

    public long Frame { get; } = frame;

    public int Session { get; } = session;

    public int Count { get; set; } = 1;

    /// <summary>The gestures that came before, each with the session frame it began in.</summary>
    public string LeadUp { get; init; } = "";

    /// <summary>Findings with the same kind and the same detail up to its first parenthesis are one finding.</summary>
    public string Key => Kind + "\n" + (Detail.IndexOf(" (", StringComparison.Ordinal) is var cut and > 0 ? Detail[..cut] : Detail);

    public override string ToString() =>
        $"{Kind} at frame {Frame} (seed {Seed}, session {Session}), seen {Count}x: {Detail}" +
        (LeadUp.Length > 0 ? $"\n    after: {LeadUp}" : "");
}

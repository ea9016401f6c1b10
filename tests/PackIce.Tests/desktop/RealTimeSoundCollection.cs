namespace PackIce.Tests.Desktop;

/// <summary>
/// Tests that record the game's sound as it plays, in real time: they run alone, after the rest of the suite, because
/// a machine busy with a thousand other tests stutters the sound stream and the loudness measured in it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeSoundCollection
{
    public const string Name = "real-time sound";
}

namespace PackIce.Progress;

/// <summary>Something the player is told once about their saved progress: a text number and the path its {0} names.</summary>
public readonly record struct ProgressNotice(int TextNumber, string Value);

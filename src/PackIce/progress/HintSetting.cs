namespace PackIce.Progress;

/// <summary>How the board's hint markers show: whether hints are on, and a floe's strength as a digit instead of dots.</summary>
public readonly record struct HintSetting(bool On, bool StrengthAsNumbers);

namespace PackIce.Desktop.Rendering;

/// <summary>Loaded art, or the reason there is none.</summary>
public readonly record struct ArtResult(SvgArt? Art, string? Problem);

using System.Numerics;

namespace PackIce.Desktop.Rendering;

/// <summary>A sprite's own size in world units and its pivot as shares of that size from the top left.</summary>
public readonly record struct SpriteShape(Vector2 Size, Vector2 Pivot);

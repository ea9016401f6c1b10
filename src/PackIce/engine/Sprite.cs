namespace PackIce.Engine;

/// <summary>A picture by its art path below content/art, without the ".svg" ending (for example "tiles/Iceberg").</summary>
public sealed record Sprite(string Path)
{
    public override string ToString() => Path;
}

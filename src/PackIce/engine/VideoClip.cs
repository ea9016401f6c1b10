namespace PackIce.Engine;

/// <summary>A video: its length in seconds, the colour behind its pictures, and its pictures, drawn in list order.</summary>
public sealed class VideoClip(string name, float length, Color background, IReadOnlyList<VideoLayer> layers)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public Color Background { get; } = background;

    public IReadOnlyList<VideoLayer> Layers { get; } = layers;

    /// <summary>The pictures shown at a time, back to front.</summary>
    public List<VideoFrameItem> FrameAt(float time)
    {
        var items = new List<VideoFrameItem>();
        foreach (var layer in Layers)
        {
            if (layer.At(time) is { } item)
                items.Add(item);
        }
        return items;
    }
}

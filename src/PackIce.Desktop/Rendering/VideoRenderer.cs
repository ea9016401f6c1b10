using System.Numerics;
using PackIce.Engine;
using Raylib_cs;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// Draws the videos that play: the clip's background over the whole view, then its pictures at their poses
/// (centre and height as shares of the view, the width from the picture's shape), between the world and the interface.
/// </summary>
public sealed class VideoRenderer(SpriteTextures sprites)
{
    private const float LookAhead = 3f;

    public int LastDrawCount { get; private set; }

    public void Draw(GameHost host, Letterbox view)
    {
        var drawn = 0;
        var players = ActiveComponents<VideoPlayer>.Of(host).Items;
        for (var p = 0; p < players.Count; p++)
        {
            var player = players[p];
            if (!player.IsPlaying || player.Clip is not { } clip)
                continue;
            PrepareComing(clip, player.Time, view);
            Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Colors.Premultiplied(clip.Background));
            // The clip's pictures at the player's time, read layer by layer (the same as its current frame).
            var layers = clip.Layers;
            for (var i = 0; i < layers.Count; i++)
            {
                if (layers[i].At(player.Time) is { Alpha: > 0f } item && DrawItem(item, view))
                    drawn++;
            }
        }
        LastDrawCount = drawn;
    }

    /// <summary>Pictures that show within the next seconds are rasterised ahead, so none of them holds up a frame.</summary>
    private void PrepareComing(VideoClip clip, float time, Letterbox view)
    {
        var layers = clip.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (layer.End <= time || layer.Start > time + LookAhead)
                continue;
            Prepare(layer.Sprite, layer, view);
            for (var f = 0; f < layer.Frames.Count; f++)
                Prepare(layer.Frames[f], layer, view);
        }
    }

    private void Prepare(Sprite sprite, VideoLayer layer, Letterbox view)
    {
        sprites.Preload(sprite.Path);
        if (SizeOf(sprite, layer.From, view) is { } from)
            sprites.Prepare(sprite.Path, from);
        if (SizeOf(sprite, layer.To, view) is { } to)
            sprites.Prepare(sprite.Path, to);
    }

    private Vector2? SizeOf(Sprite sprite, VideoPose pose, Letterbox view)
    {
        if (sprites.ShapeIfLoaded(sprite.Path) is not { } shape)
            return null;
        var height = pose.Height * view.Height;
        return new Vector2(height * shape.Size.X / shape.Size.Y, height);
    }

    private bool DrawItem(VideoFrameItem item, Letterbox view)
    {
        if (sprites.Shape(item.Sprite.Path) is not { } shape)
            return false;
        var height = item.Pose.Height * view.Height;
        var size = new Vector2(height * shape.Size.X / shape.Size.Y, height);
        if (size.X < 0.5f || size.Y < 0.5f || sprites.Get(item.Sprite.Path, size) is not { } texture)
            return false;
        var centre = view.ToWindow(item.Pose.Centre * new Vector2(view.Width, view.Height));
        var source = new Rectangle(0, 0, item.Pose.FlipX ? -texture.Width : texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, -item.Pose.Rotation,
            Colors.Premultiplied(Engine.Color.White.WithAlpha(item.Alpha)));
        return true;
    }
}

using System.Numerics;
using PackIce.Engine;
using Raylib_cs;
using SkiaSharp;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// Sprite rasters as window textures, one per sprite and size step. A sprite drawn at a new size keeps showing
/// its nearest raster until the sharper one is ready; a sprite with no raster yet waits for its first one, within
/// the frame's waiting time (all of it the first frame, so the first picture is whole; a little later on, so a
/// new sprite never holds a frame up for long). Rasters not drawn for a while are let go.
/// </summary>
public sealed class SpriteTextures(SpriteRasters rasters) : IDisposable
{
    private const int KeepFrames = 180;
    private const int KeepLastFrames = 1800;
    private static readonly TimeSpan FirstFrameWait = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan FrameWait = TimeSpan.FromMilliseconds(25);

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly System.Diagnostics.Stopwatch waited = new();
    private int frame;

    public int TextureCount => entries.Values.Sum(e => e.Textures.Count);

    /// <summary>The sprite's own size in world units (100 SVG units each) and pivot, waiting for its art if needed; none when missing.</summary>
    public SpriteShape? Shape(string path) => ArtOf(path) is { } art ? new SpriteShape(art.Size / 100f, art.Pivot) : null;

    /// <summary>The shape when the sprite's art has loaded; none while it loads or when it is missing (no waiting).</summary>
    public SpriteShape? ShapeIfLoaded(string path)
    {
        var art = EntryOf(path).Art;
        return art.IsCompletedSuccessfully && art.Result.Art is { } loaded ? new SpriteShape(loaded.Size / 100f, loaded.Pivot) : null;
    }

    /// <summary>Starts loading the art of a sprite path, so that many load at once.</summary>
    public void Preload(string path) => EntryOf(path);

    /// <summary>Starts the art and the raster for a size this frame will draw, so that all of them run at once.</summary>
    public void Prepare(string path, Vector2 pixels)
    {
        var entry = EntryOf(path);
        if (!entry.Art.IsCompleted || entry.Art.Result.Art is not { } art)
            return;
        var key = Key(pixels);
        if (!entry.Textures.ContainsKey(key) && !entry.Pending.ContainsKey(key))
            entry.Pending[key] = rasters.Raster(art, key.Width, key.Height);
    }

    /// <summary>The best texture of the sprite for drawing at the given pixel size, or none.</summary>
    public Texture2D? Get(string path, Vector2 pixels)
    {
        if (ArtOf(path) is null)
            return null;
        var entry = entries[path];
        var key = Key(pixels);
        if (entry.Textures.TryGetValue(key, out var ready))
            return Use(entry, key, ready.Texture);
        Prepare(path, pixels);
        Harvest(entry);
        if (entry.Textures.Count == 0 && entry.Pending.TryGetValue(key, out var first) && WaitLeft() is { } left)
        {
            waited.Start();
            first.Wait(left);
            waited.Stop();
            Harvest(entry);
        }
        if (entry.Textures.TryGetValue(key, out var exact))
            return Use(entry, key, exact.Texture);
        var best = default((int Width, int Height)?);
        var bestDistance = float.MaxValue;
        foreach (var other in entry.Textures.Keys)
        {
            var distance = MathF.Abs(MathF.Log((float)other.Width / key.Width)) + MathF.Abs(MathF.Log((float)other.Height / key.Height));
            if (distance < bestDistance)
                (best, bestDistance) = (other, distance);
        }
        return best is { } near ? Use(entry, near, entry.Textures[near].Texture) : null;
    }

    /// <summary>What is left of this frame's time for waiting on first rasters; none when it is spent.</summary>
    private TimeSpan? WaitLeft()
    {
        var left = (frame == 0 ? FirstFrameWait : FrameWait) - waited.Elapsed;
        return left > TimeSpan.Zero ? left : null;
    }

    /// <summary>Uploads finished rasters and lets go of textures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        waited.Reset();
        if (frame % 60 != 0)
            return;
        foreach (var entry in entries.Values)
        {
            Harvest(entry);
            var newest = entry.Textures.Count == 0 ? 0 : entry.Textures.Values.Max(t => t.LastUsed);
            foreach (var (key, texture) in entry.Textures.ToArray())
            {
                var idle = frame - texture.LastUsed;
                if (idle > KeepLastFrames || (idle > KeepFrames && texture.LastUsed != newest))
                {
                    Raylib.UnloadTexture(texture.Texture);
                    entry.Textures.Remove(key);
                }
            }
        }
    }

    private Texture2D Use(Entry entry, (int, int) key, Texture2D texture)
    {
        entry.Textures[key] = (texture, frame);
        return texture;
    }

    private static (int Width, int Height) Key(Vector2 pixels) => (SizeLadder.Round(pixels.X), SizeLadder.Round(pixels.Y));

    private Entry EntryOf(string path)
    {
        if (!entries.TryGetValue(path, out var entry))
            entries[path] = entry = new Entry(rasters.Art(path));
        return entry;
    }

    /// <summary>The loaded art; none while it still loads past this frame's waiting time, or when it cannot be drawn.</summary>
    private SvgArt? ArtOf(string path)
    {
        var entry = EntryOf(path);
        if (!entry.Art.IsCompleted && WaitLeft() is { } left)
        {
            waited.Start();
            entry.Art.Wait(left);
            waited.Stop();
        }
        if (!entry.Art.IsCompleted)
            return null;
        if (!entry.Art.IsCompletedSuccessfully)
            return Missing(entry, path, entry.Art.Exception?.GetBaseException().Message ?? "it failed to load");
        var result = entry.Art.Result;
        return result.Art ?? Missing(entry, path, result.Problem ?? "missing");
    }

    private static SvgArt? Missing(Entry entry, string path, string problem)
    {
        if (!entry.Warned)
        {
            entry.Warned = true;
            Log.Warning($"Sprite {path} cannot be drawn: {problem}");
        }
        return null;
    }

    private static void Harvest(Entry entry)
    {
        if (entry.Pending.Count == 0)
            return;
        foreach (var (key, task) in entry.Pending.ToArray())
        {
            if (!task.IsCompleted)
                continue;
            entry.Pending.Remove(key);
            if (!task.IsCompletedSuccessfully || task.Result is not { } bitmap)
                continue;
            using (bitmap)
                entry.Textures[key] = (Upload(bitmap), entry.Textures.GetValueOrDefault(key).LastUsed);
        }
    }

    internal static unsafe Texture2D Upload(SKBitmap bitmap)
    {
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Filtering at a sprite's edge must not wrap round to its opposite edge: a bank's land would show as a
        // straight seam in the water along its other side.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            foreach (var (texture, _) in entry.Textures.Values)
                Raylib.UnloadTexture(texture);
            foreach (var task in entry.Pending.Values)
            {
                if (task.IsCompletedSuccessfully)
                    task.Result?.Dispose();
            }
        }
        entries.Clear();
    }

    private sealed class Entry(Task<ArtResult> art)
    {
        public Task<ArtResult> Art { get; } = art;

        public bool Warned { get; set; }

        public Dictionary<(int Width, int Height), (Texture2D Texture, int LastUsed)> Textures { get; } = new();

        public Dictionary<(int Width, int Height), Task<SKBitmap?>> Pending { get; } = new();
    }
}

using System.Collections.Concurrent;
using SkiaSharp;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// Loads SVG art and makes rasters of it on worker threads: from the disk cache when a raster of that size was
/// kept, otherwise rasterised and then kept. Nothing here touches the window; the caller uploads the results.
/// </summary>
public sealed class SpriteRasters(string artRoot, RasterDiskCache? disk) : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<Task<ArtResult>>> arts = new(StringComparer.Ordinal);

    public string ArtRoot { get; } = artRoot;

    /// <summary>Rasters made from scratch (not read from disk); for the start-up report and tests.</summary>
    public int Rasterised => rasterised;

    private int rasterised;
    private readonly object writes = new();
    private Task lastWrite = Task.CompletedTask;

    /// <summary>The art of a sprite path such as "tiles/Iceberg" (content/art/tiles/Iceberg.svg), loading it once.</summary>
    public Task<ArtResult> Art(string path) =>
        arts.GetOrAdd(path, p => new Lazy<Task<ArtResult>>(() => Task.Run(() => LoadArt(p)))).Value;

    private ArtResult LoadArt(string path)
    {
        var root = Path.GetFullPath(ArtRoot);
        var file = Path.GetFullPath(Path.Combine(root, path + ".svg"));
        if (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return new ArtResult(null, "outside the art folder");
        var art = SvgArt.Load(file, out var problem, disk);
        return new ArtResult(art, problem);
    }

    /// <summary>
    /// A premultiplied RGBA raster of the art at the given pixel size. A new raster is handed back as soon as it is
    /// drawn; a copy of it is encoded for the disk on another worker, since encoding takes longer than drawing.
    /// </summary>
    public Task<SKBitmap?> Raster(SvgArt art, int width, int height) => Task.Run(() =>
    {
        var kept = disk?.TryRead(art.Hash, width, height);
        if (kept != null)
            return kept;
        var bitmap = art.Rasterize(width, height);
        Interlocked.Increment(ref rasterised);
        if (disk != null)
            Keep(art.Hash, bitmap.Copy());
        return (SKBitmap?)bitmap;
    });

    /// <summary>Writes rasters to the disk cache one after another, in the order they were made.</summary>
    private void Keep(string hash, SKBitmap copy)
    {
        lock (writes)
        {
            lastWrite = lastWrite.ContinueWith(_ =>
            {
                using (copy)
                    disk!.Write(hash, copy);
            }, TaskScheduler.Default);
        }
    }

    /// <summary>Waits until every raster made so far is on the disk (tests, and the end of a run).</summary>
    public void FlushCache()
    {
        Task last;
        lock (writes)
            last = lastWrite;
        last.Wait();
    }

    public void Dispose()
    {
        FlushCache();
        foreach (var lazy in arts.Values)
        {
            if (lazy.IsValueCreated && lazy.Value.IsCompletedSuccessfully)
                lazy.Value.Result.Art?.Dispose();
        }
        arts.Clear();
    }
}

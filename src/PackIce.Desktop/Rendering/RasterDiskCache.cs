using SkiaSharp;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// Rasters kept as PNG files, named by the SVG's hash and the pixel size, so a second start skips rasterising.
/// Files are written whole (temporary file, then rename); a damaged file is ignored and rasterised again.
/// </summary>
public sealed class RasterDiskCache(string folder)
{
    public string Folder { get; } = folder;

    public string FileFor(string hash, int width, int height) => Path.Combine(Folder, $"{hash}-{width}x{height}.png");

    /// <summary>The kept raster as a premultiplied RGBA bitmap, or none.</summary>
    public SKBitmap? TryRead(string hash, int width, int height)
    {
        var file = FileFor(hash, width, height);
        if (!File.Exists(file))
            return null;
        try
        {
            var bitmap = SKBitmap.Decode(file, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (bitmap != null && (bitmap.Width != width || bitmap.Height != height))
            {
                bitmap.Dispose();
                return null;
            }
            return bitmap;
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Write(string hash, SKBitmap bitmap)
    {
        var file = FileFor(hash, bitmap.Width, bitmap.Height);
        var temporary = $"{file}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
            using (var stream = File.Create(temporary))
                data.SaveTo(stream);
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache only saves time; a full or read-only disk leaves it out.
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

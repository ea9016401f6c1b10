using System.Globalization;
using System.Numerics;
using PackIce.Engine;
using SkiaSharp;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// Rasters kept as PNG files, named by the SVG's hash and the pixel size, so a second start skips rasterising;
/// beside them each SVG's shape (size and pivot), so a second start need not even parse the SVG.
/// Files are written whole (temporary file, then rename); a damaged file, or an entry that is not a regular file (a
/// FIFO would stall the worker reading it), is ignored and made again: the new file is renamed over it.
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
            // A PNG is never larger than its pixels unpacked, and a little more.
            var bytes = CappedFile.ReadAllBytes(file, 4L * width * height + 65536);
            using var codec = SKCodec.Create(new MemoryStream(bytes, writable: false));
            if (codec == null)
                return null;
            var bitmap = SKBitmap.Decode(codec, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (bitmap != null && (bitmap.Width != width || bitmap.Height != height))
            {
                bitmap.Dispose();
                return null;
            }
            return bitmap;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Write(string hash, SKBitmap bitmap)
    {
        WriteWhole(FileFor(hash, bitmap.Width, bitmap.Height), stream =>
        {
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            data.SaveTo(stream);
        });
    }

    private string ShapeFile(string hash) => Path.Combine(Folder, hash + ".shape");

    /// <summary>The kept shape of an SVG: "width height pivotX pivotY" in invariant numbers; none when absent or damaged.</summary>
    public SpriteShape? TryReadShape(string hash)
    {
        try
        {
            var file = ShapeFile(hash);
            if (!File.Exists(file))
                return null;
            var parts = CappedFile.ReadAllText(file, 256).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var v = new float[4];
            if (parts.Length != 4 || parts.Where((p, i) => !float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])).Any())
                return null;
            return v[0] > 0 && v[1] > 0 && float.IsFinite(v[2]) && float.IsFinite(v[3]) ? new SpriteShape(new Vector2(v[0], v[1]), new Vector2(v[2], v[3])) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps an SVG's shape in its user units (the same units <see cref="SvgArt.Size"/> has).</summary>
    public void WriteShape(string hash, SpriteShape shape)
    {
        var c = CultureInfo.InvariantCulture;
        var text = string.Format(c, "{0:R} {1:R} {2:R} {3:R}", shape.Size.X, shape.Size.Y, shape.Pivot.X, shape.Pivot.Y);
        WriteWhole(ShapeFile(hash), stream => stream.Write(System.Text.Encoding.ASCII.GetBytes(text)));
    }

    private static void WriteWhole(string file, Action<Stream> write)
    {
        var temporary = $"{file}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = File.Create(temporary))
                write(stream);
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache only saves time; a full or read-only disk leaves it out.
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

using System.Globalization;
using System.Numerics;
using System.IO.Hashing;
using System.Xml;
using PackIce.Engine;
using SkiaSharp;
using Svg.Skia;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// One SVG picture. Its size in user units is the SVG's width and height (100 user units make one world unit). Its
/// pivot, the point that sits on the object's position, is the user-space origin (0, 0), wherever the viewBox puts
/// it (content/art/README.md); a picture without a viewBox pivots on its centre. When an earlier start kept the
/// shape of these very bytes, the document is parsed only once a raster has to be made.
/// </summary>
public sealed class SvgArt : IDisposable
{
    /// <summary>An SVG file larger than this is refused: the largest piece of art is a few hundred kilobytes.</summary>
    public const long MaxBytes = 16 << 20;

    private readonly byte[] bytes;
    private readonly object gate = new();
    private SKPicture? picture;

    private SvgArt(byte[] bytes, SKPicture? picture, Vector2 size, Vector2 pivot, string hash)
    {
        this.bytes = bytes;
        this.picture = picture;
        Size = size;
        Pivot = pivot;
        Hash = hash;
    }

    /// <summary>Width and height in SVG user units.</summary>
    public Vector2 Size { get; }

    /// <summary>The pivot as a share of the width and height, measured from the top left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Hash of the file's bytes; names the rasters kept on disk.</summary>
    public string Hash { get; }

    /// <summary>The document has been parsed (it is needed for rasters not kept on disk).</summary>
    public bool IsParsed => picture != null;

    /// <summary>Reads an SVG file; none when it is missing, unreadable or draws nothing.</summary>
    public static SvgArt? Load(string file, out string? problem, RasterDiskCache? disk = null)
    {
        problem = null;
        byte[] bytes;
        try
        {
            bytes = CappedFile.ReadAllBytes(file, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is FileNotFoundException or DirectoryNotFoundException ? "missing" : e.Message;
            return null;
        }
        return FromBytes(bytes, out problem, disk);
    }

    public static SvgArt? FromBytes(byte[] bytes, out string? problem, RasterDiskCache? disk = null)
    {
        problem = null;
        // A fast non-cryptographic hash: 128 bits keep a few hundred files apart, and the window need not load a
        // cryptography library for it.
        var hash = Convert.ToHexString(XxHash128.Hash(bytes)).ToLowerInvariant();
        if (disk?.TryReadShape(hash) is { } known)
            return new SvgArt(bytes, null, known.Size, known.Pivot, hash);
        try
        {
            if (ReadRoot(bytes) is not { } pivot || Parse(bytes) is not { } parsed)
            {
                problem = "not a drawable SVG";
                return null;
            }
            var size = new Vector2(parsed.CullRect.Width, parsed.CullRect.Height);
            disk?.WriteShape(hash, new SpriteShape(size, pivot));
            return new SvgArt(bytes, parsed, size, pivot, hash);
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException or ArgumentException or FormatException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Draws the picture into a premultiplied RGBA raster of the given size, stretched to fill it.</summary>
    public SKBitmap Rasterize(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        lock (gate)
        {
            // The same bytes parsed before, so this succeeds; a picture that still fails stays blank.
            picture ??= Parse(bytes);
            if (picture == null)
                return bitmap;
            var bounds = picture.CullRect;
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The drawing of an SVG document, without the parsed document behind it; none when it draws nothing.</summary>
    private static SKPicture? Parse(byte[] bytes)
    {
        // Checked again here for art whose shape was kept by an earlier start, so never read before this one.
        if (ArtReferences.FirstForeign(bytes) != null)
            return null;
        using var svg = new SKSvg();
        using var stream = new MemoryStream(bytes, writable: false);
        var loaded = svg.Load(stream);
        if (loaded == null || loaded.CullRect.Width <= 0 || loaded.CullRect.Height <= 0)
            return null;
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(loaded.CullRect);
        canvas.DrawPicture(loaded);
        return recorder.EndRecording();
    }

    /// <summary>
    /// Reads the whole document (a truncated or broken file is refused here, where the SVG reader would draw what
    /// it got, and so is one with a foreign reference) and the root's size and viewBox: the pivot, or none when the
    /// root declares an empty size.
    /// </summary>
    private static Vector2? ReadRoot(byte[] bytes)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        using var reader = XmlReader.Create(new MemoryStream(bytes), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
            throw new XmlException("the file has no svg root element");
        if (IsEmpty(reader.GetAttribute("width")) || IsEmpty(reader.GetAttribute("height")))
            return null;
        if (Numbers(reader.GetAttribute("viewBox")) is [var minX, var minY, > 0 and var width, > 0 and var height])
            pivot = new Vector2(-minX / width, -minY / height);
        while (reader.Read())
        {
            if (ArtReferences.Foreign(reader) is { } foreign)
                throw new FormatException($"it refers to {foreign}, outside the picture (art draws only its own #ids and data: images)");
        }
        return pivot;
    }

    private static bool IsEmpty(string? length) =>
        length != null && Numbers(length.TrimEnd('p', 'x', 't', 'm', 'c', 'i', 'n', '%')) is [<= 0];

    private static float[]? Numbers(string? text)
    {
        if (text == null)
            return null;
        var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                return null;
        }
        return values;
    }

    public void Dispose()
    {
        lock (gate)
        {
            picture?.Dispose();
            picture = null;
        }
    }
}

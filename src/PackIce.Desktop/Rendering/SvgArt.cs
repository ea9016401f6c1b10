using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// One SVG picture, parsed once. Its size in user units is the SVG's width and height (100 user units make one
/// world unit). Its pivot, the point that sits on the object's position, is the user-space origin (0, 0),
/// wherever the viewBox puts it (content/art/README.md); a picture without a viewBox pivots on its centre.
/// </summary>
public sealed class SvgArt : IDisposable
{
    private readonly SKSvg svg;

    private SvgArt(SKSvg svg, SKPicture picture, Vector2 pivot, string hash)
    {
        this.svg = svg;
        Picture = picture;
        var bounds = picture.CullRect;
        Size = new Vector2(bounds.Width, bounds.Height);
        Pivot = pivot;
        Hash = hash;
    }

    public SKPicture Picture { get; }

    /// <summary>Width and height in SVG user units.</summary>
    public Vector2 Size { get; }

    /// <summary>The pivot as a share of the width and height, measured from the top left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Hash of the file's bytes; names the rasters kept on disk.</summary>
    public string Hash { get; }

    /// <summary>Reads an SVG file; none when it is missing, unreadable or draws nothing.</summary>
    public static SvgArt? Load(string file, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is FileNotFoundException or DirectoryNotFoundException ? "missing" : e.Message;
            return null;
        }
        return FromBytes(bytes, out problem);
    }

    public static SvgArt? FromBytes(byte[] bytes, out string? problem)
    {
        problem = null;
        var svg = new SKSvg();
        try
        {
            if (ReadRoot(bytes) is not { } pivot)
            {
                problem = "not a drawable SVG";
                svg.Dispose();
                return null;
            }
            using var stream = new MemoryStream(bytes, writable: false);
            var picture = svg.Load(stream);
            if (picture == null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                problem = "not a drawable SVG";
                svg.Dispose();
                return null;
            }
            var hash = Convert.ToHexString(SHA256.HashData(bytes), 0, 12).ToLowerInvariant();
            return new SvgArt(svg, picture, pivot, hash);
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException or ArgumentException or FormatException)
        {
            problem = e.Message;
            svg.Dispose();
            return null;
        }
    }

    /// <summary>Draws the picture into a premultiplied RGBA raster of the given size, stretched to fill it.</summary>
    public SKBitmap Rasterize(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var bounds = Picture.CullRect;
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(Picture);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// Reads the whole document (a truncated or broken file is refused here, where the SVG reader would draw what
    /// it got) and the root's size and viewBox: the pivot, or none when the root declares an empty size.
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

    public void Dispose() => svg.Dispose();
}

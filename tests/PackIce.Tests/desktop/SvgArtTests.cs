/*
 * Checks what SvgArt makes of SVG text: size, pivot, hash and pixels, or null with a reason when
 * it refuses. Most tests go through the Art helper, which drops the reason, while the refusal
 * tests call FromBytes or Load directly to compare it. Nothing is read from disk, since the one
 * path used does not exist.
 */
using System.Numerics;
using System.Text;
using PackIce.Desktop.Rendering;
using SkiaSharp;

namespace PackIce.Tests.Desktop;

public class SvgArtTests
{
    /// <summary>
    /// The left half is opaque and the right half half-transparent, and the view box starts away
    /// from the origin so that the pivot is not trivial. RasterCacheTests uses the same picture and
    /// relies on its red left side.
    /// </summary>
    internal const string RedBlue = """
        <svg xmlns="http://www.w3.org/2000/svg" width="400" height="200" viewBox="-100 -150 400 200">
          <rect x="-100" y="-150" width="200" height="200" fill="#ff0000"/>
          <rect x="100" y="-150" width="200" height="200" fill="#0000ff" fill-opacity="0.5"/>
        </svg>
        """;

    /// <summary>
    /// Only for text that must load: a refusal comes back as null despite the null-forgiving mark
    /// and fails in the caller without its reason.
    /// </summary>
    private static SvgArt Art(string text) => SvgArt.FromBytes(Encoding.UTF8.GetBytes(text), out _)!;

    [Fact]
    public void Size_in_user_units_and_pivot_at_the_origin()
    {
        using var art = Art(RedBlue);
        Assert.Equal(new Vector2(400, 200), art.Size);
        // The origin lies 100 of 400 units from the left edge and 150 of 200 from the top, which
        // gives 0.25 and 0.75.
        Assert.Equal(new Vector2(0.25f, 0.75f), art.Pivot);
    }

    [Fact]
    public void Without_a_view_box_the_pivot_is_the_centre()
    {
        using var art = Art("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="10" height="10"/></svg>""");
        Assert.Equal(new Vector2(0.5f), art.Pivot);
    }

    [Fact]
    public void Rasterises_stretched_to_the_size_asked_with_premultiplied_alpha()
    {
        using var art = Art(RedBlue);
        // The picture is 2:1 and this is 4:1, so the axes scale apart, by 0.2 and 0.1. Each colour
        // fills 40 columns, which puts column 10 in the red and column 70 in the blue.
        using var bitmap = art.Rasterize(80, 20);
        Assert.Equal((80, 20), (bitmap.Width, bitmap.Height));
        Assert.Equal(SKAlphaType.Premul, bitmap.AlphaType);
        Assert.Equal(new SKColor(255, 0, 0, 255), bitmap.GetPixel(10, 10));
        var half = bitmap.GetPixel(70, 10);
        Assert.InRange(half.Alpha, 126, 129);
        Assert.InRange(half.Blue, 250, 255); // GetPixel reports unpremultiplied colour
        // The raw bytes carry the premultiplied blue.
        var raw = bitmap.Bytes.AsSpan((10 * 80 + 70) * 4, 4).ToArray();
        // Four bytes a pixel put row 10, column 70 at byte 3480, and byte 2 there is blue. Full
        // blue times half alpha is about 127, where unpremultiplied bytes would hold 255.
        Assert.InRange((int)raw[2], 125, 129);
    }

    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"0\" height=\"0\"></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\"")]
    public void Broken_files_give_none_with_a_reason(string text)
    {
        Assert.Null(SvgArt.FromBytes(Encoding.UTF8.GetBytes(text), out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void A_missing_file_is_reported_as_missing()
    {
        Assert.Null(SvgArt.Load("/nonexistent/folder/Nothing.svg", out var problem));
        // SpriteRasters.Art gives this same word for art that is not there, as RasterCacheTests
        // checks.
        Assert.Equal("missing", problem);
    }

    [Fact]
    public void Same_bytes_same_hash_other_bytes_other_hash()
    {
        using var a = Art(RedBlue);
        using var b = Art(RedBlue);
        // Only a colour differs, so size and pivot stay equal. The disk cache names its entries by
        // this hash, so an unchanged one would bring back the old picture's raster.
        using var c = Art(RedBlue.Replace("#ff0000", "#00ff00"));
        Assert.Equal(a.Hash, b.Hash);
        Assert.NotEqual(a.Hash, c.Hash);
    }

    // Art draws only what it holds: a reference to a file anywhere (inside content/ or not) or to the web is refused
    // with the reason the log line gives, so the SVG reader never opens or fetches it.
    [Theory]
    [InlineData("""<image width="10" height="10" href="file:///etc/hostname"/>""", "file:///etc/hostname")]
    [InlineData("""<image width="10" height="10" href="/etc/hostname"/>""", "/etc/hostname")]
    [InlineData("""<image width="10" height="10" xlink:href="../../../../etc/hostname"/>""", "../../../../etc/hostname")]
    [InlineData("""<image width="10" height="10" href="http://example.invalid/a.png"/>""", "http://example.invalid/a.png")]
    [InlineData("""<rect width="10" height="10" style="fill: url( 'https://example.invalid/p.svg#x')"/>""", "https://example.invalid/p.svg#x")]
    [InlineData("""<style>@import url(#a); rect { fill: red }</style><rect width="10" height="10"/>""", "@import")]
    [InlineData("""<feImage href="tiles/Nest.svg"/><rect width="10" height="10"/>""", "tiles/Nest.svg")]
    public void A_reference_outside_the_picture_is_refused_with_its_reason(string body, string named)
    {
        // The root declares the xlink prefix because one case uses it: undeclared, it would be an
        // XML error with another reason than the one expected.
        var text = """<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="10" height="10">""" + body + "</svg>";
        Assert.Null(SvgArt.FromBytes(Encoding.UTF8.GetBytes(text), out var problem));
        Assert.Equal($"it refers to {named}, outside the picture (art draws only its own #ids and data: images)", problem);
    }

    [Fact]
    public void References_inside_the_picture_and_embedded_images_draw()
    {
        using var art = Art("""
            <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="10" height="10">
              <defs><linearGradient id="g"><stop offset="0" stop-color="#f00"/></linearGradient><rect id="r" width="10" height="10"/></defs>
              <use xlink:href="#r" fill="url(#g)"/>
              <image width="1" height="1" href="data:image/png;base64,iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAQAAAC1HAwCAAAAC0lEQVR42mNkYAAAAAYAAjCB0C8AAAAASUVORK5CYII="/>
            </svg>
            """);
        using var bitmap = art.Rasterize(10, 10);
        // A gradient with a single stop paints its one colour everywhere, and the rectangle has no
        // fill of its own, so it takes the one on the use element. The image covers one unit in
        // the corner and cannot reach this pixel.
        Assert.Equal(new SKColor(255, 0, 0, 255), bitmap.GetPixel(5, 5));
    }
}

/*
 * Runs SpriteRasters on a small SVG in a temporary folder to check when it draws a picture and
 * when it takes the raster from RasterDiskCache. Two SpriteRasters on one disk cache play a first
 * and a second start, with FlushCache between them because a raster is handed out before it is
 * written. Damaged entries must read as null, and a pipe in an entry's place must lead to a fresh
 * drawing. The rest covers art that cannot be found and the size steps of SizeLadder.
 */
using System.Text;
using PackIce.Desktop.Rendering;

namespace PackIce.Tests.Desktop;

public class RasterCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "packice-raster-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests of missing art never make the folder, and Directory.Delete throws on one that is
        // not there.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_second_start_reads_the_kept_raster_instead_of_rasterising()
    {
        var art = Path.Combine(folder, "art");
        Directory.CreateDirectory(Path.Combine(art, "tiles"));
        File.WriteAllText(Path.Combine(art, "tiles", "Test.svg"), SvgArtTests.RedBlue);
        var disk = new RasterDiskCache(Path.Combine(folder, "cache"));

        using var first = new SpriteRasters(art, disk);
        var loaded = (await first.Art("tiles/Test")).Art!;
        using var made = (await first.Raster(loaded, 64, 32))!;
        Assert.Equal(1, first.Rasterised);
        // Handed back before it is kept: the disk has it once the writes are done.
        first.FlushCache();

        // A new SpriteRasters counts from zero, so a count still at 0 after its first raster shows
        // that the pixels came from the disk.
        using var second = new SpriteRasters(art, disk);
        var again = (await second.Art("tiles/Test")).Art!;
        // The shape came from the first start: nothing was parsed yet.
        Assert.False(again.IsParsed);
        Assert.Equal((loaded.Size, loaded.Pivot), (again.Size, again.Pivot));
        using var read = (await second.Raster(again, 64, 32))!;
        Assert.Equal(0, second.Rasterised);
        Assert.Equal(made.Bytes, read.Bytes);
        Assert.False(again.IsParsed);

        // A size never made before parses the document then.
        using var larger = (await second.Raster(again, 128, 64))!;
        Assert.True(again.IsParsed);
        Assert.Equal(1, second.Rasterised);
        Assert.Equal(new SkiaSharp.SKColor(255, 0, 0, 255), larger.GetPixel(10, 10));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1 2 3")]
    [InlineData("0 100 0.5 0.5")]
    [InlineData("a b c d")]
    [InlineData("100 100 NaN 0.5")]
    public void A_damaged_kept_shape_is_ignored(string text)
    {
        var disk = new RasterDiskCache(folder);
        Directory.CreateDirectory(folder);
        // The text goes under the name TryReadShape looks up, so null comes from the content, such
        // as three numbers, a leading zero, letters or a NaN, and not from a missing file.
        File.WriteAllText(Path.Combine(folder, "abc.shape"), text);
        Assert.Null(disk.TryReadShape("abc"));
    }

    [Fact]
    public void A_damaged_kept_file_is_ignored()
    {
        var disk = new RasterDiskCache(folder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(disk.FileFor("abc", 8, 8), "not a png");
        Assert.Null(disk.TryRead("abc", 8, 8));
    }

    [Fact]
    public async Task A_kept_entry_that_is_a_fifo_is_ignored_and_made_again()
    {
        if (OperatingSystem.IsWindows())
            return;
        var art = Path.Combine(folder, "art");
        Directory.CreateDirectory(Path.Combine(art, "tiles"));
        File.WriteAllText(Path.Combine(art, "tiles", "Test.svg"), SvgArtTests.RedBlue);
        var disk = new RasterDiskCache(Path.Combine(folder, "cache"));
        // WriteAllText writes UTF-8 without a byte order mark, so these bytes equal the file's and
        // give the hash that names its cache entries.
        var hash = SvgArt.FromBytes(Encoding.UTF8.GetBytes(SvgArtTests.RedBlue), out _)!.Hash;
        Directory.CreateDirectory(disk.Folder);
        // Opening a pipe to read blocks until something opens it to write, so a cache that opened
        // these entries unchecked would hang here.
        foreach (var entry in new[] { disk.FileFor(hash, 64, 32), Path.Combine(disk.Folder, hash + ".shape") })
        {
            using var make = System.Diagnostics.Process.Start("mkfifo", entry);
            make.WaitForExit();
        }

        using var rasters = new SpriteRasters(art, disk);
        var loaded = (await rasters.Art("tiles/Test")).Art!;
        using var made = (await rasters.Raster(loaded, 64, 32))!;
        rasters.FlushCache();

        Assert.Equal(1, rasters.Rasterised);
        Assert.Equal(new SkiaSharp.SKColor(255, 0, 0, 255), made.GetPixel(5, 5));
        // Reading succeeds now because the new raster and shape have taken the place of the pipes.
        using var kept = disk.TryRead(hash, 64, 32)!;
        Assert.Equal(made.Bytes, kept.Bytes);
        Assert.NotNull(disk.TryReadShape(hash));
    }

    [Theory]
    [InlineData("tiles/Nothing", "missing")]
    [InlineData("../../etc/passwd", "outside the art folder")]
    public async Task Missing_art_is_none_with_a_reason(string path, string problem)
    {
        // The art folder does not exist, yet a path that climbs out of it is reported as outside,
        // not as missing.
        using var rasters = new SpriteRasters(Path.Combine(folder, "art"), null);
        var result = await rasters.Art(path);
        Assert.Null(result.Art);
        Assert.Equal(problem, result.Problem);
    }

    [Fact]
    public void The_ladder_never_rasterises_smaller_than_drawn_and_steps_by_a_fourth_of_an_octave()
    {
        var previous = 0;
        for (var px = 1f; px < 5000; px *= 1.07f)
        {
            var step = SizeLadder.Round(px);
            Assert.True(step >= Math.Min(px, SizeLadder.Largest) - 0.001f, $"{px} → {step}");
            // A fourth of an octave is a factor of 1.189, and the 1 leaves room for rounding up to
            // whole pixels: 100 may become at most 120. Sizes under the smallest step are lifted
            // to it.
            Assert.True(step <= Math.Max(SizeLadder.Smallest, px * 1.19f + 1), $"{px} → {step}");
            Assert.True(step >= previous);
            previous = step;
        }
        Assert.Equal(SizeLadder.Largest, SizeLadder.Round(100000));
        Assert.Equal(SizeLadder.Smallest, SizeLadder.Round(float.NaN));
    }

    [Fact]
    public void A_missing_sprite_has_no_shape_and_is_reported_once()
    {
        // Nothing here is handed the host, yet the warning lands in its log, so it has to exist
        // before the sprite is asked for.
        var host = new PackIce.Engine.GameHost();
        using var rasters = new SpriteRasters(Path.Combine(folder, "art"), null);
        using var textures = new SpriteTextures(rasters);
        Assert.Null(textures.Shape("tiles/Nothing"));
        Assert.Null(textures.Shape("tiles/Nothing"));
        Assert.Single(host.Log.Lines(PackIce.Engine.LogLevel.Warning), l => l.Contains("tiles/Nothing"));
    }
}

/*
 * Checks how DesktopOptions.Parse turns a command line into settings. Mistakes come back as text
 * in Error instead of an exception, so a test reads Error first and trusts the other values only
 * when it is null.
 */
using PackIce.Desktop;

namespace PackIce.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void Reads_every_flag()
    {
        var o = DesktopOptions.Parse(["--fullscreen", "--phone", "--data-dir", "/tmp/x", "--frames", "30",
            "--screenshot", "shot.png", "--report", "--level", "12"]);
        Assert.Null(o.Error);
        Assert.True(o.FullScreen);
        Assert.True(o.Phone);
        Assert.Equal("/tmp/x", o.DataDirectory);
        Assert.Equal(30, o.Frames);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.True(o.Report);
        Assert.Equal(12, o.Level);
        Assert.False(o.Help);
        // Parsed on its own because --play together with --level is an error.
        Assert.Equal("/tmp/levels/mine.json", DesktopOptions.Parse(["--play", "/tmp/levels/mine.json"]).PlayFile);
    }

    [Fact]
    public void Windowed_wins_over_full_screen_in_any_order()
    {
        // Both orders are tried so that a parser where the last flag simply wins would fail.
        Assert.False(DesktopOptions.Parse(["--windowed", "--fullscreen"]).FullScreen);
        Assert.False(DesktopOptions.Parse(["--fullscreen", "--windowed"]).FullScreen);
    }

    /// <summary>
    /// A flag that needs a value fails without one, and a frame count must be a whole number above
    /// zero. In the "--level", "--report" row the next flag is not accepted as the level number.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--level", "--report")]
    [InlineData("--data-dir")]
    [InlineData("--bogus")]
    [InlineData("--play")]
    [InlineData("--play", "mine.json", "--level", "3")]
    public void Bad_lines_are_errors(params string[] args)
    {
        var o = DesktopOptions.Parse(args);
        Assert.NotNull(o.Error);
    }

    [Fact]
    public void No_flags_means_a_window_until_closed()
    {
        var o = DesktopOptions.Parse([]);
        Assert.Null(o.Error);
        Assert.False(o.FullScreen);
        // Null rather than zero stands for no limit or no chosen level.
        Assert.Null(o.Frames);
        Assert.Null(o.Level);
    }
}

/*
 * Checks how Letterbox centres a picture of a given aspect in a window and converts points between
 * the two.
 */
using System.Numerics;
using PackIce.Desktop;

namespace PackIce.Tests.Desktop;

public class LetterboxTests
{
    /// <summary>
    /// In the fourth case the height limits: 720 * 9 / 16 = 405 wide, and half of the spare 875 is
    /// cut to 437. An empty window still gives a 1 x 1 picture.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 16f / 9f, 0, 0, 1280, 720)]
    [InlineData(1920, 720, 16f / 9f, 320, 0, 1280, 720)]
    [InlineData(1280, 1024, 16f / 9f, 0, 152, 1280, 720)]
    [InlineData(1280, 720, 9f / 16f, 437, 0, 405, 720)]
    [InlineData(0, 0, 16f / 9f, 0, 0, 1, 1)]
    public void Fits_the_largest_centred_picture(int w, int h, float aspect, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(w, h, aspect));
    }

    [Fact]
    public void Window_and_screen_positions_map_both_ways_with_the_origin_at_the_bottom_left()
    {
        var box = Letterbox.Fit(1920, 720, 16f / 9f);
        // Window y grows downwards, so the picture's bottom left is at y 720.
        Assert.Equal(new Vector2(0, 0), box.ToScreen(new Vector2(320, 720)));
        Assert.Equal(new Vector2(1280, 720), box.ToScreen(new Vector2(1600, 0)));
        var screen = new Vector2(123, 456);
        Assert.Equal(screen, box.ToScreen(box.ToWindow(screen)));
        Assert.False(box.Contains(new Vector2(100, 100)));
        Assert.True(box.Contains(new Vector2(400, 100)));
    }
}

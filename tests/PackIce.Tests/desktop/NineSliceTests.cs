/*
 * Checks how NineSlice cuts a texture into source and destination pieces, so that borders keep
 * their set size while the middle stretches, and how InterfaceRenderer.Fit centres a picture of a
 * given aspect in a rectangle.
 */
using PackIce.Desktop.Rendering;
using PackIce.Engine.UI;
using Raylib_cs;

namespace PackIce.Tests.Desktop;

public class NineSliceTests
{
    [Fact]
    public void Corners_keep_their_screen_size_and_the_middle_stretches()
    {
        // A 100 x 50 texture with 10-pixel edges (20 at the top) drawn over 400 x 200 with 20-pixel edges (40 at the top).
        var patches = NineSlice.Patches(new Rectangle(0, 0, 400, 200), new Insets(20, 20, 20, 40), 100, 50, new Insets(10, 10, 10, 20));
        // The pieces run row by row from the top left, so index 4 is the middle and 8 the bottom
        // right.
        Assert.Equal(9, patches.Count);
        var (topLeftSource, topLeftDest) = patches[0];
        Assert.Equal(new Rectangle(0, 0, 10, 20), topLeftSource);
        Assert.Equal(new Rectangle(0, 0, 20, 40), topLeftDest);
        var (middleSource, middleDest) = patches[4];
        // Source: 100 - 10 - 10 = 80 by 50 - 20 - 10 = 20. Destination: 400 - 20 - 20 = 360 by 200
        // - 40 - 20 = 140.
        Assert.Equal(new Rectangle(10, 20, 80, 20), middleSource);
        Assert.Equal(new Rectangle(20, 40, 360, 140), middleDest);
        var (bottomRightSource, bottomRightDest) = patches[8];
        Assert.Equal(new Rectangle(90, 40, 10, 10), bottomRightSource);
        Assert.Equal(new Rectangle(380, 180, 20, 20), bottomRightDest);
        // The pieces cover the destination exactly.
        Assert.Equal(400f * 200f, patches.Sum(p => p.Dest.Width * p.Dest.Height), 0.01f);
    }

    [Fact]
    public void Edges_of_no_width_leave_their_pieces_out()
    {
        // Without top and bottom edges only the middle row is left, at the full height of 50.
        var patches = NineSlice.Patches(new Rectangle(0, 0, 300, 50), new Insets(24, 0, 24, 0), 400, 48, new Insets(24, 0, 24, 0));
        Assert.Equal(3, patches.Count);
        Assert.All(patches, p => Assert.Equal(50f, p.Dest.Height));
    }

    /// <summary>
    /// Aspect 2 fills the width of 100 and is 50 high, so the spare 10 puts y at 5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0, 5, 100, 50)]
    [InlineData(0.5f, 35, 0, 30, 60)]
    [InlineData(1f, 20, 0, 60, 60)]
    public void Preserved_aspect_fits_centred_in_the_rectangle(float aspect, float x, float y, float width, float height)
    {
        // A 100 x 60 rectangle at (0, 0).
        Assert.Equal(new Rect(x, y, width, height), InterfaceRenderer.Fit(new Rect(0, 0, 100, 60), aspect));
    }
}

/*
 * Checks that the first frame adapts the scale and margins of the interface to the screen's shape.
 */
using System.Numerics;
using PackIce.Engine;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

public class ScreenManagerTests
{
    [Theory]
    [InlineData(1080, 2340, "Pixel 4 detected!", false, false)]
    [InlineData(1440, 2950, "Pixel 3 detected!", false, false)]
    [InlineData(1920, 1080, "", true, true)]
    [InlineData(1000, 1500, "", false, true)]
    [InlineData(1080, 1920, "", false, true)]
    public void TheInterfaceIsFittedToTheScreenShapeOnceAtStart(int width, int height, string logged, bool halfScale, bool filled)
    {
        var scene = new ScreenStackScene(width, height);
        // Four distinct margins other than zero make both outcomes visible: the two tall phone
        // sizes must keep them, while the other sizes must have them cleared. They are set before
        // the frame, because the fitting happens in it.
        scene.Layout.OffsetMin = new Vector2(10, 20);
        scene.Layout.OffsetMax = new Vector2(-30, -40);

        scene.Frame();

        var lines = scene.Host.Log.Entries.Where(e => e.Message.Contains("detected")).Select(e => e.Message);
        Assert.Equal(logged, string.Join(' ', lines));
        Assert.Equal(halfScale, scene.Canvas.HasScaleFactorOverride);
        if (halfScale)
            Assert.Equal(0.5f, scene.Canvas.ScaleFactor);
        Assert.Equal(filled ? Vector2.Zero : new Vector2(10, 20), scene.Layout.OffsetMin);
        Assert.Equal(filled ? Vector2.Zero : new Vector2(-30, -40), scene.Layout.OffsetMax);
    }
}

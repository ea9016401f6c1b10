/*
 * Checks the polygon an image yields when it is partly filled, in a straight line or as a sweep
 * round the centre, on a 100 x 100 square. The helper builds an image with the given fill
 * settings, and the point lists are then compared in order, so the starting point and the
 * direction round the shape count too.
 */
using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Tests.Engine.UI;

public class ImageFillTests
{
    private static readonly Rect Square = new(0f, 0f, 100f, 100f);

    private static UIImage Image(float amount, FillMethod method, int origin = 0, bool clockwise = true)
    {
        // The object created next attaches to the current host, so one has to exist first. A new
        // one for each image also keeps the tests apart.
        _ = new GameHost();
        var image = new GameObject("image").AddComponent<UIImage>();
        image.FillAmount = amount;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        return image;
    }

    private static void SamePoints(Vector2[] expected, IReadOnlyList<Vector2> actual)
    {
        // The count comes first: the loop walks the expected points, so surplus ones would go
        // unseen and missing ones would throw.
        Assert.Equal(expected.Length, actual.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-3f, $"point {i}: expected {expected[i]}, got {actual[i]}");
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 75f, 0f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 100f, 25f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 75f, 100f, 100f)]
    public void LinearFillsShowAPartFromTheirOrigin(FillMethod method, int origin, float x0, float y0, float x1, float y1)
    {
        // Origin 0 grows from the left or bottom, 1 from the right or top: a quarter from the
        // right covers 75..100.
        var polygon = Image(0.25f, method, origin).FillPolygon(Square);
        SamePoints([new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)], polygon);
    }

    [Fact]
    public void RadialFillsSweepFromTheCentreAlongTheEdges()
    {
        // a quarter clockwise from the bottom: centre, bottom middle, lower-left corner, left middle
        SamePoints([new(50f, 50f), new(50f, 0f), new(0f, 0f), new(0f, 50f)], Image(0.25f, FillMethod.Radial360).FillPolygon(Square));
        // three eighths counter-clockwise from the top: top middle, upper-left corner, down the left edge to the lower-left corner
        SamePoints([new(50f, 50f), new(50f, 100f), new(0f, 100f), new(0f, 0f)],
            Image(0.375f, FillMethod.Radial360, origin: 2, clockwise: false).FillPolygon(Square));
    }

    [Fact]
    public void FillAmountsStayBetweenNothingAndAll()
    {
        var image = Image(1.7f, FillMethod.Radial360);
        Assert.Equal(1f, image.FillAmount);
        // A full sweep gives four points, without the centre and the start and end points that a
        // partial sweep adds.
        Assert.Equal(4, image.FillPolygon(Square).Count);
        image.FillAmount = -0.2f;
        Assert.Equal(0f, image.FillAmount);
        Assert.Empty(image.FillPolygon(Square));
    }
}

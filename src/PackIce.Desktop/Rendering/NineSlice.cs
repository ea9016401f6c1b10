using PackIce.Engine.UI;
using Raylib_cs;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// The nine pieces of a sliced picture: corners keep the size of their screen edges, edges stretch along one axis,
/// the middle both ways. Rectangles here are window pixels and texture pixels, both with y down.
/// </summary>
public static class NineSlice
{
    /// <param name="dest">Where the whole picture goes on the window.</param>
    /// <param name="destBorder">The fixed edges on the window, in pixels.</param>
    /// <param name="textureWidth">Width of the texture in pixels.</param>
    /// <param name="textureHeight">Height of the texture in pixels.</param>
    /// <param name="sourceBorder">The same edges in texture pixels.</param>
    /// <param name="into">A list to fill in place of a new one (it is emptied first), for drawing every frame.</param>
    public static List<(Rectangle Source, Rectangle Dest)> Patches(Rectangle dest, Insets destBorder, float textureWidth, float textureHeight, Insets sourceBorder,
        List<(Rectangle Source, Rectangle Dest)>? into = null)
    {
        Span<float> sx = [0, sourceBorder.Left, textureWidth - sourceBorder.Right, textureWidth];
        Span<float> sy = [0, sourceBorder.Top, textureHeight - sourceBorder.Bottom, textureHeight];
        Span<float> dx = [dest.X, dest.X + destBorder.Left, dest.X + dest.Width - destBorder.Right, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + destBorder.Top, dest.Y + dest.Height - destBorder.Bottom, dest.Y + dest.Height];
        var patches = into ?? new List<(Rectangle, Rectangle)>(9);
        patches.Clear();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                var target = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                if (source.Width > 0 && source.Height > 0 && target.Width > 0 && target.Height > 0)
                    patches.Add((source, target));
            }
        }
        return patches;
    }
}

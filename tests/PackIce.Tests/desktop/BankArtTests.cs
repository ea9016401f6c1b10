using PackIce.Desktop.Rendering;
using PackIce.Presentation.Views;

namespace PackIce.Tests.Desktop;

/// <summary>The bank pictures as drawn: none of them reaches into the sea's cells.</summary>
public class BankArtTests
{
    private const float Scale = 0.25f;

    /// <summary>Each bank, the sea's edge inside its picture (user units from its pivot) and which way the sea lies.</summary>
    public static TheoryData<string, float, bool, int, float> Banks()
    {
        var data = new TheoryData<string, float, bool, int, float>();
        for (var area = 0; area < 6; area++)
        {
            data.Add("LeftBound" + area, -200f, true, +1, BankShape.Clearance);
            data.Add("RightBound" + area, -200f, true, -1, BankShape.Clearance);
            data.Add("UpperBound" + area, 125f, false, +1, BankShape.Clearance);
            data.Add("LowerBound" + area, -105f, false, -1, BankShape.LowerClearance);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Banks))]
    public void NoBankReachesIntoTheSea(string bank, float edge, bool across, int seaSide, float clearance)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", "art", "sea", bank + ".svg");
        using var art = SvgArt.Load(file, out var problem)!;
        Assert.True(art != null, problem);
        var width = (int)(art.Size.X * Scale);
        var height = (int)(art.Size.Y * Scale);
        using var raster = art.Rasterize(width, height);
        // The pixel line of the sea's edge moved the clearance away from the sea (svg y runs down: the sea lies
        // below the upper bank's edge, above the lower one's), and one pixel towards it for smoothing.
        var origin = across ? art.Pivot.X * width : art.Pivot.Y * height;
        var line = origin + (edge - seaSide * (clearance * 100f)) * Scale + seaSide;
        var painted = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = across ? x : y;
                if ((at - line) * seaSide > 0 && raster.GetPixel(x, y).Alpha > 0)
                    painted++;
            }
        }
        Assert.True(painted == 0, $"{bank}: {painted} pixels reach into the sea");
    }
}

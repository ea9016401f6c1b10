/*
 * Checks that the shore picture in the opening film spans the full width of the view, on desktop
 * and phone. It takes the picture's proportions from the SVG's viewBox, works out the span of each
 * shore layer at quarter-second steps, and sweeps those spans from left to right looking for gaps.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using PackIce.Templates.Screens;

namespace PackIce.Tests.Templates;

public class OpeningFilmTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShoreOfTheOpeningIsAsWideAsTheScreenThroughoutItsPan(bool phone)
    {
        const string shore = "sea/UpperBound0";
        var svg = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "art", shore + ".svg"));
        var box = Regex.Match(svg, "viewBox=\"[-0-9.]+ [-0-9.]+ ([0-9.]+) ([0-9.]+)\"");
        var shape = float.Parse(box.Groups[1].Value, CultureInfo.InvariantCulture) / float.Parse(box.Groups[2].Value, CultureInfo.InvariantCulture);
        // The picture's width as a share of the view's width: its height share times its shape times the view's height over width.
        var viewShape = phone ? 16f / 9f : 9f / 16f;
        var clip = OpeningVideo.Build(phone);
        for (var time = 0f; time < 21f; time += 0.25f)
        {
            // Layers that give no frame item at this time are dropped by OfType. Spans are in
            // shares of the view's width, from 0 to 1.
            var spans = clip.Layers.Where(l => l.Sprite.Path == shore).Select(l => l.At(time)).OfType<PackIce.Engine.VideoFrameItem>()
                .Select(item => (Left: item.Pose.Centre.X - item.Pose.Height * shape * viewShape / 2f, Right: item.Pose.Centre.X + item.Pose.Height * shape * viewShape / 2f))
                .OrderBy(s => s.Left).ToList();
            Assert.NotEmpty(spans);
            // Holds how far the cover reaches without a gap. Spans of -0.1 to 0.6 and 0.5 to 1.2
            // move it to 0.6 and then 1.2; a second one starting at 0.7 would fail.
            var reached = 0f;
            foreach (var (left, right) in spans)
            {
                Assert.True(left <= reached + 0.001f, $"at {time} s the shore has a gap at {reached:F3} of the width");
                reached = Math.Max(reached, right);
            }
            Assert.True(reached >= 1f, $"at {time} s the shore ends at {reached:F3} of the width");
        }
    }
}

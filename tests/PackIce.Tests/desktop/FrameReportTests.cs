/*
 * Checks the figures FrameReport computes and the wording it prints, using made-up timings so that
 * the results are exact.
 */
using PackIce.Desktop.Diagnostics;

namespace PackIce.Tests.Desktop;

public class FrameReportTests
{
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    public void Percentiles_by_nearest_rank(double share, double expected)
    {
        // The samples run from 100 down to 1, so Percentile cannot rely on sorted input. A share
        // of 0 still gives the smallest sample.
        var samples = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToList();
        Assert.Equal(expected, FrameReport.Percentile(samples, share));
    }

    [Fact]
    public void The_report_names_every_figure()
    {
        var report = new FrameReport();
        report.FirstFrameDrawn(TimeSpan.FromMilliseconds(900));
        // With 300 and 100 bytes the nearest-rank median is 100, a real sample, while the mean is
        // 200.
        report.Add(5, 1, 16.7, 300);
        report.Add(5, 1, 16.7, 100);
        var text = report.Format();
        foreach (var part in new[] { "first frame after start: 900 ms", "99th percentile", "game work per frame", "per frame on the main thread: median 100 bytes, mean 200 bytes", "peak resident memory" })
            Assert.Contains(part, text);
        Assert.True(FrameReport.PeakResidentBytes() > 0);
    }
}

/*
 * Checks that analytics events and crash reports end up as files in the data folder, or that the
 * log says why they could not. Each test picks a folder, and the Host helper builds a headless
 * game on it with an AnalyticsInit component. The service is still down until the first Host.Step,
 * so a test can log before that frame and look at the outcome after it. Cleanup removes whatever
 * was left at the test's temporary path.
 */
using System.Text.Json;
using PackIce.Engine;
using PackIce.Flow;

namespace PackIce.Tests.Flow;

public class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Only a name is made here. xUnit builds a new instance for each test, so the Guid keeps tests
    /// from sharing a path.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "packice-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        // One test puts a plain file at this path, which Directory.Exists does not report.
        if (File.Exists(folder))
            File.Delete(folder);
    }

    private GameHost Host(string dataDirectory)
    {
        var host = new GameHost(new HeadlessPlatform(seed: 0, dataDirectory: dataDirectory));
        new GameObject("Services").AddComponent<AnalyticsInit>();
        return host;
    }

    [Fact]
    public void Events_logged_before_the_service_is_up_are_written_when_it_comes_up_one_json_line_each()
    {
        var host = Host(Path.Combine(folder, "data"));
        AnalyticsService.LogLevelEnd(7, true, false, true, "Up,Left,", 12.5, 2);
        Assert.False(AnalyticsService.Of(host).IsUp);
        host.Step(1f / 60f);
        Assert.True(AnalyticsService.Of(host).IsUp);
        // JSON has no number for NaN, so this parameter has to arrive as null in the second line.
        AnalyticsService.LogEvent(AnalyticsService.EventLevelQuit,
            new AnalyticsParameter("ParameterLevelName", "8"), new AnalyticsParameter("ParameterTime", double.NaN));

        var lines = File.ReadAllLines(Path.Combine(folder, "data", AnalyticsService.FileName));
        Assert.Equal(2, lines.Length);
        var win = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal(AnalyticsService.EventLevelEnd, win.GetProperty("event").GetString());
        Assert.Equal("""{"ParameterLevelName":"7","ParameterPuffinAchieved":"True","ParameterSealAchieved":"False","ParameterBearAchieved":"True","ParameterStep":"Up,Left,","ParameterTime":12.5,"ParameterNudges":2}""",
            win.GetProperty("parameters").GetRawText());
        Assert.Equal(JsonValueKind.Null, JsonDocument.Parse(lines[1]).RootElement.GetProperty("parameters").GetProperty("ParameterTime").ValueKind);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_leaves_the_service_down_and_says_why()
    {
        // With a file already holding the name, no directory can be created there, so the service
        // fails to start.
        File.WriteAllText(folder, "a file where the folder should be");
        var host = Host(folder);
        AnalyticsService.LogEvent(AnalyticsService.EventLevelQuit, new AnalyticsParameter("ParameterLevelName", "3"));
        host.Step(1f / 60f);
        Assert.False(AnalyticsService.Of(host).IsUp);
        Assert.Contains("Could not resolve all analytics dependencies: UnavailableDataFolder", host.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_crash_is_written_into_a_report_of_its_own_even_before_the_service_is_up()
    {
        var host = Host(Path.Combine(folder, "data"));
        var error = new InvalidOperationException("the floe was gone");
        Assert.False(AnalyticsService.Of(host).IsUp);

        // No frame has run, so the report cannot depend on the service having started.
        var report = AnalyticsService.Of(host).ReportCrash(error)!;
        Assert.StartsWith(Path.Combine(folder, "data", "crash-"), report);
        Assert.Contains("InvalidOperationException: the floe was gone", File.ReadAllText(report));
        Assert.Contains(host.Log.Lines(LogLevel.Error), l => l.EndsWith(report));
    }
}

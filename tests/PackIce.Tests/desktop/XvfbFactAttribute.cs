namespace PackIce.Tests.Desktop;

/// <summary>
/// A test that needs a real window under Xvfb. Skipped, saying why, where xvfb-run is not installed; in CI
/// (CI=true) it always runs, because .ci/run installs Xvfb and a missing one there is a fault.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbRun == null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "xvfb-run is not installed here (apt-get install -y xvfb xauth); the real-window test needs it";
    }

    /// <summary>Full path of xvfb-run on the PATH, or none.</summary>
    public static string? XvfbRun => SearchPath.Find("xvfb-run");
}

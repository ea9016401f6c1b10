namespace PackIce.Tests.Desktop;

/// <summary>
/// A test that plays the game in a real window under Xvfb into a sound server of its own. Skipped, saying why,
/// only where no sound server can be started (or Xvfb is missing); in CI (CI=true) it always runs, because
/// .ci/run installs PulseAudio and Xvfb and a missing one there is a fault.
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Problem = new(() =>
    {
        if (XvfbFactAttribute.XvfbRun == null)
            return "xvfb-run is not installed here (apt-get install -y xvfb xauth)";
        using var server = SoundServer.Start([], out var problem);
        return server == null ? problem : null;
    });

    public SoundFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && Problem.Value is { } problem)
            Skip = "no sound server can be started here: " + problem;
    }
}

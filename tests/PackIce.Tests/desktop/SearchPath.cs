namespace PackIce.Tests.Desktop;

/// <summary>Programs the tests run, found as the shell would find them.</summary>
public static class SearchPath
{
    /// <summary>Full path of <paramref name="program"/> on the PATH, or none.</summary>
    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}

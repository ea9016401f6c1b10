/*
 * Picks the data directory path from the override, then the environment, then the user profile,
 * without creating or checking it.
 */
namespace PackIce.Desktop;

/// <summary>Where a player's own files live: --data-dir, else $XDG_DATA_HOME/packice, else ~/.local/share/packice.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is skipped like a blank one, so the result never depends on the
        // working folder here.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "packice");
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "packice");
    }
}

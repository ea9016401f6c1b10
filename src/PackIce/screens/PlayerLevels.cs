namespace PackIce.Screens;

/// <summary>
/// The data folder's "levels" folder, where the player keeps level files of their own to choose from. They play
/// apart from the 150: nothing of them goes into the save record.
/// </summary>
public static class PlayerLevels
{
    public const string FolderName = "levels";

    /// <summary>The list shows at most this many files, the first by name.</summary>
    public const int MaxListed = 8;

    public static string Folder(string dataDirectory) => Path.Combine(dataDirectory, FolderName);

    /// <summary>The level files (*.json) of the folder by name; none when it is missing or cannot be read.</summary>
    public static List<string> List(string dataDirectory)
    {
        try
        {
            return Directory.EnumerateFiles(Folder(dataDirectory), "*.json").Order(StringComparer.OrdinalIgnoreCase).Take(MaxListed).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new List<string>();
        }
    }
}

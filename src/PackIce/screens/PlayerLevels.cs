using PackIce.Engine;
using PackIce.Templates;

namespace PackIce.Flow;

/// <summary>
/// The player's own level files: one dropped on the window or named with --play, and those in the data folder's
/// "levels" folder. Only a regular file no larger than a level file may be is read; a refused one is told in the
/// level loader's own words. They play apart from the 150: nothing of them goes into the save record.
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

    /// <summary>The level in the file; none, with the reason in <paramref name="refusal"/>, when it cannot be read or is refused.</summary>
    public static LevelFile? Read(string path, out string? refusal)
    {
        string text;
        try
        {
            text = CappedFile.ReadAllText(path, LevelFile.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = e.Message;
            return null;
        }
        return LevelFile.Parse(text, Path.GetFileName(path), out refusal);
    }
}

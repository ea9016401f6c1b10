namespace PackIce.Engine;

/// <summary>The running game's resources by path.</summary>
public static class Resources
{
    public static Template? Load(string path) => GameHost.Current.Resources.LoadTemplate(path);

    public static string? LoadText(string path) => GameHost.Current.Resources.LoadText(path);
}

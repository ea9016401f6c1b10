using PackIce.Board;
using PackIce.Engine;
using PackIce.Tables;

namespace PackIce.Templates;

/// <summary>
/// The packaged levels read as level files, by level number through the map-identifier table: for the level tools,
/// which play them on the rules alone. The table is read once; levels may be read from several threads.
/// </summary>
public sealed class PackagedLevels
{
    private readonly GameHost host = new(new HeadlessPlatform(seed: 0));
    private readonly int[] maps;
    private readonly object gate = new();

    public PackagedLevels()
    {
        host.MakeCurrent();
        TableManager.Instance!.InitCSV();
        maps = Enumerable.Range(0, GlobalDefine.MaxLevel + 1).Select(level => GlobalDefine.Instance!.TransferLevel(level)).ToArray();
    }

    /// <summary>The map number level <paramref name="level"/> plays (1 where the table has none).</summary>
    public int MapOf(int level) => level >= 1 && level < maps.Length ? maps[level] : 1;

    /// <summary>Level <paramref name="level"/>'s file; none, with the reason in <paramref name="problem"/>, when it is missing or refused.</summary>
    public LevelFile? Load(int level, out string? problem)
    {
        var path = GlobalDefine.MapPath(MapOf(level));
        string? text;
        lock (gate)
            text = host.Resources.LoadText(path);
        if (text == null)
        {
            problem = path + ".json is missing";
            return null;
        }
        return LevelFile.Parse(text, path + ".json", out problem);
    }
}

using PackIce.Engine;

namespace PackIce.Board;

/// <summary>The game's fixed numbers and tables.</summary>
public sealed class GlobalDefine : Singleton<GlobalDefine>
{
    public static readonly int MaxLevel = 150;

    public static readonly int LevelPerArea = 25;

    public List<int> LevelTransfer = new();

    /// <summary>Entry i is the language of text column i + 1 of the content table; the language setting steps through it in order.</summary>
    public List<LanguageCode> Languages = new()
    {
        LanguageCode.ChineseTraditional, LanguageCode.ChineseSimplified, LanguageCode.English, LanguageCode.Japanese,
        LanguageCode.Korean, LanguageCode.German, LanguageCode.French, LanguageCode.Russian, LanguageCode.Spanish,
        LanguageCode.Portuguese, LanguageCode.Italian, LanguageCode.Turkish, LanguageCode.Polish, LanguageCode.Thai,
        LanguageCode.Vietnamese, LanguageCode.Unknown, LanguageCode.Norwegian, LanguageCode.Swedish,
        LanguageCode.Finnish, LanguageCode.Dutch,
    };

    /// <summary>Entry i: stars needed to open area i.</summary>
    public List<int> AreaUnlockCount = new() { 10, 10, 20, 40, 60, 70 };

    /// <summary>Entry i: the kind of star counted for area i.</summary>
    public List<StarType> AreaUnlockType = new()
    {
        StarType.Bear, StarType.Bear, StarType.Seal, StarType.Bear, StarType.Seal, StarType.Puffin,
    };

    /// <summary>The map number that level <paramref name="index"/> plays; 1 when the map-identifier table has no entry for it.</summary>
    public int TransferLevel(int index) => MapTable?.Invoke(index) ?? 1;

    /// <summary>The map-identifier table's answer for a level (none where it has no entry); the table service tells it when it reads the table.</summary>
    public Func<int, int?>? MapTable { get; set; }

    /// <summary>The resource path of a map's board: "Map/Map_007" for map 7.</summary>
    public static string MapPath(int map) => string.Format("Map/Map_{0:000}", map);

    /// <summary>The resource path of the board level <paramref name="level"/> plays, through the map-identifier table.</summary>
    public string LevelMapPath(int level) => MapPath(TransferLevel(level));

    /// <summary>The last two areas, levels 101 to 150, are played at night.</summary>
    public static bool IsNightLevel(int level) => level > 100;

    public static bool IsNightArea(int area) => IsNightLevel(area * LevelPerArea + 1);

    public static bool IsMobilePlatform() => GameHost.Current.Platform.IsMobile;

    public static List<T> ShuffleList<T>(List<T> list) => GeneralFunction.ShuffleList(list);

    /// <summary>Camera size of the menu and level-select view.</summary>
    public static float MenuCameraSize => IsMobilePlatform() ? 40f : 21.25f;
}

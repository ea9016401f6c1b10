using System.Text.RegularExpressions;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Templates;

/// <summary>
/// Level templates "Map/Map_NNN", read from content/Map/Map_NNN.json. A level file that is refused answers none
/// (the level is then missing) after one error line naming the file and the tile, once per file and registry: the
/// river's billboard and the level start both ask for it.
/// </summary>
public static partial class LevelTemplates
{
    public static void Register(ResourceRegistry registry)
    {
        var refused = new HashSet<string>(StringComparer.Ordinal);
        registry.AddProvider(path => Provide(registry, path, refused));
    }

    /// <summary>A template that builds a board of <paramref name="level"/>: a fresh copy of its records every time.</summary>
    public static Template ToTemplate(string path, LevelFile level) => new(path, root => Build(root, level));

    /// <summary>A player's level file as a board template under "PlayerLevel/"; none, with the reason, when it cannot be read or is refused.</summary>
    public static Template? FromPlayerFile(string path, out string? refusal) =>
        LevelFile.ReadFile(path, out refusal) is { } level ? ToTemplate("PlayerLevel/" + Path.GetFileName(path), level) : null;

    private static Template? Provide(ResourceRegistry registry, string path, HashSet<string> refused)
    {
        // The registry keeps the text it read, so a file refused once is refused again.
        if (!MapPath().IsMatch(path) || refused.Contains(path))
            return null;
        var text = registry.LoadText(path);
        if (text == null)
            return null;
        var file = registry.ContentPath(path) is { } full ? "Map/" + Path.GetFileName(full) : path;
        var level = LevelFile.Parse(text, file, out var error);
        if (level == null)
        {
            refused.Add(path);
            Log.Error(error!);
            return null;
        }
        return ToTemplate(path, level);
    }

    private static void Build(GameObject root, LevelFile level)
    {
        var builder = root.AddComponent<MapBuilder>();
        var mapRoot = new GameObject("MapRoot", root);
        builder.MapRoot = mapRoot;
        builder.CurrentMapData = new MapData
        {
            MapID = level.Map.MapID,
            MapSize = level.Map.MapSize,
            StartCoordinate = level.Map.StartCoordinate,
        };
        for (var i = 0; i < level.Map.Tiles.Count; i++)
        {
            var tile = new GameObject("Tile", mapRoot).AddComponent<BoardTile>();
            tile.TileData = level.Map.Tiles[i].Clone();
            if (i == level.StartTile)
                builder.MapStartPoint = tile;
        }
    }

    [GeneratedRegex(@"^Map/Map_\d{3,}$")]
    private static partial Regex MapPath();
}

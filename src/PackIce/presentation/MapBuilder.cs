using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation.Views;

namespace PackIce.Presentation;

/// <summary>
/// The runtime board of one level: the tile instances below <see cref="MapRoot"/>, the level record that lists
/// exactly their tile records in the same order (board order), and the lookups the rules make by cell, kind and expiry.
/// </summary>
public sealed class MapBuilder : Component
{
    public string BoundPath = "Prefabs/Bound/";
    public string BoundPath_PC = "Prefabs/Bound_PC/";
    public string UpperBoundPrefix = "UpperBound";
    public string LowerBoundPrefix = "LowerBound";
    public string LeftBoundPrefix = "LeftBound";
    public string RightBoundPrefix = "RightBound";
    public GameObject? MapRoot;
    public MapData CurrentMapData = new();
    public BoardTile? MapStartPoint;

    private List<BoardTile> _tiles = new();

    private bool HasMapRoot => MapRoot != null && !MapRoot.IsDestroyed;

    /// <summary>Gathers the tile instances each time the board becomes active; the level record then lists their records.</summary>
    protected override void OnEnable()
    {
        var found = HasMapRoot ? TilesBelowMapRoot() : new List<BoardTile>();
        CurrentMapData.Tiles.Clear();
        _tiles.Clear();
        foreach (var tile in found)
        {
            CurrentMapData.Tiles.Add(tile.TileData);
            _tiles.Add(tile);
        }
    }

    /// <summary>Builds every tile view, names the board after its map and puts the four borders around the sea.</summary>
    public void NormalizeAll(int AreaIndex)
    {
        if (!HasMapRoot)
            return;
        foreach (var tile in TilesBelowMapRoot())
            tile.BuildTileView();
        PlaceBesideIcebergs();
        GameObject.Name = string.Format("Map_{0:000}", CurrentMapData.MapID);

        var upper = FindBorder(UpperBoundPrefix) ?? CreateBorder(AreaIndex, UpperBoundPrefix);
        var lower = FindBorder(LowerBoundPrefix) ?? CreateBorder(AreaIndex, LowerBoundPrefix);
        var left = FindBorder(LeftBoundPrefix) ?? CreateBorder(AreaIndex, LeftBoundPrefix);
        var right = FindBorder(RightBoundPrefix) ?? CreateBorder(AreaIndex, RightBoundPrefix);

        var corner = BoardTile.GetTilePosition(CurrentMapData.MapSize.X, CurrentMapData.MapSize.Y, GridVector.One);
        Place(upper, new(0.5f * corner.X, corner.Y, 100f));
        Place(lower, new(0.5f * corner.X, -2.3f, -100f));
        Place(left, new(0f, 0.5f * corner.Y, 0.5f * corner.Y));
        Place(right, new(corner.X, 0.5f * corner.Y, 0.5f * corner.Y));
    }

    /// <summary>
    /// Seals and puffins on an iceberg's cell rest at the berg's foot: placed as the board is laid out, and again
    /// whenever the level's controller tells that tiles moved, went or came back.
    /// </summary>
    public void PlaceBesideIcebergs()
    {
        foreach (var tile in _tiles)
            tile.GroundView?.GetComponent<BesideIceberg>()?.Place(this, tile.TileData);
    }

    /// <summary>The border template for an area and platform, else the mobile folder's area-0 one, else none.</summary>
    public Template? GetBoundPrefab(int Index, string Prefix)
    {
        var folder = GlobalDefine.IsMobilePlatform() ? BoundPath : BoundPath_PC;
        return Resources.Load(folder + Prefix + Index) ?? Resources.Load(BoundPath + Prefix + "0");
    }

    /// <summary>Instances anchored at the cell, in board order; spent ones (expired, or floes without strength) only when asked.</summary>
    public List<BoardTile> GetTiles(GridVector Coordinate, bool IncludeExpired, List<TileType>? tileTypes)
    {
        var result = new List<BoardTile>();
        CollectTiles(Coordinate, IncludeExpired, tileTypes, result);
        return result;
    }

    /// <summary>The same lookup into a list the caller keeps (cleared first), for the rules' many lookups per move.</summary>
    internal void CollectTiles(GridVector Coordinate, bool IncludeExpired, List<TileType>? tileTypes, List<BoardTile> result)
    {
        result.Clear();
        foreach (var tile in _tiles)
        {
            if (Matches(tile.TileData, Coordinate, IncludeExpired, tileTypes))
                result.Add(tile);
        }
    }

    public BoardTile? GetTile(GridVector Coordinate, bool IncludeExpired, List<TileType>? tileTypes)
    {
        foreach (var tile in _tiles)
        {
            if (Matches(tile.TileData, Coordinate, IncludeExpired, tileTypes))
                return tile;
        }
        return null;
    }

    /// <summary>The board's own instance list in board order; callers must not change it.</summary>
    public List<BoardTile> GetTiles() => _tiles;

    /// <summary>Whether the level has a seal, also for a template that never became a board.</summary>
    public bool SealExist() => HasKind(TileType.Seal);

    public bool PuffinExist() => HasKind(TileType.Puffin);

    internal static bool Matches(TileData tile, GridVector cell, bool includeExpired, List<TileType>? kinds)
    {
        if (kinds != null && !kinds.Contains(tile.TileType))
            return false;
        if (!includeExpired && (tile.Expired || (tile.TileType == TileType.DriftIce && tile.DriftIceCount <= 0)))
            return false;
        return tile.Coordinate.X == cell.X && tile.Coordinate.Y == cell.Y;
    }

    private bool HasKind(TileType kind)
    {
        if (!HasMapRoot)
            return false;
        foreach (var tile in TilesBelowMapRoot())
        {
            if (tile.TileData.TileType == kind)
                return true;
        }
        return false;
    }

    // Tile instances below the map root in hierarchy order, counting objects switched on in themselves, so that a
    // template kept under a switched-off parent answers like an active board.
    private List<BoardTile> TilesBelowMapRoot()
    {
        var result = new List<BoardTile>();
        Collect(MapRoot!, result);
        return result;
    }

    private static void Collect<T>(GameObject obj, List<T> result) where T : class
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        foreach (var component in obj.Components)
        {
            if (component is T match && !component.IsDestroyed)
                result.Add(match);
        }
        foreach (var child in obj.Children)
            Collect(child, result);
    }

    private GameObject? FindBorder(string name)
    {
        var sprites = new List<SpriteRenderer>();
        Collect(MapRoot!, sprites);
        GameObject? last = null;
        foreach (var sprite in sprites)
        {
            if (sprite.GameObject.Name == name)
                last = sprite.GameObject;
        }
        return last;
    }

    private GameObject? CreateBorder(int area, string prefix)
    {
        var template = GetBoundPrefab(area, prefix);
        if (template == null)
        {
            Log.Error("Border template is not found: " + BoundPath + prefix + "0");
            return null;
        }
        var border = template.Instantiate(GameObject);
        border.Name = prefix;
        return border;
    }

    private static void Place(GameObject? border, System.Numerics.Vector3 position)
    {
        if (border != null)
            border.Position = position;
    }
}

using System.Numerics;
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// The open sea under a board: the water pattern on the cell grid, one cell beyond the sea on every side, rocking
/// slowly to and fro, with wave crests that rise and break and sun glints that twinkle here and there on it.
/// </summary>
public sealed class SeaSurface : Component
{
    public const float Depth = 100f;
    public const float DriftX = 0.3f;
    public const float DriftY = 0.1f;

    private static readonly FrameLoop Crest = new(0.2f, "sea/Wave0", "sea/Wave1", "sea/Wave2");
    private static readonly FrameLoop Twinkle = new(0.18f, "sea/Glint0", "sea/Glint1", "sea/Glint0");

    /// <summary>The area whose bank the ships' channels cut through.</summary>
    public int Area;

    private readonly List<Sparkle> sparkles = new();
    private GameObject? water;
    private GridVector size;

    /// <summary>The number of water cells laid, for tests.</summary>
    public int CellCount { get; private set; }

    /// <summary>Lays the sea for a board of the given size in cells, with channels through the banks where given.</summary>
    public void Lay(GridVector mapSize, IReadOnlyList<(int Row, int From, int To)>? channels = null)
    {
        if (water != null)
            water.DestroyImmediate();
        sparkles.Clear();
        size = mapSize;
        water = new GameObject("Water", GameObject);
        CellCount = 0;
        for (var x = -1; x <= mapSize.X; x++)
        {
            for (var y = -1; y <= mapSize.Y; y++)
            {
                var cell = BoardTile.GetTilePosition(new GridVector(x, y), GridVector.One);
                var tile = new GameObject("Cell", water) { LocalPosition = new Vector3(cell.X, cell.Y, 0f) };
                var sprite = tile.AddComponent<SpriteRenderer>();
                sprite.Sprite = new Sprite("sea/Water");
                sprite.SortingOrder = ViewLayers.Sea;
                CellCount++;
            }
        }
        foreach (var (row, from, to) in channels ?? [])
        {
            // The outer end, away from the sea, closes the channel with a rounded shore.
            var outer = to < 0 ? from : to;
            for (var x = from; x <= to; x++)
            {
                var cell = BoardTile.GetTilePosition(new GridVector(x, row), GridVector.One);
                var tile = new GameObject("Channel", water) { LocalPosition = new Vector3(cell.X, cell.Y, 0f) };
                var sprite = tile.AddComponent<SpriteRenderer>();
                sprite.Sprite = new Sprite(x == outer ? "sea/ChannelEnd" + Area : "sea/Channel" + Area);
                sprite.FlipX = x == outer && to >= 0;
                // Over the side bank it cuts through, under everything on the sea.
                sprite.SortingOrder = ViewLayers.Channel;
            }
        }
        var random = GameObject.Host.Random;
        var count = Math.Max(3, mapSize.X * mapSize.Y / 2);
        for (var i = 0; i < count; i++)
        {
            var frames = i % 3 == 2 ? Twinkle : Crest;
            var sprite = new GameObject("Sparkle", water).AddComponent<SpriteRenderer>();
            sprite.SortingOrder = ViewLayers.SeaSparkle;
            sprite.Enabled = false;
            sparkles.Add(new Sparkle(sprite, frames, random.Range(0f, 3f)));
        }
    }

    protected override void Start()
    {
        if (water == null && GameObject.GetComponentInParent<MapBuilder>()?.CurrentMapData is { } map)
            Lay(map.MapSize, ShipChannels.Of(map));
    }

    protected override void Update()
    {
        if (water == null)
            return;
        var time = (float)GameObject.Host.Clock.UnscaledTime;
        // Stays put in the world whatever its parent does, swaying gently about the board's origin (still when the
        // player asked for less motion).
        GameObject.Position = Motion.Reduced
            ? new Vector3(0f, 0f, Depth)
            : new Vector3(DriftX * MathF.Sin(time * 2f * MathF.PI / 7f), DriftY * MathF.Sin(time * 2f * MathF.PI / 5f), Depth);
        var random = GameObject.Host.Random;
        foreach (var sparkle in sparkles)
            sparkle.Advance(GameTime.UnscaledDeltaTime, random, size);
    }

    /// <summary>One wave crest or glint: it waits, shows its frames once somewhere on the sea, and waits again.</summary>
    private sealed class Sparkle(SpriteRenderer sprite, FrameLoop frames, float wait)
    {
        private float clock = -wait;

        public void Advance(float deltaTime, RandomSource random, GridVector size)
        {
            clock += deltaTime;
            if (clock < 0f)
            {
                sprite.Enabled = false;
                return;
            }
            if (clock >= frames.Duration)
            {
                sprite.Enabled = false;
                clock = -random.Range(0.6f, 3.5f);
                var x = random.Range(-1.8f, 4f * size.X - 2.2f);
                var y = random.Range(-1.1f, 2.5f * size.Y - 1.4f);
                sprite.GameObject.LocalPosition = new Vector3(x, y, 0f);
                return;
            }
            sprite.Enabled = true;
            sprite.Sprite = frames.Once(clock);
        }
    }
}

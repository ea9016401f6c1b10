using System.Numerics;
using PackIce.Engine;

namespace PackIce.Templates.Screens;

/// <summary>
/// The opening, a short film made of the game's own pictures: the bear family asleep by its nest at the edge of the
/// ice, the cub napping on a floe, the floe breaking loose and drifting out to sea, and the cub paddling off.
/// Captions come with the screen (<see cref="Captions"/>). The phone's tall view shows the same film in a band
/// along its top, with open sea below.
/// </summary>
public static class OpeningVideo
{
    public const float Length = 26f;

    /// <summary>From, until and content text of each caption.</summary>
    public static readonly (float From, float Until, int TextID)[] Captions =
        [(1f, 5.5f, 201), (5.5f, 10.5f, 202), (10.5f, 15.5f, 203), (15.5f, 20.5f, 204), (20.5f, Length, 205)];

    /// <summary>The film's title, shown over its first seconds.</summary>
    public static readonly (float From, float Until, int TextID) Title = (0f, 5f, 200);

    private static readonly Color Sea = Color.FromRgb(0x5ec0d0);

    // Stand-off points of the story, in view fractions (landscape).
    private static readonly Vector2 Nest = new(0.30f, 0.78f);
    private static readonly Vector2 Parent = new(0.40f, 0.80f);
    private static readonly Vector2 CubAtNest = new(0.47f, 0.78f);
    private static readonly Vector2 Shore = new(0.62f, 0.52f);
    private static readonly Vector2 OutAtSea = new(0.55f, 0.36f);
    private static readonly Vector2 FarSea = new(0.86f, 0.40f);

    private const float Floe = 0.14f;
    private const float Cub = 0.34f;

    public static VideoClip Build(bool phone)
    {
        var layers = new List<VideoLayer>();
        void Add(string sprite, float start, float end, VideoPose from, VideoPose to, float fade = 0f, string[]? frames = null, float frameTime = 0.25f) =>
            layers.Add(new VideoLayer(new Sprite(sprite), start, end, Fit(from, phone), Fit(to, phone), fade)
            {
                Frames = (frames ?? []).Select(f => new Sprite(f)).ToList(),
                FrameTime = frameTime,
            });
        VideoPose At(Vector2 centre, float height) => new(centre, height);

        foreach (var (x, y, start) in new[] { (0.15f, 0.3f, 0f), (0.78f, 0.22f, 1.3f), (0.4f, 0.12f, 2.1f), (0.9f, 0.58f, 0.7f), (0.25f, 0.5f, 3f) })
            Add("sea/Wave0", start, Length, At(new(x, y), 0.05f), At(new(x - 0.08f, y), 0.05f), 0.6f, ["sea/Wave1", "sea/Wave2"], 0.35f);
        Add("sea/Glint0", 0f, Length, At(new(0.7f, 0.15f), 0.04f), At(new(0.7f, 0.15f), 0.04f), 0.5f, ["sea/Glint1"], 0.5f);

        // The edge of the ice with the nest and the sleeping parent; it falls behind once the floe is loose.
        var shelf = At(new(0.5f, 0.84f), 0.37f);
        var shelfAway = At(new(0.45f, 1.08f), 0.24f);
        // The shelf's picture runs on seamlessly end to end: copies either side keep it as wide as the screen while it falls behind.
        for (var k = -1; k <= 1; k++)
        {
            Add("sea/UpperBound0", 0f, 15.5f, Beside(shelf, k), Beside(shelf, k));
            Add("sea/UpperBound0", 15.5f, 21f, Beside(shelf, k), Beside(shelfAway, k), 0f);
        }
        Add("tiles/Nest", 0f, 15.5f, At(Nest, 0.224f), At(Nest, 0.224f));
        Add("tiles/Nest", 15.5f, 21f, At(Nest, 0.224f), At(new(0.28f, 1.04f), 0.145f));
        Add("bear/BearIdle1", 0f, 15.5f, At(Parent, 0.44f), At(Parent, 0.44f));
        Add("bear/BearIdle1", 15.5f, 21f, At(Parent, 0.44f), At(new(0.36f, 1.06f), 0.28f));

        // The cub: asleep by the nest, hops down to the floe, naps there while the floe cracks and breaks loose.
        Add("bear/BearIdle1", 0f, 5.5f, At(CubAtNest, Cub), At(CubAtNest, Cub));
        Add("bear/BearIdle0", 5.5f, 10.5f, At(CubAtNest, Cub), At(Shore, Cub), 0f, ["bear/BearJumpFly"], 0.3f);
        Add("tiles/DriftIce", 0f, 15.5f, At(Shore, Floe), At(Shore, Floe));
        Add("tiles/DriftIceCrack4", 0f, 11f, At(Shore, Floe), At(Shore, Floe));
        Add("tiles/DriftIceCrack1", 11f, 15.5f, At(Shore, Floe), At(Shore, Floe), 0f, ["tiles/DriftIceCrack2"], 0.2f);
        Add("tiles/Splash0", 11f, 12.2f, At(Shore + new Vector2(-0.08f, 0.02f), 0.12f), At(Shore + new Vector2(-0.08f, 0.02f), 0.12f), 0.2f, ["tiles/Splash1"], 0.3f);
        Add("bear/BearIdle1", 10.5f, 15.5f, At(Shore, Cub), At(Shore, Cub));

        // Out at sea: the cub wakes on the drifting floe, then paddles away.
        Add("tiles/DriftIce", 15.5f, 20.5f, At(Shore, Floe), At(OutAtSea, Floe));
        Add("tiles/DriftIceCrack3", 15.5f, 20.5f, At(Shore, Floe), At(OutAtSea, Floe));
        Add("bear/BearIdle1", 15.5f, 17.5f, At(Shore, Cub), At(Vector2.Lerp(Shore, OutAtSea, 0.4f), Cub));
        Add("bear/BearIdle0", 17.5f, 20.5f, At(Vector2.Lerp(Shore, OutAtSea, 0.4f), Cub), At(OutAtSea, Cub), 0f, ["bear/BearIdle1"], 1.2f);
        Add("tiles/DriftIce", 20.5f, Length, At(OutAtSea, Floe), At(FarSea, Floe));
        Add("tiles/DriftIceCrack3", 20.5f, Length, At(OutAtSea, Floe), At(FarSea, Floe));
        Add("bear/BearPaddle0", 20.5f, Length, At(OutAtSea, Cub), At(FarSea, Cub), 0f, ["bear/BearPaddle1", "bear/BearPaddle2", "bear/BearPaddle1"], 0.12f);

        return new VideoClip(phone ? "Opening" : "Opening_PC", Length, Sea, layers);
    }

    /// <summary>The shape (width over height) of the shelf's picture, the upper bank of the first area.</summary>
    private const float ShelfShape = 4000f / 755f;

    /// <summary>The shelf moved <paramref name="k"/> of its own widths sideways (in a landscape view of 16:9).</summary>
    private static VideoPose Beside(VideoPose shelf, int k) =>
        shelf with { Centre = shelf.Centre + new Vector2(k * shelf.Height * ShelfShape * 9f / 16f, 0f) };

    /// <summary>On the tall phone view, pictures keep their share of the width in a band along the top.</summary>
    private static VideoPose Fit(VideoPose pose, bool phone)
    {
        if (!phone)
            return pose;
        const float band = (1080f / 1920f) / (1920f / 1080f);
        return pose with { Centre = new Vector2(pose.Centre.X, 1f - (1f - pose.Centre.Y) * band), Height = pose.Height * band };
    }
}

/*
 * Checks which sprites a WorldDrawList draws, in what order, and at which pixel position and size.
 * The constructor sets up a camera with round numbers. The tests then place renderers with Sprite,
 * build a list against the host and that camera, and read its Draws. Shapes stands in for loaded
 * art, giving the picture's size in world units and its pivot as a fraction of that size.
 */
using System.Numerics;
using PackIce.Desktop.Rendering;
using PackIce.Engine;

namespace PackIce.Tests.Desktop;

public class WorldDrawListTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this host exists before the camera
    /// and sprites, which are created without being handed one.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform { ScreenWidth = 1600, ScreenHeight = 900 });
    private readonly Camera camera;

    public WorldDrawListTests()
    {
        // 900 pixels for 18 world units: 50 pixels per unit, the camera at (10, 5) in the screen's centre.
        camera = new GameObject("Main Camera") { LocalPosition = new Vector3(10, 5, -10) }.AddComponent<Camera>();
        // Half the view's height in world units: 900 / (2 * 9) gives the 50 pixels per unit that
        // the expected values below use.
        camera.OrthographicSize = 9f;
    }

    /// <summary>
    /// The strip's pivot lies outside its picture: 1.25 * 6 = 7.5 units from the left edge, 1.5
    /// beyond the right one. Null means there is no picture to draw.
    /// </summary>
    private static SpriteShape? Shapes(string path) => path switch
    {
        "missing" => null,
        "strip" => new SpriteShape(new Vector2(6, 2), new Vector2(1.25f, 0.5f)),
        _ => new SpriteShape(new Vector2(4, 2.5f), new Vector2(0.5f, 0.5f)),
    };

    private SpriteRenderer Sprite(string name, Vector3 position, string path = "tiles/DriftIce", int order = 0, GameObject? parent = null)
    {
        var renderer = new GameObject(name, parent) { LocalPosition = position }.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(path);
        renderer.SortingOrder = order;
        return renderer;
    }

    private List<string> Order()
    {
        var list = new WorldDrawList();
        list.Build(host, camera, Shapes);
        return list.Draws.Select(d => d.Renderer.Name).ToList();
    }

    [Fact]
    public void Further_back_first_then_sorting_order_then_hierarchy()
    {
        Sprite("front", new Vector3(10, 5, 1));
        Sprite("back", new Vector3(10, 5, 3));
        Sprite("middle-high", new Vector3(10, 5, 2), order: 5);
        Sprite("middle-low-a", new Vector3(10, 5, 2), order: -1);
        Sprite("middle-low-b", new Vector3(10, 5, 2), order: -1);
        // Depth outranks the sorting order: "middle-high" has order 5 yet comes before "front"
        // with order 0, because z 2 is further from the camera at z -10 than z 1. The two equal
        // sprites keep their creation order.
        Assert.Equal(["back", "middle-low-a", "middle-low-b", "middle-high", "front"], Order());
    }

    [Fact]
    public void Places_and_sizes_through_the_camera()
    {
        var parent = new GameObject("board") { LocalPosition = new Vector3(2, 1, 0), LocalScale = new Vector3(2, 2, 1) };
        var natural = Sprite("natural", new Vector3(0, 0, 0), parent: parent);
        var sized = Sprite("sized", new Vector3(1, 0, 0), parent: parent);
        sized.Size = new Vector2(1, 3);
        var list = new WorldDrawList();
        list.Build(host, camera, Shapes);
        var a = list.Draws.Single(d => d.Renderer == natural);
        // The centre is (400, 250): the parent's offset from the camera, (-8, -4) units, times 50,
        // added to the screen's middle. Y is not flipped, so a lower world y gives a smaller pixel
        // y.
        Assert.Equal(new Vector2(800 + (2 - 10) * 50, 450 + (1 - 5) * 50), a.Centre);
        Assert.Equal(new Vector2(4 * 2 * 50, 2.5f * 2 * 50), a.Size);
        var b = list.Draws.Single(d => d.Renderer == sized);
        // An explicit Size replaces the picture's own 4 by 2.5 but is still scaled by the parent:
        // 1 * 2 * 50 and 3 * 2 * 50.
        Assert.Equal(new Vector2(100, 300), b.Size);
        Assert.Equal(a.Centre + new Vector2(100, 0), b.Centre);
    }

    [Fact]
    public void A_negative_scale_mirrors_like_a_flip_and_the_pivot_follows()
    {
        var mirrored = Sprite("mirrored", new Vector3(10, 5, 0), "strip");
        mirrored.GameObject.LocalScale = new Vector3(-1, 1, 1);
        var flipped = Sprite("flipped", new Vector3(10, 5, 0), "strip");
        flipped.FlipX = true;
        var both = Sprite("both", new Vector3(10, 5, 0), "strip");
        both.FlipX = true;
        both.GameObject.LocalScale = new Vector3(-1, 1, 1);
        var list = new WorldDrawList();
        list.Build(host, camera, Shapes);
        var byName = list.Draws.ToDictionary(d => d.Renderer.Name);
        Assert.True(byName["mirrored"].FlipX);
        // Mirroring turns the pivot into 1 - 1.25 = -0.25, while the size stays positive. Flip and
        // negative scale together cancel out, so "both" keeps 1.25.
        Assert.Equal(-0.25f, byName["mirrored"].Pivot.X, 4);
        Assert.Equal(new Vector2(300, 100), byName["mirrored"].Size);
        Assert.True(byName["flipped"].FlipX);
        Assert.False(byName["both"].FlipX);
        Assert.Equal(1.25f, byName["both"].Pivot.X, 4);
    }

    [Fact]
    public void Leaves_out_what_cannot_or_need_not_be_drawn()
    {
        Sprite("shown", new Vector3(10, 5, 0));
        Sprite("missing art", new Vector3(10, 5, 0), "missing");
        Sprite("far away", new Vector3(100, 5, 0));
        Sprite("disabled", new Vector3(10, 5, 0)).Enabled = false;
        Sprite("invisible", new Vector3(10, 5, 0)).Color = Color.White.WithAlpha(0);
        Sprite("switched off", new Vector3(10, 5, 0)).GameObject.SetActive(false);
        Sprite("no picture", new Vector3(10, 5, 0)).Sprite = null;
        Sprite("squashed", new Vector3(10, 5, 0)).GameObject.LocalScale = new Vector3(0, 1, 1);
        // Its pivot lies far outside its picture, so it reaches the view although its position does not.
        Sprite("long reach", new Vector3(-8.5f, 5, 0), "strip").GameObject.LocalScale = new Vector3(-1, 1, 1);
        // The view spans x from -6 to 26. Mirrored, the strip's picture starts 1.5 units right of
        // its position and covers -7 to -1, so it shows; unmirrored it would cover -16 to -10 and
        // be left out.
        Assert.Equal(["shown", "long reach"], Order());
    }
}

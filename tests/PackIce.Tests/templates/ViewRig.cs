using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Presentation.Views;
using PackIce.Templates;

namespace PackIce.Tests.Templates;

/// <summary>A headless game with every view template registered, and helpers to make and drive one view.</summary>
internal sealed class ViewRig
{
    public const float Frame = 1f / 60f;

    public ViewRig(bool mobile = false)
    {
        Host = new GameHost(new HeadlessPlatform(seed: 3) { IsMobile = mobile });
        Host.MakeCurrent();
        ViewTemplates.RegisterAll(Host.Resources);
    }

    public GameHost Host { get; }

    /// <summary>A tile instance of the kind with its view built, as the board builds it.</summary>
    public BoardTile Tile(TileType kind, Action<TileData>? record = null)
    {
        var tile = new GameObject("Tile").AddComponent<BoardTile>();
        tile.TileData = new TileData { TileType = kind };
        record?.Invoke(tile.TileData);
        tile.BuildTileView();
        Host.StepFrames(1, Frame);
        return tile;
    }

    public static TileViewController ControllerOf(BoardTile tile) => (TileViewController)tile.Animator!.Controller!;

    public void Run(float seconds) => Host.StepFrames(Math.Max(1, (int)MathF.Ceiling(seconds / Frame)), Frame);

    /// <summary>Full path of a picture of the art folder; the file must exist.</summary>
    public static void AssertArtExists(Sprite? sprite)
    {
        Assert.NotNull(sprite);
        var file = Path.Combine(AppContext.BaseDirectory, "content", "art", sprite!.Path + ".svg");
        Assert.True(File.Exists(file), $"No picture {sprite.Path}");
    }

    /// <summary>Every sprite shown under the object now; each must be a picture of the art folder.</summary>
    public static List<string> ShownSprites(GameObject root)
    {
        var shown = new List<string>();
        foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!renderer.Enabled || renderer.Sprite == null || renderer.Color.A <= 0f)
                continue;
            AssertArtExists(renderer.Sprite);
            shown.Add(renderer.Sprite.Path);
        }
        return shown;
    }

    /// <summary>Applies one parameter as the tile instance's operations would set it.</summary>
    public static void Set(Animator animator, string parameter)
    {
        var parts = parameter.Split('=');
        var name = parts[0];
        if (parts.Length == 1)
            animator.SetTrigger(name);
        else if (parts[1] is "true" or "false")
            animator.SetBool(name, parts[1] == "true");
        else
            animator.SetInteger(name, int.Parse(parts[1]));
    }
}

using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Rules;
using PackIce.Templates;

namespace PackIce.Tests.Rules;

/// <summary>A level on a host whose frames the test steps (60 a second), with recording views for every tile kind and the bear; wins are recorded as the game does.</summary>
internal sealed class LiveGame
{
    public const float Frame = 1f / 60f;

    public LiveGame(LevelFile level, HeadlessPlatform? platform = null)
    {
        Host = new GameHost(platform ?? new HeadlessPlatform(seed: 1));
        foreach (var kind in Enum.GetValues<TileType>())
            Host.Resources.Register("Prefabs/" + kind, view => view.AddComponent<Animator>());
        LevelTemplates.Register(Host.Resources);
        Controller = new GameObject("Gameplay").AddComponent<GameplayController>();
        // As in the game's scene, the flow records a win.
        Controller.Won += PackIce.Flow.WinRecord.Keep;
        var bear = new GameObject("Bear");
        Bear = bear.AddComponent<BearView>();
        Bear.BearAnimator = bear.AddComponent<Animator>();
        Controller.BearView = Bear;
        if (level != null)
            Assert.True(Controller.InitGameplay(0, LevelTemplates.ToTemplate("Map/Map_900", level)));
    }

    public GameHost Host { get; }

    public GameplayController Controller { get; }

    public BearView Bear { get; }

    public BoardTile Tile(int index) => Controller.MapBuilder!.GetTiles()[index];

    public List<string> Calls(int tile) => Tile(tile).Animator!.Calls.Select(c => c.ToString()).ToList();

    /// <summary>Frames stepped until the move in progress has ended.</summary>
    public int FramesUntilMoveEnds()
    {
        var frames = 0;
        while (Controller.Displaying)
        {
            Host.Step(Frame);
            frames++;
            Assert.True(frames < 10000, "the move never ends");
        }
        return frames;
    }
}

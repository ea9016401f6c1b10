using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Scene;
using PackIce.Screens;
using PackIce.Tables;

namespace PackIce.Tests.Flow;

/// <summary>The game's whole scene on a headless host with its own data folder; frames of 1/60 s.</summary>
internal sealed class FlowScene : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="contentRoot">A content folder of the test's own (tables and levels), else the shipped one.</param>
    public FlowScene(PlayerData? stored = null, bool phone = false, string deviceLanguage = "en-US", int? level = null, string? contentRoot = null, bool playTest = false)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "packice-flow-" + Guid.NewGuid().ToString("N"));
        Platform = new HeadlessPlatform(seed: 0, dataDirectory: DataDirectory)
        {
            IsMobile = phone,
            DeviceLanguage = deviceLanguage,
        };
        if (phone)
            (Platform.ScreenWidth, Platform.ScreenHeight) = (1080, 1920);
        if (stored != null)
            Platform.Store.SetString(PlayerController.RECORDNAME, stored.CreateJSON());
        Host = new GameHost(Platform, contentRoot == null ? null : new ResourceRegistry(contentRoot));
        Scene = GameScene.Build(Host, level, playTest);
    }

    /// <summary>Points a level at a map number that has no file, as a level whose map is missing.</summary>
    public void WithoutMap(int level)
    {
        Host.MakeCurrent();
        TableManager.Instance!.InitCSV();
        TableManager.Instance._MapIDTable![level].MapID = 999;
    }

    public string DataDirectory { get; }

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public GameScene Scene { get; }

    public GameController Game => Scene.Game;

    public LevelRiver Stage => Scene.Stage;

    public PlayerData Record => PlayerController.Instance!.PlayerData;

    /// <summary>The record as last written to the store, or none.</summary>
    public PlayerData? Saved =>
        Platform.Store.GetString(PlayerController.RECORDNAME) is { } text ? PlayerData.CreateFromJSON(text, out _) : null;

    public UIController Screens => Scene.Screens;

    /// <summary>The screens on the stack, current first.</summary>
    public List<UITAG> Stack => Screens.UIStack.Select(s => s.UITag).ToList();

    public bool Shown(UITAG tag) => Screens.IsShow(tag);

    public void Frames(int count) => Host.StepFrames(count, Frame);

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Presses a key for one frame and lets go of it in the next.</summary>
    public void Press(Key key)
    {
        Host.Input.PressKey(key);
        Host.Step(Frame);
        Host.Input.EndFrame();
        Host.Input.ReleaseKey(key);
        Host.Step(Frame);
        Host.Input.EndFrame();
    }

    /// <summary>Clicks the button of that name on a shown screen with the mouse: press in one frame, release in the next.</summary>
    public void Click(UITAG screen, string button) => Click(Screens.UIComponent[screen].FindChild(button) ?? throw new InvalidOperationException($"{screen} has no {button}"));

    /// <summary>Clicks a shown button with the mouse: press in one frame, release in the next.</summary>
    public void Click(GameObject button)
    {
        var centre = Centre(button);
        Host.Input.SetPointer(centre, true);
        Host.Step(Frame);
        Host.Input.EndFrame();
        Host.Input.SetPointer(centre, false);
        Host.Step(Frame);
        Host.Input.EndFrame();
    }

    /// <summary>Taps the button of that name on a shown screen with a finger.</summary>
    public void Tap(UITAG screen, string button) => Swipe(Centre(screen, button), Centre(screen, button));

    /// <summary>A finger down at one point in one frame and up at another in the next (a tap when they are the same).</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        Host.Input.AddTouch(new Touch(0, from, Vector2.Zero, TouchPhase.Began));
        Host.Input.SetPointer(from, true);
        Host.Step(Frame);
        Host.Input.EndFrame();
        Host.Input.AddTouch(new Touch(0, to, to - from, TouchPhase.Ended));
        Host.Input.SetPointer(to, false);
        Host.Step(Frame);
        Host.Input.EndFrame();
    }

    private Vector2 Centre(UITAG screen, string button) =>
        Centre(Screens.UIComponent[screen].FindChild(button) ?? throw new InvalidOperationException($"{screen} has no {button}"));

    private static Vector2 Centre(GameObject obj)
    {
        Assert.True(obj.ActiveInHierarchy, $"{obj.Name} is not shown");
        var rect = obj.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    /// <summary>Plays moves with the keys, each to its end.</summary>
    public void Play(params Key[] moves)
    {
        foreach (var move in moves)
        {
            Press(move);
            Host.StepUntil(() => !Scene.Gameplay.Displaying, Frame, 2000);
        }
    }

    /// <summary>Counts the levels started from now on: each start puts the level's bear in its idle pose.</summary>
    public Func<int> CountLevelStarts()
    {
        var calls = Scene.Gameplay.BearView!.BearAnimator!.Calls;
        var before = calls.Count;
        return () => calls.Skip(before).Count(c => c.ToString() == "Trigger:Idle");
    }

    public List<string> Errors => Host.Log.Lines(LogLevel.Error).ToList();

    public string AnalyticsFile => Path.Combine(DataDirectory, AnalyticsService.FileName);

    public string[] AnalyticsLines => File.Exists(AnalyticsFile) ? File.ReadAllLines(AnalyticsFile) : [];

    public void Dispose()
    {
        if (Directory.Exists(DataDirectory))
            Directory.Delete(DataDirectory, recursive: true);
    }
}

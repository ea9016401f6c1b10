using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Flow;
using PackIce.Input;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Screens;
using PackIce.Tables;
using PackIce.Templates;
using PackIce.Templates.River;
using PackIce.Templates.Screens;

namespace PackIce.Scene;

/// <summary>
/// The game's one scene, the same for the window and for headless tests and tools: the services, the main camera
/// with its colour grading, the rules engine (off until a level starts) with its bear, the river of levels, and
/// the interface root, with the keys, swipes and taps bound to the game's operations. The one place that sees every
/// folder: it hands the level its screens, the screens the game, and the game the templates that read level files.
/// </summary>
public sealed class GameScene
{
    /// <summary>Where the river hangs: the menu camera looks at the middle of its pictures.</summary>
    public static readonly Vector3 StagePosition = new(6.28f, 8f, 0f);

    /// <summary>The night look, full at blend 0; the day look is the picture as drawn.</summary>
    public static readonly ColorLook NightLook = new(new Color(0.34f, 0.42f, 0.78f), Saturation: 0.45f);

    private GameScene(GameHost host) => Host = host;

    public GameHost Host { get; }

    public GameController Game { get; private set; } = null!;

    public LevelRiver Stage { get; private set; } = null!;

    public GameplayController Gameplay { get; private set; } = null!;

    public UIController Screens { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public ColorGrading Grading { get; private set; } = null!;

    /// <summary>The player's keys, bound to the level's and the river's operations.</summary>
    public ActionKeys Keys { get; private set; } = null!;

    /// <summary>Keys of a level: moves, undo, restart, hints, settings, the bear's speech.</summary>
    public KeyboardEvent LevelKeys { get; private set; } = null!;

    /// <summary>Keys of the river: the bear from billboard to billboard, enter, area map, comics and the gallery's grid.</summary>
    public KeyboardEvent RiverKeys { get; private set; } = null!;

    /// <summary>The bear's moves as the keys and swipes ask for them, one kept while a move is on display.</summary>
    public MoveBuffer Moves { get; private set; } = null!;

    /// <summary>Nudges toward the nest on request, and the notice when the way home is gone.</summary>
    public WayHome Help { get; private set; } = null!;

    /// <summary>The moves undo took back, to play again.</summary>
    public RedoMoves Redo { get; private set; } = null!;

    /// <summary>Swipes anywhere on the sea move the bear (phone mode).</summary>
    public SwipeEvent Swipes { get; private set; } = null!;

    /// <summary>
    /// Builds the scene; with <paramref name="level"/>, that level starts right after start-up, and so does the
    /// player's <paramref name="levelFile"/>; with <paramref name="playTest"/>, in play testing (the player number and
    /// the record's export shown).
    /// </summary>
    public static GameScene Build(GameHost host, int? level = null, bool playTest = false, string? levelFile = null)
    {
        host.MakeCurrent();
        RegisterTemplates(host.Resources);
        var scene = new GameScene(host);
        host.Build(() =>
        {
            scene.BuildServices();
            scene.BuildCamera();
            scene.BuildGameplay();
            scene.BuildStage();
            scene.BuildInterface();
            scene.BuildGame(playTest);
            if (level is { } shortcut)
                scene.Game.GameObject.AddComponent<LevelShortcut>().Level = shortcut;
            else if (levelFile != null)
                scene.Game.GameObject.AddComponent<LevelShortcut>().LevelFile = levelFile;
            return scene;
        });
        return scene;
    }

    /// <summary>Every template the scene and its screens ask for by path.</summary>
    public static void RegisterTemplates(ResourceRegistry registry)
    {
        LevelTemplates.Register(registry);
        ScreenTemplates.Register(registry);
        RiverTemplates.Register(registry);
        ViewTemplates.RegisterAll(registry);
    }

    private void BuildServices()
    {
        var services = new GameObject("Services");
        services.AddComponent<GlobalDefine>();
        var players = services.AddComponent<PlayerController>();
        var tables = services.AddComponent<TableManager>();
        players.LanguageChanged += language => tables.Language = language;
        services.AddComponent<AudioManager>();
        services.AddComponent<AnalyticsInit>();
    }

    private void BuildCamera()
    {
        var cameraObject = new GameObject("Main Camera") { LocalPosition = new Vector3(8f, 16f, -10f) };
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = GlobalDefine.MenuCameraSize;
        Camera.Background = Color.FromRgb(0xf2f9fd);
        Grading = cameraObject.AddComponent<ColorGrading>();
        Grading.From = NightLook;
        var control = cameraObject.AddComponent<CameraControl>();
        control.Camera = Camera;
        // The river drags and the sea takes swipes, so fingers never pan or zoom the camera.
        control.StopControl = true;
        control.CameraMinSize = control.BounceCameraMinSize = 2f;
        control.CameraMaxSize = control.BounceCameraMaxSize = 40f;
        control.Origin = control.BounceOrigin = new Vector2(-60f, -60f);
        control.VisibleSize = control.BounceVisibleSize = new Vector2(160f, 200f);
    }

    private void BuildGameplay()
    {
        var obj = new GameObject("Gameplay");
        Gameplay = obj.AddComponent<GameplayController>();
        Gameplay.Won += WinRecord.Keep;
        Gameplay.BearView = BearFigure.Build(obj);
        var backdrop = obj.AddComponent<LevelBackdrop>();
        backdrop.Gameplay = Gameplay;
        backdrop.Camera = Camera;

        // After the rules in the frame: a kept move waits for the bear's tile to be judged.
        Moves = obj.AddComponent<MoveBuffer>();
        Moves.Gameplay = Gameplay;
        obj.AddComponent<FewestMoves>().Gameplay = Gameplay;
        // After the kept move: a move it starts is no position to search.
        Help = obj.AddComponent<WayHome>();
        Help.Gameplay = Gameplay;
        Help.Arrow = NudgeArrow.Build(Gameplay.BearView.GameObject);
        Redo = obj.AddComponent<RedoMoves>();
        Redo.Gameplay = Gameplay;
        LevelKeys = obj.AddComponent<KeyboardEvent>();
        Gameplay.KeyboardEvent = LevelKeys;
        Keys = obj.AddComponent<ActionKeys>();
        Keys.Bind(LevelKeys, PlayerAction.MoveUp, Moves.GoUp);
        Keys.Bind(LevelKeys, PlayerAction.MoveDown, Moves.GoDown);
        Keys.Bind(LevelKeys, PlayerAction.MoveLeft, Moves.GoLeft);
        Keys.Bind(LevelKeys, PlayerAction.MoveRight, Moves.GoRight);
        Keys.Bind(LevelKeys, PlayerAction.Undo, UndoOrRedo);
        Keys.Bind(LevelKeys, PlayerAction.Redo, Redo.Redo);
        Keys.Bind(LevelKeys, PlayerAction.Restart, Gameplay.Restart);
        Keys.Bind(LevelKeys, PlayerAction.Hints, SwitchHints);
        Keys.Bind(LevelKeys, PlayerAction.Nudge, Help.Nudge);
        Keys.Bind(LevelKeys, PlayerAction.Menu, Gameplay.OnBackMenu);
        // On a desktop Escape pauses as M does; the open settings take it back to close themselves.
        if (!GlobalDefine.IsMobilePlatform())
            LevelKeys.Bind(Gameplay.OnBackMenu, Key.Escape);
        Keys.Bind(LevelKeys, PlayerAction.Speech, () => Gameplay.BearView?.OnPressSpeech());

        // The sea's swipe area lies behind the board and covers the whole view.
        var sea = new GameObject("SwipeArea", obj) { LocalPosition = new Vector3(12f, 12f, 500f) };
        sea.AddComponent<Collider2D>().Size = new Vector2(400f, 400f);
        Swipes = sea.AddComponent<SwipeEvent>();
        Swipes.SwipeUpCallBackFunction.Add(Moves.GoUp);
        Swipes.SwipeDownCallBackFunction.Add(Moves.GoDown);
        Swipes.SwipeLeftCallBackFunction.Add(Moves.GoLeft);
        Swipes.SwipeRightCallBackFunction.Add(Moves.GoRight);
    }

    private void BuildStage()
    {
        var obj = new GameObject("Stage") { LocalPosition = StagePosition };
        Stage = obj.AddComponent<LevelRiver>();
        // The river starts where the bear stands at the first billboard, so the opening scroll begins within bounds.
        var first = RiverTemplates.BillboardPosition(1, GlobalDefine.IsMobilePlatform()) + LevelRiver.BearOffset;
        Stage.StartPoint = new GameObject("StartPoint", obj) { LocalPosition = new Vector3(0f, -first.Y, 0f) };
        Stage.BearView = BearFigure.Build(Stage.StartPoint);
        // Seen from the menu camera's height the bear would look small beside the signs.
        var bearScale = GlobalDefine.IsMobilePlatform() ? 1.8f : 1.3f;
        Stage.BearView.GameObject.LocalScale = new Vector3(bearScale, bearScale, 1f);
        // Phones enter a level with a tap on its billboard; the keyboard needs telling which key it is.
        if (!GlobalDefine.IsMobilePlatform())
            PlayPromptTemplate.Build(Stage.BearView.GameObject);
        Stage.Front = RiverTemplates.Front(obj, phone: true);
        Stage.Front_PC = RiverTemplates.Front(obj, phone: false);
        Stage.SectionTemplates = RiverTemplates.Load(phone: true);
        Stage.SectionTemplates_PC = RiverTemplates.Load(phone: false);

        RiverKeys = obj.AddComponent<KeyboardEvent>();
        Keys.Bind(RiverKeys, PlayerAction.MoveUp, Stage.OnClickUp);
        Keys.Bind(RiverKeys, PlayerAction.MoveDown, Stage.OnClickDown);
        Keys.Bind(RiverKeys, PlayerAction.Choose, Stage.OnClickEnter);
        Keys.Bind(RiverKeys, PlayerAction.Menu, Stage.OnClickMap);
        Keys.Bind(RiverKeys, PlayerAction.Comics, Stage.OnClickComic);
    }

    private void BuildInterface()
    {
        Screens = InterfaceRoot.Build();
        var router = KeyRouter.Install(Host, KeyLayers);
        router.KeyTaken += ClickOnChoosing;
        UIEventSystem.For(Host).ButtonClicked += _ => AudioManager.Instance?.PlayButtonClick();
    }

    /// <summary>
    /// Enter or Space choosing on a screen or the river clicks as a button does; in a level Space is the bear's
    /// speech, and the moves never click.
    /// </summary>
    private void ClickOnChoosing(Key key, object taker)
    {
        if (key is Key.Enter or Key.KeypadEnter or Key.Space && taker != LevelKeys)
            AudioManager.Instance?.PlayButtonClick();
    }

    /// <summary>
    /// What the keys reach, top first: the stacked screens from the current one down, then the level or the river
    /// beneath them. The river hears nothing before the game has started: a key held at launch comes in the first
    /// frame, before the game controller has read the tables and switched the river off.
    /// </summary>
    private IEnumerable<IKeyLayer> KeyLayers()
    {
        // The level's side sleeps at the menu, and with it the keys' own refresh: keys changed in the menu's
        // controls must reach the river before the next key is given out.
        Keys.Refresh();
        foreach (var screen in Screens.UIStack)
        {
            if (screen.IsShow())
                yield return screen;
        }
        yield return LevelKeys;
        if (Game.GetGameState() > GameState.Init)
            yield return RiverKeys;
    }

    private void BuildGame(bool playTest)
    {
        Game = new GameObject("Game").AddComponent<GameController>();
        Game.GameObject.AddComponent<CrashNotice>();
        Game.GameObject.AddComponent<ProgressNotices>();
        Game.LevelRiver = Stage;
        Game.GameplayController = Gameplay;
        Game.ColorGradingEffect = Grading;
        Gameplay.Screens = new LevelScreens(Screens, Game);
        Screens.Flow = Game;
        Game.ReadLevelFile = LevelTemplates.FromPlayerFile;
        Game.PlayTestMode = playTest;
        var corner = PlayTestCorner.Build(Screens.GameObject.Parent!.Parent!, Game.ExportAndReset);
        (Game.PlayTestCorner, Game.PlayerID, Game.ExportButton) = (corner.Corner, corner.Number, corner.Export);
        RiverKeys.Bind(ExportOnN, Key.N);
    }

    // N exports the play record on the river unless the player gave N to a river action (comics, say): then N is
    // theirs, and the corner's button still exports.
    private void ExportOnN()
    {
        if (!PlayerKeys.Map.OnRiverHas(Key.N))
            Game.ExportAndReset();
    }

    /// <summary>The undo key takes a move back; with Shift held it plays the move taken back again.</summary>
    private void UndoOrRedo()
    {
        var input = Host.Input;
        if (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift))
            Redo.Redo();
        else
            Gameplay.OnBack();
    }

    /// <summary>The hint key switches the board's hints and the in-level menu's hint icon with them.</summary>
    private void SwitchHints()
    {
        Gameplay.OnClickHint();
        var menu = UIController.PlatformTag(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        if (Screens.IsShow(menu))
            Screens.GetController(menu)?.UpdatePage();
    }
}

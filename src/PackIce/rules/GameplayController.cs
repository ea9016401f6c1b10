using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Input;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Rules.Core;

namespace PackIce.Rules;

/// <summary>
/// Runs one level: builds its board, places the bear and the camera, takes the move requests, keeps the play time
/// and judges a win or a drowning between moves. Undo and the level's buttons live in the other parts of this class;
/// the move is shown by <see cref="MoveShow"/>, the level end by <see cref="LevelEndShow"/>.
/// </summary>
public sealed partial class GameplayController : Singleton<GameplayController>
{
    /// <summary>The level number of a player's own level file: it has no result in the record and opens nothing.</summary>
    public const int CustomLevel = 0;

    public GameplayData CurrentGameplayData = new();
    public MapBuilder? MapBuilder;
    public BearView? BearView;
    public int LevelIndex;
    public bool Displaying;
    public bool Playing;
    public bool Pause;
    private BoardTile? bearTile;
    public float PlayingTime;
    public KeyboardEvent? KeyboardEvent;

    /// <summary>The tile the bear stands on, as the rules say; the bear's view is told each time it changes.</summary>
    public BoardTile? BearTile
    {
        get => bearTile;
        set
        {
            bearTile = value;
            BearView?.StandOn(value);
        }
    }

    /// <summary>The level is won: told once, the moment it is judged, before the homecoming plays; the game flow records it.</summary>
    public event Action<LevelWin>? Won;

    // The level on the rules core: it makes every move, and keeps the states undo goes back to.
    private LevelPlay? play;

    /// <summary>The rules of the level in play and where it stands (after the move on display, while one plays); none before a level.</summary>
    public (LevelRules Rules, LevelState State)? Position => play == null ? null : (play.Rules, play.State);

    /// <summary>The moves that counted since the level (re)started, as its steps record them.</summary>
    public int MovesUsed => play?.UndoDepth ?? 0;

    /// <summary>The template of a level handed in directly (a level file): the level restarts from it.</summary>
    internal Template? GivenTemplate { get; private set; }

    /// <summary>The level's screens, when the scene has them; the level tools run the rules without.</summary>
    public ILevelScreens? Screens { get; set; }

    private readonly MoveShow moves;
    private readonly LevelEndShow ending;
    private readonly BoardHints hints = new();

    public GameplayController()
    {
        moves = new MoveShow(this);
        ending = new LevelEndShow(this);
    }

    /// <summary>Builds and starts level <paramref name="level"/>; false when its board template is missing.</summary>
    public bool InitGameplay(int level)
    {
        GivenTemplate = null;
        BeginLevel(level);
        var template = Resources.Load(GlobalDefine.Instance!.LevelMapPath(level));
        if (template == null)
        {
            Log.Info(string.Format("Map_{0:000}", level) + " is not found! ");
            return false;
        }
        return StartBoard(level, template);
    }

    /// <summary>Builds and starts a level from a board template given directly, as the level tools do with a level file.</summary>
    public bool InitGameplay(int level, Template template)
    {
        BeginLevel(level);
        GivenTemplate = template;
        return StartBoard(level, template);
    }

    /// <summary>Destroys the board in play, if any, at the end of the frame.</summary>
    public void Clean()
    {
        if (MapBuilder != null && !MapBuilder.GameObject.IsDestroyed)
            MapBuilder.GameObject.Destroy();
        MapBuilder = null;
        // With the board gone no level is in play, so no move or undo reaches for it.
        Playing = false;
        Displaying = false;
    }

    /// <summary>Starts the level in play again from its beginning; the play time carries on.</summary>
    public void Restart()
    {
        if (Pause)
            return;
        StopAllSequences();
        if (GivenTemplate != null)
            InitGameplay(LevelIndex, GivenTemplate);
        else
            InitGameplay(LevelIndex);
    }

    public void GoUp() => Go(GridVector.Up);

    public void GoDown() => Go(GridVector.Down);

    public void GoLeft() => Go(GridVector.Left);

    public void GoRight() => Go(GridVector.Right);

    /// <summary>The player's move in <paramref name="direction"/>, made by the rules at once and then shown step by step.</summary>
    public IEnumerator Forward(GridVector direction) => moves.Play(play!, direction);

    public bool ControlAvailable() => Playing && !Displaying && !CurrentGameplayData.IsDrown && !Pause;

    public bool IsDrown() => CurrentGameplayData.IsDrown;

    /// <summary>Pauses or resumes the level; an unwon level keeps the time spent so far in its result record.</summary>
    public void SetPause(bool pause)
    {
        Pause = pause;
        if (KeyboardEvent != null)
            KeyboardEvent.Enabled = !pause;
        if (!Playing || !pause || LevelIndex == CustomLevel)
            return;
        var record = Record.GetStageData(LevelIndex);
        if (string.IsNullOrEmpty(record.Step))
        {
            record.PlayingTime = PlayingTime;
            Record.SetStageData(record);
        }
    }

    private static PlayerData Record => PlayerController.Instance!.PlayerData;

    /// <summary>Counts the play time and, between moves, judges the bear's tile.</summary>
    protected override void Update()
    {
        if (!Playing || Pause)
            return;
        PlayingTime += GameTime.DeltaTime;
        if (Displaying)
            return;
        JudgeBearTile();
    }

    /// <summary>Between moves: the nest starts the win, a floe or stand land gone under the bear the drowning.</summary>
    internal void JudgeBearTile() => ending.Judge();

    /// <summary>Tells the game flow of the win, once, the moment it is judged.</summary>
    internal void ReportWin(LevelWin win) => Won?.Invoke(win);

    private void BeginLevel(int level)
    {
        if (level != LevelIndex)
            PlayingTime = 0f;
        LevelIndex = level;
        Clean();
    }

    private bool StartBoard(int level, Template template)
    {
        var board = template.Instantiate(GameObject);
        MapBuilder = board.GetComponent<MapBuilder>();
        if (MapBuilder == null || MapBuilder.MapStartPoint == null || !MapBuilder.GetTiles().Contains(MapBuilder.MapStartPoint))
        {
            Log.Error(template.Path + " is not a board with a start tile");
            board.Destroy();
            MapBuilder = null;
            return false;
        }
        MapBuilder.NormalizeAll((level - 1) / GlobalDefine.LevelPerArea);
        hints.Follow(MapBuilder);

        CurrentGameplayData = new GameplayData
        {
            CurrentMapData = MapBuilder.CurrentMapData,
            BearPosition = MapBuilder.MapStartPoint.TileData.Coordinate,
        };
        PlaceBear(CurrentGameplayData.BearPosition);
        BearView?.Reset();
        var tiles = MapBuilder.GetTiles();
        play = new LevelPlay(LevelRules.Of(MapBuilder.CurrentMapData, tiles.IndexOf(MapBuilder.MapStartPoint)));
        BearTile = play.State.BearTile < 0 ? null : tiles[play.State.BearTile];
        CameraControl.Instance?.FrameSea(MapBuilder.CurrentMapData.MapSize);

        Displaying = false;
        Playing = true;
        CurrentGameplayData.IsFoundPuffin = false;
        CurrentGameplayData.IsFoundSeal = false;
        Pause = false;

        if (level != CustomLevel)
            Record.LastLevelIndex = level;

        BearView?.ClearText();
        ShowBearTalk();
        Screens?.FadeTo(GlobalDefine.IsNightLevel(level));
        GameTime.TimeScale = 1f;
        return true;
    }

    /// <summary>A move request in <paramref name="direction"/>, as the four named requests make it.</summary>
    public void Go(GridVector direction)
    {
        if (!ControlAvailable())
            return;
        StartSequence(Forward(direction));
        GameTime.TimeScale = Record.Speed;
    }

    protected override void OnDestroy()
    {
        hints.Stop();
        base.OnDestroy();
    }

    internal void PlaceBear(GridVector cell)
    {
        if (BearView != null)
            BearView.GameObject.Position = BoardTile.GetTilePosition(cell, GridVector.One);
    }
}

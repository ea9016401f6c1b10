using System.Collections;
using System.Globalization;
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Screens;
using PackIce.Tables;

namespace PackIce.Flow;

/// <summary>
/// Runs the game from launch to exit: brings the services up over two frames, chooses between the opening and
/// the menu, switches between the river of levels and a level, fades the picture between its day and night looks,
/// saves the record when the application is paused or quits, and reports a level left unwon.
/// </summary>
public sealed class GameController : Singleton<GameController>, IGameFlow, IApplicationPauseHandler, IApplicationQuitHandler
{
    /// <summary>Blend amount of the colour grading by day.</summary>
    public const float DayBlend = 1f;

    /// <summary>Blend amount of the colour grading at night.</summary>
    public const float NightBlend = 0.65f;

    /// <summary>The pop-up's text when a level's file is missing or refused; <c>{0}</c> is the file's name.</summary>
    public const int LevelMissingText = 63;

    /// <summary>The pop-up's text when a player's level file is refused; <c>{0}</c> is the level loader's reason.</summary>
    public const int LevelFileRefusedText = 626;

    private const int FadeSteps = 60;

    /// <summary>With less motion asked for, a fade takes a quarter of the time (the same steps, fewer of them).</summary>
    private const int QuickFadeSteps = 15;

    /// <summary>The menu camera looks at this point of the river.</summary>
    private static readonly Vector2 MenuFocus = new(8f, 16f);

    public LevelRiver? LevelRiver;

    public ColorGrading? ColorGradingEffect;

    public UIText? PlayerID;

    /// <summary>Reads the player's level files into boards; the game's scene hands it in.</summary>
    public LevelFileReader ReadLevelFile { get; set; } = null!;

    /// <summary>Play testing: the player number shows, and the record can be exported and started afresh.</summary>
    public bool PlayTestMode { get; set; }

    /// <summary>The corner that shows the player number, and its export button; shown in play testing only.</summary>
    public GameObject? PlayTestCorner;
    public GameObject? ExportButton;

    /// <summary>Content text of the notice after an export; {0} is the file written.</summary>
    public const int ExportedText = 74;

    /// <summary>The player service whose number the corner shows, told whenever it changes.</summary>
    private PlayerController? numberSource;

    /// <summary>The rules engine's object; set in the scene (found as the service when not).</summary>
    public GameplayController? GameplayController;

    private GameState GameState = GameState.None;

    // A player's level file waiting to be played, and the one in play (restarted from its template).
    private string? waitingLevelFile;
    private Template? playerLevel;

    /// <summary>
    /// The name of the player's level file in play, cut short with an ellipsis past <see cref="ShownNameLength"/>
    /// letters so it fits where the level's number stands; none while one of the 150 is played.
    /// </summary>
    public string? CustomLevelName { get; private set; }

    /// <summary>The most letters of a level file's name the level's badge shows.</summary>
    public const int ShownNameLength = 20;

    /// <summary>The game controller of the running scene, never made on demand: the level tools run the rules without one.</summary>
    public static GameController? InScene => GameHost.Current.FindObjectOfType<GameController>();

    private GameplayController? Gameplay => GameplayController ??= GameplayController.Instance;

    private static UIController? Screens => UIController.Instance;

    private static PlayerData Record => PlayerController.Instance!.PlayerData;

    protected override void Update()
    {
        if (GameState == GameState.Init)
        {
            if (Record.IsOpening)
                StartMenu();
            else
                ShowOpening();
        }
        else if (GameState == GameState.None)
        {
            InitGame();
        }
        PlayTestCorner?.SetActive(PlayTestMode);
        ExportButton?.SetActive(GameState == GameState.Menu);
        if (waitingLevelFile != null && ReadyForLevelFile())
        {
            var path = waitingLevelFile;
            waitingLevelFile = null;
            StartLevelFile(path);
        }
    }

    protected override void OnDestroy()
    {
        if (numberSource != null)
            numberSource.PlayerNumberChanged -= ShowPlayerNumber;
        base.OnDestroy();
    }

    private void ShowPlayerNumber(int player)
    {
        if (PlayerID != null)
            PlayerID.Text = "Player: " + player.ToString(CultureInfo.InvariantCulture);
    }

    public void InitGame()
    {
        GameObject.Host.Platform.KeepAwake = true;
        GameState = GameState.Init;
        var players = PlayerController.Instance!;
        if (numberSource != players)
        {
            if (numberSource != null)
                numberSource.PlayerNumberChanged -= ShowPlayerNumber;
            numberSource = players;
            players.PlayerNumberChanged += ShowPlayerNumber;
        }
        players.LoadRecord();
        LevelRiver?.GameObject.SetActive(false);
        Gameplay?.GameObject.SetActive(false);
        TableManager.Instance!.InitCSV();
        AudioManager.Instance!.UpdateVolume(Record.Music, Record.SFX);
    }

    public void StartMenu()
    {
        AudioManager.Instance!.PlayBGM();
        Screens?.GetController(UIController.PlatformTag(UITAG.Menu, UITAG.Menu_PC))?.Show();
        if (LevelRiver != null)
        {
            LevelRiver.GameObject.SetActive(true);
            if (Record.LastLevelIndex < 2)
            {
                LevelRiver.SetArea(0);
                LevelRiver.ScrollUp();
            }
            else
            {
                LevelRiver.SetBearStageByLevel(Record.LastLevelIndex, 0f);
            }
        }
        Gameplay?.GameObject.SetActive(false);
        GameState = GameState.Menu;
        FocusMenuCamera();
    }

    public void ShowOpening()
    {
        var language = DeviceLanguage.ToLanguageCode(GameObject.Host.Platform.DeviceLanguage);
        if (language is { } offered && GlobalDefine.Instance!.Languages.Contains(offered))
            PlayerController.Instance!.UseLanguage(offered);
        Screens?.GetController(UIController.PlatformTag(UITAG.Opening, UITAG.Opening_PC))?.Show();
        GameState = GameState.Opening;
    }

    /// <summary>
    /// Plays a level file of the player's as soon as the river or a level lies bare (no screen over it, no win
    /// under way): dropped on the window, named with --play or chosen from the list of the levels folder.
    /// </summary>
    public void PlayLevelFile(string path) => waitingLevelFile = path;

    private bool ReadyForLevelFile() =>
        GameState is GameState.Menu or GameState.Gameplay && Screens is { UIStack.Count: 0 }
        && (GameState == GameState.Menu || Gameplay is { Playing: true, Pause: false });

    private void StartLevelFile(string path)
    {
        var level = ReadLevelFile(path, out var refusal);
        if (level == null)
        {
            Log.Error("The level file " + path + " cannot be played: " + refusal);
            Screens?.GetController<UITextPopUp>(UITAG.TextPopUp)?.Show(TableManager.Instance!.FormatContentText(LevelFileRefusedText, refusal));
            return;
        }
        Log.Info("Playing the level file " + path);
        playerLevel = level;
        CustomLevelName = ShownName(Path.GetFileNameWithoutExtension(path));
        StartGame(GameplayController.CustomLevel);
    }

    private static string ShownName(string name)
    {
        var letters = new StringInfo(name);
        // The ellipsis holds on to the last word, so a line break never leaves it alone on a line of its own.
        return letters.LengthInTextElements <= ShownNameLength ? name : letters.SubstringByTextElements(0, ShownNameLength - 1).TrimEnd() + "\u2026";
    }

    /// <summary>Enters a level (the player's level file in play for <see cref="GameplayController.CustomLevel"/>); when it cannot be set up, state, screens and river stay as they were.</summary>
    public void StartGame(int levelIndex)
    {
        var gameplay = Gameplay;
        if (gameplay == null)
            return;
        if (levelIndex != GameplayController.CustomLevel)
            CustomLevelName = null;
        gameplay.GameObject.SetActive(true);
        var started = levelIndex == GameplayController.CustomLevel && playerLevel != null
            ? gameplay.InitGameplay(levelIndex, playerLevel)
            : gameplay.InitGameplay(levelIndex);
        if (!started)
        {
            gameplay.GameObject.SetActive(false);
            // From the level end screen the level just left is gone already: the player goes back to the river.
            if (GameState == GameState.Gameplay)
                ReturnToRiver(levelIndex);
            // The log has named the file and what is wrong with it; the player hears why nothing happens.
            var file = string.Format(CultureInfo.InvariantCulture, "Map_{0:000}.json", GlobalDefine.Instance!.TransferLevel(levelIndex));
            Screens?.GetController<UITextPopUp>(UITAG.TextPopUp)?.Show(TableManager.Instance!.FormatContentText(LevelMissingText, file));
            return;
        }
        Screens?.GetController(UIController.PlatformTag(UITAG.GameplayMenu, UITAG.GameplayMenu_PC))?.Show();
        Screens?.GetController(UIController.PlatformTag(UITAG.Menu, UITAG.Menu_PC))?.Close();
        GameState = GameState.Gameplay;
        LevelRiver?.GameObject.SetActive(false);
        // A level's talk waits for its comic: closing the comic lets the bear speak, once.
        if (gameplay.ShowComic())
            gameplay.BearView?.ClearText();
    }

    /// <summary>Leaves a level for the river; the callers show the menu screen.</summary>
    public void BackMenu()
    {
        if (LevelRiver != null)
        {
            LevelRiver.GameObject.SetActive(true);
            LevelRiver.UpdateStage();
        }
        Gameplay?.GameObject.SetActive(false);
        GameState = GameState.Menu;
        FocusMenuCamera();
        if (PlayerController.Instance!.IsAreaUnlockAvailable())
            ShowTextPopUp(27);
    }

    /// <summary>Leaves a level with the bear at it on the river; a level never won is reported as quit.</summary>
    public void BackMenu(int currentLevel)
    {
        BackMenu();
        // A player's own level has no billboard and no result of its own.
        if (currentLevel == GameplayController.CustomLevel)
            return;
        LevelRiver?.SetBearStageByLevel(currentLevel, 0f);
        var stage = Record.GetStageData(currentLevel);
        if (string.IsNullOrEmpty(stage.Step))
        {
            AnalyticsService.LogEvent(AnalyticsService.EventLevelQuit,
                new AnalyticsParameter("ParameterLevelName", stage.Level.ToString(CultureInfo.InvariantCulture)),
                new AnalyticsParameter("ParameterTime", stage.PlayingTime));
        }
    }

    private void ReturnToRiver(int level)
    {
        BackMenu();
        LevelRiver?.SetBearStageByLevel(level, 0f);
        Screens?.GetController(UIController.PlatformTag(UITAG.GameplayMenu, UITAG.GameplayMenu_PC))?.Close();
        Screens?.GetController(UIController.PlatformTag(UITAG.Menu, UITAG.Menu_PC))?.Show();
    }

    /// <summary>
    /// Play testing, on the river: this player's record goes to its file in the working folder (and the clipboard), the
    /// next player starts afresh at level 1, and a notice names the file.
    /// </summary>
    public void ExportAndReset()
    {
        if (!PlayTestMode || GameState != GameState.Menu)
            return;
        var file = Record.AnalysisFile;
        var players = PlayerController.Instance!;
        players.ResetRecord();
        players.SaveRecord();
        LevelRiver?.UpdateStage();
        LevelRiver?.SetBearStageByLevel(1, 0f);
        Screens?.GetController<UITextPopUp>(UITAG.TextPopUp)?.Show(TableManager.Instance!.FormatContentText(ExportedText, file));
    }

    public void SetArea(int index) => LevelRiver?.SetArea(index);

    public void SetBearStageByLevel(int Level, float movetime) => LevelRiver?.SetBearStageByLevel(Level, movetime);

    /// <summary>The area the river shows; −1 before the first.</summary>
    public int GetArea() => LevelRiver?.GetAreaIndex() ?? -1;

    public GameState GetGameState() => GameState;

    public bool InOpening => GameState == GameState.Opening;

    public bool OnRiver => GameState == GameState.Menu;

    public bool InLevel => GameState == GameState.Gameplay;

    public void FadeToDay() => Fade(DayBlend);

    public void FadeToNight() => Fade(NightBlend);

    /// <summary>
    /// Over one second in 60 steps from the current blend amount to <paramref name="target"/>, ending on it exactly;
    /// a quarter second with less motion.
    /// </summary>
    public IEnumerator FadeCamera(float target)
    {
        if (ColorGradingEffect == null)
            yield break;
        var delta = target - ColorGradingEffect.BlendAmount;
        var steps = Motion.Reduced ? QuickFadeSteps : FadeSteps;
        for (var i = 0; i < steps; i++)
        {
            yield return new WaitForSeconds(1f / FadeSteps);
            ColorGradingEffect.BlendAmount += delta / steps;
        }
        ColorGradingEffect.BlendAmount = target;
    }

    public void OnApplicationPause(bool pause)
    {
        if (pause)
            PlayerController.Instance?.SaveRecord();
    }

    /// <summary>On a desktop the record is written when the game quits; a phone has saved on its pause.</summary>
    public void OnApplicationQuit()
    {
        if (!GlobalDefine.IsMobilePlatform())
            PlayerController.Instance?.SaveRecord();
    }

    private void Fade(float target)
    {
        StopAllSequences();
        if (GameObject.ActiveInHierarchy)
            StartSequence(FadeCamera(target));
    }

    /// <summary>The text pop-up with content text <paramref name="textId"/>.</summary>
    public static void ShowTextPopUp(int textId) =>
        Screens?.GetController<UITextPopUp>(UITAG.TextPopUp)?.Show(TableManager.Instance!.GetContentText(textId));

    private static void FocusMenuCamera() =>
        CameraControl.Instance?.CameraFocusImmediate(MenuFocus, GlobalDefine.MenuCameraSize);
}

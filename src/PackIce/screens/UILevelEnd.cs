using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Progress;
using PackIce.Tables;
using PackIce.Rules;

namespace PackIce.Screens;

/// <summary>
/// Shown when the bear is home: the level number in digits and the level's stars, with replay and continue.
/// Continue goes to the next level, or where the story goes on to a comic and the river, or at the end of an area
/// whose successor is locked back to the river with a notice.
/// </summary>
public sealed class UILevelEnd : UIControllerBasic
{
    /// <summary>Text shown when the river is reached with no area to open.</summary>
    public const int NotOpenTextID = 19;

    private const float NextLevelDelay = 0.5f;

    public List<UIImage> Stars = new();
    public List<UIImage> EmptyStars = new();
    public List<UIImage> LevelNumbers = new();
    public List<Sprite> NumberSprite = new();

    /// <summary>The captions under the three stars; a star not earned reads as not found.</summary>
    public List<TextAdjustment> Captions = new();

    /// <summary>Caption texts by star (bear, puffin, seal): earned, and not earned.</summary>
    public static readonly int[] FoundTextIDs = [28, 29, 30];

    public static readonly int[] NotFoundTextIDs = [28, 80, 81];

    /// <summary>The replay and continue buttons' focus frames; the left and right keys move the focus, Enter uses it.</summary>
    public List<UIImage> FocusFrames = new();

    /// <summary>The line of moves used and, once known, the fewest the level can be won in.</summary>
    public UIText? MovesText;

    /// <summary>"{0} moves", and "{0} moves, best {1}" once the fewest possible are known.</summary>
    public const int MovesTextID = 90, MovesAndFewestTextID = 91;

    /// <summary>The same lines for a win in a single move ("1 move").</summary>
    public const int OneMoveTextID = 657, OneMoveAndFewestTextID = 658;

    private bool replayFocused;

    private readonly StarReveal starReveal = new();

    private int movesUsed;

    // Asked each frame until it answers: the search may still run when the bear is home.
    private FewestMoves? fewest;
    private bool movesFinal;

    private int LevelIndex;

    /// <summary>The level last shown.</summary>
    public int ShownLevel => LevelIndex;

    public void Show(bool IsWin, int level, bool IsFoundPuffin, bool IsFoundSeal, bool IsBearVisible, bool IsPuffinVisible, bool IsSealVisible)
    {
        LevelIndex = level;
        SetLevel(level);
        SetStarVisible(IsBearVisible, IsPuffinVisible, IsSealVisible);
        SetStar(IsWin, IsFoundPuffin, IsFoundSeal);
        FocusReplay(false);
        base.Show();
        starReveal.Begin(Stars, [IsWin, IsFoundPuffin, IsFoundSeal]);
    }

    /// <summary>Shows the moves the win took, and the fewest possible once the level's search has found them.</summary>
    public void ShowMoves(int used, FewestMoves? search)
    {
        movesUsed = used;
        fewest = search;
        movesFinal = false;
        ShowMovesLine();
    }

    protected override void Update()
    {
        starReveal.Advance(GameTime.UnscaledDeltaTime);
        if (!movesFinal)
            ShowMovesLine();
    }

    private void ShowMovesLine()
    {
        var known = fewest?.Known;
        movesFinal = known != null || fewest == null || fewest.Done;
        if (known is { } count && LevelIndex != GameplayController.CustomLevel)
            PlayerController.Instance!.Best.NoteWin(LevelIndex, movesUsed, count);
        if (MovesText == null || TableManager.Instance is not { } tables)
            return;
        MovesText.GameObject.SetActive(true);
        var one = movesUsed == 1;
        MovesText.Text = known is { } best ? tables.FormatContentText(one ? OneMoveAndFewestTextID : MovesAndFewestTextID, movesUsed, best)
            : tables.FormatContentText(one ? OneMoveTextID : MovesTextID, movesUsed);
    }

    /// <summary>Moves the keyboard focus to the replay button (true) or the continue button.</summary>
    public void FocusReplay(bool replay)
    {
        replayFocused = replay;
        for (var i = 0; i < FocusFrames.Count; i++)
            FocusFrames[i].GameObject.SetActive(i == (replay ? 0 : 1));
    }

    /// <summary>Enter: the focused button.</summary>
    public void OnClickFocused()
    {
        if (replayFocused)
            OnClickReset();
        else
            OnClickContinue();
    }

    public void SetLevel(int Number)
    {
        LevelNumbers[0].Sprite = NumberSprite[Number % 10];
        LevelNumbers[1].Sprite = NumberSprite[Number / 10 % 10];
        LevelNumbers[2].Sprite = NumberSprite[Number / 100 % 10];
        // A player's own level has no number.
        LevelNumbers[0].GameObject.SetActive(Number != GameplayController.CustomLevel);
        LevelNumbers[1].GameObject.SetActive(Number >= 10);
        LevelNumbers[2].GameObject.SetActive(Number >= 100);
    }

    public void SetStarVisible(bool BearVisible, bool PuffinVisible, bool SealVisible) => ShowThree(EmptyStars, BearVisible, PuffinVisible, SealVisible);

    public void SetStar(bool Bear, bool Puffin, bool Seal)
    {
        ShowThree(Stars, Bear, Puffin, Seal);
        var earned = new[] { Bear, Puffin, Seal };
        for (var i = 0; i < Captions.Count && i < earned.Length; i++)
        {
            Captions[i].Saver.TextID = earned[i] ? FoundTextIDs[i] : NotFoundTextIDs[i];
            Captions[i].ReEnable();
        }
    }

    private static void ShowThree(List<UIImage> images, bool first, bool second, bool third)
    {
        images[0].GameObject.SetActive(first);
        images[1].GameObject.SetActive(second);
        images[2].GameObject.SetActive(third);
    }

    public void OnClickContinue()
    {
        var level = LevelIndex;
        // A player's own level leads nowhere further.
        if (level == GameplayController.CustomLevel)
        {
            LeaveForRiver(null);
            return;
        }
        var player = PlayerController.Instance!;
        // The last comic follows the last level every time; the others only while they are still locked.
        if (ComicSchedule.OpenedAfterWin(level) is { } comic && (level == GlobalDefine.MaxLevel || player.GetComicLockState(comic)))
        {
            LeaveForComic(comic);
            return;
        }
        if (level % GlobalDefine.LevelPerArea != 0)
        {
            if (level < GlobalDefine.MaxLevel)
                StartSequence(DisplayNextLevel());
            else
                LeaveForRiver(null);
            return;
        }
        var next = level / GlobalDefine.LevelPerArea;
        var locks = player.PlayerData.Arealocked;
        if (next < locks.Count && !locks[next])
        {
            StartSequence(DisplayNextLevel());
            return;
        }
        LeaveForRiver(() =>
        {
            if (!player.IsAreaUnlockAvailable())
                Manager.GetController<UITextPopUp>(UITAG.TextPopUp)?.Show(TableManager.Instance!.GetContentText(NotOpenTextID));
        });
    }

    private void LeaveForComic(int comic) => LeaveForRiver(() =>
    {
        PlayerController.Instance!.SetComicLockState(comic, false);
        Manager.GetController(UIController.ComicTag(comic))?.Show();
    });

    /// <summary>Closes this screen, returns to the river at this level, does the way's own step, then swaps the menus.</summary>
    private void LeaveForRiver(Action? between)
    {
        Close();
        Manager.Flow?.BackMenu(LevelIndex);
        between?.Invoke();
        CloseGameplayMenu();
    }

    public IEnumerator DisplayNextLevel()
    {
        yield return new WaitForSeconds(NextLevelDelay);
        Close();
        Manager.Flow?.StartGame(LevelIndex + 1);
    }

    public void OnClickReset()
    {
        Manager.Flow?.StartGame(LevelIndex);
        Close();
    }

    public override void OnPressBackButton() => OnClickReset();

    public void CloseGameplayMenu()
    {
        Manager.GetController(UIController.PlatformTag(UITAG.GameplayMenu, UITAG.GameplayMenu_PC))?.Close();
        Manager.GetController(UIController.PlatformTag(UITAG.Menu, UITAG.Menu_PC))?.Show();
    }
}

using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Progress;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>
/// The desktop controls as the place to change keys. The up and down keys (or the mouse) select an action's row,
/// left and right the other column; Enter or a click waits for a key, and the next key pressed becomes the action's
/// key at once and is stored. Escape while waiting leaves the key as it was. A key another action has, or one the
/// game keeps, is refused with a line that says why, for a few seconds, and the row goes on waiting. The last row
/// gives every action its first keys back. While waiting every key is this list's alone (see
/// <see cref="SettingScreen.TakerOf"/>), so nothing else in the game reacts to it.
/// </summary>
public sealed class KeyRebinding : Component
{
    public const int WaitText = 640, TakenText = 641, KeptText = 642, ResetDoneText = 644;

    /// <summary>How long a refusal or the reset's line stays.</summary>
    public const float NoticeSeconds = 4f;

    /// <summary>The rows, down the first column and then the second; the reset row has no action.</summary>
    public readonly List<KeyRow> Rows = new();

    /// <summary>The line asking for the key while a row waits.</summary>
    public UIText Prompt = null!;

    /// <summary>The line saying why a key was refused, or that the keys were reset.</summary>
    public UIText Notice = null!;

    private int selected;
    private PlayerAction? waiting;
    private float noticeLeft;

    /// <summary>The action whose row waits for a key, if any.</summary>
    public PlayerAction? Waiting => waiting;

    /// <summary>The row the keys act on.</summary>
    public int Selected => selected;

    private int RowsPerColumn => (Rows.Count + 1) / 2;

    /// <summary>The keys the list takes from the settings beneath it: every key while waiting, else those that walk and choose.</summary>
    public bool Takes(Key key) =>
        waiting != null || key is Key.UpArrow or Key.DownArrow or Key.LeftArrow or Key.RightArrow or Key.Enter or Key.KeypadEnter;

    public void Select(int row)
    {
        selected = (row % Rows.Count + Rows.Count) % Rows.Count;
        SelectionFrames.Draw(Rows.Select(r => (UIButton?)r.Frame).ToList(), selected);
    }

    /// <summary>Selects the row and acts on it: an action's row waits for its key, the last row resets every key.</summary>
    public void Choose(int row)
    {
        Select(row);
        if (Rows[selected].Action is { } action)
        {
            waiting = action;
            return;
        }
        waiting = null;
        PlayerKeys.Map.Reset();
        Store();
        Tell(Tables?.GetContentText(ResetDoneText) ?? "");
    }

    /// <summary>Stops waiting; the action keeps its keys.</summary>
    public void Cancel() => waiting = null;

    /// <summary>The key pressed while waiting: the action's key from now on, unless refused.</summary>
    public void Press(Key key)
    {
        if (waiting is not { } action)
            return;
        if (key == Key.Escape)
        {
            Cancel();
            return;
        }
        var map = PlayerKeys.Map;
        // The keys of choosing, which the player cannot change, are the game's as much as Enter is.
        var holder = map.HolderOf(key, action);
        if (KeyMap.Kept(key) || holder == PlayerAction.Choose)
        {
            Tell(Tables?.FormatContentText(KeptText, PlayerKeys.Name(key)) ?? "");
            return;
        }
        if (holder is { } other)
        {
            Tell(Tables?.FormatContentText(TakenText, PlayerKeys.Name(key), ActionNames.Of(other)) ?? "");
            return;
        }
        if (!map.TryRebind(action, key, out _))
            return;
        Store();
        waiting = null;
        noticeLeft = 0f;
    }

    protected override void OnEnable()
    {
        waiting = null;
        noticeLeft = 0f;
        if (Rows.Count > 0)
            Select(0);
        Show();
    }

    protected override void OnDisable() => waiting = null;

    protected override void Update()
    {
        var router = KeyRouter.Of(GameObject.Host);
        foreach (var key in GameObject.Host.Input.PressedKeys.ToList())
        {
            // One key a frame: the press that starts waiting is not also the key it waits for.
            if ((router == null || router.TakerOf(key) == this) && Act(key))
                break;
        }
        noticeLeft -= GameTime.UnscaledDeltaTime;
        Show();
    }

    private static TableManager? Tables => TableManager.Instance is { _ContentTable: not null } tables ? tables : null;

    private bool Act(Key key)
    {
        if (waiting != null)
        {
            Press(key);
            return true;
        }
        switch (key)
        {
            case Key.UpArrow:
                Select(selected - 1);
                return true;
            case Key.DownArrow:
                Select(selected + 1);
                return true;
            case Key.LeftArrow or Key.RightArrow:
                var across = (selected + RowsPerColumn) % (RowsPerColumn * 2);
                Select(Math.Min(across, Rows.Count - 1));
                return true;
            case Key.Enter or Key.KeypadEnter:
                Choose(selected);
                return true;
        }
        return false;
    }

    private void Tell(string line)
    {
        Notice.Text = line;
        noticeLeft = NoticeSeconds;
    }

    private void Store() => PlayerController.Instance?.SaveKeys();

    private void Show()
    {
        foreach (var row in Rows)
            row.Show(row.Action != null && row.Action == waiting);
        var prompt = waiting is { } action ? Tables?.FormatContentText(WaitText, ActionNames.Of(action)) ?? "" : "";
        if (Prompt.Text != prompt)
            Prompt.Text = prompt;
        if (Notice.GameObject.ActiveSelf != noticeLeft > 0f)
            Notice.GameObject.SetActive(noticeLeft > 0f);
    }
}

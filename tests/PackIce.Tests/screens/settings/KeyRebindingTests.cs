using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Progress;
using PackIce.Screens;
using GameFlow = PackIce.Tests.Flow.FlowScene;

namespace PackIce.Tests.Screens.Settings;

/// <summary>Changing keys in the controls over the settings, through the whole scene as the window plays it.</summary>
public class KeyRebindingTests
{
    // In a level: pause, open the controls, walk to undo and wait for its key. Escape leaves it as it was; a key
    // another action has and a key the game keeps are refused with a line saying so, and the row goes on waiting;
    // the next free key is undo's at once, stored under its own key, and the level hears it once resumed.
    [Fact]
    public void AKeyChosenForUndoIsStoredAtOnceAndTheLevelHearsItWhileRefusalsLeaveTheKeyAsItWas()
    {
        using var game = new GameFlow(level: 1, stored: new PlayerData());
        game.Frames(3);
        game.Play(Key.RightArrow);
        var moves = game.Scene.Gameplay.CurrentGameplayData.Record;
        Assert.Single(moves);
        game.Press(Key.M);
        game.Press(Key.H);
        var settings = game.Screens.GetController<UISetting>(UITAG.Setting_PC)!;
        var list = settings.Rebinding!;
        Assert.True(settings.HelpShown);
        foreach (var _ in Enumerable.Range(0, 4))
            game.Press(Key.DownArrow);
        Assert.Equal(PlayerAction.Undo, list.Rows[list.Selected].Action);
        // The settings beneath did not walk with the keys.
        Assert.Equal((int)SettingOption.Resume, Framed(settings.SelectGrid));

        game.Press(Key.Enter);
        Assert.Equal(PlayerAction.Undo, list.Waiting);
        Assert.Equal("Press a key for “Undo” (Esc: cancel)", list.Prompt.Text);
        Assert.Equal(KeyRow.WaitingMark, Caption(settings, PlayerAction.Undo));
        game.Press(Key.Escape);
        Assert.Null(list.Waiting);
        Assert.True(settings.HelpShown);
        Assert.Equal("Z", Caption(settings, PlayerAction.Undo));

        game.Press(Key.Enter);
        foreach (var (key, refusal) in new[]
        {
            (Key.R, "R is already the key for “Restart”"),
            (Key.Enter, "Enter is kept for the game; choose another key"),
            (Key.F11, "F11 is kept for the game; choose another key"),
        })
        {
            game.Press(key);
            Assert.Equal((refusal, true), (list.Notice.Text, list.Notice.GameObject.ActiveSelf));
            Assert.Equal(PlayerAction.Undo, list.Waiting);
        }
        Assert.Equal([Key.Z], PlayerController.Instance!.Keys.KeysOf(PlayerAction.Undo));

        game.Press(Key.C);
        Assert.Null(list.Waiting);
        Assert.Equal("C", Caption(settings, PlayerAction.Undo));
        Assert.Equal([Key.C], KeyMap.FromJson(game.Platform.Store.GetString(KeyMap.StoreKey)!).KeysOf(PlayerAction.Undo));
        game.Seconds(KeyRebinding.NoticeSeconds);
        Assert.False(list.Notice.GameObject.ActiveSelf);

        game.Press(Key.Escape);
        game.Press(Key.Escape);
        Assert.False(settings.IsShow());
        game.Press(Key.Z);
        Assert.Single(moves);
        game.Press(Key.C);
        game.Seconds(1f);
        Assert.Empty(moves);
        Assert.Empty(game.Errors);
    }

    // On the river: a click waits for the comics' key. While waiting nothing else hears a key: the menu key is
    // refused for the area map's sake and opens no map. The reset row brings back every default, stored at once.
    [Fact]
    public void WhileARowWaitsNoOtherScreenHearsTheKeyAndTheResetRowBringsBackTheDefaults()
    {
        using var game = new GameFlow(stored: new PlayerData { IsOpening = true });
        game.Frames(3);
        game.Press(Key.Escape);
        var settings = game.Screens.GetController<UIMenuSetting>(UITAG.MenuSetting_PC)!;
        game.Press(Key.H);
        var list = settings.Rebinding!;
        game.Click(Row(settings, "KeyComics").FindChild("Keys")!);
        Assert.Equal(PlayerAction.Comics, list.Waiting);

        game.Press(Key.M);
        Assert.Equal("M is already the key for “Pause / Map”", list.Notice.Text);
        game.Press(Key.Space);
        Assert.Equal("Space is kept for the game; choose another key", list.Notice.Text);
        game.Press(Key.L);
        Assert.Equal([UITAG.MenuSetting_PC], game.Stack);
        Assert.Equal("L", Caption(settings, PlayerAction.Comics));

        game.Click(Row(settings, "Reset").FindChild("Keys")!);
        Assert.Equal("Every key is back to its default", list.Notice.Text);
        Assert.Equal("C", Caption(settings, PlayerAction.Comics));
        Assert.Equal([Key.C], KeyMap.FromJson(game.Platform.Store.GetString(KeyMap.StoreKey)!).KeysOf(PlayerAction.Comics));

        // Closed while waiting, the controls wait no more and the key stays.
        game.Press(Key.UpArrow);
        game.Press(Key.Enter);
        Assert.NotNull(list.Waiting);
        settings.OnClickCloseHelp();
        game.Frames(1);
        Assert.Null(list.Waiting);
        Assert.Empty(game.Errors);
    }

    // The menu key given H (hints moved off it first) still closes the in-level settings: H opens the controls
    // there only where it closes nothing.
    [Fact]
    public void AMenuKeyOnHClosesTheInLevelSettingsRatherThanOpeningTheControls()
    {
        using var game = new GameFlow(level: 1, stored: new PlayerData());
        game.Frames(3);
        var keys = PlayerController.Instance!.Keys;
        Assert.True(keys.TryRebind(PlayerAction.Hints, Key.L, out _));
        Assert.True(keys.TryRebind(PlayerAction.Menu, Key.H, out _));
        game.Frames(1);
        var settings = game.Screens.GetController<UISetting>(UITAG.Setting_PC)!;
        game.Press(Key.H);
        Assert.True(settings.IsShow());
        game.Press(Key.H);
        Assert.False(settings.IsShow());
        Assert.False(settings.HelpShown);
    }

    // A row tells what the action does, its keys and its pad buttons, in the player's language.
    [Fact]
    public void ARowNamesTheActionItsKeysAndItsPadButtonsInThePlayersLanguage()
    {
        using var game = new GameFlow(stored: new PlayerData { IsOpening = true });
        game.Frames(3);
        var settings = game.Screens.GetController<UIMenuSetting>(UITAG.MenuSetting_PC)!;
        settings.Show();
        settings.OnClickHelp();
        game.Frames(1);
        Assert.Equal(("Undo", "Z", "X"), Texts(settings, PlayerAction.Undo));
        Assert.Equal(("Move up", "Up arrow / W", "D-pad"), Texts(settings, PlayerAction.MoveUp));
        Assert.Equal(("Hints", "H", "LB / RB"), Texts(settings, PlayerAction.Hints));
        Assert.Equal(("Cub's speech", "Space", ""), Texts(settings, PlayerAction.Speech));

        PlayerController.Instance!.UseLanguage(PackIce.Board.LanguageCode.German);
        game.Frames(1);
        Assert.Equal(("Nach oben", "Pfeil hoch / W", "Steuerkreuz"), Texts(settings, PlayerAction.MoveUp));
        Assert.Equal(("Zug zurück", "Z", "X"), Texts(settings, PlayerAction.Undo));
    }

    // A phone has no keyboard: its controls list the touches and offer nothing to change.
    [Fact]
    public void OnAPhoneTheControlsListTheTouchesWithNothingToRebind()
    {
        using var game = new GameFlow(stored: new PlayerData { IsOpening = true }, phone: true);
        game.Frames(3);
        var settings = game.Screens.GetController<UIMenuSetting>(UITAG.MenuSetting)!;
        settings.Show();
        settings.OnClickHelp();
        game.Frames(1);
        Assert.Null(settings.Rebinding);
        Assert.Null(settings.Help!.FindChild("Keys"));
        Assert.Null(settings.Help.FindChild("Reset"));
        var lines = settings.Help.GetComponentsInChildren<UIText>().Select(t => t.Text).Where(t => t.Length > 0).ToList();
        Assert.Equal(["Controls", "Swipe: move", "Tap a billboard to play its level"], lines);
    }

    private static int Framed(IReadOnlyList<UIButton?> frames) =>
        Enumerable.Range(0, frames.Count).Single(i => frames[i] is { } f && f.Colors.Normal.A > 0f);

    private static GameObject Row(SettingScreen settings, string name) => settings.Help!.FindChild(name)!;

    private static string Caption(SettingScreen settings, PlayerAction action) =>
        Row(settings, "Key" + action).FindChild("Caption")!.GetComponent<UIText>()!.Text;

    private static (string Name, string Keys, string Pad) Texts(SettingScreen settings, PlayerAction action)
    {
        var row = Row(settings, "Key" + action);
        string Of(string part) => row.FindChild(part)!.GetComponent<UIText>()!.Text;
        return (Of("Name"), Of("Caption"), Of("Pad"));
    }
}

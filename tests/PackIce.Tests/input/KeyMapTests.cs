using System.Text.Json;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Progress;
using PackIce.Screens;
using GameFlow = PackIce.Tests.Flow.FlowScene;

namespace PackIce.Tests.Input;

/// <summary>The player's keys: stored apart from the record, bound in the scene, named on screen, refused when they clash.</summary>
public class KeyMapTests
{
    // A stored map gives hints the key L: the level takes L for hints and no longer H, the hint button and the
    // drowning line's keys name the player's keys; a rebind takes effect at once, a clash is refused, and a reset
    // brings back the keys the game ships with. The map is stored under its own key and read back as it was.
    [Fact]
    public void TheSceneBindsThePlayersKeysAndFollowsRebindsAndAReset()
    {
        using var game = new GameFlow(level: 1, stored: new PlayerData());
        var custom = KeyMap.Defaults();
        Assert.True(custom.TryRebind(PlayerAction.Hints, Key.L, out _));
        game.Platform.Store.SetString(KeyMap.StoreKey, custom.ToJson());
        game.Frames(3);
        game.Press(Key.H);
        Assert.False(game.Record.Hint);
        game.Press(Key.L);
        Assert.True(game.Record.Hint);
        var menu = game.Screens.UIComponent[UITAG.GameplayMenu_PC];
        Assert.Equal("L", menu.FindChild("Hint")!.FindChild("Key")!.GetComponent<UIText>()!.Text);

        var keys = PlayerController.Instance!.Keys;
        Assert.False(keys.TryRebind(PlayerAction.Hints, Key.R, out var holder));
        Assert.Equal(PlayerAction.Restart, holder);
        Assert.Equal([Key.L], keys.KeysOf(PlayerAction.Hints));
        Assert.True(keys.TryRebind(PlayerAction.Undo, Key.C, out _));
        game.Frames(1);
        game.Press(Key.L);
        Assert.False(game.Record.Hint);
        Assert.Equal("C", menu.FindChild("Undo")!.FindChild("Key")!.GetComponent<UIText>()!.Text);

        PlayerController.Instance.SaveRecord();
        var stored = KeyMap.FromJson(game.Platform.Store.GetString(KeyMap.StoreKey)!);
        Assert.Equal([Key.C], stored.KeysOf(PlayerAction.Undo));
        Assert.Equal([Key.L], stored.KeysOf(PlayerAction.Hints));
        using var record = JsonDocument.Parse(game.Platform.Store.GetString(PlayerController.RECORDNAME)!);
        Assert.DoesNotContain(record.RootElement.EnumerateObject(), m => m.Name.Contains("Key"));

        keys.Reset();
        game.Frames(1);
        game.Press(Key.H);
        Assert.True(game.Record.Hint);
        Assert.Equal("Z", menu.FindChild("Undo")!.FindChild("Key")!.GetComponent<UIText>()!.Text);
        Assert.Empty(game.Host.Log.Lines(LogLevel.Warning));
    }

    // The same key on the river and in a level is no clash (C opens the comics on the river and may restart a level);
    // the moves and the menu act in both, so nothing in either may take theirs; Enter stays with choosing everywhere.
    [Theory]
    [InlineData(PlayerAction.Comics, Key.H, true, null)]
    [InlineData(PlayerAction.Restart, Key.C, true, null)]
    [InlineData(PlayerAction.Menu, Key.C, false, PlayerAction.Comics)]
    [InlineData(PlayerAction.Choose, Key.L, false, null)]
    [InlineData(PlayerAction.Comics, Key.Enter, false, PlayerAction.Choose)]
    [InlineData(PlayerAction.Comics, Key.W, false, PlayerAction.MoveUp)]
    [InlineData(PlayerAction.Nudge, Key.Y, false, PlayerAction.Redo)]
    [InlineData(PlayerAction.Undo, Key.Escape, false, null)]
    [InlineData(PlayerAction.Undo, Key.Enter, false, null)]
    [InlineData(PlayerAction.Speech, Key.F11, false, null)]
    public void ARebindIsRefusedOnlyForAKeyAnotherActionUsesInThePlaceItActs(PlayerAction action, Key key, bool taken, PlayerAction? holder)
    {
        var map = KeyMap.Defaults();
        Assert.Equal(taken, map.TryRebind(action, key, out var other));
        Assert.Equal(holder, other);
    }

    [Theory]
    [InlineData("{\"Undo\":[\"L\"],\"Hints\":[\"Z\"]}", false)]
    [InlineData("{\"Undo\":[\"R\"]}", true)]
    [InlineData("{\"Undo\":[\"Escape\"]}", true)]
    [InlineData("{\"Choose\":[\"L\"]}", true)]
    [InlineData("{\"Undo\":[]}", true)]
    [InlineData("{\"Jump\":[\"L\"]}", true)]
    [InlineData("{\"Undo\":\"L\"}", true)]
    [InlineData("{\"Undo\":[\"L\"", true)]
    [InlineData("[\"L\"]", true)]
    public void ADamagedOrClashingStoredMapGivesWayToTheDefaultsWithALogLine(string text, bool damaged)
    {
        var host = new GameHost(new HeadlessPlatform(seed: 1));
        var map = KeyMap.FromJson(text);
        Assert.Equal(damaged, host.Log.Lines(LogLevel.Warning).Any());
        Assert.Equal(damaged ? [Key.Z] : [Key.L], map.KeysOf(PlayerAction.Undo));
        Assert.Equal(damaged ? [Key.H] : [Key.Z], map.KeysOf(PlayerAction.Hints));
        Assert.Equal([Key.M, Key.O], map.KeysOf(PlayerAction.Menu));
    }

    [Fact]
    public void EveryKeyAnActionMayHaveIsOneTheKeyboardComponentsHear()
    {
        var host = new GameHost(new HeadlessPlatform(seed: 1));
        host.MakeCurrent();
        var keys = new GameObject("Keys").AddComponent<KeyboardEvent>();
        keys.Bind(() => { }, KeyMap.Bindable);
        Assert.All(KeyMap.Bindable, key => Assert.NotNull(keys.TakerOf(key)));
    }
}

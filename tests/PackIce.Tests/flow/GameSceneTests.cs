/*
 * Checks the assembled game scene, above all play testing: the player number and export button in
 * the corner, the N key that exports a play record, and the setting that switches the mode. The
 * tests step a FlowScene two frames to reach the menu, press keys or call a screen's controller,
 * and then look at the screens, the record and the disk. Exports land in the working folder under
 * a name built from the player number, so the export tests use different numbers to stay out of
 * each other's way.
 */
using PackIce.Engine.UI;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Screens;

namespace PackIce.Tests.Flow;

public class GameSceneTests
{
    [Fact]
    public void Smoke()
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true });
        game.Frames(2);
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.Equal(0, game.Stage.GetAreaIndex());
        Assert.True(game.Shown(UITAG.Menu_PC));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_play_testing_the_player_number_and_the_export_stay_clear_of_the_menu_and_level_buttons_and_their_labels(bool phone)
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true }, phone: phone, playTest: true);
        game.Frames(2);
        Assert.True(game.Game.PlayerID!.GameObject.ActiveInHierarchy);
        Assert.True(game.Game.ExportButton!.ActiveInHierarchy);
        // Compares the two corner objects with the buttons and texts of one screen, hidden ones
        // included unless the component search leaves them out. A corner object that is inactive
        // at that moment is skipped.
        void Clear(UITAG tag)
        {
            var screen = game.Screens.UIComponent[tag];
            var parts = screen.GetComponentsInChildren<UIButton>().Select(b => b.GameObject)
                .Concat(screen.GetComponentsInChildren<UIText>().Select(t => t.GameObject));
            foreach (var corner in new[] { game.Game.PlayerID!.GameObject, game.Game.ExportButton! }.Where(o => o.ActiveInHierarchy))
            {
                var mine = corner.GetComponent<RectTransform>()!.ScreenRect;
                foreach (var part in parts)
                {
                    var rect = part.GetComponent<RectTransform>()!.ScreenRect;
                    // Two rectangles overlap only if their spans cross on both axes. The
                    // comparisons are strict, so sharing an edge is allowed: spans 0 to 100 and
                    // 100 to 200 fail 100 < 100 and count as clear.
                    var overlaps = rect.XMin < mine.XMax && mine.XMin < rect.XMax && rect.YMin < mine.YMax && mine.YMin < rect.YMax;
                    Assert.False(overlaps, $"{part.Name} of {tag} lies under {corner.Name}");
                }
            }
        }

        Clear(phone ? UITAG.Menu : UITAG.Menu_PC);
        // The level has its own menu screen, so the same check is repeated once play has begun.
        game.Game.StartGame(2);
        game.Frames(2);
        Clear(phone ? UITAG.GameplayMenu : UITAG.GameplayMenu_PC);
    }

    [Fact]
    public void Without_play_testing_no_player_number_shows_and_N_exports_nothing()
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true, PlayerID = 990 });
        game.Frames(2);
        Assert.False(game.Game.PlayerID!.GameObject.ActiveInHierarchy);

        // N alone must not export: the player number stays 990 and no file named after it appears.
        game.Press(PackIce.Engine.Key.N);

        Assert.Equal(990, game.Record.PlayerID);
        Assert.False(File.Exists("PLAYER990.txt"));
    }

    [Fact]
    public void In_play_testing_N_on_the_river_exports_to_the_working_folder_and_starts_the_next_player()
    {
        var file = Path.GetFullPath("PLAYER991.txt");
        // Removed first so that a file left by an earlier run cannot satisfy the read below; the
        // finally block removes it again even when an assertion fails.
        File.Delete(file);
        try
        {
            // The record starts at level 5, so finding the bear at billboard 1 after the export
            // shows that the next player begins afresh.
            using var game = new FlowScene(new PlayerData { IsOpening = true, PlayerID = 991, LastLevelIndex = 5 }, playTest: true);
            game.Frames(2);
            Assert.Equal("Player: 991", game.Game.PlayerID!.Text);

            game.Press(PackIce.Engine.Key.N);

            Assert.StartsWith("ID,Time,Seal,Puffin,Steps\n", File.ReadAllText(file));
            Assert.Equal(992, game.Record.PlayerID);
            Assert.Equal("Player: 992", game.Game.PlayerID.Text);
            // The next player's number must already be in the stored record, not only in memory.
            Assert.Equal(992, game.Saved!.PlayerID);
            Assert.Equal(1, game.Stage.GetCurrentIndex());
            Assert.Equal($"Play record saved to {file}. A new player starts.",
                game.Screens.GetController<UITextPopUp>(UITAG.TextPopUp)!.Message.Text);
            Assert.Empty(game.Errors);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Comics_given_N_at_the_menu_open_on_N_at_once_and_in_play_testing_N_exports_nothing()
    {
        var file = Path.GetFullPath("PLAYER993.txt");
        File.Delete(file);
        using var game = new FlowScene(new PlayerData { IsOpening = true, PlayerID = 993, LastLevelIndex = 5 }, playTest: true);
        game.Frames(2);
        // N is also the export key in play testing. The rebinding must be accepted, and the
        // binding then takes precedence over the export.
        Assert.True(PlayerController.Instance!.Keys.TryRebind(PackIce.Input.PlayerAction.Comics, PackIce.Engine.Key.N, out _));

        // C no longer opens them at the river; N does, and the play record stays where it is.
        game.Press(PackIce.Engine.Key.C);
        Assert.Empty(game.Stack);
        game.Press(PackIce.Engine.Key.N);

        Assert.False(File.Exists(file));
        Assert.Equal(993, game.Record.PlayerID);
        Assert.Equal([UITAG.ComicList_PC], game.Stack);
    }

    [Fact]
    public void The_menu_settings_switch_play_testing_for_the_run()
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true });
        game.Frames(2);
        var settings = game.Screens.GetController<UIMenuSetting>(UITAG.MenuSetting_PC)!;
        settings.Show();
        Assert.Equal("Off", settings.PlayTestText!.Text);

        settings.SwitchPlayTest();
        // The number appears after a further frame, whereas the setting's own text is expected to
        // read On as well by then.
        game.Frames(1);

        Assert.Equal("On", settings.PlayTestText.Text);
        Assert.True(game.Game.PlayerID!.GameObject.ActiveInHierarchy);
    }
}

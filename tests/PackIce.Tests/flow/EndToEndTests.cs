using System.Text.Json;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Screens;
using PackIce.Tables;

namespace PackIce.Tests.Flow;

/// <summary>A new player from the first launch through the opening, the settings, the comic gallery, two levels, the area map and back.</summary>
public class EndToEndTests
{
    [Fact]
    public void A_fresh_player_goes_from_the_opening_through_settings_comics_a_won_level_and_the_next_to_the_area_map_and_back()
    {
        using var game = new FlowScene();
        var flow = game.Game;

        // First launch: one frame brings the services up, the next shows the opening. Nothing is stored yet.
        game.Frames(1);
        Assert.Equal(GameState.Init, flow.GetGameState());
        game.Frames(1);
        Assert.Equal(GameState.Opening, flow.GetGameState());
        Assert.True(game.Shown(UITAG.Opening_PC));
        Assert.Equal([UITAG.Opening_PC], game.Stack);
        Assert.False(game.Stage.GameObject.ActiveSelf);
        Assert.Null(game.Saved);

        // Skipping the opening leads to the main menu over the river of area 0; the opening opens in the gallery.
        game.Click(UITAG.Opening_PC, "Skip");
        Assert.Equal(GameState.Menu, flow.GetGameState());
        Assert.True(game.Shown(UITAG.Menu_PC));
        Assert.Empty(game.Stack);
        Assert.True(game.Stage.GameObject.ActiveInHierarchy);
        Assert.Equal(0, game.Stage.GetAreaIndex());
        Assert.True(game.Record.IsOpening);
        Assert.False(game.Record.ComicUnlocked[0]);
        Assert.Null(game.Saved);

        // The menu's settings button opens the menu settings over the river; their keys change the music volume
        // and leave the bear where it is; the back key closes them.
        game.Seconds(1f);
        game.Click(UITAG.Menu_PC, "Settings");
        Assert.Equal([UITAG.MenuSetting_PC], game.Stack);
        game.Press(Key.DownArrow);
        game.Press(Key.RightArrow);
        Assert.Equal(0.55f, game.Record.Music, 5);
        Assert.Equal(1, game.Stage.GetCurrentIndex());
        game.Press(Key.Escape);
        Assert.Empty(game.Stack);
        Assert.True(game.Shown(UITAG.Menu_PC));

        // C opens the comic gallery; the arrows move its frame, not the bear. The first comic is still locked, so
        // Enter on it does nothing; the opening plays again in place of the main menu, which its skip brings back.
        game.Press(Key.C);
        var gallery = game.Screens.GetController<ComicList>(UITAG.ComicList_PC)!;
        Assert.Equal([UITAG.ComicList_PC], game.Stack);
        game.Press(Key.RightArrow);
        Assert.Equal(1, gallery.Selected);
        game.Press(Key.Enter);
        Assert.Equal([UITAG.ComicList_PC], game.Stack);
        game.Press(Key.DownArrow);
        Assert.Equal(5, gallery.Selected);
        game.Press(Key.UpArrow);
        game.Press(Key.LeftArrow);
        Assert.Equal(0, gallery.Selected);
        Assert.Equal(1, game.Stage.GetCurrentIndex());
        game.Press(Key.Enter);
        Assert.True(game.Shown(UITAG.Opening_PC));
        Assert.False(game.Shown(UITAG.Menu_PC));
        Assert.False(AudioManager.Instance!.BackgroundMusic.IsPlaying);
        game.Click(UITAG.Opening_PC, "Skip");
        Assert.True(game.Shown(UITAG.Menu_PC));
        Assert.True(AudioManager.Instance!.BackgroundMusic.IsPlaying);
        Assert.Equal(GameState.Menu, flow.GetGameState());
        Assert.False(game.Record.ComicUnlocked[0]);
        Assert.Empty(game.Stack);
        Assert.False(gallery.IsShow());

        // Enter on billboard 1 starts level 1; the menu gives way to the in-level buttons.
        game.Press(Key.Enter);
        Assert.Equal(GameState.Gameplay, flow.GetGameState());
        Assert.True(game.Shown(UITAG.GameplayMenu_PC));
        Assert.False(game.Shown(UITAG.Menu_PC));
        Assert.False(game.Stage.GameObject.ActiveSelf);
        Assert.Empty(game.Stack);

        // Right slides onto the second floe, up carries it to the nest. Two seconds later the level end screen is up
        // and the record is stored.
        game.Play(Key.RightArrow, Key.UpArrow);
        game.Seconds(2.1f);
        var levelEnd = game.Screens.GetController<UILevelEnd>(UITAG.LevelEnd_PC)!;
        Assert.True(levelEnd.IsShow());
        Assert.Equal([UITAG.LevelEnd_PC], game.Stack);
        Assert.Equal(1, levelEnd.ShownLevel);
        Assert.False(game.Shown(UITAG.GameplayMenu_PC));
        Assert.Equal([true, false, false], levelEnd.EmptyStars.Select(s => s.GameObject.ActiveSelf));
        Assert.Equal([true, false, false], levelEnd.Stars.Select(s => s.GameObject.ActiveSelf));
        var saved = game.Saved!;
        Assert.Equal((true, false, false, false, "Right,Up,"),
            (saved.GetStageData(1).BearAchieved, saved.GetStageData(1).PuffinAchieved, saved.GetStageData(1).SealAchieved,
                saved.GetStageData(1).Lock, saved.GetStageData(1).Step));
        Assert.False(saved.GetStageData(2).Lock);
        Assert.True(saved.IsOpening);
        var win = Event(game, AnalyticsService.EventLevelEnd);
        Assert.Equal(["ParameterLevelName", "ParameterPuffinAchieved", "ParameterSealAchieved", "ParameterBearAchieved", "ParameterStep", "ParameterTime", "ParameterNudges"],
            win.EnumerateObject().Select(p => p.Name));
        Assert.Equal(("1", "False", "False", "True", "Right,Up,"),
            (win.GetProperty("ParameterLevelName").GetString(), win.GetProperty("ParameterPuffinAchieved").GetString(),
                win.GetProperty("ParameterSealAchieved").GetString(), win.GetProperty("ParameterBearAchieved").GetString(),
                win.GetProperty("ParameterStep").GetString()));
        Assert.True(win.GetProperty("ParameterTime").GetDouble() > 0);

        // Continue, pressed twice within the half second, starts level 2 once.
        var starts = game.CountLevelStarts();
        game.Click(UITAG.LevelEnd_PC, "Continue");
        game.Press(Key.Enter);
        game.Seconds(0.6f);
        Assert.Equal(1, starts());
        Assert.Equal(GameState.Gameplay, flow.GetGameState());
        Assert.Equal(2, game.Scene.Gameplay.LevelIndex);
        Assert.False(levelEnd.IsShow());
        Assert.Empty(game.Stack);
        Assert.True(game.Shown(UITAG.GameplayMenu_PC));
        Assert.Equal(2, game.Record.LastLevelIndex);

        // M opens the in-level settings, which pause the level with Resume selected; Exit, beside it, leaves
        // level 2 unwon: the level goes on again, the quit is reported and the river is back at level 2.
        game.Seconds(1.5f);
        game.Press(Key.M);
        Assert.Equal([UITAG.Setting_PC], game.Stack);
        Assert.True(game.Scene.Gameplay.Pause);
        game.Press(Key.RightArrow);
        game.Press(Key.Enter);
        Assert.False(game.Scene.Gameplay.Pause);
        Assert.Equal(GameState.Menu, flow.GetGameState());
        Assert.True(game.Shown(UITAG.Menu_PC));
        Assert.False(game.Shown(UITAG.GameplayMenu_PC));
        Assert.True(game.Stage.GameObject.ActiveInHierarchy);
        Assert.Equal(2, game.Stage.GetCurrentIndex());
        Assert.Empty(game.Stack);
        var quit = Event(game, AnalyticsService.EventLevelQuit);
        Assert.Equal(["ParameterLevelName", "ParameterTime"], quit.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2", quit.GetProperty("ParameterLevelName").GetString());

        // M opens the area map; the glacier coast asks for 20 seals, so choosing it explains what is missing.
        game.Press(Key.M);
        Assert.Equal([UITAG.Map_PC], game.Stack);
        game.Seconds(0.2f);
        game.Press(Key.DownArrow);
        game.Press(Key.Enter);
        Assert.Equal([UITAG.TextPopUp, UITAG.Map_PC], game.Stack);
        Assert.Equal(string.Format(TableManager.Instance!.GetContentText(17), 20),
            game.Screens.GetController<UITextPopUp>(UITAG.TextPopUp)!.Message.Text);
        game.Press(Key.Enter);
        Assert.Equal([UITAG.Map_PC], game.Stack);

        // The back key closes the map; with nothing stacked in the menu it saves the record.
        game.Press(Key.Escape);
        Assert.Empty(game.Stack);
        Assert.Equal(GameState.Menu, flow.GetGameState());
        Assert.Equal(0, game.Stage.GetAreaIndex());
        Assert.Equal(1, game.Saved!.LastLevelIndex);
        // The back key with nothing stacked saves the record and opens the menu settings, with the louder music kept.
        game.Press(Key.Escape);
        Assert.Equal(2, game.Saved!.LastLevelIndex);
        Assert.True(game.Saved!.GetStageData(1).BearAchieved);
        Assert.Equal(0.55f, game.Saved!.Music, 5);
        Assert.Equal([UITAG.MenuSetting_PC], game.Stack);
        game.Press(Key.Escape);
        Assert.Empty(game.Stack);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_phone_player_taps_and_swipes_from_the_opening_through_a_won_level_to_the_area_map_and_quits_with_the_back_key()
    {
        using var game = new FlowScene(phone: true);
        var flow = game.Game;
        game.Frames(2);
        Assert.Equal([UITAG.Opening], game.Stack);
        game.Tap(UITAG.Opening, "Skip");
        Assert.Equal(GameState.Menu, flow.GetGameState());
        Assert.True(game.Shown(UITAG.Menu));
        Assert.Empty(game.Stack);

        // A tap on the first billboard, once the river has settled, starts level 1.
        game.Seconds(4.2f);
        var sign = game.Stage.Sections[0].GetComponent<RiverFacade>()!.Stages[0].GameObject.Position;
        var at = game.Scene.Camera.WorldToScreenPoint(sign + new System.Numerics.Vector3(0f, 3f, 0f));
        var billboard = new System.Numerics.Vector2(at.X, at.Y);
        game.Swipe(billboard, billboard);
        Assert.Equal(GameState.Gameplay, flow.GetGameState());
        Assert.True(game.Shown(UITAG.GameplayMenu));

        // Swipes on the sea: right onto the second floe, then up to the nest.
        var sea = new System.Numerics.Vector2(540f, 900f);
        game.Swipe(sea, sea + new System.Numerics.Vector2(150f, 0f));
        game.Host.StepUntil(() => !game.Scene.Gameplay.Displaying, FlowScene.Frame, 2000);
        game.Swipe(sea, sea + new System.Numerics.Vector2(0f, 150f));
        game.Host.StepUntil(() => !game.Scene.Gameplay.Displaying, FlowScene.Frame, 2000);
        game.Seconds(2.1f);
        Assert.Equal([UITAG.LevelEnd], game.Stack);
        Assert.Equal("Right,Up,", game.Saved!.GetStageData(1).Step);

        game.Tap(UITAG.LevelEnd, "Continue");
        game.Seconds(0.6f);
        Assert.Equal(2, game.Scene.Gameplay.LevelIndex);
        Assert.Empty(game.Stack);

        flow.BackMenu(2);
        game.Screens.GetController(UITAG.GameplayMenu)!.Close();
        game.Screens.GetController(UITAG.Menu)!.Show();

        // The fjord asks for ten bears; with one, a tap on it says so, and the pop-up's own button closes it.
        game.Tap(UITAG.Menu, "Map");
        Assert.Equal([UITAG.Map], game.Stack);
        game.Tap(UITAG.Map, "Area1");
        Assert.Equal([UITAG.TextPopUp, UITAG.Map], game.Stack);
        Assert.Equal(string.Format(TableManager.Instance!.GetContentText(16), 10),
            game.Screens.GetController<UITextPopUp>(UITAG.TextPopUp)!.Message.Text);
        game.Tap(UITAG.TextPopUp, "Close");
        Assert.Equal([UITAG.Map], game.Stack);

        // The back key closes the map, then, with nothing stacked in the menu, saves and quits.
        game.Press(Key.Escape);
        Assert.Empty(game.Stack);
        Assert.False(game.Platform.QuitRequested);
        game.Press(Key.Escape);
        Assert.True(game.Platform.QuitRequested);
        Assert.Equal(2, game.Saved!.LastLevelIndex);
        Assert.Empty(game.Errors);
    }

    private static JsonElement Event(FlowScene game, string name)
    {
        var line = game.AnalyticsLines.Select(l => JsonDocument.Parse(l).RootElement).Last(e => e.GetProperty("event").GetString() == name);
        return line.GetProperty("parameters");
    }
}

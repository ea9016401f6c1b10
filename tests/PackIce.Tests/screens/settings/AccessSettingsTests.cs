/*
 * Covers the accessibility settings from key press to stored text to their effect on the picture.
 * The first test changes them through the screens and reads back both the settings and the
 * player's record, which are stored under separate keys. Others load stored text, valid or broken.
 * The rest start level 2 and compare what is drawn: Play runs the same level with and without
 * reduced motion and returns measurements, and the strength test reads the marker's sprite.
 */
using System.Text.Json;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Screens;
using PackIce.Board;
using PackIce.Presentation.Views;
using GameFlow = PackIce.Tests.Flow.FlowScene;

namespace PackIce.Tests.Screens.Settings;

public class AccessSettingsTests
{
    // The player reaches the accessibility settings with the keys from the menu settings, switches both and steps
    // the text size; they are stored under their own key and the save record's members stay as they are.
    [Fact]
    public void TheKeysReachTheAccessibilitySettingsAndTheyAreStoredApartFromTheRecord()
    {
        using var scene = new GameFlow(PlayerWith());
        scene.Frames(3);
        scene.Press(Key.Escape);
        Assert.True(scene.Shown(UITAG.MenuSetting_PC));
        // Five steps down from the first entry reach the one that opens the accessibility screen.
        foreach (var key in new[] { Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.Enter })
            scene.Press(key);
        Assert.Equal(UITAG.Access_PC, scene.Stack[0]);
        // Enter turns on the first switch and Right the second, so either key works a switch. On
        // the text size, two Rights and a Left go 100, 125, 150 and back to 125.
        foreach (var key in new[] { Key.Enter, Key.DownArrow, Key.RightArrow, Key.DownArrow, Key.RightArrow, Key.RightArrow, Key.LeftArrow })
            scene.Press(key);
        var access = PlayerController.Instance!.Access;
        Assert.Equal((true, true, 125), (access.ReducedMotion, access.StrengthAsNumbers, access.TextSize));
        Assert.Equal(1.25f, TextScale.For(scene.Host));
        Assert.True(Motion.Reduced);
        scene.Press(Key.Escape);
        Assert.Equal(UITAG.MenuSetting_PC, scene.Stack[0]);

        PlayerController.Instance.SaveRecord();
        var stored = AccessSettings.FromJson(scene.Platform.Store.GetString(AccessSettings.StoreKey)!);
        Assert.Equal((true, true, 125), (stored.ReducedMotion, stored.StrengthAsNumbers, stored.TextSize));
        using var record = JsonDocument.Parse(scene.Platform.Store.GetString(PlayerController.RECORDNAME)!);
        // Compares the full list of names in order, so an accessibility member added to the
        // record, or a member renamed or moved, fails here.
        Assert.Equal(["PlayerID", "StageDatas_keys", "StageDatas_values", "systemLanguage", "Speed", "Music", "SFX", "Hint", "LastLevelIndex",
            "IsOpening", "Arealocked", "ComicUnlocked"], record.RootElement.EnumerateObject().Select(m => m.Name));
    }

    [Fact]
    public void AStoredCalmPictureIsInForceOnceTheSettingsAreRead()
    {
        var host = new GameHost(new HeadlessPlatform(seed: 1));
        host.MakeCurrent();
        host.Platform.Store.SetString(AccessSettings.StoreKey, "{\"ReducedMotion\":true}");
        // Having the text in the store changes nothing by itself; the setting takes hold when
        // LoadRecord reads it.
        Assert.False(Motion.Reduced);
        PlayerController.Instance!.LoadRecord();
        Assert.True(Motion.Reduced);
    }

    [Theory]
    [InlineData("{\"ReducedMotion\":true,\"StrengthAsNumbers\":false,\"TextSize\":150}", true, false, 150, false)]
    [InlineData("{\"ReducedMotion\":\"yes\",\"TextSize\":130}", false, false, 100, true)]
    [InlineData("{\"TextSize\":", false, false, 100, true)]
    [InlineData("[1, 2]", false, false, 100, true)]
    public void AStoredTextIsReadMemberByMemberAndWhatCannotBeReadKeepsItsDefault(string text, bool motion, bool numbers, int size, bool warned)
    {
        // The host has to exist first: FromJson is given only the text, yet its warnings are
        // looked for in this host's log.
        var host = new GameHost(new HeadlessPlatform(seed: 1));
        var settings = AccessSettings.FromJson(text);
        // In the second case "yes" is not a boolean and 130 is not an accepted size, so both fall
        // back, to false and 100. Text that is cut short, or is not an object, gives the defaults
        // throughout.
        Assert.Equal((motion, numbers, size), (settings.ReducedMotion, settings.StrengthAsNumbers, settings.TextSize));
        Assert.Equal(warned, host.Log.Lines(LogLevel.Warning).Any());
    }

    // Reduced motion stills the swell of the floes and the drift of the sea, shortens the day-night fade to a quarter
    // second and shakes no camera; a move takes exactly as long as before.
    [Fact]
    public void ReducedMotionStillsThePictureButNotTheRules()
    {
        var calm = Play(reduced: true);
        var moving = Play(reduced: false);
        Assert.Equal(moving.MoveFrames, calm.MoveFrames);
        Assert.True(moving.FloeHeights.Distinct().Count() > 10);
        // One distinct value over the 60 sampled frames means the floe did not move at all, not
        // merely less.
        Assert.Single(calm.FloeHeights.Distinct());
        Assert.Single(calm.SeaPositions.Distinct());
        Assert.True(moving.SeaPositions.Distinct().Count() > 10);
        // Both runs fade from 1. After a quarter second the calm one has already come down to
        // 0.65, while the other is still above 0.85.
        Assert.Equal(0.65f, calm.BlendAfterQuarterSecond, 4);
        Assert.True(moving.BlendAfterQuarterSecond > 0.85f);
        Assert.False(calm.Shook);
        Assert.True(moving.Shook);
    }

    [Theory]
    [InlineData(3, false, "hint/HintStrength3")]
    [InlineData(3, true, "hint/HintNumber3")]
    [InlineData(0, true, "hint/HintNumber0")]
    [InlineData(12, true, "hint/HintNumberMany")]
    [InlineData(7, false, "hint/HintNumber7")]
    public void StrengthAsNumbersDrawsTheFloesStrengthAsADigit(int strength, bool numbers, string sprite)
    {
        using var scene = new GameFlow(PlayerWith(hint: true));
        scene.Frames(3);
        PlayerController.Instance!.SetStrengthAsNumbers(numbers);
        scene.Game.StartGame(2);
        scene.Frames(2);
        var floe = GameplayController.Instance!.MapBuilder!.GameObject.GetComponentsInChildren<BoardTile>().First(t => t.TileData.TileType == TileType.DriftIce);
        // The strength is written straight into the tile's data, so UpdateTileState must be called
        // for the marker to pick it up. With numbers off, 3 uses a strength sprite but 7 is still
        // drawn as a digit; with numbers on, 12 goes to the "Many" sprite.
        floe.TileData.DriftIceCount = strength;
        floe.UpdateTileState(false, false);
        var marker = floe.HintRoot!.Markers[(int)TileType.DriftIce]!;
        Assert.Equal(sprite, marker.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    private static PlayerData PlayerWith(bool hint = false)
    {
        var record = new PlayerData { IsOpening = true, Hint = hint };
        return record;
    }

    /// <summary>
    /// Makes its own scene and disposes of it on return, so the two runs do not share one. The
    /// setting is applied before the level starts, and the swell is sampled before the move, so the
    /// move does not affect those samples.
    /// </summary>
    private static (int MoveFrames, List<float> FloeHeights, List<System.Numerics.Vector3> SeaPositions, float BlendAfterQuarterSecond, bool Shook) Play(bool reduced)
    {
        using var scene = new GameFlow(PlayerWith());
        scene.Frames(3);
        PlayerController.Instance!.SetReducedMotion(reduced);
        scene.Game.StartGame(2);
        scene.Frames(2);
        var rules = GameplayController.Instance!;
        var floe = rules.MapBuilder!.GameObject.GetComponentsInChildren<BoardTile>().First(t => t.TileData.TileType == TileType.DriftIce).GroundView!;
        // Single throws unless the map has exactly one sea surface.
        var sea = rules.MapBuilder.GameObject.GetComponentsInChildren<SeaSurface>().Single().GameObject;
        var heights = new List<float>();
        var seas = new List<System.Numerics.Vector3>();
        for (var i = 0; i < 60; i++)
        {
            scene.Frames(1);
            heights.Add(floe.Children[0].LocalPosition.Y);
            seas.Add(sea.Position);
        }
        rules.GoRight();
        var frames = 0;
        // The limit keeps a move that never finishes from hanging the test run.
        while (rules.Displaying && frames < 1000)
        {
            scene.Frames(1);
            frames++;
        }
        var grading = scene.Game.ColorGradingEffect!;
        // Set by hand so that both runs begin the fade from the same value, whatever the level had
        // left there.
        grading.BlendAmount = 1f;
        scene.Game.FadeToNight();
        scene.Seconds(0.25f);
        var blend = grading.BlendAmount;
        var camera = CameraControl.Instance!;
        camera.ShakeCamera(2f, 1f, false);
        scene.Frames(2);
        var shook = camera.isShaking;
        return (frames, heights, seas, blend, shook);
    }
}

/*
 * Plays the desktop game by key presses to check which screen receives them when the river, the
 * comic gallery, a comic, the map or the settings could all respond. A key should reach only the
 * topmost one: the tests press it with something shown, check that whatever lies beneath has not
 * moved, then close the top screen and press again. Evidence comes from the gallery's selection,
 * the river's index and depth, and the screen stack.
 */
using PackIce.Engine;
using PackIce.Screens;
using PackIce.Tests.Screens;

namespace PackIce.Tests.Screens.Comics;

/// <summary>On the desktop the river's keys work the comic gallery while it is shown.</summary>
public class ComicGalleryKeysTests
{
    [Fact]
    public void OnTheRiverTheArrowsAndEnterWorkTheGalleryWhileItIsShownAndTheComicOverIt()
    {
        // The flag reads opposite to its name: false marks a comic as open to the player.
        var scene = new FlowScene(record: r => r.ComicUnlocked[1] = false);
        var river = scene.Scene.Stage;
        scene.Seconds(4.5f);
        var depth = river.Depth;

        scene.Press(Key.C);
        var gallery = scene.Screen<ComicList>(UITAG.ComicList, UITAG.ComicList_PC);
        scene.Press(Key.DownArrow);
        scene.Press(Key.RightArrow);
        // Down adds a row of four and Right adds one: 0, 4, 5. Two Lefts then give 3, and Up would
        // give -1, which is held at 0.
        Assert.Equal(5, gallery.Selected);
        scene.Press(Key.LeftArrow);
        scene.Press(Key.LeftArrow);
        scene.Press(Key.UpArrow);
        Assert.Equal(0, gallery.Selected);
        scene.Press(Key.RightArrow);
        // The bear's index and the depth noted before the gallery opened are unchanged, so none of
        // the arrows reached the river.
        Assert.Equal((1, depth), (river.GetCurrentIndex(), river.Depth));

        // Enter opens comic 1 over the gallery; the arrows then scroll the comic and leave the gallery's frame alone.
        scene.Press(Key.Enter);
        Assert.Equal([UITAG.Comic_01_PC, UITAG.ComicList_PC], scene.Stack());
        scene.Press(Key.DownArrow);
        scene.Press(Key.RightArrow);
        scene.Press(Key.Enter);
        Assert.Equal(1, gallery.Selected);
        Assert.Equal([UITAG.Comic_01_PC, UITAG.ComicList_PC], scene.Stack());

        // The back key closes the comic, then the gallery; the arrows move the bear again, and Enter starts its level.
        scene.Press(Key.Escape);
        scene.Press(Key.Escape);
        Assert.Empty(scene.Stack());
        scene.Press(Key.UpArrow);
        Assert.Equal(2, river.GetCurrentIndex());
        scene.Press(Key.DownArrow);
        scene.Press(Key.Enter);
        Assert.Equal(PackIce.Flow.GameState.Gameplay, scene.Game.GetGameState());
        Assert.Empty(scene.Host.Log.Lines(LogLevel.Error));
    }
    [Fact]
    public void OverTheGalleryOrTheSettingsTheMapKeyOpensNothingAndOverTheMapTheGalleryKeyNeither()
    {
        var scene = new FlowScene();
        scene.Press(Key.C);
        scene.Press(Key.M);
        Assert.Equal([UITAG.ComicList_PC], scene.Stack());
        // The gallery still answers its own keys after the ignored map key.
        scene.Press(Key.RightArrow);
        Assert.Equal(1, scene.Screen<ComicList>(UITAG.ComicList, UITAG.ComicList_PC).Selected);
        scene.Press(Key.Escape);

        scene.Press(Key.M);
        scene.Press(Key.C);
        Assert.Equal([UITAG.Map_PC], scene.Stack());
        scene.Press(Key.Escape);

        // The Escape before this closed the map. With the stack empty, the same key now opens the
        // menu settings instead of closing something.
        scene.Press(Key.Escape);
        Assert.Equal([UITAG.MenuSetting_PC], scene.Stack());
        scene.Press(Key.M);
        scene.Press(Key.C);
        Assert.Equal([UITAG.MenuSetting_PC], scene.Stack());
    }
    [Fact]
    public void UnderAComicShownOnTheRiverTheBearStaysAtItsBillboard()
    {
        var scene = new FlowScene(record: r => r.ComicUnlocked[4] = false);
        var river = scene.Scene.Stage;
        // The comic is shown straight from the manager, with no gallery beneath, so only the comic
        // itself can be holding the bear in place.
        scene.Manager.GetController(UITAG.Comic_04_PC)!.Show();
        scene.Press(Key.UpArrow);
        Assert.Equal(1, river.GetCurrentIndex());
        scene.Press(Key.Escape);
        Assert.Empty(scene.Stack());
        scene.Press(Key.UpArrow);
        Assert.Equal(2, river.GetCurrentIndex());
    }
}

/*
 * Drives key presses through a whole flow scene and checks which layer acts on them. River builds
 * the common start with the level river at index 3; a test then opens a layer above it, or none,
 * presses keys and compares that layer's state with the river index. An index still at 3 shows
 * that the key went no further, while 4 shows that the river took it.
 */
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Input;
using PackIce.Screens;
using PackIce.Tests.Screens;

namespace PackIce.Tests.Input;

/// <summary>Keys go to the top shown screen, and only what it lets pass reaches the screens, river or level below.</summary>
public class KeyRouterTests
{
    private static FlowScene River()
    {
        var scene = new FlowScene(record: r =>
        {
            FlowScene.Won(r, 1, 2);
            // The river index of 3 that the tests compare against comes from this record value.
            r.LastLevelIndex = 3;
            r.ComicUnlocked[1] = false;
        });
        scene.Seconds(0.5f);
        return scene;
    }

    [Fact]
    public void A_pop_up_over_the_area_map_takes_the_arrow_and_the_map_keeps_its_selection()
    {
        var scene = River();
        var map = scene.Screen<UIMap>(UITAG.Map, UITAG.Map_PC);
        map.Show();
        scene.Frames();
        // Read before the press, so the test compares the selection with itself and not with a
        // fixed area.
        var selected = map.SelectedArea;
        GameController.ShowTextPopUp(19);

        scene.Press(Key.UpArrow);

        Assert.Equal([UITAG.Map_PC], scene.Stack());
        Assert.Equal(selected, map.SelectedArea);
        Assert.Equal(3, scene.Game.LevelRiver!.GetCurrentIndex());
    }

    [Fact]
    public void A_comic_over_the_gallery_scrolls_and_neither_the_gallery_nor_the_river_hears_the_key()
    {
        var scene = River();
        scene.Press(Key.C);
        var gallery = scene.Screen<ComicList>(UITAG.ComicList, UITAG.ComicList_PC);
        scene.Press(Key.RightArrow);
        scene.Press(Key.Enter);
        // The stack is listed top first: Right and Enter opened the comic above the gallery, which
        // stays beneath it.
        Assert.Equal([UITAG.Comic_01_PC, UITAG.ComicList_PC], scene.Stack());
        var comic = scene.Screen<UIComic>(UITAG.Comic_01, UITAG.Comic_01_PC);
        var before = comic.Scroll.VerticalNormalizedPosition;

        scene.Press(Key.DownArrow);
        scene.Seconds(1f);

        Assert.NotEqual(before, comic.Scroll.VerticalNormalizedPosition);
        Assert.Equal(1, gallery.Selected);
        Assert.Equal(3, scene.Game.LevelRiver!.GetCurrentIndex());
    }

    [Fact]
    public void Keys_no_layer_takes_are_told_as_untaken_and_a_taken_key_is_not()
    {
        var scene = River();
        var router = KeyRouter.Of(scene.Host)!;

        // Both keys go down before one single step, so the router sorts taken from untaken within
        // the same frame.
        scene.Host.Input.PressKey(Key.UpArrow);
        scene.Host.Input.PressKey(Key.L);
        scene.Host.Step(1f / 60f);

        Assert.Equal([Key.L], router.Untaken);
        Assert.Same(scene.Scene.RiverKeys, router.TakerOf(Key.UpArrow));
        Assert.Equal(4, scene.Game.LevelRiver!.GetCurrentIndex());
    }
}

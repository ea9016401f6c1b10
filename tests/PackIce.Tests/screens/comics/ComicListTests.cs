/*
 * Checks the comic gallery: which pieces are locked, what a click on an entry opens or closes, how
 * the selection frame moves, and how the grid scrolls to follow it. Most tests start from the
 * Gallery helper, which opens the chosen pieces in the record, shows the gallery and runs frames
 * before handing it over. Entries are addressed by index, with the pieces at 0 to 15 and the close
 * entry handled through the same click method. The phone layout has the locks and buttons but no
 * selection frames.
 */
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;
using PackIce.Screens;
using PackIce.Tests.Screens;

namespace PackIce.Tests.Screens.Comics;

public class ComicListTests
{
    /// <summary>
    /// Writing false to ComicUnlocked is what opens a piece. The record is changed before the
    /// gallery is fetched and shown, so the locks are drawn from the new values.
    /// </summary>
    private static (ScreenScene Scene, ComicList Gallery) Gallery(bool phone = false, params int[] unlocked)
    {
        var scene = new ScreenScene(phone);
        foreach (var piece in unlocked)
            scene.Record.ComicUnlocked[piece] = false;
        var gallery = scene.Screen<ComicList>(UITAG.ComicList, UITAG.ComicList_PC);
        gallery.Show();
        scene.Frames();
        return (scene, gallery);
    }

    /// <summary>
    /// Gives the first active frame, or -1 when none is active, as with the phone's empty list.
    /// </summary>
    private static int Frame(ComicList gallery) => gallery.SelectGridList.FindIndex(f => f.GameObject.ActiveSelf);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LocksCoverExactlyThePiecesNotYetShown(bool phone)
    {
        var (scene, gallery) = Gallery(phone, 0, 1, 5);
        Assert.Equal(16, gallery.ComicButtonList.Count);
        var locked = Enumerable.Range(0, 16).Where(i => gallery.ComicLockList[i].GameObject.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 16).Except([0, 1, 5]), locked);
        // The desktop has a frame for each of the 16 pieces and one more for the close entry.
        Assert.Equal(phone ? 0 : 17, gallery.SelectGridList.Count);
        Assert.Empty(scene.Errors());
    }

    [Fact]
    public void ALockedPieceDoesNothingAnOpenOneShowsItsComicAndTheCloseEntryCloses()
    {
        var (scene, gallery) = Gallery(false, 3);
        // Only piece 3 was opened by the helper, so piece 2 is still locked and the stack must not
        // change.
        gallery.OnClickComic(2);
        Assert.Equal([UITAG.ComicList_PC], scene.Stack());

        gallery.OnClickComic(3);
        Assert.Equal([UITAG.Comic_03_PC, UITAG.ComicList_PC], scene.Stack());
        scene.Manager.GetController(UITAG.Comic_03_PC)!.Close();

        gallery.OnClickComic(ComicList.CloseEntry);
        Assert.False(gallery.IsShow());
        Assert.Empty(scene.Stack());
    }

    [Fact]
    public void OnAPhoneAPieceOpensItsPhoneComic()
    {
        var (scene, gallery) = Gallery(true, 15);
        gallery.ComicButtonList[15].Click();
        Assert.True(scene.Shown(UITAG.Comic_15));
        // Looks for the key rather than asking whether the screen is shown, because the desktop
        // comic must not even have been made.
        Assert.False(scene.Manager.UIComponent.ContainsKey(UITAG.Comic_15_PC));
    }

    [Fact]
    public void TheOpeningStopsTheMusicAndTakesThePlaceOfTheMainMenu()
    {
        var scene = new ScreenScene();
        var audio = new PackIce.Engine.GameObject("Audio").AddComponent<AudioManager>();
        scene.Frames();
        audio.PlayBGM();
        scene.Manager.GetController(UITAG.Menu_PC)!.Show();
        var gallery = scene.Screen<ComicList>(UITAG.ComicList, UITAG.ComicList_PC);
        gallery.Show();
        scene.Record.ComicUnlocked[0] = false;

        // Piece 0 leads to the Opening screen rather than to a numbered comic, and unlike the
        // others it takes the main menu away.
        gallery.OnClickComic(0);

        Assert.False(audio.BackgroundMusic.IsPlaying);
        Assert.False(scene.Shown(UITAG.Menu_PC));
        Assert.True(scene.Shown(UITAG.Opening_PC));
    }

    [Fact]
    public void TheFrameMovesByRowsAndColumnsAndStaysWithinTheEntries()
    {
        var (_, gallery) = Gallery();
        Assert.Equal(0, Frame(gallery));
        gallery.OnClickRight();
        gallery.OnClickRight();
        Assert.Equal(2, Frame(gallery));
        // The grid is four wide, so Up from 2 would give -2 and is held at 0. Further on, Down
        // from 14 would give 18 and is held at 16, the last of the 17 entries.
        gallery.OnClickUp();
        Assert.Equal(0, Frame(gallery));
        gallery.OnClickLeft();
        Assert.Equal(0, Frame(gallery));
        gallery.ShowSelectGrid(14);
        gallery.OnClickDown();
        Assert.Equal(16, Frame(gallery));
        Assert.Equal(16, gallery.Selected);
    }

    [Fact]
    public void TheKeysDoNothingToTheGalleryWhileAComicIsOverIt()
    {
        var scene = new FlowScene(record: r => r.ComicUnlocked[1] = false);
        scene.Press(Key.C);
        var gallery = scene.Screen<ComicList>(UITAG.ComicList, UITAG.ComicList_PC);
        scene.Press(Key.RightArrow);
        scene.Press(Key.Enter);
        Assert.Equal(UITAG.Comic_01_PC, scene.Manager.CheckCurrentUI()!.UITag);

        scene.Press(Key.RightArrow);
        scene.Press(Key.DownArrow);
        scene.Press(Key.Enter);
        // Had the keys reached the gallery, Right and Down would have taken the selection from 1
        // to 6.
        Assert.Equal(1, gallery.Selected);
        Assert.Equal([UITAG.Comic_01_PC, UITAG.ComicList_PC], scene.Stack());
    }

    [Fact]
    public void TheGridScrollsJustEnoughToShowTheSelectedEntryWithItsMargin()
    {
        var (_, gallery) = Gallery();
        var content = gallery.ScrollRect.Content!;
        // The view and the entries are both measured in canvas coordinates, so their edges compare
        // directly. Y grows upwards: YMin is the lower edge.
        var view = UINode.Of(gallery.ScrollRect.Viewport!.GameObject)!.Value.CanvasRect;

        gallery.ShowSelectGrid(15);
        var entry = UINode.Of(gallery.ComicButtonList[15].GameObject)!.Value.CanvasRect;
        Assert.True(content.AnchoredPosition.Y > 0f);
        // The grid stops as soon as the entry's lower edge is 20 above the view's. The last
        // argument is a number of decimal places, not a tolerance of 2.
        Assert.Equal(view.YMin + 20f, entry.YMin, 2);

        gallery.ShowSelectGrid(13);
        // Entries 12 to 15 share a row, so 13 is already in view and the content must stay where
        // selecting 15 left it.
        Assert.Equal(entry.YMin, UINode.Of(gallery.ComicButtonList[13].GameObject)!.Value.CanvasRect.YMin, 2);

        gallery.ShowSelectGrid(1);
        var first = UINode.Of(gallery.ComicButtonList[1].GameObject)!.Value.CanvasRect;
        // Going back up, it is the upper edge that gets the margin of 20.
        Assert.Equal(view.YMax - 20f, first.YMax, 2);
    }
}

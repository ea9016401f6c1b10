using PackIce.Engine.UI;
using PackIce.Screens;
using PackIce.Tests.Screens;

namespace PackIce.Tests.Screens.Comics;

public class ComicOverGalleryTests
{
    // A comic opened from the gallery is drawn in front of it, frame after frame, in both layouts (seen on the
    // phone: the comic opened behind the gallery).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AComicOpenedFromTheGalleryStaysInFrontOfIt(bool phone)
    {
        var scene = new FlowScene(phone, record: r => r.ComicUnlocked[3] = false);
        var gallery = scene.Screen<ComicList>(UITAG.ComicList, UITAG.ComicList_PC);
        gallery.Show();
        scene.Frames(2);

        gallery.ComicButtonList[3].Click();
        scene.Frames(30);

        var shown = scene.Shown();
        var comic = scene.Tag(UITAG.Comic_03, UITAG.Comic_03_PC);
        Assert.Equal(comic, shown[^1]);
        Assert.Contains(scene.Tag(UITAG.ComicList, UITAG.ComicList_PC), shown);
    }
}

/*
 * Checks the fifteen comics: their pictures and captions, how they scroll, and what closing one
 * sets off. Comics are fetched by tag in the phone or desktop layout and then shown, and frames
 * are run so that layout and scrolling can take effect before anything is measured. Scroll
 * positions are normalised, with 1 at the first panel and 0 at the end. The last test plays a
 * level, because closing a comic there starts the bear's lines while closing one over the gallery
 * does not.
 */
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Screens;
using PackIce.Templates.Comics;
using PackIce.Tests.Screens;

namespace PackIce.Tests.Screens.Comics;

public class ComicTests
{
    [Fact]
    public void EveryComicHasItsPanelsWithPicturesAndCaptionsInBothLayouts()
    {
        var scene = new ScreenScene();
        for (var n = 1; n <= 15; n++)
        {
            // Tags are reached by adding to the first one, so n = 7 gives Comic_07 and
            // Comic_07_PC; this relies on each set being numbered consecutively.
            foreach (var tag in new[] { UITAG.Comic_01 + (n - 1), UITAG.Comic_01_PC + (n - 1) })
            {
                var comic = scene.Manager.GetController<UIComic>(tag)!;
                // Inactive children are included because a screen is hidden when made. The path
                // prefix, such as "comics/Comic07_", leaves out images that are not panels.
                var pictures = comic.GameObject.GetComponentsInChildren<UIImage>(includeInactive: true)
                    .Where(i => i.Sprite?.Path.StartsWith($"comics/Comic{n:00}_") == true).ToList();
                Assert.Equal(ComicTemplate.PanelCounts[n], pictures.Count);
                var art = Path.Combine(scene.Host.Resources.ContentRoot, "art");
                Assert.All(pictures, p => Assert.True(File.Exists(Path.Combine(art, p.Sprite!.Path + ".svg")), p.Sprite!.Path));
                var captions = comic.GameObject.GetComponentsInChildren<PackIce.Tables.TextAdjustment>(includeInactive: true)
                    .Select(t => t.Saver.TextID).ToList();
                // A comic has one caption more than it has panels, with IDs from 200 + 10n: with
                // four panels, comic 3 would need 230 to 234. Ten panels would run into the next
                // comic's IDs. Both sides are sorted, so order in the hierarchy does not matter,
                // but a missing or repeated ID fails.
                Assert.Equal(Enumerable.Range(0, ComicTemplate.PanelCounts[n] + 1).Select(p => 200 + 10 * n + p).Order(), captions.Order());
            }
        }
        Assert.Empty(scene.Errors());
    }

    [Fact]
    public void AScrollMovesAPageInFifteenStepsAndANewPressStartsFromWhereTheLastStopped()
    {
        var scene = new ScreenScene();
        var comic = scene.Manager.GetController<UIComic>(UITAG.Comic_15_PC)!;
        comic.Show();
        scene.Frames();
        var height = UINode.Of(comic.Scroll.Content!.GameObject)!.Value.Rect.Height;
        var view = UINode.Of(comic.Scroll.Viewport!.GameObject)!.Value.Rect.Height;
        // A page in normalised units: one panel with its caption of the content's scrolling range.
        var page = UIComic.PageStep / (height - view);
        Assert.Equal(1f, comic.Scroll.VerticalNormalizedPosition, 4);

        comic.ScrollDown();
        scene.Frames(3, 0.016f);
        // Three frames make three of the fifteen steps, or 3/15 of a page.
        Assert.Equal(1f - 3 * page / 15f, comic.Scroll.VerticalNormalizedPosition, 4);
        comic.ScrollDown();
        scene.Frames(20, 0.016f);
        // The second press starts a full fifteen steps from 3/15, giving 18/15; finishing the
        // first page as well would have given 30/15. Twenty frames are more than a press needs, so
        // the scroll has come to rest.
        Assert.Equal(1f - 18 * page / 15f, comic.Scroll.VerticalNormalizedPosition, 4);

        comic.ScrollUp();
        scene.Frames(20, 0.016f);
        Assert.Equal(1f - 3 * page / 15f, comic.Scroll.VerticalNormalizedPosition, 4);

        comic.ScrollUp();
        scene.Frames(20, 0.016f);
        // From 3/15 below the top, a whole page up would overshoot by 12/15; the position is held
        // at 1.
        Assert.Equal(1f, comic.Scroll.VerticalNormalizedPosition, 4);

        // Read again, the comic starts from its first panel.
        comic.ScrollDown();
        scene.Frames(20, 0.016f);
        comic.Close();
        comic.Show();
        scene.Frames();
        Assert.Equal(1f, comic.Scroll.VerticalNormalizedPosition, 4);
    }

    // Stopped partway through a caption, the view cut its text in half under the title: every stop of every comic
    // leaves the view's top edge in the gap above a panel.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryStopOfTheScrollLeavesTheViewsTopEdgeAbovePanelNeverThroughACaption(bool phone)
    {
        var scene = new ScreenScene(phone);
        for (var n = 1; n <= 15; n++)
        {
            var comic = scene.Manager.GetController<UIComic>(UIController.ComicTag(n, phone))!;
            comic.Show();
            scene.Frames();
            var viewport = comic.Scroll.Viewport!.GetComponent<RectTransform>()!;
            var stops = 0;
            // Scrolls page by page until a press no longer moves the comic, checking the captions
            // at each stop, including the first and the last.
            while (true)
            {
                var top = viewport.ScreenRect.YMax;
                foreach (var caption in comic.Scroll.Content!.GameObject.GetComponentsInChildren<PackIce.Tables.TextAdjustment>())
                {
                    var rect = caption.GetComponent<RectTransform>()!.ScreenRect;
                    // Fails only when a caption extends more than one unit both below and above
                    // the edge, so one that merely touches the line passes.
                    Assert.False(rect.YMin < top - 1f && rect.YMax > top + 1f, $"comic {n}, stop {stops}: the top edge runs through a caption");
                }
                var before = comic.Scroll.VerticalNormalizedPosition;
                comic.ScrollDown();
                scene.Frames(20, 0.016f);
                if (Math.Abs(comic.Scroll.VerticalNormalizedPosition - before) < 1e-4f)
                    break;
                stops++;
            }
            // The loop also ends if scrolling gets stuck partway, so reaching the end has to be
            // checked separately.
            Assert.True(comic.Scroll.VerticalNormalizedPosition < 1e-3f, $"comic {n} stops short of its end");
            comic.Close();
        }
    }

    [Fact]
    public void TheArrowKeysScrollTheDesktopComic()
    {
        var scene = new ScreenScene();
        var comic = scene.Manager.GetController<UIComic>(UITAG.Comic_07_PC)!;
        comic.Show();
        scene.Frames();
        scene.Host.Input.PressKey(Key.DownArrow);
        scene.Frames(30);
        Assert.True(comic.Scroll.VerticalNormalizedPosition < 0.9f);
    }

    [Fact]
    public void ClosingAComicDuringALevelStartsTheBearsTalkButNotFromTheGallery()
    {
        var scene = new FlowScene();
        // The comic's number comes from the tag's distance from the first: Comic_02_PC gives 2.
        // Each pass has its own tag variable, so the stored callbacks do not end up sharing the
        // last one.
        foreach (var tag in new[] { UITAG.Comic_01_PC, UITAG.Comic_02_PC })
            scene.Host.Resources.Register(UIController.UIComponentPath + tag, root => ComicTemplate.Build(root, tag - UITAG.Comic_01_PC + 1, phone: false));
        scene.Record.ComicUnlocked[2] = false;
        var gallery = scene.Screen<ComicList>(UITAG.ComicList, UITAG.ComicList_PC);
        gallery.Show();
        gallery.OnClickComic(2);
        var bear = scene.Game.GameplayController!.BearView!;
        // The count is taken after the comic opens, so the next comparison shows only what closing
        // it adds.
        var before = bear.Textstack.Count;
        scene.Manager.GetController(UITAG.Comic_02_PC)!.Close();
        Assert.Equal(before, bear.Textstack.Count);
        gallery.Close();

        scene.Game.StartGame(4);
        Assert.True(scene.Manager.IsShow(UITAG.Comic_01_PC));
        // The bear keeps quiet behind the comic.
        Assert.Empty(bear.Textstack);
        scene.Host.Input.PressKey(Key.Escape);
        scene.Frames();
        Assert.False(scene.Manager.IsShow(UITAG.Comic_01_PC));
        // The level's two lines, once: the first is being said, the second waits.
        var tables = PackIce.Tables.TableManager.Instance!;
        Assert.Equal([tables.GetContentText(422)], bear.Textstack);
    }
}

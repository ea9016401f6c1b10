/*
 * Checks the main menu and the text pop-up on a ScreenScene, mostly by clicking the buttons found
 * by name under the screen's object. Results are read from the manager's stack and from which
 * screens are shown.
 */
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

public class MenuAndPopUpTests
{
    [Theory]
    [InlineData(false, 9, false)]
    [InlineData(false, 10, true)]
    [InlineData(true, 10, true)]
    public void TheMenuShowsTheRedDotWhenAnAreaCanBeOpened(bool phone, int won, bool dot)
    {
        var scene = new ScreenScene(phone);
        // These wins carry no puffin or seal, so the rows 9 and 10 mark the exact limit at which
        // the dot appears. Opening area 1 afterwards must remove it at the next UpdatePage,
        // without showing the menu again.
        scene.Win(1, won);
        var menu = scene.Screen<UIMenu>(UITAG.Menu, UITAG.Menu_PC);

        menu.Show();

        Assert.Equal(dot, menu.Reddot.ActiveSelf);
        Assert.Empty(scene.Stack());
        scene.Record.Arealocked[1] = false;
        menu.UpdatePage();
        Assert.False(menu.Reddot.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "Map", UITAG.Map_PC)]
    [InlineData(true, "Map", UITAG.Map)]
    [InlineData(false, "Comics", UITAG.ComicList_PC)]
    [InlineData(true, "Comics", UITAG.ComicList)]
    [InlineData(false, "Settings", UITAG.MenuSetting_PC)]
    [InlineData(true, "Settings", UITAG.MenuSetting)]
    public void TheMenuButtonsOpenTheScreensOfThePlatform(bool phone, string button, UITAG opened)
    {
        var scene = new ScreenScene(phone);
        // The bare screen is registered before the click, under the path built from its tag, and
        // gets the tag and stacked type set here. The test therefore needs nothing of the opened
        // screen's own content.
        scene.Host.Resources.Register(UIController.UIComponentPath + opened, root =>
        {
            var screen = root.AddComponent<UIControllerBasic>();
            (screen.UITag, screen.UIType) = (opened, UIType.StackedNormal);
        });
        var menu = scene.Screen<UIMenu>(UITAG.Menu, UITAG.Menu_PC);
        menu.Show();

        menu.GameObject.FindChild(button)!.GetComponent<UIButton>()!.Click();

        Assert.True(scene.Shown(opened));
        Assert.True(menu.IsShow());
    }

    [Fact]
    public void APopUpTakesANewMessageWhileOpenAndClosesWithTheBackKey()
    {
        var scene = new ScreenScene();
        var popUp = scene.Manager.GetController<UITextPopUp>(UITAG.TextPopUp)!;

        popUp.Show("first");
        // The second Show must replace the text without adding another stack entry; otherwise one
        // press of Escape would not empty the stack.
        popUp.Show("second");

        Assert.Equal("second", popUp.Message.Text);
        Assert.Equal([UITAG.TextPopUp], scene.Stack());
        scene.Host.Input.PressKey(Key.Escape);
        scene.Frames();
        Assert.False(popUp.IsShow());
        Assert.Empty(scene.Stack());
    }

    [Fact]
    public void ThePopUpsCloseButtonClosesIt()
    {
        var scene = new ScreenScene(phone: true);
        var popUp = scene.Manager.GetController<UITextPopUp>(UITAG.TextPopUp)!;
        popUp.Show("locked");

        popUp.GameObject.FindChild("Close")!.GetComponent<UIButton>()!.Click();

        Assert.False(scene.Shown(UITAG.TextPopUp));
    }
}

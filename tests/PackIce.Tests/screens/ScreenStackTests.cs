/*
 * Checks how the UIController orders, shows, closes and finds screens, using journal screens in
 * place of real ones. The constructor registers the templates; a test then fetches screens by tag,
 * which makes them hidden on first request, and shows or closes them. Results are read from the
 * stack (top first), the shown flags, the journal of refreshes and closes, the sibling order under
 * the manager, or the host's log. Scripted cases cover the stack rules, and separate tests cover
 * drawing order, failed requests, the back key, sequences and pause logging.
 */
using PackIce.Engine;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

public class ScreenStackTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the stack, journal and log
    /// start empty every time.
    /// </summary>
    private readonly ScreenStackScene scene = new();

    public ScreenStackTests()
    {
        // Two Normal and two StackedNormal screens let a script replace a screen with another of
        // its own type; the pop-up and the standalone screen cover the other two.
        scene.Register(UITAG.LevelEnd, UIType.Normal);
        scene.Register(UITAG.GameplayMenu, UIType.Normal);
        scene.Register(UITAG.Setting, UIType.StackedNormal);
        scene.Register(UITAG.Map, UIType.StackedNormal);
        scene.Register(UITAG.TextPopUp, UIType.PopUp);
        scene.Register(UITAG.Menu, UIType.Standalone);
    }

    /// <summary>
    /// The order of this list, not the stack's, decides how the "shown" column is written. A tag
    /// left out here would not be checked for being shown.
    /// </summary>
    private static readonly UITAG[] Tags =
        [UITAG.LevelEnd, UITAG.GameplayMenu, UITAG.Setting, UITAG.Map, UITAG.TextPopUp, UITAG.Menu];

    // Script: "show X" / "close X" steps. Stack is written top first; the journal holds refreshes and closes in order.
    [Theory]
    [InlineData("show Menu", "", "Menu", "")]
    [InlineData("show Menu; show Setting", "Setting", "Setting Menu", "")]
    [InlineData("show Setting; show Setting", "Setting", "Setting", "")]
    [InlineData("show LevelEnd; show Setting", "Setting LevelEnd", "LevelEnd Setting", "LevelEnd.UpdatePage")]
    [InlineData("show LevelEnd; show Setting; show Map", "Map LevelEnd", "LevelEnd Map", "LevelEnd.UpdatePage LevelEnd.UpdatePage")]
    [InlineData("show LevelEnd; show Setting; show Map; close Map", "LevelEnd", "LevelEnd",
        "LevelEnd.UpdatePage LevelEnd.UpdatePage Map.Close LevelEnd.UpdatePage")]
    [InlineData("show LevelEnd; show TextPopUp; close TextPopUp", "LevelEnd", "LevelEnd", "LevelEnd.UpdatePage TextPopUp.Close")]
    [InlineData("show LevelEnd; show Setting; show TextPopUp; show GameplayMenu", "GameplayMenu", "GameplayMenu",
        "LevelEnd.UpdatePage Setting.UpdatePage TextPopUp.Close Setting.Close LevelEnd.UpdatePage LevelEnd.Close")]
    // A screen closed beneath another leaves the stack at once: the stack holds only shown screens, so the back key
    // never goes to a screen the player cannot see, and nothing closed comes back.
    [InlineData("show LevelEnd; show TextPopUp; close LevelEnd", "TextPopUp", "TextPopUp", "LevelEnd.UpdatePage LevelEnd.Close")]
    [InlineData("show LevelEnd; show TextPopUp; close LevelEnd; close TextPopUp", "", "",
        "LevelEnd.UpdatePage LevelEnd.Close TextPopUp.Close")]
    [InlineData("show LevelEnd; show Setting; close LevelEnd; close Setting", "", "",
        "LevelEnd.UpdatePage LevelEnd.Close Setting.Close")]
    // A screen shown again from further down the stack moves to the top; it never stands twice.
    [InlineData("show Map; show TextPopUp; show Map", "Map TextPopUp", "Map TextPopUp", "Map.UpdatePage TextPopUp.UpdatePage")]
    public void TheStackFollowsTheScreenTypes(string script, string stack, string shown, string journal)
    {
        // Take "show LevelEnd; show Setting; show Map; close Map". Setting covers LevelEnd, which
        // refreshes; Map replaces Setting, which leaves without a Close entry, and LevelEnd
        // refreshes again; closing Map writes Map.Close and a third refresh. LevelEnd alone
        // remains. A Normal screen shown on top, as GameplayMenu is in another case, instead
        // closes what is there, from the top down.
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            // Any verb other than "show" closes, and a name that is not a UITAG makes Enum.Parse
            // throw, so a misspelt tag fails the case.
            var (verb, name) = (step.Split(' ')[0], Enum.Parse<UITAG>(step.Split(' ')[1]));
            if (verb == "show")
                scene.Screen(name).Show();
            else
                scene.Screen(name).Close();
        }

        Assert.Equal(stack, string.Join(' ', scene.Stack()));
        // Shown and stacked are different things: Menu is Standalone, so "show Menu; show Setting"
        // leaves both shown but only Setting on the stack.
        Assert.Equal(shown, string.Join(' ', Tags.Where(scene.Manager.IsShow)));
        Assert.Equal(journal, string.Join(' ', scene.Journal));
    }

    [Fact]
    public void ScreensAreMadeHiddenOnceAndKeptUnderTheManager()
    {
        var first = scene.Screen(UITAG.Setting);

        Assert.False(first.IsShow());
        Assert.Same(first, scene.Screen(UITAG.Setting));
        Assert.Same(scene.Manager.GameObject, first.GameObject.Parent);
        Assert.Equal("Setting", first.GameObject.Name);
    }

    [Fact]
    public void PopUpsComeToTheFrontAndNormalScreensGoToTheBackOnEveryRequest()
    {
        var popUp = scene.Screen(UITAG.TextPopUp);
        var normal = scene.Screen(UITAG.LevelEnd);
        var stacked = scene.Screen(UITAG.Setting);
        // Requested as pop-up, normal, stacked. The normal screen is moved to index 0, while the
        // stacked one stays where it was added, after a pop-up that has not been shown yet.
        Assert.Equal([normal, popUp, stacked], Order());

        popUp.Show();
        scene.Manager.GetController(UITAG.TextPopUp);
        Assert.Equal([normal, stacked, popUp], Order());

        // This leaves stacked, normal, popUp. Asking about LevelEnd, which was never shown, is
        // enough to move it back to index 0, so even a query reorders the children.
        stacked.GameObject.SetSiblingIndex(0);
        Assert.True(scene.Manager.IsShow(UITAG.TextPopUp));
        scene.Manager.IsShow(UITAG.LevelEnd);
        Assert.Equal([normal, stacked, popUp], Order());
    }

    [Fact]
    public void APopUpAskedAboutBeneathTheCurrentPopUpStaysBehindIt()
    {
        // Found by the soak: the comic list over the menu settings, a key asks whether the settings are shown, and the
        // settings' shade came to the front, so a click on the comic list closed the settings beneath it.
        scene.Register(UITAG.ComicList, UIType.PopUp);
        var below = scene.Screen(UITAG.TextPopUp);
        var current = scene.Screen(UITAG.ComicList);
        below.Show();
        current.Show();

        Assert.True(scene.Manager.IsShow(UITAG.TextPopUp));
        scene.Manager.GetController(UITAG.TextPopUp);

        // Children run from back to front and the stack from top to bottom, so the same
        // arrangement reads in opposite directions in these two assertions.
        Assert.Equal([below, current], Order().Where(s => s.UIType == UIType.PopUp));
        Assert.Equal([UITAG.ComicList, UITAG.TextPopUp], scene.Stack());
    }

    private List<UIControllerBasic> Order() =>
        scene.Manager.GameObject.Children.Select(c => c.GetComponent<UIControllerBasic>()!).ToList();

    [Fact]
    public void IsShowNeverMakesAScreen()
    {
        Assert.False(scene.Manager.IsShow(UITAG.Map));
        Assert.Empty(scene.Manager.UIComponent);
        Assert.Empty(scene.Manager.GameObject.Children);
    }

    [Fact]
    public void AMissingTemplateIsAnErrorAndNothingIsKept()
    {
        // No template was registered for this tag. The manager answers null and logs the path it
        // tried instead of throwing, and the failed request leaves no entry behind.
        Assert.Null(scene.Manager.GetController(UITAG.Comic_07));

        Assert.Empty(scene.Manager.UIComponent);
        Assert.Contains(scene.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "UIComponent/Comic_07 is not found!");
    }

    [Fact]
    public void AskingForTheWrongScreenClassIsAnError()
    {
        Assert.Null(scene.Manager.GetController<WrongScreen>(UITAG.Map));

        Assert.Contains(scene.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("WrongScreen"));
    }

    /// <summary>
    /// The Map template adds a plain JournalScreen, which is not an instance of this subclass, so
    /// the typed request cannot be met.
    /// </summary>
    private sealed class WrongScreen : JournalScreen;

    [Fact]
    public void TheBackKeyGoesToTheCurrentScreenOnly()
    {
        scene.Screen(UITAG.LevelEnd).Show();
        scene.Screen(UITAG.Setting).Show();
        // Showing Setting has already refreshed LevelEnd; clearing drops that entry so that only
        // the effects of the back key are compared.
        scene.Journal.Clear();

        scene.PressBack();

        Assert.Equal("Setting.Close LevelEnd.UpdatePage", string.Join(' ', scene.Journal));
        Assert.Equal([UITAG.LevelEnd], scene.Stack());
    }

    [Fact]
    public void ClosingAScreenEndsItsSequences()
    {
        var screen = scene.Screen(UITAG.Setting);
        screen.Show();
        var ran = false;
        screen.StartSequence(Later(() => ran = true));

        screen.Close();
        // At a sixtieth of a second each, 90 frames come to 1.5 s, past the 1 s wait, so a
        // sequence that survived the close would have set the flag by now.
        scene.Host.StepFrames(90);

        Assert.False(ran);
        Assert.Equal(0, screen.RunningSequenceCount);
    }

    private static System.Collections.IEnumerator Later(Action action)
    {
        yield return new WaitForSeconds(1f);
        action();
    }

    [Fact]
    public void PausesAreLogged()
    {
        ApplicationPause.Notify(scene.Host, true);
        ApplicationPause.Notify(scene.Host, false);

        Assert.Equal(["Pause : True", "Pause : False"],
            scene.Host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Pause")));
    }
}

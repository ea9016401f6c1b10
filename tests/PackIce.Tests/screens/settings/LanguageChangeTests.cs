/*
 * Changes the language from the settings screens and checks what follows: the record's language,
 * the texts and sizes on the screen, and the in-level menu beneath it. The tests write a known
 * language into the record first, then take a step, so the expected neighbour does not depend on
 * the scene's start. ScreenScene serves where the settings alone matter, FlowScene where a level
 * has to run under them. The last test leaves a level through the settings and checks the pause,
 * the game state and the screens shown.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Flow;
using PackIce.Screens;
using PackIce.Tables;
using PackIce.Tests.Screens;

namespace PackIce.Tests.Screens.Settings;

public class LanguageChangeTests
{
    [Theory]
    [InlineData(UITAG.Setting)]
    [InlineData(UITAG.Setting_PC)]
    [InlineData(UITAG.MenuSetting)]
    [InlineData(UITAG.MenuSetting_PC)]
    public void EveryTextOfTheScreenFollowsTheNewLanguageAtOnceWithItsSizes(UITAG tag)
    {
        var scene = new ScreenScene(phone: !tag.ToString().EndsWith("_PC"));
        var screen = (SettingScreen)scene.Manager.GetController(tag)!;
        screen.Show();
        screen.OnClickCredits();
        scene.Frames();
        // Each step starts from a language set here: previous from Spanish and next from French
        // both give Russian, and next from Korean gives German, the language the texts below are
        // checked in.
        scene.Record.SystemLanguage = LanguageCode.Spanish;

        screen.SetPreviousLanguage();

        Assert.Equal(LanguageCode.Russian, scene.Record.SystemLanguage);
        scene.Record.SystemLanguage = LanguageCode.French;
        screen.SetNextLanguage();
        Assert.Equal(LanguageCode.Russian, scene.Record.SystemLanguage);
        scene.Record.SystemLanguage = LanguageCode.Korean;
        screen.SetNextLanguage();
        Assert.Equal(LanguageCode.German, scene.Record.SystemLanguage);

        var tables = TableManager.Instance!;
        var texts = screen.GameObject.GetComponentsInChildren<TextAdjustment>(includeInactive: true);
        // Guards the loop below, which would pass without checking anything if no texts were
        // found.
        Assert.True(texts.Count > 10);
        foreach (var adjustment in texts)
        {
            var text = adjustment.GetComponent<UIText>()!;
            // A text with id 0 has no table entry to compare with, so only its size is checked.
            if (adjustment.Saver.TextID != 0)
                Assert.Equal(tables.GetContentText(adjustment.Saver.TextID), text.Text);
            // A minimum size is compared only where the saver holds a German entry with a size
            // above zero.
            if (adjustment.Saver.GetData().TryGetValue((int)LanguageOptionType.German, out var german) && german.MinSize > 0)
                Assert.Equal(german.MinSize, text.MinSize);
        }
        Assert.Equal("Deutsch", screen.LanguageText.Text);
        // The credits are open, and inactive texts are searched too, so the German word for
        // credits must be among them.
        Assert.Contains(texts, t => t.GetComponent<UIText>()!.Text == "Mitwirkende");
    }

    [Fact]
    public void OnADesktopTheInLevelMenuIsRefreshedAfterALanguageChangeAndWhenTheSettingsClose()
    {
        var scene = new FlowScene();
        scene.Game.StartGame(3);
        scene.Frames();
        var menu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        // Sixteen seconds are enough for the in-level menu to hide itself, so finding it active
        // later means that something brought it back.
        scene.Seconds(16f);
        Assert.False(menu.Rect!.GameObject.ActiveSelf);

        var settings = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        settings.Show();
        scene.Seconds(16f);
        settings.SetNextLanguage();
        Assert.True(menu.Rect.GameObject.ActiveSelf);
        // Zero shows that the menu's time on screen starts again with the language change, not
        // just that it is active.
        Assert.Equal(0f, menu.SinceAppeared);

        scene.Seconds(16f);
        settings.Close();
        Assert.True(menu.Rect.GameObject.ActiveSelf);
        Assert.False(scene.Game.GameplayController!.Pause);
    }

    [Fact]
    public void StepsPassOverTheUnspecifiedLanguageWhichStillReadsAsEnglish()
    {
        var scene = new ScreenScene();
        var screen = scene.Screen<UIMenuSetting>(UITAG.MenuSetting, UITAG.MenuSetting_PC);
        scene.Record.SystemLanguage = LanguageCode.Unknown;
        screen.Show();
        Assert.Equal("English", screen.LanguageText.Text);

        var names = new List<string>();
        var codes = new List<LanguageCode>();
        // One step fewer than there are languages makes a full lap without Unknown; the step after
        // the loop must therefore land on Norwegian again.
        for (var i = 0; i < GlobalDefine.Instance!.Languages.Count - 1; i++)
        {
            screen.SetNextLanguage();
            names.Add(screen.LanguageText.Text);
            codes.Add(scene.Record.SystemLanguage);
        }
        Assert.Equal(LanguageCode.Norwegian, codes[0]);
        Assert.DoesNotContain(LanguageCode.Unknown, codes);
        // Distinct names show that no language came up twice in the lap.
        Assert.Equal(names.Count, names.Distinct().Count());
        screen.SetNextLanguage();
        Assert.Equal(LanguageCode.Norwegian, scene.Record.SystemLanguage);
        scene.Record.SystemLanguage = LanguageCode.Norwegian;
        // Backwards from Norwegian the step must give Vietnamese, not Unknown, so both directions
        // pass over it.
        screen.SetPreviousLanguage();
        Assert.Equal(LanguageCode.Vietnamese, scene.Record.SystemLanguage);
    }

    [Fact]
    public void OnAPhoneTheInLevelButtonsLabelsFollowALanguageChangeAtOnce()
    {
        var scene = new FlowScene(phone: true);
        scene.Game.StartGame(3);
        scene.Frames();
        var menu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        var labels = menu.GameObject.GetComponentsInChildren<TextAdjustment>(includeInactive: true)
            .Where(t => t.Saver.TextID != 0).Select(t => t.GetComponent<UIText>()!).ToList();
        Assert.NotEmpty(labels);
        // Copies the strings now, because the labels are live components whose text changes with
        // the language.
        var english = labels.Select(l => l.Text).ToList();

        var settings = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        settings.Show();
        scene.Record.SystemLanguage = LanguageCode.Korean;
        settings.SetNextLanguage();

        Assert.Equal(LanguageCode.German, scene.Record.SystemLanguage);
        Assert.NotEqual(english, labels.Select(l => l.Text).ToList());
        foreach (var label in labels)
            Assert.Equal(TableManager.Instance!.GetContentText(label.GetComponent<TextAdjustment>()!.Saver.TextID), label.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ExitResumesTheLevelThenGoesBackToTheRiverWithTheMainMenu(bool phone)
    {
        var scene = new FlowScene(phone);
        scene.Game.StartGame(3);
        scene.Frames();
        var settings = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        settings.Show();
        // Showing the settings pauses the level; without this check the pause being off after the
        // exit would prove nothing.
        Assert.True(scene.Game.GameplayController!.Pause);

        settings.OnClickExit();

        Assert.False(scene.Game.GameplayController.Pause);
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        Assert.False(scene.Manager.IsShow(scene.Tag(UITAG.GameplayMenu, UITAG.GameplayMenu_PC)));
        Assert.True(scene.Manager.IsShow(scene.Tag(UITAG.Menu, UITAG.Menu_PC)));
        Assert.False(settings.IsShow());
        // No screen may stay on the stack once the river is back.
        Assert.Empty(scene.Stack());
    }
}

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
        scene.Record.systemLanguage = LanguageCode.Spanish;

        screen.SetPreviousLanguage();

        Assert.Equal(LanguageCode.Russian, scene.Record.systemLanguage);
        scene.Record.systemLanguage = LanguageCode.French;
        screen.SetNextLanguage();
        Assert.Equal(LanguageCode.Russian, scene.Record.systemLanguage);
        scene.Record.systemLanguage = LanguageCode.Korean;
        screen.SetNextLanguage();
        Assert.Equal(LanguageCode.German, scene.Record.systemLanguage);

        var tables = TableManager.Instance!;
        var texts = screen.GameObject.GetComponentsInChildren<TextAdjustment>(includeInactive: true);
        Assert.True(texts.Count > 10);
        foreach (var adjustment in texts)
        {
            var text = adjustment.GetComponent<UIText>()!;
            if (adjustment.m_saver.TextID != 0)
                Assert.Equal(tables.GetContentText(adjustment.m_saver.TextID), text.Text);
            if (adjustment.m_saver.GetData().TryGetValue((int)LanguageOptionType.German, out var german) && german.MinSize > 0)
                Assert.Equal(german.MinSize, text.MinSize);
        }
        Assert.Equal("Deutsch", screen.LanguageText.Text);
        Assert.Contains(texts, t => t.GetComponent<UIText>()!.Text == "Mitwirkende");
    }

    [Fact]
    public void OnADesktopTheInLevelMenuIsRefreshedAfterALanguageChangeAndWhenTheSettingsClose()
    {
        var scene = new FlowScene();
        scene.Game.StartGame(3);
        scene.Frames();
        var menu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        scene.Seconds(16f);
        Assert.False(menu.rect!.GameObject.ActiveSelf);

        var settings = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        settings.Show();
        scene.Seconds(16f);
        settings.SetNextLanguage();
        Assert.True(menu.rect.GameObject.ActiveSelf);
        Assert.Equal(0f, menu.SinceAppeared);

        scene.Seconds(16f);
        settings.Close();
        Assert.True(menu.rect.GameObject.ActiveSelf);
        Assert.False(scene.Game.gameplayController!.Pause);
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
        Assert.True(scene.Game.gameplayController!.Pause);

        settings.OnClickExit();

        Assert.False(scene.Game.gameplayController.Pause);
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        Assert.False(scene.Manager.IsShow(scene.Tag(UITAG.GameplayMenu, UITAG.GameplayMenu_PC)));
        Assert.True(scene.Manager.IsShow(scene.Tag(UITAG.Menu, UITAG.Menu_PC)));
        Assert.False(settings.IsShow());
        Assert.Empty(scene.Stack());
    }
}

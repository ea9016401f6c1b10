using PackIce.Engine.UI;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

/// <summary>
/// The small labels under buttons (the in-level and river buttons' names on a phone, their keys on a desktop, the level
/// end's two buttons) are the texts a player who needs larger text reads most: at the largest text size they grow.
/// </summary>
public class ButtonLabelTextSizeTests
{
    [Theory]
    [InlineData(false, UITAG.GameplayMenu_PC, "Key")]
    [InlineData(false, UITAG.Menu_PC, "Key")]
    [InlineData(false, UITAG.LevelEnd_PC, "Label")]
    [InlineData(true, UITAG.GameplayMenu, "Label")]
    [InlineData(true, UITAG.Menu, "Label")]
    [InlineData(true, UITAG.LevelEnd, "Label")]
    public void LabelsUnderButtonsGrowAtTheLargestTextSize(bool phone, UITAG tag, string label)
    {
        var scene = new ScreenScene(phone);
        var screen = scene.Manager.GetController(tag)!;
        screen.GameObject.SetActive(true);
        var labels = screen.GameObject.GetComponentsInChildren<UIText>().Where(t => t.GameObject.Name == label && t.Text.Length > 0).ToList();
        Assert.NotEmpty(labels);
        foreach (var text in labels)
        {
            TextScale.Use(scene.Host, 1f);
            var normal = text.ResolvedFontSize;
            TextScale.Use(scene.Host, TextScale.Largest);
            Assert.True(text.ResolvedFontSize >= normal * 1.3f, $"'{text.Text}' grows from {normal} to only {text.ResolvedFontSize}");
        }
    }
}

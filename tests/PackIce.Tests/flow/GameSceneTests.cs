using PackIce.Engine.UI;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Screens;

namespace PackIce.Tests.Flow;

public class GameSceneTests
{
    [Fact]
    public void Smoke()
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true });
        game.Frames(2);
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.Equal(0, game.Stage.GetAreaIndex());
        Assert.True(game.Shown(UITAG.Menu_PC));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_player_number_stays_clear_of_the_menu_and_level_buttons_and_their_labels(bool phone)
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true }, phone: phone);
        game.Frames(2);
        var number = game.Game.playerID!.GetComponent<RectTransform>()!.ScreenRect;
        void Clear(UITAG tag)
        {
            var screen = game.Screens.UIComponent[tag];
            var parts = screen.GetComponentsInChildren<UIButton>().Select(b => b.GameObject)
                .Concat(screen.GetComponentsInChildren<UIText>().Select(t => t.GameObject));
            foreach (var part in parts)
            {
                var rect = part.GetComponent<RectTransform>()!.ScreenRect;
                var overlaps = rect.XMin < number.XMax && number.XMin < rect.XMax && rect.YMin < number.YMax && number.YMin < rect.YMax;
                Assert.False(overlaps, $"{part.Name} of {tag} lies under the player number");
            }
        }

        Clear(phone ? UITAG.Menu : UITAG.Menu_PC);
        game.Game.StartGame(2);
        game.Frames(2);
        Clear(phone ? UITAG.GameplayMenu : UITAG.GameplayMenu_PC);
    }
}

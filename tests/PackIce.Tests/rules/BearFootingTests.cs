/*
 * Follows StandsAfloat on the bear's animation controller through the start of a level, a jump
 * from ice to land and an undo.
 */
using PackIce.Presentation.Views;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Rules;

/// <summary>The bear rides the swell on a floe and stands still on land: the controller tells its view which.</summary>
public class BearFootingTests
{
    [Fact]
    public void TheBearIsToldWhatItStandsOnAtTheStartAsItTakesOffAndWhenAMoveIsTakenBack()
    {
        var level = new ViewedLevel(Level(3, 1, Ice(0, 0), Land(1, 0), Nest(2, 0)));
        var game = level.Game;
        var bear = Bear(level);
        Assert.True(bear.StandsAfloat);

        game.GoRight();
        level.StepUntil(() => bear.State == BearAnimation.Crouching);
        // Crouching still belongs to the floe; the value changes at take-off, before the bear has
        // landed.
        Assert.True(bear.StandsAfloat);
        level.StepUntil(() => bear.State == BearAnimation.Flying);
        Assert.False(bear.StandsAfloat);
        level.StepUntil(() => !game.Displaying);
        Assert.Same(game.MapBuilder!.GetTiles()[1], game.BearTile);
        Assert.False(bear.StandsAfloat);

        // Undo puts the bear back on the floe, and the view must hear of it without a new jump.
        game.OnBack();
        Assert.True(bear.StandsAfloat);
    }

    /// <summary>
    /// The first argument is the index of the starting tile, here the land at (1, 0).
    /// </summary>
    [Fact]
    public void ABearStartingOnLandIsNotAfloat() =>
        Assert.False(Bear(new ViewedLevel(LevelStartingAt(1, 3, 1, Ice(0, 0), Land(1, 0), Nest(2, 0)))).StandsAfloat);

    private static BearAnimation Bear(ViewedLevel level) => (BearAnimation)level.Game.BearView!.BearAnimator!.Controller!;
}

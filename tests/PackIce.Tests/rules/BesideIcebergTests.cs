using System.Numerics;
using PackIce.Presentation.Views;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Rules;

public class BesideIcebergTests
{
    // The swirl carries the berg onto the seal's cell in the sea's turn: the seal moves to the berg's foot, and back
    // to the middle of its cell when the move is taken back.
    [Fact]
    public void ASealMovesToTheFootOfABergThatComesOntoItsCellAndBackWhenTheMoveIsUndone()
    {
        var level = new ViewedLevel(Level(5, 5, Ice(0, 0), Swirl(1, 1, 3, 3), Berg(1, 1), Seal(3, 3), Nest(4, 4)));
        var seal = level.Game.MapBuilder!.GetTiles()[3].GroundView!;
        Assert.Equal(Vector3.Zero, seal.LocalPosition);

        level.Game.GoRight();
        level.StepUntil(() => !level.Game.Displaying);
        Assert.Equal(BesideIceberg.Offset, seal.LocalPosition);

        level.Game.OnBack();
        Assert.Equal(Vector3.Zero, seal.LocalPosition);
    }
}

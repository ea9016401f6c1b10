using System.Numerics;
using PackIce.Desktop.Input;
using PackIce.Engine;

namespace PackIce.Tests.Desktop;

public class InputScriptTests
{
    // A scripted drag holds the button from its frame on, moves in even steps in game screen pixels (origin bottom
    // left) and lets go one frame after its last step; keys and strokes share a file, and a broken line is skipped.
    [Fact]
    public void ADragMovesTheHeldPointerInStepsAndLetsGo()
    {
        var path = Path.GetTempFileName();
        File.WriteAllLines(path, ["# a swipe to the right", "5 Enter", "10 Drag 0.25 0.5 0.75 0.5 2", "20 Tap 0.5 0.25", "30 Drag 1 2"]);
        try
        {
            var script = InputScript.Load(path)!;
            var size = new Vector2(400f, 800f);

            Assert.Null(script.Pointer(9, size));
            Assert.Equal((new Vector2(100f, 400f), true), script.Pointer(10, size));
            Assert.Equal((new Vector2(200f, 400f), true), script.Pointer(11, size));
            Assert.Equal((new Vector2(300f, 400f), true), script.Pointer(12, size));
            Assert.Equal((new Vector2(300f, 400f), false), script.Pointer(13, size));
            Assert.Null(script.Pointer(14, size));
            Assert.Equal((new Vector2(200f, 600f), true), script.Pointer(21, size));
            Assert.Equal((new Vector2(200f, 600f), false), script.Pointer(22, size));
            Assert.Null(script.Pointer(31, size));

            var input = new InputState();
            script.Apply(input, 5);
            Assert.True(input.GetKeyDown(Key.Enter));
        }
        finally
        {
            File.Delete(path);
        }
    }
}

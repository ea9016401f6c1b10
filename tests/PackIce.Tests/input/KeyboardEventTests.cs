/*
 * Checks that a keyboard component turns key presses into callbacks: once per press, in a fixed
 * order, and not while disabled. The constructor hooks a recorder into the callback lists, Frame
 * plays one frame of input, and the tests compare the names collected in heard.
 */
using PackIce.Engine;
using PackIce.Input;

namespace PackIce.Tests.Input;

public class KeyboardEventTests
{
    private readonly GameHost host = new(new HeadlessPlatform(seed: 1));
    private readonly KeyboardEvent keyboard;
    private readonly List<string> heard = new();

    public KeyboardEventTests()
    {
        keyboard = new GameObject("Keyboard").AddComponent<KeyboardEvent>();
        // Reflection finds the public callback lists, so a newly added one is recorded too.
        // UpArrowCallBackFunction is heard as "UpArrow".
        foreach (var field in typeof(KeyboardEvent).GetFields().Where(f => f.FieldType == typeof(List<Action>)))
        {
            var name = field.Name.Replace("CallBackFunction", "");
            ((List<Action>)field.GetValue(keyboard)!).Add(() => heard.Add(name));
        }
    }

    private void Frame(Action<InputState> input)
    {
        input(host.Input);
        host.Step(1f / 60f);
        // Ending the input frame after the step lets that step see the press as new and the next
        // one see the key as merely held.
        host.Input.EndFrame();
    }

    [Theory]
    [InlineData(Key.UpArrow, "UpArrow")]
    [InlineData(Key.LeftArrow, "LeftArrow")]
    [InlineData(Key.C, "KeyC")]
    [InlineData(Key.Enter, "Enter")]
    public void AKeyFiresOnceOnItsPressAndNotWhileHeldOrOnRelease(Key key, string callback)
    {
        Frame(i => i.PressKey(key));
        Assert.Equal([callback], heard);
        Frame(_ => { });
        Frame(i => i.ReleaseKey(key));
        Assert.Equal([callback], heard);
    }

    [Fact]
    public void KeysPressedInOneFrameFireInTheFixedOrder()
    {
        // The exact reverse of the expected order, so a keyboard that fired in press order would
        // fail.
        Key[] keys =
        [
            Key.C, Key.N, Key.H, Key.D, Key.S, Key.A, Key.W, Key.M, Key.O, Key.L, Key.Space, Key.Escape, Key.Enter,
            Key.Z, Key.R, Key.RightArrow, Key.LeftArrow, Key.DownArrow, Key.UpArrow,
        ];
        Frame(i => { foreach (var key in keys) i.PressKey(key); });
        Assert.Equal(
            [
                "UpArrow", "DownArrow", "LeftArrow", "RightArrow", "KeyR", "KeyZ", "Enter", "Escape", "Space", "KeyL",
                "KeyO", "KeyM", "KeyW", "KeyA", "KeyS", "KeyD", "KeyH", "KeyN", "KeyC",
            ],
            heard);
    }

    [Fact]
    public void ADisabledKeyboardAndAnUnboundKeyDoNothing()
    {
        keyboard.UpArrowCallBackFunction.Clear();
        Frame(i => i.PressKey(Key.UpArrow));
        // The Down callback is still bound, so silence here can come only from the disabled
        // component, whereas the Up press above met an enabled one with an empty list.
        keyboard.Enabled = false;
        Frame(i => i.PressKey(Key.DownArrow));
        Assert.Empty(heard);
    }
}

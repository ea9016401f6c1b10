namespace PackIce.Input;

/// <summary>The buttons of a gamepad the game listens to, by their place on an Xbox-style pad.</summary>
public enum PadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    RightTrigger,
    Start,
    Back,
}

namespace PackIce.Screens;

/// <summary>
/// The options of the settings screens; the value indexes the selection frames. The keys walk them in
/// <see cref="SettingScreen.KeyOrder"/>: the rows added later (the switches and the accessibility row) stand where
/// the screens show them.
/// </summary>
public enum SettingOption
{
    Language = 0,
    Speed = 1,
    Sound = 2,
    SFX = 3,
    Screen = 4,
    Credit = 5,
    Resume = 6,
    Exit = 7,
    Access = 8,
    Hint = 9,
    DeadEnd = 10,
    PlayTest = 11,
}

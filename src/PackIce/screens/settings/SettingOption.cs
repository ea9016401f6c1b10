namespace PackIce.Screens;

/// <summary>
/// The options of the settings screens; the value indexes the selection frames. The keys walk them in
/// <see cref="SettingScreen.KeyOrder"/>: the accessibility row, added later, stands above the wide buttons.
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
}

namespace PackIce.Screens;

/// <summary>The options of the settings screens; the value is the option's place in the key selection list.</summary>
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
}

namespace PackIce.Screens;

/// <summary>How a screen takes part in the screen stack and where it is drawn among the other screens.</summary>
public enum UIType
{
    /// <summary>Drawn behind the others; showing it closes every stacked screen.</summary>
    Normal = 0,

    /// <summary>Drawn in front of the others; the screen below stays and is refreshed.</summary>
    PopUp = 1,

    /// <summary>Never on the stack, so the back key never reaches it.</summary>
    Standalone = 2,

    /// <summary>Replaces a current screen of its own type; closing it brings back the screen below.</summary>
    StackedNormal = 3,
}

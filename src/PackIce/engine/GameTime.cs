namespace PackIce.Engine;

/// <summary>The running game's clock, for code that asks "how long was this frame".</summary>
public static class GameTime
{
    private static Clock Clock => GameHost.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static double Time => Clock.Time;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}

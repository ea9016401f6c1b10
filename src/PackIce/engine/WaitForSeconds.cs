namespace PackIce.Engine;

/// <summary>Yielded by a sequence: resume once this many seconds of game time have passed (0 = next frame).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

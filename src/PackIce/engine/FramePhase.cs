namespace PackIce.Engine;

/// <summary>Where the frame loop is; the order of the phases is fixed (see <see cref="GameHost.Step"/>).</summary>
public enum FramePhase
{
    Idle,
    Input,
    Update,
    Sequences,
    EndOfFrame,
    Destroy,
}

/*
 * Tells how an AnimatorCall's name and value are read.
 */
namespace PackIce.Engine;

public enum AnimatorParameterKind
{
    Trigger,
    ResetTrigger,
    Bool,
    Int,
    Float,
    /// <summary>
    /// Name holds a state, not a parameter.
    /// </summary>
    Play,
}

namespace PackIce.Engine;

/// <summary>One thing the game told an animator: a parameter set, a trigger fired or a state played.</summary>
public readonly record struct AnimatorCall(AnimatorParameterKind Kind, string Name, float Value = 0f)
{
    public override string ToString() => Kind switch
    {
        AnimatorParameterKind.Trigger or AnimatorParameterKind.ResetTrigger => $"{Kind}:{Name}",
        AnimatorParameterKind.Bool => $"{Name}={(Value != 0f ? "true" : "false")}",
        _ => $"{Name}={Value}",
    };
}

namespace PackIce.Engine;

/// <summary>
/// A colour grading of the whole picture, kept on the camera's object: <see cref="BlendAmount"/> mixes two looks,
/// 0 showing <see cref="From"/> and 1 showing <see cref="To"/>. The backend grades every colour it draws with
/// <see cref="Apply"/> (or with <see cref="CurrentLook"/> in its own way).
/// </summary>
public sealed class ColorGrading : Component
{
    public ColorLook From { get; set; } = ColorLook.Neutral;

    public ColorLook To { get; set; } = ColorLook.Neutral;

    /// <summary>0 to 1; values outside are read as the nearer end.</summary>
    public float BlendAmount { get; set; } = 1f;

    public ColorLook CurrentLook => ColorLook.Lerp(From, To, BlendAmount);

    public Color Apply(Color color) => CurrentLook.Apply(color);

    /// <summary>The grading in force: the enabled one on the main camera's object, or none.</summary>
    public static ColorGrading? Active
    {
        get
        {
            var grading = Camera.Main?.GetComponent<ColorGrading>();
            return grading is { IsActiveAndEnabled: true } ? grading : null;
        }
    }
}

namespace PackIce.Engine.UI;

/// <summary>Distances in from the four edges of a rectangle or a sprite.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public static Insets All(float inset) => new(inset, inset, inset, inset);

    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;

    public Insets Scaled(float x, float y) => new(Left * x, Bottom * y, Right * x, Top * y);
}

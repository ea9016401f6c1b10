namespace PackIce.Engine;

/// <summary>An interface text element: the text it shows.</summary>
public sealed class TextField : Component
{
    public string Text { get; set; } = "";
}

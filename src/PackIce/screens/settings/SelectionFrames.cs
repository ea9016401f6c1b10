using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Screens;

/// <summary>The desktop selection frames of a settings list: only the selected option's frame shows.</summary>
public static class SelectionFrames
{
    /// <summary>The selected frame's normal colour is opaque white, every other one clear; empty entries are passed over.</summary>
    public static void Draw(IReadOnlyList<UIButton?> frames, int selected)
    {
        for (var i = 0; i < frames.Count; i++)
        {
            if (frames[i] is { } frame)
                frame.Colors = ButtonColors.Default with { Normal = i == selected ? Color.White : Color.White.WithAlpha(0f) };
        }
    }
}

using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Flow;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.River;

/// <summary>The desktop river's prompt to enter the chosen level: a small sign at the bear's feet, drawn in the world.</summary>
public static class PlayPromptTemplate
{
    /// <summary>Laid out in hundredths of a world unit, below the bear.</summary>
    private static readonly Vector2 Size = new(760f, 220f);

    public static void Build(GameObject bear)
    {
        var sign = new GameObject("PlayPrompt", bear) { LocalPosition = new Vector3(0f, -1.9f, -1f), LocalScale = new Vector3(0.01f, 0.01f, 1f) };
        var canvas = sign.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        sign.AddComponent<RectTransform>().SizeDelta = Size;
        var panel = Panel(sign, "Panel", Centre, Vector2.Zero, Size);
        panel.RaycastTarget = false;
        var text = Text(panel.GameObject, "Text", Centre, new Vector2(0f, 6f), Size - new Vector2(100f, 60f), 110);
        text.RaycastTarget = false;
        sign.AddComponent<PlayPrompt>().Text = text;
    }
}

using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation.Views;

namespace PackIce.Presentation;

/// <summary>
/// The nudge's arrow beside the bear, pointing the way of the move to make; it fades out over its last second and
/// is gone after <see cref="ShowTime"/>, or as soon as the bear moves.
/// </summary>
public sealed class NudgeArrow : Component
{
    public const float ShowTime = 4f;
    private const float FadeTime = 1f;

    /// <summary>How far from the bear's cell the arrow stands, in cells of the board (4 units wide, 2.5 high).</summary>
    private const float Reach = 0.9f;

    /// <summary>The arrow's size in world units: about three quarters of a cell's width.</summary>
    private static readonly Vector2 Size = new(3f, 1.8f);

    public SpriteRenderer Renderer = null!;

    private float shownFor = float.MaxValue;

    /// <summary>The move the arrow points, while it shows.</summary>
    public GridVector? Pointing { get; private set; }

    /// <summary>The arrow on the bear's figure, hidden until a nudge shows it.</summary>
    public static NudgeArrow Build(GameObject bear)
    {
        var obj = new GameObject("NudgeArrow", bear);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("bear/NudgeArrow");
        sprite.SortingOrder = ViewLayers.Bubble;
        sprite.Size = Size;
        sprite.Enabled = false;
        var arrow = obj.AddComponent<NudgeArrow>();
        arrow.Renderer = sprite;
        return arrow;
    }

    public void Show(GridVector move)
    {
        Pointing = move;
        shownFor = 0f;
        Renderer.GameObject.LocalPosition = new Vector3(move.X * 4f * Reach, move.Y * 2.5f * Reach, ViewLayers.BubbleLift);
        Renderer.GameObject.LocalRotation = MathF.Atan2(move.Y, move.X) * 180f / MathF.PI;
        Renderer.Enabled = true;
        Renderer.Color = Color.White;
    }

    public void Hide()
    {
        Pointing = null;
        shownFor = float.MaxValue;
        Renderer.Enabled = false;
    }

    protected override void Update()
    {
        if (Pointing == null)
            return;
        shownFor += GameTime.DeltaTime;
        if (shownFor >= ShowTime)
        {
            Hide();
            return;
        }
        Renderer.Color = Color.White.WithAlpha(Math.Clamp((ShowTime - shownFor) / FadeTime, 0f, 1f));
    }
}

using System.Numerics;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Input;

namespace PackIce.Templates.River;

/// <summary>One level's billboard: the sign with its digit places and star icons, the lock overlay, and a tap area.</summary>
public static class BillboardTemplate
{
    /// <summary>The sign's picture as drawn, in world units before scaling; its origin is the sign's object.</summary>
    private static readonly Vector2 SignSize = new(2.6f, 4.4f);

    public static RiverStageBillboardPrefab Build(GameObject parent, float scale)
    {
        var root = new GameObject("Stage", parent) { LocalScale = new Vector3(scale, scale, 1f) };
        var billboard = root.AddComponent<RiverStageBillboardPrefab>();

        var sign = new GameObject("Billboard", root);
        sign.AddComponent<SpriteRenderer>().Sprite = new Sprite("river/Billboard");
        billboard.Billboard = sign;

        // The digits stay on a locked sign; the stars belong to the open one.
        for (var i = 0; i < 3; i++)
            billboard.Numbers.Add(Icon(sign, "Digit" + i, 1));
        var board = new GameObject("BoardLayout", sign);
        billboard.BoardLayout = board;
        foreach (var star in new[] { "StarBear", "StarPuffin", "StarSeal" })
            billboard.Stars.Add(Icon(board, star, 1));
        // Pinned on the sign's upper right corner, above the row of three stars.
        var best = new GameObject("BestMark", board) { LocalPosition = new Vector3(1.08f, 1.02f, -0.15f), LocalScale = new Vector3(0.7f, 0.7f, 1f) };
        var rosette = best.AddComponent<SpriteRenderer>();
        rosette.Sprite = new Sprite("river/BestMark");
        rosette.SortingOrder = 2;
        billboard.BestMark = best;
        best.SetActive(false);
        var locked = new GameObject("LockLayout", sign) { LocalPosition = new Vector3(0f, 0f, -0.2f) };
        locked.AddComponent<SpriteRenderer>().Sprite = new Sprite("river/BillboardLock");
        billboard.LockLayout = locked;

        for (var d = 0; d < 10; d++)
            billboard.NumberSprite.Add(new Sprite("river/Digit" + d));
        billboard.BearOnSprite = new Sprite("river/StarBearOn");
        billboard.BearOffSprite = new Sprite("river/StarBearOff");
        billboard.PuffinOnSprite = new Sprite("river/StarPuffinOn");
        billboard.PuffinOffSprite = new Sprite("river/StarPuffinOff");
        billboard.SealOnSprite = new Sprite("river/StarSealOn");
        billboard.SealOffSprite = new Sprite("river/StarSealOff");

        // The tap area covers the sign whether raised or lowered, and the post below it.
        var collider = root.AddComponent<Collider2D>();
        collider.Size = new Vector2(SignSize.X, SignSize.Y + 1.6f);
        collider.Offset = new Vector2(0f, 1.3f);
        billboard.ClickEvent = root.AddComponent<ClickEvent>();

        billboard.SetBillboardPosition(false);
        billboard.SetStarVisible(true, false, false);
        return billboard;
    }

    private static SpriteRenderer Icon(GameObject parent, string name, int order)
    {
        var renderer = new GameObject(name, parent) { LocalPosition = new Vector3(0f, 0f, -0.1f) }.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }
}

using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Presentation.Views;
using PackIce.Templates.Bear;

namespace PackIce.Tests.Templates;

public class PhoneBubbleTests
{
    // The phone sees the sea from further away than the desktop: there the bubble keeps its share of the view at
    // every camera size beyond its own, so the bear's lines stay readable over the widest seas (seen: a line over a
    // sea four wide was a few pixels high); on the desktop it keeps its size. It never reads mirrored.
    [Theory]
    [InlineData(true, 16f, 1f)]
    [InlineData(true, 29.75f, 29.75f / 16f)]
    [InlineData(true, 10f, 1f)]
    [InlineData(false, 29.75f, 1f)]
    public void OnPhonesTheBubbleGrowsWithTheCamera(bool phone, float cameraSize, float grown)
    {
        var rig = new ViewRig(mobile: phone);
        var camera = new GameObject("Camera") { LocalPosition = new Vector3(0f, 0f, -10f) }.AddComponent<Camera>();
        camera.OrthographicSize = cameraSize;
        var bear = Resources.Load(BearTemplate.Path)!.Instantiate().GetComponent<BearView>()!;
        bear.PushText("Hello");
        rig.Run(PopIn.Time + 0.1f);
        var bubble = bear.TextCanvas!;
        var place = bubble.LocalPosition;

        Assert.Equal(grown, bubble.LossyScale.Y, 3);
        Assert.Equal(grown, bubble.LossyScale.X, 3);
        // The bubble grows away from its tail, which stays by the bear's head.
        var tail = bubble.FindChild("Pop")!.FindChild("Tail")!;
        var tailFromBear = tail.Position - bear.GameObject.Position;
        Assert.Equal(BearTemplate.BubblePlace.X + BearTemplate.TailPlace.X, tailFromBear.X, 3);
        Assert.Equal(BearTemplate.BubblePlace.Y + BearTemplate.TailPlace.Y, tailFromBear.Y, 3);

        bear.SetDirection(OceanDirection.Left);
        rig.Run(0.1f);
        Assert.Equal(grown, bubble.LossyScale.X, 3);
        Assert.Equal(grown, bubble.LossyScale.Y, 3);
        Assert.Equal(place.Y, bubble.LocalPosition.Y, 3);
    }
}

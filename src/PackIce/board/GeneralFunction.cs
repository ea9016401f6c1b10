using System.Collections;
using System.Numerics;
using PackIce.Engine;

namespace PackIce.Board;

/// <summary>General operations: moving an object over time, shuffling, and the direction conversions.</summary>
public static class GeneralFunction
{
    /// <summary>
    /// Moves the object's local position to <paramref name="target"/> at constant speed over <paramref name="totaltime"/>
    /// seconds of game time, the first step on the frame after the start. When the game skips waits the object is
    /// placed on its target at once. With no time at all the object stays where it is.
    /// </summary>
    public static IEnumerator MoveTo(GameObject gameObject, Vector3 target, float totaltime)
    {
        if (totaltime <= 0f)
            yield break;
        if (gameObject.Host.SkipWaits)
        {
            gameObject.LocalPosition = target;
            yield break;
        }
        var distance = Vector3.Distance(gameObject.LocalPosition, target);
        var speed = distance / totaltime;
        var progress = 0f;
        while (progress < totaltime)
        {
            yield return WaitForEndOfFrame.Instance;
            var frame = gameObject.Host.Clock.DeltaTime;
            progress += frame;
            gameObject.LocalPosition = MoveTowards(gameObject.LocalPosition, target, speed * frame);
        }
    }

    /// <summary>Shuffles the list in place (each element may stay where it is) and returns it.</summary>
    public static List<T> ShuffleList<T>(List<T> list)
    {
        var random = GameHost.Current.Random;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var j = random.Range(i, list.Count);
            list[i] = list[j];
            list[j] = item;
        }
        return list;
    }

    /// <summary>Up, down or left for those unit vectors; every other vector counts as right.</summary>
    public static OceanDirection Vector2ToOceanDirection(GridVector vector)
    {
        if (vector == GridVector.Up)
            return OceanDirection.Up;
        if (vector == GridVector.Down)
            return OceanDirection.Down;
        if (vector == GridVector.Left)
            return OceanDirection.Left;
        return OceanDirection.Right;
    }

    /// <summary>The unit vector of a direction; right for any value outside the four.</summary>
    public static GridVector OceanDirectionToVector2(OceanDirection oceanDirection) => oceanDirection switch
    {
        OceanDirection.Up => GridVector.Up,
        OceanDirection.Down => GridVector.Down,
        OceanDirection.Left => GridVector.Left,
        _ => GridVector.Right,
    };

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length <= maxStep || length == 0f)
            return to;
        return from + delta / length * maxStep;
    }
}

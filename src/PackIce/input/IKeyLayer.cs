using PackIce.Engine;

namespace PackIce.Input;

/// <summary>One layer of what the keys reach: a screen, or the river or the level beneath every screen.</summary>
public interface IKeyLayer
{
    /// <summary>What on this layer acts on the key this frame, or none.</summary>
    object? TakerOf(Key key);

    /// <summary>Whether a key this layer does not take goes on to the layers below it.</summary>
    bool LetsPass(Key key);
}

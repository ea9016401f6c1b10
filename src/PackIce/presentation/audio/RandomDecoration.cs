using System.Numerics;
using PackIce.Engine;
using PackIce.Progress;

namespace PackIce.Presentation;

/// <summary>Shows one decoration from a list, chosen by the last level played, so the scenery changes between levels.</summary>
public sealed class RandomDecoration : Component
{
    /// <summary>Shifts the choice, so that decorations side by side differ.</summary>
    public int IndexShift;

    public List<Template> Decoratrions = new();

    protected override void Start()
    {
        if (Decoratrions.Count == 0)
        {
            Log.Error($"RandomDecoration on '{Name}' has no decorations to choose from.");
            return;
        }
        var lastLevel = PlayerController.Instance?.PlayerData.LastLevelIndex ?? 0;
        var i = ((IndexShift + lastLevel) % Decoratrions.Count + Decoratrions.Count) % Decoratrions.Count;
        Decoratrions[i].Instantiate(GameObject).LocalPosition = Vector3.Zero;
    }
}

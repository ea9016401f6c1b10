using System.Collections;
using PackIce.Engine;

namespace PackIce.Tests.Engine;

/// <summary>A component that writes its lifecycle and its routines' progress into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();

    protected override void Awake() => Journal.Add($"{Name}.Awake");

    protected override void OnEnable() => Journal.Add($"{Name}.OnEnable");

    protected override void Start() => Journal.Add($"{Name}.Start");

    protected override void Update() => Journal.Add($"{Name}.Update");

    protected override void OnDisable() => Journal.Add($"{Name}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");

    /// <summary>Writes a mark, waits for each yield in turn, writing the frame after each.</summary>
    public IEnumerator Routine(string label, params object?[] waits)
    {
        Journal.Add($"{label}@{GameTime.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            Journal.Add($"{label}@{GameTime.FrameCount}:{GameObject.Host.Phase}");
        }
    }
}

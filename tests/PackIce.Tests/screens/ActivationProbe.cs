using PackIce.Engine;

namespace PackIce.Tests.Screens;

/// <summary>Writes "on" and "off" as its object is switched on and off.</summary>
internal sealed class ActivationProbe : Component
{
    public List<string> Journal { get; } = new();

    protected override void OnEnable() => Journal.Add("on");

    protected override void OnDisable() => Journal.Add("off");
}

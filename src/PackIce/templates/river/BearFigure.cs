using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Templates.Bear;

namespace PackIce.Templates.River;

/// <summary>The bear as the river and the level show it: the bear's template, made under the given object.</summary>
public static class BearFigure
{
    public static BearView Build(GameObject parent)
    {
        var template = Resources.Load(BearTemplate.Path) ?? throw new InvalidOperationException(BearTemplate.Path + " is not registered.");
        return template.Instantiate(parent).GetComponent<BearView>()!;
    }
}

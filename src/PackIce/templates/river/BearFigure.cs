using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Templates.River;

/// <summary>The bear as the river and the level show it: its view with an animator and its idle picture.</summary>
public static class BearFigure
{
    public static BearView Build(GameObject parent)
    {
        var obj = new GameObject("Bear", parent);
        obj.AddComponent<SpriteRenderer>().Sprite = new Sprite("bear/BearIdle0");
        var view = obj.AddComponent<BearView>();
        view.BearAnimator = obj.AddComponent<Animator>();
        return view;
    }
}

using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Screens;

namespace PackIce.Templates.Screens;

/// <summary>
/// The interface root of the scene: a screen canvas laid out for the platform's reference size (1920 × 1080 on
/// desktops, 1080 × 1920 on phones), and below it the screen manager, which fills it. The manager hangs under a
/// plain rectangle rather than the canvas itself, so the canvas keeps scaling with the window's size.
/// </summary>
public static class InterfaceRoot
{
    public static UIController Build(GameObject? parent = null)
    {
        var host = parent?.Host ?? GameHost.Current;
        return host.Build(() =>
        {
            var root = new GameObject("Interface", parent);
            root.AddComponent<Canvas>().SortingOrder = 10;
            var screens = UIBuild.Fill(root, "Screens");
            var manager = UIBuild.Fill(screens, "UIController");
            return manager.AddComponent<UIController>();
        });
    }
}

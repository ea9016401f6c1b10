/*
 * Runs a UIController against screens that only record what happens to them. A test first
 * registers a template for each tag it will show, then fetches the screen through the manager,
 * drives it, and reads the result from the stack and the journal. Registered screens write to one
 * shared list, so the order of calls across screens can be checked.
 */
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

/// <summary>A headless game with an interface root, the screen manager under it, and journal screens registered by tag.</summary>
internal sealed class ScreenStackScene
{
    public ScreenStackScene(int width = 1920, int height = 1080, bool mobile = false)
    {
        Platform = new HeadlessPlatform(seed: 1) { ScreenWidth = width, ScreenHeight = height, IsMobile = mobile };
        Host = new GameHost(Platform);
        Root = new GameObject("Interface");
        Canvas = Root.AddComponent<Canvas>();
        var managerObject = new GameObject("UIController", Root);
        Layout = managerObject.AddComponent<RectTransform>();
        Manager = managerObject.AddComponent<UIController>();
    }

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public GameObject Root { get; }

    public Canvas Canvas { get; }

    public RectTransform Layout { get; }

    public UIController Manager { get; }

    public List<string> Journal { get; } = new();

    /// <summary>Registers a journal screen template for the tag.</summary>
    public void Register(UITAG tag, UIType type, bool cache = false) => Register<JournalScreen>(tag, type, cache);

    /// <summary>
    /// The path is the one the manager looks up for the tag. The tag, type and cache flag are set
    /// when the template is built, so they are in place before the manager hands the screen out.
    /// </summary>
    public void Register<T>(UITAG tag, UIType type, bool cache = false) where T : JournalScreen, new() =>
        Host.Resources.Register(UIController.UIComponentPath + tag, root =>
        {
            var screen = root.AddComponent<T>();
            screen.UITag = tag;
            screen.UIType = type;
            screen.IsCache = cache;
            screen.Journal = Journal;
        });

    public JournalScreen Screen(UITAG tag) => Manager.GetController<JournalScreen>(tag)!;

    public List<UITAG> Stack() => Manager.UIStack.Select(s => s.UITag).ToList();

    public void Frame()
    {
        Host.Step(1f / 60f);
        Host.Input.EndFrame();
    }

    /// <summary>
    /// The key is held for one whole frame and released after that frame's input has ended, so the
    /// step sees it down.
    /// </summary>
    public void PressBack()
    {
        Host.Input.PressKey(Key.Escape);
        Frame();
        Host.Input.ReleaseKey(Key.Escape);
    }
}

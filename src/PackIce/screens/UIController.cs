using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Progress;

namespace PackIce.Screens;

/// <summary>
/// The screen manager: makes every screen from its template on first request and keeps it for the run, orders the
/// screens for drawing by their type, keeps the screen stack (its top is the current screen), hands the back key to the
/// current screen (with no screen stacked, in the menu, it saves and quits on a phone or opens the menu settings on a
/// desktop) and fits the interface to the screen's shape once at start.
/// </summary>
public sealed class UIController : Singleton<UIController>, IApplicationPauseHandler
{
    public static readonly string UIComponentPath = "UIComponent/";

    public Stack<UIControllerBasic> UIStack = new();

    public Dictionary<UITAG, GameObject> UIComponent = new();

    /// <summary>The game the screens lead through, handed in by the game's scene; none while screens are shown on their own.</summary>
    public IGameFlow? Flow { get; set; }

    /// <summary>The phone twin on a mobile platform, the desktop twin otherwise.</summary>
    public static UITAG PlatformTag(UITAG phone, UITAG desktop) => GlobalDefine.IsMobilePlatform() ? phone : desktop;

    /// <summary>The screen of comic <paramref name="index"/> (1 to 15) for the platform.</summary>
    public static UITAG ComicTag(int index) => ComicTag(index, GlobalDefine.IsMobilePlatform());

    /// <summary>The phone or desktop screen of comic <paramref name="index"/> (1 to 15).</summary>
    public static UITAG ComicTag(int index, bool phone) => phone ? UITAG.Comic_01 + (index - 1) : UITAG.Comic_01_PC + (index - 1);

    public UIControllerBasic? GetController(UITAG tag) => GetController<UIControllerBasic>(tag);

    /// <summary>The screen of a tag, made when needed and put in its drawing place; none (after an error) when it cannot be had.</summary>
    public T? GetController<T>(UITAG tag) where T : UIControllerBasic
    {
        var screen = CreateUIController(tag);
        if (screen == null)
            return null;
        if (screen is not T typed)
        {
            Log.Error($"{UIComponentPath}{tag} carries {screen.GetType().Name}, not {typeof(T).Name}");
            return null;
        }
        ApplyDrawingOrder(screen);
        return typed;
    }

    /// <summary>Whether the tag's screen is shown; never makes a screen.</summary>
    public bool IsShow(UITAG tag)
    {
        if (!UIComponent.TryGetValue(tag, out var obj) || obj.GetComponent<UIControllerBasic>() is not { } screen)
            return false;
        ApplyDrawingOrder(screen);
        return screen.IsShow();
    }

    public UIControllerBasic? CheckCurrentUI() => UIStack.Count > 0 ? UIStack.Peek() : null;

    public void PushToUIStack(UIControllerBasic UI) => UIStack.Push(UI);

    /// <summary>
    /// Shows the current screen again (<paramref name="isShow"/>), or pops and hides it when it is a stacked screen;
    /// then refreshes the screen that is on top.
    /// </summary>
    public void ModifyPreviousUI(bool isShow)
    {
        if (UIStack.Count == 0)
            return;
        var previous = UIStack.Peek();
        if (isShow)
        {
            previous.GameObject.SetActive(true);
        }
        else if (previous.UIType == UIType.StackedNormal)
        {
            UIStack.Pop();
            previous.GameObject.SetActive(false);
        }
        if (UIStack.Count > 0)
            UIStack.Peek().UpdatePage();
    }

    public void RemoveFromStack()
    {
        if (UIStack.Count > 0)
            UIStack.Pop();
    }

    /// <summary>Takes a screen off the stack wherever it lies; the screens above and below keep their order.</summary>
    public void TakeOffStack(UIControllerBasic screen)
    {
        if (!UIStack.Contains(screen))
            return;
        var kept = UIStack.Where(s => s != screen).Reverse().ToList();
        UIStack.Clear();
        foreach (var s in kept)
            UIStack.Push(s);
    }

    /// <summary>Pops every screen, top first, closing each with its own close right after it is popped.</summary>
    public void PopAllFromUIStack()
    {
        while (UIStack.Count > 0)
            UIStack.Pop().Close();
    }

    /// <summary>The tag's screen, made hidden from "UIComponent/" + the tag's name when there is none yet.</summary>
    public UIControllerBasic? CreateUIController(UITAG tag)
    {
        if (!UIComponent.TryGetValue(tag, out var obj))
        {
            var path = UIComponentPath + tag;
            var template = Resources.Load(path);
            if (template == null)
            {
                Log.Error($"{path} is not found!");
                return null;
            }
            obj = template.Instantiate(GameObject);
            obj.SetActive(false);
            if (obj.GetComponent<UIControllerBasic>() == null)
            {
                Log.Error($"{path} carries no screen");
                obj.DestroyImmediate();
                return null;
            }
            UIComponent[tag] = obj;
        }
        return obj.GetComponent<UIControllerBasic>();
    }

    public void OnApplicationPause(bool pause) => Log.Info("Pause : " + (pause ? "True" : "False"));

    protected override void Start() => FitInterface();

    protected override void Update()
    {
        if (!GameObject.Host.Input.BackPressed)
            return;
        // Where keys are routed the back key goes to the screen that takes it, or to the level beneath them all.
        var taker = KeyRouter.Of(GameObject.Host) is { } router ? router.TakerOf(Key.Escape) : CheckCurrentUI();
        if (taker is UIControllerBasic current)
        {
            current.OnPressBackButton();
            return;
        }
        if (taker != null)
            return;
        if (Flow?.OnRiver != true)
            return;
        PlayerController.Instance!.SaveRecord();
        if (GlobalDefine.IsMobilePlatform())
            GameObject.Host.Platform.Quit();
        else
            GetController(UITAG.MenuSetting_PC)?.Show();
    }

    private void ApplyDrawingOrder(UIControllerBasic screen)
    {
        var obj = screen.GameObject;
        if (screen.UIType == UIType.PopUp)
        {
            obj.SetSiblingIndex(int.MaxValue);
            // A pop-up asked about beneath the current pop-up must not cover it: its shade would take the clicks
            // meant for the current one and close the covered screen, leaving it hidden on the stack.
            if (CheckCurrentUI() is { UIType: UIType.PopUp } current && current != screen && current.IsShow())
                current.GameObject.SetSiblingIndex(int.MaxValue);
        }
        else if (screen.UIType == UIType.Normal)
        {
            obj.SetSiblingIndex(0);
        }
    }

    /// <summary>Wide screens draw the interface at half scale; wide and square-ish ones fill the anchors exactly.</summary>
    private void FitInterface()
    {
        var platform = GameObject.Host.Platform;
        var width = platform.ScreenWidth;
        var height = platform.ScreenHeight;
        if (width == 1440 && height == 2950)
            Log.Info("Pixel 3 detected!");
        if (width == 1080 && height == 2340)
        {
            Log.Info("Pixel 4 detected!");
            return;
        }
        var ratio = width == 0 ? 0 : height / width;
        if (ratio < 1)
        {
            if (GameObject.Parent?.GetComponent<Canvas>() is { } root)
                root.ScaleFactor = 0.5f;
        }
        else if (ratio >= 2)
        {
            return;
        }
        if (GetComponent<RectTransform>() is { } layout)
        {
            layout.OffsetMin = System.Numerics.Vector2.Zero;
            layout.OffsetMax = System.Numerics.Vector2.Zero;
        }
    }
}

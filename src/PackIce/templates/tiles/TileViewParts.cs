using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Presentation.Views;

namespace PackIce.Templates.Tiles;

/// <summary>The pieces every tile view is made of: the animator on the view's root, the moving body, the splash.</summary>
internal sealed class TileViewParts
{
    private TileViewParts(GameObject root, int layer)
    {
        Root = root;
        Animator = root.AddComponent<Animator>();
        Body = new GameObject("Body", root);
        BodySprite = Body.AddComponent<SpriteRenderer>();
        BodySprite.SortingOrder = layer;
        var splash = new GameObject("Splash", root);
        Splash = splash.AddComponent<SpriteRenderer>();
        Splash.SortingOrder = ViewLayers.Splash;
        Splash.Enabled = false;
        // A tile that is gone holds still: its machine switches off until something brings the tile back.
        root.AddComponent<EnactiveAnimator>().State = TileViewController.Gone;
    }

    public GameObject Root { get; }

    public Animator Animator { get; }

    public GameObject Body { get; }

    public SpriteRenderer BodySprite { get; }

    public SpriteRenderer Splash { get; }

    public static TileViewParts Standing(GameObject root) => new(root, ViewLayers.Standing);

    public static TileViewParts Flat(GameObject root) => new(root, ViewLayers.FlatWater);

    /// <summary>A picture on the body, drawn over it and moving with it; hidden until the view shows it.</summary>
    public SpriteRenderer Overlay(string name, string? sprite = null)
    {
        var overlay = new GameObject(name, Body).AddComponent<SpriteRenderer>();
        overlay.SortingOrder = ViewLayers.Overlay;
        if (sprite != null)
            overlay.Sprite = new Sprite(sprite);
        overlay.Enabled = false;
        return overlay;
    }

    /// <summary>Sets the view's state machine and lets it show its first look at once.</summary>
    public void Drive(TileViewController controller)
    {
        Animator.Controller = controller;
        controller.Animator.Play(TileViewController.Idle);
        Animator.ClearCalls();
    }

    /// <summary>Starts the state's loop at a random point, so that neighbours do not keep time together.</summary>
    public void Desynchronise(string state)
    {
        var hook = Root.AddComponent<RandomOffset>();
        hook.State = state;
        // The hook hears entries only once the view is made: the first one is picked here.
        Animator.Play(state, Root.Host.Random.Value());
        Animator.ClearCalls();
    }
}

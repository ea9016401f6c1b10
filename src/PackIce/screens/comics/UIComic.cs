using System.Collections;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Rules;

namespace PackIce.Screens;

/// <summary>
/// One comic: its panels in a scroll view, scrolled a page at a time with its buttons or keys. Closed during a level,
/// it hands over to the bear's talk for the level.
/// </summary>
public sealed class UIComic : UIControllerBasic
{
    /// <summary>Canvas units one press scrolls: one panel with its caption, as the comics lay them out.</summary>
    public const float PageStep = 800f;

    private const int ScrollSteps = 15;

    private const float ScrollStepTime = 0.016f;

    public ScrollRect Scroll = null!;

    public override void Show()
    {
        if (GetComponent<Animator>() is { } animator)
            animator.Enabled = true;
        base.Show();
    }

    public override void Close()
    {
        if (Manager.Flow?.InLevel == true)
            GameplayController.Instance?.ShowBearTalk();
        base.Close();
    }

    public void ScrollUp() => StartScroll(PageStep);

    public void ScrollDown() => StartScroll(-PageStep);

    /// <summary>Moves the view by <paramref name="delta"/> of its normalised range in fifteen small steps.</summary>
    public IEnumerator Scrolling(float delta)
    {
        for (var i = 0; i < ScrollSteps; i++)
        {
            yield return new WaitForSeconds(ScrollStepTime);
            Scroll.VerticalNormalizedPosition += delta / ScrollSteps;
        }
    }

    // A normalised position spans the content's height less the viewport's, so a press moves one page of the
    // content only when measured against that range (against the whole height it fell short of a page and stopped
    // partway through a caption).
    private void StartScroll(float distance)
    {
        StopAllSequences();
        var height = Scroll.Content is { } content ? UINode.Of(content.GameObject)?.Rect.Height ?? 0f : 0f;
        var view = Scroll.Viewport is { } viewport ? UINode.Of(viewport.GameObject)?.Rect.Height ?? 0f : 0f;
        var range = height - view;
        if (range > 0f)
            StartSequence(Scrolling(distance / range));
    }
}

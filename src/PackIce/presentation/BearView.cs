using System.Collections;
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation.Views;
using PackIce.Engine.UI;

namespace PackIce.Presentation;

/// <summary>The visible bear: its animations, its facing, the swipe tutorial and its speech bubble with a queue of lines.</summary>
public sealed class BearView : Component
{
    public Animator? BearAnimator;
    public GameObject? Tutorial;
    public GameObject? TextCanvas;
    public UITextTypeEffect? TextTypeEffect;

    /// <summary>Lines waiting to be said, oldest first.</summary>
    public List<string> Textstack = new();
    public bool IsTexting;
    public bool IsSkip;

    /// <summary>The line said last, to be said again on request; forgotten when the bear is reset.</summary>
    private string? lastLine;

    protected override void Start()
    {
        if (TextCanvas?.GetComponent<Canvas>() is { } canvas)
            canvas.WorldCamera = Camera.Main;
        ShowBubble(false);
    }

    /// <summary>The bubble never reads mirrored, whichever way the bear faces.</summary>
    protected override void Update()
    {
        if (TextCanvas != null && TextCanvas.LossyScale.X < 0f)
            TextCanvas.LocalScale = TextCanvas.LocalScale with { X = -TextCanvas.LocalScale.X };
    }

    public void Reset()
    {
        BearAnimator?.SetFloat("PaddlingTime", 0f);
        PlayIdle();
        StopAllSequences();
        IsTexting = false;
        lastLine = null;
    }

    /// <summary>What the bear stands on, or is about to land on: on a tile that rides the swell it rides along.</summary>
    public void StandOn(BoardTile? tile)
    {
        if (BearAnimator?.Controller is BearAnimation bear)
            bear.StandsAfloat = tile?.RidesSwell ?? false;
    }

    public void PlayIdle() => BearAnimator?.SetTrigger("Idle");

    public void PlayPaddling(float second)
    {
        CloseTutorial();
        if (GameObject.Host.SkipWaits)
        {
            // No time passes: the countdown is over at once.
            BearAnimator?.SetFloat("PaddlingTime", -1f);
            return;
        }
        StartSequence(DelayToPlayIdle(second));
    }

    public void PlayJump() => BearAnimator?.SetTrigger("Jump");

    public void PlayJumpWithPaddling() => BearAnimator?.SetTrigger("JumpWithPaddling");

    public void PlayDrown() => BearAnimator?.SetTrigger("Drown");

    public void PlayBackNest() => BearAnimator?.SetTrigger("BackNest");

    public void PlaySwirlIn() => BearAnimator?.SetTrigger("SwirlIn");

    // The bear's animations call these at their moments.
    public void PlayEFFPaddling() => AudioManager.Instance?.PlayPaddling();

    public void PlayEFFDrop() => AudioManager.Instance?.PlayDrop();

    public void PlaySwirlEffect() => AudioManager.Instance?.PlaySwirl();

    public void PlayEFFWin() => AudioManager.Instance?.PlayWin();

    public void PlayEFFJump() => AudioManager.Instance?.PlayJump();

    /// <summary>Left mirrors the bear, right unmirrors it, up and down keep its facing.</summary>
    public void SetDirection(OceanDirection direction)
    {
        if (direction == OceanDirection.Left)
            GameObject.LocalScale = new Vector3(-1f, 1f, 1f);
        else if (direction == OceanDirection.Right)
            GameObject.LocalScale = Vector3.One;
        BearAnimator?.SetInteger("Direction", (int)direction);
    }

    public void ShowTutorial() => Tutorial?.SetActive(true);

    public void CloseTutorial() => Tutorial?.SetActive(false);

    public void PushText(string text)
    {
        Textstack.Add(text);
        if (!IsTexting)
            StartSequence(PopText());
    }

    /// <summary>Empties the queue and hides the bubble; a running speech sequence finds the queue empty and ends.</summary>
    public void ClearText()
    {
        Textstack.Clear();
        TextTypeEffect?.StopType();
        ShowBubble(false);
    }

    public void OnClickText()
    {
        if (!IsSkip)
        {
            TextTypeEffect?.SkipType();
            IsSkip = true;
            return;
        }
        if (IsTexting)
        {
            StopAllSequences();
            IsTexting = false;
        }
        StartSequence(PopText());
    }

    /// <summary>The speech key: while the bear talks, as a tap on its bubble; otherwise it says its last line again.</summary>
    public void OnPressSpeech()
    {
        if (IsTexting)
            OnClickText();
        else if (lastLine != null)
            PushText(lastLine);
    }

    private IEnumerator DelayToPlayIdle(float second)
    {
        var t = second;
        while (t >= 0f)
        {
            yield return WaitForEndOfFrame.Instance;
            t -= GameTime.DeltaTime;
            BearAnimator?.SetFloat("PaddlingTime", t);
        }
    }

    private IEnumerator PopText()
    {
        IsTexting = true;
        yield return WaitForEndOfFrame.Instance;
        while (Textstack.Count > 0)
        {
            IsSkip = false;
            ShowBubble(true);
            var text = Textstack[0];
            lastLine = text;
            if (TextTypeEffect != null)
            {
                TextTypeEffect.StartType(text);
                // The whole line types out in about one second.
                TextTypeEffect.TypeInterval = 1f / text.Length;
            }
            Textstack.RemoveAt(0);
            yield return new WaitForSeconds(1f);
            IsSkip = true;
            yield return new WaitForSeconds(2.5f);
        }
        ShowBubble(false);
        IsTexting = false;
    }

    private void ShowBubble(bool show) => TextCanvas?.SetActive(show);
}

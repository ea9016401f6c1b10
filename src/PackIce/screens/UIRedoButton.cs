using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Rules;

namespace PackIce.Screens;

/// <summary>
/// The phone's redo button beside undo, shown only while there is a move to redo. It is hidden by its group rather
/// than switched off, so its label follows a language change like every other label of the menu.
/// </summary>
public sealed class UIRedoButton : Component
{
    public UIGroup Group = null!;

    /// <summary>Whether the button shows and takes taps now.</summary>
    public bool Shown => Group.Interactable;

    public void OnClickRedo() => Redo?.Redo();

    private static RedoMoves? Redo => GameplayController.Instance?.GetComponent<RedoMoves>();

    protected override void Update() => Show(Redo is { HasRedo: true });

    public void Show(bool shown)
    {
        Group.Alpha = shown ? 1f : 0f;
        Group.Interactable = Group.BlocksRaycasts = shown;
    }
}

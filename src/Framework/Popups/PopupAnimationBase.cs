namespace Dorvel.Popup;

/// <summary>The opening and closing of a popup, with the bookkeeping around any concrete motion.</summary>
public abstract class PopupAnimationBase : Component
{
    Node? _concealed;
    IDisposable? _leaving;

    /// <summary>A subtree that takes pointers only while the popup is open.</summary>
    public Node? InteractionGroup { get; init; }

    public bool IsPlaying { get; protected set; }

    /// <summary>Whether the popup is open. During a motion it is still the state being left.</summary>
    public bool IsActive { get; protected set; }

    public async Task PlayPopupMotionAsync(bool isOpen)
    {
        SetState(isPlaying: true, !isOpen);
        Reveal();
        StepOutOfCaptures(isClosing: !isOpen);
        await PlayMotionAsync(isOpen);
        SetState(isPlaying: false, isOpen);
    }

    /// <summary>Keeps a popup that is being filled out of sight until its first motion.</summary>
    internal void Conceal(Node root) => (_concealed, root.Opacity, root.IgnoresPointer) = (root, 0, true);

    protected abstract Task PlayMotionAsync(bool isOpen);

    /// <summary>
    /// From the start of its closing, a popup is no longer part of the screen that a popup opened after it pictures
    /// behind itself.
    /// </summary>
    void StepOutOfCaptures(bool isClosing)
    {
        _leaving?.Dispose();
        // The whole frame leaves, its window and its cover too, wherever the motion sits within it.
        var frame = Node.GetInParents<Popup>()?.Node ?? Node;
        _leaving = isClosing ? Renderer.LeaveOutOfCaptures(frame).AddTo(this) : null;
    }

    void Reveal()
    {
        if (_concealed is { } root)
            (_concealed, root.Opacity, root.IgnoresPointer) = (null, 1, false);
        for (var node = Node; node is not null; node = node.Parent)
            node.Active = true;
    }

    void SetState(bool isPlaying, bool isActive)
    {
        (IsPlaying, IsActive) = (isPlaying, isActive);
        InteractionGroup?.IgnoresPointer = !isActive;
    }
}

/// <summary>Grows its node from a small scale and shrinks it back, also while the game is paused.</summary>
public sealed class ScalePopupAnimation : PopupAnimationBase
{
    PopupMotion _showMotion = new(Ease.OutBack, 0.25f);
    PopupMotion _hideMotion = new(Ease.InCubic, 0.15f);

    public PopupMotion ShowMotion
    {
        init => _showMotion = value;
    }

    public PopupMotion HideMotion
    {
        init => _hideMotion = value;
    }

    public float SmallScale { get; init; } = 0.8f;

    protected override async Task PlayMotionAsync(bool isOpen)
    {
        var (from, to, motion) = isOpen ? (SmallScale, 1f, _showMotion) : (1f, SmallScale, _hideMotion);
        Node.Scale = new(from);
        await Node.ScaleTo(to, motion.Duration, motion.TweenEaseType).Unscaled();
    }

    public sealed record PopupMotion(Ease TweenEaseType, float Duration);
}

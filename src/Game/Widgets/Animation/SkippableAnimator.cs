namespace Zarvo.Widgets.Animation;

/// <summary>A one-shot presentation that a tap can skip. Its remaining sounds and chosen events still happen.</summary>
class SkippableAnimator(Animator animator) : Component
{
    static readonly string[] DefaultSoundEvents = ["playse", "onstamprank"];

    CancellationTokenSource? _cancellationTokenSource;
    bool _isSkip;

    public Animator Animator => animator;

    /// <summary>The events that play a sound, in lower case.</summary>
    protected virtual IReadOnlyList<string> SoundEventFunctionNames => DefaultSoundEvents;

    /// <summary>Other events that a skip must not lose.</summary>
    protected virtual IReadOnlyList<string> EventVoidFunctionNames => [];

    /// <summary>Completes when the state after the trigger has ended, on a skip, or when another play replaces it.</summary>
    public async Task PlayAsync(string? trigger = null)
    {
        _cancellationTokenSource?.Cancel();
        var token = (_cancellationTokenSource = new()).Token;
        _isSkip = false;
        // The trigger takes effect at the animator's next step; the wait is for the state that it leads to.
        var ended = string.IsNullOrEmpty(trigger)
            ? animator.WaitForStateAsync(token)
            : animator.TriggerAsync(trigger, token);
        await Frame.Until(() => _isSkip || ended.IsCompleted);
        // The wait's errors are reported and swallowed, so callers never see one once the trigger is set. A wait
        // cancelled by a newer play or by the node's end is the normal way a play is replaced, told at Info, so
        // that it sends no error report.
        if (ended.IsFaulted)
            Log.Error($"SkippableAnimator: {ended.Exception!.GetBaseException().Message}");
        else if (ended.IsCanceled)
            Log.Info("SkippableAnimator: the play was cancelled before its state ended");
    }

    public void Skip()
    {
        _isSkip = true;
        SkipAsync().Forget();
    }

    protected virtual void OnSkipAnimationEvent(ClipEvent clipEvent)
    {
        if (
            SoundEventFunctionNames.Contains(clipEvent.Name.ToLowerInvariant())
            || EventVoidFunctionNames.Contains(clipEvent.Name)
        )
            clipEvent.Fire();
    }

    /// <summary>An animator that is not on a node yet goes on this one.</summary>
    protected override void OnAttached()
    {
        if (!animator.IsAlive)
            Node.Add(animator);
    }

    protected override void OnDestroyed() => _cancellationTokenSource?.Cancel();

    async Task SkipAsync()
    {
        if (animator.IsInTransition)
            await Frame.While(() => animator.IsInTransition);
        // A second skip, or one after the end, has nothing left to replay.
        if (!animator.IsAlive || animator.NormalizedTime >= 1)
            return;

        var (state, elapsed) = (animator.State, animator.Time);
        animator.Play(state.Name, normalizedTime: 1);
        foreach (var clipEvent in state.Events.Where(clipEvent => clipEvent.Time >= elapsed))
            OnSkipAnimationEvent(clipEvent);
    }
}

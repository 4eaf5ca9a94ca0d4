namespace Dorvel.ADV;

/// <summary>Holds one sequence at a time: starting the next shows the end of the one before.</summary>
public sealed class ADVSequenceManagement
{
    public TweenSequence? Sequence { get; set; }

    /// <summary>Completes the running sequence and returns the new, empty one.</summary>
    public TweenSequence Initialize()
    {
        SetResult();
        return Sequence = Tween.Sequence();
    }

    public Task GetTask(CancellationToken cancellationToken = default) =>
        Sequence?.FinishAsync(cancellationToken) ?? Task.CompletedTask;

    public void SetResult() => Sequence?.Complete();
}

public static class ADVTweenExtensions
{
    /// <summary>Awaits a tween. One of no length, or a cancelled one, shows its end at once and ends normally.</summary>
    public static async Task FinishAsync(this Tween tween, CancellationToken cancellationToken = default)
    {
        if (tween.Duration == 0)
            tween.Complete();
        using (cancellationToken.Register(tween.Complete))
            await tween;
    }
}

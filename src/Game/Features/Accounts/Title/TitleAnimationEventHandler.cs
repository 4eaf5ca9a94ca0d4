namespace Zarvo.Accounts.Title;

/// <summary>What the title's opening animation raises as it plays.</summary>
sealed class TitleAnimationEventHandler : IDisposable
{
    readonly Subject<Unit> _onSkippable = new();

    /// <summary>The opening has come far enough that the title's buttons may be tapped.</summary>
    public Observable<Unit> OnSkippable => _onSkippable;

    public void OnPlaySE(SeForAnimationEvent se) => SEConverter.ConvertSE(se).Play();

    public void OnAnimationEventSkippable() => _onSkippable.OnNext(Unit.Default);

    public void Dispose() => _onSkippable.Dispose();
}

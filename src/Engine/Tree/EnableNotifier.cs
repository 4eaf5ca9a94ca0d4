namespace Engine;

/// <summary>Tells others when its node comes to be shown in the tree and when it stops being so.</summary>
public sealed class EnableNotifier : Component
{
    readonly Subject<Unit> _enabled = new();
    readonly Subject<Unit> _disabled = new();

    public Observable<Unit> OnEnable => _enabled;

    public Observable<Unit> OnDisable => _disabled;

    protected override void OnEnabled() => _enabled.OnNext(Unit.Default);

    protected override void OnDisabled() => _disabled.OnNext(Unit.Default);
}

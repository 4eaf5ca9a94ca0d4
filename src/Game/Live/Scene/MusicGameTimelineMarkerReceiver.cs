namespace Zarvo.Live.Scene;

/// <summary>
/// Marks the point of the start sequence that may hold while the skill activation order is being set. It carries no
/// data.
/// </summary>
sealed class MusicGameWaitOrderSettingPopupMarker
{
    /// <summary>The name under which the sequence player hands the marker on.</summary>
    public const string Id = "method";

    public static readonly MusicGameWaitOrderSettingPopupMarker Instance = new();
}

/// <summary>
/// Sits beside the player of a marked sequence and turns every wait marker that the sequence passes into an item of
/// <see cref="OnMarkerReceiveAsObservable"/>.
/// </summary>
sealed class MusicGameTimelineMarkerReceiver : Component
{
    readonly Subject<Unit> _onMarkerReceiveSubject = new();

    public Observable<Unit> OnMarkerReceiveAsObservable => _onMarkerReceiveSubject;

    /// <summary>Called for every marker that the sequence passes; only a wait marker counts.</summary>
    public void OnNotify(object? origin, object? notification, object? context)
    {
        if (notification is MusicGameWaitOrderSettingPopupMarker)
            _onMarkerReceiveSubject.OnNext(Unit.Default);
    }

    protected override void OnDestroyed() => _onMarkerReceiveSubject.Dispose();
}

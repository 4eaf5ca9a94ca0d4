namespace Zarvo.Live.Info;

/// <summary>The clock that the pages of one screen share, so that all of them show the same song of a medley.</summary>
sealed class MusicInfoSwitchAnimationSynchronizer
{
    const float PageSeconds = 2.5f;

    double _startedAt = Time.UnscaledElapsed;

    /// <summary>How many pages have gone by, and how much of the current one.</summary>
    public double Position => (Time.UnscaledElapsed - _startedAt) / PageSeconds;

    public void Restart() => _startedAt = Time.UnscaledElapsed;
}

/// <summary>Shows one value for each song in turn, fading between them. A single page stands still.</summary>
abstract class SwitchingPages<T> : View
{
    const float FadeShare = 0.08f;

    IReadOnlyList<T> _pages = [];
    MusicInfoSwitchAnimationSynchronizer? _clock;
    int _shown;

    protected void SetPages(IReadOnlyList<T> pages, MusicInfoSwitchAnimationSynchronizer clock)
    {
        // A fixed medley none of whose songs has a stage of this difficulty has nothing to show.
        (_pages, _clock, _shown, Node.Opacity) = (pages, clock, 0, pages.Count > 0 ? 1 : 0);
        if (pages.Count > 0)
            Show(pages[0]);
    }

    protected abstract void Show(T page);

    protected override void OnLateUpdate()
    {
        if (_clock is not { Position: var position } || _pages.Count < 2)
            return;
        var share = (float)(position % 1);
        var sinceTurn = position < 1 ? 1 : share;
        Node.Opacity = Math.Min(1, Math.Min(sinceTurn, 1 - share) / FadeShare);
        if ((int)position % _pages.Count is var due && due != _shown)
            Show(_pages[_shown = due]);
    }
}

using Zarvo.Event;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Media;

namespace Zarvo.Home.Announcements;

/// <summary>Plays the movie that announces an event's first or second half, once on each device.</summary>
sealed class MyPageEventMoviePlayer : View
{
    const float RevealSeconds = 1;

    readonly Image _image = Picture(ImageFit.Stretch);
    readonly Node _blackColorImage = Box(Color.Black);
    readonly Button _closeButton = RoundButton(Glyph.Close).Named("Close");

    /// <summary>The screen the movie is fitted into with its own proportions.</summary>
    readonly Vector2 _referenceScreenSize = new(1080, 1920);
    VideoManager _videoManager = null!;
    Node _videoRect = null!;

    public static async Task TryPlayMovieAsync(uint eventId, Node parent)
    {
        if (TakeDueMovie(eventId) is { Length: > 0 } fileName)
            await PlayAsync(fileName, parent);
    }

    /// <summary>
    /// Plays the due movies of the events in their order. The events taken before each movie reach the device's store
    /// in one write before it plays, and those after the last in one more, where each was a write of its own: a
    /// device's first home marked every open event in one frame.
    /// </summary>
    /// <param name="isLeft">Stops before the next event once home has been left.</param>
    public static async Task PlayDueMoviesAsync(IEnumerable<uint> eventIds, Node parent, Func<bool> isLeft)
    {
        var saving = Preferences.DeferSaving();
        try
        {
            foreach (var id in eventIds)
            {
                if (isLeft())
                    return;
                if (TakeDueMovie(id) is not { Length: > 0 } fileName)
                    continue;
                saving.Dispose();
                await PlayAsync(fileName, parent);
                saving = Preferences.DeferSaving();
            }
        }
        finally
        {
            saving.Dispose();
        }
    }

    static Task PlayAsync(string fileName, Node parent) =>
        Scope.Of(parent).Instantiate<MyPageEventMoviePlayer>(parent).PlayMovieAsync(fileName);

    /// <summary>The movie counts as seen from here on. Whoever first comes in the second half never sees the first.</summary>
    public static string? TakeDueMovie(uint eventId)
    {
        if (EventMaster.GetOrDefault(eventId) is not { } row || !row.IsOpenTime())
            return null;
        var seen = EventFirstCheckSaveData.Load();
        var isSecondDue = row.HalfTime < TimeUtility.Now && seen.IsNew(eventId, EventSaveDataType.SecondHalf);
        if (isSecondDue)
            seen.DoChecked(eventId, EventSaveDataType.SecondHalf);
        else if (!seen.IsNew(eventId, EventSaveDataType.FirstHalf))
            return null;
        seen.DoChecked(eventId, EventSaveDataType.FirstHalf);
        return isSecondDue ? row.SecondMovieResourceName : row.FirstMovieResourceName;
    }

    protected override Node Build()
    {
        _videoRect = Stack(_image, _blackColorImage)
            .Size(_referenceScreenSize.X, _referenceScreenSize.Y)
            .At(Anchor.Center);
        var root = Box(Color.Black)
            .Blocking()
            .Lifted(CanvasSortOrder.EventMovie)
            .With(_videoRect, _closeButton.At(Anchor.TopRight, -Gap.XL, -Gap.XL));
        _videoManager = root.Node.Add<VideoManager>();
        return root;
    }

    void OnMovieReady(Texture? movie)
    {
        if (VideoManager.FitSize(movie?.Size, _referenceScreenSize) is { } size)
            _videoRect.Size(size.X, size.Y);
    }

    async Task PlayMovieAsync(string fileName)
    {
        _ = _blackColorImage.FadeTo(0, RevealSeconds);
        SoundManager.Instance.BGMPlayer.Stop();
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        _videoManager.OnReady.Subscribe(OnMovieReady).AddTo(this);
        var movie = _videoManager.PlayAsync(_image, fileName, OptionSaveData.Instance.MusicVolume, DestroyToken);
        await Task.WhenAny(movie, _closeButton.OnClickAsync());
        Node.Destroy();
        SoundManager.Instance.BGMPlayer.Replay();
    }
}

using Zarvo.Event;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Media;

namespace Zarvo.Home.Announcements;

/// <summary>Plays the movie that announces an event's first or second half, once on each device.</summary>
sealed class MyPageEventMoviePlayer : View
{
    const float RevealSeconds = 1;

    readonly Image _image = Picture();
    readonly Node _cover = Box(Color.Black);
    readonly Button _closeButton = RoundButton(Glyph.Close).Named("Close");

    public static async Task TryPlayMovieAsync(uint eventId, Node parent)
    {
        if (TakeDueMovie(eventId) is { Length: > 0 } fileName)
            await Scope.Of(parent).Instantiate<MyPageEventMoviePlayer>(parent).PlayMovieAsync(fileName);
    }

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

    protected override Node Build() =>
        Box(Color.Black)
            .Blocking()
            .Lifted(CanvasSortOrder.EventMovie)
            .With(_image, _cover, _closeButton.At(Anchor.TopRight, -Gap.XL, -Gap.XL));

    async Task PlayMovieAsync(string fileName)
    {
        _ = _cover.FadeTo(0, RevealSeconds);
        SoundManager.Instance.BGMPlayer.Stop();
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        var movie = Node.Add<VideoManager>()
            .PlayAsync(_image, fileName, OptionSaveData.Instance.MusicVolume, DestroyToken);
        await Task.WhenAny(movie, _closeButton.OnClickAsync());
        Node.Destroy();
        SoundManager.Instance.BGMPlayer.Replay();
    }
}

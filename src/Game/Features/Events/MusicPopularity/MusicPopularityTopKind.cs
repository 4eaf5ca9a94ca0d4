using Dorvel.Popup;
using Zarvo.Event.MusicPopularity;
using Zarvo.EventTop;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Media;
using EventTopKindAttribute = Zarvo.Events.EventTopKindAttribute;
using Page = Zarvo.Events.MusicPopularity.ViewName;

namespace Zarvo.Events.MusicPopularity;

/// <summary>
/// A song popularity event's top: the vote item held with the way to the vote and the video of the song played last,
/// and the ranking of the songs beside the top; its carousel is one cell.
/// </summary>
[EventTopKind(EnumEventType.MusicPopularity)]
sealed class MusicPopularityTopKind(PopupFactory<EventMusicPopularityMoviePopup> _musicPopularityMoviePopupFactory)
    : EventTopKind
{
    public override string ViewName => "MusicPopularityEventView";
    public override int Precedence => 160;
    public override bool HasMissionCells => false;

    // Its one cell names no mission, so a mission panel would stand empty above the buttons.
    public override bool HasMissionPanel => false;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopMusicPopularityView()];

    /// <summary>The song that the player performed last in the event, or the music that plays when none was.</summary>
    public override string CellAudioSource(EventTopCarouselModel cell) =>
        EventMusicPopularitySaveData.Load().PlayedEventMusicId is not 0 and var played
            ? MusicMaster.GetOrDefault(played)?.InstAudioSource ?? ""
            : "";

    public override void Wire(EventTopWiring wiring)
    {
        var row = wiring.Model.EventMaster;
        wiring
            .TopView.OnClickMusicPopularityRankingButton.SubscribeWithAsyncLock(_ =>
                EventMusicPopularityPresenter.LoadSceneAsync(row, Page.Ranking)
            )
            .AddTo(wiring.Owner);
        wiring
            .View.OnVote.SubscribeWithAsyncLock(_ => EventMusicPopularityPresenter.LoadSceneAsync(row, Page.Vote))
            .AddTo(wiring.Owner);
        wiring.View.OnMoviePopup.SubscribeWithAsyncLock(ShowMovieAsync).AddTo(wiring.Owner);
    }

    /// <summary>The video of the song played last, in the browser, when the player chooses to watch it.</summary>
    async Task ShowMovieAsync((string Url, string Name) movie)
    {
        var popup = await _musicPopularityMoviePopupFactory.CreateAsync();
        if (await popup.ShowAsync(movie, SE.se_system_5_tab) is { Length: > 0 } address)
            Device.OpenUrl(await WebViewManager.Instance.ResolveAsync(address));
    }
}

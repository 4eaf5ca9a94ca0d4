/*
 * Fills one row of the event top from the event's tables, the item the player holds and the save
 * data. Build arranges the nodes that the fields create, InitializeAsync writes the values into
 * them, and the two buttons only emit. The movie's address and title stay in fields, which
 * OnShowPopup reads at the moment of the press.
 */
using Zarvo.Event.MusicPopularity;
using Zarvo.UserData.Naming;

namespace Zarvo.Events.MusicPopularity;

/// <summary>
/// A song popularity event's vote item held, the way to the vote, and the video of the event's song that the player
/// played last.
/// </summary>
sealed class EventTopMusicPopularityView : EventTopPart
{
    [Inject]
    GetUserItemUseCase.Factory _getUserItemUseCase = null!;

    readonly Label _voteItemName = Label(Font.Value);
    readonly Label _voteItemCount = Label(Font.Value).RightAligned().Named("VoteItemCount");
    readonly Label _voteItemUnit = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Image _voteItemIcon = Picture();
    readonly FramedButton _voteButton = SmallButton("投票", glyph: Glyph.Heart).Named("MusicVote");
    readonly FramedButton _movieButton = SmallButton("影片", glyph: Glyph.Play).Named("MusicMovie");
    string _movieURL = "";
    string _musicTitle = "";

    public Observable<Unit> OnVote => _voteButton.OnClick;

    /// <summary>The video's address and the song's name.</summary>
    public Observable<(string Url, string Name)> OnShowPopup =>
        _movieButton.OnClick.Select(_ => (_movieURL, _musicTitle));

    public override async Task InitializeAsync(EventTopModel model)
    {
        var row = EventMusicPopularityItemMaster.Get(model.EventId);
        var item = _getUserItemUseCase.Create().GetByMasterId(row.ItemId);
        _voteItemIcon.Sprite = await item.Master.LoadMiniIconSpriteAsync();
        _voteItemName.Text = item.Name;
        _voteItemCount.Text = item.Number.ToStringWithComma();
        _voteItemUnit.Text = row.Unit ?? "";
        // Outside the event's open time the button keeps its place in the row but takes no press.
        _voteButton.Interactable = model.EventMaster.IsOpenTime();
        // The played id is looked up together with the event id, so a song without a row for this
        // event leaves both strings empty.
        var played = EventMusicPopularitySaveData.Load().PlayedEventMusicId;
        if (EventMusicPopularityMusicMaster.GetOrDefault((model.EventId, played)) is { } song)
            (_movieURL, _musicTitle) = (song.MovieURL ?? "", MusicMaster.GetOrDefault(song.MusicId)?.Name ?? "");
        // Hidden without a song or an address: a played song whose MovieURL is null yields ""
        // above, and the button goes away.
        _movieButton.Active = _movieURL != "" && played != 0;
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                _voteItemIcon.Size(56),
                _voteItemName.Grow(),
                _voteItemCount,
                _voteItemUnit,
                _movieButton,
                _voteButton
            )
            .AlignItems(Align.Center)
            .Named("MusicPopularity");
}

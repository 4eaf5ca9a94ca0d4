using Zarvo.Live.Confirm;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Cards.Guides;

/// <summary>The songs in which a limited card may be used. Tapping one goes to it in the song list.</summary>
sealed class LimitedMusicGuidePopup : ZarvoPopupContentBase
{
    /// <summary>The close button has the id 0, and the songs follow.</summary>
    const int FirstSongId = 1;

    readonly Node _songs = Column(Gap.M);

    public Task ShowAsync(CardMaster? cardMaster) =>
        ShowAsync([.. cardMaster?.GetLimitedMusicMasters(TimeUtility.Now) ?? []]);

    /// <summary>Shows nothing if there are no songs.</summary>
    public async Task ShowAsync(IReadOnlyList<LiveMusicMaster> limitedMusicMasters)
    {
        if (limitedMusicMasters.Count == 0)
        {
            PopupRoot.Destroy();
            return;
        }
        SetHeader(MessageDataType.PopupConfirm);
        var chosen = new Subject<SelectMusicButtonEvent>();
        foreach (var (index, song) in limitedMusicMasters.Index())
        {
            var cell = New<MusicSelectContentView>();
            cell.Initialize(song, chosen);
            _songs.AddChild(cell.Node.Named($"Song{song.Id}"));
            AddCloseTask(chosen.Where(choice => choice.LiveMusicMaster == song).NextAsync(), FirstSongId + index);
        }
        if (await ShowSelectionPopupAsync(ButtonData.Close) is >= FirstSongId and var id)
            InnerLinkDefines.ToLiveMusicSelect(limitedMusicMasters[id - FirstSongId].Id);
    }

    protected override Node Build() =>
        DialogBody(
            DialogText(MessageDataType.PopupLimitedMusicGuideNotice1),
            Section(MessageDataType.PopupLimitedMusicGuideNotice2),
            ScrollIfTall(_songs).MaxHeight(640),
            DialogNote(MessageDataType.PopupLimitedMusicGuideNotice3)
        );
}

using Zarvo.Live.Confirm;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Cards.Guides;

/// <summary>The songs in which a limited card may be used. Tapping one goes to it in the song list.</summary>
sealed class LimitedMusicGuidePopup : ZarvoPopupContentBase
{
    const int CloseId = 0;

    /// <summary>Two and a half song rows: the scroll list shows that more follow.</summary>
    const float LargeListHeight = 460;

    public enum ContentsLayoutType
    {
        Small = 0,
        Large = 1,
    }

    readonly Node _smallList = Column(Gap.M).Named("SmallList");
    readonly Node _largeListContent = Column(Gap.M);
    readonly Node _smallListParent;
    readonly ScrollView _largeList;
    readonly Node _largeListParent;
    readonly Label _noticeText1 = DialogText();
    readonly Label _noticeText2 = Label(Font.Title);
    readonly Label _noticeText3 = DialogNote();

    /// <summary>The song entries tell their taps on it.</summary>
    readonly Subject<SelectMusicButtonEvent> _messageBroker = new();

    public LimitedMusicGuidePopup()
    {
        _smallListParent = Column(Gap.M, _smallList);
        _largeList = Scroll(_largeListContent).Named("LargeList");
        _largeListParent = Column(Gap.M, _largeList.Height(LargeListHeight));
    }

    /// <summary>A few songs sit in a fixed list; from three on they scroll.</summary>
    public static ContentsLayoutType GetContentsLayoutType(int musicCount) =>
        musicCount > 2 ? ContentsLayoutType.Large : ContentsLayoutType.Small;

    public Node GetContentParent(ContentsLayoutType layoutType) =>
        layoutType == ContentsLayoutType.Large ? _largeListContent : _smallList;

    public Task ShowAsync(CardMaster? cardMaster) =>
        ShowAsync([.. cardMaster?.GetLimitedMusicMasters(TimeUtility.Now) ?? []]);

    /// <summary>
    /// Shows nothing if there are no songs. It closes only by its button or by a song, which it then opens in the
    /// song list: a tap beside it and the back key leave it open.
    /// </summary>
    public async Task ShowAsync(IReadOnlyList<LiveMusicMaster>? limitedMusicMasters)
    {
        if (limitedMusicMasters is null or [])
        {
            PopupRoot.Destroy();
            return;
        }
        SetHeader(MessageDataType.PopupConfirm);
        (_noticeText1.Text, _noticeText2.Text, _noticeText3.Text) = (
            MessageDataType.PopupLimitedMusicGuideNotice1,
            MessageDataType.PopupLimitedMusicGuideNotice2,
            MessageDataType.PopupLimitedMusicGuideNotice3
        );
        var layout = GetContentsLayoutType(limitedMusicMasters.Count);
        _smallListParent.Active = layout == ContentsLayoutType.Small;
        _largeListParent.Active = layout == ContentsLayoutType.Large;
        var parent = GetContentParent(layout);
        foreach (var song in limitedMusicMasters)
        {
            var cell = New<MusicSelectContentView>();
            cell.Initialize(song, _messageBroker);
            parent.AddChild(cell.Node.Named($"Song{song.Id}"));
        }
        var close = AddButton(ButtonData.Close, CloseId);
        var choice = _messageBroker.NextAsync(DestroyToken);
        var closing = close.Button.OnClickAsync(DestroyToken);
        await ShowAsync();
        var first = await Task.WhenAny(choice, closing);
        await HideAsync();
        if (first == choice)
            InnerLinkDefines.ToLiveMusicSelect((await choice).LiveMusicMaster.Id);
    }

    protected override void OnDestroyed() => _messageBroker.Dispose();

    protected override Node Build() =>
        DialogBody(_noticeText1, Section(_noticeText2), _smallListParent, _largeListParent, _noticeText3);
}

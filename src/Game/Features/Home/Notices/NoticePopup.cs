namespace Zarvo.Home.Notices;

/// <summary>Lists the notices. A tapped one is handed on once the popup is gone.</summary>
sealed class NoticePopup : ZarvoPopupContentBase
{
    /// <summary>Above this the notices scroll, so that the close button stays in view.</summary>
    const float TallestList = 1200;

    /// <summary>The close button's id; an entry's id is this plus its place, from 1.</summary>
    const int CloseId = 0;

    readonly Node _list = DialogBody();

    protected override Node Build() => ScrollIfTall(_list).MaxHeight(TallestList);

    /// <summary>Returns once the popup is closed, after <paramref name="onSelected"/> if an entry closed it.</summary>
    public async Task ShowAsync(IReadOnlyList<NoticeViewDataBase> notices, Action<NoticeViewDataBase> onSelected)
    {
        SetHeader(MessageDataType.PopupNoticePopupTitle);
        NoticeViewDataBase[] listed = [.. notices.Where(notice => !notice.IsExpired)];
        foreach (var (index, notice) in listed.Index())
            AddCloseTask(_list.AddChild(Entry(notice)).OnClickAsync(), CloseId + 1 + index);
        var id = await ShowSelectionPopupAsync(ButtonData.Close);
        if (id > CloseId)
            onSelected(listed[id - CloseId - 1]);
    }

    static Button Entry(NoticeViewDataBase notice) =>
        Tappable(
                Panel()
                    .Row(
                        Gap.L,
                        Star(32)
                            .Tinted(
                                notice.Master.OrderCategory == (uint)NoticeOrderCategory.High
                                    ? Palette.Rose
                                    : Palette.Brass
                            ),
                        Paragraph(Font.Text, notice.Message.ToNonBreakingSpace()).Grow(),
                        Icon(Glyph.Next, 36)
                            .Tinted(Palette.Mist)
                            .Configure(arrow => arrow.Active = notice.MoveScene is not null)
                    )
                    .MinSize(0, Metrics.Button)
            )
            .Named("Notice")
            .Configure(entry => entry.Interactable = notice.MoveScene is not null);
}

namespace Zarvo.MyPage.Notice;

/// <summary>Lists the notices. It answers with the one that was tapped, if any.</summary>
sealed class NoticePopup : ZarvoPopupContentBaseV2<IReadOnlyList<NoticeViewData>, NoticeViewData?>
{
    /// <summary>Above this the notices scroll, so that the close button stays in view.</summary>
    const float TallestList = 1200;

    readonly Node _list = DialogBody();

    protected override string HeaderLabel => MessageDataType.PopupNoticePopupTitle;
    protected override NoticeViewData? CancelResult => null;

    protected override Node Build() => ScrollIfTall(_list).MaxHeight(TallestList);

    protected override Task InitializeAsync(IReadOnlyList<NoticeViewData> notices)
    {
        foreach (var notice in notices.Where(notice => !notice.IsExpired))
            AddCloseTask(_list.AddChild(Entry(notice)).OnClickAsync(), notice);
        if (_list.Children.Count == 0)
            _list.AddChild(EmptyState("目前沒有新的指引"));
        return AddCloseButtonAsync(CancelResult);
    }

    static Button Entry(NoticeViewData notice) =>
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
                        Icon(Glyph.Next, 36).Tinted(Palette.Mist)
                    )
                    .MinSize(0, Metrics.Button)
            )
            .Named("Notice")
            .Configure(entry => entry.Interactable = notice.MoveScene is not null);
}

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
        {
            var entry = _list.AddChild(NoticeElement.Create());
            entry.SetData(notice);
            AddCloseTask(entry.OnClickAsync(), CloseId + 1 + index);
        }
        var id = await ShowSelectionPopupAsync(ButtonData.Close);
        if (id > CloseId)
            onSelected(listed[id - CloseId - 1]);
    }
}

/// <summary>One notice of the list: its line, and a button while it leads somewhere.</summary>
sealed class NoticeElement(Label _message, Shape mark, Button _button, Component arrow)
    : Dorvel.Popup.BaseElement,
        IElement
{
    public Observable<Unit> OnClick => _button.OnClick;

    public static NoticeElement Create()
    {
        var message = Paragraph(Font.Text);
        var mark = Star(32);
        var arrow = Icon(Glyph.Next, 36).Tinted(Palette.Mist);
        var button = Tappable(Panel().Row(Gap.L, mark, message.Grow(), arrow).MinSize(0, Metrics.Button))
            .Named("Notice");
        return button.Node.Add(new NoticeElement(message, mark, button, arrow));
    }

    /// <summary>A line never breaks at a space of its own.</summary>
    public void SetData(NoticeViewDataBase notice)
    {
        _message.Text = notice.Message.ToNonBreakingSpace();
        mark.Color = notice.Master.OrderCategory == (uint)NoticeOrderCategory.High ? Palette.Rose : Palette.Brass;
        _button.Interactable = arrow.Active = notice.MoveScene is not null;
    }

    public Task OnClickAsync() => _button.OnClickAsync();
}

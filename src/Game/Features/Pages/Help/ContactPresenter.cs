using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Tips;

namespace Zarvo.Pages.Help;

/// <summary>Support answers that fold out, one group at a time. The title leads here too, so it has no menu.</summary>
sealed class ContactPresenter : ScenePresenterBase
{
    const string InheritGroupKeyName = "TakeOver";

    readonly HelpGroupTitleView _titleView = New<HelpGroupTitleView>();
    readonly ToggleSlideListView<ContactListCell, ContactDetailMaster> _listView = New<
        ToggleSlideListView<ContactListCell, ContactDetailMaster>
    >();

    protected override ScreenChrome Chrome => ScreenChrome.Header;
    protected override bool EnableBgm => HasDefaultBgm;

    public override Task InitializeAsync()
    {
        _titleView.Initialize(
            [.. ContactMaster.GetList().Select(group => group.Key).Where(key => PagesOf(key).Any())],
            InheritGroupKeyName,
            SetContactGroup
        );
        EnableBack();
        return Task.CompletedTask;
    }

    public override Task FinishOpenAsync() => FinishOpenBaseSetUpAsync();

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() => Page(_titleView, _listView);

    static IEnumerable<ContactDetailMaster> PagesOf(string groupKey) =>
        ContactDetailMaster.GetList().Where(page => page.GroupKey == groupKey).OrderBy(page => page.Index);

    string? SetContactGroup(string groupKey)
    {
        if (ContactMaster.GetOrDefault(groupKey) is not { } group)
            return null;
        _listView.SetList(PagesOf(groupKey));
        return group.Title;
    }
}

sealed class ContactListCell : ToggleSlideListItemView<ContactDetailMaster>
{
    readonly Label _title = Paragraph(Font.Body);
    readonly Label _description = Paragraph(Font.Text);
    readonly HelpPicture _picture = New<HelpPicture>();
    readonly Button _tipButton = SmallButton(MessageDataType.PopupShowFirstTips).AlignSelf(Align.End);
    ContactDetailMaster _page = null!;

    public override void UpdateData(ContactDetailMaster page)
    {
        (_page, _title.Text, _tipButton.Active) = (page, page.Title ?? "", !string.IsNullOrEmpty(page.TipsMasterKey));
        _description.ShowOrHide(page.Desc);
    }

    public override Task OnOpened() => _picture.LoadAsync(_page.ResourceName ?? "");

    /// <summary>A question reads like a line of the help list beside it.</summary>
    protected override float HeadingHeight => HelpListItemView.LineHeight;

    protected override Node BuildHeading() => _title;

    protected override Node BuildContent() => Well().With(_picture, _description, _tipButton);

    protected override void OnCreated() =>
        _tipButton.OnClick.Subscribe(_ => TipsPopup.OpenWithoutHelpAsync(_page.TipsMasterKey ?? "").Forget());
}

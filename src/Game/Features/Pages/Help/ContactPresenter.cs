using Dorvel.Popup;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Tips;

namespace Zarvo.Pages.Help;

/// <summary>What the support answers share for one visit.</summary>
sealed class ContactInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<ContactUseCase>();
}

sealed class ContactUseCase(ContactModel.Factory modelFactory)
{
    public ContactModel GetModel() => modelFactory.Create();
}

/// <summary>One support answer as the list shows it, with its picture, loaded once it is first opened.</summary>
sealed class ContactListCellData(ContactDetailMaster page, Action? tipAction)
{
    bool _isLoadStarted;

    public string Title { get; } = page.Title ?? "";
    public string Desc { get; } = page.Desc ?? "";
    public string ResourceName { get; } = page.ResourceName ?? "";

    /// <summary>The picture, to every awaiter, also to those that come once it has arrived.</summary>
    public TaskCompletionSource<Sprite> SpriteSubject { get; } = new();

    public Action? TipAction { get; } = tipAction;

    public async Task LoadSpriteAsync()
    {
        if (ResourceName == "" || _isLoadStarted)
            return;
        _isLoadStarted = true;
        SpriteSubject.TrySetResult(await ZarvoAssetLoader.LoadSpriteAsync(ResourceName));
    }
}

/// <summary>The groups of support answers that have answers, and the one shown.</summary>
sealed class ContactModel(PopupFactory<TipsPopup> tipsPopupFactory)
{
    readonly Subject<ContactListCellData[]> _onListViewUpdate = new();
    readonly Subject<ContactMaster> _onChangeContactGroup = new();

    readonly List<ContactMaster> _activeGroups =
    [
        .. ContactMaster
            .GetList()
            .Where(group =>
                ContactDetailMaster
                    .GetList()
                    .Any(page => string.Equals(page.GroupKey, group.Key, StringComparison.Ordinal))
            ),
    ];

    public Observable<ContactListCellData[]> OnListViewUpdate => _onListViewUpdate;
    public Observable<ContactMaster> OnChangeContactGroup => _onChangeContactGroup;
    public ContactMaster? CurrentGroup { get; private set; }

    /// <summary>A key that names no group leaves no group current, and the answers and title as they were.</summary>
    public void SetContactGroup(string groupKey)
    {
        CurrentGroup = ContactMaster.GetOrDefault(groupKey);
        if (CurrentGroup is not { } group)
            return;
        ContactListCellData[] pages =
        [
            .. ContactDetailMaster
                .GetList()
                .Where(page => string.Equals(page.GroupKey, groupKey, StringComparison.Ordinal))
                .OrderBy(page => page.Index)
                .Select(page => new ContactListCellData(
                    page,
                    string.IsNullOrEmpty(page.TipsMasterKey) ? null : () => ShowTip(page.TipsMasterKey).Forget()
                )),
        ];
        _onListViewUpdate.OnNext(pages);
        _onChangeContactGroup.OnNext(group);
    }

    public void PreviousContactGroup() => Step(-1);

    public void NextContactGroup() => Step(1);

    public async Task ShowTip(string? masterKey)
    {
        if (string.IsNullOrEmpty(masterKey) || TipsMaster.GetOrDefault(masterKey) is not { } row)
            return;
        await (await tipsPopupFactory.CreateAsync()).ShowAsync(row);
    }

    void Step(int by)
    {
        if (_activeGroups.Count == 0)
            return;
        var at = CurrentGroup is null ? -1 : _activeGroups.IndexOf(CurrentGroup);
        SetContactGroup(_activeGroups[MathUtility.Repeat(at + by, _activeGroups.Count)].Key);
    }

    public sealed class Factory : Factory<ContactModel>;
}

/// <summary>Support answers that fold out, one group at a time.</summary>
[Installer<ContactInstaller>]
sealed class ContactPresenter(ContactUseCase contactUseCase) : ScenePresenterBase
{
    const string InheritGroupKeyName = "TakeOver";

    readonly ContactListTitleView _titleView = New<ContactListTitleView>();
    readonly ContactListView _listView = New<ContactListView>();

    protected override bool EnableBgm => HasDefaultBgm;

    /// <summary>The work is the initialiser's, which every way here hands the screen.</summary>
    public override Task InitializeAsync() => Task.CompletedTask;

    /// <param name="hideMenu">Whether the global menu stays away, as it does where the title leads here.</param>
    public Task InitializeContactPresenterAsync(bool hideMenu)
    {
        if (GlobalMenuButton is not null && hideMenu)
            RemoveGlobalMenu();
        var model = contactUseCase.GetModel();
        model.OnListViewUpdate.Subscribe(pages => _listView.SetList(pages)).AddTo(this);
        model.OnChangeContactGroup.Subscribe(group => _titleView.SetTitle(group.Title ?? "")).AddTo(this);
        model.SetContactGroup(InheritGroupKeyName);
        _titleView.OnClickLeft.Subscribe(_ => model.PreviousContactGroup()).AddTo(this);
        _titleView.OnClickRight.Subscribe(_ => model.NextContactGroup()).AddTo(this);
        EnableBack();
        return Task.CompletedTask;
    }

    public override Task FinishOpenAsync() => FinishOpenBaseSetUpAsync();

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() => Page(_titleView, _listView);
}

/// <summary>The title of the group shown, between the arrows that step round the groups.</summary>
sealed class ContactListTitleView : View
{
    readonly Label _title = Label(Font.Heading).Centered();
    readonly Button _left = IconButton(Glyph.Back).Named("Previous");
    readonly Button _right = IconButton(Glyph.Next).Named("Next");

    public Observable<Unit> OnClickLeft => _left.OnClick;
    public Observable<Unit> OnClickRight => _right.OnClick;

    public void SetTitle(string title) => _title.Text = title;

    protected override Node Build() => Plate().Row(Gap.M, _left, _title.Grow(), _right).Pad(Gap.M).MinSize(0, 128);
}

/// <summary>The answers of the group shown, each folding out under its question.</summary>
sealed class ContactListView : ToggleSlideListView<ContactListCell, ContactListCellData>;

sealed class ContactListCell : ToggleSlideListItemView<ContactListCellData>
{
    readonly Label _title = Paragraph(Font.Body);
    readonly Label _description = Paragraph(Font.Text);
    readonly HelpPicture _picture = New<HelpPicture>();
    readonly Button _tipButton = SmallButton(MessageDataType.PopupShowFirstTips).AlignSelf(Align.End);
    ContactListCellData _data = null!;

    public ContactListCellData Data => _data;

    public override void UpdateData(ContactListCellData data)
    {
        (_data, _title.Text, _tipButton.Active) = (data, data.Title, data.TipAction is not null);
        _description.ShowOrHide(data.Desc);
    }

    public override async Task OnOpened()
    {
        if (_data.ResourceName == "")
            return;
        _data.LoadSpriteAsync().Forget();
        _picture.Show(await _data.SpriteSubject.Task);
    }

    /// <summary>A question reads like a line of the help list beside it.</summary>
    protected override float HeadingHeight => HelpListItemView.LineHeight;

    protected override Node BuildHeading() => _title;

    protected override Node BuildContent() => Well().With(_picture, _description, _tipButton);

    protected override void OnCreated() => _tipButton.OnClick.Subscribe(_ => _data.TipAction?.Invoke());
}

using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Lists.Favorites;

/// <summary>The group that the order toggle's index puts first: the main story, the sub story or the casts.</summary>
enum ListGroup
{
    Main,
    Season,
    Cast,
}

/// <summary>The favourites' header: the banner, the order and mode toggles, and in select mode the count and the remove button.</summary>
sealed class StoryListFavoriteView : View
{
    const string bannerPath = "StoryList/storylist_header_favorite";

    readonly Segments _modeSwitchButton = Segments("閱讀", "選擇").Named("Mode");
    readonly Segments _sortListButton = Segments("主線", "支線", "藝人").Named("Order");
    readonly Label _selectValueText = Label(Font.Value).Named("Selected");
    readonly TextureLoader _headerBannerImage = New(new TextureLoader(ImageFit.Cover));
    readonly FramedButton _removeButton = Button(ButtonType.Decision, "一併解除").Named("Remove");
    Node _selectBar = null!;

    [Inject]
    readonly IUserDataRepository _userDataRepository = null!;

    /// <summary>The mode toggle's index at subscription, then each change.</summary>
    public Observable<int> OnModeChange => _modeSwitchButton.OnChanged;

    /// <summary>The order toggle's index at subscription, then each change.</summary>
    public Observable<int> OnSortChange => _sortListButton.OnChanged;

    public Observable<Unit> OnClickRemove => _removeButton.OnClick;

    public Task InitializeAsync()
    {
        _headerBannerImage.LoadTexture(bannerPath);
        _modeSwitchButton.OnChanged.Subscribe(index => _selectBar.Active = index == (int)ViewMode.Select).AddTo(this);
        return Task.CompletedTask;
    }

    /// <summary>The checked count against the most favourites that the player's level allows.</summary>
    public void UpdateSelectingCount(int current) =>
        _selectValueText.Text =
            $"{current}/{UserLevelMaster.Get(_userDataRepository.UserData.Level).FavoriteScenarioMax}";

    public void UpdateRemoveButtonInteractive(bool on) => _removeButton.Interactable = on;

    /// <summary>Publishes on <see cref="OnModeChange"/> only when the index changes.</summary>
    public void ModeChange(int index) => _modeSwitchButton.Index = index;

    protected override Node Build()
    {
        var selected = Column(Gap.S / 2, Label(Font.Caption, "已選擇"), _selectValueText).Width(160);
        _selectBar = Row(Gap.L, selected, _removeButton.Grow());
        return Column(
            Gap.L,
            PictureFrame(_headerBannerImage, Palette.Rose).Height(170),
            Row(Gap.XL, _sortListButton.Grow(3), _modeSwitchButton.Grow(2)),
            _selectBar
        );
    }
}

/// <summary>The favourites' body: the main-story, sub-story and cast groups, or a word that there are none.</summary>
sealed class StoryListFavoriteListView : View
{
    const int ContainerCount = 3;

    readonly ContainerStoryView _mainStoryView = New<ContainerStoryView>();
    readonly ContainerStoryView _subStoryView = New<ContainerStoryView>();
    readonly ContainerCastView _castStoryView = New<ContainerCastView>();
    readonly Node _emptyText = EmptyState("還沒有我的最愛\n讀完的劇情，可以在詳細畫面登錄。", Glyph.Book).Hidden();
    readonly Subject<ListItemElementModelBase> _onClick = new();
    readonly Subject<ListItemElementModelBase> _onCheck = new();
    CompositeDisposable _updateViewDisposables = new();

    /// <summary>A tap on a favourite of any group.</summary>
    public Observable<ListItemElementModelBase> OnClick => _onClick;

    /// <summary>A tap that checks or unchecks a favourite of any group.</summary>
    public Observable<ListItemElementModelBase> OnCheck => _onCheck;

    public Task InitializeAsync(StoryListFavoriteListModel model)
    {
        _mainStoryView.Initialize();
        _subStoryView.Initialize();
        _castStoryView.Initialize();
        return UpdateViewAsync(model);
    }

    /// <summary>Builds every group anew; a new list opens every item again, and the cards' stories come down under them.</summary>
    public Task UpdateViewAsync(StoryListFavoriteListModel model)
    {
        _updateViewDisposables.Dispose();
        _updateViewDisposables = new CompositeDisposable().AddTo(this);
        _mainStoryView.Node.Active = model.MainListModel is { Length: > 0 };
        _subStoryView.Node.Active = model.SubListModel is { Length: > 0 };
        _castStoryView.Node.Active = model.CastListModel is { Length: > 0 };
        _mainStoryView.UpdateData(model.MainListModel);
        _subStoryView.UpdateData(model.SubListModel);
        _castStoryView.UpdateData(model.CastListModel);
        Observable
            .Merge(_mainStoryView.OnClick, _subStoryView.OnClick, _castStoryView.OnClick)
            .Subscribe(_onClick.OnNext)
            .AddTo(_updateViewDisposables);
        Observable
            .Merge(_mainStoryView.OnCheck, _subStoryView.OnCheck, _castStoryView.OnCheck)
            .Subscribe(_onCheck.OnNext)
            .AddTo(_updateViewDisposables);
        CheckEmpty();
        return Task.CompletedTask;
    }

    /// <summary>Shows or hides the check buttons of every group.</summary>
    public void ChangeView(bool isSelect)
    {
        _mainStoryView.ChangeView(isSelect);
        _subStoryView.ChangeView(isSelect);
        _castStoryView.ChangeView(isSelect);
    }

    /// <summary>Puts the chosen group first, and the others after it in their turn.</summary>
    public void SortingGroup(int sortIndex)
    {
        _mainStoryView.Node.SiblingIndex = (ContainerCount - sortIndex) % ContainerCount;
        _subStoryView.Node.SiblingIndex = (ContainerCount + 1 - sortIndex) % ContainerCount;
        _castStoryView.Node.SiblingIndex = (ContainerCount + 2 - sortIndex) % ContainerCount;
    }

    public void CheckEmpty() =>
        _emptyText.Active = !_mainStoryView.Node.Active && !_subStoryView.Node.Active && !_castStoryView.Node.Active;

    protected override Node Build() =>
        Stack(
            Scroll(Column(Gap.XL, _mainStoryView.Node, _subStoryView.Node, _castStoryView.Node).Pad(0, Gap.S)),
            _emptyText
        );
}

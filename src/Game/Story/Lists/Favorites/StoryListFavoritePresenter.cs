using Api.Scenario.Favorite.Regist;
using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.Shell.Reports;
using Zarvo.Story.Details;
using Zarvo.Story.Favorites;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Lists.Views;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Lists.Favorites;

/// <summary>What a tap on a favourite does: open it, or tick it for removal. The mode toggle's index.</summary>
enum ViewMode
{
    Read,
    Select,
}

/// <summary>The favourite stories by chapter and cast, to read again or to drop several at once.</summary>
[Installer<StoryListInstaller>]
sealed class StoryListFavoritePresenter(
    StoryListFavoriteUseCase.Factory _storyListFavoriteUseCaseFactory,
    IApiScenarioFavoriteRegistUseCase _apiScenarioFavoriteRegistUseCase,
    PopupFactory<FavoriteScenarioManySelectPopup> _manyScelectPopupFactory,
    ReloadScenarioFavoriteListUseCase.Factory _reloadFavoriteListUseCaseFactory
) : StoryListPresenterBase
{
    const string BannerPath = "StoryList/storylist_header_favorite";
    const int ContainerCount = 3;

    readonly TextureLoader _headerBannerImage = New(new TextureLoader(ImageFit.Cover));
    readonly Segments _sortListButton = Segments("主線", "支線", "藝人").Named("Order");
    readonly Segments _modeSwitchButton = Segments("閱讀", "選擇").Named("Mode");
    readonly Label _selectValueText = Label(Font.Value).Named("Selected");
    readonly FramedButton _removeButton = Button(ButtonType.Decision, "一併解除").Named("Remove");
    readonly ContainerStoryView _mainStoryView = New<ContainerStoryView>();
    readonly ContainerStoryView _subStoryView = New<ContainerStoryView>();
    readonly ContainerCastView _castStoryView = New<ContainerCastView>();
    readonly Node _emptyText = EmptyState("還沒有我的最愛\n讀完的劇情，可以在詳細畫面登錄。", Glyph.Book).Hidden();
    CompositeDisposable _updateViewDisposables = new();
    Node _selectBar = null!;
    StoryListFavoriteListModel _model = new([]);

    [Inject]
    IUserDataRepository _user = null!;

    bool IsSelecting => (ViewMode)_modeSwitchButton.Index == ViewMode.Select;

    public override async Task InitializeAsync()
    {
        await UserActionReportSender.SendAsync(UserActionReportSender.ActionType.StoryListFavoriteScene);
        ThrowIfLeft();
        _headerBannerImage.LoadTexture(BannerPath);
        _mainStoryView.Initialize();
        _subStoryView.Initialize();
        _castStoryView.Initialize();
        await UpdateViewAsync();
        ThrowIfLeft();
        EnableBack();
        _sortListButton.OnChanged.Subscribe(_ => SortingGroup(_sortListButton.Index)).AddTo(this);
        _modeSwitchButton.OnChanged.Subscribe(_ => ModeChange()).AddTo(this);
        _removeButton.OnClick.Subscribe(_ => RunAlone(RemoveAsync)).AddTo(this);
    }

    protected override Node BuildContent()
    {
        var selected = Column(Gap.S / 2, Label(Font.Caption, "已選擇"), _selectValueText).Width(160);
        _selectBar = Row(Gap.L, selected, _removeButton.Grow());
        var containers = Column(Gap.XL, _mainStoryView.Node, _subStoryView.Node, _castStoryView.Node).Pad(0, Gap.S);
        return Page(
            PictureFrame(_headerBannerImage, Palette.Rose).Height(170),
            Row(Gap.XL, _sortListButton.Grow(3), _modeSwitchButton.Grow(2)),
            Stack(Scroll(containers), _emptyText).Grow(),
            _selectBar
        );
    }

    async Task UpdateViewAsync()
    {
        _model = await _storyListFavoriteUseCaseFactory.Create().GetModelAsync();
        UpdateFavoriteHeader();
        _updateViewDisposables.Dispose();
        _updateViewDisposables = new CompositeDisposable().AddTo(this);
        _mainStoryView.Node.Active = _model.MainListModel is not [];
        _subStoryView.Node.Active = _model.SubListModel is not [];
        _castStoryView.Node.Active = _model.CastListModel is not [];
        // A new list opens every item again, and the cards' stories come down under them.
        _mainStoryView.UpdateData(_model.MainListModel);
        _subStoryView.UpdateData(_model.SubListModel);
        _castStoryView.UpdateData(_model.CastListModel);
        Observable
            .Merge(_mainStoryView.OnClick, _subStoryView.OnClick, _castStoryView.OnClick)
            .Subscribe(Read)
            .AddTo(_updateViewDisposables);
        Observable
            .Merge(_mainStoryView.OnCheck, _subStoryView.OnCheck, _castStoryView.OnCheck)
            .Subscribe(Check)
            .AddTo(_updateViewDisposables);
        _emptyText.Active = !_mainStoryView.Node.Active && !_subStoryView.Node.Active && !_castStoryView.Node.Active;
        _modeSwitchButton.Index = (int)ViewMode.Read;
        ModeChange();
    }

    void ModeChange()
    {
        _model.ResetSelect();
        ChangeView(IsSelecting);
        UpdateSelectingCount();
    }

    void ChangeView(bool isSelect)
    {
        _mainStoryView.ChangeView(isSelect);
        _subStoryView.ChangeView(isSelect);
        _castStoryView.ChangeView(isSelect);
    }

    /// <summary>Puts the chosen group first, and the others after it in their turn.</summary>
    void SortingGroup(int sortIndex)
    {
        _mainStoryView.Node.SiblingIndex = (ContainerCount - sortIndex) % ContainerCount;
        _subStoryView.Node.SiblingIndex = (ContainerCount + 1 - sortIndex) % ContainerCount;
        _castStoryView.Node.SiblingIndex = (ContainerCount + 2 - sortIndex) % ContainerCount;
    }

    void Read(ListItemElementModelBase element)
    {
        if (!IsSelecting)
            RunAlone(() =>
                ShowDetailsAsync(element.Master, default, onFavoriteChanged: popup => DropAsync(popup).Forget())
            );
    }

    void Check(ListItemElementModelBase element)
    {
        if (!IsSelecting)
            return;
        element.IsCheck = !element.IsCheck;
        UpdateSelectingCount();
    }

    async Task DropAsync(ScenarioDetailsPopup details)
    {
        await UpdateViewAsync();
        await details.HideAsync();
    }

    async Task RemoveAsync()
    {
        var masters = _model.GetSelectData();
        if (!await (await _manyScelectPopupFactory.CreateAsync()).ShowAsync(masters, isConfirm: true))
            return;
        await _apiScenarioFavoriteRegistUseCase.ConnectAsync(
            [.. masters.Select(row => new ScenarioRecord { ScenarioId = row.ScenarioId })],
            isRegist: false
        );
        await (await _manyScelectPopupFactory.CreateAsync()).ShowAsync(masters, isConfirm: false);
        await _reloadFavoriteListUseCaseFactory.Create().DoAsync();
        await UpdateViewAsync();
    }

    void UpdateSelectingCount()
    {
        var count = _model.GetSelectData().Count;
        var max = UserLevelMaster.Get(_user.UserData.Level).FavoriteScenarioMax;
        (_selectBar.Active, _removeButton.Interactable) = (IsSelecting, count > 0);
        _selectValueText.Text = $"{count}/{max}";
    }
}

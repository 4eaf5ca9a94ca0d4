/*
 * Runs the screen on which the player picks the two titles to wear. InitializeAsync loads one
 * HonorModel, which the plates, the category list and the set button then share. The model raises
 * no events, so each handler that changes it also pushes the result to the views.
 * GetSettingHonorState tells which place changed last, so it has to be read right after the
 * change. Only the set button sends the pair to the server; until then the taps live in the model
 * alone.
 */
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Profile;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Social.Profile;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Switching;
using static Zarvo.Social.Titles.HonorModel;

namespace Zarvo.Social.Titles;

/// <summary>A plate of the title screen that stands for one of the two places, main or sub.</summary>
sealed class HonorSettingView(uint _selectNumber) : HonorView
{
    public uint SelectNumber => _selectNumber;
    public bool IsSetting { get; private set; }

    public void Initialize(HonorCellData? cellData)
    {
        SetHonorImage(cellData?.Master, isSetting: cellData is not null);
        IsSetting = cellData is not null;
    }

    /// <summary>Shows the change of a place, when it is this one.</summary>
    public void UpdateView(HonorCellData? cellData, (bool IsSet, uint SelectNumber) settingData)
    {
        // The presenter offers a change to both plates, and the number picks the one it concerns.
        // Taking the title off the sub place gives (false, 2): the main plate returns here, while
        // the sub plate draws that title as not set.
        if (settingData.SelectNumber != _selectNumber)
            return;
        SetHonorImage(cellData?.Master, settingData.IsSet);
        IsSetting = settingData.IsSet;
    }

    /// <summary>
    /// Shows the model's title for this place. A press while one is worn takes it off and hands on the cell it frees;
    /// a hold on a worn one shows what earns it. Both end with <paramref name="owner"/>.
    /// </summary>
    public void Bind(HonorModel model, IElement owner, Action<HonorCellData> onTakenOff, Func<uint, Task> showCondition)
    {
        Initialize();
        Initialize(model.GetCellData(SelectNumber));
        // CancelSettingHonor looks up the cell worn in this place and throws if there is none, so
        // the filter has to keep presses on an empty plate away from it. IsSetting is read at each
        // press and so follows later calls of UpdateView.
        OnPress.Where(_ => IsSetting).Subscribe(_ => onTakenOff(model.CancelSettingHonor(SelectNumber))).AddTo(owner);
        OnHold
            .Select(_ => model.GetSettingHonorId(SelectNumber))
            .Where(id => id != 0)
            .SubscribeWithAsyncLock(showCondition)
            .AddTo(owner);
    }
}

/// <summary>What the title screen makes once and shares among its parts.</summary>
sealed class HonorInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<HonorUseCase>();
        binder.Bind<PopupFactory<ConfirmHonorConditionPopup>>();
    }
}

/// <summary>
/// The titles by tab and category. A tap on a held title wears it in the first empty place, or takes it off; the set
/// button saves the pair. Leaving first drops the changes.
/// </summary>
[Installer<HonorInstaller>]
sealed class HonorPresenter(
    HonorUseCase honorUseCase,
    PopupFactory<ConfirmHonorConditionPopup> confirmHonorConditionPopupFactory,
    IUserDataRepository userDataRepository
) : ScenePresenterBase
{
    readonly TabController _tabController = Tabs("一般", "活動", "其他");
    /// <summary>
    /// Main has to stay first: BuildContent puts the main caption over index 0 and the sub caption
    /// over index 1.
    /// </summary>
    readonly HonorSettingView[] _settingViewList =
    [
        New(new HonorSettingView(SelectNumberMain)).Named("MainPlate"),
        New(new HonorSettingView(SelectNumberSub)).Named("SubPlate"),
    ];
    readonly HonorCategoryListView _categoryListView = New<HonorCategoryListView>();
    readonly Toggle _checkbox = CheckBox("僅顯示已獲得的稱號").Named("OwnedOnly");
    readonly FramedButton _updateHonorButton = Button(ButtonType.Decision, MessageDataType.PopupDoSetting)
        .Named("SetHonor");
    readonly FramedButton _allOpenButton = SmallButton(MessageDataType.HonorAllOpenButtonText).Named("AllOpen");
    readonly FramedButton _allCloseButton = SmallButton(MessageDataType.HonorAllCloseButtonText).Named("AllClose");
    /// <summary>
    /// Assigned while BuildContent runs. UpdateListView switches it, so the content has to be built
    /// before the list is first set.
    /// </summary>
    Node _allOpenCloseButtonParent = null!;
    Node _plates = null!;
    HonorModel _model = null!;
    AnimationClipPlayer[] _honorSetAnimation = [];

    public override async Task InitializeAsync()
    {
        _model = await honorUseCase.GetModelAsync();
        ThrowIfLeft();
        _categoryListView.Initialize();
        ToggleAllOpenButtonView(false);
        UpdateSetButton();
        _honorSetAnimation =
        [
            .. _settingViewList.Select(plate => Node.Add(new AnimationClipPlayer(Motion.Stamp(plate.Node)))),
        ];
        foreach (var plate in _settingViewList)
            plate.Bind(
                _model,
                this,
                cell =>
                {
                    // The model has already freed the place when this runs. The cell is the title
                    // taken off, and the state reads (false, place), which clears just that plate.
                    _categoryListView.UpdateCellData(cell);
                    UpdateSettingView(cell, _model.GetSettingHonorState());
                    UpdateSetButton();
                },
                ShowConditionAsync
            );
        _categoryListView
            .OnPressHonorCellAsObservable.Where(cell => cell.Data.IsGet)
            .Subscribe(pressed =>
            {
                // With 5 as main and no sub, a tap on 7 gives the state (true, 2), and a tap on 5
                // then gives (false, 1). A tap on 9 while 5 and 7 are worn returns null: no place
                // changed, and GetSettingHonorState would still describe the change before, so the
                // views are left alone.
                var cell = _model.UpdateHonor(pressed.Data.Master.Id);
                UpdateSetButton();
                if (cell is null)
                    return;
                _categoryListView.UpdateCellData(cell);
                UpdateSettingView(cell, _model.GetSettingHonorState());
            })
            .AddTo(this);
        // Unlike the press above, a hold has no IsGet filter, so titles not yet held show their
        // condition too.
        _categoryListView
            .OnHoldHonorCellAsObservable.SubscribeWithAsyncLock(cell => ShowConditionAsync(cell.Data.Master.Id))
            .AddTo(this);
        _tabController.Toggle(0);
        _tabController.TabIndex.Subscribe(_ => UpdateListView(_model)).AddTo(this);
        _checkbox.IsOn = false;
        _checkbox.OnValueChanged.Subscribe(_ => UpdateListView(_model)).AddTo(this);
        _updateHonorButton
            .OnClick.SubscribeWithAsyncLock(async _ =>
            {
                // The use case copies the saved pair into the user data once the request succeeds,
                // so UpdateSetButton has to come after the await to find no difference and switch
                // the button off. If the request throws, neither the button nor the animation is
                // touched.
                await honorUseCase.UpdateHonorApiAsync(_model);
                UpdateSetButton();
                PlaySetAnimation();
            })
            .AddTo(this);
        // Opened by itself, the screen has nothing below it but the profile that it belongs to.
        EnableBack(InnerLinkDefines.ToProfile);
        _categoryListView
            .OnAccordionOpenAsObservable.Subscribe(item =>
            {
                item.IsAccordionOpen.Value = !item.IsAccordionOpen.Value;
                var items = _categoryListView.CachedListItemDataList;
                // The buttons change only when the whole list agrees: with three open categories,
                // closing one or two leaves the close button in view, and closing the third brings
                // up the open button.
                if (items.All(each => each.IsAccordionOpen.Value))
                    ToggleAllOpenButtonView(false);
                else if (items.All(each => !each.IsAccordionOpen.Value))
                    ToggleAllOpenButtonView(true);
            })
            .AddTo(this);
        _allOpenButton.OnClick.Subscribe(_ => AllOpen()).AddTo(this);
        _allCloseButton.OnClick.Subscribe(_ => AllClose()).AddTo(this);
    }

    public void UpdateListView(HonorModel model)
    {
        var index = _tabController.TabIndex.CurrentValue;
        // Tab indexes start at 0 but the types are matched from 1, so the first tab lists masters
        // whose Type is 1 and the third those with 3. The order of the tabs has to agree with that
        // numbering.
        var type = (HonorType)(index + 1);
        _categoryListView.SetList(type, model.GetCellDataListByHonorCategory(type, _checkbox.IsOn));
        _allOpenCloseButtonParent.Active = type != HonorType.Others;
        // Runs after SetList because it works on the items the list has cached. A change of tab or
        // checkbox therefore forgets which categories were closed.
        AllOpen();
    }

    public void AllOpen() => SetAllOpen(true);

    public void AllClose() => SetAllOpen(false);

    public void ToggleAllOpenButtonView(bool allOpen) =>
        (_allOpenButton.Active, _allCloseButton.Active) = (allOpen, !allOpen);

    public void UpdateSettingView(HonorCellData? cellData, (bool IsSet, uint SelectNumber) settingData)
    {
        foreach (var plate in _settingViewList)
            plate.UpdateView(cellData, settingData);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Brass);

    protected override Node BuildContent() =>
        Page(
            Sheet()
                .Pad(Gap.L, Gap.M)
                .Column(
                    Gap.S,
                    _plates = Row(
                            Gap.L,
                            Plated(MessageDataType.HonorHonorMainString, _settingViewList[0]),
                            Plated(MessageDataType.HonorNonorSubString, _settingViewList[1])
                        )
                        .Justify(Align.Center),
                    Label(Font.Small, "點選已獲得的稱號來設定，長按可查看獲得條件").Tinted(Palette.Mist).Centered()
                ),
            _tabController,
            Row(Gap.M, _checkbox, Spacer(), _allOpenCloseButtonParent = Row(Gap.S, _allOpenButton, _allCloseButton)),
            _categoryListView.Grow(),
            _updateHonorButton
        );

    static Node Plated(string caption, HonorSettingView plate) =>
        Column(Gap.S, Plaque(caption, Palette.Brass), plate).AlignItems(Align.Center);

    void SetAllOpen(bool isOpen)
    {
        foreach (var item in _categoryListView.CachedListItemDataList)
            item.IsAccordionOpen.OnNext(isOpen);
        ToggleAllOpenButtonView(!isOpen);
    }

    void UpdateSetButton()
    {
        // Compared place by place, so a swap counts as a change: stored (5, 7) against chosen (7,
        // 5) turns the button on, and tapping back to the stored pair turns it off.
        var me = userDataRepository.UserData;
        _updateHonorButton.Interactable = _model.MainHonorId != me.MainHonorId || _model.SubHonorId != me.SubHonorId;
    }

    /// <summary>From its start, also when a set before has not finished playing.</summary>
    void PlaySetAnimation()
    {
        foreach (var animation in _honorSetAnimation)
            animation.Play(0);
    }

    async Task ShowConditionAsync(uint honorId) =>
        await (await confirmHonorConditionPopupFactory.CreateAsync()).ShowAsync(honorId);
}

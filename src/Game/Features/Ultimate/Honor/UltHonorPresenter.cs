using Dorvel.Popup;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Reactive;
using Zarvo.Social.Profile;
using Zarvo.Social.Titles;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Chrome;
using Change = Api.Ultimate.Honor.Change;
using Top = Api.Ultimate.Honor.Top;

namespace Zarvo.Ultimate.Honor;

/// <summary>The titles being edited: the two plates, and the text title with those the player may see.</summary>
sealed class UltHonorModel
{
    public sealed record TextHonorModel(UltimateTextHonorMaster? Master, bool IsUnlocked);

    readonly ReactiveProperty<bool> _isChangedAnyHonor = new(false);

    public UltHonorModel(HonorModel honorModel, IEnumerable<(uint Id, bool IsGet)> dataList, uint textHonorId)
    {
        CommonHonorModel = honorModel;
        TextHonor = new(UltimateTextHonorMaster.GetOrDefault(textHonorId));
        TextHonorModels =
        [
            .. dataList
                .Prepend((Id: 0u, IsGet: true))
                .Select(pair => new TextHonorModel(
                    pair.Id == 0 ? null : UltimateTextHonorMaster.GetOrDefault(pair.Id),
                    pair.IsGet
                )),
        ];
    }

    public HonorModel CommonHonorModel { get; }
    public ReactiveProperty<UltimateTextHonorMaster?> TextHonor { get; }

    /// <summary>Led by the empty entry, which takes the text title off.</summary>
    public TextHonorModel[] TextHonorModels { get; }

    /// <summary>Whether the edits differ from the stored record, as last checked.</summary>
    public ReadOnlyReactiveProperty<bool> IsChangedAnyHonor => _isChangedAnyHonor;

    /// <summary>0 while no text title is chosen.</summary>
    public uint TextHonorId => TextHonor.Value?.Id ?? 0;

    public void FlagChangedAnyHonor(bool changed) => _isChangedAnyHonor.Value = changed;
}

/// <summary>Builds the titles being edited from the server's list and the mode's stored record.</summary>
sealed class CreateModelUseCase(IUltUserDataRepository _userDataRepository, Top.IApiUseCase _topUseCase)
{
    public sealed class Factory : Factory<CreateModelUseCase>;

    public async Task<UltHonorModel> CreateAsync()
    {
        var response = await GetHonorTopDataAsync();
        return new(
            CreateHonorModel(response),
            (response.TextHonorDataList ?? []).Select(data => (data.Id, data.IsGet)),
            _userDataRepository.UltUserData.TextHonorId
        );
    }

    public Task<Top.Response> GetHonorTopDataAsync() => _topUseCase.ConnectAsync();

    /// <summary>Only the plates that the table knows are offered.</summary>
    public HonorModel CreateHonorModel(Top.Response response)
    {
        var user = _userDataRepository.UltUserData;
        var plates = (response.HonorDataList ?? []).Where(data => HonorMaster.GetOrDefault(data.Id) is not null);
        return new(plates.Select(data => (data.Id, data.IsGet)), user.MainHonorId, user.SubHonorId);
    }
}

/// <summary>Sends the plates and the text title put on, and keeps them in the mode's stored record.</summary>
sealed class UpdateUseCase(IUltUserDataRepository _userDataRepository, Change.IApiUseCase _changeUseCase)
{
    public sealed class Factory : Factory<UpdateUseCase>;

    /// <returns>True when a change was sent and stored; false, sending nothing, when none of the three differs.</returns>
    public async Task<bool> DoAsync(UltHonorModel model)
    {
        var user = _userDataRepository.UltUserData;
        var (main, sub, text) = (
            model.CommonHonorModel.MainHonorId,
            model.CommonHonorModel.SubHonorId,
            model.TextHonorId
        );
        if ((main, sub, text) == (user.MainHonorId, user.SubHonorId, user.TextHonorId))
            return false;
        await _changeUseCase.ConnectAsync(main, sub, text);
        _userDataRepository.UltUserData = user with { MainHonorId = main, SubHonorId = sub, TextHonorId = text };
        return true;
    }
}

/// <summary>The titles screen's use cases and popups, each one for the screen.</summary>
sealed class UltHonorInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.TryBindFactory<CreateModelUseCase, CreateModelUseCase.Factory>();
        binder.TryBindFactory<UpdateUseCase, UpdateUseCase.Factory>();
        binder.TryBind<PopupFactory<ConfirmHonorConditionPopup>>();
        binder.TryBind<PopupFactory<UltTextHonorPopup>>();
    }
}

/// <summary>
/// The mode's titles: the two plates, taken off by a press on their slot and put on by a press on a held title of the
/// others tab, the only plates that the list offers; and the text title chosen in its popup. The change is sent when
/// the player updates.
/// </summary>
[Installer<UltHonorInstaller>]
sealed partial class UltHonorPresenter(
    IUltUserDataRepository _userDataRepository,
    CreateModelUseCase.Factory _createModelUseCaseFactory,
    UpdateUseCase.Factory _updateUseCaseFactory,
    PopupFactory<ConfirmHonorConditionPopup> _confirmHonorConditionPopupFactory,
    PopupFactory<UltTextHonorPopup> _changePopupFactory
) : ScenePresenterBase
{
    AnimationClipPlayer[] _honorSetAnimations = [];

    protected override ScreenChrome Chrome => ScreenChrome.Header;

    public override async Task InitializeAsync()
    {
        var model = await _createModelUseCaseFactory.Create().CreateAsync();
        ThrowIfLeft();
        InitializeHonorPresenter(model);
        model.TextHonor.Subscribe(_textHonorView.UpdateView).AddTo(this);
        Observable
            .Merge(_changeTextHonorButtons.Select(button => button.OnClick))
            .SubscribeWithAsyncLock(_ => ChangeTextHonorAsync(model))
            .AddTo(this);
        model.IsChangedAnyHonor.Subscribe(changed => _updateHonorButton.Interactable = changed).AddTo(this);
        _updateHonorButton.OnClick.SubscribeWithAsyncLock(_ => UpdateHonorAsync(model)).AddTo(this);
        _honorSetAnimations =
        [
            .. _settingViewList
                .Select(view => view.Node)
                .Append(_textHonorView.Node)
                .Select(node => Node.Add(new AnimationClipPlayer(Motion.Stamp(node)))),
        ];
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    void InitializeHonorPresenter(UltHonorModel model)
    {
        var honors = model.CommonHonorModel;
        foreach (var settingView in _settingViewList)
            settingView.Bind(
                honors,
                this,
                cell =>
                {
                    _listView.UpdateCellData(cell);
                    UpdateSettingView(cell, honors.GetSettingHonorState());
                    UpdateChangedFlag(model);
                },
                ShowConditionAsync
            );
        _listView.Initialize();
        _listView
            .OnPressHonorCellAsObservable.Where(cell => cell.Data.IsGet)
            .Subscribe(pressed => PutOn(model, pressed.Data.Master.Id))
            .AddTo(this);
        _listView
            .OnHoldHonorCellAsObservable.SubscribeWithAsyncLock(cell => ShowConditionAsync(cell.Data.Master.Id))
            .AddTo(this);
        _checkbox.OnValueChanged.Subscribe(_ => UpdateListView(honors)).AddTo(this);
        _checkbox.IsOn = false;
        UpdateListView(honors);
    }

    /// <summary>The others tab of the title model, all its titles or only the held ones.</summary>
    void UpdateListView(HonorModel honorModel) =>
        _listView.SetList(
            HonorType.Others,
            honorModel.GetCellDataListByHonorCategory(HonorType.Others, _checkbox.IsOn)
        );

    void UpdateSettingView(HonorModel.HonorCellData? cellData, (bool IsSet, uint SelectNumber) settingData)
    {
        foreach (var settingView in _settingViewList)
            settingView.UpdateView(cellData, settingData);
    }

    void UpdateChangedFlag(UltHonorModel model)
    {
        var user = _userDataRepository.UltUserData;
        model.FlagChangedAnyHonor(
            user.MainHonorId != model.CommonHonorModel.MainHonorId
                || user.SubHonorId != model.CommonHonorModel.SubHonorId
                || user.TextHonorId != model.TextHonorId
        );
    }

    /// <summary>A press on a held title puts it in the first free slot, or takes it off when it is worn.</summary>
    void PutOn(UltHonorModel model, uint honorId)
    {
        if (model.CommonHonorModel.UpdateHonor(honorId) is not { } cell)
        {
            Toast.Show("請先卸下其中一個稱號");
            return;
        }
        _listView.UpdateCellData(cell);
        UpdateSettingView(cell, model.CommonHonorModel.GetSettingHonorState());
        UpdateChangedFlag(model);
    }

    async Task ChangeTextHonorAsync(UltHonorModel model)
    {
        var popup = await _changePopupFactory.CreateAsync();
        model.TextHonor.Value = await popup.ShowPopupAsync(model);
        UpdateChangedFlag(model);
    }

    async Task UpdateHonorAsync(UltHonorModel model)
    {
        var changed = await _updateUseCaseFactory.Create().DoAsync(model);
        UpdateChangedFlag(model);
        if (!changed)
            return;
        foreach (var animation in _honorSetAnimations)
            animation.Play();
    }

    /// <summary>What earns a title, while its plate is held.</summary>
    async Task ShowConditionAsync(uint honorId) =>
        await (await _confirmHonorConditionPopupFactory.CreateAsync()).ShowAsync(honorId);
}

/// <summary>Opens the second mode's titles after the title's second-mode login.</summary>
sealed class UltHonorDebugStarter : Tools.Starters.ZarvoDebugStarter<UltHonorPresenter>
{
    protected override bool IsUltimate => true;
}

using Dorvel.Popup;
using Zarvo.Shell.Reactive;
using Zarvo.Social.Profile;
using Zarvo.Social.Titles;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;
using Change = Api.Ultimate.Honor.Change;
using Top = Api.Ultimate.Honor.Top;

namespace Zarvo.Ultimate.Honor;

/// <summary>The titles being edited: the two plates, and the text title with those the player may see.</summary>
sealed class UltHonorModel(HonorModel honorModel, IEnumerable<(uint Id, bool IsGet)> dataList, uint textHonorId)
{
    public sealed record TextHonorModel(UltimateTextHonorMaster? Master, bool IsUnlocked);

    public HonorModel CommonHonorModel => honorModel;
    public UltimateTextHonorMaster? TextHonor { get; set; } = UltimateTextHonorMaster.GetOrDefault(textHonorId);

    public TextHonorModel[] TextHonorModels { get; } =
    [
        new(null, true),
        .. dataList.Select(pair => new TextHonorModel(UltimateTextHonorMaster.GetOrDefault(pair.Id), pair.IsGet)),
    ];

    public bool IsChangedAnyHonor(UltUserDataEntity user) =>
        user.MainHonorId != honorModel.MainHonorId
        || user.SubHonorId != honorModel.SubHonorId
        || user.TextHonorId != (TextHonor?.Id ?? 0);
}

/// <summary>The titles' calls: those the player holds, and the plates and text title put on, kept in the mode's store.</summary>
sealed class UltHonorUseCase(IUltUserDataRepository users, Top.IApiUseCase top, Change.IApiUseCase change)
{
    /// <summary>Only the plates that the table knows are offered.</summary>
    public async Task<UltHonorModel> LoadAsync()
    {
        var response = await top.ConnectAsync();
        var user = users.UltUserData;
        var plates = (response.HonorDataList ?? []).Where(data => HonorMaster.GetOrDefault(data.Id) is not null);
        return new(
            new(plates.Select(data => (data.Id, data.IsGet)), user.MainHonorId, user.SubHonorId),
            (response.TextHonorDataList ?? []).Select(data => (data.Id, data.IsGet)),
            user.TextHonorId
        );
    }

    /// <summary>The player's data as it was before the change, with the new titles on it.</summary>
    public async Task ChangeAsync(UltUserDataEntity user, uint main, uint sub, uint text)
    {
        await change.ConnectAsync(main, sub, text);
        users.UltUserData = user with { MainHonorId = main, SubHonorId = sub, TextHonorId = text };
    }
}

/// <summary>
/// The mode's titles: the two plates, taken off by a press on their slot and put on by a press on a held title of the
/// others tab, the only plates that the list offers; and the text title chosen in its popup. The change is sent when
/// the player updates.
/// </summary>
sealed partial class UltHonorPresenter(
    IUltUserDataRepository _userDataRepository,
    UltHonorUseCase honors,
    PopupFactory<UltTextHonorPopup> _changePopupFactory,
    PopupFactory<ConfirmHonorConditionPopup> conditionPopups
) : ScenePresenterBase
{
    UltHonorModel _model = null!;

    protected override ScreenChrome Chrome => ScreenChrome.Header;

    public override async Task InitializeAsync()
    {
        _model = await honors.LoadAsync();
        ThrowIfLeft();
        for (var slot = 0; slot < _slots.Length; slot++)
        {
            var number = (uint)slot + 1;
            _slots[slot].OnClick.Subscribe(_ => TakeOff(number)).AddTo(this);
            _slots[slot].OnLongPress.SubscribeWithAsyncLock(_ => ShowConditionAsync(number)).AddTo(this);
        }
        _heldOnly.IsOn = false;
        _heldOnly.OnValueChanged.Subscribe(_ => Redraw()).AddTo(this);
        _changeTextButton.OnClick.SubscribeWithAsyncLock(_ => ChooseTextAsync()).AddTo(this);
        _updateButton.OnClick.SubscribeWithAsyncLock(_ => UpdateAsync()).AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
        Redraw();
    }

    void TakeOff(uint selectNumber)
    {
        if (_model.CommonHonorModel.GetSettingHonorId(selectNumber) == 0)
            return;
        _model.CommonHonorModel.CancelSettingHonor(selectNumber);
        Redraw();
    }

    /// <summary>What earns the title in a slot, while the slot is held.</summary>
    async Task ShowConditionAsync(uint selectNumber)
    {
        var id = _model.CommonHonorModel.GetSettingHonorId(selectNumber);
        if (id != 0)
            await (await conditionPopups.CreateAsync()).ShowAsync(id);
    }

    /// <summary>A press on a held title puts it in the first free slot.</summary>
    void PutOn(uint honorId)
    {
        if (_model.CommonHonorModel.UpdateHonor(honorId) is null)
            Toast.Show("請先卸下其中一個稱號");
        Redraw();
    }

    async Task ChooseTextAsync()
    {
        var popup = await _changePopupFactory.CreateAsync();
        _model.TextHonor = await popup.ShowPopupAsync(_model);
        Redraw();
    }

    async Task UpdateAsync()
    {
        var user = _userDataRepository.UltUserData;
        if (!_model.IsChangedAnyHonor(user))
            return;
        var (main, sub, text) = (
            _model.CommonHonorModel.MainHonorId,
            _model.CommonHonorModel.SubHonorId,
            _model.TextHonor?.Id ?? 0
        );
        await honors.ChangeAsync(user, main, sub, text);
        SE.se_system_5_tab.Play();
        _ = _slotsRow.ScaleTo(1, 0.4f).From(1.08f);
        Redraw();
    }

    void Redraw()
    {
        for (var slot = 0; slot < _slots.Length; slot++)
        {
            var id = _model.CommonHonorModel.GetSettingHonorId((uint)slot + 1);
            var master = HonorMaster.GetOrDefault(id);
            _slotPictures[slot].Active = master is not null;
            if (master is not null)
                _slotPictures[slot].LoadTexture(HonorModel.HonorImageRootPath + master.ResourceName);
            _slotNames[slot].Text = master?.Name ?? "未設定";
        }
        _textHonorView.UpdateView(_model.TextHonor);
        _list.DestroyChildren();
        foreach (var cell in ListedCells(_model.CommonHonorModel, _heldOnly.IsOn))
            _list.AddChild(Cell(cell));
        _updateButton.Interactable = _model.IsChangedAnyHonor(_userDataRepository.UltUserData);
    }

    /// <summary>The others tab as the title model groups it: its categories by their sorting order, each by id.</summary>
    public static IEnumerable<HonorModel.HonorCellData> ListedCells(HonorModel model, bool heldOnly) =>
        model.GetCellDataListByHonorCategory(HonorType.Others, heldOnly).SelectMany(category => category);

    Node Cell(HonorModel.HonorCellData cell)
    {
        var picture = New<TextureLoader>();
        picture.LoadTexture(cell.ImageResourcePath);
        var mark = cell.IsSelect ? (cell.SelectNumber == HonorModel.SelectNumberMain ? "主" : "副") : "";
        var button = Tappable(
                Panel()
                    .Row(
                        Gap.L,
                        picture.Size(360, 90),
                        Label(Font.Value, cell.Master.Name ?? "").Grow(),
                        Plaque(mark, Palette.Brass).Configure(plaque => plaque.Active = mark != "")
                    )
            )
            .Named($"Honor{cell.Master.Id}");
        if (cell.IsGet)
            button.OnClick.Subscribe(_ => PutOn(cell.Master.Id)).AddTo(this);
        else
        {
            // Not yet earned: seen, not worn; a press tells what earns it.
            button.Node.Opacity = 0.45f;
            button
                .OnClick.SubscribeWithAsyncLock(async _ =>
                    await (await conditionPopups.CreateAsync()).ShowAsync(cell.Master.Id)
                )
                .AddTo(this);
        }
        return button.Node;
    }
}

/// <summary>Chooses the text title among those earned; the locked ones show what earns them.</summary>
sealed class UltTextHonorPopup : ZarvoPopupContentBase
{
    readonly Ultimate.MyPage.UltTextHonorView _currentHonor = New<Ultimate.MyPage.UltTextHonorView>()
        .Named("CurrentText");
    readonly Toggle _filterUnlocked = CheckBox("只顯示已獲得").Named("UnlockedOnly");
    readonly Node _list = Column(Gap.S);
    UltimateTextHonorMaster? _selected;

    public async Task<UltimateTextHonorMaster?> ShowPopupAsync(UltHonorModel model)
    {
        SetHeader(MessageDataType.PopupHeaderTextHonorSetting, IconType.Information);
        _selected = model.TextHonor;
        _currentHonor.UpdateView(_selected);
        var choices = new List<(FramedButton Button, UltimateTextHonorMaster? Master, bool IsUnlocked)>();
        // The title worn now is named above the list; no entry is marked until the player picks one.
        foreach (var entry in model.TextHonorModels.OrderBy(entry => entry.Master?.Id ?? 0))
        {
            var button = SmallButton(entry.Master?.Name ?? "不設定", glyph: entry.IsUnlocked ? null : Glyph.Lock)
                .Configure(choice => choice.IsQuiet = true)
                .Named($"Text{entry.Master?.Id ?? 0}");
            button.Interactable = entry.IsUnlocked;
            choices.Add((button, entry.Master, entry.IsUnlocked));
            _list.AddChild(button.Node);
        }
        foreach (var (button, master, _) in choices)
            button.OnClick.Subscribe(_ =>
            {
                _selected = master;
                _currentHonor.UpdateView(master);
                foreach (var (other, row, _) in choices)
                    other.Selected = (row?.Id ?? 0) == (master?.Id ?? 0);
            });
        _filterUnlocked.IsOn = false;
        _filterUnlocked.OnValueChanged.Subscribe(unlockedOnly =>
        {
            foreach (var (button, _, isUnlocked) in choices)
                button.Active = isUnlocked || !unlockedOnly;
        });
        await ShowOkPopupAsync(MessageDataType.PopupClose, SE.se_system_5_tab);
        return _selected;
    }

    protected override Node Build() =>
        DialogBody(
            Row(Gap.M, Label(Font.Caption, "目前"), _currentHonor.Grow()),
            _filterUnlocked.AlignSelf(Align.End),
            ScrollIfTall(_list)
        );
}

/// <summary>Opens the second mode's titles after the title's second-mode login.</summary>
sealed class UltHonorDebugStarter : Tools.Starters.ZarvoDebugStarter<UltHonorPresenter>
{
    protected override bool IsUltimate => true;
}

using Api.BoxGacha.BoxContentList;
using Api.BoxGacha.Execute;
using Api.BoxGacha.NextBox;
using Api.BoxGacha.Top;
using Dorvel.Popup;
using Model.BoxGacha;
using Model.Item;
using Zarvo.Common.Popup;
using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome.Overlays;

namespace Zarvo.Gacha.BoxGacha;

/// <summary>
/// One draw option of a box gacha, the data of one draw button. It is shared by the top, its buttons and the result,
/// and a draw changes it in place, so that the result's repeat draw offers the same option against the new box.
/// </summary>
sealed class BoxGachaInfoData(
    BoxGachaMaster master,
    uint boxCount,
    uint defaultLotteryCount,
    uint currentRemainExecCount,
    uint costItemNumber,
    bool hasNextBox
)
{
    readonly BoxGachaMaster _master = master;
    readonly uint _defaultLotteryCount = defaultLotteryCount;
    uint _costItemNumber = costItemNumber;
    uint _currentRemainExecCount = currentRemainExecCount;

    public uint BoxCount { get; set; } = boxCount;

    /// <summary>Whether the box drawn from had a next one; it keeps that value after the move to the next box.</summary>
    public bool HasNextBox = hasNextBox;

    public string GachaTitle => _master.GachaName ?? "";
    public uint BoxGachaId => _master.Id;
    public uint ItemId => _master.CostItemId;
    public uint CostPerOnce => _master.CostItemNum;
    public DateTime StartAt => _master.StartAt;
    public DateTime EndAt => _master.EndAt;
    public uint CurrentRemainExecCount => _currentRemainExecCount;

    /// <summary>The draws that the held items pay for; the nominal count while not even one is paid.</summary>
    public uint LotteryCountByCostNumber =>
        _costItemNumber < CostPerOnce ? _defaultLotteryCount
        : CostPerOnce == 0 ? 0
        : _costItemNumber / CostPerOnce;

    public uint LotteryCount =>
        Math.Min(Math.Min(_defaultLotteryCount, LotteryCountByCostNumber), _currentRemainExecCount);
    public uint Cost => LotteryCount * CostPerOnce;
    public bool IsAllExec => LotteryCount == _currentRemainExecCount;

    public void UpdateRemainLotteryCount(uint lotteCount) => _currentRemainExecCount = lotteCount;

    public void UpdateCostPossessionNumber(uint costNumber) => _costItemNumber = costNumber;
}

/// <summary>What one execution drew, and what was left of the box drawn from.</summary>
/// <param name="CompleteBoxCount">The number of the box drawn from.</param>
sealed record BoxGachaResultData(
    uint CurrentBoxRemainRewardNum,
    uint CompleteBoxCount,
    BoxGachaRewardData[] RewardItemDataList,
    ItemData[] TotalLotteryRewardList
)
{
    public bool IsCurrentBoxComplete => CurrentBoxRemainRewardNum == 0;
}

sealed record BoxGachaResultParameter(BoxGachaInfoData InfoData, BoxGachaResultData ResultData);

/// <summary>
/// The draw of a box gacha: the cost check, the confirmation, the period, the call, the move on from an emptied box
/// and the result screen; and the box lists of the detail popup.
/// </summary>
sealed class BoxGachaUseCase(
    IUserItemRepository _userItemRepository,
    IApiBoxGachaTopUseCase _topApiUseCase,
    IApiBoxGachaExecuteUseCase _execApiUseCase,
    IApiBoxGachaBoxContentListUseCase _boxListApiUseCase,
    IApiBoxGachaNextBoxUseCase _nextBoxApiUseCase,
    BoxGachaTopModel.Factory _topModelFactory,
    BoxGachaDetailPopupModel.Factory _detailPopupModelFactory,
    PopupFactory<BoxGachaExecuteConfirmPopup> _confirmPopupFactory,
    PopupFactory<BoxGachaDetailPopup> _detailPopupFactory,
    GetItemCountUseCase.Factory _itemCountUseCaseFactory,
    IScreenFader _screenFader
)
{
    const float FadeSeconds = 0.2f;

    /// <summary>
    /// The gacha as it stands. A box that the game stopped in after drawing it empty is shown empty, with its one
    /// draw of nothing, which moves on as every draw that empties a box does.
    /// </summary>
    public async Task<BoxGachaTopModel> GetTopModelAsync(uint boxGachaId)
    {
        var model = _topModelFactory.Create(boxGachaId);
        model.Initialize(await _topApiUseCase.ConnectAsync(boxGachaId));
        return model;
    }

    /// <summary>True when the held stickers pay, the player confirms and the gacha is still open.</summary>
    public async Task<bool> ShowConfirmPopupAsync(BoxGachaInfoData data)
    {
        if (_itemCountUseCaseFactory.Create().Get(data.ItemId) < data.Cost)
        {
            await ZarvoPopupManager.Instance.ShowOkPopupAsync(
                MessageDataType.PopupError,
                IconType.Warning,
                MessageDataType.BoxGachaCostShortagePopupText
            );
            return false;
        }
        var popup = await _confirmPopupFactory.CreateAsync();
        if (!await popup.ShowAsync(data))
            return false;
        if (TimeUtility.IsNowBetween(data.StartAt, data.EndAt))
            return true;
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupGachaPeriodEnd);
        return false;
    }

    /// <summary>
    /// Draws and opens the result. The screen starts to darken as the draw is sent, and a call that fails leaves it so,
    /// under the error's popup.
    /// </summary>
    public async Task ExecuteAsync(BoxGachaInfoData data, bool isStackScene)
    {
        ScreenFadeOut();
        var response = await _execApiUseCase.ConnectAsync(data.BoxGachaId, data.BoxCount, data.LotteryCount);
        var spent = response.SpentItemInfo;
        var held = spent is null ? 0 : _userItemRepository.TakeSpent(spent.ItemId, spent.ItemNumber);
        data.UpdateRemainLotteryCount(response.CurrentBoxRemainRewardNum);
        data.UpdateCostPossessionNumber(held);
        var completeBoxCount = data.BoxCount;
        if (response.CurrentBoxRemainRewardNum == 0 && data.HasNextBox)
        {
            var next = await DoResetBoxAsync(data.BoxGachaId, data.BoxCount);
            data.UpdateRemainLotteryCount(
                (uint)
                    BoxGachaRewardMaster
                        .GetList()
                        .Where(reward => reward.BoxId == next.NewCurrentBoxId)
                        .Sum(reward => reward.EnclosedNumber)
            );
            data.BoxCount = next.NewCurrentBoxCount;
        }
        var parameter = new BoxGachaResultParameter(
            data,
            new(
                response.CurrentBoxRemainRewardNum,
                completeBoxCount,
                response.BoxGachaRewardList ?? [],
                response.TotalLotteryRewardList ?? []
            )
        );
        await SceneManager.LoadSceneAsync<BoxGachaResultPresenter>(
            screen => screen.InitializeAsync(parameter),
            isStackScene: isStackScene
        );
    }

    public Task<Api.BoxGacha.NextBox.Response> DoResetBoxAsync(uint boxGachaId, uint boxCount) =>
        _nextBoxApiUseCase.ConnectAsync(boxGachaId, boxCount);

    /// <summary>Fetches the boxes once for a top model, and shows them on the tab asked for.</summary>
    public async Task ShowDetailPopupAsync(BoxGachaTopModel model, BoxGachaDetailTab tab)
    {
        if (model.DetailPopupModel is null)
        {
            var response = await _boxListApiUseCase.ConnectAsync(model.BoxGachaId);
            BoxContent[] boxes =
            [
                .. response.PreviousBoxContentList ?? [],
                .. (response.CurrentBoxContent is { } current ? [current] : Array.Empty<BoxContent>()),
            ];
            var detail = _detailPopupModelFactory.Create();
            detail.Initialize(model.BoxGachaId, response.CurrentBoxContent?.BoxId ?? 0, model.TotalLotteryCount, boxes);
            model.DetailPopupModel = detail;
        }
        model.DetailPopupModel.InitialTabIndex = (int)tab;
        var popup = await _detailPopupFactory.CreateAsync();
        await popup.ShowAsync(model.DetailPopupModel);
    }

    /// <summary>Starts to cover the screen for the way to the result, which uncovers it; does not wait.</summary>
    public void ScreenFadeOut() => _screenFader.FadeOut(FadeSeconds).Forget();

    public sealed class Factory : Factory<BoxGachaUseCase>;
}

/// <summary>Asks whether to draw, over the stickers held before and after.</summary>
sealed class BoxGachaExecuteConfirmPopup(GetItemCountUseCase.Factory itemCountUseCaseFactory)
    : ZarvoPopupContentBaseV2<BoxGachaInfoData, bool>
{
    readonly Label _text = DialogText();
    readonly Label _allExecText = DialogNote("將抽出BOX內剩餘的全部道具").Named("AllExec");
    BeforeAndAfterElement _beforeAndAfterElement = null!;
    string _headerLabel = "";

    protected override string HeaderLabel => _headerLabel;
    protected override bool CancelResult => false;

    protected override async Task InitializeAsync(BoxGachaInfoData data)
    {
        _headerLabel = data.GachaTitle;
        _text.Text = MessageDataType.BoxGachaExecuteConfirmPopupBodyText.Get(data.Cost, data.LotteryCount);
        await _beforeAndAfterElement.InitializeAsync(
            ItemMaster.Get(data.ItemId),
            (int)itemCountUseCaseFactory.Create().Get(data.ItemId),
            (int)data.Cost,
            isMinusRed: false
        );
        _allExecText.Active = data.IsAllExec;
        await AddButtonsAsync(
            (new(MessageDataType.GachaPopupGachaExecute, ButtonType.Decision), true),
            (ButtonData.Cancel, false)
        );
    }

    protected override Node Build() =>
        DialogBody(_text, _beforeAndAfterElement = Add<BeforeAndAfterElement>(), _allExecText);
}

/// <summary>A draw button: how many draws, and how many stickers they take; on the result, a draw again.</summary>
sealed class BoxGachaExecuteButton : View
{
    readonly Label _titleText = Label(Font.Title).Centered();
    readonly Label _retryView = Label(Font.Title).Centered().Hidden();
    readonly Label _costText = Label(Font.Value);
    readonly Image _costType = Picture().Size(44);
    readonly CompositeDisposable _disposable = [];
    FramedButton _button = null!;

    public FramedButton ExecuteButton => _button;

    public void UpdateButton(BoxGachaInfoData infoData, bool isRetry)
    {
        (_titleText.Active, _retryView.Active) = (!isRetry, isRetry);
        _titleText.Text = $"{infoData.LotteryCount}回轉蛋";
        _retryView.Text = $"再抽{infoData.LotteryCount}回";
        _costText.Text = infoData.Cost.ToStringWithComma();
        _costType.Active = false;
        _disposable.Clear();
        if (ItemMaster.GetOrDefault(infoData.ItemId) is { } item)
            Observable
                .FromAsync(_ => new ValueTask<Sprite>(item.LoadMiniIconSpriteAsync()))
                .Subscribe(sprite => (_costType.Sprite, _costType.Active) = (sprite, true))
                .AddTo(_disposable);
    }

    protected override void OnCreated() => _disposable.AddTo(this);

    protected override Node Build() =>
        _button = Tile(Column(Gap.S, _titleText, _retryView, Row(Gap.S, Spacer(), _costType, _costText, Spacer())))
            .Configure(button => button.Height(Metrics.Button + Gap.XL));
}

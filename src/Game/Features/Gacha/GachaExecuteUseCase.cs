using Api.Gacha.Execute;
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Store.Purchase;
using Zarvo.UserData.Gacha;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Gacha;

/// <summary>
/// From a draw button to the animation: the cost, the confirmation, the period, the voice and the draw. It keeps no
/// guard of its own against a second tap: its callers subscribe their buttons one run at a time, and input is blocked
/// while the server is asked and the animation loads.
/// </summary>
sealed class GachaExecuteUseCase(
    ISharedUserDataRepository _sharedUserDataRepository,
    IUserDataRepository _userDataRepository,
    IUserItemRepository _userItemRepository,
    PopupFactory<GachaExecuteConfirmPopup> _gachaTopConfirmPopup,
    PopupFactory<GachaSelectionCardConfirmPopup> _gachaSelectionConfirmPopup,
    PopupFactory<ShortageMedalPopup> _gachaNeedMedalPopup,
    PopupFactory<ShortageCurrencyPopup> _shortageCurrencyPopupFactory,
    IPurchaseTryUseCase _purchaseTryUseCase,
    IScreenFader _screenFader,
    ApiGachaExecuteDia.Factory _apiDiaFactory,
    ApiGachaExecutePaidDia.Factory _apiPaidDiaFactory,
    ApiGachaExecuteItem.Factory _apiItemFactory,
    ApiGachaExecuteThanksPoint.Factory _apiThanksPointFactory,
    ApiGachaExecuteRight.Factory _apiRightFactory,
    ApiGachaExecuteFree.Factory _apiFreeFactory,
    ApiTutorialGachaLottery.Factory _apiTutorialLotteryFactory
)
{
    public sealed class Factory : Factory<GachaExecuteUseCase>;

    public const float FadeSeconds = 0.2f;

    public bool IsEnoughCost(GachaInfoData gacha) =>
        gacha.CostType switch
        {
            GachaCostType.PaidDia => _sharedUserDataRepository.SharedUserData.PaidMedal >= gacha.Cost,
            GachaCostType.FreeDia => _sharedUserDataRepository.SharedUserData.TotalMedal >= gacha.Cost,
            GachaCostType.ThanksPoint => _userDataRepository.UserData.ThanksPoint >= gacha.Cost,
            GachaCostType.Ticket => _userItemRepository.GetByMasterId(gacha.ItemId) is { } ticket
                && ticket.Number >= gacha.Cost,
            GachaCostType.Right or GachaCostType.NoCost => true,
            _ => false,
        };

    /// <summary>True once the player has confirmed a draw that can be paid for and is still open.</summary>
    /// <param name="onPurchase">Runs after Dia bought from the shortage popup.</param>
    public async Task<bool> ShowConfirmPopupAsync(
        GachaInfoData gachaInfoData,
        CardModel? selectedCard,
        Action? onPurchase
    )
    {
        if (!IsEnoughCost(gachaInfoData))
        {
            await ShowNotEnoughCostPopupAsync(gachaInfoData, onPurchase);
            return false;
        }
        var isConfirmed =
            gachaInfoData.GachaType == GachaType.Selection
                ? await (await _gachaSelectionConfirmPopup.CreateAsync()).ShowAsync(gachaInfoData, selectedCard)
                : await (await _gachaTopConfirmPopup.CreateAsync()).ShowAsync(gachaInfoData);
        if (!isConfirmed)
            return false;
        if (gachaInfoData.EndAt < TimeUtility.Now)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupGachaPeriodEnd);
            return false;
        }
        return true;
    }

    public async Task ShowNotEnoughCostPopupAsync(GachaInfoData gacha, Action? onPurchase)
    {
        var held = _sharedUserDataRepository.SharedUserData;
        switch (gacha.CostType)
        {
            case GachaCostType.PaidDia or GachaCostType.FreeDia:
                var shortage = await _gachaNeedMedalPopup.CreateAsync();
                var isPaidOnly = gacha.CostType == GachaCostType.PaidDia;
                if (await shortage.ShowAsync(isPaidOnly, gacha.Cost, held.FreeMedal, held.PaidMedal))
                    _purchaseTryUseCase.TryPurchaseAsync(onPurchase).Forget();
                break;
            case GachaCostType.ThanksPoint:
                await (await _shortageCurrencyPopupFactory.CreateAsync()).ShowAsync(
                    ItemType.ThanksPoint,
                    _userDataRepository.UserData.ThanksPoint,
                    gacha.Cost
                );
                break;
            case GachaCostType.Ticket when ItemMaster.GetOrDefault(gacha.ItemId) is { } ticket:
                await (await _shortageCurrencyPopupFactory.CreateAsync()).ShowAsync(
                    ticket,
                    GachaExecuteConfirmPopup.HeldTickets(_userItemRepository, gacha),
                    gacha.Cost,
                    MessageDataType.CommonCountTicket
                );
                break;
            case GachaCostType.Ticket:
                await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupNotEnoughGachaTicket);
                break;
            default:
                await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupNotEnoughMedal);
                break;
        }
    }

    public IApiGachaExecute GetApiUseCase(GachaInfoData gacha) =>
        gacha.GachaType == GachaType.TutorialRedo
            ? _apiTutorialLotteryFactory.Create()
            : gacha.CostType switch
            {
                GachaCostType.PaidDia => _apiPaidDiaFactory.Create(),
                GachaCostType.ThanksPoint => _apiThanksPointFactory.Create(),
                GachaCostType.Ticket => _apiItemFactory.Create(),
                GachaCostType.Right => _apiRightFactory.Create(),
                GachaCostType.NoCost => _apiFreeFactory.Create(),
                _ => UnknownCost(gacha),
            };

    /// <summary>A cost with no endpoint of its own is drawn as Dia, after a line in the log.</summary>
    IApiGachaExecute UnknownCost(GachaInfoData gacha)
    {
        if (gacha.CostType != GachaCostType.FreeDia)
            Log.Error($"Not Found Api : {gacha.CostType}");
        return _apiDiaFactory.Create();
    }

    /// <summary>Draws and opens the animation; the cost is not checked here, the callers confirm first.</summary>
    public async Task ExecuteGachaAsync(GachaInfoData gachaInfoData, CardModel? selectedCard)
    {
        PlayGachaVoice(gachaInfoData, selectedCard);
        var piecesBefore = _userDataRepository.UserData.SkillupStarPiece;
        var result = await GetApiUseCase(gachaInfoData)
            .ConnectAsync(gachaInfoData.GachaId, selectedCard?.MasterId ?? 0);
        gachaInfoData.UpdateRightRemainEnableExecCount(result.RightRemainEnableExecCount);
        if (gachaInfoData.CostType == GachaCostType.Right)
            UserGachaSaveDataHelper.ExpendFreeCostGachaData(gachaInfoData.LotteCount);
        var parameter = new GachaResultParameter(gachaInfoData, result, piecesBefore);
        // The animation uncovers the screen once it has opened.
        _screenFader.FadeOut(FadeSeconds).Forget();
        await SceneManager.LoadSceneAsync<GachaAnimationPresenter>(screen => screen.InitializeAsync(parameter));
    }

    /// <summary>A voice that cannot play is logged, and the draw goes on without it.</summary>
    static void PlayGachaVoice(GachaInfoData gacha, CardModel? selectedCard)
    {
        try
        {
            if (gacha.GachaType == GachaType.Selection && selectedCard is not null)
                SystemVoiceTiming.GachaStart.Play(selectedCard.CastId);
            else
                GachaStartVoicePlayer.PlayRandom(gacha);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}

/// <summary>The draw flow in a screen that draws: its factory, its confirmation and the seven draws, each shared there.</summary>
static class GachaExecuteInstaller
{
    public static void InstallBindings(Binder binder)
    {
        binder.Bind<GachaExecuteUseCase.Factory>();
        binder.Bind<PopupFactory<GachaExecuteConfirmPopup>>();
        binder.Bind<ApiGachaExecuteDia.Factory>();
        binder.Bind<ApiGachaExecutePaidDia.Factory>();
        binder.Bind<ApiGachaExecuteItem.Factory>();
        binder.Bind<ApiGachaExecuteThanksPoint.Factory>();
        binder.Bind<ApiGachaExecuteRight.Factory>();
        binder.Bind<ApiGachaExecuteFree.Factory>();
        binder.Bind<ApiTutorialGachaLottery.Factory>();
        binder.BindFactory<
            Api.TutorialGacha.Lottery.IApiTutorialGachaLotteryUseCase,
            Api.TutorialGacha.Lottery.ApiTutorialGachaLotteryUseCase
        >();
    }
}

/// <summary>One of the gacha's casts speaks as a draw begins.</summary>
static class GachaStartVoicePlayer
{
    public static void PlayRandom(GachaInfoData gacha)
    {
        var casts =
            gacha.ExecuteVoiceCastIds.Count > 0
                ? gacha.ExecuteVoiceCastIds
                :
                [
                    .. gacha.ExecuteVoiceCastFamilyIds.SelectMany(family =>
                        CastMaster.GetEnableListByFamilyId(family).Select(cast => cast.Id)
                    ),
                ];
        if (casts.Count > 0)
            SystemVoiceTiming.GachaStart.PlayRandomCast(casts);
    }
}

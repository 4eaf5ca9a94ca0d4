/*
 * Keeps one live model for each pool and carries a refill from the player's choice to the stored
 * result. RecoveryProcessAsync lets the player pick a cost, SelectedItemRecoveryAsync rules out
 * what cannot go ahead, and ShowRecoveryConfirmPopupAsync asks for the count, sends the request
 * and applies the answer. SilentItemRecoveryAsync goes straight to the request with an item it
 * picks itself. Both routes end in UpdateRecoveryData, which writes the repository first and the
 * model second. The cap check and the confirm popup read the repository, while the gauges follow
 * the model, so a change has to reach both.
 */
using Api.Recovery.RecoveryPoint.Dia;
using Api.Recovery.RecoveryPoint.Item;
using Dorvel.Popup;
using Zarvo.Shell.Launch;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Widgets.Recovery;

/// <summary>Reads the ticket and training points as of now, and refills them for items or diamonds.</summary>
sealed class RecoveryUseCase(
    IUserRecoveryRepository _userRecoveryRepository,
    ISharedUserDataRepository _sharedUserDataRepository,
    IUserItemRepository _userItemRepository,
    Home.Notifications.LocalNotificationUseCase _notificationUseCase,
    IApiRecoveryRecoveryPointDiaUseCase _apiRecoveryDiaUseCase,
    IApiRecoveryRecoveryPointItemUseCase _apiRecoveryItemUseCase,
    TicketRecoveryPopupModel.Factory _popupViewModelFactory,
    PopupFactory<TicketRecoverySelectPopup> _recoverySelectPopupFactory,
    PopupFactory<TicketRecoveryConfirmPopup> _recoveryConfirmPopupFactory,
    PopupFactory<ShortageMedalPopup> _shortageMedalPopupFactory,
    Store.Purchase.IPurchaseTryUseCase _purchaseTryUseCase
)
{
    // A model is kept and updated in place, because the gauges subscribe to it.
    readonly Dictionary<RecoveryType, RecoveryModel> _recoveryDic = [];

    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    /// <summary>
    /// The first call for a type builds the model from the stored state, so isLatest matters from
    /// the second call on. Callers get the kept instance itself, and replacing it in the dictionary
    /// would leave subscribed gauges on a dead model.
    /// </summary>
    public RecoveryModel GetRecoveryModel(RecoveryType type, bool isLatest)
    {
        if (!_recoveryDic.TryGetValue(type, out var model))
            return _recoveryDic[type] = new(type, Stored(type));
        // Reading is not news, so isOnNext is false here, whereas UpdateRecoveryData passes true
        // for new data.
        if (isLatest)
            model.UpdateRecoveryPoint(Stored(type), isOnNext: false);
        return model;
    }

    /// <summary>
    /// The entity overwrites the model's state at once, so reading the stored one first would be
    /// wasted work; hence isLatest is false.
    /// </summary>
    public void UpdateRecoveryModel(RecoveryType type, RecoveryEntity entity, bool isOnNext) =>
        GetRecoveryModel(type, isLatest: false).UpdateRecoveryPoint(entity, isOnNext);

    /// <summary>
    /// Takes the stored state into the model before it computes, so the elapsed time is counted
    /// from what the repository holds now.
    /// </summary>
    public uint GetPointByTimeElapsed(RecoveryType type) =>
        GetRecoveryModel(type, isLatest: true).GetPointByTimeElapsed();

    public void UpdateRecoveryData(RecoveryType type, RecoveryEntity entity)
    {
        // The repository goes first because a model that does not exist yet is created from it in
        // the next step.
        _userRecoveryRepository.SetEntity(type, entity);
        UpdateRecoveryModel(type, entity, isOnNext: true);
    }

    /// <summary>
    /// Applies a server answer. A pool or item that is null in it stays as it is, but the diamond
    /// balances are written in every case, so whoever builds the response must fill both.
    /// </summary>
    public void UpdateRecoveryData(RecoveryResponseData response)
    {
        if (response.TicketPoint is { } ticket)
            UpdateRecoveryData(RecoveryType.Ticket, RecoveryEntity.FromRecoveryPoint(ticket));
        if (response.TrainingPoint is { } training)
            UpdateRecoveryData(RecoveryType.Training, RecoveryEntity.FromRecoveryPoint(training));
        // Comes after both pools are stored, so one call covers a recovery that changed the two of
        // them.
        _notificationUseCase.UpdateReserveNotification();
        _sharedUserDataRepository.UpdateMedals(response.FreeDia, response.PaidDia);
        // The answer carries the number left, which replaces the held number; nothing is
        // subtracted here.
        if (response.ItemData is { } left)
            _userItemRepository.SetNumber(left.ItemId, left.ItemNumber);
    }

    /// <summary>Uses, without asking, the percentage item that expires first. False if none is held.</summary>
    public async Task<bool> SilentItemRecoveryAsync(RecoveryType type, uint useCount)
    {
        // Items that refill both pools have a type of their own and do not match here. One without
        // a deadline counts as expiring at DateTime.MaxValue and so comes last. The query runs
        // when FirstOrDefault asks for its first result.
        var candidates =
            from item in ItemMaster.GetList(isEnableOnly: true)
            where
                item.TypeId == (uint)TicketRecoveryPopupModel.ItemTypeOf(type)
                && _userItemRepository.HasItem(item.Id, useCount)
            let value = RecoveryItemValueMaster.GetOrDefault(item.Id)
            // Only automatic rehearsals ask, for training; a ticket item is judged by the same column.
            where value?.TrainingPointRecoveryType == (uint)ItemRecoveryPointType.PercentValue
            orderby item.GetOrDefaultDeadlineMaster()?.DisableTime ?? DateTime.MaxValue
            select new RecoveryCostItemData(new(item, _userItemRepository.GetNumber(item.Id)), value, (int)useCount);
        if (candidates.FirstOrDefault() is not { } cost)
            return false;
        // The request changes nothing locally, so its answer must be applied here. If it throws,
        // the local data stay untouched.
        UpdateRecoveryData(await RequestRecoveryAsync(cost));
        return true;
    }

    /// <returns>Whether a recovery was made.</returns>
    public async Task<bool> RecoveryProcessAsync(RecoveryType type)
    {
        // One set of offers serves both popups. The special items are listed up front because
        // whether there are any decides if the first popup shows its button for more.
        var offers = _popupViewModelFactory.Create(type);
        var others = offers.CreateRecoveryOtherCostDataList();
        // The inner call passes null for more, so the choice goes two popups deep at most. What is
        // chosen in the second comes back through the first.
        var choice = await SelectAsync(
            offers.CreateRecoveryCostDataList(),
            () => SelectAsync(others, null),
            others is not []
        );
        return choice is not null && await SelectedItemRecoveryAsync(choice);

        async Task<TicketRecoveryViewData?> SelectAsync(
            TicketRecoveryViewData[] list,
            Func<Task<TicketRecoveryViewData?>>? more,
            bool hasOtherRecoveryItem = false
        )
        {
            // A popup can complete its choice just once, so each question needs a new one.
            var popup = await _recoverySelectPopupFactory.CreateAsync();
            return await popup.ShowAsync(type, list, more, hasOtherRecoveryItem);
        }
    }

    /// <summary>
    /// Returns true when the server has made the recovery and its answer is applied; a refusal, a
    /// cancel or a purchase offer gives false.
    /// </summary>
    public async Task<bool> SelectedItemRecoveryAsync(TicketRecoveryViewData costItemViewData)
    {
        var cost = costItemViewData.RecoveryCostItemData;
        // The order decides which message is shown. A lack of diamonds comes first, because it
        // leads to a purchase offer instead of a refusal. Items held in too small a number are
        // stopped earlier, by the disabled button of their row.
        if (!cost.CanRecovery && cost.UseItemType.IsDia())
            await OfferPurchaseAsync(cost);
        else if (!cost.IsEnable)
            await Popups.ShowOkPopupAsync(
                MessageDataType.PopupError,
                IconType.Warning,
                MessageDataType.ItemUseLimitExpiredText
            );
        else if (PassesCap(cost))
            await InformAsync(
                MessageDataType.TicketRecoveryLimitRecoveryPopupHeader,
                MessageDataType.TicketRecoveryLimitRecoveryPopupText
            );
        else if (await ShowRecoveryConfirmPopupAsync(costItemViewData))
        {
            // Awaited, so the caller learns of the success after the message has been dealt with.
            await InformAsync(MessageDataType.PopupTicketSuccessRecoveryPopupHeader, SuccessText(cost));
            return true;
        }
        return false;
    }

    /// <summary>
    /// The confirmed cost carries the count set in the popup, so the request must use it. Null
    /// means cancelled, and nothing is sent.
    /// </summary>
    public async Task<bool> ShowRecoveryConfirmPopupAsync(TicketRecoveryViewData costItemViewData)
    {
        var popup = await _recoveryConfirmPopupFactory.CreateAsync();
        if (await popup.ShowAsync((costItemViewData, _userRecoveryRepository)) is not { } confirmed)
            return false;
        UpdateRecoveryData(await RequestRecoveryAsync(confirmed));
        return true;
    }

    /// <summary>Only asks the server. The caller applies the answer.</summary>
    public async Task<RecoveryResponseData> RequestRecoveryAsync(RecoveryCostItemData cost)
    {
        var kind = (uint)cost.ValueMaster.GetRequestRecoveryType();
        if (cost.UseItemType.IsDia())
        {
            // The answer to a diamond purchase has no item part, so ItemData stays null and the
            // held items are left alone.
            var bought = await _apiRecoveryDiaUseCase.ConnectAsync((uint)cost.NeedValue, kind);
            return new()
            {
                TicketPoint = bought.TicketPoint,
                TrainingPoint = bought.TrainingPoint,
                FreeDia = bought.FreeMedal,
                PaidDia = bought.PaidMedal,
            };
        }
        var used = await _apiRecoveryItemUseCase.ConnectAsync(
            new(cost.ItemModel.MasterId, cost.UseItemType, (uint)cost.NeedValue),
            kind
        );
        // The item answer is given the present balances, because UpdateRecoveryData writes both of
        // them; left out, they would overwrite the real ones with defaults.
        return new()
        {
            TicketPoint = used.TicketPoint,
            TrainingPoint = used.TrainingPoint,
            ItemData = used.ItemData,
            FreeDia = _sharedUserDataRepository.SharedUserData.FreeMedal,
            PaidDia = _sharedUserDataRepository.SharedUserData.PaidMedal,
        };
    }

    static Task InformAsync(string title, string body) => Popups.ShowOkPopupAsync(title, IconType.Information, body);

    /// <summary>
    /// Follows what the cost refills, not the pool the player opened: an item for both pools can be
    /// chosen from either.
    /// </summary>
    static string SuccessText(RecoveryCostItemData cost) =>
        cost.ValueMaster.GetRequestRecoveryType() switch
        {
            RequestRecoveryType.TicketPoint => MessageDataType.PopupSuccessRecoveryTicketText,
            RequestRecoveryType.TrainingPoint => MessageDataType.PopupSuccessRecoveryTrainingText,
            RequestRecoveryType.TicketAndTrainingPoint => MessageDataType.PopupSuccessRecoveryTicketAndTrainingText,
            _ => "",
        };

    /// <summary>
    /// A pool with nothing stored counts as empty, so callers need no null check.
    /// </summary>
    RecoveryEntity Stored(RecoveryType type) => _userRecoveryRepository.GetEntity(type) ?? new(0, 0, 0);

    /// <summary>
    /// An item may take the training points over the cap, as long as they start below it. The cap is read signed, as
    /// the server reads it, so one that is missing or out of that range refuses every recovery.
    /// </summary>
    bool PassesCap(RecoveryCostItemData cost)
    {
        var (cap, training) = (
            GetCommonValue.GetInt(CommonValueType.MaxRecoveryPoint),
            Stored(RecoveryType.Training).CurrentPoint
        );
        var trainingAfter = After(RecoveryType.Training);
        // With a cap of 100 and 90 training points, an item worth 20 passes and gives 110, but
        // diamonds worth 20 are refused. At 100 points the item is refused too, unless it adds no
        // training points. Tickets may reach 100 but not pass it, whatever pays.
        return After(RecoveryType.Ticket) > cap
            || (cost.UseItemType.IsDia() ? trainingAfter > cap : training >= cap && trainingAfter > training);

        // Judges a single use, as the count is not chosen yet; the confirm popup limits further
        // uses. The sum is made in long so that it cannot wrap.
        long After(RecoveryType type) =>
            (long)Stored(type).CurrentPoint + cost.GetValuePerUse(type, Stored(type).MaxPoint);
    }

    /// <summary>
    /// The purchase is started and not awaited, so this recovery ends here and the player has to
    /// begin it again after buying.
    /// </summary>
    async Task OfferPurchaseAsync(RecoveryCostItemData cost)
    {
        var popup = await _shortageMedalPopupFactory.CreateAsync();
        if (await popup.ShowAsync((uint)cost.NeedValue, _sharedUserDataRepository.SharedUserData.TotalMedal))
            _purchaseTryUseCase.TryPurchaseAsync().Forget();
    }
}

sealed class RecoveryInstaller : IUserDataInstaller
{
    /// <summary>
    /// The gauges and the code that applies recoveries must share one instance, since the models
    /// they meet on live in its dictionary.
    /// </summary>
    public void InstallBindings(Binder binder) => binder.Bind<RecoveryUseCase>();
}

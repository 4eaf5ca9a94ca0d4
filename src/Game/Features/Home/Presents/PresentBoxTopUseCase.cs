/*
 * Reads the present box and receives presents from it, keeping no state of a visit itself: the
 * model is handed to each call. Single and collective receipts both go through ConnectResultAsync,
 * which sends the ids, updates the player's stores, takes the received presents out of the model
 * and then shows the popups one after another. What follows a receipt depends on the game mode and
 * lies behind IPresentBoxFollowUps, which each mode's installer binds to its own class.
 */
using Api.Common.Present;
using Model.Item;
using Zarvo.Shell.Launch;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Rewards;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Rewards;
using IResult = Api.Common.Present.Result.IResponse;

namespace Zarvo.Home.Presents;

/// <summary>Reads the box and receives presents, with everything that follows from receiving them.</summary>
sealed class PresentBoxTopUseCase(IApiPresentUseCase api, RewardUseCase _rewardUseCase, IPresentBoxFollowUps followUps)
{
    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    public async Task UpdateModelAsync(PresentBoxTopModel model) =>
        model.UpdateModel((await api.ConnectTopAsync()).PresentItems);

    public async Task ConnectGetAllProcessAsync(PresentBoxTopModel model)
    {
        // The ids are gathered only after the player agrees, so they follow the filter and
        // contents of that moment, up to GetAllCount of them.
        if (await ShowGetAllConfirmPopupAsync())
            await ConnectResultAsync(model, model.GetAllIds());
    }

    /// <summary>Receives one present; the player may tap another while this one's popups run.</summary>
    public void ConnectGet(PresentBoxTopModel model, ulong presentId) =>
        ConnectResultAsync(model, [presentId]).Forget();

    public async Task ConnectResultAsync(PresentBoxTopModel model, ulong[] ids)
    {
        var answer = await RequestAsync(model, ids);
        // What the server did not refuse counts as received, and a missing list counts as empty.
        // For ids 1, 2 and 3 with 2 failed and 3 expired, only 1 is received.
        ulong[] received = [.. ids.Except(answer.FailedPresentIds ?? []).Except(answer.ExpiredPresentIds ?? [])];
        Apply(answer);
        // Has to be complete before the removal below, because Find throws for an id that is no
        // longer in the box.
        ItemData[] special =
        [
            .. from present in received.Select(model.Find)
            where present.ItemType.IsShowPresentBoxPopup()
            select new ItemData(present.ItemId, present.ItemType, present.ItemNumber),
        ];
        // Removing before the popups lets the list redraw while they are open. Refused presents
        // stay in the model, where ShowRefusalsAsync still looks up the failed ones.
        model.RemovePresentBoxItem(received);

        // Any refusal replaces the success message. A single special item gets no general message
        // here, while two or more received presents get one even if some are special.
        if (received.Length < ids.Length)
            await ShowRefusalsAsync(model, answer, anyReceived: received.Length > 0);
        else if (received.Length > 1 || special.Length == 0)
            await ShowRewardCompletePopup(isSingle: received.Length == 1);
        await ShowConsequencesAsync(model, special);
    }

    static async Task<bool> ShowGetAllConfirmPopupAsync()
    {
        var popup = await Popups.CreateSimplePopupAsync();
        popup.SetHeader(MessageDataType.PopupPresentBoxGetAllTitle);
        popup.AddText(MessageDataType.PopupPresentBoxGetAllDesc);
        popup.With(DialogNote(MessageDataType.PopupPresentBoxGetAllTip.Get(PresentBoxTopModel.GetAllCount)));
        return await popup.ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupPresentBoxGet, ButtonType.Decision),
            new(MessageDataType.PopupPresentBoxCancel)
        );
    }

    static async Task ShowRefusalsAsync(PresentBoxTopModel model, IResult answer, bool anyReceived)
    {
        // Reduced to item types so that each kind of failure is told once: two failed cards and
        // eight other failures give two popups, not ten.
        ItemType[] failed = [.. (answer.FailedPresentIds ?? []).Select(id => model.Find(id).ItemType)];
        if (failed.Contains(ItemType.Card))
            await ShowErrorPopup(MessageDataType.PopupPresentBoxFailedRewardCard);
        if (failed.Any(type => type != ItemType.Card))
            await ShowErrorPopup(MessageDataType.PopupPresentBoxFailedLimitOverCount);
        if (answer.ExpiredPresentIds is { Length: > 0 })
            await ShowErrorPopup(MessageDataType.PopupPresentBoxFailedExpiredItem);
        // Comes last and only after a partial success; when nothing was received, the reasons
        // above are all that is said.
        if (anyReceived)
            await ShowErrorPopup(MessageDataType.PopupPresentBoxGetAllError);
    }

    static Task ShowErrorPopup(string message) =>
        Popups.ShowOkPopupAsync(MessageDataType.PopupPresentBoxErrorTitle, IconType.Warning, message);

    static Task ShowRewardCompletePopup(bool isSingle) =>
        Popups.ShowOkPopupAsync(
            MessageDataType.PopupPresentBoxRewardedTitle,
            IconType.Information,
            isSingle ? MessageDataType.PopupPresentBoxRewaded : MessageDataType.PopupPresentBoxRewadedAll
        );

    async Task<IResult> RequestAsync(PresentBoxTopModel model, ulong[] ids)
    {
        model.Connecting = true;
        try
        {
            return await api.ConnectResultAsync(ids);
        }
        finally
        {
            // Runs when the request throws as well, or the rows would go on ignoring taps. The
            // exception still reaches the caller, so nothing is applied or removed.
            model.Connecting = false;
        }
    }

    void Apply(IResult answer)
    {
        // Both kinds of answer carry the medals. The second mode's answer adds only reward items,
        // while the normal one goes on to the remaining stores and the unlock conditions.
        _rewardUseCase.UpdateMedal(answer.FreeMedal, answer.PaidMedal);
        if (answer is Api.Ultimate.Present.Result.Response ultimate)
            _rewardUseCase.UpdateResult(new() { RewardItems = ultimate.RewardItems });
        if (answer is not Api.Present.Result.Response normal)
            return;
        _rewardUseCase.UpdateResult(normal.RewardResult);
        _rewardUseCase.UpdateYell(normal.TotalYell);
        _rewardUseCase.UpdateThanksPoint(normal.TotalThanksPoint);
        _rewardUseCase.UpdateTip(normal.TotalTipCount);
        followUps.UpdateUnlockFeatures(normal.UnlockFeatureConditionClearIds);
    }

    /// <summary>
    /// The model is bound into the refresh callback, so the follow-ups can have the box read again
    /// without knowing the model.
    /// </summary>
    Task ShowConsequencesAsync(PresentBoxTopModel model, ItemData[] special) =>
        followUps.ShowAsync(special, () => UpdateModelAsync(model));
}

/// <summary>What a receipt leads to beyond the stores. Each game mode binds its own.</summary>
interface IPresentBoxFollowUps
{
    void UpdateUnlockFeatures(uint[]? conditionClearIds);

    /// <param name="special">The received items that have a popup of their own.</param>
    /// <param name="refresh">Reads the box again.</param>
    Task ShowAsync(ItemData[] special, Func<Task> refresh);
}

/// <summary>The normal game's: unlocked features and stories, and the popups of special items.</summary>
sealed class NormalPresentBoxFollowUps(
    GetRewardDetailPopupUseCase followUps,
    CheckScenarioUnlockUseCase _checkScenarioUnlockUseCase,
    IUserUnlockFeatureRepository _unlockFeatureRepository
) : IPresentBoxFollowUps
{
    /// <summary>An answer that names no conditions leaves the features still waiting to be announced.</summary>
    public void UpdateUnlockFeatures(uint[]? conditionClearIds)
    {
        // Only null is skipped; an empty array is still passed on to the repository.
        if (conditionClearIds is { } cleared)
            _unlockFeatureRepository.UpdateUnlockFeatureConditions(cleared);
    }

    public async Task ShowAsync(ItemData[] special, Func<Task> refresh)
    {
        var unlocked = await _checkScenarioUnlockUseCase.GetCheckAsyncAll();
        var followUp = special.Length > 0 ? await followUps.ShowGetRewardDetailPopupAsync(special) : default;
        // A move ends the sequence here, with neither a refresh nor the story popup. Without
        // special items the default result asks for no move and no refresh.
        if (followUp.IsMove)
            return;
        if (followUp.IsRefresh)
            await refresh();
        if (unlocked.Length > 0)
            await _checkScenarioUnlockUseCase.ShowPopupUnlockScenariosAsync(unlocked);
    }
}

/// <summary>The second mode holds no stories, features or special items: a receipt leads nowhere further.</summary>
sealed class UltPresentBoxFollowUps : IPresentBoxFollowUps
{
    public void UpdateUnlockFeatures(uint[]? conditionClearIds) { }

    public Task ShowAsync(ItemData[] special, Func<Task> refresh) => Task.CompletedTask;
}

sealed class PresentBoxInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<IPresentBoxFollowUps, NormalPresentBoxFollowUps>();
}

sealed class UltPresentBoxInstaller : IUltUserDataInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<IPresentBoxFollowUps, UltPresentBoxFollowUps>();
}

/*
 * Applies rewards from answers to the player's stores. Result packs carry totals, which are
 * written as they are; live rewards and single added items carry amounts, which are first summed
 * with the present count. Both paths end in the same write, which picks the store by item type.
 * Cards and souvenirs are left to the variants: the normal one stores them, the second one only
 * logs them. The second one also gives the base its own user data repository, so yells, tips and
 * the like written there do not reach the shared one.
 */
using Api.Live.Result;
using Model.Reward;
using Zarvo.Shell.Errors;

namespace Zarvo.UserData.Rewards;

/// <summary>Brings the stores up to date from the rewards in an answer. Each game mode binds its own variant.</summary>
abstract class RewardUseCase(
    ISharedUserDataRepository _sharedUserDataRepository,
    IUserDataRepository _userDataRepository,
    ICommonUserItemRepository _userItemRepository
)
{
    /// <summary>The pack's item numbers are the player's new totals.</summary>
    public void UpdateResult(RewardResultPack? pack)
    {
        // Each list may be missing on its own, and the others are still applied.
        pack?.RewardItems?.ForEach(UpdateItem);
        pack?.RewardCards?.ForEach(AddCard);
        pack?.RewardSouvenirItems?.ForEach(UpdateSouvenirItem);
    }

    /// <summary>A live's item numbers are amounts to add. What was not received went to the present box.</summary>
    public void AddResultForLiveResult(LiveRewardPack? pack)
    {
        // The rewards are applied one by one, so repeats add up: holding 30, rewards of 20 and 5
        // write 50 and then 55.
        foreach (var reward in pack?.Rewards?.Where(reward => reward.IsReceived) ?? [])
        {
            // One branch at most runs per reward, with the item taking precedence over the card
            // and the card over the souvenir.
            if (reward.RewardItem is { } item)
                UpdateItem(GetTotalRewardItem(item));
            else if (reward.RewardCard is { } card)
                AddCard(card);
            else if (reward.RewardSouvenirItem is { } souvenir)
                UpdateSouvenirItem(souvenir);
        }
    }

    /// <summary>Adds an amount of an item to what the player holds.</summary>
    public void AddItem(RewardItem item) => UpdateItem(GetTotalRewardItem(item));

    /// <summary>
    /// This and the three methods below take totals, not amounts to add.
    /// </summary>
    public void UpdateYell(uint total) => _userDataRepository.UserData.Yell = total;

    public void UpdateThanksPoint(uint total) => _userDataRepository.UserData.ThanksPoint = total;

    public void UpdateTip(uint total) => _userDataRepository.UserData.Tip = total;

    public void UpdateMedal(uint free, uint paid) => _sharedUserDataRepository.UpdateMedals(free, paid);

    public abstract void AddCard(RewardCard card);

    protected abstract void UpdateSouvenirItem(RewardSouvenirItem item);

    /// <summary>
    /// Must read the same place that UpdateItem writes for each type. A type handled in only one of
    /// the two would have its total built from a different count.
    /// </summary>
    uint CountOf(RewardItem item) =>
        (ItemType)item.ItemType switch
        {
            ItemType.Yell => _userDataRepository.UserData.Yell,
            ItemType.ThanksPoint => _userDataRepository.UserData.ThanksPoint,
            ItemType.Tip => _userDataRepository.UserData.Tip,
            ItemType.SkillupStarPiece => _userDataRepository.UserData.SkillupStarPiece,
            ItemType.FreeDia => _sharedUserDataRepository.SharedUserData.FreeMedal,
            _ => _userItemRepository.GetNumber(item.ItemId),
        };

    /// <summary>The reward with its amount added to what the player holds now.</summary>
    RewardItem GetTotalRewardItem(RewardItem item) =>
        new()
        {
            ItemId = item.ItemId,
            ItemType = item.ItemType,
            ItemNumber = CountOf(item) + item.ItemNumber,
        };

    /// <summary>Writes the item's number as the player's new count.</summary>
    void UpdateItem(RewardItem item)
    {
        // Already a total here; amounts have to pass through GetTotalRewardItem first.
        var total = item.ItemNumber;
        switch ((ItemType)item.ItemType)
        {
            case ItemType.Yell:
                UpdateYell(total);
                break;
            case ItemType.ThanksPoint:
                UpdateThanksPoint(total);
                break;
            case ItemType.Tip:
                UpdateTip(total);
                break;
            case ItemType.SkillupStarPiece:
                _userDataRepository.UserData.SkillupStarPiece = total;
                break;
            case ItemType.FreeDia:
                _sharedUserDataRepository.UpdateFreeMedal(total);
                break;
            // Types without a field of their own are counted by item id.
            default:
                _userItemRepository.SetNumber(item.ItemId, total);
                break;
        }
        // Runs after the write, so the count is stored even when the popup appears. The popup is
        // not awaited.
        if (EnvProperties.IsDebugMode && !((ItemType)item.ItemType).IsAddTypeRegistered())
            ClientErrorCode.RewardUseCaseTypeError.ShowErrorPopupAsync().Forget();
    }

    /// <summary>
    /// Callers get whichever variant is bound in the current scope, without knowing the game mode.
    /// </summary>
    public sealed class Factory : FactoryBase
    {
        public RewardUseCase Create() => Scope.Resolve<RewardUseCase>();
    }
}

sealed class NormalRewardUseCase(
    ISharedUserDataRepository _sharedUserDataRepository,
    IUserDataRepository _userDataRepository,
    IUserItemRepository _userItemRepository,
    IUserCardRepository _userCardRepository,
    IUserCardStatusReportRepository _userCardStatusReportRepository,
    IUserSouvenirItemRepository _userSouvenirItemRepository,
    ScenarioTriggerSignals story
) : RewardUseCase(_sharedUserDataRepository, _userDataRepository, _userItemRepository)
{
    /// <summary>
    /// Stores the card, files a status report if its master id has none yet, and signals the story
    /// last, when both stores are up to date.
    /// </summary>
    public override void AddCard(RewardCard card)
    {
        var entity = card.ToCardEntity();
        _userCardRepository.Update(entity);
        // A further copy of a known card leaves the existing report as it is.
        if (!_userCardStatusReportRepository.IsObtained(entity.MasterId))
            _userCardStatusReportRepository.Update(new(entity.MasterId, entity.EvolutionValue));
        story.NotifyCardObtained(entity);
    }

    /// <summary>
    /// The count is fixed at 1 and the time comes from the reward; no held count is read.
    /// </summary>
    protected override void UpdateSouvenirItem(RewardSouvenirItem item) =>
        _userSouvenirItemRepository.Update(
            new()
            {
                MasterId = item.ItemId,
                Number = 1,
                RewardedTime = item.RewardedTime,
            }
        );
}

/// <summary>The second mode holds only medals and items. Anything else reaches its stores at the next normal login.</summary>
sealed class UltRewardUseCase(
    ISharedUserDataRepository _sharedUserDataRepository,
    ICommonUserItemRepository _userItemRepository
) : RewardUseCase(_sharedUserDataRepository, new UserDataRepository(), _userItemRepository)
{
    /// <summary>
    /// Logged and dropped, so a mixed pack still has its items applied.
    /// </summary>
    public override void AddCard(RewardCard card) =>
        Log.Warning($"The second mode cannot hold card {card.CardMasterId}.");

    protected override void UpdateSouvenirItem(RewardSouvenirItem item) =>
        Log.Warning($"The second mode cannot hold souvenir {item.ItemId}.");
}

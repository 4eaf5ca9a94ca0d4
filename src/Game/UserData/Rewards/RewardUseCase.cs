using Api.Live.Result;
using Model.Reward;
using Zarvo.Shell.Errors;

namespace Zarvo.UserData.Rewards;

/// <summary>Brings the stores up to date from the rewards in an answer. Each game mode binds its own variant.</summary>
abstract class RewardUseCase(
    ISharedUserDataRepository shared,
    IUserDataRepository user,
    ICommonUserItemRepository items
)
{
    /// <summary>The pack's item numbers are the player's new totals.</summary>
    public void UpdateResult(RewardResultPack? pack)
    {
        pack?.RewardItems?.ForEach(UpdateItem);
        pack?.RewardCards?.ForEach(AddCard);
        pack?.RewardSouvenirItems?.ForEach(UpdateSouvenirItem);
    }

    /// <summary>A live's item numbers are amounts to add. What was not received went to the present box.</summary>
    public void AddResultForLiveResult(LiveRewardPack? pack)
    {
        foreach (var reward in pack?.Rewards?.Where(reward => reward.IsReceived) ?? [])
        {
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

    public void UpdateYell(uint total) => user.UserData.Yell = total;

    public void UpdateThanksPoint(uint total) => user.UserData.ThanksPoint = total;

    public void UpdateTip(uint total) => user.UserData.Tip = total;

    public void UpdateMedal(uint free, uint paid) => shared.UpdateMedals(free, paid);

    public abstract void AddCard(RewardCard card);

    protected abstract void UpdateSouvenirItem(RewardSouvenirItem item);

    uint CountOf(RewardItem item) =>
        (ItemType)item.ItemType switch
        {
            ItemType.Yell => user.UserData.Yell,
            ItemType.ThanksPoint => user.UserData.ThanksPoint,
            ItemType.Tip => user.UserData.Tip,
            ItemType.SkillupStarPiece => user.UserData.SkillupStarPiece,
            ItemType.FreeDia => shared.SharedUserData.FreeMedal,
            _ => items.GetNumber(item.ItemId),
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
                user.UserData.SkillupStarPiece = total;
                break;
            case ItemType.FreeDia:
                shared.UpdateFreeMedal(total);
                break;
            default:
                items.SetNumber(item.ItemId, total);
                break;
        }
        if (EnvProperties.IsDebugMode && !((ItemType)item.ItemType).IsAddTypeRegistered())
            ClientErrorCode.RewardUseCaseTypeError.ShowErrorPopupAsync().Forget();
    }

    public sealed class Factory : FactoryBase
    {
        public RewardUseCase Create() => Scope.Resolve<RewardUseCase>();
    }
}

sealed class NormalRewardUseCase(
    ISharedUserDataRepository shared,
    IUserDataRepository user,
    IUserItemRepository items,
    IUserCardRepository cards,
    IUserCardStatusReportRepository reports,
    IUserSouvenirItemRepository souvenirs,
    ScenarioTriggerSignals story
) : RewardUseCase(shared, user, items)
{
    public override void AddCard(RewardCard card)
    {
        var entity = card.ToCardEntity();
        cards.Update(entity);
        if (!reports.IsObtained(entity.MasterId))
            reports.Update(new(entity.MasterId, entity.EvolutionValue));
        story.NotifyCardObtained(entity);
    }

    protected override void UpdateSouvenirItem(RewardSouvenirItem item) =>
        souvenirs.Update(
            new()
            {
                MasterId = item.ItemId,
                Number = 1,
                RewardedTime = item.RewardedTime,
            }
        );
}

/// <summary>The second mode holds only medals and items. Anything else reaches its stores at the next normal login.</summary>
sealed class UltRewardUseCase(ISharedUserDataRepository shared, ICommonUserItemRepository items)
    : RewardUseCase(shared, new UserDataRepository(), items)
{
    public override void AddCard(RewardCard card) =>
        Log.Warning($"The second mode cannot hold card {card.CardMasterId}.");

    protected override void UpdateSouvenirItem(RewardSouvenirItem item) =>
        Log.Warning($"The second mode cannot hold souvenir {item.ItemId}.");
}

using Dorvel.Popup;
using Zarvo.CardTrade;
using Zarvo.CardTrade.AutoSelection;
using Zarvo.Widgets.SortFilter;
using static Zarvo.CardTrade.AutoSelection.AutoSelectionFilterTopicType;

namespace Zarvo.Cards.Trade;

/// <summary>Selects cards to trade by the player's rules. It never takes one whose skills have been raised.</summary>
static class AutoSelectionUseCase
{
    /// <summary>
    /// Every card that the rules allow, the commonest first, however many that is. Unless it is a dry run, the first
    /// <see cref="CardTradeModel.MaxSelectCount"/> of them replace the selection.
    /// </summary>
    public static CardTradeEntity[] Execute(CardTradeModel model, AutoSelectionFilterData rules, bool dryRun = false)
    {
        var found = Find(model, rules);
        if (dryRun)
            return found;
        model.UnSelectAll();
        foreach (var entity in found.Take(model.MaxSelectCount))
            entity.IsSelect = model.IsUsedAutoSelect = true;
        return found;
    }

    static CardTradeEntity[] Find(CardTradeModel model, AutoSelectionFilterData rules)
    {
        var candidates = model.TradeEntityList.Where(entity => entity.CanTrade());
        var (rarities, isLevelOneOnly) = (rules.RarityEntity.ChosenValues(), rules.Has(LevelOneCardOnly));
        return
        [
            .. from entity in rules.Has(MultiplePossessionOnly)
                ? Spares(candidates, model.GetBaseCardList())
                : candidates
            let card = entity.CardModel
            where rarities.Contains((int)card.RarityRank) && (card.Level == 1 || !isLevelOneOnly)
            where card is { EvolutionValue: 0, PotentialSkillGrade: 0 }
            orderby card.RarityRank, card.UniqueId
            select entity,
        ];
    }

    /// <summary>All copies of each card but one, the least grown first. Copies that cannot be traded count as held.</summary>
    static IEnumerable<CardTradeEntity> Spares(IEnumerable<CardTradeEntity> candidates, List<CardEntity> held)
    {
        var copies = held.CountBy(card => card.MasterId).ToDictionary();
        return candidates
            .OrderBy(entity => entity.CardModel.EvolutionValue + entity.CardModel.PotentialSkillGrade)
            .ThenBy(entity => entity.CardModel.Level)
            .ThenBy(entity => entity.CardModel.UniqueId)
            .GroupBy(entity => entity.CardModel.MasterId)
            .SelectMany(same => same.Take(copies[same.Key] - 1));
    }
}

/// <summary>The rules of the automatic selection, with a live count of the cards that they would select.</summary>
sealed class CardTradeSelectionSettingsPopup(PopupFactory<SortFilterPopup> popups)
{
    /// <summary>Stores the rules only when the change is confirmed.</summary>
    public async Task ShowAsync(CardTradeModel model, AutoSelectionFilterSaveData saveData)
    {
        var rules = saveData.FilterData.Clone();
        FilterGroup[] groups =
        [
            new("稀有度", rules.RarityEntity, rarity => $"★{rarity}") { EnumValueAll = null },
            new("條件", rules.TopicEntity, topic => topic == (int)LevelOneCardOnly ? "僅限Lv.1" : "僅限重複持有")
            {
                EnumValueAll = null,
                Columns = 2,
            },
        ];
        var content = new SortFilterContent(groups, [])
        {
            Title = MessageDataType.PopupCardTradeAutoSelectSettingHeader,
            Count = () =>
                (AutoSelectionUseCase.Execute(model, rules, dryRun: true).Length, model.TradeEntityList.Count),
            DismissFirst = true,
        };
        if (await popups.ShowAsync(content))
        {
            saveData.FilterData.UpdateFilterData(rules);
            saveData.Save();
        }
    }
}

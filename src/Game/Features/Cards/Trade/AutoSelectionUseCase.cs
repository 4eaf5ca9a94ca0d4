using Dorvel.Popup;
using Zarvo.CardTrade;
using Zarvo.CardTrade.AutoSelection;
using Zarvo.Widgets.SortFilter;
using static Zarvo.CardTrade.AutoSelection.AutoSelectionFilterTopicType;

namespace Zarvo.Cards.Trade;

/// <summary>Selects cards to trade by the player's rules. It never takes one whose skills have been raised.</summary>
sealed class AutoSelectionUseCase(AutoSelectionFilterUseCase filter)
{
    /// <summary>
    /// Every card that the rules allow, the commonest first, however many that is. Unless it is a dry run, the first
    /// <see cref="CardTradeModel.MaxSelectCount"/> of them replace the selection.
    /// </summary>
    public CardTradeEntity[] Execute(CardTradeModel model, AutoSelectionFilterData rules, bool dryRun = false)
    {
        CardTradeEntity[] found =
        [
            .. filter
                .Filter(model.TradeEntityList.Where(entity => entity.CanTrade()), rules)
                .OrderBy(entity => entity.CardModel.RarityRank)
                .ThenBy(entity => entity.CardModel.UniqueId),
        ];
        if (dryRun)
            return found;
        model.UnSelectAll();
        foreach (var entity in found.Take(model.MaxSelectCount))
            entity.IsSelect = model.IsUsedAutoSelect = true;
        return found;
    }
}

/// <summary>Which of the cards offered the player's rules allow to trade.</summary>
sealed class AutoSelectionFilterUseCase(IUserCardRepository cards)
{
    /// <summary>
    /// The cards of <paramref name="baseList"/> of a chosen rarity, at level 1 if so asked, and never raised. To keep
    /// one of each card, only copies beyond the first held count, the least grown first: copies held but not offered
    /// count as held.
    /// </summary>
    public CardTradeEntity[] Filter(IEnumerable<CardTradeEntity> baseList, AutoSelectionFilterData filterData)
    {
        var (rarities, isLevelOneOnly) = (filterData.RarityEntity.ChosenValues(), filterData.Has(LevelOneCardOnly));
        return
        [
            .. from entity in filterData.Has(MultiplePossessionOnly) ? Spares(baseList) : baseList
            let card = entity.CardModel
            where rarities.Contains((int)card.RarityRank) && (card.Level == 1 || !isLevelOneOnly)
            where card is { EvolutionValue: 0, PotentialSkillGrade: 0 }
            select entity,
        ];
    }

    IEnumerable<CardTradeEntity> Spares(IEnumerable<CardTradeEntity> baseList)
    {
        var copies = cards.GetAll().CountBy(card => card.MasterId).ToDictionary();
        foreach (
            var entity in baseList
                .OrderBy(entity => entity.CardModel.EvolutionValue + entity.CardModel.PotentialSkillGrade)
                .ThenBy(entity => entity.CardModel.Level)
                .ThenBy(entity => entity.CardModel.UniqueId)
        )
            if (copies.GetValueOrDefault(entity.CardModel.MasterId) >= 2)
            {
                copies[entity.CardModel.MasterId]--;
                yield return entity;
            }
    }
}

/// <summary>The rules of the automatic selection, with a live count of the cards that they would select.</summary>
sealed class CardTradeSelectionSettingsPopup(PopupFactory<SortFilterPopup> popups, AutoSelectionUseCase autoSelection)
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
            Count = () => (autoSelection.Execute(model, rules, dryRun: true).Length, model.TradeEntityList.Count),
            DismissFirst = true,
        };
        if (await popups.ShowAsync(content))
        {
            saveData.FilterData.UpdateFilterData(rules);
            saveData.Save();
        }
    }
}

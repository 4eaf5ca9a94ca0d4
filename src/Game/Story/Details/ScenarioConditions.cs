using Zarvo.Story.Triggers;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Details;

/// <param name="Move">Opens the screen where the player can work on the condition.</param>
sealed record ConditionLine(string Text, bool IsCleared, Action? Move = null)
{
    /// <summary>The line about the key that was spent, which keeps the ordinary mark.</summary>
    public bool IsKeyReceipt { get; init; }
}

/// <summary>How a scenario's unlock conditions are put to the player.</summary>
/// <param name="AnyOneSuffices">The lines are alternatives.</param>
/// <param name="WaitsForMission">An event mission that can be played now keeps the scenario locked.</param>
sealed record ScenarioConditions(
    IReadOnlyList<ConditionLine> Lines,
    bool AnyOneSuffices = false,
    bool WaitsForMission = false
)
{
    /// <param name="isBrief">For the next-read guidance: no tip missions and keys, and each trigger's own state.</param>
    public static ScenarioConditions Of(
        ScenarioMaster scenario,
        bool isOpen,
        IScenarioTriggerRepository states,
        bool isBrief
    )
    {
        var triggers = ScenarioTriggerMaster.GetListByScenarioId(scenario.ScenarioId);
        if (triggers is [])
            return WithoutTriggers(scenario.ScenarioId, isOpen, isBrief);
        var lines =
            from id in triggers.SelectMany(trigger => trigger.ConditionIds).Distinct()
            let condition = FindCondition(id)
            let text = condition?.GetCondInfoText()
            where !string.IsNullOrEmpty(text)
            select new ConditionLine(
                text,
                states.GetConditionState(id) || (isOpen && !isBrief),
                (condition.Checker as IScenarioTriggerChecker)?.GetMoveAction()
            );
        return new([.. lines]);
    }

    static ScenarioConditions WithoutTriggers(uint id, bool isOpen, bool isBrief)
    {
        var missions = EventScenarioMissionMaster.GetsByScenarioId(id).ToList();
        var copies = CardGetNumScenarioMaster.GetList().Where(row => row.ScenarioId == id).ToList();
        var evolutions = CardEvolutionMaster.GetList().Where(row => row.ScenarioId == id).ToList();
        string?[] texts =
        [
            .. missions.Select(row =>
                isOpen || row.IsOpenTime()
                    ? row.Description
                    : MessageDataType.ScenarioDetailsEventMissionOpenTime.Get(row.OpenTriggerTime)
            ),
            .. copies.Select(row =>
                CardName(row.ID) is { } name
                    ? MessageDataType.ScenarioDetailsCardScenarioConditionGetNum.Get(name, row.GetNum)
                    : null
            ),
            .. evolutions.Select(row => CardName(row.ID) is null ? null : GetCardScenarioConditionText(row)),
            .. isBrief ? [] : EventTipCastScenarioMaster.GetsByScenarioId(id).Select(row => row.Description ?? ""),
        ];
        List<ConditionLine> lines = [.. texts.OfType<string>().Select(text => new ConditionLine(text, isOpen))];
        if (!isBrief && isOpen && ScenarioKeyTargetMaster.GetOrDefault(id) is { } key)
            lines.Add(
                new(MessageDataType.ScenarioTriggerCondUseKey.Get(ItemMaster.Get(key.CostItemId).Name), true)
                {
                    IsKeyReceipt = true,
                }
            );
        return new(
            lines,
            missions.Count + copies.Count + evolutions.Count >= 2,
            !isOpen && missions.Any(row => row.IsOpenTime())
        );
    }

    /// <summary>What reaching a card's stage asks for; null for a card that is not in the tables.</summary>
    public static string? GetCardScenarioConditionText(CardEvolutionMaster evo) =>
        CardMaster.GetOrDefault(evo.ID)?.GetCardName(0) is not { } name ? null
        : evo.Evolution == 0 ? MessageDataType.ScenarioDetailsCardScenarioConditionGetCard.Get(name)
        : MessageDataType.ScenarioDetailsCardScenarioConditionEvolution.Get(name, evo.Evolution);

    static string? CardName(uint cardId) =>
        CardMaster.GetOrDefault(cardId) is { IsHideInStoryList: false } card ? card.GetCardName(0) : null;

    static ScenarioTriggerConditionMaster? FindCondition(uint id)
    {
        if (ScenarioTriggerConditionMaster.GetOrDefault(id) is { } condition)
            return condition;
        Log.Error($"ScenarioTriggerConditionMasterが見つかりません：{id}");
        if (!EnvProperties.IsProduction)
            ZarvoPopupManager.Instance.ShowErrorPopupAsync("檢測到有不正確的檔案").Forget();
        return null;
    }
}

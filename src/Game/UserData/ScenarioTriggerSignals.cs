namespace Zarvo.UserData;

/// <summary>Tells story progress of changes in the player's state that may unlock a story.</summary>
sealed class ScenarioTriggerSignals
{
    readonly Subject<ScenarioTriggerType> _marked = new();
    readonly Subject<CardEntity> _cardObtained = new();
    readonly Subject<uint> _missionPanelCleared = new();

    /// <summary>Changes of held items are watched apart, by the item stores' own observer.</summary>
    public Observable<ScenarioTriggerType> OnTriggerChanged => _marked;
    public Observable<CardEntity> OnCardObtained => _cardObtained;

    public Observable<uint> OnMissionPanelCleared => _missionPanelCleared;

    public void Mark(ScenarioTriggerType type) => _marked.OnNext(type);

    public void NotifyCardObtained(CardEntity card) => _cardObtained.OnNext(card);

    public void NotifyMissionPanelCleared(uint panelId) => _missionPanelCleared.OnNext(panelId);
}

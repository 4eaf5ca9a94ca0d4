namespace Zarvo.UserData;

/// <summary>Tells story progress of changes in the player's state that may unlock a story.</summary>
sealed class ScenarioTriggerSignals(IUserItemRepository items, IUserSouvenirItemRepository souvenirs)
{
    readonly Subject<ScenarioTriggerType> _marked = new();
    readonly Subject<CardEntity> _cardObtained = new();

    // TODO(story): pass these on to MarkCheckTriggerType and CheckUnlockCardScenarioAsync
    public Observable<ScenarioTriggerType> OnTriggerChanged =>
        _marked.Merge(items.OnUpdate.Merge(souvenirs.OnUpdate).Select(_ => ScenarioTriggerType.HaveItem));
    public Observable<CardEntity> OnCardObtained => _cardObtained;

    public void Mark(ScenarioTriggerType type) => _marked.OnNext(type);

    public void NotifyCardObtained(CardEntity card) => _cardObtained.OnNext(card);
}

using Zarvo.Story.Triggers;

namespace Zarvo.Story.Unlocks;

/// <summary>
/// Marks the stories that wait for a held item for another look at every change of the player's items or souvenirs.
/// The logged-in player's scope makes the one observer after the login and ends it with the game's reset; filling the
/// stores at the login changes nothing, so it marks nothing.
/// </summary>
sealed class UserItemRepositoryObserver : IDisposable
{
    readonly IDisposable _subscription;

    public UserItemRepositoryObserver(
        IUserItemRepository items,
        IUserSouvenirItemRepository souvenirs,
        Factory<MarkScenarioTriggerUseCase> marks
    )
    {
        var mark = marks.Create();
        _subscription = items
            .OnUpdate.Merge(souvenirs.OnUpdate)
            .Subscribe(_ => mark.MarkCheckTriggerType(ScenarioTriggerType.HaveItem));
    }

    public void Dispose() => _subscription.Dispose();
}

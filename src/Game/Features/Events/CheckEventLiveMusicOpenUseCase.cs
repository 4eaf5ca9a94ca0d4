using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Events;

/// <summary>Whether the player has met the condition on which an event opens a song.</summary>
sealed class CheckEventLiveMusicOpenUseCase(IScenarioRecordRepository _recordRepository)
{
    public bool Check(EventLiveMusicOpenMaster master) =>
        (EventLiveMusicOpenConditionType)master.ConditionType != EventLiveMusicOpenConditionType.ReadAllTargetScenarios
        || (master.ConditionValues ?? []).All(id => _recordRepository.IsRead(id));
}

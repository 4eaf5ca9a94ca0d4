/*
 * Splits forced-play rules into those that may play now and those that wait in a saved list of
 * scenario ids. FilterAndMerge reviews the waiting ids first and the new rules second, and
 * CheckLimitation judges both. The new-user limitation lasts while LimitationNewUserSaveData
 * exists.
 */
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.ForcedPlay;

/// <summary>Holds back the forced plays that a limitation forbids for now, and releases them when it has ended.</summary>
sealed class ForcePlayLimitationUseCase(
    IScenarioForcePlayLimitationListRepository _listRepository,
    IUserDataRepository _userDataRepository
)
{
    const uint NoLimitation = 0;
    const uint NewUserLimitation = 1;

    /// <returns>The rules released now, then those of <paramref name="targetList"/> that may play.</returns>
    public List<ScenarioForcePlayMaster> FilterAndMerge(IEnumerable<ScenarioForcePlayMaster> targetList)
    {
        List<ScenarioForcePlayMaster> playable = [];
        // Loops over a copy because Remove changes the list. This pass comes first, as a new rule
        // may create the save data that would keep older entries waiting.
        foreach (var scenarioId in _listRepository.ToList())
        {
            var rules = ScenarioForcePlayMaster.GetListByScenarioId(scenarioId);
            // One limited rule holds the whole scenario; on release all its rules are returned.
            if (rules.Any(rule => CheckLimitation(rule, isNewData: false)))
                continue;
            _listRepository.Remove(scenarioId);
            playable.AddRange(rules);
        }
        foreach (var rule in targetList)
        {
            if (CheckLimitation(rule, isNewData: true))
                _listRepository.Add(rule.ScenarioId);
            else
                playable.Add(rule);
        }
        return playable;
    }

    bool CheckLimitation(ScenarioForcePlayMaster rule, bool isNewData)
    {
        // A limitation other than 0 or 1 always holds the rule back.
        if (rule.PlayLimitation != NewUserLimitation)
            return rule.PlayLimitation != NoLimitation;
        // An account created before the rule's start does not count as new, so the rule plays at
        // once.
        if (_userDataRepository.UserData.CreateUserAt < TimeUtility.MasterDateTimeToLocalUnixTime(rule.StartAt))
            return false;
        // Only a new rule may start the limitation. Waiting entries merely test for it, or they
        // would renew it and never be released.
        if (isNewData && !LimitationNewUserSaveData.IsExist)
            new LimitationNewUserSaveData().Save();
        return LimitationNewUserSaveData.IsExist;
    }
}

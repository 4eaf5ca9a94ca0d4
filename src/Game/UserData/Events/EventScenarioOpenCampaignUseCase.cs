/*
 * Checks the current campaign tables against the stories that the player has open. Check is about
 * any story; the other two look only for a campaign on the given story or chapter, whether or not
 * it is open.
 */
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.UserData.Events;

/// <summary>Whether a campaign makes stories easier to open or to read right now.</summary>
sealed class EventScenarioOpenCampaignUseCase(IScenarioRecordRepository records)
{
    /// <summary>
    /// Ignored conditions matter only for a story still closed, a campaign only for one already
    /// open.
    /// </summary>
    public bool Check() =>
        EventScenarioMissionConditionIgnoreMaster.GetCurrentIgnoreList().Any(row => !records.IsOpen(row.ScenarioId))
        || ScenarioCampaignMaster.GetCurrentCampaignList().Any(row => records.IsOpen(row.ScenarioId));

    public bool CheckByScenarioId(uint scenarioId) =>
        ScenarioCampaignMaster.GetCurrentCampaignList().Any(row => row.ScenarioId == scenarioId);

    public bool CheckByChapterId(uint chapterId) =>
        ScenarioCampaignMaster
            .GetCurrentCampaignList()
            .Any(row => ScenarioMaster.Get(row.ScenarioId).ChapterId == chapterId);

    public sealed class Factory : Factory<EventScenarioOpenCampaignUseCase>;
}

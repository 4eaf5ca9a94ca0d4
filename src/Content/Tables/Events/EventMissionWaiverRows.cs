namespace Zarvo.Content;

/// <summary>
/// A week in which the first story of the starlight stage opens without its mission, under a campaign that lets it be
/// read at once. It lies long after every dated event and every seeded day, and a month after the reading campaign of
/// the second chapter, so that only a journey that moves its clock there meets it.
/// </summary>
sealed class EventMissionWaiverRows : IContentModule
{
    public static readonly DateTime Start = Dates.On(2045, 7, 1);
    public static readonly DateTime End = Start.AddDays(7);

    public void Build(ContentSet content)
    {
        var scenarioId = EventTopRows.All.Single(stage => stage.Id == EventTopRows.Normal).FirstScenarioId;
        content.Add(
            new EventScenarioMissionConditionIgnoreMaster
            {
                ScenarioId = scenarioId,
                StartAt = Start,
                EndAt = End,
            }
        );
        content.Add(
            new ScenarioCampaignMaster
            {
                ScenarioId = scenarioId,
                StartAt = Start,
                EndAt = End,
            }
        );
    }
}

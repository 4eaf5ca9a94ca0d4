namespace Zarvo.Content;

/// <summary>
/// A week in which the second chapter's stories are under a reading campaign. It lies long after every dated event and
/// every seeded day, so that only a journey that moves its clock there meets it.
/// </summary>
sealed class StoryCampaignRows : IContentModule
{
    public static readonly DateTime Start = Dates.On(2045, 6, 1);
    public static readonly DateTime End = Start.AddDays(7);

    public void Build(ContentSet content) =>
        content.AddRange(
            Storybook.DoubleBooking.Episodes.Select(episode => new ScenarioCampaignMaster
            {
                ScenarioId = episode.Id,
                StartAt = Start,
                EndAt = End,
            })
        );
}

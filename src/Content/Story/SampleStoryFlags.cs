namespace Zarvo.Content;

/// <summary>The flags that the sample scripts keep on the server.</summary>
sealed class SampleStoryFlags : IContentModule
{
    /// <summary>The day the heroine met 澪, as the story writes it: a cast nobody has met yet is named "？？？".</summary>
    const int MetMio = 20260101;

    public void Build(ContentSet content) =>
        content.AddRange([
            new ScenarioFlagMaster
            {
                Id = 9001,
                Label = "sample_seat",
                Description = "The seat chosen in sample/memory",
            },
            new ScenarioFlagMaster
            {
                Id = 9002,
                Label = "已相遇_澪",
                Description = "The day the heroine met 澪; 0 until she has",
                DefaultValue = MetMio,
                SpecialFlagType = 1,
                SpecialFlagTarget = Casts.Get(2).Id,
            },
        ]);
}

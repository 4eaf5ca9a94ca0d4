namespace Zarvo.Content;

/// <summary>The flag that the sample scripts keep on the server.</summary>
sealed class SampleStoryFlags : IContentModule
{
    public void Build(ContentSet content) =>
        content.Add(
            new ScenarioFlagMaster
            {
                Id = 9001,
                Label = "sample_seat",
                Description = "The seat chosen in sample/memory",
            }
        );
}

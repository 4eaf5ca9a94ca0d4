namespace Zarvo.Content;

/// <summary>What a new player goes through before the first login.</summary>
sealed class TutorialSteps : IContentModule
{
    const uint Finish = 9999;

    public void Build(ContentSet content) =>
        content.Add(
            new TutorialMaster
            {
                Progress = 1,
                NextProgress = Finish,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
}

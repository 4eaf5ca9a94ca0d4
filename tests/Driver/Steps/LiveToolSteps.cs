using Zarvo.LiveTest;
using Zarvo.MusicGame;

namespace Zarvo.Driver;

static class LiveToolSteps
{
    /// <summary>
    /// Waits for the live test's replay to end, and checks that the total of the recorded judgements is the score
    /// that the replay made.
    /// </summary>
    /// <remarks>While it runs, Start is locked and no resume record is written; after it, both are as before.</remarks>
    [Step("expect replayed score")]
    static void ExpectReplayedScore(Player player)
    {
        LiveTestPresenter Test() =>
            Scenes.FindAll<LiveTestPresenter>().FirstOrDefault() ?? throw new StepFailure("The live test is not open.");
        var start = Test().Node.Find("Start")!.Get<Button>()!;
        if (Test().ReplayedScore is null && start.Interactable)
            throw new StepFailure("Start can be pressed while a replay runs.");
        player.Until(() => Test().ReplayedScore is not null, () => "the replay has not ended.", 300);
        var (recorded, replayed) = (Test().RecordedScore, Test().ReplayedScore!.Value);
        if (recorded != replayed || recorded == 0)
            throw new StepFailure($"The log records {recorded}, the replay scored {replayed}.");
        if (MusicGameConstants.BackupInterval != MusicGameConstants.DefaultBackupInterval || !start.Interactable)
            throw new StepFailure("The replay has left the resume records off, or Start locked.");
    }

    /// <summary>That every card of the running live plays with that appeal skill.</summary>
    [Step("expect live skills")]
    static void ExpectLiveSkills(Player player, uint skillId)
    {
        player.Until(() => LiveScenePages.RunningState() is not null, () => "no live is running.", 120);
        var skills = LiveScenePages
            .RunningState()!
            .Cards.Where(card => card.CastId != 0)
            .Select(card => card.AppealSkillId)
            .ToArray();
        if (skills.Length != 5 || skills.Any(skill => skill != skillId))
            throw new StepFailure($"The live's cards have the skills {string.Join(", ", skills)}.");
    }

    /// <summary>That the chart test's rows stand newest first, by the times that they show.</summary>
    [Step("expect charts newest first")]
    static void ExpectChartsNewestFirst(Player player)
    {
        var times = Scenes
            .FindAll<ChartTest.Presenter.ChartTestItem>()
            .Where(row => row.ActiveSelf)
            .OrderBy(row => row.Node.SiblingIndex)
            .Select(row => row.Node.Descendants().Select(node => node.Get<Label>()).OfType<Label>().Last().Text)
            .ToArray();
        if (times.Length < 2 || !times.SequenceEqual(times.OrderDescending(StringComparer.Ordinal)))
            throw new StepFailure($"The charts stand in the order {string.Join(", ", times)}.");
    }
}

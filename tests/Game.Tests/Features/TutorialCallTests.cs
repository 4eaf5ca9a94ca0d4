/*
 * The tutorial's server calls and its choice of the next step are checked here. Progress reports
 * go to a scripted status object that records them, while the finish call goes through the test
 * server and reads the birthday from the saved progress. Step lookup needs neither: it works on
 * the supplied TutorialMaster rows and a creation date.
 */
using Api.Tutorial.Status;
using Dorvel.Network;
using Zarvo.Accounts.Tutorial;
using Zarvo.Tutorial;

namespace Zarvo.Tests;

public sealed class TutorialCallTests : PopupTest
{
    /// <summary>
    /// Answers come back in the order given and each report is recorded. A report beyond the last
    /// answer throws, so unexpected extra calls fail the test.
    /// </summary>
    sealed class StatusDesk(params uint[] answers) : IApiTutorialStatusUseCase
    {
        readonly Queue<uint> _answers = new(answers);

        public List<uint> Sent { get; } = [];

        public Task<uint> ConnectAsync(uint progress)
        {
            Sent.Add(progress);
            return Task.FromResult(_answers.Dequeue());
        }
    }

    /// <summary>
    /// Only the status dependency is supplied, as the methods tested here run without the others.
    /// </summary>
    static TutorialUseCase Tutorial(IApiTutorialStatusUseCase status) => new(null!, null!, null!, status, null!, null!);

    // The first call of a run also waits for the server to warm up.
    void Await(Task task)
    {
        for (var frame = 0; frame < 500 && !task.IsCompleted; frame++)
        {
            Server.Host.Step();
            Thread.Sleep(2);
        }
        // Rethrows a failure of the task as it was, not wrapped in an AggregateException.
        task.GetAwaiter().GetResult();
    }

    public TutorialCallTests() => new UserAccount { UserId = 7, HmacKey = [1] }.Save();

    /// <summary>
    /// Only month and day are saved, so a year has to be added. 2016 has a 29 February, which keeps
    /// that birthday a valid date.
    /// </summary>
    [Theory]
    [InlineData(3, 7, "2016-03-07")]
    [InlineData(2, 29, "2016-02-29")]
    [InlineData(12, 31, "2016-12-31")]
    public void TheFinishSendsTheBirthdayInALeapYearAndClosesTheTutorial(int month, int day, string sent)
    {
        new TutorialProgressSaveData
        {
            Progress = TutorialProgressSaveData.TutorialStatusFinish,
            BirthMonth = month,
            BirthDay = day,
        }.Save();
        Server.Answer(new Api.Tutorial.Finish.Response());

        Await(Tutorial(null!).FinishTutorialApiAsync());

        Assert.Equal(sent, Assert.IsType<Api.Tutorial.Finish.Request>(Server.Calls.Single().Request).BirthDate);
        Assert.True(TutorialProgressSaveData.IsFinished());
    }

    /// <summary>
    /// An answer of 0 makes the use case report 1 after the 5; with 40 the second answer stays
    /// unused.
    /// </summary>
    [Theory]
    [InlineData(0u, "5 1")]
    [InlineData(40u, "5")]
    public void AServerWithoutProgressIsToldTheTutorialHasStarted(uint answer, string sent)
    {
        var status = new StatusDesk(answer, 1);

        Await(Tutorial(status).MoveTutorialProgressApiAsync(5));

        Assert.Equal(sent, string.Join(' ', status.Sent));
    }

    [Theory]
    [InlineData(5u, "2026-03-01 12:00:00", 6u)]
    [InlineData(5u, "2026-06-30 23:59:59", 6u)]
    [InlineData(5u, "2026-07-01 00:00:00", 7u)]
    [InlineData(5u, "2025-12-31 23:59:59", 0u)]
    [InlineData(8u, "2026-03-01 12:00:00", 9u)]
    public void AStepIsTheOneInForceWhenTheAccountWasCreated(uint progress, string created, uint next)
    {
        // Progress 5 has two rows that differ only in their period. Both ends belong to it:
        // 23:59:59 on 30 June still gives 6, midnight gives 7, and a date before all periods finds
        // no step.
        TutorialMaster.Supply(
            row => (row.Progress, row.StartAt),
            Step(5, 6, "2026-01-01 00:00:00", "2026-06-30 23:59:59"),
            Step(5, 7, "2026-07-01 00:00:00", "2099-12-31 23:59:59"),
            Step(8, 9, "2026-01-01 00:00:00", "2099-12-31 23:59:59")
        );

        Assert.Equal(next, TutorialPresenter.FindStep(progress, DateTime.Parse(created))?.NextProgress ?? 0);

        // An account made at 20:00 UTC on the last day of June was made in July in the game's zone.
        var madeAt = new DateTimeOffset(2026, 6, 30, 20, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(7u, TutorialPresenter.FindStep(5, TimeUtility.FromUnixTimeToLocalTime(madeAt))?.NextProgress);

        static TutorialMaster Step(uint progress, uint next, string start, string end) =>
            new()
            {
                Progress = progress,
                NextProgress = next,
                StartAt = DateTime.Parse(start),
                EndAt = DateTime.Parse(end),
            };
    }
}

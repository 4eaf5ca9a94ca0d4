/*
 * These tests cover the time-limited talks from a single entry up to the list built from the
 * server's answer. Entries and stored records are made directly, with a read end of 0 meaning
 * unread. For the list, the API use case is replaced by Answering, which returns whatever response
 * the test has put there. TemporarilyScenarioListUseCase then drops the ended talks and sorts the
 * rest.
 */
using System.Globalization;
using Api.Scenario.ForcePlay.List;
using Zarvo.Story.Details;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>A time-limited talk ends when its grant ends while unread, and when its read time ends once read.</summary>
public sealed class TemporaryTalkTests : ProgressTest
{
    /// <summary>
    /// Both ends are converted from master time, and GetEndTime must turn them back into the same
    /// clock time.
    /// </summary>
    static readonly long GrantEnd = TimeUtility.MasterDateTimeToLocalUnixTime(new(2025, 7, 3, 9, 5, 0));
    static readonly long ReadEnd = TimeUtility.MasterDateTimeToLocalUnixTime(new(2025, 7, 10, 23, 0, 0));

    [Theory]
    [InlineData(false, "7/3 09:05")]
    [InlineData(true, "7/10 23:00")]
    public void AnEntryEndsByItsReadState(bool isRead, string shownEnd)
    {
        var entry = new TemporarilyScenarioListItemModel(
            new ScenarioTemporarilyRecordEntity
            {
                ScenarioId = 1,
                ShowEndTime = GrantEnd,
                ReadEndTime = isRead ? ReadEnd : 0,
            }
        );

        Assert.Equal(isRead, entry.IsReaded);
        Assert.Equal(isRead, entry.ReadEndTime != default);
        Assert.Equal(shownEnd, entry.GetEndTime().ToString("M/d HH:mm", CultureInfo.InvariantCulture));
        // Scenario 1 names no actors here, so there is no main cast and the text says that nobody
        // appears.
        Assert.Null(entry.GetMainCast());
        Assert.Equal("登場人物：無", entry.GetActorNameText());
    }

    /// <summary>Scenario 99 has no row in the tables.</summary>
    [Theory]
    [InlineData(new uint[] { 1 }, new[] { false }, true)]
    [InlineData(new uint[] { 1, 2 }, new[] { true, true }, false)]
    [InlineData(new uint[] { 1, 2 }, new[] { true, false }, true)]
    [InlineData(new uint[] { 1, 99 }, new[] { false, true }, null)]
    [InlineData(new uint[] { 99, 1 }, new[] { true, true }, null)]
    public void AnUnreadRecordMakesTheTalksNewAndOneWithoutItsScenarioFails(uint[] ids, bool[] isRead, bool? isNew)
    {
        var records = Get<IScenarioTemporarilyRecordRepository>();
        // Ids and read states are paired by position.
        foreach (var (id, read) in ids.Zip(isRead))
            records.Update(
                new()
                {
                    ScenarioId = id,
                    ShowEndTime = GrantEnd,
                    ReadEndTime = read ? ReadEnd : 0,
                }
            );
        var temporary = Get<TemporarilyScenarioListUseCase>();

        // A null expectation means the call must throw. With scenarios 1 and 99 it throws although
        // 1 is already unread, so the missing row is not passed over once a new talk is found.
        if (isNew is { } expected)
            Assert.Equal(expected, temporary.GetIsNotReadScenario());
        else
            Assert.Throws<KeyNotFoundException>(() => temporary.GetIsNotReadScenario());
    }

    /// <summary>
    /// Records as "scenario/grant end/read end", the ends in seconds from now and 0 for a talk not read. A record stays
    /// while now is before one of its ends, and the list runs by the end that counts, the earliest first, ties in the
    /// server's order.
    /// </summary>
    [Theory]
    [InlineData("1/0/0", "")]
    [InlineData("1/1/0", "1")]
    [InlineData("1/-5/0 2/-5/1 3/-5/-1 4/-5/0", "2")]
    [InlineData("4/30/0 2/-5/20 3/30/0 1/10/0", "1 2 4 3")]
    public async Task TheListKeepsTheTalksStillOpenByTheTimeTheyEnd(string records, string listed)
    {
        // Now is read once, so that all ends of a case are offsets from the same moment.
        var now = GameTime.Now;
        // "2/-5/1" is a talk whose grant ended five seconds ago but which may be reread for one
        // more second, so it stays. A read end of 0 is passed on as 0, because adding now would
        // turn the talk into a read one. In the last case the ends that count are 30, 20, 30 and
        // 10, which gives 1, 2, 4, 3.
        var answer = new Response
        {
            Records =
            [
                .. records
                    .Split(' ')
                    .Select(record => record.Split('/').Select(long.Parse).ToArray())
                    .Select(parts => new ForcePlayRecord
                    {
                        ScenarioId = (uint)parts[0],
                        GrantShowEndTime = now + parts[1],
                        ReadShowEndTime = parts[2] == 0 ? 0 : now + parts[2],
                    }),
            ],
        };
        // The answer has to be set before the list is requested, since ConnectAsync returns the
        // one present at that time.
        _answering.Answer = answer;

        var entries = Get<TemporarilyScenarioListUseCase>().GetListItemModelsAsync();

        // Finish brings the task to its end first, so the await below only takes out the result.
        Finish(entries);
        Assert.Equal(listed, string.Join(' ', (await entries).Select(entry => entry.Master.ScenarioId)));
    }

    /// <summary>
    /// Field initializers run before the base constructor, so this object exists even if Override
    /// is called from there.
    /// </summary>
    readonly Answering _answering = new();

    private protected override void Override(Binder binder)
    {
        base.Override(binder);
        // The binding hands out this one instance, so an answer set in a test reaches the use
        // case.
        binder.Bind<IApiScenarioForcePlayListUseCase>(_ => _answering);
    }

    sealed class Answering : IApiScenarioForcePlayListUseCase
    {
        public Response Answer { get; set; } = new();

        public Task<Response> ConnectAsync() => Task.FromResult(Answer);
    }
}

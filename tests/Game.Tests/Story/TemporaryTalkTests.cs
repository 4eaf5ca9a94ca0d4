using System.Globalization;
using Zarvo.Story.Details;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>A time-limited talk ends when its grant ends while unread, and when its read time ends once read.</summary>
public sealed class TemporaryTalkTests : ProgressTest
{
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

        if (isNew is { } expected)
            Assert.Equal(expected, temporary.GetIsNotReadScenario());
        else
            Assert.Throws<KeyNotFoundException>(() => temporary.GetIsNotReadScenario());
    }
}

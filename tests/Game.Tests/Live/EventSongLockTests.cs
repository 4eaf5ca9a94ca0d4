using Zarvo.Live.MusicSelect.Events;
using Zarvo.Story.Progress;

namespace Zarvo.Tests;

/// <summary>
/// An event's song waits for stories 1 to 3: story 1 is read, and of the two unread ones story 3 comes first in the
/// list. Story 3 has header "H", type "Ty" and title "Ti".
/// </summary>
public sealed class EventSongLockTests : PopupTest
{
    const uint MainEpisode = 1;
    const uint Talk = 9;

    /// <summary>A story that is open is offered to be read; one that is not yet, by the way to its list.</summary>
    [Theory]
    [InlineData(Talk, true, "Ti\n要現在馬上閱讀嗎？\n\n※開放條件\n讀完前篇", "閱讀")]
    [InlineData(MainEpisode, true, "讀完前篇\n\nH\nTy Ti\n要現在馬上閱讀嗎？", "閱讀")]
    [InlineData(MainEpisode, false, "※開放條件\n讀完前篇", "前往劇情一覧")]
    public void TheFirstUnreadStoryIsNamedWithTheCondition(uint category, bool isOpen, string body, string yes)
    {
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster { ScenarioId = 1, ListOrder = 1 },
            new ScenarioMaster { ScenarioId = 2, ListOrder = 3 },
            new ScenarioMaster
            {
                ScenarioId = 3,
                ListOrder = 2,
                Category = category,
                ADVHeader = "H",
                ADVType = "Ty",
                ADVTitle = "Ti",
            }
        );
        var records = Get<IScenarioRecordRepository>();
        records.Update(new() { ScenarioId = 1, Read = true });
        records.Update(new() { ScenarioId = 2 });
        if (isOpen)
            records.Update(new() { ScenarioId = 3 });

        var shown = Get<EventLiveMusicLockedPopupUseCase>()
            .ShowPopupAsync(
                new EventLiveMusicOpenMaster
                {
                    ConditionType = 1,
                    ConditionValues = [1, 2, 3],
                    ConditionMessage = "讀完前篇",
                }
            );
        Settle();
        Assert.Contains(body, Texts);
        Assert.Contains(yes, Texts);
        Assert.Contains("確認", Texts);

        Tap("取消");
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal(0, OpenPopups);
    }

    [Fact]
    public void AnotherKindOfConditionShowsNothing()
    {
        var shown = Get<EventLiveMusicLockedPopupUseCase>()
            .ShowPopupAsync(new EventLiveMusicOpenMaster { ConditionType = 2 });
        Settle();
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal(0, OpenPopups);
    }
}

/*
 * The test drives one TemporarilyScenarioListView through a series of fills and filter changes and
 * reads the visible titles after each. The steps build on one another: every expectation depends
 * on the items the earlier calls left behind, so their order matters.
 */
using Zarvo.Shell.Screens;
using Zarvo.Story.Details;
using Zarvo.Story.Lists.Casts;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>The time-limited talks: scenario 1 read, scenario 2 unread.</summary>
public sealed class TemporaryTalkListTests : PopupTest
{
    public TemporaryTalkListTests()
    {
        EmptyTables.Supply();
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster { ScenarioId = 1, ADVTitle = "讀過" },
            new ScenarioMaster { ScenarioId = 2, ADVTitle = "未讀" }
        );
    }

    /// <summary>
    /// A read end of 0 marks the entry as unread; any other value here marks it as read.
    /// </summary>
    static TemporarilyScenarioListItemModel Entry(uint id, bool isRead) =>
        new(
            new ScenarioTemporarilyRecordEntity
            {
                ScenarioId = id,
                ShowEndTime = 1_900_000_000,
                ReadEndTime = isRead ? 1_900_000_100 : 0,
            }
        );

    [Fact]
    public void TheNewOnlyFilterHidesTheReadTalksAndAFillWithoutEntriesKeepsTheItemsBefore()
    {
        var list = ResidentScenes.UserData.Instantiate<TemporarilyScenarioListView>();
        list.UpdateData([Entry(1, isRead: true), Entry(2, isRead: false)], isNewItemOnly: false);
        Settle();
        Assert.Equal(["讀過", "未讀"], Titles());

        // UpdateListData filters the entries already held, without being given them again.
        list.UpdateListData(isNewItemOnly: true);
        Assert.Equal(["未讀"], Titles());
        Assert.True(list.IsShowList(isNewItemOnly: true));

        // An empty fill changes nothing, not even the filter: 讀過 stays hidden although new-only is
        // off.
        list.UpdateData([], isNewItemOnly: false);
        Assert.Equal(["未讀"], Titles());

        // This fill does have an entry, so it replaces the old ones, but the filter hides it.
        list.UpdateData([Entry(1, isRead: true)], isNewItemOnly: true);
        Assert.Empty(Titles());
        Assert.False(list.IsShowList(isNewItemOnly: true));
        Assert.True(list.IsShowList(isNewItemOnly: false));

        // Only active nodes count, so an item hidden by the filter is left out even if its node
        // still exists.
        string[] Titles() =>
            [
                .. list
                    .Node.GetChildren()
                    .Where(node => node.IsActiveInTree)
                    .Select(node => node.Get<TemporarilyScenarioListItemView>())
                    .OfType<TemporarilyScenarioListItemView>()
                    .Select(item => item.Model.Master.ADVTitle ?? ""),
            ];
    }
}

using Zarvo.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.MusicSelect.Panels;
using Zarvo.Live.Options;
using Zarvo.LivePlayAchievement.SortFilter;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>The buttons of the song list, and the dialogs that they open.</summary>
public sealed class MusicSelectControlTests : PopupTest
{
    public MusicSelectControlTests()
    {
        CommonValueMaster.Supply(row => row.Id);
        ScheduledValueMaster.Supply(_ => default);
        TeamMaster.Supply(_ => default);
    }

    /// <summary>The general list is always offered; the others only while some song belongs to them.</summary>
    [Theory]
    [InlineData((int)LiveStageCategory.Normal, false, false, true)]
    [InlineData((int)LiveStageCategory.Event, true, false, true)]
    [InlineData((int)LiveStageCategory.Event, false, true, false)]
    [InlineData((int)LiveStageCategory.Recollection, false, true, true)]
    [InlineData((int)LiveStageCategory.Recollection, true, false, false)]
    public void ACategoryButtonShowsOnlyWhileItsListCanHaveSongs(
        int category,
        bool hasEventMusic,
        bool hasStoryTicketMusic,
        bool shown
    )
    {
        var button = Show((LiveStageCategory)category);
        button.Initialize(hasEventMusic, hasStoryTicketMusic);
        Assert.Equal(shown, button.Active);
    }

    [Fact]
    public void TheShownCategoryStandsOutAndTakesNoTap()
    {
        var button = Show(LiveStageCategory.Normal);
        var label = Scenes.FindAll<Label>().Single(label => label.Text == "一般");
        var taps = 0;
        button.OnSelectLiveEventCategory.Subscribe(_ => taps++);

        button.UpdateActive(false);
        Settle();
        Assert.Equal((-20f, 0.5f), (button.Node.Offset.X, label.Alpha));
        Tap("一般");
        Assert.Equal(1, taps);

        button.UpdateActive(true);
        Server.Host.Advance(0.05);
        Assert.InRange(button.Node.Offset.X, -19.9f, -0.1f);
        Settle();
        Assert.Equal((0f, 1f), (button.Node.Offset.X, label.Alpha));
        Tap("一般");
        Assert.Equal(1, taps);
    }

    static LiveCategoryButtonView Show(LiveStageCategory category) =>
        ResidentScenes.Current.Instantiate(() => Nodes.New(new LiveCategoryButtonView(category, "一般")));

    /// <summary>The list of achievements leaves its dialog by a close button, where the song list's has a cancel.</summary>
    [Fact]
    public void TheAchievementListsDialogIsClosedAndChangesNothing()
    {
        var saved = DefaultLivePlayAchievementSortFilterSaveData.LoadSaveData();
        var button = ResidentScenes.Current.Instantiate<LivePlayAchievementInfoSortFilterButtonView>();
        button.SetView([], saved);
        Tap("顯示設定");
        Assert.Equal(1, OpenPopups);
        Assert.Contains("進行變更", Texts);
        Assert.DoesNotContain("取消", Texts);

        Tap("關閉");
        Assert.Equal(0, OpenPopups);
    }
}

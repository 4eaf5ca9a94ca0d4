using Model.Event.Mission;
using Zarvo.Events;
using Zarvo.EventTop;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.Live.Pause;
using Zarvo.Shell.Screens;
using Zarvo.Story.Missions;
using Zarvo.Theme.Controls;

namespace Zarvo.Tests;

/// <summary>The song list's mission panel replays what was achieved since it was last seen.</summary>
public sealed class MusicSelectMissionPanelTests : StoreTest
{
    const uint EventId = 3;
    static readonly DateTime Start = TimeUtility.FromUnixTimeToLocalTime(Now).AddDays(-1);

    /// <summary>Missions 11, 12 and 13 of one line, needing 100, 100 and 50 points.</summary>
    public MusicSelectMissionPanelTests()
    {
        EmptyTables.Supply();
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                PreviewStartTime = Start,
                MainStartTime = Start,
                EncoreStartTime = Start.AddDays(20),
                EventEndTime = Start.AddDays(20),
                PageCloseTime = Start.AddDays(30),
            }
        );
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3 }
                .Select(order => new EventScenarioMissionMaster
                {
                    Id = 10 + order,
                    EventId = EventId,
                    CategoryId = 1,
                    GroupId = 2,
                    Order = order,
                    TargetScore = order == 3 ? 50u : 100u,
                    OpenTriggerTime = Start,
                    ForcedClearAt = Start.AddDays(30),
                })
                .Append(
                    new EventScenarioMissionMaster
                    {
                        Id = 40,
                        EventId = EventId + 1,
                        CategoryId = 1,
                        GroupId = 2,
                        Order = 2,
                    }
                )
        );
    }

    static LiveMusicSelectEventMissionModel Model(uint missionId, uint points) =>
        new(
            new EventScenarioMission
            {
                Id = missionId,
                EventId = EventId,
                CategoryId = 1,
                GroupId = 2,
                CurrentPoint = points,
            }
        );

    [Theory]
    // the mission last seen and its points (none: never seen), the mission now (0: the line finished) and its
    // points: the gauge's turning points in tenths, and the clear clips played
    [InlineData(11u, 30u, 13u, 20u, "3 10 0 10 0 4", 2)]
    [InlineData(null, 0u, 13u, 20u, "0 10 0 10 0 4", 2)]
    [InlineData(null, 0u, 11u, 0u, "0", 0)]
    [InlineData(12u, 40u, 12u, 40u, "4", 0)]
    [InlineData(12u, 40u, 12u, 70u, "4 7", 0)]
    [InlineData(12u, 40u, 0u, 0u, "4 10 0 10", 2)]
    [InlineData(0u, 0u, 0u, 0u, "10", 0)]
    public void TheGaugeReplaysEachMissionPassedWithAClearAndEndsOnTheMissionNow(
        uint? seenMission,
        uint seenPoints,
        uint missionNow,
        uint pointsNow,
        string turningPoints,
        int clears
    )
    {
        if (seenMission is { } seen)
            ((IEventMissionStatusRepository)new EventMissionStatusRepository()).SetCurrentState(
                Model(seen, seenPoints)
            );
        var panel = ResidentScenes.UserData.Instantiate<LiveMusicSelectEventMissionView>();
        var gauge = panel.Node.GetChildren().SelectMany(node => node.Components.OfType<Meter>()).Single();
        var clip = panel
            .Node.GetChildren()
            .SelectMany(node => node.Components.OfType<EventTopMissionAnimation>())
            .Single();
        var model = Model(missionNow, pointsNow);

        var showing = panel.ShowAsyncWithBlock(model);
        List<int> values = [];
        var (played, wasShown) = (0, false);
        for (var frame = 0; frame < 1000 && !showing.IsCompleted; frame++)
        {
            values.Add((int)MathF.Round(gauge.Value * 10));
            var isShown = clip.Node.Opacity > 0;
            played += isShown && !wasShown ? 1 : 0;
            wasShown = isShown;
            Host.Advance(0.02);
        }
        values.Add((int)MathF.Round(gauge.Value * 10));

        Assert.True(showing.IsCompleted);
        Assert.Equal(turningPoints, string.Join(' ', TurningPoints(values)));
        Assert.Equal(clears, played);
        IEventMissionStatusRepository saved = new EventMissionStatusRepository();
        Assert.Equal(((uint?)(missionNow == 0 ? null : missionNow), (int)pointsNow), Seen(saved.GetState(model)));
    }

    /// <summary>
    /// The panel takes a tap whenever its line has a mission now, whatever the tables hold of the mission's story, and
    /// none once the line is finished.
    /// </summary>
    [Theory]
    [InlineData(12u, true)]
    [InlineData(0u, false)]
    public void ThePanelTakesATapWhileItsLineHasAMission(uint missionId, bool isInteractable)
    {
        var panel = ResidentScenes.UserData.Instantiate<LiveMusicSelectEventMissionView>();

        var showing = panel.ShowAsyncWithBlock(Model(missionId, 40));
        for (var frame = 0; frame < 1000 && !showing.IsCompleted; frame++)
            Host.Advance(0.02);

        Assert.True(showing.IsCompleted);
        Assert.Equal(isInteractable, panel.Node.Find("EventMission")!.Get<Button>()!.Interactable);
    }

    /// <summary>
    /// A mission that has not opened yet shows the lock instead of its gauge and still takes a tap; a finished line
    /// shows the all-clear mark over a full gauge.
    /// </summary>
    [Theory]
    // the mission now (0: the line finished) and the hours until it opens: gauge, lock, all-clear, tap
    [InlineData(12u, -1, "gauge 0.4, no lock, no all-clear, tap")]
    [InlineData(12u, 1, "no gauge, lock, no all-clear, tap")]
    [InlineData(0u, 0, "gauge 1, no lock, all-clear, no tap")]
    public void AMissionNotOpenYetShowsTheLockAndAFinishedLineTheAllClear(uint missionId, int hours, string shown)
    {
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2 }.Select(order => new EventScenarioMissionMaster
            {
                Id = 10 + order,
                EventId = EventId,
                CategoryId = 1,
                GroupId = 2,
                Order = order,
                TargetScore = 100,
                OpenTriggerTime = TimeUtility.Now.AddHours(hours),
                ForcedClearAt = Start.AddDays(30),
            })
        );
        ((IEventMissionStatusRepository)new EventMissionStatusRepository()).SetCurrentState(Model(missionId, 40));
        var panel = ResidentScenes.UserData.Instantiate<LiveMusicSelectEventMissionView>();

        var showing = panel.ShowAsyncWithBlock(Model(missionId, 40));
        Host.Advance(1);

        var gauge = panel.Node.GetChildren().SelectMany(node => node.Components.OfType<Meter>()).Single();
        bool IsShown(string text) =>
            panel.Node.GetChildren().Any(node => node.Get<Label>()?.Text == text && node.IsActiveInTree);
        Assert.True(showing.IsCompletedSuccessfully);
        Assert.Equal(
            shown,
            string.Join(
                ", ",
                gauge.Node.IsActiveInTree ? $"gauge {gauge.Value:0.#}" : "no gauge",
                IsShown("尚未開放") ? "lock" : "no lock",
                IsShown("ALL CLEAR") ? "all-clear" : "no all-clear",
                panel.Node.Find("EventMission")!.Get<Button>()!.Interactable ? "tap" : "no tap"
            )
        );
    }

    /// <summary>A gauge fills over four tenths of a second for each whole gauge it rises, and a tenth more.</summary>
    [Theory]
    // the points seen last and now of mission 12 (of 100): the seconds the replay runs
    [InlineData(40u, 70u, 0.22)]
    [InlineData(0u, 100u, 0.5)]
    public void TheGaugeRisesInATenthOfASecondAndFourTenthsForAWholeGauge(uint seen, uint now, double seconds)
    {
        ((IEventMissionStatusRepository)new EventMissionStatusRepository()).SetCurrentState(Model(12, seen));
        var panel = ResidentScenes.UserData.Instantiate<LiveMusicSelectEventMissionView>();

        var showing = panel.ShowAsyncWithBlock(Model(12, now));
        Host.Advance(seconds - 0.03);
        var early = showing.IsCompleted;
        Host.Advance(0.06);

        Assert.Equal((false, true), (early, showing.IsCompleted));
    }

    /// <summary>Of two open category-0 missions with the highest order, the first in the table decides.</summary>
    [Theory]
    // seconds from now to the first's and the second's forced clear
    [InlineData(0, 60, true)]
    [InlineData(-60, 60, true)]
    [InlineData(1, -60, false)]
    public void AForcedClearAtTheSecondCountsAndTheFirstOfEqualOrdersDecides(int first, int second, bool expected)
    {
        var now = TimeUtility.Now;
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new[] { (21u, first), (22u, second) }.Select(row => new EventScenarioMissionMaster
            {
                Id = row.Item1,
                EventId = EventId,
                GroupId = 2,
                Order = 5,
                OpenTriggerTime = Start,
                ForcedClearAt = now.AddSeconds(row.Item2),
            })
        );

        Assert.Equal(expected, Model(0, 0).IsForceCleared());
    }

    /// <summary>
    /// The live info's mission area names the mission's story and, while a campaign opens that story without the
    /// mission, the campaign's end as month, day and time; a finished line leaves the area empty.
    /// </summary>
    [Theory]
    [InlineData(11u, true, "雨夜|開放活動中：3/5 9:07為止")]
    [InlineData(11u, false, "雨夜")]
    [InlineData(0u, true, "")]
    public async Task TheLiveInfoNamesTheMissionsStoryAndTheEndOfACampaignThatOpensIt(
        uint missionId,
        bool isCampaign,
        string shown
    )
    {
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 11,
                EventId = EventId,
                CategoryId = 1,
                GroupId = 2,
                Order = 1,
                TargetScore = 100,
                ScenarioId = 70,
                OpenTriggerTime = Start,
                ForcedClearAt = Start.AddDays(30),
            }
        );
        ScenarioMaster.Supply(row => row.ScenarioId, new ScenarioMaster { ScenarioId = 70, ADVTitle = "雨夜" });
        EventScenarioMissionConditionIgnoreMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            isCampaign
                ?
                [
                    new EventScenarioMissionConditionIgnoreMaster
                    {
                        ScenarioId = 70,
                        StartAt = Start,
                        EndAt = new(Start.Year + 1, 3, 5, 9, 7, 0, DateTimeKind.Utc),
                    },
                ]
                : []
        );
        var view = ResidentScenes.UserData.Instantiate<LiveInfoPopupEventMissionView>();

        await view.InitializeAsync(Model(missionId, 40));

        var texts = view
            .Node.GetChildren()
            .Where(node => node.IsActiveInTree)
            .Select(node => node.Get<Label>()?.Text)
            .Where(text => text is "雨夜" || text?.Contains("開放活動中") is true);
        Assert.Equal(shown, string.Join('|', texts));
    }

    static (uint?, int) Seen((EventScenarioMissionMaster? Mission, int Progress) state) =>
        (state.Mission?.Id, state.Progress);

    /// <summary>The first value, every value at which the gauge turns, and the last.</summary>
    static IEnumerable<int> TurningPoints(List<int> values)
    {
        var steady = values.Where((value, i) => i == 0 || value != values[i - 1]).ToList();
        return steady.Where(
            (value, i) =>
                i == 0 || i == steady.Count - 1 || Math.Sign(value - steady[i - 1]) != Math.Sign(steady[i + 1] - value)
        );
    }
}

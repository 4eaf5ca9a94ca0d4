using Dorvel.Popup;
using Zarvo.Events.HeroineRescue;

namespace Zarvo.Tests;

/// <summary>The songs that earn a rescue point, those with a bonus at the time asked first, and when the bonus changes.</summary>
public sealed class HeroineRescuePopupTests : PopupTest
{
    const uint Kite = 2801;
    const uint Pyre = 2803;

    static readonly DateTime Noon = new(2026, 3, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Kite earns from songs 20, 30, 5 and 10. Its bonus is song 30 from eleven to noon, song 10 from noon to one, and
    /// song 20 from a second past noon to two; Pyre's bonus song 5 runs from eleven to noon. Each window holds both
    /// its ends.
    /// </summary>
    static void SupplySongs(params EventHeroineRescuePointBonusMusicMaster[] more)
    {
        EventHeroineRescuePointMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointMaster
            {
                Id = Kite,
                TeamId = (uint)TeamType.K,
                TargetLiveMusicIds = [20, 30, 5, 10],
            },
            new EventHeroineRescuePointMaster { Id = Pyre, TeamId = (uint)TeamType.P }
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            new uint[] { 5, 10, 20, 30 }.Select(id => new LiveMusicMaster { Id = id, MusicId = id })
        );
        MusicMaster.Supply(
            row => row.Id,
            new uint[] { 5, 10, 20, 30 }.Select(id => new MusicMaster { Id = id, Name = $"曲{id}" })
        );
        EventHeroineRescuePointBonusMusicScheduleMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointBonusMusicScheduleMaster
            {
                Id = 1,
                StartAt = Noon.AddHours(-1),
                EndAt = Noon,
            },
            new EventHeroineRescuePointBonusMusicScheduleMaster
            {
                Id = 2,
                StartAt = Noon,
                EndAt = Noon.AddHours(1),
            },
            new EventHeroineRescuePointBonusMusicScheduleMaster
            {
                Id = 3,
                StartAt = Noon.AddSeconds(1),
                EndAt = Noon.AddHours(2),
            }
        );
        EventHeroineRescuePointBonusMusicMaster.Supply(
            row => (row.RescuePointId, row.ScheduleId),
            [
                new EventHeroineRescuePointBonusMusicMaster
                {
                    RescuePointId = Kite,
                    ScheduleId = 1,
                    LiveMusicId = 30,
                },
                new EventHeroineRescuePointBonusMusicMaster
                {
                    RescuePointId = Kite,
                    ScheduleId = 2,
                    LiveMusicId = 10,
                },
                new EventHeroineRescuePointBonusMusicMaster
                {
                    RescuePointId = Kite,
                    ScheduleId = 3,
                    LiveMusicId = 20,
                },
                new EventHeroineRescuePointBonusMusicMaster
                {
                    RescuePointId = Pyre,
                    ScheduleId = 1,
                    LiveMusicId = 5,
                },
                .. more,
            ]
        );
    }

    /// <param name="minutes">The time asked, in minutes from noon.</param>
    /// <param name="songs">The songs in the list's order, a bonus song marked with a star.</param>
    /// <param name="nextUpdate">The end of the first window that holds the time, or null when none does.</param>
    [Theory]
    [InlineData(-60, "曲30*|曲5|曲10|曲20", "2026/03/05 12:00")] // the first window's start
    [InlineData(0, "曲10*|曲30*|曲5|曲20", "2026/03/05 12:00")] // the end of one and the start of the next
    [InlineData(61, "曲20*|曲5|曲10|曲30", "2026/03/05 14:00")]
    [InlineData(180, "曲5|曲10|曲20|曲30", null)] // no window: no bonus and no next update
    public void BonusSongsComeFirstWhileTheirWindowHoldsTheTime(int minutes, string songs, string? nextUpdate)
    {
        SupplySongs();
        var popup = Server.Run(Get<PopupFactory<HeroineRescuePointMusicListPopup>>().CreateAsync());
        var answer = popup.ShowAsync(new(Kite, Noon.AddMinutes(minutes)));
        Settle();

        var shown = Scenes
            .FindAll<HeroineRescuePointMusicListItemView>()
            .Select(item =>
            {
                var labels = item.Node.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree).ToList();
                var title = labels.First(label => label.Text.StartsWith('曲')).Text;
                return labels.Any(label => label.Text == "加成效果發生中!") ? title + "*" : title;
            });
        Assert.Equal(songs, string.Join('|', shown));
        Assert.Contains("TeamK搜索pt", Texts);
        Assert.Contains("在以下一般公演中獲得TeamK搜索pt", Texts);
        var next = Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text);
        if (nextUpdate is null)
            Assert.DoesNotContain(next, text => text.StartsWith("下次更新：", StringComparison.Ordinal));
        else
            Assert.Contains($"下次更新：{nextUpdate}", next);
        PressEscape();
        Server.Run(answer);
    }

    /// <summary>A bonus song whose window the tables lack stops the list rather than pass for a song without bonus.</summary>
    [Fact]
    public void ABonusSongWithoutItsWindowFailsTheList()
    {
        SupplySongs(
            new EventHeroineRescuePointBonusMusicMaster
            {
                RescuePointId = Kite,
                ScheduleId = 9,
                LiveMusicId = 5,
            }
        );
        var popup = Server.Run(Get<PopupFactory<HeroineRescuePointMusicListPopup>>().CreateAsync());
        var answer = popup.ShowAsync(new(Kite, Noon));
        Settle();

        Assert.Throws<KeyNotFoundException>(() => Server.Run(answer));
    }

    /// <summary>
    /// A team's missions over all of its rescue points, by the id of their talks: team K holds Kite's talks 30 and 10
    /// and Bell's talk 20, team P Pyre's talk 5. The popup takes its camp and update time from the first row.
    /// </summary>
    [Fact]
    public void AMissionPopupListsEveryRescuePointOfItsTeamByTalk()
    {
        const uint Bell = 2802;
        const uint EventId = 28;
        EmptyTables.Supply();
        EventHeroineRescuePointMaster.Supply(
            row => row.Id,
            new[] { (Kite, TeamType.K), (Bell, TeamType.K), (Pyre, TeamType.P) }.Select(
                point => new EventHeroineRescuePointMaster
                {
                    Id = point.Item1,
                    EventId = EventId,
                    TeamId = (uint)point.Item2,
                }
            )
        );
        EventHeroineRescueCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new[] { (Kite, "紙鳶"), (Bell, "鐘樓"), (Pyre, "篝火") }.Select(
                (camp, index) =>
                    new EventHeroineRescueCampMaster
                    {
                        EventId = EventId,
                        CampId = (uint)index + 1,
                        RescuePointId = camp.Item1,
                        CampName = camp.Item2,
                        PointNameColor = "#FFFFFF",
                    }
            )
        );
        TeamColorMaster.Supply(
            row => row.TeamType,
            new TeamColorMaster { TeamType = (uint)TeamType.K, Color = "#3A7BD5" },
            new TeamColorMaster { TeamType = (uint)TeamType.P, Color = "#D53A7B" }
        );
        HeroineRescueTests.SupplyTalks((1, Kite, 100, 30), (2, Kite, 100, 10), (3, Bell, 100, 20), (4, Pyre, 100, 5));
        Server.Answer(
            new Api.Event.HeroineRescue.MissionList.Response
            {
                RescueMissionDataList =
                [
                    .. new[] { Kite, Bell, Pyre }.Select(
                        point => new Api.Event.HeroineRescue.MissionList.RescueMissionData
                        {
                            HeroineRescuePointId = point,
                            CurrentGlobalRescuePoint = 50,
                            LastUpdateTime = 1_700_000_000,
                        }
                    ),
                ],
            }
        );
        var scope = Zarvo.Shell.Screens.ResidentScenes.UserData.CreateChild(binder =>
            binder.BindFactory<IHeroineRescuePointMissionUseCase, HeroineRescuePointMissionUseCase>()
        );

        var popup = Server.Run(scope.Resolve<PopupFactory<HeroineRescueMissionPopup>>().CreateAsync());
        var answer = popup.ShowAsync(new(Bell));
        Settle();

        Assert.True(answer.Exception is null, $"{answer.Exception}");
        Assert.Equal(
            ["talk 10", "talk 20", "talk 30"],
            Texts.Where(text => text.StartsWith("talk ", StringComparison.Ordinal))
        );
        Assert.Contains("搜索任務（紙鳶）", Texts);
        Assert.Contains("蒐集搜索pt完成任務！\n挑戰開放TALK吧", Texts);
        Assert.Contains("最終更新：2023/11/15 06:13 (每10分鐘更新)", Texts);
        Assert.Contains("※搜索任務會以全用戶的\n合計搜索pt進行。", Texts);
        PressEscape();
        Server.Run(answer);
        scope.Dispose();
    }
}

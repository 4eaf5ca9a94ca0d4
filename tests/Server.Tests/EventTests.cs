using Api.Event.CastLiveScorePoint.List;

namespace Zarvo.Server.Tests;

public sealed class EventTests(TestServer server) : IClassFixture<TestServer>
{
    const uint Running = 1;
    const uint Finished = 2;

    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>A running event whose two camps hold casts 1, 2 and 3, and a finished one of all five.</summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = Running,
                EventName = "開演中",
                MainStartTime = past,
                EventEndTime = future,
                PageCloseTime = future,
            },
            new EventMaster
            {
                EventId = Finished,
                EventName = "已落幕",
                MainStartTime = past,
                EventEndTime = past.AddDays(1),
                PageCloseTime = future,
                EventBannerImageName = "MyPage/Banner/finished",
            }
        );
        (uint Event, uint Cast, uint Camp, uint Order)[] casts =
        [
            (Running, 3, 1, 2),
            (Running, 2, 2, 1),
            (Running, 1, 1, 1),
            .. Enumerable.Range(1, 5).Select(cast => (Finished, (uint)cast, 1u, (uint)cast)),
        ];
        EventCastLiveScoreCampMaster.Supply(
            row => (row.CastId, row.EventId),
            casts.Select(cast => new EventCastLiveScoreCampMaster
            {
                EventId = cast.Event,
                CastId = cast.Cast,
                CampId = cast.Camp,
                Order = cast.Order,
            })
        );
    }

    [Fact]
    public void ALiveCountsEachCastsScoreForTheRunningEventOnlyAndTheWorldSeesEveryPlayer()
    {
        var other = TestClient.LoggedIn(server);
        var (before, finishedBefore) = (Points(other, Running), Points(other, Finished));
        PlayLive();

        var mine = Points(_player, Running);
        Assert.Equal([1u, 3, 2], mine.CastLiveScorePointDataList!.Select(cast => cast.CastId));
        Assert.All(mine.CastLiveScorePointDataList!, cast => Assert.Equal(1_000ul, cast.LocalPoint));
        var theirs = Points(other, Running).CastLiveScorePointDataList!;
        Assert.All(theirs, cast => Assert.Equal(0ul, cast.LocalPoint));
        Assert.Equal(
            before.CastLiveScorePointDataList!.Select(cast => cast.GlobalPoint + 1_000),
            theirs.Select(cast => cast.GlobalPoint)
        );
        Assert.Equal(
            finishedBefore.CastLiveScorePointDataList!.Select(cast => (cast.LocalPoint, cast.GlobalPoint)),
            Points(_player, Finished).CastLiveScorePointDataList!.Select(cast => (cast.LocalPoint, cast.GlobalPoint))
        );
        Assert.True(before.CastLiveScorePointDataList!.All(cast => cast.GlobalPoint > 0));
    }

    [Fact]
    public void HomeLeadsToTheStandingsOfAFinishedEventThatAreStillOnShow()
    {
        var home = _player.Call(new Api.Mypage.Request());
        var banner = Assert.Single(home.MenuBannerList!, banner => banner.Action!.Contains("CastLiveScorePoint"));
        Assert.Equal(
            ("MyPage/Banner/finished", $"/MoveTo/CastLiveScorePoint/{Finished}"),
            (banner.ResourceName, banner.Action)
        );

        var finished = Points(_player, Finished);
        Assert.Equal(
            TimeUtility.MasterDateTimeToLocalUnixTime(new DateTime(2000, 1, 2, 0, 0, 0, DateTimeKind.Utc)),
            finished.LastUpdateAt
        );
        Assert.Equal(0, Points(_player, Running).LastUpdateAt % 300);
    }

    [Fact]
    public void AnEventWithoutCastsIsRefused() => _player.IsRefused(new Request { EventId = 99 });

    static Response Points(TestClient player, uint eventId) => player.Call(new Request { EventId = eventId });

    void PlayLive()
    {
        var ready = new Api.Live.Ready.Request
        {
            StageId = 1,
            UnitId = 997,
            UseTicketNum = 1,
            LiveUserCards =
            [
                .. Enumerable
                    .Range(1, 5)
                    .Select(cast => new Model.LiveOption.LiveUserCard
                    {
                        CastId = (uint)cast,
                        CardMasterId = (uint)cast,
                        CardUniqueId = _player.CardsOf((uint)cast)[0],
                    }),
            ],
        };
        _player.Call(new Api.Live.Start.Request { LogLiveId = _player.Call(ready).LogLiveId });
        _player.Call(
            new Api.Live.Result.Request
            {
                IsManualMode = true,
                MaxCombo = 100,
                NoteJudgement = new() { Perfect = 100 },
                CastScores =
                [
                    .. Enumerable
                        .Range(1, 5)
                        .Select(cast => new Api.Live.Result.CastScore { CastId = (uint)cast, BaseScore = 1_000 }),
                ],
            }
        );
    }
}

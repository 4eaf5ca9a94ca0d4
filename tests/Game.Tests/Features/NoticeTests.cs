using Api.Mypage;
using Dorvel;
using Zarvo.MyPage.Notice.Model;
using Zarvo.UserData.Recovery;
using static NoticeType;

namespace Zarvo.Tests;

public sealed class NoticeTests : StoreTest
{
    const long Day = 86_400;

    [Theory]
    [InlineData(Day, PresentExpireRemainShort)]
    [InlineData(Day + 1, PresentExpireRemainMiddle)]
    [InlineData(3 * Day, PresentExpireRemainMiddle)]
    [InlineData(7 * Day, PresentExpireRemainLong)]
    [InlineData(7 * Day + 1, null)]
    public void APresentIsAnnouncedInTheWindowOfItsTimeLeft(long secondsLeft, NoticeType? expected)
    {
        Rows(Row(PresentExpireRemainShort), Row(PresentExpireRemainMiddle), Row(PresentExpireRemainLong));
        var home = new Response
        {
            PresentWarningInfo = new() { PresentId = 5, ExpiredTime = Now + secondsLeft },
        };
        Assert.Equal(expected is { } type ? [type] : [], Shown(home));
    }

    [Fact]
    public void NewsStaysForADayAndIsNotRaisedAgain()
    {
        Rows(Row(PresentExpired, removal: 2));
        var home = new Response { PresentExpiredInfo = new() { PresentId = 5 } };
        Assert.Single(Shown(home));
        UnixTime.Now = Now + Day - 1;
        Assert.Single(Shown(home));
        UnixTime.Now = Now + Day;
        Assert.Empty(Shown(home));
    }

    [Fact]
    public void AGroupShowsItsFirstNoticeWhoseCauseHolds()
    {
        Rows(Row(TicketPointFull, group: 1), Row(TraininngPointFull, group: 1));
        var pools = Get<IUserRecoveryRepository>();
        pools.SetEntity(RecoveryType.Ticket, new(10, 10, Now));
        pools.SetEntity(RecoveryType.Training, new(50, 50, Now));
        Assert.Equal([TicketPointFull], Shown(new()));
        pools.SetEntity(RecoveryType.Ticket, new(9, 10, Now));
        Assert.Equal([TraininngPointFull], Shown(new()));
    }

    [Fact]
    public void AnUpdateIsAnnouncedUntilItsScreenIsVisited()
    {
        Rows(Row(HeroineStatusUpdated));
        var home = new Response { LastUpdateHeroineStatusAt = Now - 1 };
        Assert.Single(Shown(home));
        NoticeTimeStampSaveData.Load().Stamp(NoticeTimeStampSaveData.Key.HeroineStatusEntry);
        Assert.Empty(Shown(home));
    }

    static NoticeMaster Row(NoticeType type, uint group = 0, uint removal = 0) =>
        new()
        {
            Id = (uint)type,
            GroupId = group,
            RemoveCondition1 = removal,
        };

    static void Rows(params NoticeMaster[] rows) => NoticeMaster.Supply(row => row.Id, rows);

    NoticeType[] Shown(Response home) =>
        [
            .. Get<NoticeUseCase>()
                .Get(new(home), isLoginTiming: true)
                .ViewDataList.Select(view => (NoticeType)view.Master.Id),
        ];
}

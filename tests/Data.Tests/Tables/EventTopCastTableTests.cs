namespace Data.Tests;

/// <summary>When a cast may stand on an event top and when the crowd's lines may float there, by the game zone's clock.</summary>
public sealed class EventTopCastTableTests : TableFixture
{
    const string Hours = "*/*/* 10:00:00|*/*/* 12:00:00";
    const string Night = "*/*/* 22:00:00|*/*/* 02:00:00";

    /// <summary>The clock is noon of a Wednesday in the game zone plus the offset; a term is "start|end".</summary>
    [Theory]
    [InlineData(Hours, "", 0, true)]
    [InlineData(Hours, "", 1, false)]
    [InlineData(Hours, "", -7200, true)]
    [InlineData(Hours, "", -7201, false)]
    [InlineData(Night, "", 11 * 3600, true)]
    [InlineData(Night, "", 13 * 3600, true)]
    [InlineData(Night, "", 15 * 3600, false)]
    [InlineData("|", "0001000", 0, true)]
    [InlineData("|", "0010000", 0, false)]
    [InlineData("|", "0000100", 12 * 3600 + 1800, true)]
    [InlineData("|", "0,0,0,1,0,0,0", 0, true)]
    [InlineData("|", "000100", 0, false)]
    [InlineData("|", "", 0, true)]
    [InlineData("2024/*/* 10:00:00|*/05/* 12:00:00", "", 0, false)]
    public void ACastStandsOnlyWithinItsTermAndOnItsWeekdays(string term, string weekDays, int offset, bool stands)
    {
        var (start, end) = (term.Split('|')[0], term.Split('|')[1]);
        EventTopCastViewMaster.Supply(
            row => row.Id,
            new EventTopCastViewMaster
            {
                Id = 1,
                EventId = 1,
                CampIds = [0],
                IsAppearance = true,
                StartTimeAt = start,
                EndTimeAt = end,
                WeekDayFlag = weekDays,
            }
        );
        SetClock(At(offset));

        Assert.Equal(stands, EventTopCastViewMaster.GetRandomTargetListByEventAndCampId(1, 0).Any());
        Assert.Equal(weekDays.Length == 6, Errors.Any(error => error.StartsWith("WeekDayFlagのフォーマット")));
    }

    /// <summary>A cast row without camps in its file stands in no camp, yet still serves as the favourite cast.</summary>
    [Fact]
    public void ACastRowWithoutCampsStandsInNoneButCanStillShowTheFavouriteCast()
    {
        EventTopCastViewMaster.Supply(
            row => row.Id,
            new EventTopCastViewMaster
            {
                Id = 1,
                EventId = 1,
                CastId = 3,
                IsAppearance = true,
            }
        );

        Assert.Null(EventTopCastViewMaster.Get(1).CampIds);
        Assert.Empty(EventTopCastViewMaster.GetRandomTargetListByEventAndCampId(1, 0));
        Assert.Equal(1u, EventTopCastViewMaster.GetOrDefaultFavoriteCast(1, 3)?.Id);
    }

    [Theory]
    [InlineData(-60, 0, true)]
    [InlineData(-60, -1, false)]
    [InlineData(0, 60, true)]
    [InlineData(1, 60, false)]
    public void CrowdLinesShowThroughBothEndsOfTheirPeriod(int start, int end, bool shown)
    {
        EventTopMobTalkMaster.Supply(
            row => row.Id,
            new EventTopMobTalkMaster
            {
                Id = 1,
                EventId = 1,
                Talk1 = "a",
                StartAt = At(start),
                EndAt = At(end),
            }
        );

        Assert.Equal(shown ? 1 : 0, EventTopMobTalkMaster.GetListBy(1, []).Count);
    }
}

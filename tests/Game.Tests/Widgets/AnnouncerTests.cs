using Zarvo.Widgets.Announcers;

namespace Zarvo.Tests;

public sealed class AnnouncerTests : PopupTest
{
    [Theory]
    [InlineData(false, "{MusicId}拿到{ClearThreshold}分,{MusicId}拿到{ClearValue}次", "晨曲拿到12,000分")]
    [InlineData(true, "{MusicId}拿到{ClearThreshold}分,{MusicId}拿到{ClearValue}次", "晨曲拿到3次")]
    [InlineData(true, "{TeamId}的{CastId}拿到{ClearThreshold}分", "篝火組的朔拿到5,000分")]
    [InlineData(false, "{TeamId}{CastId},", "")]
    public void ABingoMissionTakesTheFormOfItsPanelAndNamesWhatItAsks(bool isAssisted, string form, string text)
    {
        MissionBingoMissionMaster.Supply(
            row => row.Id,
            new MissionBingoMissionMaster
            {
                Id = 1,
                Description = form,
                ClearThreshold = 12000,
                ClearValue = 2,
                AssistClearThreshold = 5000,
                AssistClearValue = 3,
            }
        );
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 7, Name = "晨曲" });
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 3, Name = "篝火組" });
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 2, CharacterName = "朔" });

        var (teamId, castId) = text == "" ? (9u, 9u) : (3u, 2u);
        Assert.Equal((text, "晨曲"), MissionBingoTextUseCase.GetMissionDescription(1, isAssisted, 7, castId, teamId));
    }

    /// <summary>Terms in table order: 1 of bingo 5 on day 1, 2 of bingo 1 on days 2 to 4, 3 of bingo 2 on days 3 to 5.</summary>
    [Theory]
    [InlineData(1, 0, 5u, 1u)]
    [InlineData(2, 0, 1u, 2u)]
    [InlineData(3, 12, 1u, 2u)]
    [InlineData(4, 24 * 60 * 60 - 1, 1u, 2u)]
    [InlineData(5, 0, 2u, 3u)]
    [InlineData(6, 0, 0u, 0u)]
    public void TheWayToTheBingoTakesTheFirstTermOnNowWhicheverBingoWasCleared(
        int day,
        int seconds,
        uint bingoId,
        uint termId
    )
    {
        static DateTime Day(int day) => new(2027, 1, day, 0, 0, 0, DateTimeKind.Utc);
        MissionBingoTermMaster.Supply(
            row => (row.TermId, row.MissionBingoId),
            new MissionBingoTermMaster
            {
                TermId = 1,
                MissionBingoId = 5,
                StartAt = Day(1),
                EndAt = Day(2).AddSeconds(-1),
            },
            new MissionBingoTermMaster
            {
                TermId = 2,
                MissionBingoId = 1,
                StartAt = Day(2),
                EndAt = Day(5).AddSeconds(-1),
            },
            new MissionBingoTermMaster
            {
                TermId = 3,
                MissionBingoId = 2,
                StartAt = Day(3),
                EndAt = Day(6).AddSeconds(-1),
            }
        );

        var term = MissionBingoClearAnnounceUseCase.TermAt(Day(day).AddSeconds(seconds));

        Assert.Equal((bingoId, termId), (term?.MissionBingoId ?? 0, term?.TermId ?? 0));
    }
}

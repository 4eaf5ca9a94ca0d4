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
}

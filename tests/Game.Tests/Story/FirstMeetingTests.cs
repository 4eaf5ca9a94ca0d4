using Zarvo.Story.Effects;

namespace Zarvo.Tests;

public sealed class FirstMeetingTests
{
    static readonly ADVNewCharacterView.ExParam Setting = new("制服", "腕組み", "笑", "初めまして");

    [Theory]
    [InlineData(null, null, null, null, -1, "制服", "腕組み", "笑", "初めまして", 3u)]
    [InlineData("私服", null, "怒", "", -1, "私服", "腕組み", "怒", "", 3u)]
    [InlineData(null, "", null, null, 0, "制服", "", "笑", "初めまして", 0u)]
    [InlineData(null, null, null, "よろしく", 2, "制服", "腕組み", "笑", "よろしく", 2u)]
    public void TheScriptsValuesReplaceTheTablesAndATeamFromZeroUpReplacesTheMainTeam(
        string? body,
        string? pose,
        string? face,
        string? catchCopy,
        int teamId,
        string expectedBody,
        string expectedPose,
        string expectedFace,
        string expectedCatchCopy,
        uint expectedTeam
    )
    {
        var (look, team) = ADVNewCharacterView.Choose(3, Setting, new(body, pose, face, catchCopy, teamId));
        Assert.Equal(
            (expectedBody, expectedPose, expectedFace, expectedCatchCopy, expectedTeam),
            (look.BodyName, look.PoseName, look.FaceName, look.CatchCopy, team)
        );
    }
}

using Top = Api.Event.Top;

namespace Zarvo.Driver;

static class TeamCasteAnswer
{
    /// <summary>Three pennants of the ten that the next reward asks for.</summary>
    [EventKindAnswer(EnumEventType.TeamCaste)]
    static void Fill(Top.Response answer, uint eventId) =>
        (answer.CurrentPennantNum, answer.NextRewardPennantNum) = (3, 10);
}

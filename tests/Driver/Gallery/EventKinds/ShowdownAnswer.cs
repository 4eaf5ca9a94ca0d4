/*
 * Fills the showdown block with two fixed teams, whatever the sample event's id is.
 */
using Top = Api.Event.Top;

namespace Zarvo.Driver;

static class ShowdownAnswer
{
    /// <summary>Two teams in a bout, the first ahead, both short of the round's next reward.</summary>
    [EventKindAnswer(EnumEventType.Showdown)]
    static void Fill(Top.Response answer, uint eventId) =>
        answer.ShowdownInfo = new()
        {
            ShowdownTeamInfos =
            [
                new()
                {
                    // The lead lies in the bout points, 1,200 to 800. Against the goal of 500,
                    // this team is 200 short and the other 380.
                    TeamId = 1,
                    BoutPoint = 1_200,
                    RoundTeamPoint = 300,
                    NextRewardRoundTeamPoint = 500,
                },
                new()
                {
                    TeamId = 2,
                    BoutPoint = 800,
                    RoundTeamPoint = 120,
                    NextRewardRoundTeamPoint = 500,
                },
            ],
        };
}

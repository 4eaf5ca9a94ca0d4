using Model.Event.DailyShowdown;
using Zarvo.Utility;
using Top = Api.Event.Top;

namespace Zarvo.Driver;

static class DailyShowdownAnswer
{
    const uint ScoreWhenWin = 10;

    /// <summary>
    /// The event's round that runs on the clock, with the camps' bout points the first ahead, the round before it ended
    /// with the second camp the winner, each camp's score from the rounds that have ended, and a tally five minutes ago.
    /// </summary>
    [EventKindAnswer(EnumEventType.DailyShowdown)]
    static void Fill(Top.Response answer, uint eventId)
    {
        var rounds = EventShowdownRoundMaster
            .GetList()
            .Where(round => round.EventId == eventId)
            .OrderBy(round => round.StartAt)
            .ToArray();
        var now = TimeUtility.Now;
        var current =
            rounds.FirstOrDefault(round => Local(round.StartAt) <= now && now <= Local(round.EndAt))
            ?? rounds.LastOrDefault();
        var previous = rounds.LastOrDefault(round => Local(round.EndAt) < now && round != current);
        var camps = EventShowdownCampMaster
            .GetList()
            .Where(camp => camp.EventId == eventId)
            .OrderBy(camp => camp.CampId)
            .ToArray();
        var ended = rounds.Count(round => Local(round.EndAt) < now);
        answer.DailyShowdownInfo = new()
        {
            LastUpdateTime = EventKindPages.LastTally,
            CurrentRoundInfo = current is null ? null : Info(current, camps, leader: 0),
            PreviousRoundInfo = previous is null ? null : Info(previous, camps, leader: camps.Length - 1),
            CampScoreList =
            [
                .. camps.Select(
                    (camp, index) =>
                        new CampScore
                        {
                            CampId = camp.CampId,
                            CurrentScore =
                                (uint)(index == camps.Length - 1 ? (ended + 1) / 2 : ended / 2) * ScoreWhenWin,
                        }
                ),
            ],
            AddScoreWhenCamp1Win = ScoreWhenWin,
            AddScoreWhenCamp2Win = ScoreWhenWin,
        };
    }

    /// <summary>The round with its camps' bout points, the camp at <paramref name="leader"/> ahead of the others.</summary>
    static RoundInfo Info(EventShowdownRoundMaster round, EventShowdownCampMaster[] camps, int leader) =>
        new()
        {
            RoundId = round.RoundId,
            StartAt = TimeUtility.MasterDateTimeToLocalUnixTime(round.StartAt),
            EndAt = TimeUtility.MasterDateTimeToLocalUnixTime(round.EndAt),
            IsEnded = Local(round.EndAt) < TimeUtility.Now,
            RoundCampInfos =
            [
                .. camps.Select(
                    (camp, index) =>
                        new RoundCampInfo
                        {
                            CampId = camp.CampId,
                            BoutPoint = index == leader ? 184_500ul : 152_300ul - 21_000ul * (ulong)index,
                        }
                ),
            ],
        };

    static DateTime Local(DateTime masterTime) => TimeUtility.MasterDateTimeToLocalTime(masterTime);
}

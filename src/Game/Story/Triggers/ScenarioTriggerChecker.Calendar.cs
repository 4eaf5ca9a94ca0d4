/*
 * Checks conditions that depend on the date or the time. Besides answering, each Check gives
 * CheckAgainAt the moment at which its answer can next change; without that mark the stored state
 * could outlive the day or period it was worked out for.
 */
namespace Zarvo.Story.Triggers;

static partial class ScenarioTriggerChecker
{
    /// <summary>
    /// Worked out anew on each read: at 23:30 on the 4th it gives 00:00 on the 5th.
    /// </summary>
    static DateTime NextMidnight => TimeUtility.Now.Date.AddDays(1);

    public sealed class TimeBetween(ConditionParameters row) : Circumstance
    {
        readonly WildTermChecker _termChecker = row.Period(1);

        public override bool Check(CheckScenarioTriggerConditionUseCase player)
        {
            // Answer and boundary come from one reading of the clock, so they fit together.
            var isWithin = _termChecker.Check(GameTime.Now, out var nextBoundary);
            player.CheckAgainAt(row.ConditionId, nextBoundary);
            return isWithin;
        }
    }

    public sealed class UserBirthDay(ConditionParameters row) : Circumstance
    {
        public override bool Check(CheckScenarioTriggerConditionUseCase player)
        {
            player.CheckAgainAt(row.ConditionId, NextMidnight);
            return new UserDataModel(player.UserData).IsBirthDay(TimeUtility.Now);
        }

        public override string GetCondInfoText() => MessageDataType.ScenarioTriggerCondUserBirthDay;
    }

    public sealed class ElapsedDays(ConditionParameters row) : Circumstance
    {
        readonly ConditionParameters.Bounds _days = row.Range(1);

        public override bool Check(CheckScenarioTriggerConditionUseCase player)
        {
            // The hour at which a day turns, used for both the count and the next check so that
            // they change together. The first two parameters are inclusive bounds: 3 and 5 accept
            // 3, 4 and 5 elapsed days.
            var dateChangeHour = row.Hour(3);
            var now = TimeUtility.Now;
            var started = TimeUtility.FromUnixTimeToLocalTime(player.UserData.CreateUserAt);
            player.CheckAgainAt(row.ConditionId, TimeUtility.CalcNextDateChangeTime(now, dateChangeHour));
            return _days.Contains(TimeUtility.CalcElapsedDays(now, started, dateChangeHour));
        }

        public override string GetCondInfoText() => MessageDataType.ScenarioTriggerCondElapsedDays;
    }

    public sealed class WeekDay(ConditionParameters row) : Circumstance
    {
        readonly WeekDayChecker _checker = row.WeekDays(1);

        public override bool Check(CheckScenarioTriggerConditionUseCase player)
        {
            player.CheckAgainAt(row.ConditionId, NextMidnight);
            return _checker.Check(GameTime.Now, out _);
        }

        public override string GetCondInfoText() => MessageDataType.ScenarioTriggerCondWeekDay;
    }
}

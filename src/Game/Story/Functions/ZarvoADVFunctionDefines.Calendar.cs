/*
 * Supplies the script functions about dates, elapsed days and the daily random number. Calendar
 * maps a function's name to its implementation, or to null for a name it does not know. Most of
 * them use the real clock; GetSimulatingTime alone reads the time set for the story.
 */
using System.Globalization;
using Dorvel.Network;

namespace Zarvo.Story.Functions;

sealed partial class ZarvoADVFunctionDefines
{
    const string DayFormat = "yyyyMMdd";
    const int RankingPlaces = 25;

    static DateTime RegisterTime => TimeUtility.FromUnixTimeToLocalTime(Model.UserDataRepository.UserData.CreateUserAt);

    static Function? Calendar(string name) =>
        name switch
        {
            "Today" => Takes(() => TimeUtility.Now.ToString(DayFormat, CultureInfo.InvariantCulture)),
            "GetCurrentTime" => Takes(() => TimeUtility.ToString(TimeUtility.Now)),
            "GetSimulatingTime" => Takes(() => TimeUtility.ToString(ZarvoADVExternalDataTools.CurrentDateTime)),
            "GetUserRegisterTime" => Takes(() => TimeUtility.ToString(RegisterTime)),
            "CompareTime" => Takes((a, b) => TimeUtility.ToDateTime(a).CompareTo(TimeUtility.ToDateTime(b))),
            "GetElapsedDays" => Takes(() => DayNumberSince(RegisterTime)),
            "GetElapsedDaysFromFlagValue" => Takes(label => DayNumberSinceFlag(label)),
            "DailyRandom" => Takes(count => DailyRandom(Int(count))),
            // No ranking is read: the day's number stands in for all four.
            "GetGlobalCastRanking"
            or "GetLocalCastRanking"
            or "GetCastIdFromGlobalCastRanking"
            or "GetCastIdFromLocalCastRanking" => Takes(_ => DailyRandom(RankingPlaces)),
            _ => null,
        };

    /// <summary>
    /// Counts calendar days with the first as day 1: registering on Monday at 23:00 makes Tuesday
    /// at 01:00 day 2.
    /// </summary>
    static int DayNumberSince(DateTime firstDay) => (TimeUtility.Now.Date - firstDay.Date).Days + 1;

    /// <summary>
    /// Null means that the flag is not set, and -1 that its value is not eight characters long.
    /// Eight characters that form no date make ParseExact throw.
    /// </summary>
    static int? DayNumberSinceFlag(string label)
    {
        if (!Model.GetScenarioFlagUseCase.TryGetFlagValue(label, out var value))
            return null;
        var day = value.ToString(CultureInfo.InvariantCulture);
        return day.Length == DayFormat.Length
            ? DayNumberSince(DateTime.ParseExact(day, DayFormat, CultureInfo.InvariantCulture))
            : -1;
    }

    /// <summary>The same for one player all day.</summary>
    static int DailyRandom(int count)
    {
        // The sum may wrap round, and the mask keeps its low 31 bits, so the cast to int is never
        // negative. The seed changes at midnight with the date.
        var seed = unchecked(UserAccount.Load().UserId + (ulong)TimeUtility.Now.Date.Ticks) & int.MaxValue;
        // The result runs from 0 to count - 1, and a negative count throws.
        return new Random((int)seed).Next(count);
    }
}

/*
 * Numbers the months from 1, as DateTime does, and gives their longest length.
 */
namespace Zarvo.UserData.Naming;

enum MonthType
{
    January = 1,
    February,
    March,
    April,
    May,
    June,
    July,
    August,
    September,
    October,
    November,
    December,
}

static class MonthTypeExtensions
{
    /// <summary>
    /// A leap year makes February 29 days; an undefined month gives 1.
    /// </summary>
    const int AnyLeapYear = 2000;

    /// <summary>The most days that the month can have.</summary>
    public static int GetMonthOfDays(this MonthType month) =>
        Enum.IsDefined(month) ? DateTime.DaysInMonth(AnyLeapYear, (int)month) : 1;
}

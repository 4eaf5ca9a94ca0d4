/*
 * Formats positions 1 to 5 as number plus GetOrdinal's result; others log a warning and give empty
 * text.
 */
namespace Zarvo.UserData.Units;

static class UnitHelper
{
    public static string UnitPositionNumberToString(int position)
    {
        if (position is >= 1 and <= 5)
            return position + position.GetOrdinal();
        Log.Warning($"未定義的數値: {position}");
        return "";
    }
}

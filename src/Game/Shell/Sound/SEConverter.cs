/*
 * Turns another enum's value into the SE member spelled identically, case included; a miss is
 * logged and yields default(SE).
 */
using Zarvo.Sound;

namespace Zarvo.Shell.Sound;

static class SEConverter
{
    /// <summary>The effect of the same name.</summary>
    public static SE ConvertSE<T>(T value)
        where T : struct, Enum
    {
        if (Enum.TryParse<SE>(Enum.GetName(value), out var se))
            return se;
        Log.Error("變換失敗：" + value);
        return default;
    }
}

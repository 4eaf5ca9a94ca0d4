/*
 * Turns live rows, cast rows and achievement targets into values for display: a label, a path, a
 * colour or a condition text. The methods are extensions that keep no state and do not call one
 * another. Wording comes from MessageDataType entries, so these methods only choose the entry and
 * supply its arguments.
 */
namespace Zarvo;

public static class LiveMusicMasterExtensions
{
    /// <summary>The song's name, marked with its side where it has two.</summary>
    public static string GetName(this LiveMusicMaster liveMusic)
    {
        // Category is a raw number, so every value other than 1 and 2 takes the common label.
        var format = (LiveMusicCategoryType)liveMusic.Category switch
        {
            LiveMusicCategoryType.SideA => MessageDataType.LiveMusicMasterLabelSideA,
            LiveMusicCategoryType.SideB => MessageDataType.LiveMusicMasterLabelSideB,
            _ => MessageDataType.LiveMusicMasterLabelCommon,
        };
        // A song id without a row yields an empty name inside the label.
        return format.Get(liveMusic.MusicMaster?.Name ?? "");
    }

    public static string GetJacketPath(this LiveMusicMaster liveMusic) => "MusicJacket/" + liveMusic.JacketResourceName;
}

public static class LiveCastMasterExtensions
{
    public static readonly Color ErrorColor = Color.Magenta;

    /// <summary>
    /// The code is stored without its "#"; one that does not parse gives ErrorColor.
    /// </summary>
    public static Color GetColor(this LiveCastMaster cast) =>
        Color.TryParse("#" + cast.MusicGameColorCode, out var color) ? color : ErrorColor;
}

public static class LivePlayAchievementTypeExtension
{
    /// <summary>
    /// Arms are tried from the top, so the Combo catch-all has to follow 1 to 4. Combo 5 gives an
    /// empty text, while HighScore 50000 reaches the last arm.
    /// </summary>
    public static string GetConditionText(this LivePlayAchievementType type, ulong value) =>
        (type, value) switch
        {
            (LivePlayAchievementType.PlayCount, _) => MessageDataType.LivePlayAchievementPlayCountText.Get(value),
            (LivePlayAchievementType.Combo, 1) => MessageDataType.LivePlayNormalFullComboAchievementText.Get(),
            (LivePlayAchievementType.Combo, 2) => MessageDataType.LivePlayHardFullComboAchievementText.Get(),
            (LivePlayAchievementType.Combo, 3) => MessageDataType.LivePlayAdvanceFullComboAchievementText.Get(),
            (LivePlayAchievementType.Combo, 4) => MessageDataType.LivePlayAdvanceAllPerfectAchievementText.Get(),
            (LivePlayAchievementType.Combo, _) => "",
            _ => value.ToStringWithComma(),
        };
}

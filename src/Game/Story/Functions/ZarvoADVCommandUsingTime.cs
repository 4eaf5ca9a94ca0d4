using Dorvel.ADV;

namespace Zarvo.Story.Functions;

/// <summary>Plays its block in the costumes of another date.</summary>
[ADVCommand("@シナリオ内時間")]
sealed class ZarvoADVCommandUsingTime : ADVNestCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _timeText = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        ADVDebugLog.Log($"@シナリオ内時間 コマンド実行 変更時間{_timeText}");
        if (!TryParse(_timeText, out var time))
        {
            ADVDebugLog.LogError($"時間指定が正しくありません：{_timeText}");
            time = TimeUtility.Now;
        }
        ZarvoADVExternalDataTools.StoryTime = TimeUtility.MasterDateTimeToLocalUnixTime(time);
        await PlayBlockAsync(provider);
        ZarvoADVExternalDataTools.StoryTime = ZarvoADVExternalDataTools.CurrentTime;
    }

    /// <summary>
    /// A command loses its spaces before it reads them, so a time of day comes glued to its date
    /// ("1996/11/0218:30:00"): the day is then read as the longest one that leaves a time.
    /// </summary>
    static bool TryParse(string text, out DateTime time)
    {
        if (DateTime.TryParse(text, out time))
            return true;
        var dayStart = text.LastIndexOf('/') + 1;
        for (var dayEnd = Math.Min(dayStart + 2, text.Length - 1); dayEnd > dayStart; dayEnd--)
            if (DateTime.TryParse($"{text[..dayEnd]} {text[dayEnd..]}", out time))
                return true;
        return false;
    }
}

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
        if (!DateTime.TryParse(_timeText, out var time))
        {
            ADVDebugLog.LogError($"時間指定が正しくありません：{_timeText}");
            time = TimeUtility.Now;
        }
        ZarvoADVExternalDataTools.StoryTime = TimeUtility.MasterDateTimeToLocalUnixTime(time);
        await PlayBlockAsync(provider);
        ZarvoADVExternalDataTools.StoryTime = ZarvoADVExternalDataTools.CurrentTime;
    }
}

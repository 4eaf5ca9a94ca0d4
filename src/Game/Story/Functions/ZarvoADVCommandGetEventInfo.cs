/*
 * Picks the standings update that belongs to the command's target word and returns its task. The
 * results stay in the shared model of the current play, where the script functions read them, so a
 * script has to run this command before those functions.
 */
using Dorvel.ADV;

namespace Zarvo.Story.Functions;

/// <summary>Fetches one kind of an event's standings, for the script functions that read them.</summary>
[ADVCommand("イベント情報取得")]
sealed class ZarvoADVCommandGetEventInfo : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    int _eventId = 0;

    [ADVCommandParam("対象")]
    string _target = "基本情報";

    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        var standings = ZarvoADVExternalDataTools.Model;
        Func<uint, Task>? fetch = _target switch
        {
            "基本情報" => standings.UpdateEventInfoAsync,
            "ボーダーライン" => standings.UpdateEventBorderLineInfoAsync,
            "ギフト" => standings.UpdateEventGiftInfoAsync,
            "ショーダウン" => standings.UpdateEventShowdownInfoAsync,
            "デュアルボーダーライン" => standings.UpdateEventDualBorderLineInfoAsync,
            "序列戦" => standings.UpdateEventTeamCasteRankingInfoAsync,
            "デイリーランキング対決" => standings.UpdateEventCastLiveScorePointInfoAsync,
            _ => null,
        };
        if (fetch is null)
            ADVDebugLog.LogError($"イベント情報取得の対象が正しくありません：{_target}");
        // An unknown target is logged and yields a finished task, so the story goes on without new
        // standings.
        return fetch?.Invoke((uint)_eventId) ?? Task.CompletedTask;
    }
}

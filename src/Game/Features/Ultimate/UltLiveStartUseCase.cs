/*
 * Readies and starts an Ultimate live on the server, and resumes one that was cut off. For a
 * resume, CheckBreakData first drops a record that is unusable, then ResumeProcessAsync asks the
 * player, repeats the start request with the record's live id and plays from the record. The saved
 * record is the state these steps share: an unusable record, a no from the player and a failed
 * start each delete it.
 */
using Zarvo.Live;
using Zarvo.Live.Flows;
using Ready = Api.Ultimate.Live.Ready;
using Start = Api.Ultimate.Live.Start;

namespace Zarvo.Ultimate;

interface IUltLiveStartUseCase
{
    /// <summary>
    /// The LogLiveId answered here is the id that ConnectStartAsync expects.
    /// </summary>
    Task<(ReadyResponseType Status, ulong LogLiveId)> ConnectReadyAsync(uint liveStageId);

    /// <param name="ignoreErrorPopup">A refusal then shows nothing and answers unsuccessful.</param>
    Task<(bool IsSuccess, bool IsMonitoringTarget)> ConnectStartAsync(ulong logLiveId, bool ignoreErrorPopup);
}

sealed class UltLiveStartUseCase : IUltLiveStartUseCase
{
    public async Task<(ReadyResponseType Status, ulong LogLiveId)> ConnectReadyAsync(uint liveStageId)
    {
        var response = await new Ready.Request { UltimateLiveStageId = liveStageId }.ConnectAsync();
        return ((ReadyResponseType)response.LiveStatus, response.LogUltimateLiveId);
    }

    public async Task<(bool IsSuccess, bool IsMonitoringTarget)> ConnectStartAsync(
        ulong logLiveId,
        bool ignoreErrorPopup
    )
    {
        var request = new Start.Request { LogUltimateLiveId = logLiveId };
        if (ignoreErrorPopup)
            request.ErrorHandler = _ => true;
        var response = await request.ConnectAsync();
        // No response counts as a failed start, so callers need to test only IsSuccess.
        return response is null ? (false, false) : (response.IsSuccess, response.IsMonitoringTarget);
    }
}

/// <summary>Offers to continue a live that was cut off, whose ticket was already spent.</summary>
sealed class ResumeBreakMusicGameUseCase(Factory<UltLiveStartUseCase> starts)
{
    /// <summary>
    /// Counted in the unit of GameTime.Now, with the limit included: a record saved at 1,000,000
    /// still passes at 1,864,000 and fails at 1,864,001.
    /// </summary>
    public const long SaveDataLifespan = 864000;

    public sealed class Factory : Factory<ResumeBreakMusicGameUseCase>;

    public bool CheckBreakData()
    {
        if (!UltMusicGameBreakSaveData.IsExist)
            return false;
        if (ValidateBreakSaveData())
            return true;
        UltMusicGameBreakSaveData.Delete();
        return false;
    }

    /// <summary>
    /// The second step runs only after a yes, so declining sends no start request.
    /// </summary>
    public async Task<bool> ResumeProcessAsync() => await ShowResumeSelectPopupAsync() && await TryResumeLiveAsync();

    public static bool ValidateBreakSaveData()
    {
        // Loading sits inside the try so that an unreadable record becomes a plain false, which
        // CheckBreakData answers by deleting it.
        try
        {
            var record = UltMusicGameBreakSaveData.Load();
            return record.LastSaveTime + SaveDataLifespan >= GameTime.Now
                && record.Version == UltMusicGameBreakSaveData.CurrentVersion;
        }
        catch (Exception e)
        {
            Log.Warning($"The break record of the second mode cannot be read: {e.Message}");
            return false;
        }
    }

    async Task<bool> ShowResumeSelectPopupAsync()
    {
        var resume = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupLiveBreakTitle,
            IconType.Question,
            MessageDataType.PopupUltimateLiveBreakDesc,
            new(MessageDataType.PopupDoLiveRestart, ButtonType.Decision),
            new(MessageDataType.PopupDoDiscontinuation, ButtonType.Default),
            outSideInteractable: false,
            openSE: SE.se_system_5_tab
        );
        if (!resume)
            UltMusicGameBreakSaveData.Delete();
        return resume;
    }

    async Task<bool> TryResumeLiveAsync()
    {
        // Loads again without checking age or version, so CheckBreakData has to have passed
        // beforehand.
        var record = UltMusicGameBreakSaveData.Load();
        var (isSuccess, _) = await starts.Create().ConnectStartAsync(record.LogLiveId, ignoreErrorPopup: true);
        if (!isSuccess)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                MessageDataType.PopupLiveBreakFailed,
                SE.se_system_5_tab
            );
            UltMusicGameBreakSaveData.Delete();
            return false;
        }
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        SoundManager.Instance.BGMPlayer.Stop();
        // Not awaited: true means that play was launched, not that it has ended.
        MusicGamePlayer.PlayAsync(record).Forget();
        return true;
    }
}

using Dorvel.Input;
using Zarvo.Common.Popup;
using Zarvo.Live.Flows;
using Zarvo.Sound;

namespace Zarvo.Live.Resume;

/// <summary>Offers to go on with a live that a crash or a break-off interrupted.</summary>
sealed class CheckMusicGameBreakUseCase(RestoreBreakMusicGameOptionUseCase restoration)
{
    const long SaveDataLifespan = 10 * 24 * 60 * 60;

    /// <summary>
    /// Null unless there is a record that may be offered. A live of a stage that the tables do not hold, as a
    /// developer's tool plays, cannot be resumed.
    /// </summary>
    public static MusicGameBreakSaveDataV2? LoadSaveData() =>
        MusicGameBreakSaveDataV2.Load() is { Version: MusicGameBreakSaveDataV2.CurrentVersion } record
        && record.LastSaveTime + SaveDataLifespan >= GameTime.Now
        && LiveStageMaster.GetOrDefault(record.StageId) is not null
            ? record
            : null;

    /// <returns>Whether the live is now being opened.</returns>
    public async Task<bool> CheckLiveBreakAsync()
    {
        if (LoadSaveData() is not { } record)
            return false;
        if (await AskAsync())
        {
            if (await RestoreAsync(record) is { } option)
            {
                MusicGamePlayer.PlayAsync(option, record).Forget();
                return true;
            }
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupLiveBreakFailed);
        }
        MusicGameBreakSaveDataV2.Delete();
        return false;
    }

    static Task<bool> AskAsync() =>
        ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupLiveBreakTitle,
            IconType.Question,
            MessageDataType.PopupLiveBreakDesc,
            new(MessageDataType.PopupDoLiveRestart, ButtonType.Decision),
            new(MessageDataType.PopupDoDiscontinuation),
            outSideInteractable: false
        );

    async Task<MusicGamePlayOption?> RestoreAsync(MusicGameBreakSaveDataV2 record)
    {
        using var block = InputBlockController.BlockWithUsing();
        SoundManager.Instance.BGMPlayer.Stop();
        return await restoration.RestoreAsync(record);
    }
}

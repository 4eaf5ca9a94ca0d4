using Zarvo.Accounts.Download;
using Zarvo.Accounts.Title;
using Zarvo.Download;
using Zarvo.Shell.Screens;
using Zarvo.Shell.Utilities;
using Zarvo.Story.Progress;
using Zarvo.Title;
using Zarvo.UserData.Scenario;

namespace Zarvo.Devices.Options;

/// <summary>Fetches in advance the voices of the stories that are unlocked but not read.</summary>
sealed class VoiceDownloadUseCase
{
    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    /// <returns>Whether the download has begun, which leaves the screen.</returns>
    public async Task<bool> DoVoiceDownloadAsync(Action beforeLeaving)
    {
        var files = FindMissingBanks();
        if (files.Length == 0)
        {
            await ShowDownloadNothingPopupAsync();
            return false;
        }
        if (!await ShowDownloadPopupAsync(SystemUtility.ToMB(files.Sum(file => (long)file.Size))))
            return false;

        beforeLeaving();
        DownloadSceneManager.OpenScreenAsync<TitlePresenter>(DownloadModel.Default, files).Forget();
        return true;
    }

    static (string Path, int Size)[] FindMissingBanks()
    {
        var revisions = RevisionManager.Instance;
        string[] paths =
        [
            .. ResidentScenes
                .UserData.Resolve<IScenarioRecordRepository>()
                .GetNoReadScenarioList()
                .Select(record => ScenarioMaster.GetOrDefault(record.ScenarioId)?.VoiceFileName)
                .Where(name => !string.IsNullOrEmpty(name))
                .Distinct()
                .Select(name => $"{Dorvel.Config.Instance.SoundFilePath}/OnDemand/{name}.acb"),
        ];
        // A bank on the device stays as it is, even when the server has a newer one: it is fetched again when played.
        var missing = paths.Where(path => !revisions.DownloadItems.ContainsKey(path)).ToHashSet();
        foreach (var path in missing.Where(path => !revisions.ServerItems.ContainsKey(path)))
            Log.Error($"Not Found by Server : {path}");
        return
        [
            .. revisions
                .ServerItems.Where(item => missing.Contains(item.Key))
                .Select(item => (item.Key, item.Value.Size)),
        ];
    }

    /// <summary>Asks whether to fetch this many megabytes.</summary>
    public static Task<bool> ShowDownloadPopupAsync(float size) =>
        Popups.ShowYesOrNoPopupAsync(
            MessageDataType.OptionPopupVoiceDownloadHeader,
            IconType.Information,
            MessageDataType.OptionPopupVoiceDownloadExist.Get(size),
            new(MessageDataType.PopupDoDownload, ButtonType.Decision),
            ButtonData.Cancel
        );

    public static Task ShowDownloadNothingPopupAsync() =>
        Popups.ShowOkPopupAsync(
            MessageDataType.OptionPopupVoiceDownloadHeader,
            IconType.Information,
            MessageDataType.OptionPopupVoiceDownloadNothing
        );
}

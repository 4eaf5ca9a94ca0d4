using Zarvo.Accounts.Download;
using Zarvo.Accounts.Tutorial;
using Zarvo.DebugTool;
using Zarvo.Download;
using Zarvo.Shell.Screens;
using Zarvo.Tools.Scenarios;
using Zarvo.Tools.Screens;
using Zarvo.Tutorial;
using Zarvo.UserData.Login;

namespace Zarvo.Tools.ScenarioReader;

/// <summary>
/// The scenario check: after the title's login and download it plays every scenario file of one folder in turn, as
/// the debug panel's check does, so that their faults show in the log. The folder follows the tool's name
/// (<c>--tool "scenario-check /sample"</c>) and is kept under <see cref="DebugADVCheckDirectory"/> for the next
/// start; without one the check asks for it.
/// </summary>
[ToolScreen(
    "scenario-check",
    "plays every scenario file of a folder once, for the faults in their log",
    NeedsLogin = false
)]
sealed class DebugADVCheckBoot : ModuleBase
{
    public const string DebugADVCheckDirectory = DebugOptionADVScenarioErrorCheckView.DirectoryPreference;

    static string? _selectedDirectory;
    static bool _alreadyDownloaded;

    static DebugADVCheckBoot() => Runtime.Stopped += () => _alreadyDownloaded = false;

    /// <summary>
    /// The first run signs in and downloads, and opens this screen again; the second signs in and starts the check,
    /// which runs on by itself. A failure is logged and ends the boot, with nothing more on the screen.
    /// </summary>
    public override async Task FinishOpenAsync()
    {
        try
        {
            await DataLoadAsync();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Error($"The scenario check could not start: {failure.Message}");
        }
    }

    static async Task DataLoadAsync()
    {
        Device.TargetFrameRate = 30;
        if (ToolScreens.Argument is { Length: > 0 } given)
        {
            Preferences.SetString(DebugADVCheckDirectory, given);
            Preferences.Save();
        }
        var users = ResidentScenes.UserData.Resolve<UserUseCase>();
        await users.ConnectAsync();
        if (!Dorvel.Network.UserAccount.IsExist)
            await users.CreateAsync();
        var options = OptionSaveData.Instance;
        SoundCategory.BGM.SetVolume(options.MusicVolume);
        SoundCategory.SE.SetVolume(options.SeVolume);
        SoundCategory.Voice.SetVolume(options.VoiceVolume);
        SE.se_title_1_ok1.Play();
        if (!_alreadyDownloaded)
        {
            await DownloadOnceAsync();
            return;
        }
        DebugOption.Current.SkipTutorial = true;
        await ResidentScenes.UserData.Create<TutorialUseCase>().MoveToTutorialAsync();
        await users.LoginAsync();
        _selectedDirectory = Preferences.GetString(DebugADVCheckDirectory);
        DebugOptionADVScenarioErrorCheckView.Show(_selectedDirectory);
    }

    /// <summary>Whether this run of the game has downloaded its files for the check.</summary>
    internal static bool AlreadyDownloaded => _alreadyDownloaded;

    /// <summary>
    /// Fetches what is missing on the simple screen, which then opens this boot again. Only a download that completed
    /// counts, and it counts before the next run starts: after a refusal for want of room or a failed transfer, the
    /// next entry fetches again.
    /// </summary>
    internal static Task DownloadOnceAsync() =>
        DownloadSceneManager.LoadSceneAsync<DebugADVCheckBoot>(
            DownloadModel.Simple,
            () =>
            {
                _alreadyDownloaded = true;
                return Task.CompletedTask;
            }
        );

    protected override Node Build() =>
        Stack(Backdrop().Node, Label(Font.Title, "劇情檢查").Centered().At(Anchor.Center).Node);
}

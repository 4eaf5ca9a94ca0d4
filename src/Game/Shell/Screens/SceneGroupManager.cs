using Zarvo.Shell.Devices;
using Zarvo.Shell.Reports;
using Zarvo.UserData.Assets;

namespace Zarvo.Shell.Screens;

enum SceneGroupDefines
{
    None,
    Live,
    Rehearsal,
    Others,
}

/// <summary>Gives back the memory of the heavy screens whenever the player crosses from one group of screens to another.</summary>
sealed class SceneGroupManager : SingletonBase<SceneGroupManager>
{
    SceneGroupDefines _currentGroup = SceneGroupDefines.Others;

    /// <summary>The screens of the heavy groups, by name. All others are <see cref="SceneGroupDefines.Others"/>.</summary>
    public static IReadOnlyDictionary<string, SceneGroupDefines> Groups { get; } =
        new[] { "LiveMusicSelect", "LiveFriendSelect", "LiveConfirm", "LiveLoading", "LiveMain", "LiveResult" }
            .Select(name => (name, SceneGroupDefines.Live))
            .Concat(
                new[]
                {
                    "ProficiencyUp",
                    "ProficiencyMissionList",
                    "RehearsalMain",
                    "RehearsalResultProficiency",
                }.Select(name => (name, SceneGroupDefines.Rehearsal))
            )
            .ToDictionary();

    /// <summary>The screens that play, which let go of the ordinary screens' pictures set aside.</summary>
    static readonly HashSet<string> SongScenes = ["LiveLoading", "LiveMain", "RehearsalMain", "GachaAnimation"];

    public static SceneGroupDefines GetGroup(IModule scene) =>
        Groups.GetValueOrDefault(SceneManager.ToSceneName(scene.GetType()), SceneGroupDefines.Others);

    /// <summary>Makes the next screen count as another group, whichever it is.</summary>
    public void SetForceChange() => _currentGroup = SceneGroupDefines.None;

    public async Task OnSceneChangeAsync(IModule? lastScene, IModule newScene)
    {
        CrashReportMetaDataSetter.SetSceneName(newScene.GetType().ToString());
        AndroidBackButton.RemoveUnusedButtons();
        ScreenResolutionController.CheckUpdateDeviceResolution();
        // A song's screens need the memory at once, before they load their own assets.
        var plays = SongScenes.Contains(SceneManager.ToSceneName(newScene.GetType()));
        if (plays)
            ZarvoAssetLoader.Instance.ForgetPicturesSetAside();
        var (from, to) = (_currentGroup, GetGroup(newScene));
        if (from == to)
            return;

        _currentGroup = to;
        await ZarvoAssetLoader.Instance.ClearForSceneGroupAsync(
            setPicturesAside: from == SceneGroupDefines.Others && to != SceneGroupDefines.Others && !plays
        );
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        if (!DebugOption.Current.ShowVerboseLog)
            return;
        await Frame.Next();
        Log.Info($"ChangeSceneGroup:{from}=>{to},Memory:{GC.GetTotalMemory(true):#,0}");
    }
}

using Zarvo.Live.Confirm;
using Zarvo.Live.Flows;
using Zarvo.Live.Friends;
using Zarvo.Live.MusicSelect;
using Zarvo.Live.Result.Screen;
using Zarvo.Live.Scene;
using Zarvo.Rehearsal.Play;
using Zarvo.Rehearsal.ProficiencyMissions;
using Zarvo.Rehearsal.Result;
using Zarvo.Rehearsal.Training;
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

    /// <summary>The screens of a live: its song's choice, the friend, the confirmation, the loading, the play, the result.</summary>
    public static IReadOnlySet<Type> LiveScenes { get; } =
        new HashSet<Type>([
            typeof(LiveMusicSelectPresenter),
            typeof(LiveFriendSelectPresenter),
            typeof(LiveConfirmPresenter),
            typeof(LiveLoadingPresenter),
            typeof(LiveMainPresenter),
            typeof(LiveResultPresenter),
        ]);

    /// <summary>The screens of a rehearsal. All screens of neither group are <see cref="SceneGroupDefines.Others"/>.</summary>
    public static IReadOnlySet<Type> RehearsalScenes { get; } =
        new HashSet<Type>([
            typeof(ProficiencyUpPresenter),
            typeof(ProficiencyMissionListPresenter),
            typeof(RehearsalMainPresenter),
            typeof(RehearsalResultProficiencyPresenter),
        ]);

    /// <summary>The screens that play, which let go of the ordinary screens' pictures set aside.</summary>
    static readonly HashSet<string> SongScenes = ["LiveLoading", "LiveMain", "RehearsalMain", "GachaAnimation"];

    /// <summary>By the screen's own type: a type derived from one of a group's is not of the group.</summary>
    public static SceneGroupDefines GetGroup(IModule scene) =>
        scene.GetType() switch
        {
            var type when LiveScenes.Contains(type) => SceneGroupDefines.Live,
            var type when RehearsalScenes.Contains(type) => SceneGroupDefines.Rehearsal,
            _ => SceneGroupDefines.Others,
        };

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
        {
            ZarvoAssetLoader.Instance.ForgetPicturesSetAside();
            Painter.ForgetUnshown();
        }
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

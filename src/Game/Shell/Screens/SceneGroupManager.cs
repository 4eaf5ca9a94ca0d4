namespace Zarvo.Common;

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

    public static SceneGroupDefines GetGroup(IModule scene) =>
        SceneManager.ToSceneName(scene.GetType()) switch
        {
            "LiveMusicSelect" or "LiveFriendSelect" or "LiveConfirm" or "LiveLoading" or "LiveMain" or "LiveResult" =>
                SceneGroupDefines.Live,
            "ProficiencyUp" or "ProficiencyMissionList" or "RehearsalMain" or "RehearsalResultProficiency" =>
                SceneGroupDefines.Rehearsal,
            _ => SceneGroupDefines.Others,
        };

    /// <summary>Makes the next screen count as another group, whichever it is.</summary>
    public void SetForceChange() => _currentGroup = SceneGroupDefines.None;

    public async Task OnSceneChangeAsync(IModule? lastScene, IModule newScene)
    {
        CrashReportMetaDataSetter.SetSceneName(newScene.GetType().ToString());
        AndroidBackButton.RemoveUnusedButtons();
        ScreenResolutionController.CheckUpdateDeviceResolution();
        var (from, to) = (_currentGroup, GetGroup(newScene));
        if (from == to)
            return;

        _currentGroup = to;
        await ZarvoAssetLoader.Instance.ClearAllCacheAsync();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        if (DebugOption.Current.ShowVerboseLog)
            Log.Info($"ChangeSceneGroup:{from}=>{to},Memory:{GC.GetTotalMemory(true):#,0}");
    }
}

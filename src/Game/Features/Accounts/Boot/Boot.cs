using Zarvo.Accounts.Title;
using Zarvo.Shell.Errors;
using Zarvo.Shell.Screens;
using Zarvo.Title;

namespace Zarvo.Accounts.Boot;

/// <summary>The first screen: shows the logos, prepares what can be read before a download, and opens the title.</summary>
sealed class Boot : ModuleBase
{
    static Func<Task>? _overridePostInitializeTask;
    static IDisposable? _masterErrors;

    BootLogoManager _bootLogoManager = null!;

    static Boot() => MasterLoader.OnClearCacheAll += () => MessageDataManager.Instance?.ClearCache();

    /// <summary>Lets a tool's starter run in place of the title.</summary>
    public static void OverridePostInitializeTask(Func<Task>? task) => _overridePostInitializeTask = task;

    public override async Task FinishOpenAsync()
    {
        await _bootLogoManager.ShowAsync();

        // Tables are read on first use, mostly long after this screen has gone.
        _masterErrors?.Dispose();
        _masterErrors = MasterLoader
            .OnError.Take(1)
            .Subscribe(_ => FatalErrorHandler.HandleError(FatalErrorType.LocalFileIsBroken))
            .AddTo(Scenes.Persistent.Root);
        // The stores of both modes, whichever mode comes next: the title lets go of the second mode's when the
        // normal game starts.
        _ = ResidentScenes.UserData;
        _ = ResidentScenes.UltUserData;
        await BuildInMasterFileNameList.Load().InitialMasterCopyFromStreamingAssetAsync();
        MessageDataManager.Initialize([typeof(MessageDataType)], key => MessageDataV2Master.GetOrDefault(key)?.Value);
        await (_overridePostInitializeTask?.Invoke() ?? TitlePresenter.OpenTitleAsync());
    }

    protected override Node Build() => Box(Palette.Night).Blocking().With(_bootLogoManager = Add<BootLogoManager>());
}

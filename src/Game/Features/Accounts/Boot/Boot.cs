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
    IDisposable? _ground;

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

    // The backdrop is the ground that the screen is cleared to: the first picture then makes no GL program, whose
    // compiling on software GL took its drawing some 80 ms.
    protected override Node Build() => Stack().Blocking().With(_bootLogoManager = Add<BootLogoManager>());

    protected override void OnEnabled() => _ground = Renderer.UseGround(Palette.Night);

    protected override void OnDisabled() => _ground?.Dispose();
}

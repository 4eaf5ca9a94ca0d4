using Dorvel.ADV;
using Dorvel.Input;
using Dorvel.Network;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Story.Player;

/// <summary>The story screen. It opens and closes behind a cover, with input blocked meanwhile.</summary>
sealed partial class ZarvoADVStarter : ADVStarter, IClosedOnReset
{
    public const float InOutFadeDuration = 0.25f;

    const string FailureText = "無法完成這段劇情。\n本次不會記錄為已讀，請稍後再試。";

    IDisposable? _inputBlock;

    /// <summary>The game's scenes are named in capitals: a file plays its scene "INIT" while it opens, then "MAIN".</summary>
    public static readonly ADVConfig GameConfig = new() { StartSceneName = "MAIN", InitializeSceneName = "INIT" };

    public ZarvoADVStarter() => Config = GameConfig;

    public Task FadeOutAsync() => _cover.FadeTo(1, InOutFadeDuration).AsTask();

    public Task FadeInAsync() => _cover.FadeTo(0, InOutFadeDuration).AsTask();

    public void SetMainView(bool isActive) => _main.Active = isActive;

    public void SetBlockImageActive(bool isActive) => _block.Active = isActive;

    /// <summary>A reset breaks the story off, unrecorded, and closes it before the player's state is dropped.</summary>
    public Task CloseOnResetAsync()
    {
        Abort(new OperationCanceledException());
        return DestroyAsync();
    }

    /// <summary>Sets the screen up without a scenario file, for the writers' tools. The cover stays on.</summary>
    public Task InitializeAsyncForDebug()
    {
        _cover.Node.Opacity = 1;
        SetMainView(true);
        return FunctionProvider.InitializeAsync(new(FunctionProvider));
    }

    /// <summary>The story's views are never taller than 16:9 of their width.</summary>
    const float MaxViewAspect = 1.7777778f;

    protected override async Task OnStartInitializeAsync()
    {
        await CheckResizeViewRectAsync();
        await CoverAsync();
        SetMainView(true);
    }

    /// <summary>
    /// On a screen taller than 16:9 the story and its controls keep a 16:9 height in its middle, both by the measure
    /// of the story's own view.
    /// </summary>
    internal async Task CheckResizeViewRectAsync()
    {
        await Frame.Next();
        var (width, height) = (_viewRectTransform.Size.X, _viewRectTransform.Size.Y);
        var limit = width * MaxViewAspect;
        if (height <= limit)
            return;
        var heightDelta = _viewRectTransform.SizeDelta.Y - (height - limit);
        foreach (var view in (ReadOnlySpan<Node>)[_viewRectTransform, _upperViewRectTransform])
            view.SizeDelta = view.SizeDelta with { Y = heightDelta };
    }

    protected override Task OnFinishInitializeAsync() => UncoverAsync();

    protected override Task OnStartDestroyAsync() => CoverAsync();

    protected override Task OnFinishDestroyAsync()
    {
        SetMainView(false);
        return UncoverAsync();
    }

    /// <summary>A request that failed has a dialog of its own.</summary>
    protected override Task OnFailedAsync(Exception failure) =>
        failure.GetBaseException() is RequestException
            ? Task.CompletedTask
            : ZarvoPopupManager.Instance.ShowErrorPopupAsync(FailureText);

    Task CoverAsync()
    {
        _inputBlock ??= InputBlockController.BlockWithUsing();
        return FadeOutAsync();
    }

    async Task UncoverAsync()
    {
        await FadeInAsync();
        _inputBlock?.Dispose();
        _inputBlock = null;
    }
}

sealed class StoryScreenInstaller : IProjectInstaller
{
    public void InstallBindings(Binder binder) =>
        Templates.Register(ADVFolderPath.AdvPrefabPath, () => New<ZarvoADVStarter>());
}

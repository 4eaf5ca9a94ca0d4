using Zarvo.Shell.Devices;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Utilities;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.Controls;

namespace Zarvo.Accounts.Download;

/// <summary>The run that both download screens make. They differ in what they show meanwhile, and in how they end.</summary>
abstract class DownloadPresenterBase : ModuleBase
{
    protected DownloadProgressGaugeView _progressGauge = null!;

    /// <summary>Invisible until the screen has what it needs to show itself.</summary>
    Node _canvasGroup = null!;

    readonly int _resetsAtStart = InnerLinkDefines.Resets;

    /// <summary>A reset has taken the game back to the boot screen, and the tables with it, since the screen was made.</summary>
    protected bool IsLeftByReset => !IsAlive || InnerLinkDefines.Resets != _resetsAtStart;

    /// <summary>The tutorial's last step leaves the screen covered.</summary>
    public override Task OpenAsync() => Scope.Resolve<IScreenFader>().FadeIn(0);

    /// <summary>The device stays awake until the run has ended, however it ends.</summary>
    public async Task StartDownloadAsync<T>(
        DownloadModel model,
        Func<Task>? onDownloadComplete = null,
        Func<T, Task>? nextSceneInitializer = null
    )
        where T : ModuleBase
    {
        using var awake = ScreenSleepTimeoutController.SetNeverSleepWithUsing();
        await StartDownloadCoreAsync(model, onDownloadComplete, nextSceneInitializer);
    }

    async Task StartDownloadCoreAsync<T>(
        DownloadModel model,
        Func<Task>? onDownloadComplete,
        Func<T, Task>? nextSceneInitializer
    )
        where T : ModuleBase
    {
        var (revisions, total) = (RevisionManager.Instance, model.TotalDownloadSize);
        if (await FileSizeCheck.CheckUnavailableWithPopup(revisions.LocalRootPath, total))
            return;
        _progressGauge.Initialize();
        _progressGauge.SetProgress(0, total);
        await SetupAsync(model);
        if (IsLeftByReset)
            return;
        var batch = new DownloadBatch(
            revisions,
            model.DownloadTargetFiles,
            done => _progressGauge.SetProgress(done, total)
        );
        if (!await batch.RunAsync())
            return;

        revisions.OnBatchDownloadCompleted();
        await AssetBundleAssetLoader.Instance.UpdateListAsync();
        await ZarvoAssetLoader.Instance.ClearAllCacheAsync();
        MasterLoader.ClearCacheAll();
        await WaitForPresentationAsync();
        if (onDownloadComplete is not null)
            await onDownloadComplete();
        await LeaveAsync(model, OpenNextAsync);

        // Back from the next screen does not come to a download that has ended.
        Task OpenNextAsync()
        {
            SceneManager.ForgetCurrentScene();
            return SceneManager.LoadSceneAsync(nextSceneInitializer);
        }
    }

    protected static void PlayMusic() => SoundManager.Instance.BGMPlayer.Play(BGM.bgm_1_title);

    protected static Task PreDownloadMasterAsync() =>
        Task.WhenAll(
            DownloadSceneManager
                .GetPreDownloadMasterTypes()
                .Select(table =>
                    RevisionManager.Instance.DownloadAsync($"{MasterLoader.DirectoryName}{table.Name}.msgpack")
                )
        );

    protected void Reveal() => _canvasGroup.FadeTo(1, Motion.Enter);

    protected abstract Task SetupAsync(DownloadModel model);

    protected virtual Task WaitForPresentationAsync() => Task.CompletedTask;

    protected virtual Task LeaveAsync(DownloadModel model, Func<Task> openNext) => openNext();

    protected abstract Node BuildContent();

    protected sealed override Node Build()
    {
        _progressGauge = Add<DownloadProgressGaugeView>().DockBottom(Metrics.Margin, Metrics.Margin);
        return Box(Palette.Night)
            .Blocking()
            .With(Backdrop(), _canvasGroup = Stack(BuildContent(), _progressGauge).Faded(0));
    }
}

sealed class DownloadProgressGaugeView : View
{
    readonly Gauge _gauge = New(new Gauge());
    readonly Label _downloadSizeText = Label(Font.Caption);
    readonly Label _progressText = Label(Font.Value).Tinted(Palette.Brass);

    public void SetProgress(float bytes, long totalBytes)
    {
        SetValue(Fraction(bytes, totalBytes));
        var (size, progress) = Describe(bytes, totalBytes);
        SetDownloadSizeText(size);
        SetProgressText(progress);
    }

    /// <summary>Empties the gauge at once, to be filled from nothing to the whole.</summary>
    public void Initialize() => _gauge.Initialize(0, 1, 0);

    /// <summary>Eases the gauge to a share of the whole.</summary>
    public void SetValue(float value) => _gauge.Value = value;

    public void SetDownloadSizeText(string text) => _downloadSizeText.Text = text;

    public void SetProgressText(string text) => _progressText.Text = text;

    /// <summary>The megabytes in and of the whole, and the share in, each to a tenth.</summary>
    internal static (string Size, string Progress) Describe(float bytes, long totalBytes) =>
        (
            $"{SystemUtility.ToMB((long)bytes):0.0} / {SystemUtility.ToMB(totalBytes):0.0} MB",
            $"{Fraction(bytes, totalBytes) * 100:0.0}%"
        );

    /// <summary>The gauge of an empty batch stays where it starts, at nothing.</summary>
    static float Fraction(float bytes, long totalBytes) => totalBytes == 0 ? 0 : bytes / totalBytes;

    protected override Node Build() => Column(Gap.M, Row(Gap.M, _downloadSizeText, Spacer(), _progressText), _gauge);
}

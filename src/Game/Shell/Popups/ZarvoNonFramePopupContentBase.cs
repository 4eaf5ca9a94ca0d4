using Zarvo.Shell.Popups.Frames;

namespace Zarvo.Shell.Popups;

/// <summary>A dialog that draws its own look over the blurred screen, and registers its own buttons as close tasks.</summary>
abstract class ZarvoNonFramePopupContentBase<TViewModel, TResult> : ZarvoPopupBase<TResult>
{
    /// <summary>The result of a tap on the background, and of the back key.</summary>
    protected abstract TResult CancelResult { get; }

    public async Task<TResult> ShowAsync(TViewModel model, SE openSE = SE.se_system_5_tab)
    {
        await PrepareAsync(() => InitializeAsync(model));
        await OpenAsync(openSE);
        var result = await WaitCloseTaskAsync(CancelResult);
        await HideAsync();
        return result;
    }

    protected abstract Task InitializeAsync(TViewModel model);

    public sealed override string RootTemplatePath => PopupFrameTemplates.NonFrame;
}

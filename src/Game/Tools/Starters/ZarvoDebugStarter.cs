using Dorvel.Scene;
using Zarvo.Accounts.Download;
using Zarvo.Accounts.Title;
using Zarvo.Download;
using Zarvo.Title;

namespace Zarvo.Tools.Starters;

interface IDebugStarter
{
    Task OpenAsync();
}

/// <summary>
/// Opens one screen by itself, with the arguments that the screen before it would give. Nothing in the game opens a
/// starter: a developer does, with <c>--open</c>.
/// </summary>
abstract class ZarvoDebugStarter<T> : IDebugStarter
    where T : ModuleBase
{
    /// <summary>
    /// Whether the screen needs the player's state. Such a screen opens after the title's login and download, in
    /// place of home.
    /// </summary>
    protected virtual bool NeedsLogin => true;

    /// <summary>Whether the screen is the second mode's, which opens after the title's second-mode login instead.</summary>
    protected virtual bool IsUltimate => false;

    /// <summary>Hands the screen its arguments, after its own initialisation.</summary>
    public virtual Task InitializeAsync(T scene) => Task.CompletedTask;

    /// <summary>Binds after the screen's installers, and so in their place, each time the screen is made.</summary>
    protected virtual void Bind(Binder binder) { }

    Task IDebugStarter.OpenAsync()
    {
        SceneManager.OnBindScene = (screen, binder) =>
        {
            if (screen == typeof(T))
                Bind(binder);
        };
        if (!NeedsLogin)
            return SceneManager.LoadSceneAsync<T>(InitializeAsync, isForceLoad: true);
        Func<Func<Task>, Task> handOver = setUp =>
            DownloadSceneManager.LoadSceneAsync<T>(DownloadModel.Default, setUp, InitializeAsync);
        if (IsUltimate)
            TitlePresenter.UltimateHandOver =
                typeof(T) == typeof(Ultimate.MyPage.UltMyPagePresenter) ? handOver : OverUltimateHomeAsync;
        else
            TitlePresenter.HandOver = handOver;
        return TitlePresenter.OpenTitleAsync();
    }

    /// <summary>
    /// The second mode's screens open from its home, which a way back leads to: the title lies behind the mode's
    /// login, and only the home's title button goes there.
    /// </summary>
    async Task OverUltimateHomeAsync(Func<Task> setUp)
    {
        await DownloadSceneManager.LoadSceneAsync<Ultimate.MyPage.UltMyPagePresenter>(DownloadModel.Default, setUp);
        await SceneManager.LoadSceneAsync<T>(InitializeAsync);
    }
}

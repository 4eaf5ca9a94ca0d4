using Dorvel.Scene;
using Zarvo.Accounts.Download;
using Zarvo.Accounts.Title;
using Zarvo.Download;
using Zarvo.Shell.Screens;
using Zarvo.Shell.Sound;
using Zarvo.Title;
using Zarvo.UserData.Login;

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

    /// <summary>
    /// Whether a screen that needs no login still needs the server's files, its tables among them. It then finds the
    /// server as the title does before its login, and opens once the files that the device lacks have come.
    /// </summary>
    protected virtual bool NeedsFiles => false;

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
            return NeedsFiles
                ? OpenWithFilesAsync()
                : SceneManager.LoadSceneAsync<T>(InitializeAsync, isForceLoad: true);
        Func<Func<Task>, Task> handOver = setUp =>
            DownloadSceneManager.LoadSceneAsync<T>(DownloadModel.Default, setUp, InitializeAsync);
        if (IsUltimate)
            TitlePresenter.UltimateHandOver =
                typeof(T) == typeof(Ultimate.MyPage.UltMyPagePresenter) ? handOver : OverUltimateHomeAsync;
        else
            TitlePresenter.HandOver = handOver;
        return TitlePresenter.OpenTitleAsync();
    }

    async Task OpenWithFilesAsync()
    {
        await ResidentScenes.UserData.Resolve<UserUseCase>().ConnectAsync();
        // The songs' sound banks play only with their keys, which come with the music table and which the title's
        // login installs otherwise.
        var audioKeys = Scope.Project.Resolve<IInitializeAudioEncryptKeyUseCase>();
        await DownloadSceneManager.LoadSceneAsync<T>(
            DownloadModel.Simple,
            () =>
            {
                audioKeys.Initialize();
                return Task.CompletedTask;
            },
            InitializeAsync
        );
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

/*
 * Prepares the parts of the shell that must stand before a screen opens. Initialize sets the log's
 * filter, sets damaged slots aside, installs the project scope through InstallBindings and then
 * hands the scene manager, the web view request and the outside links their static hooks. The
 * bindings draw on a table of use cases that is gathered once, by reflection over two assemblies.
 */
using Api;
using Zarvo.Shell.Devices;
using Zarvo.Shell.Errors;
using Zarvo.Shell.Reports;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.Media;

namespace Zarvo.Shell.Launch;

/// <summary>Builds the project scope: the shell's own services, then every <see cref="IProjectInstaller"/>.</summary>
static class ProjectInstaller
{
    /// <summary>
    /// An interface stays in the table only with exactly one implementation across both assemblies.
    /// With two, the lookup yields null, and the choice has to be made by an explicit Bind.
    /// </summary>
    static readonly Dictionary<Type, Type> UseCases = ApiUseCases
        .In(typeof(ApiUseCases).Assembly)
        .Concat(ApiUseCases.In(typeof(ProjectInstaller).Assembly))
        .GroupBy(pair => pair.Interface, pair => pair.Implementation)
        .Where(implementations => implementations.Count() == 1)
        .ToDictionary(implementations => implementations.Key, implementations => implementations.Single());

    /// <summary>
    /// Subscribed here and not in Initialize, so that calling that again adds no second handler.
    /// </summary>
    static ProjectInstaller() => Runtime.Stopped += () => Log.Filter = LogLevel.Info;

    /// <param name="logsEverything">For developers: without it only errors and exceptions reach the log.</param>
    public static void Initialize(bool logsEverything = false)
    {
        Log.Filter = logsEverything ? LogLevel.Info : LogLevel.Error;
        DamagedSlots.SetAside();
        Scope.InstallProject(InstallBindings);
        // A function, not a value: the resident scene is looked up at each call.
        SceneManager.ParentScope = () => ResidentScenes.Current;
        SceneManager.OnSceneChangeAsync = SceneGroupManager.Instance.OnSceneChangeAsync;
        SceneManager.OnSwitchFailed = SceneErrors.Tell;
        Api.User.Connect.Request.OnWebViewUrls = WebViewManager.Instance.SetUrls;
        Links.InnerLinkFromExternal.Initialize();
    }

    static void InstallBindings(Binder binder)
    {
        binder.BindByConvention(UseCases.GetValueOrDefault);
        binder.Bind<ISoundManager, SoundManager>().Eagerly();
        binder.Bind<IInitializeAudioEncryptKeyUseCase, InitializeAudioEncryptKeyUseCase>();
        binder.Bind<IScreenFader, ScreenFader>();
        // The overlays and the tracking are made after the first picture, which they have no part in.
        binder.Bind<DownloadingIcon>().AfterFirstFrame();
        binder.Bind<Dorvel.Input.DefaultInputBlocker>().Eagerly();
        binder.Bind<ScreenTapEffect>().AfterFirstFrame();
        binder.Bind<AndroidBackButton>().Eagerly();
        binder.Bind<TrackingSender>().AfterFirstFrame();
        binder.InstallAll<IProjectInstaller>();
    }
}

using Dorvel.Input;
using Dorvel.Network;
using Dorvel.Popup;
using Zarvo.Accounts.Download;
using Zarvo.Accounts.Transfer;
using Zarvo.Accounts.Tutorial;
using Zarvo.Download;
using Zarvo.Home;
using Zarvo.Home.Notifications;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.MyPage;
using Zarvo.Shell.Devices;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Shell.Reports;
using Zarvo.Shell.Screens;
using Zarvo.Story.Progress;
using Zarvo.Title;
using Zarvo.Tutorial;
using Zarvo.Ultimate;
using Zarvo.Ultimate.MyPage;
using Zarvo.UserData.Login;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome.Overlays;

namespace Zarvo.Accounts.Title;

/// <summary>The title's own bindings: one tutorial-status call for the screen, unless a stand-in is bound above.</summary>
sealed class TitleInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.TryBind<Api.Tutorial.Status.IApiTutorialStatusUseCase, Api.Tutorial.Status.ApiTutorialStatusUseCase>();
}

/// <summary>Where every visit begins: connects, finds or creates the account, and leads to the tutorial or home.</summary>
[Installer<TitleInstaller>]
sealed partial class TitlePresenter(
    UserUseCase _userUseCase,
    RequestTermsOfServiceUseCase _requestTermsOfServiceUseCase,
    TutorialUseCase _tutorialUseCase,
    LiveUseCase _liveUseCase,
    ScreenTapEffect _screenTapEffect,
    GameExitUseCase _exitUseCase,
    PopupFactory<InheritSelectPopup> _inheritPopupFactory,
    PopupFactory<TitleMenuPopup> _titleMenuPopupFactory,
    Factory<LoggedInSetup> loggedInSetups,
    ILocalNotificationCenter _localNotificationCenter,
    IRemoteNotificationService _remoteNotificationService
) : ModuleBase
{
    const int OpeningClip = 0;
    const int LoginClip = 1;

    bool _forceTransitionToNormal;
    bool _forceTransitionToUltimate;
    bool _isStartProcessing;
    bool _isHandedOver;
    bool _isInMenu;
    bool _shouldPlayLoginAnim;

    bool IsIdle => !_isStartProcessing && !_isHandedOver && !_isInMenu;

    /// <summary>The title belongs to the normal mode, whose stores it fills, whichever mode it is opened from.</summary>
    public static async Task OpenTitleAsync(GameModeDefines forcedMode = GameModeDefines.Undefined)
    {
        GameMode.SetGameMode(GameModeDefines.Normal);
        await SceneManager.LoadSceneAsync<TitlePresenter>(title =>
        {
            title.SetForceTransitionTo(forcedMode);
            return Task.CompletedTask;
        });
        // The game starts afresh from the title: a story of the screen left behind, such as the tutorial's, must not
        // go on over it, and its screen, gone by now, plays it again from its start.
        await InnerLinkDefines.CloseOverlaysAsync();
    }

    /// <summary>Starts the mode without a tap once the title has opened.</summary>
    public void SetForceTransitionTo(GameModeDefines gameMode)
    {
        _forceTransitionToNormal |= gameMode == GameModeDefines.Normal;
        _forceTransitionToUltimate |= gameMode == GameModeDefines.Ultimate;
    }

    public override Task InitializeAsync()
    {
        ApplyVolumes();
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        SoundManager.Instance.BGMPlayer.Play(BGM.bgm_1_title);
        _screenTapEffect.On();

        _sceneAnimationClipPlayer.SetNormalizedTime(OpeningClip, 0);
        _appVersionText.Text = $"Ver.{Device.AppVersion}";
        _debugConnectionTypeText.ShowOrHide(DescribeServer());
        RefreshUserId();
        SetButtonsInteractable(false);

        _animationEventHandler.AddTo(this);
        _startButton.OnClick.Subscribe(_ => StartGameAsync().Forget()).AddTo(this);
        _ultimateButton.OnClick.Subscribe(_ => StartUltimateAsync().Forget()).AddTo(this);
        WhenIdle(_inheritButton, OpenTransferAsync);
        WhenIdle(_menuButton, OpenMenuAsync);
        _backKey.SetAndroidBackButton();
        _backKey.OnClick.Subscribe(_ => _exitUseCase.ConfirmExit()).AddTo(this);
        return Task.CompletedTask;
    }

    public override async Task FinishOpenAsync()
    {
        // Once the switch has given back its own block, any other belongs to a flow that was abandoned.
        await Frame.Next();
        if (InputBlockController.IsBlocking)
            InputBlockController.ForceRelease();
        if (_forceTransitionToNormal)
            StartGameAsync().Forget();
        else if (_forceTransitionToUltimate)
            StartUltimateAsync().Forget();
        _animationEventHandler.OnSkippable.Take(1).Subscribe(_ => SetButtonsInteractable(true)).AddTo(this);
        await _sceneAnimationClipPlayer.PlayAsync(OpeningClip);
        SetButtonsInteractable(true);
    }

    public override async Task SceneOutStartAsync()
    {
        SoundManager.Instance.BGMPlayer.Stop();
        if (_shouldPlayLoginAnim)
            await _sceneAnimationClipPlayer.PlayAsync(LoginClip);
    }

    internal static string? DescribeServer() =>
        DebugOption.Current switch
        {
            _ when EnvProperties.IsProduction && !EnvProperties.IsDebugMode => null,
            { ConnectToProduction: true } => null,
            { ConnectToShare: true } => "Server: shared",
            { ConnectToReplica: true } => "Server: replica",
            { ConnectToStaging: true } => "Server: staging",
            { ConnectToDevelop_Mon: true } => "Server: develop_Mon",
            { ConnectToDevelop2: true } => "Server: develop2",
            _ => "Server: develop",
        };

    void ApplyVolumes()
    {
        var options = OptionSaveData.Instance;
        SoundCategory.Music.SetVolume(_liveUseCase.LoadMusicGameOption(LiveLaneType.Normal).MusicVolume);
        SoundCategory.BGM.SetVolume(options.MusicVolume);
        SoundCategory.SE.SetVolume(options.SeVolume);
        SoundCategory.Voice.SetVolume(options.VoiceVolume);
    }

    void RefreshUserId() => _userIdText.ShowOrHide(TitleUserOpenIdSaveData.Stored is { } id ? $"ID:{id}" : null);

    void SetButtonsInteractable(bool isOn) =>
        _startButton.Interactable =
            _ultimateButton.Interactable =
            _inheritButton.Interactable =
            _menuButton.Interactable =
                isOn;

    void WhenIdle(Button button, Func<Task> action) =>
        button.OnClick.Where(_ => IsIdle).Subscribe(_ => RunMenuAsync(action).Forget()).AddTo(this);

    /// <summary>The menus sign in too, and two such flows at once would swap the signing key under each other.</summary>
    async Task RunMenuAsync(Func<Task> action)
    {
        using (new DisposeObject(() => _isInMenu = true, () => _isInMenu = false).Using())
            await action();
    }

    async Task OpenTransferAsync()
    {
        await (await _inheritPopupFactory.CreateAsync()).ShowPopupAsync();
        RefreshUserId();
    }

    async Task OpenMenuAsync() => await (await _titleMenuPopupFactory.CreateAsync()).ShowPopupAsync();

    async Task StartGameAsync()
    {
        if (!IsIdle)
            return;
        var resets = InnerLinkDefines.Resets;
        using (new DisposeObject(() => _isStartProcessing = true, () => _isStartProcessing = false).Using())
        {
            if (!await SignInAsync())
                return;
        }
        // A reset while the player signed in is on its way to the boot screen, which starts afresh.
        if (IsLeftByReset(resets))
            return;

        _isHandedOver = true;
        SoundManager.Instance.BGMPlayer.Stop();
        SE.se_title_1_ok1.Play();
        ResidentScenes.UnloadUltUserData();
        Func<Task> setUp = () => loggedInSetups.Create().RunAsync();
        var handOver = TakeHandOver();
        try
        {
            await (
                handOver?.Invoke(setUp)
                ?? DownloadSceneManager.LoadSceneAsync<MyPagePresenter>(DownloadModel.Default, setUp)
            );
        }
        catch (Dorvel.Network.CompletedException)
        {
            // A call of the first screen failed, and its handler has told the player and taken the way out, such as
            // the title again after the day of the login has ended.
        }
    }

    /// <summary>Opens, once, another screen than home after the login: a developer's starter does. It is given the setup to run after the download.</summary>
    public static Func<Func<Task>, Task>? HandOver { get; set; }

    /// <summary>As <see cref="HandOver"/>, for a screen of the second mode, after the second mode's login.</summary>
    public static Func<Func<Task>, Task>? UltimateHandOver { get; set; }

    static Func<Func<Task>, Task>? TakeHandOver()
    {
        var handOver = HandOver;
        HandOver = null;
        return handOver;
    }

    /// <returns>False when the player refused the terms, or was sent to the tutorial.</returns>
    async Task<bool> SignInAsync()
    {
        GameMode.SetGameMode(GameModeDefines.Normal);
        await _userUseCase.ConnectAsync();
        if (!UserAccount.IsExist && !await CreateAccountAsync())
            return false;

        _localNotificationCenter.Initialize();
        _remoteNotificationService.Initialize();
        CrashReportMetaDataSetter.SetUserId(UserAccount.Load().UserId);
        _shouldPlayLoginAnim = true;
        return !await _tutorialUseCase.MoveToTutorialAsync()
            && await _requestTermsOfServiceUseCase.CheckVersionAsync(await _userUseCase.LoginAsync());
    }

    /// <summary>
    /// Enters the second mode with the same account: the mode's login, the terms, a name where it has none yet (which
    /// cannot be skipped), and its own home.
    /// </summary>
    async Task StartUltimateAsync()
    {
        if (!IsIdle)
            return;
        var resets = InnerLinkDefines.Resets;
        using (new DisposeObject(() => _isStartProcessing = true, () => _isStartProcessing = false).Using())
        {
            var ultimate = ResidentScenes.UltUserData;
            var ultUsers = ultimate.Resolve<UltUserUseCase>();
            await ultUsers.ConnectAsync();
            if (!UserAccount.IsExist && !await CreateAccountAsync())
                return;
            CrashReportMetaDataSetter.SetUserId(UserAccount.Load().UserId);
            _shouldPlayLoginAnim = true;
            if (!await _requestTermsOfServiceUseCase.CheckVersionAsync(await ultUsers.LoginAsync()))
            {
                GameMode.SetGameMode(GameModeDefines.Normal);
                return;
            }
            var ultUserData = ultimate.Resolve<IUltUserDataRepository>();
            while (!IsLeftByReset(resets) && ultUserData.UltUserData.UserName.Length == 0)
                await ultimate.Resolve<UltUserNameUseCase>().EditUserNameAsync("", onFirstLogin: true);
        }
        if (IsLeftByReset(resets))
            return;

        _isHandedOver = true;
        SoundManager.Instance.BGMPlayer.Stop();
        SE.se_title_1_ok1.Play();
        var audioKeys = Scope.Resolve<IInitializeAudioEncryptKeyUseCase>();
        Func<Task> setUp = () =>
        {
            audioKeys.Initialize();
            return Task.CompletedTask;
        };
        var handOver = UltimateHandOver;
        UltimateHandOver = null;
        try
        {
            await (
                handOver?.Invoke(setUp)
                ?? DownloadSceneManager.LoadSceneAsync<UltMyPagePresenter>(DownloadModel.Default, setUp)
            );
        }
        catch (Dorvel.Network.CompletedException)
        {
            // As after the normal login.
        }
    }

    bool IsLeftByReset(int resets) => !IsAlive || InnerLinkDefines.Resets != resets;

    async Task<bool> CreateAccountAsync()
    {
        if (!await _requestTermsOfServiceUseCase.DoAsync())
            return false;
        TitleUserOpenIdSaveData.Store((await _userUseCase.CreateAsync()).UserOpenId);
        return true;
    }
}

/// <summary>The part of logging in that needs the downloaded tables, and so runs between the download and home.</summary>
sealed class LoggedInSetup(
    InitializeScenarioUseCase _initScenarioUseCase,
    FlagUseCase flags,
    GlobalMenuUpperTextUseCase menuTexts,
    GetUserCastUseCase casts,
    IInitializeAudioEncryptKeyUseCase audioKeys
)
{
    public async Task RunAsync()
    {
        await _initScenarioUseCase.InitializeAsync();
        flags.InitializeByLogin();
        menuTexts.Initialize();
        casts.CheckInitializeUserCast();
        audioKeys.Initialize();
    }
}

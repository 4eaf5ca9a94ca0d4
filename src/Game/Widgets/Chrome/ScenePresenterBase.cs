using Zarvo.GameGuide;
using Zarvo.Pages.Guide;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Chrome.Menu;

namespace Zarvo.Widgets.Chrome;

[Flags]
enum ScreenChrome
{
    None = 0,

    /// <summary>The title bar, if <see cref="SceneHeaderDefines"/> names the screen.</summary>
    Header = 1,
    Menu = 2,
}

/// <summary>A screen: it supplies its content, and gets the backdrop, header, back button, menu bar and music.</summary>
abstract class ScenePresenterBase : ModuleBase
{
    bool isPlayedOutAnimation;
    bool _isMenuInvalidated;
    string _sceneBgm = "";
    IDisposable? _backAction;

    /// <summary>
    /// The back button's clicks. The button shows, and answers the back key, once this is read. A screen has one way
    /// back: a later subscription takes the clicks from the one before, which would otherwise run too and open a
    /// second screen from one press.
    /// </summary>
    public Observable<Unit> OnBack
    {
        get
        {
            var clicks = CommonUIView.OnBack;
            return Observable.Create<Unit>(observer =>
            {
                if (_backAction is not null)
                {
                    Log.Error($"戻るボタンの処理が二重に登録されました: {GetType().Name}");
                    _backAction.Dispose();
                }
                var subscription = clicks.Subscribe(observer);
                IDisposable? action = null;
                action = _backAction = Disposable.Create(() =>
                {
                    subscription.Dispose();
                    if (_backAction == action)
                        _backAction = null;
                });
                return action;
            });
        }
    }

    public Button BackButton => CommonUIView.BackButton;

    protected virtual ScreenChrome Chrome => ScreenChrome.Header | ScreenChrome.Menu;
    protected virtual bool EnableBgm => true;

    /// <summary>False before the first download, which matters to the screens that the title leads to.</summary>
    protected bool HasDefaultBgm =>
        File.Exists(Path.Combine(Device.DataPath, Dorvel.Sound.AudioUtility.GetAssetPath(GetDefaultMainBgm())));

    CommonUIView _commonUIView = null!;
    SceneHeader _sceneHeader = null!;
    GlobalMenuButton? _globalMenuButton;

    protected CommonUIView CommonUIView => _commonUIView;

    /// <summary>Hidden on a screen without a header.</summary>
    protected SceneHeader SceneHeader => _sceneHeader;

    protected GlobalMenuButton? GlobalMenuButton => _globalMenuButton;

    /// <summary>The music of ordinary screens. Scheduled changes do not reach the second mode.</summary>
    public static string GetDefaultMainBgm() => GameMode.IsNormal ? ScheduledMainBgm : UsualMainBgm;

    public static bool IsEnableSpecialBgm() => ScheduledMainBgm != UsualMainBgm;

    /// <summary>Whether the tips named after this screen are shown at the first visit.</summary>
    protected virtual bool HasFirstDescription => false;

    static string ScheduledMainBgm => GetCommonValue.GetString(CommonValueType.DefaultBgmName) ?? "";

    /// <summary>The new player's guide leads through the game's own screens, never over a developer's tool.</summary>
    bool IsGuidedScreen => GameMode.IsNormal && !Tools.Screens.ToolScreens.IsTool(GetType());

    static string UsualMainBgm => CommonValueMaster.GetOrDefault((uint)CommonValueType.DefaultBgmName)?.Value ?? "";

    public override Task OpenAsync()
    {
        Node.Opacity = 1;
        if (IsGuidedScreen)
            GameGuidePresenter.HoldScreenAgain();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Whether the screen is being left or is gone: its leave step has begun, or a reset of the game has unloaded it
    /// while it was set up. A set-up that waited must not go on then, as its parts are disposed with the screen.
    /// </summary>
    protected bool IsLeft => isPlayedOutAnimation || !IsAlive;

    public override async Task FinishOpenAsync()
    {
        await FinishOpenBaseSetUpAsync();
        if (IsGuidedScreen && GameGuideSaveData.IsGuideDue)
            GameGuidePresenter.RunMainGuideAsync().Forget();
        else if (HasFirstDescription)
            await Scope.Resolve<SceneFirstDescription>().CheckFirstDescriptionAsync();
    }

    public override async Task SceneOutStartAsync()
    {
        if (isPlayedOutAnimation)
            return;
        isPlayedOutAnimation = true;
        if (GlobalMenuButton is { IsVisibleGlobalMenuContents: true })
            await GlobalMenuButton.HideAndTransitionSceneAsync();
        await CommonUIView.LeaveAnimationAsync();
    }

    /// <summary>
    /// Ends the set-up of a screen that has been left while it waited, as a cancellation, which ends a flow quietly:
    /// what would follow acts on parts disposed with the screen, for a player who has gone elsewhere. The set-up
    /// calls it after each of its waits.
    /// </summary>
    protected void ThrowIfLeft()
    {
        if (IsLeft)
            throw new OperationCanceledException($"{GetType().Name} was left while it was set up.");
    }

    /// <summary>Names the screen's own music. Call it while initializing.</summary>
    public void SetSceneMainBgm(string bgmName) => _sceneBgm = bgmName;

    public IDisposable InvalidateGlobalMenuWithUsing() =>
        new DisposeObject(() => InvalidateGlobalMenu(true), () => InvalidateGlobalMenu(false)).Using();

    /// <summary>Takes the back button and the menu bar away while an overlay, which has its own way back, is open.</summary>
    public IDisposable HideControlsWithUsing()
    {
        var (hadBack, hadMenu) = (BackButton.Active, GlobalMenuButton?.Active == true);
        Show(false, false);
        return Disposable.Create(() => Show(hadBack, hadMenu));

        void Show(bool back, bool menu)
        {
            BackButton.Active = back;
            GlobalMenuButton?.Active = menu;
        }
    }

    /// <summary>The tree between the backdrop and the bars, usually a <see cref="Page"/>.</summary>
    protected abstract Node BuildContent();

    protected virtual Node BuildBackground() => Backdrop();

    /// <summary>What lies at the right of the header's title, such as a currency.</summary>
    protected virtual Node[] BuildHeaderItems() => [];

    protected sealed override Node Build()
    {
        _sceneHeader = Add(new SceneHeader(BuildHeaderItems())).Hidden();
        if (Chrome.HasFlag(ScreenChrome.Header))
            SceneHeader.Initialize(this);
        _commonUIView = Add(new CommonUIView(BuildBackground(), BuildContent(), SceneHeader));

        // The screen is built above the one before it, and shows only once it opens.
        var screen = Stack(CommonUIView).Blocking().Faded(0);
        // The menu bar leads to the normal game's screens; a screen that both modes show has none in the second.
        if (Chrome.HasFlag(ScreenChrome.Menu) && !GameMode.IsUltimate)
        {
            _globalMenuButton = screen.AddChild(Add(new GlobalMenuButton(CommonUIView)).Hidden());
            _globalMenuButton.Interactable = false;
        }
        return screen;
    }

    /// <summary>Shows the back button and lets it return to the screen below, or go home if there is none.</summary>
    protected void EnableBack() => EnableBack(InnerLinkDefines.ToMyPage);

    /// <summary>Lets the back button return to the screen below, or go where a screen opened by itself leads.</summary>
    protected void EnableBack(Action withNothingBelow) =>
        OnBack
            .Subscribe(_ =>
            {
                if (SceneManager.CanBack)
                    SceneManager.BackAsync().Forget();
                else
                    withNothingBelow();
            })
            .AddTo(this);

    /// <summary>For a screen that is shown before login, where the menu would lead nowhere.</summary>
    protected void RemoveGlobalMenu()
    {
        _globalMenuButton?.Node.Destroy();
        _globalMenuButton = null;
    }

    protected async Task FinishOpenBaseSetUpAsync(bool isSkipBgm = false)
    {
        GlobalMenuButton?.UpdateIconState(Node.Scene?.Name);
        GlobalMenuButton?.Active = true;
        if (EnableBgm && !isSkipBgm)
            PlayBgm(_sceneBgm == "" ? GetDefaultMainBgm() : _sceneBgm);
        await CommonUIView.EnterAnimationAsync();
        // Leaving plays the frame out, which ends its playing in.
        ThrowIfLeft();
        GlobalMenuButton?.Interactable = !_isMenuInvalidated;
    }

    void InvalidateGlobalMenu(bool isInvalidated)
    {
        _isMenuInvalidated = isInvalidated;
        GlobalMenuButton?.Interactable = !isInvalidated;
    }

    static void PlayBgm(string cueSheet)
    {
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        SoundManager.Instance.BGMPlayer.Play(cueSheet);
    }
}

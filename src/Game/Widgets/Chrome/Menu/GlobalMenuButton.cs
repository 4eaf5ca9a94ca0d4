using Dorvel.Input;
using Zarvo.Shell.Reactive;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Menu;

namespace Zarvo.Widgets.Chrome.Menu;

/// <summary>The bar at the foot of a screen: five screens to jump to, and the button that opens the menu.</summary>
/// <param name="_background">What is blurred behind the open menu.</param>
sealed class GlobalMenuButton(Node _background) : View
{
    const float TransitionPause = 0.1f;
    const float InAnimationTime = 0.2f;
    const float OutAnimationTime = 0.2f;
    const float RaisedMenuButtonScale = 1.2f;
    static readonly TimeSpan ToggleInterval = TimeSpan.FromSeconds(0.6);

    [Inject]
    GlobalMenuUpperTextUseCase _upperTexts = null!;

    [Inject]
    FlagUseCase _flags = null!;

    [Inject]
    INotificationRepository _notificationRepository = null!;

    GlobalMenuSceneIconView[] _sceneIconList = [];
    GlobalMenuSceneIconView _menuButton = null!;
    GlobalMenu? _globalMenuObject;
    bool _isMenuShown;

    public bool Interactable
    {
        get => !Node.IgnoresPointer;
        set => Node.IgnoresPointer = !value;
    }

    /// <summary>Whether the menu is open: from the end of its playing in until it is closed.</summary>
    public bool IsVisibleGlobalMenuContents => _isMenuShown;

    /// <summary>Runs after a destination in the menu has closed it.</summary>
    public Action? OnNextScene { get; set; }

    public static void TransitionScene(GlobalMenuIconType type) =>
        MenuDestination.All.FirstOrDefault(destination => destination.Icon == type)?.Open();

    /// <summary>Marks the icon of a scene, by default the current one, and refreshes the texts and badges.</summary>
    public void UpdateIconState(string? sceneName = null)
    {
        sceneName ??= SceneManagerHelper.GetCurrentSceneName();
        _upperTexts.UpdateState();
        foreach (var icon in _sceneIconList)
        {
            var type = icon.GlobalMenuIconType;
            var isNew = type == GlobalMenuIconType.Gacha && _flags.GetFlag(FlagOnMemoryType.HasNewGacha);
            var text = _upperTexts.GetText(type);
            icon.UpperText = text == "" && isNew ? "NEW" : text;
            icon.ShowBadge(_notificationRepository.GetAll().Intersect(type.GetTargetNotificationTypes()).Any());
            icon.UpdateStateBySceneName(sceneName);
        }
    }

    public async Task ShowGlobalMenuAsync()
    {
        _menuButton.UpdateStateForMenu(true);
        _globalMenuObject = Node.AddChild(Add(new GlobalMenu(_background, OnNextSceneByGlobalMenu)));
        _globalMenuObject.Node.SendToBack();
        var menu = _globalMenuObject;
        await menu.InitializeAsync();
        _isMenuShown = _globalMenuObject == menu;
    }

    public async Task HideAsync()
    {
        if (_globalMenuObject is not { } menu)
            return;
        _menuButton.UpdateStateForMenu(false);
        await menu.HideAsync();
        menu.Node.Destroy();
        (_globalMenuObject, _isMenuShown) = (null, false);
    }

    public async Task HideAndTransitionSceneAsync()
    {
        using (InputBlockController.BlockWithUsing())
        {
            await HideAsync();
            await Frame.DelayUnscaled(TransitionPause, DestroyToken);
        }
    }

    protected override Node Build()
    {
        _sceneIconList =
        [
            .. from destination in MenuDestination.All
            where destination.Icon is not null
            select Add(new GlobalMenuSceneIconView(destination.Icon!.Value, destination.Glyph, destination.Caption)),
        ];
        _menuButton = Add(new GlobalMenuSceneIconView(GlobalMenuIconType.Menu, Glyph.Menu, "選單"));
        var icons = _sceneIconList.Append(_menuButton).Select(icon => icon.Size(Display.Width / 6, Metrics.MenuBar));
        return Stack(BottomBar().Row(0, Each(icons)))
            .Carrying(new CanvasSortOrderSetter(CanvasSortOrder.GlobalMenuButton));
    }

    protected override void OnAttached()
    {
        foreach (var icon in _sceneIconList)
        {
            icon.OnClick.Where(_ => !icon.IsTargetScene(SceneManagerHelper.GetCurrentSceneName()))
                .Subscribe(_ => FollowAsync(icon).Forget())
                .AddTo(this);
        }
        _menuButton
            .OnClick.ThrottleFirst(ToggleInterval, FrameObservables.UnscaledTime)
            .Subscribe(_ => Toggle())
            .AddTo(this);
    }

    void Toggle()
    {
        var isOpening = _globalMenuObject is null;
        (isOpening ? SE.se_system_7_menu : SE.se_system_2_cancel1).Play();
        RaiseMenuButton(isOpening);
        (isOpening ? ShowGlobalMenuAsync() : HideAsync()).WithInputBlock().Forget();
    }

    /// <summary>
    /// The menu button stands up out of the bar while the menu is open. Only the button itself lowers it again: a
    /// destination leaves it raised, as the next screen brings its own bar.
    /// </summary>
    void RaiseMenuButton(bool isRaised) =>
        _menuButton.Raise(isRaised, RaisedMenuButtonScale, isRaised ? InAnimationTime : OutAnimationTime);

    async Task FollowAsync(GlobalMenuSceneIconView icon)
    {
        icon.PlaySE();
        if (IsVisibleGlobalMenuContents)
            await HideAndTransitionSceneAsync();
        TransitionScene(icon.GlobalMenuIconType);
    }

    async Task OnNextSceneByGlobalMenu()
    {
        await HideAndTransitionSceneAsync();
        OnNextScene?.Invoke();
    }
}

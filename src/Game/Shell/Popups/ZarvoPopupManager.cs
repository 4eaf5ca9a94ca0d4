using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Shell.Popups.Frames;
using Zarvo.Shell.Reactive;

namespace Zarvo.Shell.Popups;

/// <summary>The stock dialogs. Each show method returns once its popup is hidden and destroyed.</summary>
sealed class ZarvoPopupManager(
    PopupFactory<SimplePopup> _simplePopupFactory,
    PopupFactory<SimpleConfirmPopup> _simpleConfirmPopupFactory,
    PopupFactory<SimpleYesOrNoPopup> _simpleYesOrNoPopupFactory,
    PopupFactory<MaintenancePopup> _maintenancePopupFactory
)
{
    const SE DefaultSE = SE.se_system_5_tab;

    static ZarvoPopupManager? _instance;

    readonly Subject<Unit> _onErrorPopupOpen = new();
    readonly SyncObject _sync = new();

    // The input lifts of the flows that wait for the open error popup of a name; none once that popup has gone.
    readonly Dictionary<string, List<IDisposable>?> _waitersReleases = [];

    static ZarvoPopupManager() => Runtime.Stopped += () => _instance = null;

    public static ZarvoPopupManager Instance => _instance ??= Scope.Project.Create<ZarvoPopupManager>();

    /// <summary>Raised just before an error popup opens.</summary>
    public Observable<Unit> OnErrorPopupOpen => _onErrorPopupOpen;

    static IEnumerable<Node> PopupRoots =>
        Scenes.Loaded.SelectMany(scene => scene.Root.Children).Where(root => root.Name == ZarvoPopupFrame.ParentName);

    public Task<SimplePopup> CreateSimplePopupAsync() => _simplePopupFactory.CreateAsync();

    public Task<SimpleConfirmPopup> CreateSimpleConfirmPopupAsync() => _simpleConfirmPopupFactory.CreateAsync();

    public Task<SimpleYesOrNoPopup> CreateSimpleYesOrNoPopupAsync() => _simpleYesOrNoPopupFactory.CreateAsync();

    public async Task ShowOkPopupAsync(string title, IconType iconType, string body, SE openSE = DefaultSE)
    {
        var popup = await CreateTextPopupAsync(title, iconType, body);
        await popup.ShowOkPopupAsync(openSE);
    }

    public Task ShowConfirmPopupAsync(string message, SE openSE = DefaultSE) =>
        ShowOkPopupAsync(MessageDataType.PopupConfirm, IconType.Information, message, openSE);

    /// <summary>While a popup of this code is open, shows no second one and only waits for it to close, with input free.</summary>
    public async Task ShowErrorPopupAsync(string message, uint errorCode, SE openSE = DefaultSE)
    {
        var name = $"Error:{errorCode}";
        if (_sync.IsLocked(name))
        {
            // The caller waits for the player to close the open popup, so a block that it holds must not keep the taps
            // from that popup: two flows that failed together would otherwise wait for each other for ever. Once the
            // popup has gone the caller only waits for the next look, and its block stays in force meanwhile.
            var release = Disposable.Empty;
            if (_waitersReleases.GetValueOrDefault(name) is { } releases)
                releases.Add(release = InputBlockController.TempReleaseWithUsing());
            using (release)
                await _sync.WaitUnlock(name);
            return;
        }
        using (_sync.Lock(name))
        {
            _waitersReleases[name] = [];
            try
            {
                await ShowWarningAsync(MessageDataType.PopupError, message, openSE, () => EndWaitersReleases(name));
            }
            finally
            {
                EndWaitersReleases(name);
                _waitersReleases.Remove(name);
            }
        }
    }

    public Task ShowErrorPopupAsync(string message, SE openSE = DefaultSE) =>
        ShowErrorPopupAsync(MessageDataType.PopupError, message, openSE);

    /// <summary>Takes taps even while a request or a change of screen blocks input.</summary>
    public Task ShowErrorPopupAsync(string title, string body, SE openSE = DefaultSE) =>
        ShowWarningAsync(title, body, openSE, null);

    /// <summary>The block is back in force as the popup goes, not some frames later when its flow goes on.</summary>
    async Task ShowWarningAsync(string title, string body, SE openSE, Action? onGone)
    {
        using var release = InputBlockController.TempReleaseWithUsing();
        _onErrorPopupOpen.OnNext(Unit.Default);
        var popup = await CreateTextPopupAsync(title, IconType.Warning, body);
        popup.OnHide += () =>
        {
            release.Dispose();
            onGone?.Invoke();
        };
        await popup.ShowOkPopupAsync(openSE);
    }

    void EndWaitersReleases(string name)
    {
        if (_waitersReleases.GetValueOrDefault(name) is not { } releases)
            return;
        _waitersReleases[name] = null;
        foreach (var release in releases)
            release.Dispose();
    }

    public async Task<bool> ShowYesOrNoPopupAsync(
        string title,
        IconType iconType,
        string body,
        ButtonData yesButton,
        ButtonData noButton,
        bool outSideInteractable = true,
        SE openSE = DefaultSE
    )
    {
        var popup = await CreateTextPopupAsync(title, iconType, body);
        popup.SetOutSideInteractable(outSideInteractable);
        return await popup.ShowYesOrNoPopupAsync(yesButton, noButton, openSE);
    }

    /// <returns>The index of the chosen button, or -1 for a tap outside.</returns>
    public async Task<int> ShowSelectionPopupAsync(
        string title,
        IconType iconType,
        string body,
        params ButtonData[] buttons
    )
    {
        var popup = await CreateTextPopupAsync(title, iconType, body);
        return await popup.ShowSelectionPopupAsync(buttons);
    }

    public async Task<int> ShowMaintenancePopupAsync(
        string title,
        IconType iconType,
        string body,
        params ButtonData[] buttons
    )
    {
        var popup = await _maintenancePopupFactory.CreateAsync();
        popup.SetHeader(title, iconType);
        popup.SetBody(body);
        return await popup.ShowSelectionPopupAsync(buttons);
    }

    public bool IsAnyOpenPopup() => PopupRoots.Any();

    /// <summary>Waits for a popup to open, unless one is, and then until none is left.</summary>
    public async Task WaitUntilPopupClose()
    {
        if (!IsAnyOpenPopup())
            await Frame.Until(IsAnyOpenPopup);
        await Frame.While(IsAnyOpenPopup);
    }

    /// <summary>Never fails, since the way back to the title depends on it.</summary>
    public async Task CloseAllPopupAsync()
    {
        try
        {
            var popups = PopupRoots.Select(root => root.GetInChildren<PopupContentBase>()).OfType<PopupContentBase>();
            await Task.WhenAll(popups.ToList().Select(popup => popup.HideAsync()));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    async Task<SimplePopup> CreateTextPopupAsync(string title, IconType iconType, string body)
    {
        var popup = await CreateSimplePopupAsync();
        popup.SetHeader(title, iconType);
        popup.AddText(body);
        return popup;
    }
}

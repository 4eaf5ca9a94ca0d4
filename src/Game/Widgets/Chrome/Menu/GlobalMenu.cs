using Zarvo.Devices.Options;
using Zarvo.Pages.Help;
using Zarvo.Widgets.Media;

namespace Zarvo.Widgets.Chrome.Menu;

/// <summary>The open menu, over a blurred still of the screen. It lives for one opening.</summary>
/// <param name="onNextScene">Closes the menu before a destination is followed.</param>
sealed partial class GlobalMenu(Node _background, Func<Task> onNextScene) : View
{
    const float OutAnimationTime = 0.2f;

    [Inject]
    Dorvel.Popup.PopupFactory<SettingMenuPopup> _menuPopupFactory = null!;

    Clip _openAnimation = null!;

    public Task InitializeAsync() => this.PlayClipAsync(_openAnimation);

    public Task HideAsync() => this.PlayClipAsync(_openAnimation, -_openAnimation.Length / OutAnimationTime);

    void ShowOptions() => ShowSettingsAsync().Forget();

    async Task ShowSettingsAsync() => await (await _menuPopupFactory.CreateAsync()).ShowPopupAsync();

    static void ShowSupport() => ContactTopPopup.OpenAsync().Forget();

    /// <summary>In the browser; where the system has none, in the game's own page view.</summary>
    static void ShowMemberPage()
    {
        var url = Pages.Portal.TarvikSystem.GetTarvikMemberURL();
        if (!Device.OpenUrl(url))
            WebViewPopupHelper.Open("會員專區", url);
    }

    async Task FollowAsync(MenuDestination destination)
    {
        await onNextScene();
        destination.Open();
    }
}

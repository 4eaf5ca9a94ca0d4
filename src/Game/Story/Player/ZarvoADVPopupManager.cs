using Dorvel.Popup;
using Zarvo.Shell.Screens;

namespace Zarvo.Story.Player;

/// <summary>Gives story commands, which belong to no screen, the game's popups and use cases.</summary>
sealed class ZarvoADVPopupManager
{
    readonly Scope _userData = ResidentScenes.UserData;

    public Task<T> CreateAsync<T>()
        where T : PopupContentBase => GetBindData<PopupFactory<T>>().CreateAsync();

    public T GetBindData<T>() => _userData.Resolve<T>();
}

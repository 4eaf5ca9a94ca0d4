using Dorvel.Popup;
using Zarvo.Shell.Screens;

namespace Zarvo.Story.Player;

/// <summary>Gives story commands, which belong to no screen, the game's popups and use cases.</summary>
sealed class ZarvoADVPopupManager
{
    readonly Scope _userDataContainer = ResidentScenes.UserData;

    public Task<T> CreateAsync<T>()
        where T : PopupContentBase =>
        (GetBindData<PopupFactory<T>>() ?? throw new InjectionException($"No popup {typeof(T).Name}.")).CreateAsync();

    /// <summary>What the game's scopes give for a type, or null when they cannot give one.</summary>
    public T? GetBindData<T>()
        where T : class
    {
        try
        {
            return _userDataContainer.Resolve<T>();
        }
        catch (InjectionException)
        {
            return null;
        }
    }
}

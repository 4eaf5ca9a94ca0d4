using Api.Jukebox.Item.Register;
using Api.Jukebox.Top;
using Dorvel.Popup;
using Zarvo.Jukebox;
using Zarvo.UserData.Scenario;

namespace Zarvo.Shops.Jukebox;

/// <summary>The jukebox's own bindings: its two calls and their use cases, its settings popup and the story triggers.</summary>
sealed class JukeboxInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IApiJukeboxTopUseCase, ApiJukeboxTopUseCase>();
        binder.Bind<JukeboxTopUseCase>();
        binder.Bind<IApiJukeboxItemRegisterUseCase, ApiJukeboxItemRegisterUseCase>();
        binder.Bind<Factory<JukeboxItemRegisterUseCase>>();
        binder.Bind<PopupFactory<JukeboxSettingPopup>>();
        binder.Bind<ForcePlayTriggerUseCase>();
    }
}

using Dorvel.Popup;

namespace Zarvo.Home.HeroineStatus;

/// <summary>The standing screen's own bindings, one of each for the screen.</summary>
sealed class HeroineStatusInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<HeroineStatusUseCase>();
        binder.Bind<HeroineStatusModel.Factory>();
        binder.Bind<PopupFactory<ConfirmCurrentHeroineStatusPointPopup>>();
        binder.Bind<PopupFactory<ConfirmHeroineStatusRewardPopup>>();
    }
}

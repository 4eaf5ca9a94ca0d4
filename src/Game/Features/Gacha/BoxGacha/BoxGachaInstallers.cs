using Api.BoxGacha.BoxContentList;
using Api.BoxGacha.Execute;
using Api.BoxGacha.NextBox;
using Api.BoxGacha.Top;
using Dorvel.Popup;
using Zarvo.Shell.Launch;
using Zarvo.Store.Purchase;

namespace Zarvo.Gacha.BoxGacha;

/// <summary>What the box gacha's top shares: the makers of its use case and models, its popups and its four calls.</summary>
sealed class BoxGachaTopInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<BoxGachaUseCase.Factory>();
        binder.Bind<BoxGachaTopModel.Factory>();
        binder.Bind<BoxGachaDetailPopupModel.Factory>();
        binder.Bind<PopupFactory<BoxGachaExecuteConfirmPopup>>();
        binder.Bind<PopupFactory<BoxGachaDetailPopup>>();
        // Stand-in answers bound further out are kept.
        binder.TryBind<IApiBoxGachaTopUseCase, ApiBoxGachaTopUseCase>();
        binder.TryBind<IApiBoxGachaExecuteUseCase, ApiBoxGachaExecuteUseCase>();
        binder.TryBind<IApiBoxGachaNextBoxUseCase, ApiBoxGachaNextBoxUseCase>();
        binder.TryBind<IApiBoxGachaBoxContentListUseCase, ApiBoxGachaBoxContentListUseCase>();
    }
}

/// <summary>What the box gacha's result shares: the same as the top, and the popup of the total-draw rewards.</summary>
sealed class BoxGachaResultInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Install(new BoxGachaTopInstaller());
        binder.Bind<PopupFactory<CommonPurchasePopup>>();
    }
}

using Api.DiaShop.Purchase;
using Api.DiaShop.Top;
using Zarvo.Shell.Launch;

namespace Zarvo.Store.DiaShop;

/// <summary>The Dia shop's two calls, one of each for the screen; stand-in answers bound further out are kept.</summary>
sealed class DiaShopInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.TryBind<IApiDiaShopTopUseCase, ApiDiaShopTopUseCase>();
        binder.TryBind<IApiDiaShopPurchaseUseCase, ApiDiaShopPurchaseUseCase>();
    }
}

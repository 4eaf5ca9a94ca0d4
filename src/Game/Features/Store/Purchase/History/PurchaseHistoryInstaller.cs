using Api.Purchase.History.Get;
using Api.Purchase.History.Use;

namespace Zarvo.Store.Purchase.History;

/// <summary>The purchase history's own bindings: its use case, its model's factory and the two history calls.</summary>
sealed class PurchaseHistoryInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<PurchaseHistoryUseCase>();
        binder.Bind<Factory<PurchaseHistoryModel>>();
        binder.Bind<IApiPurchaseUseHistoryUseCase, ApiPurchaseUseHistoryUseCase>();
        binder.Bind<IApiPurchaseGetHistoryUseCase, ApiPurchaseGetHistoryUseCase>();
    }
}

using Zarvo.Shell.Launch;

namespace Zarvo.Widgets.ShopEffects;

interface IShopItemTimerProvider
{
    CountDownTimer GetOrCreateTimer(ShopMaster shopMaster);
    bool IsTimerRunning(ShopMaster shopMaster);
}

/// <summary>Keeps one count-down for each shop item whose effect runs.</summary>
sealed class ShopItemTimerProvider : IShopItemTimerProvider, IDisposable
{
    readonly Dictionary<uint, CountDownTimer> _timers = [];

    /// <summary>A timer that has run out is replaced, because its stream is over for good.</summary>
    public CountDownTimer GetOrCreateTimer(ShopMaster shopMaster) =>
        IsTimerRunning(shopMaster) ? _timers[shopMaster.ShopItemId] : _timers[shopMaster.ShopItemId] = new();

    public bool IsTimerRunning(ShopMaster shopMaster) =>
        _timers.GetValueOrDefault(shopMaster.ShopItemId) is { IsCompleted: false };

    public void Dispose()
    {
        foreach (var timer in _timers.Values)
            timer.Dispose();
        _timers.Clear();
    }
}

sealed class ShopItemTimerInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<IShopItemTimerProvider, ShopItemTimerProvider>();
}

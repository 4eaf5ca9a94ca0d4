/*
 * Shares one count-down per shop item ID between models and drops it once completed. The provider
 * owns the timers and disposes of those it still holds.
 */
namespace Zarvo.ShopItem;

/// <summary>The one count-down of each shop item whose effect is running.</summary>
interface IShopItemTimerProvider
{
    CountDownTimer GetOrCreateTimer(ShopMaster shopMaster);
    bool IsTimerRunning(ShopMaster shopMaster);
}

sealed class ShopItemTimerProvider : IShopItemTimerProvider, IDisposable
{
    readonly Dictionary<uint, CountDownTimer> _timers = [];

    public CountDownTimer GetOrCreateTimer(ShopMaster shopMaster) =>
        _timers.TryGetValue(shopMaster.ShopItemId, out var timer) ? timer : _timers[shopMaster.ShopItemId] = new();

    /// <summary>
    /// The check also removes a completed timer, so the next GetOrCreateTimer gives a fresh one.
    /// </summary>
    public bool IsTimerRunning(ShopMaster shopMaster)
    {
        if (_timers.GetValueOrDefault(shopMaster.ShopItemId) is { IsCompleted: true })
            _timers.Remove(shopMaster.ShopItemId);
        return _timers.ContainsKey(shopMaster.ShopItemId);
    }

    public void Dispose()
    {
        _timers.Values.ForEach(timer => timer.Dispose());
        _timers.Clear();
    }
}

static class ShopItemHelper
{
    /// <summary>
    /// From one hour up only whole hours are shown, so 90 minutes gives 1; below that, minutes and
    /// seconds such as 59:30.
    /// </summary>
    public static string GetEffectTimeText(TimeSpan span) =>
        span.TotalHours >= 1
            ? MessageDataType.ShopItemEffectTimeHour.Get((int)span.TotalHours)
            : span.ToString(@"mm\:ss");
}

/*
 * Lets a live buff stand beside bought items in the badge strip and the effect popup. Its item is
 * found through the tip card behind the buff, while its status and count-down both come from the
 * record's Unix end time.
 */
using Zarvo.ShopItem;
using Zarvo.UserData.Songs;

namespace Zarvo.Widgets.ShopEffects;

/// <summary>A live buff that was bought with a tip card.</summary>
sealed class BuffEffectItemViewModel(UserLiveBuffEntity buff) : IShopItemEffectViewModel
{
    public bool IsGlobalTarget => buff.IsGlobalTarget;
    public string Description { get; } = BuffMaster.Get(buff.BuffId).Description ?? "";
    public DateTime EndAt => TimeUtility.FromUnixTimeToLocalTime(buff.EffectEndTime);

    /// <summary>
    /// Set during construction, so a buff with any other reason throws before a model exists.
    /// AffectReasonId is read as a tip card id for these two reasons alone.
    /// </summary>
    public ItemMaster ItemMaster { get; } =
        buff.AffectReasonType is BuffAffectReasonType.MusicShop or BuffAffectReasonType.TipCardShop
            ? ItemMaster.Get(TipCardMaster.Get(buff.AffectReasonId).ItemId)
            : throw new NotSupportedException($"対応していないバフ付与理由{buff.AffectReasonType}");

    /// <summary>
    /// Compared with the clock at each call, so one model turns from InEffect to None as time
    /// passes. An end equal to now is already None.
    /// </summary>
    public ShopItemEffectStatus GetCurrentEffectStatus() =>
        EndAt > TimeUtility.Now ? ShopItemEffectStatus.InEffect : ShopItemEffectStatus.None;

    /// <summary>The caller disposes it.</summary>
    public CountDownTimer StartTimer()
    {
        var timer = new CountDownTimer();
        timer.StartByUnixTime(buff.EffectEndTime);
        return timer;
    }
}

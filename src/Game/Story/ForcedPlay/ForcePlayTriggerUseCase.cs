/*
 * Collects the triggers that may lead to a forced play, from shop purchases, passing clock hours
 * and fresh rankings. Whatever happened becomes one or more triggers of timing, target and value,
 * and AddForcePlayTrigger passes on those that the repository does not hold yet. The clock and
 * ranking methods compare the present with times kept in one shared save record, and move those
 * times on once the triggers are added, so that the same hour or update is not noted again at the
 * next look.
 */
using Api.Shop.Purchase;
using Dorvel.SaveData;
using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Scenario;

/// <summary>How far the clock and the rankings had come at the last look, in Unix seconds.</summary>
sealed class ScenarioForcePlayCheckSaveData : SaveData<ScenarioForcePlayCheckSaveData>, IDeletableSaveData
{
    public long LastCheckChangeHourTime;
    /// <summary>
    /// Both ranking times start at 0 in a new record, so the first update time the server reports
    /// already counts as news.
    /// </summary>
    public long LastUpdateGlobalCastRankingAt;
    public long LastUpdateLocalCastRankingAt;
}

/// <summary>Notes what has happened, for the home screen's next forced-play check.</summary>
sealed class ForcePlayTriggerUseCase(
    IScenarioForcePlayTriggerRepository _forcePlayTriggerRepository,
    IUserCardRepository _userCardRepository
)
{
    const int HoursInADay = 24;

    /// <summary>
    /// Only the flower stand tells a cast from a team; the other categories ignore the target type.
    /// Null means that the purchase concerns no forced play, and the caller then adds nothing.
    /// </summary>
    public static ScenarioForcePlayTiming? CalcCheckTiming(ShopMaster shopMaster, PresentTargetType targetType) =>
        ((ShopItemCategory)shopMaster.ShopItemCategory, targetType) switch
        {
            (ShopItemCategory.FlowerStand, PresentTargetType.Cast) => ScenarioForcePlayTiming.PurchaseFlowerStrand,
            (ShopItemCategory.FlowerStand, PresentTargetType.Team) =>
                ScenarioForcePlayTiming.PurchaseFlowerStrandForTeam,
            (ShopItemCategory.Accessory, _) => ScenarioForcePlayTiming.PurchaseAccessory,
            (ShopItemCategory.Goods or ShopItemCategory.HoodTowel or ShopItemCategory.Gift, _) =>
                ScenarioForcePlayTiming.PurchaseGoods,
            (ShopItemCategory.Ticket, _) => ScenarioForcePlayTiming.PurchaseTicket,
            _ => null,
        };

    public void AddForcePlayTrigger(ScenarioForcePlayTiming timing, uint targetId = 0, uint condValue = 0)
    {
        var trigger = new ForcePlayTrigger(timing, targetId, condValue);
        // Triggers compare by their three values, so buying the same item twice before a check
        // leaves one entry.
        if (!_forcePlayTriggerRepository.Contains(trigger))
            _forcePlayTriggerRepository.Add(trigger);
    }

    /// <summary>Makes the next check run although nothing has happened.</summary>
    public void SetRecalculation() => AddForcePlayTrigger(ScenarioForcePlayTiming.None);

    public void AddPurchaseShopItemTrigger(ShopMaster shopMaster, PresentTargetType targetType, uint targetId)
    {
        if (CalcCheckTiming(shopMaster, targetType) is not { } timing)
            return;
        // Rules match a trigger's values exactly, so one purchase is noted at three levels. Item
        // 501 bought for cast 7 gives (timing, 0, 0), (timing, 7, 0) and (timing, 7, 501).
        AddForcePlayTrigger(timing);
        var castIds =
            timing == ScenarioForcePlayTiming.PurchaseFlowerStrandForTeam
                ? TeamMaster.Get(targetId).CastRankIds
                : [targetId];
        // An id without a cast row fails the pattern just as a cast without shop talk does, so
        // both are passed over without an error.
        foreach (var castId in castIds.Where(id => CastMaster.GetOrDefault(id) is { CanShopRewardTalk: true }))
        {
            AddForcePlayTrigger(timing, castId);
            AddForcePlayTrigger(timing, castId, shopMaster.ItemId);
        }
    }

    /// <summary>Notes each hour that has begun since the last check, going back one day at most.</summary>
    public void AddChangeDateTrigger()
    {
        // Each trigger saves the list: the device's store is written once, after the day's hours.
        using var saving = Preferences.DeferSaving();
        var saved = SaveDataUtility.LoadOrNew<ScenarioForcePlayCheckSaveData>();
        var last = TimeUtility.FromUnixTimeToLocalTime(saved.LastCheckChangeHourTime);
        var now = TimeUtility.Now;
        // A new record holds time 0, which also lands here and yields one day of hours, not
        // decades of them.
        var from = now - last >= TimeSpan.FromDays(1) ? now.AddDays(-1) : last;
        // Leaving here keeps the saved time as it was. A rule that starts at 10:30 is thus still
        // found at 11:00 if the last full check was at 10:05.
        if (from.Day == now.Day && from.Hour == now.Hour)
            return;

        // Hours past midnight count on from 24. From 22:40 to 01:10 the loop runs over 23, 24 and
        // 25, which gives the daily hours 23, 0 and 1, and 24 marks the change of date.
        var lastHour = now.Hour > from.Hour ? now.Hour : now.Hour + HoursInADay;
        for (var hour = from.Hour + 1; hour <= lastHour; hour++)
        {
            AddForcePlayTrigger(ScenarioForcePlayTiming.Daily, (uint)(hour % HoursInADay));
            if (hour == HoursInADay)
                AddForcePlayTrigger(
                    ScenarioForcePlayTiming.ChangeMainCastOrChangeDate,
                    _userCardRepository.GetUserMainCastId()
                );
        }
        // This window opens at the true last check and not at the one-day limit, so a rule that
        // started during a longer absence is still noticed.
        const ScenarioForcePlayTiming onStart = ScenarioForcePlayTiming.ChangeMainCastOrOnStartAt;
        if (
            ScenarioForcePlayMaster
                .GetList()
                .Any(rule => rule.CheckTiming == (uint)onStart && last < rule.StartAt && rule.StartAt <= now)
        )
            AddForcePlayTrigger(onStart, _userCardRepository.GetUserMainCastId());

        saved.LastCheckChangeHourTime = GameTime.Now;
        saved.Save();
    }

    public void AddLastUpdateTrigger(Api.Mypage.Response home)
    {
        var saved = SaveDataUtility.LoadOrNew<ScenarioForcePlayCheckSaveData>();
        Note(
            ref saved.LastUpdateGlobalCastRankingAt,
            home.LastUpdateGlobalCastRankingAt,
            ScenarioForcePlayTiming.UpdateGlobalCastRanking
        );
        Note(
            ref saved.LastUpdateLocalCastRankingAt,
            home.LastUpdateLocalCastRankingAt,
            ScenarioForcePlayTiming.UpdateLocalCastRanking
        );

        void Note(ref long seenAt, long updatedAt, ScenarioForcePlayTiming timing)
        {
            // The trigger is added before the time is saved: a break between the two repeats the
            // trigger, whereas the reverse order could lose it.
            if (seenAt >= updatedAt)
                return;
            AddForcePlayTrigger(timing);
            seenAt = updatedAt;
            saved.Save();
        }
    }

    public sealed class Factory : Factory<ForcePlayTriggerUseCase>;
}

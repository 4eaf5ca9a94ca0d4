/*
 * Decides whether a run of repeated rehearsals may go on, and spends the recovery items it needs.
 * RehearsalAutoRepeatModelUseCase records the effects and proficiencies at the start, and
 * CheckConditions later compares the present values with that record. The check spends nothing:
 * when it passes on the strength of held items, RecoveryIfNeededAsync still has to run before the
 * points suffice. Both take the number of items from NeedItems, but each reads the points anew.
 */
using Zarvo.Rehearsal.Model;
using Zarvo.ShopItem;
using Zarvo.Widgets.Recovery;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Rehearsal.AutoRepeat;

/// <summary>What a run asks of the player's holdings: recovery items, and the accessories that the casts wear.</summary>
sealed class RehearsalAutoRepeatHelperUseCase(GetItemCountUseCase itemCount, IShopItemUseCase shopItems)
{
    /// <summary>The training recovery items that restore a share of the points: the kinds that a run may spend.</summary>
    public static IEnumerable<ItemMaster> RecoveryItemMasters() =>
        from item in ItemMaster.GetList(isEnableOnly: true)
        where item.TypeId == (uint)ItemType.TrainingPointRecovery
        let value = RecoveryItemValueMaster.GetOrDefault(item.Id)
        where
            value
                is {
                    RecoveryItemType: (uint)PointRecoveryItemType.Normal,
                    TrainingPointRecoveryType: (uint)ItemRecoveryPointType.PercentValue,
                }
        select item;

    /// <summary>
    /// Adds up the held numbers of all kinds that RecoveryItemMasters lets through, so 2 of one
    /// kind and 3 of another count as 5.
    /// </summary>
    public uint GetUserTrainingPointRecoveryItemHaveCount() =>
        (uint)RecoveryItemMasters().Sum(item => (long)itemCount.Get(item.Id));

    /// <summary>
    /// Keeps accessories presented to one of the given casts whose effect is ready or running. The
    /// ids go into a set, so a cast named twice does not bring its accessories in twice.
    /// </summary>
    public IReadOnlyList<ShopItemAccessoryModel> GetAffectedShopItemList(IEnumerable<uint> targetCastIds)
    {
        var casts = targetCastIds.ToHashSet();
        return
        [
            .. shopItems
                .GetAccessoryList()
                .Where(accessory =>
                    casts.Contains(accessory.ApiResult.PresentedCast)
                    && accessory.GetCurrentEffectStatus() is ShopItemEffectStatus.Ready or ShopItemEffectStatus.InEffect
                ),
        ];
    }

    public int GetEffectingShopItemCount(IEnumerable<uint> targetCastIds) =>
        GetAffectedShopItemList(targetCastIds).Count;

    /// <summary>
    /// Min throws on an empty list of numbers, hence the test for Count. The popup reads the
    /// resulting 0 as no effect at all.
    /// </summary>
    public uint GetGetEffectingShopItemRemainCountMin(IEnumerable<uint> targetCastIds) =>
        GetAffectedShopItemList(targetCastIds) is { Count: > 0 } list ? list.Min(item => item.RemainEffectCount) : 0;

    public sealed class Factory : Factory<RehearsalAutoRepeatHelperUseCase>;
}

/// <summary>Makes the state of a new run from its options, its song and its casts.</summary>
sealed class RehearsalAutoRepeatModelUseCase(RehearsalAutoRepeatHelperUseCase.Factory helpers, IUserCastUseCase casts)
{
    /// <summary>
    /// Takes the snapshot that later checks are measured against, so it has to be made before the
    /// first rehearsal changes levels or uses up effects. Distinct is needed because ToDictionary
    /// throws on a repeated key.
    /// </summary>
    public RehearsalAutoRepeatModel Create(RehearsalAutoRepeatSettings settings, uint musicId, uint[] castIds)
    {
        var music = MusicMaster.Get(musicId);
        return RehearsalAutoRepeatModel.Create(
            settings,
            helpers.Create().GetEffectingShopItemCount(castIds),
            castIds.Distinct().ToDictionary(id => id, id => casts.GetProficiency(id, music))
        );
    }

    public sealed class Factory : Factory<RehearsalAutoRepeatModelUseCase>;
}

/// <summary>Whether the next repetition of a run may start, and if not, why.</summary>
sealed class RehearsalAutoRepeatConditionCheckUseCase(
    IUserCastUseCase casts,
    RehearsalAutoRepeatHelperUseCase.Factory helpers,
    RecoveryUseCase recovery
)
{
    public const uint MaxProficiencyLevel = 20;
    const string Tag = "[RehearsalAuto] : ";

    /// <summary>
    /// Takes casts, song and cost from a finished rehearsal, so the check is for repeating exactly
    /// that one.
    /// </summary>
    public bool CheckConditions(
        RehearsalResultModel rehearsalResultModel,
        RehearsalAutoRepeatModel autoRepeatModel,
        out RehearsalAutoRepeatBreakReasonType breakReasonType
    ) =>
        CheckConditions(
            rehearsalResultModel.CastIds,
            rehearsalResultModel.MusicId,
            rehearsalResultModel.StrengthModel.Cost,
            autoRepeatModel,
            out breakReasonType
        );

    /// <summary>
    /// Tests in a fixed order: proficiency, effects, points, then items. The first failing test
    /// gives the reason, so when several apply the earlier one is reported. On success the reason
    /// is None.
    /// </summary>
    public bool CheckConditions(
        uint[] castIds,
        uint musicId,
        uint cost,
        RehearsalAutoRepeatModel autoRepeatModel,
        out RehearsalAutoRepeatBreakReasonType breakReasonType
    )
    {
        var settings = autoRepeatModel.AutoRepeatSettings;
        var helper = helpers.Create();
        var music = MusicMaster.Get(musicId);
        foreach (var castId in castIds)
        {
            // A cast that began the run at the top level cannot reach it during the run, so it is
            // passed over; otherwise such a cast would stop every run at once. One that began at
            // 19 and is now at 20 does end it. A cast absent from the map is checked as well.
            if (autoRepeatModel.InitialCastProficiencyMap?.GetValueOrDefault(castId) == MaxProficiencyLevel)
                continue;
            if (casts.GetProficiency(castId, music) >= MaxProficiencyLevel)
                return Stop(
                    RehearsalAutoRepeatBreakReasonType.AnyCastProficiencyMaxReached,
                    "熟練度已達最大因此結束",
                    out breakReasonType
                );
        }
        if (
            settings.EndWhenAnyShopItemEffectExpire
            && helper.GetEffectingShopItemCount(castIds) < autoRepeatModel.InitialEffectingShopItemCount
        )
            return Stop(
                RehearsalAutoRepeatBreakReasonType.AnyShopItemEffectExpire,
                "商店道具的效果已失效所以結束",
                out breakReasonType
            );
        var model = recovery.GetRecoveryModel(RecoveryType.Training, isLatest: true);
        var points = model.GetPointByTimeElapsed();
        // Enough points end the check here, so the item limit and the held items matter only when
        // points are short.
        if (points >= cost)
        {
            breakReasonType = RehearsalAutoRepeatBreakReasonType.None;
            return true;
        }
        if (!settings.UseTrainingPointRecovery)
            return Stop(
                RehearsalAutoRepeatBreakReasonType.NotEnoughTrainingPoint,
                "訓練券不足因此結束",
                out breakReasonType
            );
        var used = autoRepeatModel.TrainingPointRecoveryItemUseCount;
        var limit = RehearsalAutoRepeatConstants.MaxUseTrainingPointRecoveryItemCount;
        if (used >= limit)
            return Stop(
                RehearsalAutoRepeatBreakReasonType.UsedTrainingPointRecoveryItemCountMaxReached,
                $"訓練券回復已進行{limit}次所以已結束",
                out breakReasonType
            );
        var need = NeedItems(cost, points, model.MaxPoint);
        // The whole need has to fit under the limit, as a partial recovery would not pay the cost.
        // With a limit of 5, 4 used and 2 needed, the run stops although one more item would be
        // allowed.
        if (used + need > limit)
            return Stop(
                RehearsalAutoRepeatBreakReasonType.TrainingPointRecoveryItemUseCancelled,
                $"訓練券回復已進行{limit}次但還是無法重試因此結束",
                out breakReasonType
            );
        // The items of every kind count together. A recovery spends a single kind, so one that the kinds can only
        // pay for together fails there, and the run ends without a recorded reason.
        if (helper.GetUserTrainingPointRecoveryItemHaveCount() >= need)
        {
            breakReasonType = RehearsalAutoRepeatBreakReasonType.None;
            return true;
        }
        return Stop(
            RehearsalAutoRepeatBreakReasonType.NotEnoughTrainingPointRecoveryItem,
            "訓練券回復道具不足因此結束",
            out breakReasonType
        );
    }

    /// <summary>One item for every maximum of points missing; a remainder counts as a whole item.</summary>
    public static uint NeedItems(uint needPoints, uint points, uint maxPoint) =>
        needPoints <= points || maxPoint == 0
            ? (needPoints <= points ? 0u : uint.MaxValue)
            : (uint)MathF.Ceiling((float)(needPoints - points) / maxPoint);

    /// <summary>
    /// Logs the text, sets the reason and returns false, so that each failing test above is a
    /// single return statement.
    /// </summary>
    static bool Stop(
        RehearsalAutoRepeatBreakReasonType reason,
        string log,
        out RehearsalAutoRepeatBreakReasonType breakReasonType
    )
    {
        Log.Info(Tag + log);
        breakReasonType = reason;
        return false;
    }

    public sealed class Factory : Factory<RehearsalAutoRepeatConditionCheckUseCase>;
}

interface IRehearsalAutoRepeatRecoveryTrainingPointUseCase
{
    /// <summary>
    /// UseCount is the number of items asked for and is filled in on failure too, so it counts as
    /// spent only when IsSuccess is true.
    /// </summary>
    Task<(bool IsSuccess, uint UseCount)> RecoveryIfNeededAsync(uint needTrainingPoint);
}

/// <summary>Spends, without asking, the recovery items that the next repetition needs.</summary>
sealed class RehearsalAutoRepeatRecoveryTrainingPointUseCase(RecoveryUseCase recovery)
    : IRehearsalAutoRepeatRecoveryTrainingPointUseCase
{
    public async Task<(bool IsSuccess, uint UseCount)> RecoveryIfNeededAsync(uint needTrainingPoint)
    {
        // Works from the points as they are now. If they have grown enough since the check, the
        // count is 0 and the call succeeds without spending anything.
        var model = recovery.GetRecoveryModel(RecoveryType.Training, isLatest: true);
        var count = RehearsalAutoRepeatConditionCheckUseCase.NeedItems(
            needTrainingPoint,
            model.GetPointByTimeElapsed(),
            model.MaxPoint
        );
        if (count < 1)
            return (true, 0);
        return (await recovery.SilentItemRecoveryAsync(RecoveryType.Training, count), count);
    }

    public sealed class Factory : Factory<RehearsalAutoRepeatRecoveryTrainingPointUseCase>;
}

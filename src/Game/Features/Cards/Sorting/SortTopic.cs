/*
 * Defines, for each sort topic, the keys that order the cards and the text shown on them. Topics
 * that need only the card are static fields, while Closeness, Proficiency and HavingNum are
 * methods that capture a data source. Most are built through Single, which uses one key in the
 * chosen order. The skill topics use a chain of keys built by SkillKeys, which sends missing
 * values to the end.
 */
using Zarvo.Cards.Views;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Cards.Sorting;

/// <summary>One key of a sort.</summary>
readonly record struct SortFunc(Func<CardModel, IComparable> GetValue, OrderType Order)
{
    /// <summary>
    /// Values are compared through IComparable, so a key must return the same type for every card;
    /// built-in numbers throw when compared with another type.
    /// </summary>
    public static SortFunc Create(Func<CardModel, IComparable> getValue, OrderType order) => new(getValue, order);

    /// <summary>
    /// For keys that must not turn round with the player's choice of order.
    /// </summary>
    public static SortFunc ForceAscend(Func<CardModel, IComparable> getValue) => new(getValue, OrderType.Ascend);
}

/// <summary>What cards are sorted by: its keys for an order, and the text that a card shows meanwhile.</summary>
sealed record SortTopic(Func<OrderType, SortFunc[]> CreateSortFuncList, Func<CardModel, string?> GetSortValueString)
{
    /// <summary>
    /// The key is the unique id, and the cards show no text for it.
    /// </summary>
    public static readonly SortTopic Date = Single(card => card.UniqueId, _ => null);

    public static readonly SortTopic Rarity = Single(
        card => card.RarityToSortValue(),
        card => MessageDataType.SortTopicInfoRarity.Get(card.RarityRank)
    );

    public static readonly SortTopic Level = Single(
        card => card.Level,
        card => MessageDataType.SortTopicInfoLv.Get(card.Level, card.MaxLevel)
    );

    public static readonly SortTopic Chance = Single(
        card => card.ChanceParameter,
        card => MessageDataType.SortTopicInfoChance.Get(card.ChanceParameter)
    );

    public static readonly SortTopic TotalParam = Parameter(
        card => card.TotalParameter,
        MessageDataType.SortTopicInfoTotalParam
    );
    public static readonly SortTopic Dance = Parameter(card => card.DanceParameter, MessageDataType.SortTopicInfoDance);
    public static readonly SortTopic Vocal = Parameter(card => card.VocalParameter, MessageDataType.SortTopicInfoVocal);
    public static readonly SortTopic Act = Parameter(card => card.ActParameter, MessageDataType.SortTopicInfoAct);
    public static readonly SortTopic Cast = Single(card => card.CastId, card => card.CastMaster?.CharacterName);

    /// <summary>
    /// Compares the first bonus, then the duration, then the measure count. AppealSkillDuration
    /// uses the same values with the bonus last.
    /// </summary>
    public static readonly SortTopic AppealSkillEffect = new(
        order => SkillKeys(order, FirstBonus, skill => skill.RawDuration, skill => skill.TargetMeasureCount),
        _ => null
    );

    /// <summary>
    /// The text prefers seconds, then bars. A skill with neither gets the text for no duration.
    /// </summary>
    public static readonly SortTopic AppealSkillDuration = new(
        order => SkillKeys(order, skill => skill.RawDuration, skill => skill.TargetMeasureCount, FirstBonus),
        card =>
            card.AppealSkill switch
            {
                { Duration: > 0 and var seconds } => MessageDataType.SortTopicInfoAppealSkillDurationSeconds.Get(
                    seconds
                ),
                { TargetMeasureCount: > 0 and var bars } => MessageDataType.SortTopicInfoAppealSkillDurationMeasure.Get(
                    bars
                ),
                _ => MessageDataType.SortTopicInfoAppealSkillDurationNone.Get(),
            }
    );

    /// <summary>
    /// A cast without a user row counts as 0 in both key and text. The repository is asked at each
    /// call, so the text follows its current state.
    /// </summary>
    public static SortTopic Closeness(IUserCastRepository casts) =>
        Single(
            card => casts.GetByMasterId(card.CastId)?.ClosenessExp ?? 0,
            card => MessageDataType.SortTopicInfoCloseness.Get(casts.GetByMasterId(card.CastId)?.ClosenessLevel ?? 0)
        );

    /// <param name="songIndex">A place in the ordered list of rehearsal songs.</param>
    public static SortTopic Proficiency(GetUserCastProficiencyUseCase proficiencies, int songIndex)
    {
        // A place outside the list, or a song without a music row, falls back to the first valid
        // song that is no cover and needs no unlocking. If there is none either, song stays null
        // and all cards rank alike.
        var chosen = RehearsalMusicMaster.GetMusicOrderedList().ElementAtOrDefault(songIndex);
        var song =
            (chosen is null ? null : MusicMaster.GetOrDefault(chosen.MusicId))
            ?? MusicMaster
                .GetList()
                .FirstOrDefault(row => row is { IsValid: true, IsCover: false, IsNeedUnlock: false });
        // A proficiency that is missing or at level 0 becomes -1, which keeps it below a known one
        // with 0 experience. Such cards come last when descending and first when ascending.
        return Single(
            card => Of(card) is { Level: > 0 } known ? (int)known.Exp : -1,
            card => MessageDataType.SortTopicInfoProficiency.Get(Of(card)?.Level ?? 0)
        );

        // Without a song or a cast row there is nothing to look up, so the repository is not
        // asked.
        Proficiency? Of(CardModel card) =>
            song is null || card.CastMaster is null ? null : proficiencies.GetOrCreateProficiency(card.CastId, song);
    }

    public static SortTopic HavingNum(IEnumerable<CardModel> baseList)
    {
        // Counted once, when the topic is made. A card whose master id was not in that list reads
        // as 0.
        var copies = baseList.CountBy(card => card.MasterId).ToDictionary();
        return Single(
            card => copies.GetValueOrDefault(card.MasterId),
            card => MessageDataType.SortTopicInfoHavingNum.Get(copies.GetValueOrDefault(card.MasterId))
        );
    }

    static SortTopic Single(Func<CardModel, IComparable> key, Func<CardModel, string?> text) =>
        new(order => [SortFunc.Create(key, order)], text);

    /// <summary>
    /// Sorts by the plain number and shows the same number with commas.
    /// </summary>
    static SortTopic Parameter(Func<CardModel, uint> value, MessageData text) =>
        Single(card => value(card), card => text.Get(value(card).ToStringWithComma()));

    /// <summary>
    /// An empty list gives 0, which ZeroLast treats as no value.
    /// </summary>
    static uint FirstBonus(AppealSkillModel skill) => skill.BonusValues.FirstOrDefault();

    /// <summary>Like skills stay together, and among them those without a value come last in either order.</summary>
    static SortFunc[] SkillKeys(OrderType order, params Func<AppealSkillModel, uint>[] values) =>
        [
            ZeroLast(skill => skill.TypeId, OrderType.Ascend),
            ZeroLast(skill => skill.CategoryId, OrderType.Ascend),
            .. values.Select(value => ZeroLast(value, order)),
        ];

    /// <summary>
    /// Replaces 0 by the extreme that sorts last in the given order. Values 0, 30 and 50 come out
    /// as 30, 50, 0 when ascending, where 0 became int.MaxValue, and as 50, 30, 0 when descending,
    /// where it became int.MinValue.
    /// </summary>
    static SortFunc ZeroLast(Func<AppealSkillModel, uint> valueOf, OrderType order)
    {
        var last = order == OrderType.Ascend ? int.MaxValue : int.MinValue;
        return SortFunc.Create(card => valueOf(card.AppealSkill) is > 0 and var value ? (int)value : last, order);
    }
}

/*
 * Keeps a screen's sort choices as lists of entries and reads the selected ones back as typed
 * values. The lists start empty, and Setup fills them with the defaults. For editing, Clone gives
 * a separate record to change, and UpdateSortData brings its lists back once the change is
 * accepted.
 */
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Cards.Sorting;

/// <summary>The sort choices of one card screen. The names of its fields are stored on devices.</summary>
sealed class CardSortData : IChoiceRecord<CardSortData>
{
    public List<SortEntity> OrderEntity = [];
    public List<SortEntity> TopicEntity = [];
    public List<SortEntity> OtherEntity = [];

    /// <summary>
    /// Entries refer to a topic by its number, so inserting or reordering members would change what
    /// saved entries mean.
    /// </summary>
    public enum TopicType
    {
        Date,
        Rarity,
        Lv,
        Chance,
        Closeness,
        TotalParam,
        Dance,
        Vocal,
        Act,
        Proficiency,
        Cast,
        HavingNum,
        AppealSkillEffect,
        AppealSkillDuration,
    }

    public enum OtherType
    {
        IgnoreFavorite,
    }

    /// <summary>
    /// Only the order list is looked at. The pattern is also false for a null list.
    /// </summary>
    public bool IsComplete => OrderEntity is { Count: > 0 };

    /// <summary>Puts every choice back to its default.</summary>
    public CardSortData Setup()
    {
        OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Descend);
        TopicEntity = SortEntityHelper.Create<TopicType>(TopicType.Date);
        OtherEntity = SortEntityHelper.Create<OtherType>(null);
        return this;
    }

    public OrderType GetSelectedOrderType() => OrderEntity.GetSelectedOrderType();

    /// <summary>
    /// With no topic selected this falls back to 0, which is Date.
    /// </summary>
    public TopicType GetSelectedTopicType() => (TopicType)(TopicEntity.GetSelectingOrDefault()?.EnumValue ?? 0);

    /// <summary>
    /// An extra number of the selected topic. For Proficiency it is the place of the song in the
    /// rehearsal list.
    /// </summary>
    public int GetSelectedTopicValue() => TopicEntity.GetSelectingOrDefault()?.SubValue ?? 0;

    public bool IsIgnoreFavorite() =>
        OtherEntity.Find(entity => entity.EnumValue == (int)OtherType.IgnoreFavorite) is { IsSelect: true };

    /// <summary>Takes the other record's lists themselves, not copies.</summary>
    public void UpdateSortData(CardSortData updateData) =>
        (OrderEntity, TopicEntity, OtherEntity) = (
            updateData.OrderEntity,
            updateData.TopicEntity,
            updateData.OtherEntity
        );

    public CardSortData Clone() =>
        new()
        {
            OrderEntity = OrderEntity.Clone(),
            TopicEntity = TopicEntity.Clone(),
            OtherEntity = OtherEntity.Clone(),
        };
}

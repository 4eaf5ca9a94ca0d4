/*
 * Copies server card records field by field into CardEntity, and describes items and cards as
 * ItemData. The records carry the priority and lock marks as numbers, which become flags here;
 * ApiCardUpdateUseCase turns them back into 1 and 0 when sending.
 */
using Model.Card;
using Model.Item;
using Model.Reward;

namespace Zarvo.UserData.Cards;

/// <summary>Converts between the server's records and the stores' cards and items.</summary>
static class CardRecordExtensions
{
    /// <summary>
    /// A mark is set only by exactly 1; another number reads as false. The favorite number is cast
    /// without a range check, so a value outside the enum is kept as it is.
    /// </summary>
    [ToEntityTranslator]
    public static CardEntity ToCardEntity(this UserCard card) =>
        new()
        {
            UniqueId = card.UserCardId,
            MasterId = card.CardMasterId,
            Level = card.Level,
            VocalParameter = card.VocalParameter,
            DanceParameter = card.DanceParameter,
            ActParameter = card.ActParameter,
            ChanceParameter = card.ChanceParameter,
            EvolutionValue = card.EvolutionValue,
            PotentialSkillGrade = card.PotentialSkillGrade,
            IsPriority = card.IsPriority == 1,
            IsLock = card.IsLock == 1,
            FavoriteType = (FavoritePositionType)card.FavoriteType,
        };

    /// <summary>
    /// Leaves the potential skill grade at 0 and the favorite position at its zero value, so a
    /// model built from this entity looks up its potential skill under grade 0.
    /// </summary>
    [ToEntityTranslator]
    public static CardEntity ToCardEntity(this RewardCard card) =>
        new()
        {
            UniqueId = card.UserCardId,
            MasterId = card.CardMasterId,
            Level = card.Level,
            VocalParameter = card.VocalParameter,
            DanceParameter = card.DanceParameter,
            ActParameter = card.ActParameter,
            ChanceParameter = card.ChanceParameter,
            EvolutionValue = card.EvolutionValue,
            IsPriority = card.IsPriority == 1,
            IsLock = card.IsLock == 1,
        };

    /// <summary>
    /// The receiver is the type itself, so these are called as static methods of ItemData.
    /// </summary>
    extension(ItemData)
    {
        public static ItemData FromItemModel(IItemModel item) => new(item.MasterId, item.Type, item.Number);

        // Names the kind of card by its master id: the unique id is dropped, and count says how
        // many copies are meant.
        public static ItemData FromCardModel(CardModel card, uint count) => new(card.MasterId, ItemType.Card, count);
    }
}

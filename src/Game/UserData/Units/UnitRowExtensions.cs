/*
 * Builds card, unit and friend models from tutorial rows, and checks a special effect's condition
 * against a unit by the master ids of its cards. GetUnitModel passes each of the row's cards
 * through CreateModel.
 */
using Zarvo.UserData.Friends;
using static TutorialMaster;

namespace Zarvo.UserData.Units;

/// <summary>The members of master rows that need cards or units.</summary>
static class UnitRowExtensions
{
    /// <summary>
    /// UniqueId is not set from the row, so code must not rely on it to tell these cards apart.
    /// </summary>
    public static CardModel CreateModel(this TutorialCardStatus card) =>
        CardModel.FromEntity(
            new CardEntity
            {
                MasterId = card.MasterId,
                Level = card.Level,
                VocalParameter = card.VocalParameter,
                DanceParameter = card.DanceParameter,
                ActParameter = card.ActParameter,
                ChanceParameter = card.ChanceParameter,
                EvolutionValue = card.EvolutionValue,
                PotentialSkillGrade = card.PotentialSkillGrade,
            }
        );

    /// <summary>
    /// The row's card order becomes the unit's position order.
    /// </summary>
    public static UnitModel GetUnitModel(this TutorialConfigLive live) =>
        new(0, "", live.Cards.ConvertAll(CreateModel));

    public static LiveFriendModel GetFriendModel(this TutorialConfigLive live) => new(live.SupportSkillId);

    public static bool IsSatisfyCondition(this ThirdAnivLiveSpecialEffectMaster effect, UnitModel unit) =>
        effect.IsSatisfyCondition([.. unit.Cards.Select(card => card.MasterId)]);
}

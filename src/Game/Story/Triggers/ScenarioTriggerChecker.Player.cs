/*
 * Checks conditions on the player's own standing: level, casts, ranking, status and items.
 * Constructors read the row once, and Check compares it with what the player's data holds at that
 * moment. None of these checkers calls CheckAgainAt, so a later evaluation depends on a mark set
 * elsewhere.
 */
using Zarvo.CastRanking;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Story.Triggers;

static partial class ScenarioTriggerChecker
{
    public sealed class UserLevel(ConditionParameters row) : Milestone
    {
        /// <summary>
        /// Inclusive: with 10, level 10 holds and level 9 does not.
        /// </summary>
        readonly uint _levelFrom = row.Number(1);

        public override bool Check(CheckScenarioTriggerConditionUseCase player) => player.UserData.Level >= _levelFrom;

        public override string GetCondInfoText() => MessageDataType.ScenarioTriggerCondUserLevel.Get(_levelFrom);

        public override Action GetMoveAction() => InnerLinkDefines.ToProficiencyUp;
    }

    public sealed class CastCloseness(ConditionParameters row) : Milestone
    {
        public CastMaster Cast { get; } = CastMaster.Get(row.Number(1));
        public uint LevelFrom { get; } = row.Number(2);

        /// <summary>
        /// A cast without an entry gives null, and comparing null is false, so the condition does
        /// not hold even when LevelFrom is 0.
        /// </summary>
        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            player.UserCastRepository.GetByMasterId(Cast.Id)?.ClosenessLevel >= LevelFrom;

        public override string GetCondInfoText() =>
            MessageDataType.ScenarioTriggerCondCastCloseness.Get(Cast.CharacterName, LevelFrom);

        public override Action GetMoveAction() => InnerLinkDefines.ToProficiencyUp;
    }

    public sealed class CastProficiency(ConditionParameters row) : Milestone
    {
        readonly CastMaster _cast = CastMaster.Get(row.Number(1));
        readonly MusicMaster _music = MusicMaster.Get(row.Number(2));
        readonly uint _levelFrom = row.Number(3);

        /// <summary>
        /// Proficiency is asked for the pair of cast and music, so a level reached with another
        /// piece does not count.
        /// </summary>
        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            player.UserCastUseCase.GetProficiency(_cast.Id, _music) >= _levelFrom;

        public override string GetCondInfoText() =>
            MessageDataType.ScenarioTriggerCondCastProficiency.Get(_cast.CharacterName, _music.Name, _levelFrom);

        public override Action GetMoveAction() => InnerLinkDefines.ToProficiencyUp;
    }

    public sealed class CastLocalRanking(ConditionParameters row) : Circumstance
    {
        const uint CurrentTerm = 0;

        readonly CastMaster _cast = CastMaster.Get(row.Number(1));
        /// <summary>
        /// Reversed bounds such as 10 and 1 throw when the checker is made, so the row is reported
        /// instead of silently never matching.
        /// </summary>
        readonly ConditionParameters.Bounds _places = row.OrderedRange(2);

        /// <summary>
        /// A missing ranking, a missing entry and a place of 0 each fail the pattern, so an
        /// unranked cast does not hold even if the range starts at 0. With bounds 1 and 3, place 3
        /// holds and place 4 does not.
        /// </summary>
        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            player
                .CastRankingRepository.Get(CastRankingMode.Local, CurrentTerm)
                ?.Ranks.Find(rank => rank.CastId == _cast.Id)
                is { Order: not 0 and var place }
            && _places.Contains(place);

        /// <summary>
        /// Only the upper bound reaches the text; the lower one is not shown.
        /// </summary>
        public override string GetCondInfoText() =>
            MessageDataType.ScenarioTriggerCondCastLocalRanking.Get(_cast.CharacterName, _places.To);

        public override Action GetMoveAction() => InnerLinkDefines.ToCastRanking;
    }

    public sealed class HeroineStatus(ConditionParameters row) : Circumstance
    {
        /// <summary>
        /// Both bounds are inclusive. Range does not check their order, and a first bound above the
        /// second matches no value.
        /// </summary>
        readonly ConditionParameters.Bounds _ranks = row.Range(1);

        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            _ranks.Contains(player.UserData.HeroineStatus);

        public override string GetCondInfoText() => MessageDataType.ScenarioTriggerCondHeroineStatus;
    }

    public sealed class FavoriteCast(ConditionParameters row) : Circumstance
    {
        /// <summary>
        /// Both 12,15 and 12_15 give the same two ids. An empty parameter throws, because an empty
        /// piece is not a number.
        /// </summary>
        readonly uint[] _targetCastIds = row.Numbers(1);

        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            _targetCastIds.Contains(player.UserCardRepository.GetUserMainCastId());

        public override string GetCondInfoText() => MessageDataType.ScenarioTriggerCondFavoriteCast;
    }

    public sealed class HaveItem(ConditionParameters row) : Milestone
    {
        readonly uint _itemId = row.Number(1);
        readonly ItemType _itemType = (ItemType)row.Number(2);

        /// <summary>
        /// Cards and honors do not hold here, whatever the player owns. Souvenirs have their own
        /// repository, and the remaining types are looked up by item id alone.
        /// </summary>
        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            _itemType switch
            {
                ItemType.Card or ItemType.Honor => false,
                ItemType.Souvenir => player.UserSouvenirItemRepository.HasItem(_itemId, _itemType),
                _ => player.UserItemRepository.HasItem(_itemId),
            };
    }
}

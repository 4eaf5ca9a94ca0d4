using Zarvo.Live;
using Zarvo.Live.Confirm;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Stage;
using Zarvo.LiveConfirm;
using Zarvo.MusicGame;

namespace Zarvo.Live.Units.Automatic;

/// <summary>The units that are put together for one live. They exist only on the device, and only until it starts.</summary>
sealed class AutoOrganizeUnitUseCase(GetUserCardUseCase cards, CardRanking ranking)
{
    /// <summary>The ids of the automatic units; a unit of one of them is automatic wherever it goes.</summary>
    public enum AutoOrganizeUnitId
    {
        RecommendUnitId = 997,
        StandardCastUnitId = 998,
        EventBonusUnitId = 999,
        RescuePointBonusUnitId = 1000,
    }

    public static bool ValidateCardList(IReadOnlyList<CardModel?> unit) =>
        unit.Count == MusicGameConstants.NormalLaneDivision
        && unit.OfType<CardModel>().Select(card => card.CastId).Distinct().Count() == unit.Count;

    /// <param name="hasStamenCard">
    /// The standard members' unit was put together, and no member of it had to be stood in for; false when it was not.
    /// </param>
    public List<UnitModel> CreateAutoOrganizeUnitList(
        LiveStageModel liveStage,
        SupportSkillModel? supportSkill,
        CastLockModel castLock,
        out bool hasStamenCard
    )
    {
        var candidates = ranking
            .GetCardParameterSortedCardList(
                liveStage,
                cards.GetLivePlayableCardList(liveStage.LiveMusicId),
                supportSkill
            )
            .FindAll(card => castLock.IsMatchTeamLimit(card) && !castLock.IsNonTarget(card));
        var lineUps = new AutomaticLineUps(candidates, castLock);
        var hasEveryMember = false;

        List<UnitModel> units = [];
        Offer(
            AutoOrganizeUnitId.RecommendUnitId,
            MessageDataType.LiveConfirmAutoUnitRecommend,
            lineUps.CreateRecommendCardList
        );
        Offer(
            AutoOrganizeUnitId.StandardCastUnitId,
            MessageDataType.LiveConfirmAutoUnitStandardCast,
            () =>
                lineUps.CreateStandardMemberCardList(
                    liveStage.StandardMemberCastIds,
                    liveStage.MusicTeamType,
                    out hasEveryMember
                )
        );
        if (BonusRates.IsEventBonusTargetLiveMusic(liveStage))
            Offer(
                AutoOrganizeUnitId.EventBonusUnitId,
                MessageDataType.LiveConfirmAutoUnitEventBonus,
                () => lineUps.CreateEventBonusCardList(BonusRates.OfEvents(liveStage))
            );
        if (BonusRates.IsHeroineRescuePointBonusTargetLiveMusic(liveStage))
            Offer(
                AutoOrganizeUnitId.RescuePointBonusUnitId,
                MessageDataType.LiveConfirmAutoUnitRescuePointBonus,
                // The clock is read again here: a rescue that has closed since gives no bonus, and its unit is the
                // strongest casts.
                () =>
                    lineUps.CreateHeroineRescuePointBonusCardList(
                        BonusRates.OfHeroineRescue(liveStage.LiveMusicId, TimeUtility.Now) ?? BonusRates.None
                    )
            );
        hasStamenCard = hasEveryMember;
        return units;

        void Offer(AutoOrganizeUnitId id, string name, Func<CardModel?[]> build)
        {
            if (
                id != AutoOrganizeUnitId.RescuePointBonusUnitId
                && liveStage.ExcludeAutoOrganizeUnitIds.Contains((uint)id)
            )
                return;
            try
            {
                if (build() is var lineUp && ValidateCardList(lineUp))
                    units.Add(new((uint)id, name, [.. lineUp.OfType<CardModel>()]));
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
    }
}

/*
 * Scores each card by multiplying its own parameters by the chart's weights and taking the sum,
 * then sorts by that score. GetCardParameterSortedCardList first gathers what the cards share:
 * proficiencies and gift bonuses by cast, and weights from the chart and the support skill.
 * Strength then looks up the card's cast and lets the status simulation work out the parameters.
 * The look-ups are built anew at each call, so a later sort takes in changed gifts and
 * proficiencies.
 */
using Zarvo.Live;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Stage;
using Zarvo.ShopItem;

namespace Zarvo.Live.Units.Automatic;

/// <summary>Orders cards by how strong each is on a stage's chart.</summary>
sealed class CardRanking(
    IUserCastUseCase _userCastUseCase,
    IShopItemRepositories _shopItemRepositories,
    CardStatusSimulationUseCase _cardStatusSimulationUseCase
)
{
    const float Percent = 0.01f;

    static bool IsLogged => DebugTools.Current.ShowLiveUnitAutoOrganizeParameterLog;

    /// <summary>The strongest first. Equal cards keep their order.</summary>
    public List<CardModel> GetCardParameterSortedCardList(
        LiveStageModel liveStage,
        IEnumerable<CardModel> cardList,
        SupportSkillModel? supportSkill
    )
    {
        var song = liveStage.BaseChartModel.MusicMaster;
        var proficiencies = CreateCastProficiencyDic(liveStage);
        var (weights, gifts) = (CalcChartEffectParameter(liveStage, supportSkill), CreateCastShopItemStatusBonusDic());
        return [.. cardList.OrderByDescending(Strength)];

        float Strength(CardModel card)
        {
            // A cast that is not enabled has no entry here and counts as proficiency 1 instead of
            // failing the sort.
            var proficiency = proficiencies.GetValueOrDefault(card.CastId, 1u);
            var own = _cardStatusSimulationUseCase.CalcCardParameter(
                card,
                song.Id,
                proficiency,
                gifts.GetValueOrDefault(card.CastId)
            );
            return (own * weights).Sum;
        }
    }

    /// <summary>Each enabled cast's proficiency for the stage's song.</summary>
    Dictionary<uint, uint> CreateCastProficiencyDic(LiveStageModel liveStage) =>
        CastMaster
            .GetEnableList()
            .ToDictionary(
                cast => cast.Id,
                cast => _userCastUseCase.GetProficiency(cast.Id, liveStage.BaseChartModel.MusicMaster)
            );

    /// <summary>
    /// The support skill is optional; its bonus multiplies the chart's three weights, and so bears
    /// on every card alike, whoever its cast is.
    /// </summary>
    static LiveParameter CalcChartEffectParameter(LiveStageModel liveStage, SupportSkillModel? supportSkill)
    {
        var chart = liveStage.BaseChartModel;
        var weights = new LiveParameter(chart.DanceParameter, chart.VocalParameter, chart.ActParameter);
        var support = LiveUnitModel.Factory.MusicEffectBonusOf(supportSkill?.Master, chart.MusicMaster);
        if (IsLogged)
            Log.Info(
                $"Chart: {liveStage.Name}\r\nChartEffect: {weights}\r\n"
                    + $"SupportSkill: {support}, Type: {(SupportSkillType?)supportSkill?.Master.TypeId}"
            );
        return weights * support;
    }

    /// <summary>Every enabled cast, 0 where no gift to it is in effect.</summary>
    internal Dictionary<uint, float> CreateCastShopItemStatusBonusDic()
    {
        var bonuses = CastMaster.GetEnableList().ToDictionary(cast => cast.Id, _ => 0f);
        var anyInEffect = false;
        foreach (var gift in _shopItemRepositories.Gift.GetList())
        {
            if ((ShopItemEffectStatus)gift.EffectStatus != ShopItemEffectStatus.InEffect)
                continue;
            // This decides only whether the log is written; it is set even when the gift has no
            // effect row and adds nothing.
            anyInEffect = true;
            // Gifts to the same cast add up: bonuses of 5 and 3 give 0.05 + 0.03 = 0.08.
            // GetValueOrDefault lets a gift to a cast outside the enabled list start from 0, where
            // the plain indexer would throw.
            if (ShopItemEffectMaster.GetOrDefault(gift.ShopItemId) is { } effect)
                bonuses[gift.PresentedCast] =
                    bonuses.GetValueOrDefault(gift.PresentedCast) + effect.LiveCardStatusBonus * Percent;
        }
        if (IsLogged && anyInEffect)
            Log.Info(
                "商店道具效果値\n"
                    + string.Join('\n', bonuses.Select(cast => $"CastId :{cast.Key}, Bonus :{cast.Value}"))
            );
        return bonuses;
    }
}

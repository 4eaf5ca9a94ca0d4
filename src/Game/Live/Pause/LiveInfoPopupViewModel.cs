/*
 * Prepares what the live info popup shows: the song's name, the first event mission, the
 * achievements, a row model per card and the buttons with their results. The same popup serves
 * inside and outside a live, and isInLive chooses between the pause buttons and a lone close
 * button. Each row model multiplies chart, card and support values into a figure and returns it as
 * marked-up text, or as a placeholder while the song is secret.
 */
using Model.Event.Mission;
using Model.Live;
using Zarvo.GameGuide;
using Zarvo.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.Live.Stage;

namespace Zarvo.Live.Pause;

sealed class LiveInfoPopupViewModel(
    LiveUnitModel unit,
    LiveStageModel stage,
    LiveMusicSelectEventMissionModel[]? eventMissions,
    PlayAchievementInfo? achievementInfo,
    bool isInLive
)
{
    public string MusicName => stage.Name;
    public bool IsInLive => isInLive;
    readonly LiveMusicSelectEventMissionModel[]? _eventMissionModels = eventMissions;

    /// <summary>The first of the stage's event missions.</summary>
    public LiveMusicSelectEventMissionModel? EventMissionModel => _eventMissionModels?.FirstOrDefault();
    public LivePlayAchievementViewModel? LivePlayAchievementViewModel { get; } = achievementInfo?.TranslateViewModel();
    /// <summary>
    /// Built once with the view model, in the order of the unit's cards. Figures are shown unless
    /// the stage is a random tune, and even then if it can be rehearsed.
    /// </summary>
    public LiveInfoPopupCardListItemModel[] StatusListItemModels { get; } =
    [
        .. unit.Cards.Select(card => new LiveInfoPopupCardListItemModel(
            card,
            stage.BaseChartModel.GetChartParameterBase(),
            unit.SupportSkillMusicEffectBonus,
            !stage.IsRandomTune || stage.CanRehearsal
        )),
    ];

    /// <summary>
    /// Evaluated on each read, so the break button follows the guide's state at that moment: during
    /// a game guide it is left out.
    /// </summary>
    public (ButtonData, LiveInfoPopup.Result)[] ButtonDatas =>
        isInLive
            ? [.. PauseButtons(canBreak: !GameGuideStatus.IsGameGuiding)]
            : [(ButtonData.Close, LiveInfoPopup.Result.None)];

    /// <summary>
    /// The order of the yields is the order of the buttons. Outside debug mode and with canBreak
    /// false, that leaves resume and close.
    /// </summary>
    public static IEnumerable<(ButtonData, LiveInfoPopup.Result)> PauseButtons(bool canBreak)
    {
        if (DebugOption.Current.IsDebugMode)
            yield return (new("跳過", ButtonType.Attention), LiveInfoPopup.Result.DebugSkip);
        yield return (new(MessageDataType.LivePausePopupResume, ButtonType.Decision), LiveInfoPopup.Result.Resume);
        if (canBreak)
            yield return (new(MessageDataType.LivePausePopupBreak, ButtonType.Attention), LiveInfoPopup.Result.Break);
        yield return (ButtonData.Close, LiveInfoPopup.Result.None);
    }
}

/// <summary>What one card brings to a chart, as marked-up texts.</summary>
/// <param name="_showParameter">False while the song is a secret.</param>
sealed class LiveInfoPopupCardListItemModel(
    LiveCardModel card,
    (float Dance, float Vocal, float Act) _chartParameterBase,
    LiveParameter _supportSkillMusicEffectBonus,
    bool _showParameter
)
{
    /// <summary>The card's proficiency for the chart, with its ranking buff and gifts.</summary>
    readonly float _proficiencyAndRankingBuff = card.Proficiency * 0.1f * card.RankingAndGiftMultiplier;

    public LiveCardModel LiveCardModelData => card;

    /// <summary>
    /// The buff is passed on only to pick the colour; it does not enter the product.
    /// </summary>
    public string GetDanceLiveParameter() =>
        Format(
            _chartParameterBase.Dance * card.SkillDanceParameter * _supportSkillMusicEffectBonus.Dance,
            card.LiveParameterBuff.Da
        );

    public string GetVocalLiveParameter() =>
        Format(
            _chartParameterBase.Vocal * card.SkillVocalParameter * _supportSkillMusicEffectBonus.Vocal,
            card.LiveParameterBuff.Vo
        );

    public string GetActLiveParameter() =>
        Format(
            _chartParameterBase.Act * card.SkillActParameter * _supportSkillMusicEffectBonus.Act,
            card.LiveParameterBuff.Ac
        );

    /// <summary>
    /// Plain text without a colour tag or the chart's factors; the row colours this label itself.
    /// </summary>
    public string GetProficiencyParameter() => ToStringValue(card.SkillProficiency);

    string Format(float parameter, float correction)
    {
        // The cast drops the fraction instead of rounding: a parameter of 1234.5 at proficiency 10
        // and multiplier 1 is scaled by 1 and becomes 1234.
        var value = (uint)(parameter * _proficiencyAndRankingBuff);
        return $"<color={GetColorCode(correction)}>{ToStringValue(value)}</color>";
    }

    /// <summary>
    /// White stands for nothing to report: a secret song, a buff for another reason than CastLock,
    /// or a correction of exactly 1. Under CastLock, 0.9 gives the StatusDown colour and 1.2 the
    /// StatusUp colour.
    /// </summary>
    string GetColorCode(float correction) =>
        !_showParameter
        || card.LiveParameterBuff.Reason != LiveParameterBuffModel.ReasonType.CastLock
        || correction == 1
            ? "#ffffff"
        : correction < 1 ? ColorDefines.StatusDown
        : ColorDefines.StatusUp;

    string ToStringValue(uint value) => _showParameter ? $"{value:N0}" : MessageDataType.LiveRandomTuneParameter;
}

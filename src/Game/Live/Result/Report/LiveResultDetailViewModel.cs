using Api.Live.Result;
using Model.Live;
using Model.MissionBingo;
using Model.MissionBoard;
using Zarvo.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.Judgment;
using Zarvo.Live.Result.Events;
using Zarvo.Live.Result.Quests;
using Zarvo.Live.Result.Rewards;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;

namespace Zarvo.Live.Result.Report;

/// <summary>The answer to a live's result, with what the client knew of the live, handed to the pages after the tips.</summary>
/// <param name="LiveResultRank">The rank that the client's own account of the play gives.</param>
/// <param name="IsShowGoToShopPopup">Whether goods or a hood towel ran out in the live, which the shop is offered for.</param>
sealed record LiveResultDetailViewModelParams(
    Response Response,
    LiveStageModel LiveStage,
    LiveResultModel LiveResultModel,
    LiveResultRank LiveResultRank,
    LiveResultQuestViewModel QuestViewModel,
    PlayAchievementInfo? LivePlayAchievement,
    bool IsShowGoToShopPopup
);

/// <summary>What the pages after the tips show: the server's answer beside the client's own account.</summary>
sealed class LiveResultDetailViewModel(
    Response response,
    LiveStageModel stage,
    LiveResultModel result,
    LiveResultQuestViewModel questViewModel,
    PlayAchievementInfo? achievement,
    bool isShowGoToShopPopup,
    LiveResultRank? rank = null
)
{
    public LiveResultDetailViewModel(LiveResultDetailViewModelParams param)
        : this(
            param.Response,
            param.LiveStage,
            param.LiveResultModel,
            param.QuestViewModel,
            param.LivePlayAchievement,
            param.IsShowGoToShopPopup,
            param.LiveResultRank
        ) { }

    public string MusicTitle => MusicMaster.Get(stage.MusicId).Name ?? "";
    public string MusicLevel => stage.IsSecret ? MessageDataType.LiveLevelSecret : $"{stage.Level}";
    public string[] ChartNames => [.. stage.ChartModels.Select(chart => MusicMaster.Get(chart.MusicId).Name ?? "")];
    public uint LiveMusicId => stage.LiveMusicId;
    public ChartDifficulty Difficulty => stage.Difficulty;
    public bool IsMedley => stage.IsMedley;
    public bool IsMusicFixedMedley => stage.IsMusicFixedMedley;
    public bool IsRandomTune => stage.IsRandomTune;

    /// <summary>As the server settled it, with the tips.</summary>
    public long TotalScore { get; } = response.CastScores?.Sum(cast => (long)cast.Score) ?? 0;
    public bool IsBestScore => response.IsBestScore;
    public LiveResultRank ResultRank => rank ?? result.GetResultRank();
    public JudgementViewData JudgementViewData { get; } = new(result.GameStateForLiveResult.JudgementCounts);
    public int MaxComboCount => result.GameStateForLiveResult.MaxCombo;
    public int LuckyStarCount => result.LuckyStarCount;

    /// <summary>The <see cref="ComboMusicStateType"/> of each song.</summary>
    public IReadOnlyList<int> JudgementMusicStates => result.GameStateForLiveResult.ComboMusicStates;
    public IReadOnlyList<uint> UnitProficiencies => result.UnitProficiencies;
    public IReadOnlyList<bool> HasProficiencyBonusList => result.HasProficiencyBonusList;
    public IReadOnlyDictionary<uint, uint> UseTipCountMap { get; } =
        result.CastScores.ToDictionary(cast => cast.Key, cast => (uint)cast.Value.TipCount);

    /// <summary>Each kind in the answer's order, whether or not there was room for them.</summary>
    public IReadOnlyList<RewardItemViewModel> RewardItems { get; } =
    [.. RewardViewModelBase.OfKind<RewardItemViewModel>(response.RewardResult?.Rewards)];
    public IReadOnlyList<RewardCardViewModel> RewardCards { get; } =
    [.. RewardViewModelBase.OfKind<RewardCardViewModel>(response.RewardResult?.Rewards)];
    public IReadOnlyList<RewardSouvenirItemViewModel> RewardSouvenirItems { get; } =
    [.. RewardViewModelBase.OfKind<RewardSouvenirItemViewModel>(response.RewardResult?.Rewards)];

    /// <summary>The items, then the cards, then the souvenirs: the order in which the reward pages show them.</summary>
    public IEnumerable<RewardViewModelBase> Rewards => [.. RewardItems, .. RewardCards, .. RewardSouvenirItems];
    public RewardYellViewModel RewardYell { get; } = new(response.YellResult ?? new());
    public IReadOnlyList<RewardReasonPair> RewardSlotBonusReasons { get; } =
    [.. response.RewardResult?.DefaultSlotBonusReason?.Select(RewardReasonPair.Of) ?? []];
    public uint RewardItemNumberMultiplier => response.RewardItemNumberMultiplier;
    public uint[]? OpenScenarioIds => response.OpenScenarioIds;

    /// <summary>
    /// In the order of the answer's events, which the report put those without border lines first in; none when the
    /// answer has no events.
    /// </summary>
    public IReadOnlyList<LiveResultDetailEventPointModel>? EventPoints { get; } =
        response.EventPoints is { } points
            ? [.. points.SelectMany(point => LiveResultDetailEventPointModel.CreateModels(point, stage.Category))]
            : null;
    public bool IsEventStage => EventPoints is { Count: > 0 };
    public ChallengeEventInfo? ChallengeEventInfo => response.ChallengeEventInfo;

    public LiveResultQuestViewModel QuestViewModel => questViewModel;
    public LivePlayAchievementViewModel? LivePlayAchievementViewModel { get; } =
        achievement?.TranslateViewModel(response.UpdatePlayAchievementDataList);
    public ClearData? MissionBoardClearData => response.MissionBoardClearData;
    public Panel[]? MissionBingoPanelClearData => response.ClearBingoPanels;

    /// <summary>This live used up goods or a towel.</summary>
    public bool IsShowGoToShopPopup => isShowGoToShopPopup;
}

sealed class JudgementViewData(JudgmentResultCounter counts)
{
    public uint Perfect => (uint)counts[JudgmentResultType.Perfect];
    public uint Great => (uint)counts[JudgmentResultType.Great];
    public uint Good => (uint)counts[JudgmentResultType.Good];
    public uint Pass => (uint)counts[JudgmentResultType.Pass];
}

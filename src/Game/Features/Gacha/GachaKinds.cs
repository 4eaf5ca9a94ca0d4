using Api.Gacha.Top;
using Model.Gacha;
using Model.Item;
using Zarvo.UserData.Gacha;

namespace Zarvo.Gacha;

static class GachaTypeExtensions
{
    extension(GachaType type)
    {
        /// <summary>A permanent gacha shows no end date.</summary>
        public bool IsPermanent =>
            type
                is GachaType.Always
                    or GachaType.ThanksPoint
                    or GachaType.Ticket
                    or GachaType.Ticket10Ren
                    or GachaType.Custom
                    or GachaType.Tutorial
                    or GachaType.TutorialRedo;

        public bool IsRareUpAnimationHappen =>
            type is not (GachaType.Selection or GachaType.Countdown or GachaType.TutorialRedo);

        public bool IsTutorial => type is GachaType.Tutorial or GachaType.TutorialRedo;

        /// <summary>A tutorial gacha has no detail nor probability page.</summary>
        public bool ShowsDetail => !type.IsTutorial;
    }
}

/// <summary>A step of a step-up, with the item's name and the appeal that its word names.</summary>
sealed class StepUpGachaInfoDTO
{
    public StepUpGachaInfoDTO(StepupGachaInfo info)
    {
        Info = info;
        if ((info.DisplayWord ?? "").Split('/') is [var name, var appeal])
            (ItemNameText, AppealText) = (name, appeal);
    }

    /// <summary>The step as the server sent it.</summary>
    public StepupGachaInfo Info { get; }

    /// <summary>Of a word "name/appeal" the name; null for any other word.</summary>
    public string? ItemNameText { get; }
    public string? AppealText { get; }
    public uint StepNum => Info.Order;
    public uint Order => Info.Order;
    public ItemData[] RewardItems => Info.RewardItems ?? [];
    public bool IsExecuted => Info.IsExecuted;
    public uint GachaId => Info.GachaId;
    public string? GachaName => Info.GachaName;

    /// <summary>The heading of the step's bonus.</summary>
    public string GetTitleText() => MessageDataType.StepGachaRewardTitle.Get(Order);
}

/// <summary>Where a step's get mark stands: not drawn, drawn with its mark still to stamp, or stamped.</summary>
enum StepGachaGetAnimationState
{
    None = 0,
    Get = 1,
    AfterGet = 2,
}

/// <summary>A step of a step-up, as its panel shows it.</summary>
sealed class StepGachaItemViewModel
{
    /// <param name="saved">The record of the marks already stamped; read from the device when not given.</param>
    public StepGachaItemViewModel(StepUpGachaInfoDTO step, UserGachaSaveData? saved = null)
    {
        (StepNum, ItemNameText, AppealText, IsExecuted) = (
            step.Order,
            step.ItemNameText,
            step.AppealText,
            step.IsExecuted
        );
        ItemDataList = [.. step.RewardItems.OrderBy(item => item.ItemId)];
        State =
            !step.IsExecuted ? StepGachaGetAnimationState.None
            : (saved ?? UserGachaSaveData.Load()).PlayedStepGetAnimationGachaIds.Contains(step.GachaId)
                ? StepGachaGetAnimationState.AfterGet
            : StepGachaGetAnimationState.Get;
    }

    public uint StepNum { get; }

    /// <summary>The step's rewards by item id; the panel shows the first.</summary>
    public IReadOnlyList<ItemData> ItemDataList { get; }
    public string? ItemNameText { get; }
    public string? AppealText { get; }
    public StepGachaGetAnimationState State { get; }
    public bool IsExecuted { get; }

    /// <summary>The panel's heading.</summary>
    public string GetTitleText() => MessageDataType.StepPanelTitleFormat.Get(StepNum);
}

/// <summary>What a draw button shows of one variant, and of a step-up drawn out.</summary>
sealed class GachaTopExecuteButtonViewModel(GachaInfoData gachaInfoData)
{
    /// <summary>The button's completion faces: the draw face, a step-up drawn out now, and one drawn out before.</summary>
    public enum CompleteAnimationKey
    {
        None = 0,
        Complete = 1,
        Already = 2,
    }

    public GachaInfoData GachaInfoData => gachaInfoData;

    /// <summary>What a drawn-out step-up's button says; other kinds have no completion text.</summary>
    public string GetCompleteText() =>
        gachaInfoData.GachaType == GachaType.Step ? MessageDataType.StepGachaExecuteButtonCompletedText : "";
}

static class GachaConstants
{
    public const int CustomGachaCardSelectCount = 5;
}

/// <summary>One drawable variant of a gacha, such as its single draw or its ten-draw.</summary>
sealed class GachaInfoData
{
    public GachaInfoData(GachaTopInformation row, bool isMultipleGachaTargetTicketUse)
    {
        GachaId = row.GachaId;
        GachaGroupId = row.GachaGroupId;
        GachaType = (GachaType)row.GachaType;
        Name = row.Name ?? "";
        CostType = (GachaCostType)row.CostType;
        Cost = row.Cost;
        PickupCastIds = row.PickupCastIds ?? [];
        SelectionCardIds = row.SelectionCardIds ?? [];
        LotteCount = row.LotteCount;
        ConfirmedRarity = row.ConfirmedRarity;
        ConfirmedCount = row.ConfirmedCount;
        Description = row.Description ?? "";
        BannerPath = row.BannerPath ?? "";
        StartAt = TimeUtility.FromUnixTimeToLocalTime(row.StartAt);
        EndAt = TimeUtility.FromUnixTimeToLocalTime(row.EndAt);
        ItemId = row.ItemId;
        IsSkillupStarPieceTarget = row.IsRelief;
        ExecuteVoiceCastFamilyIds = row.ExecuteVoiceCastFamilyIds ?? [];
        ExecuteVoiceCastIds = row.ExecuteVoiceCastIds ?? [];
        CountdownSeconds = row.CountdownSeconds;
        OmakeItems = row.OmakeItem ?? [];
        GachaRightRemainEnableExecCount = row.GachaRightRemainEnableExecCount;
        StepUpGachaInfoDTOs = [.. (row.StepupGachaInfoList ?? []).Select(step => new StepUpGachaInfoDTO(step))];
        CustomGachaInformation = row.CustomGachaInfo;
        IsMultipleGachaTargetTicketUse = isMultipleGachaTargetTicketUse;
    }

    /// <summary>The next step of a step-up: the page and its step panels stay, the price and the bonus change.</summary>
    public GachaInfoData(GachaInfoData drawn, StepupGachaInfo next)
    {
        (GachaId, Cost, LotteCount) = (next.GachaId, next.Cost, drawn.LotteCount);
        (GachaGroupId, GachaType, CostType) = (drawn.GachaGroupId, drawn.GachaType, drawn.CostType);
        Name = next.GachaName ?? "";
        (PickupCastIds, SelectionCardIds, Description, BannerPath) = (
            drawn.PickupCastIds,
            drawn.SelectionCardIds,
            drawn.Description,
            drawn.BannerPath
        );
        (ConfirmedRarity, ConfirmedCount, StartAt, EndAt) = (
            drawn.ConfirmedRarity,
            drawn.ConfirmedCount,
            drawn.StartAt,
            drawn.EndAt
        );
        (ItemId, IsSkillupStarPieceTarget, CountdownSeconds) = (
            drawn.ItemId,
            drawn.IsSkillupStarPieceTarget,
            drawn.CountdownSeconds
        );
        (ExecuteVoiceCastFamilyIds, ExecuteVoiceCastIds) = (drawn.ExecuteVoiceCastFamilyIds, drawn.ExecuteVoiceCastIds);
        OmakeItems = next.RewardItems ?? [];
        GachaRightRemainEnableExecCount = drawn.GachaRightRemainEnableExecCount;
        StepUpGachaInfoDTOs = drawn.StepUpGachaInfoDTOs;
        CustomGachaInformation = drawn.CustomGachaInformation;
        IsMultipleGachaTargetTicketUse = drawn.IsMultipleGachaTargetTicketUse;
    }

    public uint GachaId { get; }
    public uint GachaGroupId { get; }
    public GachaType GachaType { get; }
    public string Name { get; }
    public GachaCostType CostType { get; }
    public uint Cost { get; }
    public uint[] PickupCastIds { get; }
    public uint[] SelectionCardIds { get; }
    public uint LotteCount { get; }
    public uint ConfirmedRarity { get; }
    public uint ConfirmedCount { get; }
    public string Description { get; }
    public string BannerPath { get; }
    public DateTime StartAt { get; }
    public DateTime EndAt { get; }
    public uint ItemId { get; }
    public bool IsSkillupStarPieceTarget { get; }
    public IReadOnlyList<uint> ExecuteVoiceCastFamilyIds { get; }
    public IReadOnlyList<uint> ExecuteVoiceCastIds { get; }
    public uint CountdownSeconds { get; }
    public ItemData[] OmakeItems { get; }
    public uint GachaRightRemainEnableExecCount { get; set; }
    public StepUpGachaInfoDTO[] StepUpGachaInfoDTOs { get; }
    public CustomGachaInformation? CustomGachaInformation { get; }
    public bool IsMultipleGachaTargetTicketUse { get; }

    public string BannerAssetPath => "Gacha/" + BannerPath;

    /// <summary>Of a step-up, the step that this variant draws, drawn already or not.</summary>
    public bool TryGetCurrentStepGachaDTO(out StepUpGachaInfoDTO step)
    {
        // Only a step-up has steps to draw, whatever steps another kind carries.
        step =
            GachaType == GachaType.Step ? StepUpGachaInfoDTOs.FirstOrDefault(info => info.GachaId == GachaId)! : null!;
        return step is not null;
    }

    /// <summary>After a right-granted draw, the executions that the server says are left today.</summary>
    public void UpdateRightRemainEnableExecCount(uint count) => GachaRightRemainEnableExecCount = count;

    public bool IsMultiple => LotteCount > 1;
    public bool IsShowOmakeItem => OmakeItems.Length > 0;
    public bool IsPickupGacha => PickupCastIds.Length > 0;
}

/// <summary>What the animation and the result open with.</summary>
/// <param name="BeforeSkillupStarPieceCount">The pieces held before the draw.</param>
sealed record GachaResultParameter(
    GachaInfoData GachaInfo,
    GachaResultData ResultData,
    uint BeforeSkillupStarPieceCount,
    GachaTimingActions? TimingActions = null
)
{
    public StepupGachaInfo? NextStepGachaInfo => ResultData.NextStepGachaInfo;

    /// <summary>What a draw again would draw: the same variant, or of a step-up its next step; none after the last step.</summary>
    public GachaInfoData? GetNextGachaInfoData() =>
        GachaInfo.GachaType != GachaType.Step ? GachaInfo
        : ResultData.NextStepGachaInfo is { } next ? new GachaInfoData(GachaInfo, next)
        : null;

    /// <summary>
    /// The variant that the result offers to draw again, or none: never a custom or a free gacha, nor a ticket gacha
    /// without its ticket or as many as it costs; a step-up while a step is left, whatever the server says; any other when the server allows.
    /// </summary>
    public GachaInfoData? GetDrawAgainGachaInfoData(uint heldTickets)
    {
        var gacha = GachaInfo;
        if (gacha.GachaType == GachaType.Custom)
            return null;
        if (gacha.CostType == GachaCostType.Ticket && (heldTickets == 0 || heldTickets < gacha.Cost))
            return null;
        if (gacha.GachaType == GachaType.Step && gacha.StepUpGachaInfoDTOs.All(step => step.IsExecuted))
            return null;
        if (gacha.CostType == GachaCostType.NoCost)
            return null;
        if (gacha.GachaType != GachaType.Step && !ResultData.IsDrawAgain)
            return null;
        return GetNextGachaInfoData();
    }
}

/// <summary>Through these a countdown run follows the animation and the result; an ordinary draw passes none.</summary>
sealed class GachaTimingActions
{
    public Action? OnClickGachaAnimationStart { get; init; }
    public Action? OnGachaResultTransitionStart { get; init; }
    public Action? OnGachaResultTransitionEnd { get; init; }
    public Action? OnClickGachaResultRetry { get; init; }
    public Action? OnClickGachaResultReceive { get; init; }
}

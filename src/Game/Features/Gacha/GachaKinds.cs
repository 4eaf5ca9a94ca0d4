using Api.Gacha.Top;
using Model.Gacha;
using Model.Item;

namespace Zarvo.Gacha;

/// <summary>The kind of a gacha, as the server numbers it.</summary>
enum GachaType : uint
{
    Always = 1,
    Limited = 2,
    ThanksPoint = 3,
    Ticket = 4,
    Ticket10Ren = 5,
    Selection = 6,
    Countdown = 7,
    Right = 8,
    Step = 9,
    Custom = 10,
    Tutorial = 99,
    TutorialRedo = 100,
}

/// <summary>What pays for a draw; it decides the endpoint.</summary>
enum GachaCostType : uint
{
    None = 0,
    PaidDia = 1,
    FreeDia = 2,
    ThanksPoint = 3,
    Ticket = 4,
    Right = 5,
    NoCost = 99,
    Countdown = 100,
}

static class GachaTypeExtensions
{
    extension(GachaType type)
    {
        /// <summary>A permanent gacha shows no end date.</summary>
        public bool IsPermanent => type is not (GachaType.Limited or GachaType.Right or GachaType.Step);

        public bool IsRareUpAnimationHappen =>
            type is not (GachaType.Selection or GachaType.Countdown or GachaType.TutorialRedo);

        public bool ShowsDetail => type is not (GachaType.Tutorial or GachaType.TutorialRedo);
    }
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
        StepUpGachaInfoDTOs = row.StepupGachaInfoList ?? [];
        CustomGachaInformation = row.CustomGachaInfo;
        IsMultipleGachaTargetTicketUse = isMultipleGachaTargetTicketUse;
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
    public StepupGachaInfo[] StepUpGachaInfoDTOs { get; }
    public CustomGachaInformation? CustomGachaInformation { get; }
    public bool IsMultipleGachaTargetTicketUse { get; }

    public string BannerAssetPath => "Gacha/" + BannerPath;
    public bool IsMultiple => LotteCount > 1;
}

/// <summary>What the animation and the result open with.</summary>
/// <param name="SkillupStarPieceBefore">The pieces held before the draw.</param>
sealed record GachaResultParameter(
    GachaInfoData GachaInfo,
    GachaResultData ResultData,
    uint SkillupStarPieceBefore,
    GachaTimingActions? TimingActions = null
);

/// <summary>Through these a countdown run follows the animation and the result; an ordinary draw passes none.</summary>
sealed class GachaTimingActions
{
    public Action? OnClickGachaAnimationStart { get; init; }
    public Action? OnGachaResultTransitionStart { get; init; }
    public Action? OnGachaResultTransitionEnd { get; init; }
    public Action? OnClickGachaResultRetry { get; init; }
    public Action? OnClickGachaResultReceive { get; init; }
}

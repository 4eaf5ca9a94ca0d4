using Model.Gacha;
using Model.Item;

namespace Api.Gacha.Top;

/// <summary>Every gacha on offer now, and the free draws left.</summary>
[MessagePackObject, Endpoint("gacha/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>In display order: the screen makes one page per group, where its first gacha stands.</summary>
    [Key(1)]
    public GachaTopInformation[]? GachaTopList { get; set; }

    [Key(2)]
    public uint RemainEnableLotteCount { get; set; }
}

[MessagePackObject]
public sealed class GachaTopInformation
{
    [Key(0)]
    public uint GachaId { get; set; }

    [Key(1)]
    public uint GachaGroupId { get; set; }

    /// <summary>A value of <c>GachaType</c>.</summary>
    [Key(2)]
    public uint GachaType { get; set; }

    [Key(3)]
    public string? Name { get; set; }

    /// <summary>A value of <c>GachaCostType</c>; it decides which draw endpoint is used.</summary>
    [Key(4)]
    public uint CostType { get; set; }

    [Key(5)]
    public uint Cost { get; set; }

    [Key(6)]
    public uint[]? PickupCastIds { get; set; }

    [Key(7)]
    public uint[]? SelectionCardIds { get; set; }

    /// <summary>Cards drawn per execution.</summary>
    [Key(8)]
    public uint LotteCount { get; set; }

    [Key(9)]
    public uint ConfirmedRarity { get; set; }

    [Key(10)]
    public uint ConfirmedCount { get; set; }

    [Key(11)]
    public string? Description { get; set; }

    [Key(12)]
    public string? BannerPath { get; set; }

    [Key(13)]
    public long StartAt { get; set; }

    [Key(14)]
    public long EndAt { get; set; }

    /// <summary>The ticket that pays for a ticket gacha.</summary>
    [Key(15)]
    public uint ItemId { get; set; }

    /// <summary>Whether draws give skill-up star pieces.</summary>
    [Key(16)]
    public bool IsRelief { get; set; }

    /// <summary>Who may speak at the draw when <see cref="ExecuteVoiceCastIds"/> is empty.</summary>
    [Key(17)]
    public uint[]? ExecuteVoiceCastFamilyIds { get; set; }

    [Key(18)]
    public uint CountdownSeconds { get; set; }

    /// <summary>Bonus items given with each execution.</summary>
    [Key(19)]
    public ItemData[]? OmakeItem { get; set; }

    [Key(20)]
    public uint[]? ExecuteVoiceCastIds { get; set; }

    [Key(21)]
    public uint GachaRightRemainEnableExecCount { get; set; }

    [Key(22)]
    public StepupGachaInfo[]? StepupGachaInfoList { get; set; }

    [Key(23)]
    public CustomGachaInformation? CustomGachaInfo { get; set; }
}

[MessagePackObject]
public sealed class CustomGachaInformation
{
    [Key(0)]
    public uint[]? SelectableCardIds { get; set; }

    /// <summary>One id per slot, 0 for an empty slot.</summary>
    [Key(1)]
    public uint[]? UserSelectedCardIds { get; set; }
}

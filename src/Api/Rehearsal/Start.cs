using Model.Recovery;
using Model.Rehearsal;
using Model.ShopItem;

namespace Api.Rehearsal.Start;

/// <summary>Starts a readied rehearsal and receives its whole script.</summary>
[MessagePackObject, Endpoint("rehearsal/start")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong LogRehearsalId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public RecoveryPoint? TrainingPoint { get; set; }

    [Key(2)]
    public RecoveryPoint? TicketPoint { get; set; }

    [Key(3)]
    public TurnScript[]? TurnScripts { get; set; }

    [Key(4)]
    public ulong TotalUserExp { get; set; }

    [Key(5)]
    public EventRelationshipInfo[]? EventRelationshipInfos { get; set; }

    [Key(6)]
    public CastEffectShopItem[]? CastEffectShopItems { get; set; }

    [Key(7)]
    public BonusProficiency[]? BonusProficiencies { get; set; }
}

[MessagePackObject]
public sealed class TurnScript
{
    [Key(0)]
    public CastTurnScript[]? CastScripts { get; set; }

    [Key(1)]
    public uint Exp { get; set; }
}

[MessagePackObject]
public sealed class CastTurnScript
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public StatusUpPoint? Closeness { get; set; }

    [Key(2)]
    public StatusUpPoint? Proficiency { get; set; }

    [Key(3)]
    public EventRelationshipScript[]? EventRelationships { get; set; }

    [Key(4)]
    public RandomEventScript? RandomEvent { get; set; }

    /// <summary>1 marks a raised chance of a random event.</summary>
    [Key(5)]
    public uint RandomEventUpType { get; set; }
}

[MessagePackObject]
public sealed class StatusUpPoint
{
    /// <summary>A value of <c>StatusUpType</c>.</summary>
    [Key(0)]
    public uint UpType { get; set; }

    [Key(1)]
    public uint Point { get; set; }
}

[MessagePackObject]
public sealed class EventRelationshipScript
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint TargetCastId { get; set; }

    [Key(2)]
    public StatusUpPoint? Point { get; set; }
}

[MessagePackObject]
public sealed class RandomEventScript
{
    /// <summary>A value of <c>RandomEventType</c>.</summary>
    [Key(0)]
    public uint RandomEventType { get; set; }

    /// <summary>0 means no event, whatever the other members hold.</summary>
    [Key(1)]
    public uint TargetCastId { get; set; }

    [Key(2)]
    public uint BonusPointSelf { get; set; }

    [Key(3)]
    public uint BonusPointTarget { get; set; }
}

[MessagePackObject]
public sealed class BonusProficiency
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint Proficiency { get; set; }
}

/// <summary>How large a rise is shown.</summary>
public enum StatusUpType
{
    None = 0,
    Small = 1,
    Medium = 2,
    Big = 3,
}

/// <summary>Who shares a command's bonus: the target cast, or every other cast for <see cref="Synchro3"/>.</summary>
public enum RandomEventType
{
    Rival = 1,
    Synchro2_Happy = 2,
    Synchro2_Angry = 3,
    Synchro3 = 4,
}

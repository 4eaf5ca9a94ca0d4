/*
 * Closes a rehearsal: the chosen casts go out, and one response brings back the changes to
 * proficiency, closeness, relationships, shop items, buffs, missions and quests. The use case adds
 * nothing to the request it is given, so the caller fills it before the call.
 */
using Model.Buff;
using Model.Item;
using Model.MissionBingo;
using Model.MissionBoard;
using Model.ProficiencyUp;
using Model.Quest;
using Model.Rehearsal;
using Model.ShopItem;

namespace Api.Rehearsal.Result;

/// <summary>Reports the cast chosen in each turn and receives what the rehearsal changed.</summary>
[MessagePackObject, Endpoint("rehearsal/result")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>
    /// The entries are bare cast ids, so only an entry's position can tie it to its turn; keep the
    /// order of the turns. The request has no member for the log id that rehearsal/ready gave out.
    /// </summary>
    [Key(1)]
    public uint[]? SelectCastIds { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint MusicId { get; set; }

    /// <summary>
    /// Like the other arrays and packs below, this can be null, so check each one before applying
    /// it.
    /// </summary>
    [Key(2)]
    public ResultCastProficiency[]? CastProficiencies { get; set; }

    [Key(3)]
    public CastCloseness[]? CastClosenessList { get; set; }

    [Key(4)]
    public EventRelationshipInfo[]? EventRelationshipResults { get; set; }

    [Key(5)]
    public ItemData[]? ProficiencyMissionRewardItems { get; set; }

    [Key(6)]
    public ShopItemList? ShopItemList { get; set; }

    [Key(7)]
    public RehearsalBuffData[]? RehearsalBuffDatas { get; set; }

    [Key(8)]
    public uint[]? OpenScenarioIds { get; set; }

    [Key(9)]
    public RehearsalStrength[]? RehearsalStrengths { get; set; }

    [Key(10)]
    public ClearData? MissionBoardClearData { get; set; }

    [Key(11)]
    public Panel[]? BingoPanels { get; set; }

    [Key(12)]
    public QuestDataPack? QuestClearData { get; set; }

    [Key(13)]
    public uint[]? UnlockFeatureConditionClearIds { get; set; }
}

[MessagePackObject]
public sealed class CastCloseness
{
    [Key(0)]
    public uint CastMasterId { get; set; }

    [Key(1)]
    public uint ClosenessLevel { get; set; }

    [Key(2)]
    public uint ClosenessExp { get; set; }
}

public interface IApiRehearsalResultUseCase
{
    Task<Response> ConnectAsync(Request request);
}

public sealed class ApiRehearsalResultUseCase : IApiRehearsalResultUseCase
{
    /// <summary>
    /// Takes a whole request, where the other use cases build one from plain arguments.
    /// </summary>
    public Task<Response> ConnectAsync(Request request) => request.ConnectAsync();
}

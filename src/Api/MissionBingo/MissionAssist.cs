/*
 * Names one panel by bingo, term and panel id to buy help with its mission; the answer pairs a
 * success flag with the free and paid medal figures.
 */
namespace Api.MissionBingo.MissionAssist;

/// <summary>Buys an easier form of one panel's mission.</summary>
[MessagePackObject, Endpoint("missionbingo/missionassist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint MissionBingoId { get; set; }

    [Key(2)]
    public uint TermId { get; set; }

    [Key(3)]
    public uint MissionBingoPanelId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    [Key(2)]
    public uint FreeMedal { get; set; }

    [Key(3)]
    public uint PaidMedal { get; set; }
}

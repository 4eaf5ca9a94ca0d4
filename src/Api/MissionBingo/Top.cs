/*
 * Fetches a bingo's current sheet, or builds one locally when the debug option is on; the option
 * is read on each call, and the local path sends nothing and ignores the id.
 */
using Model.MissionBingo;

namespace Api.MissionBingo.Top;

/// <summary>Asks for the chosen bingo sheet of the current term.</summary>
[MessagePackObject, Endpoint("missionbingo/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint MissionBingoId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint Difficulty { get; set; }

    [Key(2)]
    public Panel[]? BingoPanels { get; set; }

    [Key(3)]
    public uint[]? GetRewardIds { get; set; }
}

public interface IApiMissionBingoTopUseCase
{
    Task<Response> ConnectAsync(uint missionBingoId);
}

/// <summary>Asks the server, unless a debug option asks for a made-up sheet that plays the bingo animation.</summary>
public sealed class ApiMissionBingoTopUseCase : IApiMissionBingoTopUseCase
{
    public Task<Response> ConnectAsync(uint missionBingoId) =>
        DebugTools.Current.PlayBingoAnimation
            ? CreateDebugDataAsync()
            : new Request { MissionBingoId = missionBingoId }.ConnectAsync();

    public static Task<Response> CreateDebugDataAsync()
    {
        // The position sets the panel: index 3 gives PanelId 4 a count of 200,000,000, while
        // panels 6 and 8 stay at 0.
        uint[] clearedCounts = [1, 1, 1, 200_000_000, 1, 0, 30, 0, 1_000_000];
        // Select is lazy, so the random ids are drawn when the panels are spread into the array
        // below, once per panel.
        var panels = clearedCounts.Select(
            (count, i) =>
                new Panel
                {
                    PanelId = (uint)i + 1,
                    MusicId = RandomId(49),
                    TeamId = RandomId(4),
                    CastId = RandomId(25),
                    ClearedMissionCount = count,
                }
        );
        return Task.FromResult(
            new Response
            {
                Difficulty = 1,
                GetRewardIds = [1, 2, 3, 4],
                BingoPanels = [.. panels],
            }
        );
    }

    /// <summary>
    /// Next leaves out its upper bound, hence last + 1: RandomId(4) gives 1 to 4.
    /// </summary>
    static uint RandomId(int last) => (uint)Dice.Shared.Next(1, last + 1);
}

/*
 * Derives cast and team points for an event from the border line tables, so the figures follow the
 * master data. An event without rows gets empty lists.
 */
namespace Api.Event.DualBorderLine.PointList;

/// <summary>Answers without the server with points made from the event's own border lines.</summary>
sealed class DummyApiEventDualBorderLinePointListUseCase : IApiEventDualBorderLinePointListUseCase
{
    /// <summary>
    /// There is one entry per matching row, with no grouping by cast or team. A border of 1000
    /// gives cast 3 a global point of 333, while team 3 gets 333 doubled after rounding, 666.
    /// Halves go to the even number: 25 / 10 becomes 2. The division is in float, so large borders
    /// lose their last digits and an id of 0 would not throw DivideByZeroException.
    /// </summary>
    public Task<Response> ConnectAsync(uint eventId, Dorvel.Network.Request.HandleErrorDelegate? onError = null) =>
        Task.FromResult(
            new Response
            {
                LastUpdateTime = GameTime.Now,
                CastInfos =
                [
                    .. EventBorderLineMaster
                        .GetList()
                        .Where(row => row.EventId == eventId)
                        .Select(row => new CastInfo
                        {
                            CastId = row.CastId,
                            GlobalPoint = (uint)
                                MathF.Round((float)row.GlobalBorderPoint / row.CastId, MidpointRounding.ToEven),
                            UserPoint = row.CastId * 100UL,
                        }),
                ],
                TeamInfos =
                [
                    .. EventTeamBorderLineMaster
                        .GetList()
                        .Where(row => row.EventId == eventId)
                        .Select(row => new TeamInfo
                        {
                            TeamId = row.TeamId,
                            GlobalPoint =
                                2 * (uint)MathF.Round((float)row.TeamBorderPoint / row.TeamId, MidpointRounding.ToEven),
                            UserPoint = row.TeamId * 1000UL,
                        }),
                ],
            }
        );
}

namespace Api.Event.Gift.List;

/// <summary>Answers without the server: a gift for each of twenty-five casts, of a growing number.</summary>
sealed class MockApiEventGiftListUseCase : IApiEventGiftListUseCase
{
    public Task<Response> ConnectAsync(uint eventId, Dorvel.Network.Request.HandleErrorDelegate? onError = null) =>
        Task.FromResult(
            new Response
            {
                GiftInfos =
                [
                    .. Enumerable
                        .Range(0, 25)
                        .Select(k => new GiftInfo { CastId = (uint)k + 1, GiftItem = new(1, 14, (uint)k) }),
                ],
            }
        );
}

namespace Api.Card.Update;

interface IApiCardUpdateUseCase
{
    Task<Response> ConnectAsync(CardEntity[] cards);
}

/// <summary>Sends the lock and priority marks. Storing them on success is up to the caller.</summary>
sealed class ApiCardUpdateUseCase : IApiCardUpdateUseCase
{
    public Task<Response> ConnectAsync(CardEntity[] cards) =>
        new Request { CardList = [.. cards.Select(ToRecord)] }.ConnectAsync();

    static Card ToRecord(CardEntity card) =>
        new()
        {
            UserCardId = card.UniqueId,
            IsPriority = card.IsPriority ? 1u : 0,
            IsLock = card.IsLock ? 1u : 0,
        };
}

namespace Api.Tip.Purchase
{
    /// <summary>
    /// Answers without the server that a tip card cost 100 paid Dia and raised the card limit by ten. A player with
    /// fewer than 100 is left with none, not with a number that has wrapped round.
    /// </summary>
    sealed class MockApiTipPurchaseUseCase(
        IUserDataRepository userDataRepository,
        ISharedUserDataRepository sharedUserDataRepository
    ) : IApiTipPurchaseUseCase
    {
        const uint Price = 100;
        const uint AddedCards = 10;

        public Task<Response> ConnectAsync(uint tipCardId)
        {
            var paid = sharedUserDataRepository.SharedUserData.PaidMedal;
            return Task.FromResult(
                new Response
                {
                    MaxCardNumber = userDataRepository.UserData.MaxCardNumber + AddedCards,
                    PaidMedal = paid > Price ? paid - Price : 0,
                }
            );
        }
    }
}

namespace Api.StampRally.Stamp
{
    /// <summary>Sends the real call: a stamp is the server's to give.</summary>
    sealed class MockApiStampRallyStampUseCase : IApiStampRallyStampUseCase
    {
        public Task<Response> ConnectAsync(uint stampRallyId, uint stampId) =>
            new Request { StampRallyId = stampRallyId, StampId = stampId }.ConnectAsync();
    }
}

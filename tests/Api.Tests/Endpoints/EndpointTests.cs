/*
 * Uses reflection on the assembly that holds Endpoints to check that the endpoint table and the
 * use case bindings agree with the types declared there.
 */
namespace Api.Tests;

public sealed class EndpointTests
{
    [Fact]
    public void EveryRequestHasItsOwnPathAndTheResponseBesideIt()
    {
        var requests = typeof(Endpoints)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Dorvel.Network.Request)));

        // What Except leaves over are request types missing from the table, so a new request class
        // fails here until it is registered.
        Assert.Empty(requests.Except(Endpoints.All.Select(endpoint => endpoint.RequestType)));
        Assert.Distinct(Endpoints.All.Select(endpoint => endpoint.Path));
        Assert.All(
            Endpoints.All,
            endpoint => Assert.Equal(endpoint.RequestType.Namespace, endpoint.ResponseType.Namespace)
        );
    }

    [Fact]
    public void TheScanBindsEachUseCaseOnceAndLeavesPerModeOnesAlone()
    {
        // ToDictionary throws on a repeated key, so an interface that is bound twice fails here.
        var bindings = ApiUseCases.In(typeof(Endpoints).Assembly).ToDictionary();

        Assert.Equal(typeof(Live.Start.ApiLiveStartUseCase), bindings[typeof(Live.Start.IApiLiveStartUseCase)]);
        Assert.Equal(
            typeof(Information.Top.ApiInformationTopUseCase),
            bindings[typeof(Information.Top.IApiInformationUseCase)]
        );
        Assert.DoesNotContain(typeof(Common.Present.IApiPresentUseCase), bindings);
    }
}

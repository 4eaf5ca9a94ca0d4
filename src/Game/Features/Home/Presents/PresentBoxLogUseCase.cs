using Api.Common.Present;

namespace Zarvo.Home.Presents;

/// <summary>The history of received presents, read when it is first wanted and again after something was received.</summary>
sealed class PresentBoxLogUseCase(IApiPresentUseCase api)
{
    PresentBoxLogItemData[]? _presentLogItems;

    public void ReserveConnectLog() => _presentLogItems = null;

    public async Task<PresentBoxLogItemData[]> ConnectLogAsync() =>
        _presentLogItems ??= [
            .. ((await api.ConnectLogAsync()).PresentItems ?? []).Select(item => new PresentBoxLogItemData(item)),
        ];
}

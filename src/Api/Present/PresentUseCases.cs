/*
 * Puts one interface over the present requests of two game modes, so a caller can open the box,
 * read the log and receive presents without knowing the mode. Each call builds a new request for
 * its mode, sends it and returns the answer as the shared interface type.
 */
namespace Api.Common.Present;

/// <summary>The present box of the current game mode; each mode's user-data scope binds its own.</summary>
public interface IApiPresentUseCase
{
    Task<Top.IResponse<Top.IPresentItem>> ConnectTopAsync();
    Task<Log.IResponse<Log.IPresentItem>> ConnectLogAsync();
    Task<Result.IResponse> ConnectResultAsync(ulong[]? ids);
}

public sealed class NormalApiPresentUseCase : IApiPresentUseCase
{
    /// <summary>
    /// Awaited rather than handed back as a task, because Task is invariant: a task of the concrete
    /// response does not convert to a task of the interface.
    /// </summary>
    public async Task<Top.IResponse<Top.IPresentItem>> ConnectTopAsync() =>
        await new Api.Present.Top.Request().ConnectAsync();

    public async Task<Log.IResponse<Log.IPresentItem>> ConnectLogAsync() =>
        await new Api.Present.Log.Request().ConnectAsync();

    public async Task<Result.IResponse> ConnectResultAsync(ulong[]? ids) =>
        await new Api.Present.Result.Request { PresentIds = ids }.ConnectAsync();
}

public sealed class UltApiPresentUseCase : IApiPresentUseCase
{
    public async Task<Top.IResponse<Top.IPresentItem>> ConnectTopAsync() =>
        await new Ultimate.Present.Top.Request().ConnectAsync();

    public async Task<Log.IResponse<Log.IPresentItem>> ConnectLogAsync() =>
        await new Ultimate.Present.Log.Request().ConnectAsync();

    public async Task<Result.IResponse> ConnectResultAsync(ulong[]? ids) =>
        await new Ultimate.Present.Result.Request { PresentIds = ids }.ConnectAsync();
}

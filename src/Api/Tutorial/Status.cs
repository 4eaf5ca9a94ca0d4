/*
 * Reports a tutorial step and stores the progress that the server answers with.
 */
using Dorvel.Network;
using Zarvo.Tutorial;

namespace Api.Tutorial.Status;

/// <summary>Reports the tutorial step reached and answers with the progress the server holds.</summary>
[MessagePackObject, Endpoint("tutorial/status")]
public sealed class Request : SignedRequest<Request, Response>
{
    [Key(1)]
    public uint Progress { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint Progress { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(2)]
    public long CreateUserAt { get; set; }
}

public interface IApiTutorialStatusUseCase
{
    Task<uint> ConnectAsync(uint progress);
}

public sealed class ApiTutorialStatusUseCase : IApiTutorialStatusUseCase
{
    public async Task<uint> ConnectAsync(uint progress)
    {
        // The signed request needs the user account, loaded afresh for each call. If this await
        // throws, the saved progress stays as it was.
        var response = await new Request { Progress = progress }.ConnectAsync(UserAccount.Load());
        // Loading the existing save first keeps the names and birthday stored beside the progress.
        var saveData = TutorialProgressSaveData.Load();
        // The server's value wins over the argument: sending 3 and getting 5 saves and returns 5.
        saveData.Progress = response.Progress;
        saveData.CreateUserAt = response.CreateUserAt;
        saveData.Save();
        return saveData.Progress;
    }
}

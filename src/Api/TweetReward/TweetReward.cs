/*
 * Claims the reward for one shared post, named by its reward id, and returns the reply.
 */
namespace Api.TweetReward;

/// <summary>Claims the reward for sharing a post.</summary>
[MessagePackObject, Endpoint("tweetreward")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint TweetPostRewardId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// The call can complete with this false, so check it before telling the player that a reward
    /// was received.
    /// </summary>
    [Key(1)]
    public bool IsReceiveReward { get; set; }
}

public interface IApiTweetRewardUseCase
{
    Task<Response> ConnectAsync(uint tweetPostRewardId);
}

public sealed class ApiTweetRewardUseCase : IApiTweetRewardUseCase
{
    public Task<Response> ConnectAsync(uint tweetPostRewardId) =>
        new Request { TweetPostRewardId = tweetPostRewardId }.ConnectAsync();
}

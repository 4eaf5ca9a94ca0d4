/*
 * Runs the news, souvenir and share-reward calls against a scripted server, and reads news and
 * photo records straight from MessagePack bytes. Calls ties a case's name to the call, the answer
 * to queue, the path and the body sent, while Expected holds the text that the call must yield
 * under the same name. The call test looks both up, queues the answer, runs the call and then
 * checks what reached the server. The record test bypasses the server and goes directly to the
 * deserializer.
 */
using Dorvel.Network;
using MessagePack;

namespace Api.Tests;

/// <summary>
/// The news, souvenir-code and share-reward calls send what they are given to their paths and hand back the member
/// that their callers read: an absent list or code stays absent, an empty list empty, and a share reward that the
/// server withholds is an answer, not a failure.
/// </summary>
public sealed class NewsSouvenirAndShareCallTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so a case starts with a server that
    /// has seen no other case's calls.
    /// </summary>
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A null list reads "none" and an empty one "", so the two cannot be mistaken for each other
    /// in a comparison.
    /// </summary>
    static string Listed(Information.Top.InformationData[]? news) =>
        news is null ? "none" : string.Join(' ', news.Select(entry => $"{entry.InformationId}:{entry.Title}"));

    /// <summary>
    /// The calls are lambdas, so building this table sends nothing. Sent is the request body in
    /// hex: "92 c0 cd 01 2c" is an array of two, nil and then 300 (0x012c), while 70000 no longer
    /// fits 16 bits and takes the form ce 00 01 11 70.
    /// </summary>
    static readonly Dictionary<string, (Func<Task<string>> Call, Response Answer, string Path, string Sent)> Calls =
        new()
        {
            ["news without a list"] = (
                async () => Listed(await new Information.Top.ApiInformationTopUseCase().ConnectAsync()),
                new Information.Top.Response(),
                "information/top",
                "91 c0"
            ),
            ["news with an empty list"] = (
                async () => Listed(await new Information.Top.ApiInformationTopUseCase().ConnectAsync()),
                new Information.Top.Response { InformationList = [] },
                "information/top",
                "91 c0"
            ),
            ["news in the server's order"] = (
                async () => Listed(await new Information.Top.ApiInformationTopUseCase().ConnectAsync()),
                new Information.Top.Response
                {
                    InformationList = [new() { InformationId = 1UL << 40, Title = "b" }, new() { InformationId = 2 }],
                },
                "information/top",
                "91 c0"
            ),
            ["a souvenir's code"] = (
                async () => await new Souvenir.SerialCode.ApiSouvenirSerialCodeUseCase().ConnectAsync(300) ?? "none",
                new Souvenir.SerialCode.Response { SerialCode = "AB-12" },
                "souvenir/serialcode",
                "92 c0 cd 01 2c"
            ),
            ["a souvenir without a code"] = (
                async () => await new Souvenir.SerialCode.ApiSouvenirSerialCodeUseCase().ConnectAsync(7) ?? "none",
                new Souvenir.SerialCode.Response(),
                "souvenir/serialcode",
                "92 c0 07"
            ),
            ["a share reward granted"] = (
                async () => $"{(await new TweetReward.ApiTweetRewardUseCase().ConnectAsync(5)).IsReceiveReward}",
                new TweetReward.Response { IsReceiveReward = true },
                "tweetreward",
                "92 c0 05"
            ),
            ["a share reward withheld"] = (
                async () => $"{(await new TweetReward.ApiTweetRewardUseCase().ConnectAsync(70000)).IsReceiveReward}",
                new TweetReward.Response(),
                "tweetreward",
                "92 c0 ce 00 01 11 70"
            ),
        };

    /// <summary>
    /// A name added to Calls needs its entry here too, or the lookup throws KeyNotFoundException.
    /// The id 1UL &lt;&lt; 40 prints as 1099511627776, more than 32 bits hold, and the second news
    /// entry has no title, which leaves nothing after its colon.
    /// </summary>
    static readonly Dictionary<string, string> Expected = new()
    {
        ["news without a list"] = "none",
        ["news with an empty list"] = "",
        ["news in the server's order"] = "1099511627776:b 2:",
        ["a souvenir's code"] = "AB-12",
        ["a souvenir without a code"] = "none",
        ["a share reward granted"] = "True",
        ["a share reward withheld"] = "False",
    };

    /// <summary>
    /// The theory data carries names alone; the test fetches the delegates and answers by name from
    /// the static table.
    /// </summary>
    public static TheoryData<string> Cases => [.. Calls.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACallSendsItsArgumentToItsPathAndHandsBackWhatItsCallerReads(string name)
    {
        var (call, answer, path, sent) = Calls[name];
        // The answer has to be queued before call() below, because evaluating that argument
        // already starts the request, ahead of Run itself.
        _server.Answer(answer);

        Assert.Equal(Expected[name], _server.Run(call()));

        _server.AssertSentOnce(path, sent);
    }

    /// <summary>
    /// A news entry read from a shorter array keeps its defaults, a publication time of 0 is the epoch, and a photo
    /// list's unknown trailing element is skipped.
    /// </summary>
    [Theory]
    [InlineData("entry", "95 01 06 a1 74 c0 00", "1 6 t 0 none False 0")]
    [InlineData(
        "entry",
        "98 cf 00 00 01 00 00 00 00 00 05 a1 74 c0 d3 ff ff ff ff ff ff ff ff c0 c3 cc 80",
        "1099511627776 5 t -1 none True 128"
    )]
    [InlineData("photos", "94 c0 92 ff 02 03 c0", "-1,2 3")]
    [InlineData("photos", "92 c0 c0", "none 0")]
    public void TheNewsAndPhotoRecordsReadShortAndLongArrays(string record, string hex, string expected)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        // Elements fill members by position. The "95" row ends with the publication time, its
        // fifth element, so the address, pickup flag and priority keep their defaults: none,
        // False, 0. In "94 c0 92 ff 02 03 c0" the leading nil fills neither printed member, [-1,
        // 2] is the id list, 3 the select type, and the last nil is skipped.
        var read = record switch
        {
            "entry" => MessagePackSerializer.Deserialize<Information.Top.InformationData>(bytes) is var entry
                ? $"{entry.InformationId} {entry.InformationType} {entry.Title} {entry.PublishDate} {entry.DescUrl ?? "none"} {entry.IsPickup} {entry.PickupThumbnailPriority}"
                : "",
            _ => MessagePackSerializer.Deserialize<Photo.List.Response>(bytes) is var photos
                ? $"{(photos.PossessionItemIds is { } ids ? string.Join(',', ids) : "none")} {photos.InitialSelectType}"
                : "",
        };
        Assert.Equal(expected, read);
    }
}

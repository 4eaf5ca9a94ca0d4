/*
 * Drives the custom gacha choice and the countdown start and result use cases against a
 * ScriptedServer. Each test scripts the server's replies first, then runs the call through the
 * server, then checks the recorded request, the returned value or the failure. The table in Calls
 * supplies the argument and path cases, and the remaining tests cover a false answer and refused
 * calls.
 */
using Dorvel;
using Dorvel.Network;

namespace Api.Tests;

/// <summary>The custom choice and the two countdown calls send what they are given, in its order, and fail loudly.</summary>
public sealed class CustomAndCountdownGachaCallTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so scripted answers and
    /// recorded calls do not leak from one case to the next.
    /// </summary>
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Call is a function so that nothing is sent while the table is built; the request starts once
    /// the test has scripted its answer. In the bytes, 93 03 01 03 is the three-element choice,
    /// unsorted and with its repeat, and 90 is an empty array, which differs from the c0 of a null
    /// one.
    /// </summary>
    static readonly Dictionary<string, (Func<Task> Call, Response Answer, string Path, string Sent)> Calls = new()
    {
        ["a choice keeps its order and repeats"] = (
            () => new CustomGacha.Choose.ApiCustomGachaChooseUseCase().ConnectAsync(5, 2, [3, 1, 3]),
            new CustomGacha.Choose.Response { IsSuccess = true },
            "customgacha/choose",
            "94 c0 05 02 93 03 01 03"
        ),
        ["an empty choice is an empty array"] = (
            () => new CustomGacha.Choose.ApiCustomGachaChooseUseCase().ConnectAsync(5, 2, []),
            new CustomGacha.Choose.Response(),
            "customgacha/choose",
            "94 c0 05 02 90"
        ),
        ["a countdown start names its gacha"] = (
            () => new CountdownGacha.Start.ApiCountdownGachaStartUseCase().ConnectAsync(5),
            new CountdownGacha.Start.Response(),
            "countdowngacha/start",
            "92 c0 05"
        ),
        ["a countdown result keeps the logged times in order"] = (
            () => new CountdownGacha.Result.ApiCountdownGachaResultUseCase().ConnectAsync(5, [1_700_000_000, 1, 1]),
            new CountdownGacha.Result.Response(),
            "countdowngacha/result",
            "93 c0 05 93 ce6553f100 01 01"
        ),
        ["a countdown result without times sends an empty array"] = (
            () => new CountdownGacha.Result.ApiCountdownGachaResultUseCase().ConnectAsync(5, []),
            new CountdownGacha.Result.Response(),
            "countdowngacha/result",
            "93 c0 05 90"
        ),
    };

    /// <summary>
    /// Just the names go to the theory; the test looks up the function and records in Calls.
    /// </summary>
    public static TheoryData<string> Cases => [.. Calls.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACallSendsItsArgumentsToItsPath(string name)
    {
        var (call, answer, path, sent) = Calls[name];
        _server.Answer(answer);

        _server.Run(call());

        _server.AssertSentOnce(path, sent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARefusedChoiceComesBackAsTheServersAnswer(bool isSuccess)
    {
        // IsSuccess = false is a normal answer here: ConnectAsync returns it as its result and
        // does not throw.
        _server.Answer(new CustomGacha.Choose.Response { IsSuccess = isSuccess });

        Assert.Equal(
            isSuccess,
            _server.Run(new CustomGacha.Choose.ApiCustomGachaChooseUseCase().ConnectAsync(1, 1, [7]))
        );
    }

    [Fact]
    public void AFailedCountdownCallRunsItsCallbackOnceAndStillFails()
    {
        var called = 0;
        // One refusal for each of the three calls below.
        _server.Refuse(new Error { Code = (uint)ErrorCode.CommonServerError });
        _server.Refuse(new Error { Code = (uint)ErrorCode.CommonServerError });
        _server.Refuse(new Error { Code = (uint)ErrorCode.CommonServerError });

        Assert.ThrowsAny<Exception>(() =>
            _server.Run(new CountdownGacha.Start.ApiCountdownGachaStartUseCase().ConnectAsync(5, () => called++))
        );
        Assert.ThrowsAny<Exception>(() =>
            _server.Run(new CountdownGacha.Result.ApiCountdownGachaResultUseCase().ConnectAsync(5, [1], () => called++))
        );
        Assert.ThrowsAny<Exception>(() =>
            _server.Run(new CountdownGacha.Start.ApiCountdownGachaStartUseCase().ConnectAsync(5))
        );

        // Start and Result add one each, and the last call has no callback: 1 + 1 + 0 = 2. A
        // callback run twice, or skipped, would change the sum.
        Assert.Equal(2, called);
    }
}

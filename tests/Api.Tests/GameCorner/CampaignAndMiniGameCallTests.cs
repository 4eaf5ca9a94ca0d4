/*
 * Exercises the campaign, roulette, stamp rally, quiz and crossword use cases against a
 * ScriptedServer. The Calls table maps each path to a call, an answer and the expected request
 * bytes, and one theory runs through it. The separate tests look at results: roulette entries in
 * server order, a missing list, the board id, and the debug switch that replaces the roulette's
 * answer. That switch lives in DebugTools.Current and outlasts a test instance, so Dispose turns
 * it off again.
 */
using Dorvel;
using Dorvel.Network;
using Model.Item;

namespace Api.Tests;

/// <summary>Each campaign and game corner use case sends its arguments to its path and hands back the answer.</summary>
public sealed class CampaignAndMiniGameCallTests : IDisposable
{
    readonly ScriptedServer _server = new();

    /// <summary>
    /// xUnit calls this after each test case, also when an assertion has failed, so the switch
    /// cannot stay on for later tests.
    /// </summary>
    public void Dispose()
    {
        DebugTools.Current.ShowLoginRouletteAlways = false;
        _server.Dispose();
    }

    /// <summary>
    /// The key is the path itself, so a path can have one entry here. Calls are functions, to be
    /// started after the answer is scripted. Some rows guard values that are easily lost: hand 0 is
    /// sent as 00, the quiz answer " a " keeps both spaces as a3 20 61 20, an empty crossword cell
    /// is a0, and unset coordinates are still written as ca00000000, the float 32 zero.
    /// </summary>
    static readonly Dictionary<string, (Func<Task<object?>> Call, Response Answer, string Sent)> Calls = new()
    {
        ["campaign/janken/top"] = (
            () => Box(new Campaign.Janken.Top.ApiCampaignJankenTopUseCase().ConnectAsync(200)),
            new Campaign.Janken.Top.Response(),
            "92 c0 ccc8"
        ),
        ["campaign/janken/history"] = (
            () => Box(new Campaign.Janken.History.ApiCampaignJankenHistoryUseCase().ConnectAsync(2)),
            new Campaign.Janken.History.Response(),
            "92 c0 02"
        ),
        ["campaign/janken/exec"] = (
            () => Box(new Campaign.Janken.Exec.ApiCampaignJankenExecUseCase().ConnectAsync(2, 0)),
            new Campaign.Janken.Exec.Response(),
            "93 c0 02 00"
        ),
        ["campaign/janken/rewardreceive"] = (
            () => Box(new Campaign.Janken.RewardReceive.ApiCampaignJankenRewardReceiveUseCase().ConnectAsync(2)),
            new Campaign.Janken.RewardReceive.Response(),
            "92 c0 02"
        ),
        ["campaign/tradeshop/top"] = (
            () => Box(new Campaign.TradeShop.Top.ApiCampaignTradeShopTopUseCase().ConnectAsync(9)),
            new Campaign.TradeShop.Top.Response(),
            "92 c0 09"
        ),
        ["campaign/tradeshop/execute"] = (
            () =>
                Box(
                    new Campaign.TradeShop.Execute.ApiCampaignTradeShopExecuteUseCase().ConnectAsync(9, [new(1, 2, 3)])
                ),
            new Campaign.TradeShop.Execute.Response(),
            "93 c0 09 91 93 01 02 03"
        ),
        ["campaign/scratch/top"] = (
            () => Box(new Campaign.Scratch.Top.ApiCampaignScratchTopUseCase().ConnectAsync(5)),
            new Campaign.Scratch.Top.Response(),
            "92 c0 05"
        ),
        ["campaign/scratch/execute"] = (
            () => Box(new Campaign.Scratch.Execute.ApiCampaignScratchExecuteUseCase().ConnectAsync(5, [4, 0, 7])),
            new Campaign.Scratch.Execute.Response(),
            "93 c0 05 93 04 00 07"
        ),
        ["campaign/valentine/list"] = (
            () => Box(new Campaign.Valentine.List.ApiCampaignValentineListUseCase().ConnectAsync(3)),
            new Campaign.Valentine.List.Response(),
            "92 c0 03"
        ),
        ["campaign/valentine/give"] = (
            () =>
                Box(
                    new Campaign.Valentine.Give.ApiCampaignValentineGiveUseCase().ConnectAsync(
                        new()
                        {
                            CampaignId = 3,
                            CastId = 300,
                            ItemId = 4,
                            GiveNum = 1,
                        }
                    )
                ),
            new Campaign.Valentine.Give.Response(),
            "95 c0 03 cd012c 04 01"
        ),
        ["campaign/valentine/receive"] = (
            () => Box(new Campaign.Valentine.Receive.ApiCampaignValentineReceiveUseCase().ConnectAsync(3)),
            new Campaign.Valentine.Receive.Response(),
            "92 c0 03"
        ),
        ["roulette/exec"] = (
            () => Box(new Roulette.Exec.ApiRouletteExecUseCase().ConnectAsync()),
            new Roulette.Exec.Response(),
            "91 c0"
        ),
        ["roulette/board"] = (
            () => Box(new Roulette.Board.ApiRouletteBoardUseCase().ConnectAsync(1, 2)),
            new Roulette.Board.Response(),
            "93 c0 01 02"
        ),
        ["stamprally/top"] = (
            () => Box(new StampRally.Top.ApiStampRallyTopUseCase().ConnectAsync(6)),
            new StampRally.Top.Response(),
            "92 c0 06"
        ),
        ["stamprally/checkin"] = (
            () =>
                Box(
                    new StampRally.CheckIn.ApiStampRallyCheckInUseCase().ConnectAsync(
                        new()
                        {
                            StampRallyId = 6,
                            QRCode = "Q",
                            IsQR = true,
                        }
                    )
                ),
            new StampRally.CheckIn.Response(),
            "96 c0 06 ca00000000 ca00000000 a151 c3"
        ),
        ["stamprally/stamp"] = (
            () => Box(new StampRally.Stamp.ApiStampRallyStampUseCase().ConnectAsync(6, 8)),
            new StampRally.Stamp.Response(),
            "93 c0 06 08"
        ),
        ["quiz/top"] = (() => Box(new Quiz.Top.ApiQuizTopUseCase().ConnectAsync()), new Quiz.Top.Response(), "91 c0"),
        ["quiz/answer"] = (
            () => Box(new Quiz.Answer.ApiQuizAnswerUseCase().ConnectAsync(1, " a ")),
            new Quiz.Answer.Response(),
            "93 c0 01 a3206120"
        ),
        ["crossword/top"] = (
            () => Box(new Crossword.Top.ApiCrosswordTopUseCase().ConnectAsync()),
            new Crossword.Top.Response(),
            "91 c0"
        ),
        ["crossword/hint"] = (
            () => Box(new Crossword.Hint.ApiCrosswordHintUseCase().ConnectAsync(300, 2)),
            new Crossword.Hint.Response(),
            "93 c0 cd012c 02"
        ),
        ["crossword/answer"] = (
            () => Box(new Crossword.Answer.ApiCrosswordAnswerUseCase().ConnectAsync(2, ["a", ""])),
            new Crossword.Answer.Response(),
            "93 c0 02 92 a161 a0"
        ),
    };

    public static TheoryData<string> Paths => [.. Calls.Keys];

    /// <summary>
    /// A new use case needs just an entry in Calls; the theory picks it up through Paths.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void AUseCaseSendsItsArgumentsToItsPath(string path)
    {
        var (call, answer, sent) = Calls[path];
        _server.Answer(answer);

        // The result is dropped here, since most answers in the table are empty; the tests below
        // check returned values.
        _server.Run(call());

        _server.AssertSentOnce(path, sent);
    }

    [Fact]
    public void TheRouletteHandsBackTheServersEntriesAsTheyCame()
    {
        // Two answers for two calls, used in the order given: the first has entries 4 and 2, the
        // second has no list at all.
        _server.Answer(
            new Roulette.Exec.Response { RouletteData = [new() { RouletteId = 4 }, new() { RouletteId = 2 }] },
            new Roulette.Exec.Response()
        );

        var entries = _server.Run(new Roulette.Exec.ApiRouletteExecUseCase().ConnectAsync());
        var none = _server.Run(new Roulette.Exec.ApiRouletteExecUseCase().ConnectAsync());

        // Order 4, 2 is kept, so the use case neither sorts nor filters the entries.
        Assert.Equal([4u, 2], entries!.Select(entry => entry.RouletteId));
        // A missing list reaches the caller as null, not as an empty list.
        Assert.Null(none);
    }

    [Fact]
    public void TheTestRouletteStillSendsTheCallAndIgnoresItsAnswer()
    {
        // Has to be set before the call runs; Dispose sets it back.
        DebugTools.Current.ShowLoginRouletteAlways = true;
        // The answer differs from the expected result in both count and ids, so any leak of it
        // into the result fails the checks below.
        _server.Answer(
            new Roulette.Exec.Response { RouletteData = [new() { RouletteId = 4 }, new() { RouletteId = 2 }] }
        );

        // One entry comes back although the server sent two.
        var entry = Assert.Single(_server.Run(new Roulette.Exec.ApiRouletteExecUseCase().ConnectAsync())!);

        // The request still goes out, so the switch changes the result and not the traffic; an
        // answer must be scripted even in this mode.
        Assert.Single(_server.Calls);
        // Neither 4 nor 2, the ids the server sent, so the entry was made on the client.
        Assert.Equal(1u, entry.RouletteId);
        // Board and count are checked against a set of values, not one value, as they may differ
        // from run to run. Both ends of the range count as valid.
        Assert.InRange(entry.RouletteBoardId, 1u, 3u);
        Assert.Contains(entry.ResultGachaCount, new[] { 10u, 20u, 30u });
        // The remaining fields stay at their defaults, so the made-up entry names no target gacha
        // and no time limit.
        Assert.Equal((0u, 0L, false), (entry.TargetGachaGroupId, entry.TargetGachaLimitTime, entry.IsFirstExecution));
    }

    [Fact]
    public void TheBoardCallAnswersThePlainBoardId()
    {
        // 77 differs from the arguments 1 and 2, so a call that echoed its input would not pass.
        _server.Answer(new Roulette.Board.Response { RouletteBoardId = 77 });

        Assert.Equal(77u, _server.Run(new Roulette.Board.ApiRouletteBoardUseCase().ConnectAsync(1, 2)));
    }

    /// <summary>
    /// Task&lt;T&gt; does not convert to Task&lt;object?&gt;, even for reference types, so the
    /// calls could not share one table type without this. Awaiting inside also passes a failure of
    /// the inner task on to the caller.
    /// </summary>
    static async Task<object?> Box<T>(Task<T> task) => await task;
}

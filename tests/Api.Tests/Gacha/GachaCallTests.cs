/*
 * Runs the box, tutorial, custom and countdown gacha use cases against a ScriptedServer and checks
 * both directions of the exchange. The Calls table covers what goes out: each entry holds a call,
 * the answer to script, the expected path and the expected bytes. The other tests script a filled
 * answer and check what the caller gets back, or script refusals and check that the call throws
 * after its callback ran. In each test the reply must be scripted before the call is run, because
 * the call is answered while it runs.
 */
using Dorvel;
using Dorvel.Network;
using Model.BoxGacha;
using Model.Item;

namespace Api.Tests;

/// <summary>
/// The box gacha's four calls, the tutorial draw's two, the custom choice and the two countdown calls send what they are
/// given to their paths, in its order, hand back the answer as it came, and fail loudly.
/// </summary>
public sealed class GachaCallTests : IDisposable
{
    /// <summary>
    /// A fresh server per test case, since xUnit creates the class anew for each one; Assert.Single
    /// on its calls relies on that.
    /// </summary>
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>Above 2^32, as the server's lottery ids may be.</summary>
    const ulong LotteryId = (1UL << 33) + 1;

    /// <summary>
    /// Each Call is a function, so building this static table sends nothing and the test can script
    /// the answer first. The bytes are an array header, c0 for the empty request header, then the
    /// arguments by position: 94 c0 07 02 0a is gacha 7, box 2, count 10. LotteryId is 2^33 + 1, or
    /// 0x200000001, so it needs the eight-byte form cf0000000200000001; cutting it to 32 bits would
    /// leave 1.
    /// </summary>
    static readonly Dictionary<string, (Func<Task> Call, Response Answer, string Path, string Sent)> Calls = new()
    {
        ["the box gacha's state names its gacha"] = (
            () => new BoxGacha.Top.ApiBoxGachaTopUseCase().ConnectAsync(7),
            new BoxGacha.Top.Response(),
            "boxgacha/top",
            "92 c0 07"
        ),
        ["the boxes' contents name their gacha"] = (
            () => new BoxGacha.BoxContentList.ApiBoxGachaBoxContentListUseCase().ConnectAsync(7),
            new BoxGacha.BoxContentList.Response(),
            "boxgacha/boxcontentlist",
            "92 c0 07"
        ),
        ["a draw sends the box number it is given, then the count"] = (
            () => new BoxGacha.Execute.ApiBoxGachaExecuteUseCase().ConnectAsync(7, 2, 10),
            new BoxGacha.Execute.Response(),
            "boxgacha/execute",
            "94 c0 07 02 0a"
        ),
        ["the next box is asked for with the box being left"] = (
            () => new BoxGacha.NextBox.ApiBoxGachaNextBoxUseCase().ConnectAsync(7, 2),
            new BoxGacha.NextBox.Response(),
            "boxgacha/nextbox",
            "93 c0 07 02"
        ),
        ["a tutorial lottery names only its gacha"] = (
            () => new TutorialGacha.Lottery.ApiTutorialGachaLotteryUseCase().ConnectAsync(5),
            new TutorialGacha.Lottery.Response(),
            "tutorialgacha/lottery",
            "92 c0 05"
        ),
        ["a tutorial choice sends the lottery id whole"] = (
            () => new TutorialGacha.Choose.ApiTutorialGachaChooseUseCase().ConnectAsync(5, LotteryId),
            new TutorialGacha.Choose.Response(),
            "tutorialgacha/choose",
            "93 c0 05 cf0000000200000001"
        ),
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
    /// Keys must be unique, and they double as the case names in the test report.
    /// </summary>
    public static TheoryData<string> Cases => [.. Calls.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACallSendsItsArgumentsToItsPath(string name)
    {
        var (call, answer, path, sent) = Calls[name];
        // The scripted answer has to be of the response type the call decodes, which is why each
        // table entry carries its own.
        _server.Answer(answer);

        _server.Run(call());

        // Checks path and bytes together, and that the request went out once, so a silent repeat
        // would fail as well.
        _server.AssertSentOnce(path, sent);
    }

    /// <summary>A draw that empties its box is answered like any other: the call does not move on to the next box.</summary>
    [Fact]
    public void ADrawThatEmptiesItsBoxComesBackAsItCame()
    {
        // Zero remaining rewards marks the box as empty. TotalLotteryRewardList is left unset, to
        // see that null survives the trip.
        _server.Answer(
            new BoxGacha.Execute.Response
            {
                SpentItemInfo = new(4101, 1, 30),
                BoxGachaRewardList = [new() { RewardId = 3, ItemData = new(9, 2, 1) }],
                CurrentBoxRemainRewardNum = 0,
            }
        );

        var answer = _server.Run(new BoxGacha.Execute.ApiBoxGachaExecuteUseCase().ConnectAsync(7, 2, 1));

        // 30 is the third value of SpentItemInfo, 3 the reward's id and 0 the remaining count. The
        // null list must stay null and not turn into an empty one.
        Assert.Equal(
            (30u, 3u, 0u, true),
            (
                answer.SpentItemInfo!.ItemNumber,
                answer.BoxGachaRewardList!.Single().RewardId,
                answer.CurrentBoxRemainRewardNum,
                answer.TotalLotteryRewardList is null
            )
        );
        // One recorded call means that no request for the next box followed the draw.
        Assert.Single(_server.Calls);
    }

    [Fact]
    public void TheBoxesWithoutEarlierOnesComeBackWithoutThem()
    {
        // PreviousBoxContentList is left out, as for a gacha whose current box has none before it.
        _server.Answer(
            new BoxGacha.BoxContentList.Response
            {
                CurrentBoxContent = new()
                {
                    BoxId = 4,
                    RemainRewardList = [new() { RewardId = 8, RemainRewardNum = 2 }],
                },
            }
        );

        var answer = _server.Run(new BoxGacha.BoxContentList.ApiBoxGachaBoxContentListUseCase().ConnectAsync(7));

        Assert.Equal(
            (4u, 2u),
            (answer.CurrentBoxContent!.BoxId, answer.CurrentBoxContent.RemainRewardList![0].RemainRewardNum)
        );
        // Callers have to handle null here, because the use case does not replace a missing list
        // with an empty one.
        Assert.Null(answer.PreviousBoxContentList);
    }

    [Fact]
    public void ATutorialLotteryGivesItsIdWholeAndItsCardsInDrawOrder()
    {
        // Card 12 comes before card 10, so sorting by id anywhere on the way would show. The
        // second card has no level and the first has level 3, which tells the two apart.
        _server.Answer(
            new TutorialGacha.Lottery.Response
            {
                LotteryId = LotteryId,
                LotteryCardList = [new() { CardMasterId = 12, Level = 3 }, new() { CardMasterId = 10 }],
            }
        );

        // The use case returns a pair taken from the answer, not the response itself.
        var (id, cards) = _server.Run(new TutorialGacha.Lottery.ApiTutorialGachaLotteryUseCase().ConnectAsync(5));

        // The id has to come back in full, because the tutorial choice sends it to the server
        // again.
        Assert.Equal(LotteryId, id);
        Assert.Equal([12u, 10u], cards.Select(card => card.CardMasterId));
        Assert.Equal(3u, cards[0].Level);
    }

    /// <summary>
    /// Both values are tried, so a use case that returned a constant, or threw on false, would fail
    /// one of the rows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARefusedChoiceComesBackAsTheServersAnswer(bool isSuccess)
    {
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
        // Three calls follow, and each needs a refusal of its own.
        _server.Refuse(new Error { Code = (uint)ErrorCode.CommonServerError });
        _server.Refuse(new Error { Code = (uint)ErrorCode.CommonServerError });
        _server.Refuse(new Error { Code = (uint)ErrorCode.CommonServerError });

        // ThrowsAny also accepts subclasses, so the test fixes that the call fails, not the exact
        // exception type.
        Assert.ThrowsAny<Exception>(() =>
            _server.Run(new CountdownGacha.Start.ApiCountdownGachaStartUseCase().ConnectAsync(5, () => called++))
        );
        Assert.ThrowsAny<Exception>(() =>
            _server.Run(new CountdownGacha.Result.ApiCountdownGachaResultUseCase().ConnectAsync(5, [1], () => called++))
        );
        // Without a callback the failure must still reach the caller.
        Assert.ThrowsAny<Exception>(() =>
            _server.Run(new CountdownGacha.Start.ApiCountdownGachaStartUseCase().ConnectAsync(5))
        );

        // Two calls passed a callback and each ran it once; a retry that reported twice would give
        // more than 2.
        Assert.Equal(2, called);
    }
}

/*
 * Checks the move, rename and level-up calls against a scripted server. Each test queues an
 * answer, runs the use case through the server, and then compares the recorded path and request,
 * and where it matters the returned answer, with what went in. The test framework makes a new
 * instance for each case, so no case sees another's answers or calls.
 */
using Api.CardWaitingRoom.LevelUp;
using Api.CardWaitingRoom.Move;
using Api.CardWaitingRoom.Rename;

namespace Api.Tests;

/// <summary>The three waiting-room calls send what they were given, as they were given it, and hand the answer back.</summary>
public sealed class WaitingRoomCallTests : IDisposable
{
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Each pair reads card&gt;room. The cards are not in ascending order, so sorting them on the
    /// way would fail, and the same text is expected for both flags because the answer must not
    /// affect what is sent.
    /// </summary>
    [Theory]
    [InlineData(true, "11>0 12>2 10>1")]
    [InlineData(false, "11>0 12>2 10>1")]
    public void AMoveSendsOneEntryPerCardInTheGivenOrderAndAnswersTheFlag(bool accepted, string expected)
    {
        _server.Answer(new CardWaitingRoom.Move.Response { IsSuccess = accepted });

        var answer = _server.Run(
            new ApiCardWaitingRoomMoveUseCase().ConnectAsync([(11UL, 0u), (12UL, 2u), (10UL, 1u)])
        );

        // Single also fails if the use case sent nothing or sent twice.
        var call = _server.Calls.Single();
        Assert.Equal("/api/cardwaitingroom/move", call.Path);
        var infos = ((CardWaitingRoom.Move.Request)call.Request).MoveInfos!;
        Assert.Equal(expected, string.Join(' ', infos.Select(info => $"{info.UserCardId}>{info.CardWaitingRoomId}")));
        Assert.Equal(accepted, answer);
    }

    [Fact]
    public void AnEmptyMoveSendsAnEmptyList()
    {
        _server.Answer(new CardWaitingRoom.Move.Response { IsSuccess = true });

        _server.Run(new ApiCardWaitingRoomMoveUseCase().ConnectAsync([]));

        // The list has to be there and be empty; a null list fails as well.
        Assert.Empty(((CardWaitingRoom.Move.Request)_server.Calls.Single().Request).MoveInfos!);
    }

    [Fact]
    public void ARenameSendsBothNamesUntouchedAndHandsBackTheRefusal()
    {
        // A refusal is an ordinary answer: it must come back with its word and not as an
        // exception.
        _server.Answer(new CardWaitingRoom.Rename.Response { IsSuccess = false, NGWord = "壞" });

        var answer = _server.Run(new ApiCardWaitingRoomRenameUseCase().ConnectAsync(" 一號 ", "二號"));

        var call = _server.Calls.Single();
        Assert.Equal("/api/cardwaitingroom/rename", call.Path);
        var sent = (CardWaitingRoom.Rename.Request)call.Request;
        // The spaces around the first name would show any trimming.
        Assert.Equal((" 一號 ", "二號"), (sent.WaitingRoom1Name, sent.WaitingRoom2Name));
        Assert.Equal((false, "壞"), (answer.IsSuccess, answer.NGWord));
    }

    [Fact]
    public void ALevelUpSendsTheRoomAndTheTargetLevelAndHandsBackTheBalances()
    {
        _server.Answer(
            new CardWaitingRoom.LevelUp.Response
            {
                IsSuccess = true,
                FreeMedal = 40,
                PaidMedal = 7,
                Level = 3,
            }
        );

        // Room 2 and level 3 differ, as do the two balances, so swapped arguments or fields would
        // fail.
        var answer = _server.Run(new ApiCardWaitingRoomLevelUpUseCase().ConnectAsync(2, 3));

        var call = _server.Calls.Single();
        Assert.Equal("/api/cardwaitingroom/levelup", call.Path);
        var sent = (CardWaitingRoom.LevelUp.Request)call.Request;
        Assert.Equal((2u, 3u), (sent.CardWaitingRoomId, sent.Level));
        Assert.Equal((true, 40u, 7u, 3u), (answer.IsSuccess, answer.FreeMedal, answer.PaidMedal, answer.Level));
    }
}

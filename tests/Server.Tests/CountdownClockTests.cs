using Dorvel;
using Dorvel.Network;
using Countdown = Api.CountdownGacha;

namespace Zarvo.Server.Tests;

/// <summary>
/// The reveals of a countdown run that our clock allows, on a database of its own and a clock that stands where the
/// test sets it, so that a busy machine moves no figure.
/// </summary>
public sealed class CountdownClockTests() : PlayerOnDisk("countdown")
{
    const uint CountdownRun = 2001;

    /// <summary>Unix seconds: the middle of a game day in 2027, twelve hours from either day change.</summary>
    const long Start = 1_800_000_000;

    /// <summary>
    /// The device tells two reveals a second for the whole half minute; our clock grants none in the second of the start,
    /// then one for each second since, up to the run's seconds and their leeway, and the last card always.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    [InlineData(33, 33)]
    [InlineData(34, 34)]
    [InlineData(120, 34)]
    public void ACountdownGrantsNoMoreRevealsThanItsSecondsAndOurClockHold(long waited, int reveals)
    {
        UnixTime.Now = Start;
        var run = Call<Countdown.Start.Response>(new Countdown.Start.Request { GachaId = CountdownRun });
        UnixTime.Now = Start + waited;

        var granted = Call<Countdown.Result.Response>(
            new Countdown.Result.Request
            {
                GachaId = CountdownRun,
                TimestampList = [.. Enumerable.Range(0, 61).Select(reveal => Start + reveal / 2)],
            }
        );

        Assert.Equal(
            [.. run.CardIdList![..reveals], run.ConfirmedCardId],
            granted.CardList!.Select(card => card.RewardCard!.CardMasterId)
        );
    }

    /// <summary>The request as the server's handler of its path answers it, for this player.</summary>
    TResponse Call<TResponse>(Request request)
        where TResponse : Response =>
        (TResponse)Handler.Find(Api.Endpoints.PathOf(request.GetType()))!.Invoke(request, Player, Player.Store);
}

namespace Zarvo.Server.Tests;

/// <summary>What a player is told of the end of an offer that runs on for years.</summary>
public sealed class OpenEndTests : IDisposable
{
    readonly TestServer _server = new(["--time", $"{Local(2027, 1, 15, 12)}"]);

    [Fact]
    public void AnOfferWithoutAnEndIsToldToEndWithTheNextMonthAndANearEndAsItIs()
    {
        (long Gachas, long LimitedShop)[] told =
        [
            Told(),
            // The game day of the 31st lasts until the date change hour of the 1st.
            Wait(Local(2027, 1, 31, 23)),
            Wait(Local(2027, 2, 1, 3)),
            Wait(Local(2027, 2, 1, 5)),
            // Half a year before the tables' open end.
            Wait(Local(2050, 7, 1, 12)),
        ];

        var march = Local(2027, 3, 1, 0) - 1;
        var april = Local(2027, 4, 1, 0) - 1;
        var openEnd = TimeUtility.MaxTime.ToUnixTime();
        Assert.Equal(
            [(march, march), (march, march), (march, march), (april, april), (openEnd, Local(2050, 9, 1, 0) - 1)],
            told
        );
    }

    (long, long) Wait(long time)
    {
        _server.Wait(time - _server.Time);
        return Told();
    }

    (long Gachas, long LimitedShop) Told()
    {
        var player = TestClient.LoggedIn(_server);
        var gachas = player
            .Call(new Api.Gacha.Top.Request())
            .GachaTopList!.Where(gacha => gacha.GachaType != (uint)GachaType.Right)
            .Select(gacha => gacha.EndAt)
            .Distinct();
        var shop = player.Call(new Api.DiaShop.Top.Request()).ItemList!.Select(offer => offer.EndAt).Distinct();
        return (Assert.Single(gachas), Assert.Single(shop));
    }

    /// <summary>Unix seconds of a wall-clock hour in the game's zone.</summary>
    internal static long Local(int year, int month, int day, int hour) =>
        new DateTimeOffset(
            year,
            month,
            day,
            hour,
            0,
            0,
            TimeSpan.FromSeconds(TimeUtility.JstTimeZoneOffset)
        ).ToUnixTimeSeconds();

    public void Dispose() => _server.Dispose();
}

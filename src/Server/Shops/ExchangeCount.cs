namespace Zarvo.Server;

/// <summary>
/// How many times one exchange may trade: the shops' confirm popup counts from 1 to 999, and a call that asks for more
/// or for none is refused before stock or price is looked at.
/// </summary>
static class ExchangeCount
{
    public const uint MostAtOnce = 999;

    public static void Check(uint count) =>
        Require(count is >= 1 and <= MostAtOnce, "An exchange trades 1 to 999 times.");
}

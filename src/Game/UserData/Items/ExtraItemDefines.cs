namespace Zarvo.UserData.Items;

/// <summary>Point currencies that are held as items.</summary>
static class ExtraItemDefines
{
    public const uint BgmExchangePointItemId = 4100;
    public const uint ChallengePointItemId = 4101;
}

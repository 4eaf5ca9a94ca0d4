/*
 * Keeps the presents of one account, numbered and dated for expiry, and adds new ones through an
 * extension that opens the box from the player's state.
 */
namespace Zarvo.Server;

/// <param name="ExpiresAt">Unix seconds; 0 for never.</param>
sealed record Present(ulong Id, ItemData Item, string Message, long ExpiresAt)
{
    public long ReceivedAt { get; init; }
    public bool HasExpired => ExpiresAt != 0 && ExpiresAt <= Clock.Now;
}

sealed class PresentBox
{
    public ulong LastId { get; set; }
    public List<Present> Waiting { get; } = [];

    /// <summary>Newest first.</summary>
    public List<Present> Received { get; set; } = [];

    public Present? LastExpired { get; set; }
}

static class Presenting
{
    /// <param name="days">How long it waits; 0 is for ever.</param>
    public static void Present(this Player player, ItemData item, string message, int days = 0)
    {
        var box = player.State<PresentBox>();
        // The first id is 1, since LastId is raised before use. Two days add 172800 seconds.
        box.Waiting.Add(new(++box.LastId, item, message, days == 0 ? 0 : Clock.Now + days * TimeSpan.SecondsPerDay));
    }
}

/*
 * Keeps a present box per player for the second mode and pays its presents out. UltimatePresentBox
 * holds two lists: Add appends to Presents under a fresh id, and Receive moves a present to the
 * front of Received once its item is granted. Expiry is worked out from the clock at each read, so
 * an expired present is hidden by Box but stays in Presents until a receive call asks for it. Play
 * tickets are counted in UltimateRecord.Items, while other items go through player.TryGrant.
 */
using Ult = Api.Ultimate;

namespace Zarvo.Server;

/// <summary>
/// The second mode's own present box, apart from the normal game's. Its tickets go to the mode's record; anything else
/// to the player's belongings, which both modes share.
/// </summary>
static class UltimatePresents
{
    public static int Capacity => (int)GetCommonValue.GetUInt(CommonValueType.PresentInventoryMax, 300);

    const long Day = 24 * 3600;

    /// <summary>What waits for a new player of the mode: one present that expires soon, and one that has.</summary>
    public static void GiveStarting(Player player)
    {
        var box = player.State<UltimatePresentBox>();
        // An expiry of 0 means this one never runs out. In a fresh box the three presents get the
        // ids 1, 2 and 3.
        box.Add(UltimateRecord.FreeTicket, 3, "Ultimate模式開幕紀念", 0);
        box.Add(UltimateRecord.FreeTicket, 1, "每日挑戰券", Clock.Now + Day);
        // One second in the past is enough, since IsExpired compares strictly. Box hides this
        // present from the start, and my page reports it as the expired one.
        box.Add(UltimateRecord.FreeTicket, 2, "上期活動補償", Clock.Now - 1);
    }

    /// <summary>The presents that can still be received.</summary>
    public static List<UltimatePresent> Box(Player player) =>
        [.. player.State<UltimatePresentBox>().Presents.Where(present => !present.IsExpired)];

    [Handler]
    static Ult.Present.Top.Response Top(Ult.Present.Top.Request request, Player player)
    {
        UltimateAccounts.RequireOpenSchedule();
        // Add appends, so reversing the box lists the newest present first.
        return new()
        {
            PresentItems =
            [
                .. from present in Enumerable.Reverse(Box(player))
                select new Ult.Present.Top.PresentItem
                {
                    PresentId = present.Id,
                    Message = present.Message,
                    ItemId = present.ItemId,
                    ItemType = TypeOf(present),
                    ItemNumber = present.Number,
                    ExpiredTime = present.ExpiresAt,
                },
            ],
        };
    }

    [Handler]
    static Ult.Present.Log.Response History(Ult.Present.Log.Request request, Player player)
    {
        UltimateAccounts.RequireOpenSchedule();
        // Received is already newest first, because Receive puts each present at its front, so
        // nothing is reversed here.
        return new()
        {
            PresentItems =
            [
                .. from present in player.State<UltimatePresentBox>().Received
                where PresentCalls.IsRecent(present.ReceivedAt)
                select new Ult.Present.Log.PresentItem
                {
                    PresentId = present.Id,
                    Message = present.Message,
                    ItemId = present.ItemId,
                    ItemType = TypeOf(present),
                    ItemNumber = present.Number,
                    RewardedTime = present.ReceivedAt,
                },
            ],
        };
    }

    /// <summary>
    /// Receives the asked presents that are there and unexpired, each wholly or not at all: a present leaves the box in
    /// the same step as its item arrives, and the call's transaction keeps both or neither.
    /// </summary>
    [Handler]
    static Ult.Present.Result.Response Receive(Ult.Present.Result.Request request, Player player)
    {
        UltimateAccounts.RequireOpenSchedule();
        var box = player.State<UltimatePresentBox>();
        var record = player.State<UltimateRecord>();
        var (received, failed, expired) = (new List<Granted>(), new List<ulong>(), new List<ulong>());
        // A set, so a ticket that came in two presents is reported once, with its final count.
        var tickets = new HashSet<uint>();
        foreach (var id in PresentCalls.WithinReceiveLimit(request.PresentIds))
        {
            // A present leaves the box once handled, so a repeat of its id that gets this far
            // finds null and is reported as failed.
            var present = box.Presents.Find(waiting => waiting.Id == id);
            if (present is { IsExpired: true })
            {
                // Expired presents are dropped without entering the history, and my page stops
                // reporting them.
                expired.Add(id);
                box.Presents.Remove(present);
                continue;
            }
            if (present is null || ItemMaster.GetOrDefault(present.ItemId) is not { } item)
            {
                // The id is unknown, or its item is not in the master. In the second case the
                // present stays in the box.
                failed.Add(id);
                continue;
            }
            if (IsModeItem((ItemType)item.TypeId))
            {
                // Summed as ulong because a uint sum would wrap. With 4,294,967,290 held, a
                // present of 10 fails and stays in the box.
                if ((ulong)record.Items.GetValueOrDefault(item.Id) + present.Number > uint.MaxValue)
                {
                    failed.Add(id);
                    continue;
                }
                record.Items[item.Id] = record.Items.GetValueOrDefault(item.Id) + present.Number;
                tickets.Add(item.Id);
            }
            else if (player.TryGrant(item.Times(present.Number)) is { } granted)
                received.Add(granted);
            else
            {
                failed.Add(id);
                continue;
            }
            // Only a granted present gets here, as each failure above continues first and leaves
            // the box as it was.
            box.Presents.Remove(present);
            present.ReceivedAt = Clock.Now;
            // The newest goes in front and the oldest falls off, so the history holds at most
            // LogLength entries.
            box.Received = [present, .. box.Received.Take(PresentCalls.LogLength - 1)];
        }
        // A ticket's ItemNumber is the total now held, not the amount received: 3 held and 2
        // received gives 5.
        return new()
        {
            FailedPresentIds = [.. failed],
            ExpiredPresentIds = [.. expired],
            RewardItems =
            [
                .. tickets.Select(ticket => new Model.Reward.RewardItem
                {
                    ItemId = ticket,
                    ItemType = ItemMaster.Get(ticket).TypeId,
                    ItemNumber = record.Items[ticket],
                }),
                .. player.ToPack(received).RewardItems ?? [],
            ],
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
        };
    }

    /// <summary>The play tickets, which the mode keeps apart from the normal game's belongings.</summary>
    static bool IsModeItem(ItemType type) => type.IsUltimatePlayTicket();

    /// <summary>
    /// An item missing from the master gives type 0, so listing the box does not fail on it.
    /// </summary>
    static uint TypeOf(UltimatePresent present) => ItemMaster.GetOrDefault(present.ItemId)?.TypeId ?? 0;
}

sealed class UltimatePresentBox
{
    public List<UltimatePresent> Presents = [];
    public List<UltimatePresent> Received = [];
    /// <summary>
    /// The last id given out. It only grows, so the id of a removed present is not given to a later
    /// one.
    /// </summary>
    public ulong LastId;

    public void Add(uint itemId, uint number, string message, long expiresAt) =>
        Presents.Add(
            new()
            {
                Id = ++LastId,
                ItemId = itemId,
                Number = number,
                Message = message,
                CreatedAt = Clock.Now,
                ExpiresAt = expiresAt,
            }
        );
}

sealed class UltimatePresent
{
    public ulong Id;
    public uint ItemId,
        Number;
    public string Message = "";
    public long CreatedAt,
        ReceivedAt;

    /// <summary>0 for a present that never expires.</summary>
    public long ExpiresAt;

    /// <summary>
    /// The second of ExpiresAt itself still counts as valid: with ExpiresAt 1000, the present can
    /// be received at 1000 and is expired at 1001.
    /// </summary>
    public bool IsExpired => ExpiresAt != 0 && ExpiresAt < Clock.Now;
}

/*
 * Lists, hands out and logs the presents in a player's box, and tells home how much room and time
 * is left. The shared state is the player's PresentBox: Receive moves a present from Waiting to
 * Received, and Sweep drops expired ones from Waiting while remembering one in LastExpired.
 * Listing and home sweep first, but Receive does not, so that it can report an expired present
 * apart from one that failed.
 */
using Api.Mypage;
using Presents = Api.Present;

namespace Zarvo.Server;

static class PresentCalls
{
    /// <summary>The history holds the receipts of these last days, up to <see cref="LogLength"/> of them.</summary>
    public const int LogDays = 30;
    public const int LogLength = 300;
    const int DefaultCapacity = 300;
    const int DefaultReceiveLimit = 100;

    /// <summary>
    /// Enumerable.Reverse is called by name because the list's own Reverse would reorder the stored
    /// box in place. An ExpiredTime of 0 means no deadline.
    /// </summary>
    [Handler, WarmedUp]
    static Presents.Top.Response ListWaiting(Presents.Top.Request request, Player player) =>
        new()
        {
            PresentItems =
            [
                .. from present in Enumerable.Reverse(Sweep(player).Waiting)
                select new Presents.Top.PresentItem
                {
                    PresentId = present.Id,
                    Message = present.Message,
                    ItemId = present.Item.ItemId,
                    ItemType = present.Item.ItemType,
                    ItemNumber = present.Item.ItemNumber,
                    ExpiredTime = present.ExpiresAt,
                },
            ],
        };

    /// <summary>
    /// Old receipts are only filtered out here, not removed. The order is as stored, with the
    /// latest receipt first.
    /// </summary>
    [Handler]
    static Presents.Log.Response ListReceived(Presents.Log.Request request, Player player) =>
        new()
        {
            PresentItems =
            [
                .. from present in player.State<PresentBox>().Received
                where IsRecent(present.ReceivedAt)
                select new Presents.Log.PresentItem
                {
                    PresentId = present.Id,
                    Message = present.Message,
                    ItemId = present.Item.ItemId,
                    ItemType = present.Item.ItemType,
                    ItemNumber = present.Item.ItemNumber,
                    RewardedTime = present.ReceivedAt,
                },
            ],
        };

    /// <summary>
    /// Each id ends in just one of the three lists. The limit is checked before the first grant, so
    /// a refused request changes nothing.
    /// </summary>
    [Handler]
    static Presents.Result.Response Receive(Presents.Result.Request request, Player player)
    {
        var box = player.State<PresentBox>();
        var (received, failed, expired) = (new List<Granted>(), new List<ulong>(), new List<ulong>());
        foreach (var id in WithinReceiveLimit(request.PresentIds))
        {
            var present = box.Waiting.Find(waiting => waiting.Id == id);
            // Expiry is tested before TryGrant, which would otherwise hand the item over. A
            // present that fails stays in Waiting and can be asked for again.
            if (present is { HasExpired: true })
                expired.Add(id);
            else if (present is null || player.TryGrant(present.Item) is not { } granted)
                failed.Add(id);
            else
            {
                received.Add(granted);
                // The item is already granted at this point, so the present must leave Waiting or
                // it could be taken twice.
                box.Waiting.Remove(present);
                // The new receipt goes in front of at most 299 older ones, which keeps the log at
                // 300 and drops the oldest.
                box.Received = [present with { ReceivedAt = Clock.Now }, .. box.Received.Take(LogLength - 1)];
            }
        }
        // Raised even when nothing was received; Quests.Count ignores a count of 0.
        player.Raise(new Deed(DeedType.ReceivePresent, (uint)received.Count));
        return new()
        {
            FailedPresentIds = [.. failed],
            ExpiredPresentIds = [.. expired],
            RewardResult = player.ToPack(received),
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
            TotalYell = player.Count(ItemType.Yell),
            TotalThanksPoint = player.Count(ItemType.ThanksPoint),
            TotalTipCount = player.Count(ItemType.Tip),
            UnlockFeatureConditionClearIds = FeatureUnlocks.TakeNewlyMet(player),
        };
    }

    /// <summary>The asked ids once each; more of them than one receipt may take are refused.</summary>
    public static ulong[] WithinReceiveLimit(ulong[]? ids)
    {
        // A repeated id would otherwise be received first and then reported as failed. Null
        // becomes an empty request.
        ulong[] asked = [.. ids?.Distinct() ?? []];
        var limit = GetCommonValue.GetInt(CommonValueType.PresentGetAllCount, DefaultReceiveLimit);
        Require(asked.Length <= limit, "More presents are asked for than one receipt may take.");
        return asked;
    }

    /// <summary>Whether a receipt is still in the history.</summary>
    public static bool IsRecent(long receivedAt) => receivedAt > Clock.Now - LogDays * TimeSpan.SecondsPerDay;

    [Control("present", "puts NUMBER of the item ID of kind TYPE into each player's present box")]
    static void Put(Player player, ItemType type, uint id, uint number) =>
        player.Present(new(id, type, number), "劇院寄來的包裹。");

    /// <summary>
    /// Runs last so that presents sent by other home hooks, such as the login bonus, are counted.
    /// </summary>
    [On(Last = true)]
    static void TellHome(Response home, Player player)
    {
        var box = Sweep(player);
        var capacity = GetCommonValue.GetInt(CommonValueType.PresentInventoryMax, DefaultCapacity);
        // With 310 waiting and a capacity of 300 the difference is -10, which the cast would turn
        // into a huge number without the floor at 0.
        home.PresentInventoryRemainCount = (uint)Math.Max(0, capacity - box.Waiting.Count);
        // Presents without a deadline hold 0 and would always win as the minimum. If none has a
        // deadline, the answer is null.
        home.PresentWarningInfo = Deadline(
            box.Waiting.Where(present => present.ExpiresAt != 0).MinBy(present => present.ExpiresAt)
        );
        home.PresentExpiredInfo = Deadline(box.LastExpired);

        static PresentExpiredInfo? Deadline(Present? present) =>
            present is null ? null : new() { PresentId = present.Id, ExpiredTime = present.ExpiresAt };
    }

    static PresentBox Sweep(Player player)
    {
        var box = player.State<PresentBox>();
        // Must come before the removal, which would leave nothing to find. When nothing has newly
        // expired, the earlier value stays.
        box.LastExpired = box.Waiting.FindLast(present => present.HasExpired) ?? box.LastExpired;
        box.Waiting.RemoveAll(present => present.HasExpired);
        return box;
    }
}

namespace Zarvo.Server;

/// <summary>The second mode's own present box, apart from the normal game's.</summary>
static class UltimatePresents
{
    public static int Capacity => (int)GetCommonValue.GetUInt(CommonValueType.PresentInventoryMax, 300);

    const long Day = 24 * 3600;

    /// <summary>What waits for a new player of the mode: one present that expires soon, and one that has.</summary>
    public static void GiveStarting(Player player)
    {
        var box = player.State<UltimatePresentBox>();
        box.Add(UltimateRecord.FreeTicket, 3, "Ultimate模式開幕紀念", 0);
        box.Add(UltimateRecord.FreeTicket, 1, "每日挑戰券", Clock.Now + Day);
        box.Add(UltimateRecord.FreeTicket, 2, "上期活動補償", Clock.Now - 1);
    }

    /// <summary>The presents that can still be received.</summary>
    public static List<UltimatePresent> Box(Player player) =>
        [.. player.State<UltimatePresentBox>().Presents.Where(present => !present.IsExpired)];
}

sealed class UltimatePresentBox
{
    public List<UltimatePresent> Presents = [];
    public List<UltimatePresent> Received = [];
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
    public long CreatedAt;

    /// <summary>0 for a present that never expires.</summary>
    public long ExpiresAt;

    public bool IsExpired => ExpiresAt != 0 && ExpiresAt < Clock.Now;
}

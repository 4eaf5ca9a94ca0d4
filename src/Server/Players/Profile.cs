namespace Zarvo.Server;

/// <summary>Who the player is and how far they have come. Times are Unix seconds.</summary>
sealed class Profile
{
    public string OpenId { get; set; } = "";
    public string UserName { get; set; } = "新來的觀眾";
    public string LastName { get; set; } = "";
    public string FirstName { get; set; } = "";
    public string NickName { get; set; } = "";
    public long BirthDate { get; set; }
    public long CreatedAt { get; set; }
    public long FirstLoginAt { get; set; }
    public long LastLoginAt { get; set; }
    public uint Level { get; set; } = 1;
    public ulong Exp { get; set; }
    public uint MainHonorId { get; set; }
    public uint SubHonorId { get; set; }
    public bool IsCheckedPurchaseAge { get; set; }
}

static class PlayerLevels
{
    /// <summary>
    /// Returns the rewards of the levels reached, for the caller to grant. A new level refills the training points,
    /// and the ticket points too unless the caller refills them itself.
    /// </summary>
    public static List<ItemData> AddExp(this Player player, ulong exp, bool refillTickets = true)
    {
        var profile = player.Profile;
        var before = profile.Level;
        profile.Exp = Math.Min(profile.Exp + exp, UserLevelMaster.Table.MaxExp);
        profile.Level = Math.Max(before, UserLevelMaster.Table.Calculate(profile.Exp).Level);
        if (profile.Level > before)
        {
            if (refillTickets)
                player.Tickets.Add(player.Tickets.Max);
            player.Training.Add(player.Training.Max);
        }
        return
        [
            .. from row in UserLevelRewardMaster.GetList()
            where row.Level > before && row.Level <= profile.Level
            select new ItemData(row.ItemId, row.ItemType, row.ItemNumber),
        ];
    }
}

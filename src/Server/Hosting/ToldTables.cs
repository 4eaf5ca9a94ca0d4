using Dorvel;

namespace Zarvo.Server;

/// <summary>
/// The tables whose periods the screens show, as the server publishes them: where a period has begun and runs on for
/// more than a year, its end is told as the close of the next month (<see cref="Clock.ToldEnd(DateTime)"/>), so that
/// an event, its exchange shop, a line of the challenge point or badge shop, the music shop, a quest schedule, a term
/// or a pass that is always open names a date that reads as real wherever the clock stands. The server's own rules go
/// by the tables as built. Each month's tables come under a revision of their own, which a device fetches at its next
/// download; until then it keeps the tables that it read, whose ends lie after this month.
/// </summary>
static class ToldTables
{
    /// <summary>The months that one build of the content can be told in, from January 2000 on.</summary>
    const uint MonthsOfABuild = 4096;

    static readonly Dictionary<string, Func<byte[]?>> Tables = new()
    {
        [PathOf<EventMaster>()] = () => Tell<EventMaster>(TellEvent),
        [PathOf<EventExchangeShopScheduleMaster>()] = () =>
            Tell<EventExchangeShopScheduleMaster>(row => row.EndAt = End(row.StartAt, row.EndAt)),
        [PathOf<ChallengePointShopItemV2Master>()] = () =>
            Tell<ChallengePointShopItemV2Master>(row => row.EndAt = End(row.StartAt, row.EndAt)),
        [PathOf<LimitBadgeShopSourceItemMaster>()] = () =>
            Tell<LimitBadgeShopSourceItemMaster>(row => row.EndAt = End(row.StartAt, row.EndAt)),
        [PathOf<MusicShopMaster>()] = () => Tell<MusicShopMaster>(row => row.EndAt = End(row.StartAt, row.EndAt)),
        [PathOf<QuestSpecialQuestScheduleMaster>()] = () =>
            Tell<QuestSpecialQuestScheduleMaster>(row => row.EndAt = End(row.StartAt, row.EndAt)),
        [PathOf<UltimateScheduleMaster>()] = () =>
            Tell<UltimateScheduleMaster>(row => row.EndAt = End(row.StartAt, row.EndAt)),
        [PathOf<UltimateFreePlayPassMaster>()] = () =>
            Tell<UltimateFreePlayPassMaster>(row => row.EndAt = End(row.StartAt, row.EndAt)),
    };

    /// <summary>The revision that the server tells of a build's resources this month.</summary>
    public static uint Revision(uint built) =>
        built * MonthsOfABuild + (uint)Math.Clamp(Clock.ToldMonth, 0, (int)MonthsOfABuild - 1);

    /// <summary>Whether the server may publish a file of the resource folder otherwise than it was built.</summary>
    public static bool Tells(string storedPath) =>
        storedPath == ResourceList.ToEncryptedPath(ResourceList.FileName)
        || Tables.Keys.Any(path => ResourceList.ToEncryptedPath(path) == storedPath);

    /// <summary>
    /// The bytes that the server serves for a file of the resource folder as it publishes it now: the resource list,
    /// with the told tables under this month's revision, or a told table; null for a file that is served as built.
    /// </summary>
    public static byte[]? Find(string folder, string storedPath)
    {
        if (storedPath == ResourceList.ToEncryptedPath(ResourceList.FileName))
            return List(folder);
        var table = Tables.Keys.FirstOrDefault(path => ResourceList.ToEncryptedPath(path) == storedPath);
        return table is not null && Tables[table]() is { } bytes ? AssetDecrypter.Encrypt(bytes) : null;
    }

    /// <summary>An event's ends as the published table tells them.</summary>
    public static void TellEvent(EventMaster row)
    {
        row.EncoreStartTime = End(row.PreviewStartTime, row.EncoreStartTime);
        row.EventEndTime = Later(End(row.PreviewStartTime, row.EventEndTime), row.EncoreStartTime);
        row.PageCloseTime = Later(End(row.PreviewStartTime, row.PageCloseTime), row.EventEndTime);
    }

    /// <summary>The end of a period as it is told: nearer ones, and those of periods still to come, as they are.</summary>
    public static DateTime End(DateTime start, DateTime end) =>
        start <= TimeUtility.FromUnixTimeToLocalTime(Clock.Now) ? Clock.ToldEnd(end) : end;

    static DateTime Later(DateTime date, DateTime other) => date < other ? other : date;

    static byte[]? List(string folder)
    {
        var list = ResourceList.Read(folder);
        if (!list.TryGetValue(ResourceList.FileName, out var built))
            return null;
        var revision = (int)Revision((uint)built.Revision);
        foreach (var (path, tell) in Tables)
            if (list.ContainsKey(path) && tell() is { } bytes)
                list[path] = (revision, AssetDecrypter.Encrypt(bytes).Length);
        list[ResourceList.FileName] = (revision, 0);
        return AssetDecrypter.Encrypt(LZ4MessagePackSerializer.Serialize(list));
    }

    /// <summary>The built table read afresh, so that the server's own rows stay as they are, and told.</summary>
    static byte[]? Tell<TRow>(Action<TRow> tell)
        where TRow : MasterBase<uint, TRow>
    {
        if (MasterLoader.LoadBytes(typeof(TRow)) is not { } built)
            return null;
        var table = LZ4MessagePackSerializer.Deserialize<Dictionary<uint, TRow>>(built);
        foreach (var row in table.Values)
            tell(row);
        return LZ4MessagePackSerializer.Serialize(table);
    }

    static string PathOf<TRow>() => $"{MasterLoader.DirectoryName}{typeof(TRow).Name}.msgpack";
}

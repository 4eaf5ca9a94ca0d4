using MessagePack;

namespace Data.Tests;

/// <summary>
/// The event story, relation, portal and revival tables read from their files: a key that is an array of its elements,
/// one element short spoiling the whole table, and rows cut short keeping their defaults.
/// </summary>
public sealed class EventKeyAndShortRowTests : TableFolderFixture
{
    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    static int CountRows(Type table) =>
        (
            (System.Collections.IEnumerable)
                table
                    .GetMethod(
                        "GetList",
                        System.Reflection.BindingFlags.Public
                            | System.Reflection.BindingFlags.Static
                            | System.Reflection.BindingFlags.FlattenHierarchy
                    )!
                    .Invoke(null, null)!
        )
            .Cast<object>()
            .Count();

    /// <summary>A file of one row under the given key, and whether the table reads.</summary>
    [Theory]
    [InlineData(typeof(EventRelationLevelScenarioMaster), "81 95 07 01 02 03 1e 95 07 01 02 03 1e", true)]
    [InlineData(typeof(EventRelationLevelScenarioMaster), "81 94 07 01 02 03 95 07 01 02 03 1e", false)]
    [InlineData(typeof(EventPickupCastMaster), "81 93 07 01 02 96 07 01 02 00 05 00", true)]
    [InlineData(typeof(EventPickupCastMaster), "81 92 07 01 96 07 01 02 00 05 00", false)]
    [InlineData(typeof(EventRelationLevelTableMaster), "81 92 05 02 93 05 02 cd 01 2c", true)]
    [InlineData(
        typeof(EventScenarioMissionConditionIgnoreMaster),
        "81 92 05 d6 ff 00 00 00 3c 93 05 d6 ff 00 00 00 3c d6 ff 00 00 00 78",
        true
    )]
    [InlineData(
        typeof(EventScenarioMissionConditionIgnoreMaster),
        "81 92 05 3c 93 05 d6 ff 00 00 00 3c d6 ff 00 00 00 78",
        false
    )]
    [InlineData(typeof(EventPortalMaster), "81 92 01 07 97 01 07 c0 c0 c0 c0 c0", true)]
    [InlineData(typeof(EventPortalNaviMaster), "81 c0 97 01 07 00 00 c0 c0 c0", false)]
    [InlineData(typeof(EventRevivalGroupMaster), "81 92 13 04 98 13 04 c0 c0 c0 c0 c0 00", true)]
    [InlineData(
        typeof(EventBasicRankingTermMaster),
        "81 92 02 07 95 02 07 d6 ff 00 00 00 3c d6 ff 00 00 00 78 c0",
        true
    )]
    [InlineData(
        typeof(EventBasicRankingTermMaster),
        "81 93 02 07 00 95 02 07 d6 ff 00 00 00 3c d6 ff 00 00 00 78 c0",
        false
    )]
    [InlineData(typeof(EventBasicRankingTermMaster), "81 c0 95 02 07 d6 ff 00 00 00 3c d6 ff 00 00 00 78 c0", false)]
    [InlineData(
        typeof(EventLiveMusicFrameMaster),
        "81 92 0c d6 ff 00 00 00 3c 97 0c d6 ff 00 00 00 3c d6 ff 00 00 00 78 01 00 a1 74 02",
        true
    )]
    [InlineData(
        typeof(EventLiveMusicFrameMaster),
        "81 0c 97 0c d6 ff 00 00 00 3c d6 ff 00 00 00 78 01 00 a1 74 02",
        false
    )]
    [InlineData(typeof(EventPointCommonCalculateMaster), "81 92 01 02 94 01 02 0a 05", true)]
    [InlineData(typeof(EventBorderLineMaster), "81 92 01 02 97 01 02 64 cf 00 00 00 01 00 00 00 00 01 02 03", true)]
    public void ATupleKeyIsTheArrayOfItsElementsAndAWrongOneSpoilsTheTable(Type table, string file, bool reads)
    {
        File.WriteAllBytes($"{Folder}/{table.Name}.msgpack", Bytes(file));

        if (reads)
            Assert.Equal(1, CountRows(table));
        else
            Assert.ThrowsAny<Exception>(() => CountRows(table));
    }

    /// <summary>
    /// Two frames of one song that start at different seconds are two rows, each keyed by the song and its start as a
    /// two-element array, and the table file writes each key so.
    /// </summary>
    [Fact]
    public void ASongsFramesAreKeyedByTheSongAndTheirStart()
    {
        const string first = "92 0c d6 ff 00 00 00 3c";
        const string second = "92 0c d6 ff 00 00 00 3d";
        const string row = "0c d6 ff 00 00 00 3c d6 ff 00 00 00 78 01 00 a1 74 02";
        var file = Bytes($"82 {first} 97 {row} {second} 97 {row.Replace("3c d6", "3d d6")}");
        File.WriteAllBytes($"{Folder}/{nameof(EventLiveMusicFrameMaster)}.msgpack", file);

        Assert.Equal(2, CountRows(typeof(EventLiveMusicFrameMaster)));
        var frame = EventLiveMusicFrameMaster.Get((12, DateTime.UnixEpoch.AddSeconds(61)));
        Assert.Equal(
            (12u, 61.0, "t", 2u),
            (frame.LiveMusicId, (frame.StartAt - DateTime.UnixEpoch).TotalSeconds, frame.FrameTitle, frame.FrameType)
        );
        var table = new Dictionary<(uint, DateTime), EventLiveMusicFrameMaster>
        {
            [(12, DateTime.UnixEpoch.AddSeconds(60))] = EventLiveMusicFrameMaster.Get(
                (12, DateTime.UnixEpoch.AddSeconds(60))
            ),
            [(12, DateTime.UnixEpoch.AddSeconds(61))] = frame,
        };
        Assert.Equal(file, MessagePackSerializer.Serialize(table));
    }

    /// <summary>
    /// A revival row of six values has no songs and no story check; a background's daily window is kept as written,
    /// one that runs past midnight too; a portal's nil texts are none beside the one that it has.
    /// </summary>
    [Fact]
    public void ShortRowsKeepTheirDefaultsAndTextsStayAsWritten()
    {
        File.WriteAllBytes(
            $"{Folder}/{nameof(EventRevivalGroupMaster)}.msgpack",
            Bytes("81 92 13 04 96 13 04 a1 70 a1 6e a1 63 a1 62")
        );
        File.WriteAllBytes(
            $"{Folder}/{nameof(EventBgPrefabMaster)}.msgpack",
            Bytes("81 01 95 01 02 a1 62 a5 32 32 3a 30 30 a5 30 33 3a 30 30")
        );
        File.WriteAllBytes(
            $"{Folder}/{nameof(EventPortalMaster)}.msgpack",
            Bytes("81 92 01 07 97 01 07 c0 a1 62 c0 a0 c0")
        );

        var revival = EventRevivalGroupMaster.Get((19, 4));
        Assert.Equal(("b", null, 0u), (revival.BackgroundImage, revival.EventLiveMusicIds, revival.StoryCheckPopupId));
        var background = EventBgPrefabMaster.Get(1);
        Assert.Equal(("22:00", "03:00"), (background.StartTimeAt, background.EndTimeAt));
        var portal = EventPortalMaster.Get((1, 7));
        Assert.Equal(
            ((string?)null, "b", (string?)null, "", (string?)null),
            (
                portal.DisplayName,
                portal.BannerImageName,
                portal.BackgroundImageName,
                portal.EventStory,
                portal.InformationWebViewUrl
            )
        );
        Assert.Equal(
            Bytes("95 01 02 a1 62 a5 32 32 3a 30 30 a5 30 33 3a 30 30"),
            MessagePackSerializer.Serialize(background)
        );
    }
}

/*
 * Holds the song select, friend select, unit, quest, mission board, bingo and jukebox records to
 * fixed MessagePack bytes. One table of objects and hex drives a shared round trip, while Read
 * decodes hand-written bytes for the cases a writer would not produce: short, long, nil or
 * ill-typed arrays. Two tests look up request paths in Endpoints.All. One test leaves the wire
 * aside and switches on a debug flag to get a locally made bingo sheet, so it must switch the flag
 * off again.
 */
using MessagePack;

namespace Api.Tests;

/// <summary>
/// The bytes of the song list, unit, quest, mission and jukebox records: every key written in its place, the absent
/// ones as nil, and readers that keep what is there and skip what they do not know.
/// </summary>
public sealed class LiveUnitMissionWireTests
{
    /// <summary>
    /// The project's serializer settings with compression taken off, so that the expected hex can
    /// be written and read element by element. The writing and reading tests here share it and must
    /// not mix it with the compressed form.
    /// </summary>
    static readonly MessagePackSerializerOptions Options = Dorvel.LZ4MessagePackSerializer.Options.WithCompression(
        MessagePackCompression.None
    );

    /// <summary>
    /// The values are held as object because each row has its own record type. Expected numbers
    /// take their shortest form: 100 is 64, 200 is ccc8, 300 is cd012c, and a signed -5 is the
    /// single byte fb. Where a row gives its fields different values, a swapped pair of keys shows
    /// in the hex. Rows with unset fields pin what a default looks like: 00 for a number, c2 for a
    /// flag, c0 for an absent list or record, and 90 for a list that is present but empty.
    /// </summary>
    public static TheoryData<string, object> Writes =>
        new()
        {
            { "91 c0", new Live.MusicSelect.Request() },
            { "95 c0 c0 c0 c0 c0", new Live.MusicSelect.Response() },
            { "9e 00 c0 00 c0 00 c2 c0 c0 00 c0 c0 c0 c0 c0", new Live.MusicSelect.Music() },
            // A best score of a song names its stages; the flags of the chart come after them.
            {
                "97 0c cd012c 06 c3 92 03 04 c3 c2",
                new Live.MusicSelect.Chart
                {
                    StageId = 12,
                    BestScore = 300,
                    BestTechRank = 6,
                    CanPlay = true,
                    BestScoreStageIds = [3, 4],
                    IsFullCombo = true,
                }
            },
            // Dance, vocal, act: not the order in which the parameters are usually named.
            {
                "95 05 78 64 50 02",
                new Live.MusicSelect.LiveMusicCastBuff
                {
                    CastId = 5,
                    DanceBonusValue = 120,
                    VocalBonusValue = 100,
                    ActBonusValue = 80,
                    ReasonType = 2,
                }
            },
            {
                "95 01 02 03 00 00",
                new Live.MusicSelect.LiveMusicCastLock
                {
                    Position1CastLockType = 1,
                    Position2CastLockType = 2,
                    Position3CastLockType = 3,
                }
            },
            {
                "92 04 02",
                new Live.MusicSelect.LiveRestrictAvailableCastData { CastGroupId = 4, Position = 2 }
            },
            // A filter value below zero travels as the unsigned number of the same bits.
            {
                "93 c0 0b ceffffffff",
                new Live.FriendSelect.Request { FilterType = 11, FilterValue = uint.MaxValue }
            },
            {
                "94 c0 c0 c3 03",
                new Live.FriendSelect.Response { CanUseOwnSupportCard = true, LiveCountRequiredForReuse = 3 }
            },
            {
                "96 c0 c0 c0 c0 c3 c3",
                new Live.Start.Response { IsMonitoringTarget = true, IsSuccess = true }
            },
            // An empty name is a name; an absent one is nil. Card ids past 32 bits take 64.
            {
                "94 c0 ccc8 a0 92 01 cf0000000100000000",
                new Unit.Edit.Request
                {
                    UnitId = 200,
                    UnitName = "",
                    UserCardIds = [1, 4294967296],
                }
            },
            {
                "94 c0 64 c0 c0",
                new Unit.Edit.Request { UnitId = 100 }
            },
            {
                "94 c0 00 c0 90",
                new Unit.Edit.Request { UserCardIds = [] }
            },
            {
                "92 c0 c3",
                new Unit.Edit.Response { IsSuccess = true }
            },
            { "91 c0", new Quest.List.Request() },
            { "92 c0 c0", new Quest.List.Response() },
            {
                "92 c0 03",
                new MissionBoard.Top.Request { MissionBoardId = 3 }
            },
            { "94 c0 c2 c0 c0", new MissionBoard.Top.Response() },
            {
                "94 02 c2 90 c3",
                new MissionBoard.Top.MissionSheet
                {
                    MissionSheetId = 2,
                    MissionPanels = [],
                    IsUnlock = true,
                }
            },
            {
                "93 01 c3 cd012c",
                new MissionBoard.Top.MissionPanel
                {
                    MissionPanelId = 1,
                    IsReceivedNewReward = true,
                    TotalPoint = 300,
                }
            },
            {
                "92 c0 07",
                new MissionBingo.Select.Request { MissionBingoId = 7 }
            },
            {
                "92 03 c0",
                new MissionBingo.Select.BingoSheet { Difficulty = 3 }
            },
            {
                "94 c0 01 c0 c0",
                new MissionBingo.Top.Response { Difficulty = 1 }
            },
            {
                "94 c0 05 0c 03",
                new MissionBingo.Choose.Request
                {
                    MissionBingoId = 5,
                    TermId = 12,
                    Difficulty = 3,
                }
            },
            {
                "94 c0 01 02 03",
                new MissionBingo.MissionAssist.Request
                {
                    MissionBingoId = 1,
                    TermId = 2,
                    MissionBingoPanelId = 3,
                }
            },
            {
                "94 c0 c3 cd012c 00",
                new MissionBingo.MissionAssist.Response { IsSuccess = true, FreeMedal = 300 }
            },
            // The quests, cleared board panels and bingo panels that responses embed; terms are signed seconds.
            { "93 c0 c0 c0", new Model.Quest.QuestDataPack() },
            {
                "93 c0 fb ccc8",
                new Model.Quest.DailyQuestDataList { StartTime = -5, EndTime = 200 }
            },
            {
                "93 90 0a 14",
                new Model.Quest.WeeklyQuestDataList
                {
                    QuestDataList = [],
                    StartTime = 10,
                    EndTime = 20,
                }
            },
            { "91 c0", new Model.Quest.SpecialQuestDataList() },
            {
                "92 07 c0",
                new Model.Quest.DailyQuestData { DailyQuestId = 7 }
            },
            {
                "92 07 c0",
                new Model.Quest.WeeklyQuestData { WeeklyQuestId = 7 }
            },
            {
                "94 07 c0 0a 14",
                new Model.Quest.SpecialQuestData
                {
                    SpecialQuestId = 7,
                    StartTime = 10,
                    EndTime = 20,
                }
            },
            {
                "94 05 01 02 92 0b 0c",
                new Model.Quest.QuestData
                {
                    TotalPoint = 5,
                    CastId = 1,
                    TeamId = 2,
                    MusicIds = [11, 12],
                }
            },
            {
                "91 93 03 01 02",
                new Model.MissionBoard.ClearData { ClearMissionPanelIds = [3, 1, 2] }
            },
            {
                "96 01 02 03 04 09 c3",
                new Model.MissionBingo.Panel
                {
                    PanelId = 1,
                    MusicId = 2,
                    TeamId = 3,
                    CastId = 4,
                    ClearedMissionCount = 9,
                    IsAssisted = true,
                }
            },
            { "91 c0", new Jukebox.Top.Request() },
            {
                "92 c0 91 cd012c",
                new Jukebox.Top.Response { JukeboxBGMIdList = [300] }
            },
            {
                "92 c0 cd012c",
                new Jukebox.Item.Register.Request { JukeboxBgmId = 300 }
            },
            { "92 c0 c2", new Jukebox.Item.Register.Response() },
        };

    /// <summary>
    /// A new record needs only a row in the table above. The hex guards the order and width of its
    /// keys; the second writing guards the reader, which could otherwise lose a field without
    /// notice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void ARecordTakesItsAgreedBytesAndReadsBackAlike(string hex, object record)
    {
        // The runtime type is passed on because the parameter is declared as object, and the
        // record's own formatter has to be chosen for writing as well as reading.
        var bytes = MessagePackSerializer.Serialize(record.GetType(), record, Options);
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexStringLower(bytes));
        var back = MessagePackSerializer.Deserialize(record.GetType(), bytes, Options);
        // Compares bytes, not objects, so the records need no value equality, and nested lists are
        // covered too.
        Assert.Equal(bytes, MessagePackSerializer.Serialize(record.GetType(), back, Options));
    }

    /// <summary>
    /// Spaces only group the hex for the eye and have to go, because Convert.FromHexString throws
    /// on them. Reading failures are not caught here and reach the calling test.
    /// </summary>
    static T Read<T>(string hex) =>
        MessagePackSerializer.Deserialize<T>(Convert.FromHexString(hex.Replace(" ", "")), Options);

    [Fact]
    public void AShortRecordKeepsItsDefaultsAndALongOneIsReadToItsLastKey()
    {
        // Five of the chart's seven elements: stage 12, score 300, rank 6, playable, and nil for
        // the stage list. The two flags after the list are missing and must come out false.
        var chart = Read<Live.MusicSelect.Chart>("95 0c cd012c 06 c3 c0");
        Assert.Equal(
            (12u, 300u, true, null, false, false),
            (
                chart.StageId,
                chart.BestScore,
                chart.CanPlay,
                chart.BestScoreStageIds,
                chart.IsFullCombo,
                chart.IsAllPerfect
            )
        );
        // A song has fourteen elements and 9f announces fifteen. The last is a map, which the
        // reader has to skip whole, and the id in the first place must still be 7.
        Assert.Equal(
            7u,
            Read<Live.MusicSelect.Music>("9f 07 c0 00 c0 00 c2 c0 c0 00 c0 c0 c0 c0 c0 81a161c3").LiveMusicId
        );
        // An answer cut off before its flag counts as not successful, since the field stays at
        // false.
        Assert.False(Read<Unit.Edit.Response>("91 c0").IsSuccess);
        // The third element, the list 92 01 02, lies past the last key and must not disturb the
        // flag read before it.
        Assert.True(Read<Unit.Edit.Response>("93 c0 c3 92 01 02").IsSuccess);
        // A sheet without its last element is a closed one.
        var sheet = Read<MissionBoard.Top.MissionSheet>("93 02 c3 90");
        // The three elements are id 2, the new-reward flag set and an empty panel list. IsUnlock
        // would be the fourth, so it stays false.
        Assert.Equal((true, false), (sheet.IsReceivedNewReward, sheet.IsUnlock));
    }

    /// <summary>
    /// The bingo's four calls go to their own paths and carry their own answers; a panel's numbers take their shortest
    /// form, a count of 200000000 needing all 32 bits.
    /// </summary>
    [Theory]
    [InlineData(typeof(MissionBingo.Top.Request), "missionbingo/top", typeof(MissionBingo.Top.Response))]
    [InlineData(typeof(MissionBingo.Select.Request), "missionbingo/select", typeof(MissionBingo.Select.Response))]
    [InlineData(typeof(MissionBingo.Choose.Request), "missionbingo/choose", typeof(MissionBingo.Choose.Response))]
    [InlineData(
        typeof(MissionBingo.MissionAssist.Request),
        "missionbingo/missionassist",
        typeof(MissionBingo.MissionAssist.Response)
    )]
    public void EachBingoCallHasItsPath(Type request, string path, Type response) =>
        Assert.Contains(new Endpoint(path, request, response), Endpoints.All);

    /// <summary>
    /// The quest list goes to its own path; its answer reads the pack when it is there, an absent one from a nil or a
    /// shorter array, and skips what follows the pack.
    /// </summary>
    [Fact]
    public void TheQuestListHasItsPathAndReadsItsPackFromAnyLengthOfAnswer()
    {
        // Contains looks for an element equal to this newly built Endpoint, so it relies on
        // equality by value, and the path and both types have to match together.
        Assert.Contains(
            new Endpoint("quest/list", typeof(Quest.List.Request), typeof(Quest.List.Response)),
            Endpoints.All
        );
        // The array ends before the pack's place, so the property keeps its null.
        Assert.Null(Read<Quest.List.Response>("91 c0").AllQuestData);
        // Here the place exists but holds nil, which must give the same null rather than an empty
        // pack.
        Assert.Null(Read<Quest.List.Response>("92 c0 c0").AllQuestData);
        // The outer three elements are nil, the pack and a stray 07. The pack is 93 with a daily
        // list and two nils, and the daily list 93 90 05 06 is no quests, start 5 and end 6.
        var pack = Read<Quest.List.Response>("93 c0 93 93 90 05 06 c0 c0 07").AllQuestData;
        Assert.Equal((5L, 6L), (pack!.DailyQuest!.StartTime, pack.DailyQuest.EndTime));
        Assert.Null(pack.WeeklyQuest);
    }

    /// <summary>
    /// The rows stand on both sides of each change of width: 127 fits in one byte, 128 needs cc,
    /// 256 needs cd and 65536 needs ce. The count is the fifth of six elements, so the expected
    /// bytes are the header 96, four zero ids, the number itself and c2 for an unassisted panel.
    /// </summary>
    [Theory]
    [InlineData(127u, "7f")]
    [InlineData(128u, "cc80")]
    [InlineData(255u, "ccff")]
    [InlineData(256u, "cd0100")]
    [InlineData(65_535u, "cdffff")]
    [InlineData(65_536u, "ce00010000")]
    [InlineData(200_000_000u, "ce0bebc200")]
    public void ABingoPanelsCountTakesItsShortestForm(uint count, string hex) =>
        Assert.Equal(
            "9600000000" + hex + "c2",
            Convert.ToHexStringLower(
                MessagePackSerializer.Serialize(new Model.MissionBingo.Panel { ClearedMissionCount = count }, Options)
            )
        );

    /// <summary>
    /// Callers can tell "not sent" from "sent but empty", and these reads keep that difference.
    /// </summary>
    [Fact]
    public void AbsentListsReadAsAbsent()
    {
        // The third element is an empty list and the fourth is nil; only the nil one may read as
        // null, so mixing up the two places would fail here.
        Assert.Null(Read<MissionBoard.Top.Response>("94 c0 c3 90 c0").UnlockFeatureConditionClearIds);
        // The same arrangement as the board's: an empty list in place 2, then nil for the reward
        // ids in place 3.
        Assert.Null(Read<MissionBingo.Top.Response>("94 c0 01 90 c0").GetRewardIds);
        Assert.Null(Read<Quest.List.Response>("92 c0 c0").AllQuestData);
        Assert.Null(Read<Jukebox.Top.Response>("92 c0 c0").JukeboxBGMIdList);
        Assert.Null(Read<Model.Quest.QuestData>("94 05 01 02 c0").MusicIds);
        Assert.Null(Read<Model.MissionBoard.ClearData>("91 c0").ClearMissionPanelIds);
        // Eight elements where the panel has six. The flag is the sixth, c3, and the two nils
        // after it are skipped without resetting it.
        Assert.True(Read<Model.MissionBingo.Panel>("98 01 02 03 04 09 c3 c0 c0").IsAssisted);
    }

    /// <summary>
    /// The made-up sheet that plays the bingo animation answers at once, sending nothing: the easy sheet's nine panels
    /// in order, with their fixed counts and random missions, and the first four line rewards.
    /// </summary>
    [Fact]
    public async Task TheBingoAnimationsSheetIsMadeUpWithoutAskingTheServer()
    {
        // The flag is reached through a static, so it has to be set before the call below and
        // cleared afterwards whatever happens in between.
        DebugTools.Current.PlayBingoAnimation = true;
        try
        {
            // Not awaited yet, because the next check needs the state of the call at the moment it
            // returns.
            var answer = new MissionBingo.Top.ApiMissionBingoTopUseCase().ConnectAsync(5);

            // A call waiting for a network answer would still be pending at this point. After an
            // await this would prove nothing, since any successful call is complete by then.
            Assert.True(answer.IsCompletedSuccessfully);
            var sheet = await answer;
            // Joining the ids into one text checks their number, order and values in a single
            // comparison.
            Assert.Equal((1u, "1 2 3 4"), (sheet.Difficulty, string.Join(' ', sheet.GetRewardIds!)));
            // Each pair is the panel's place and its cleared count. A missing, extra or reordered
            // panel changes the text, so the nine counts stay tied to their panels.
            Assert.Equal(
                "1:1 2:1 3:1 4:200000000 5:1 6:0 7:30 8:0 9:1000000",
                string.Join(' ', sheet.BingoPanels!.Select(panel => $"{panel.PanelId}:{panel.ClearedMissionCount}"))
            );
            // The missions are drawn at random, so only their ranges can be checked, not exact
            // values.
            Assert.All(
                sheet.BingoPanels!,
                panel =>
                    Assert.True(
                        panel
                            is {
                                // Both ends of each range are allowed, and none of the three ids
                                // may be 0. The pattern also fails for a null panel.
                                IsAssisted: false,
                                MusicId: >= 1 and <= 49,
                                TeamId: >= 1 and <= 4,
                                CastId: >= 1 and <= 25
                            }
                    )
            );
        }
        finally
        {
            // Runs even when a check above throws; otherwise the flag would stay on and later
            // bingo calls in the same process could get the made-up sheet.
            DebugTools.Current.PlayBingoAnimation = false;
        }
    }

    /// <summary>
    /// In the last row ff is the number -1, which the unsigned TotalPoint cannot hold, so the read
    /// fails instead of wrapping to 4294967295. In the unit row the card list 91 a131 holds the
    /// text "1", and one bad entry fails the whole request.
    /// </summary>
    [Theory]
    // A song's best score is 32 bits, though a live's score is 64; a card id list holds no texts.
    [InlineData(typeof(Live.MusicSelect.Chart), "97 00 cf0000000100000000 00 c2 c0 c2 c2")]
    [InlineData(typeof(Unit.Edit.Request), "94 c0 01 c0 91 a131")]
    [InlineData(typeof(MissionBoard.Top.MissionPanel), "93 01 c2 ff")]
    public void ANumberOfTheWrongKindOrWidthFailsTheRead(Type type, string hex) =>
        Assert.ThrowsAny<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize(type, Convert.FromHexString(hex.Replace(" ", "")), Options)
        );
}

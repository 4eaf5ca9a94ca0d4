using System.Buffers;
using Dorvel;
using MessagePack;

namespace Data.Tests;

/// <summary>
/// Rows as their files hold them: an array by column, read by position, shorter arrays leaving the missing columns at
/// zero, and numbers written in their shortest form.
/// </summary>
public sealed class RowFormTests : TableFolderFixture
{
    delegate void Column(ref MessagePackWriter writer);

    /// <summary>Writes a table of one row under key 1, each column written by its own action.</summary>
    void WriteTable<T>(params Column[] columns) => WriteKeyed<T>((ref writer) => writer.Write(1), columns);

    /// <summary>Writes a table of one row under the key that its action writes, each column by its own action.</summary>
    void WriteKeyed<T>(Column key, params Column[] columns)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(1);
        key(ref writer);
        writer.WriteArrayHeader(columns.Length);
        foreach (var column in columns)
            column(ref writer);
        writer.Flush();
        File.WriteAllBytes($"{Folder}/{typeof(T).Name}.msgpack", buffer.WrittenSpan.ToArray());
        MasterLoader.ClearCacheAll();
    }

    /// <summary>Writes a table whose one row, under key 1, is nil in place of its columns.</summary>
    void WriteNilRow<T>()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(1);
        writer.Write(1);
        writer.WriteNil();
        writer.Flush();
        File.WriteAllBytes($"{Folder}/{typeof(T).Name}.msgpack", buffer.WrittenSpan.ToArray());
        MasterLoader.ClearCacheAll();
    }

    static Column Number(uint value) => (ref writer) => writer.Write(value);

    static readonly Column Nil = (ref writer) => writer.WriteNil();

    /// <summary>A key of several parts: an array of them, each in its column's form.</summary>
    static Column Parts(params Column[] parts) =>
        (ref writer) =>
        {
            writer.WriteArrayHeader(parts.Length);
            foreach (var part in parts)
                part(ref writer);
        };

    static Column Date(DateTime value) => (ref writer) => writer.Write(value);

    static Column Text(string value) => (ref writer) => writer.Write(value);

    /// <summary>
    /// A roulette row that ends after its guide step has no pictures, one that runs past its six columns reads them and
    /// skips the rest, and a nil row is no row; a term's key reads as the pair of schedule and term.
    /// </summary>
    [Fact]
    public void RouletteRowsReadByPositionAndATermByItsPairKey()
    {
        WriteTable<RouletteMaster>(Number(1), Number(2), Number(3), Number(4));
        var row = RouletteMaster.Get(1);
        Assert.Equal(
            (1u, 2u, 3u, 4u, (string?)null, (string?)null),
            (
                row.RouletteId,
                row.Type,
                row.ScheduleId,
                row.FirstDescriptionGuideProgress,
                row.BackgroundImageResource,
                row.LogoImageResource
            )
        );

        WriteTable<RouletteMaster>(
            Number(1),
            Number(2),
            Number(3),
            Number(4),
            Text("bg"),
            Text("logo"),
            Number(7),
            Text("more")
        );
        row = RouletteMaster.Get(1);
        Assert.Equal(("bg", "logo", 3u), (row.BackgroundImageResource, row.LogoImageResource, row.ScheduleId));

        WriteTable<RouletteMaster>();
        WriteNilRow<RouletteMaster>();
        Assert.Null(RouletteMaster.GetOrDefault(1));

        var start = new DateTime(2031, 2, 1, 0, 0, 0);
        WriteKeyed<RouletteScheduleMaster>(
            Parts(Number(3), Number(2)),
            Number(3),
            Number(2),
            Date(start),
            Date(start.AddDays(3))
        );
        var term = RouletteScheduleMaster.Get((3, 2));
        Assert.Equal((3u, 2u, start.AddDays(3)), (term.ScheduleId, term.TermId, term.EndAt));
    }

    /// <summary>
    /// The ids of the portal table's rows, each with the roulette id plus 10; the portal is the row of id 1, whatever the
    /// others hold, and a table without it fails. A prize tier's key is read as the pair of lottery and tier.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 2, 1 }, 11u)]
    [InlineData(new uint[] { 1 }, 11u)]
    [InlineData(new uint[] { 2, 3 }, null)]
    public void ThePortalIsTheRowOfIdOneAndAPrizeIsKeyedByLotteryAndTier(uint[] ids, uint? roulette)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(ids.Length);
        foreach (var id in ids)
        {
            writer.Write(id);
            writer.WriteArrayHeader(4);
            writer.Write(id);
            writer.Write(id + 10);
            writer.WriteNil();
            writer.WriteNil();
        }
        writer.Flush();
        File.WriteAllBytes($"{Folder}/{nameof(ThirdAnivPortalMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        File.WriteAllBytes(
            $"{Folder}/{nameof(TakarakujiPrizeMaster)}.msgpack",
            Convert.FromHexString("81920901940901a3e4b880c3")
        );
        MasterLoader.ClearCacheAll();

        if (roulette is null)
            Assert.Throws<KeyNotFoundException>(() => ThirdAnivPortalMaster.Get());
        else
            Assert.Equal(roulette, ThirdAnivPortalMaster.Get().RouletteId);
        var prize = TakarakujiPrizeMaster.Get((9, 1));
        Assert.Equal(
            (9u, 1u, "一", true),
            (prize.TakarakujiId, prize.PrizeTier, prize.PrizeName, prize.IsParticipation)
        );
    }

    /// <summary>The new-year card of a souvenir is the first row of the table's file that names it, whatever its id.</summary>
    [Fact]
    public void ASouvenirsNewYearCardIsTheFirstRowThatNamesIt()
    {
        NewYearCard2023PopupMaster.Supply(
            row => row.Id,
            new NewYearCard2023PopupMaster { Id = 2, SouvenirItemId = 600 },
            new NewYearCard2023PopupMaster { Id = 3, SouvenirItemId = 500 },
            new NewYearCard2023PopupMaster { Id = 1, SouvenirItemId = 500 }
        );

        Assert.Equal(3u, NewYearCard2023PopupMaster.GetList().First(row => row.SouvenirItemId == 500).Id);
    }

    /// <summary>
    /// The event songs' tables as read from their bytes: a short row leaves its flag false, a nil list is no list and an
    /// empty one an empty list, and a row is written column by column in its shortest forms.
    /// </summary>
    [Theory]
    [InlineData("92 01 02", "1 2 False")]
    [InlineData("93 01 02 c3", "1 2 True")]
    [InlineData("94 cd 01 00 02 c2 c0", "256 2 False")]
    public void AnEventSongRowMayEndEarlyAndSkipsWhatFollowsItsColumns(string hex, string read)
    {
        var row = MessagePackSerializer.Deserialize<EventLiveMusicMaster>(Convert.FromHexString(hex.Replace(" ", "")));
        Assert.Equal(read, $"{row.EventId} {row.LiveMusicId} {row.IsEventTarget}");
    }

    [Theory]
    [InlineData("95 01 02 01 c0 a1 6d", null)]
    [InlineData("95 01 02 01 90 a1 6d", "")]
    [InlineData("95 01 02 01 92 05 cc 80 a1 6d", "5 128")]
    public void AnEventSongsOpeningRuleTellsNoListFromAnEmptyOne(string hex, string? values)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        var row = MessagePackSerializer.Deserialize<EventLiveMusicOpenMaster>(bytes);
        Assert.Equal(values, row.ConditionValues is { } list ? string.Join(' ', list) : null);
        Assert.Equal(bytes, MessagePackSerializer.Serialize(row));
    }

    /// <summary>
    /// A user level row read by position: five columns leave the follow and favourite limits at zero, nine skip the two
    /// beyond the last column, and a row writes back as its seven columns in their shortest forms.
    /// </summary>
    [Theory]
    [InlineData("95 03 cd 01 2c 0a 14 cc 96", "3 300 10 20 150 0 0", "97 03 cd 01 2c 0a 14 cc 96 00 00")]
    [InlineData("99 03 0a 01 02 03 04 05 06 07", "3 10 1 2 3 4 5", "97 03 0a 01 02 03 04 05")]
    public void AUserLevelRowReadsItsSevenColumnsByPosition(string hex, string read, string written)
    {
        var row = MessagePackSerializer.Deserialize<UserLevelMaster>(Convert.FromHexString(hex.Replace(" ", "")));
        Assert.Equal(
            read,
            $"{row.Level} {row.NeedTotalExp} {row.TicketPointMax} {row.TrainingPointMax} {row.SupportMax} "
                + $"{row.FollowMax} {row.FavoriteScenarioMax}"
        );
        Assert.Equal(
            written.Replace(" ", ""),
            Convert.ToHexString(MessagePackSerializer.Serialize(row)).ToLowerInvariant()
        );
        var reward = MessagePackSerializer.Deserialize<UserLevelRewardMaster>(Convert.FromHexString("9302cd13880c"));
        Assert.Equal((2u, 5000u, 12u, 0u), (reward.Level, reward.ItemId, reward.ItemType, reward.ItemNumber));
    }

    /// <summary>
    /// The user level's highest level and training points come from its rows, and its level table stays as first built
    /// until the master caches are cleared, when it is built again from the rows then on file.
    /// </summary>
    [Fact]
    public void TheUserLevelTableIsRebuiltOnlyWhenTheMasterCachesAreCleared()
    {
        WriteLevels(200);
        Assert.Equal(
            (200u, 200u, 11u),
            (
                UserLevelMaster.MaxLevel,
                UserLevelMaster.Table.MaxLevel,
                UserLevelMaster.GetTrainingPointMaxForUserLevel(1)
            )
        );
        Assert.Equal(100u, UserLevelMaster.Table.Calculate(990).Level);

        WriteLevels(50, clear: false);
        Assert.Equal(200u, UserLevelMaster.Table.MaxLevel);

        MasterLoader.ClearCacheAll();
        Assert.Equal((50u, 50u), (UserLevelMaster.MaxLevel, UserLevelMaster.Table.MaxLevel));
        Assert.Null(UserLevelRewardMaster.GetOrDefault(7));
    }

    /// <summary>Levels 1 to the top, each reached at ten experience per level past the first.</summary>
    void WriteLevels(uint top, bool clear = true)
    {
        var rows = Enumerable
            .Range(1, (int)top)
            .Select(level => new UserLevelMaster
            {
                Level = (uint)level,
                NeedTotalExp = (ulong)(level - 1) * 10,
                TrainingPointMax = (uint)level + 10,
            })
            .ToDictionary(row => row.Level);
        File.WriteAllBytes($"{Folder}/{nameof(UserLevelMaster)}.msgpack", MessagePackSerializer.Serialize(rows));
        File.WriteAllBytes(
            $"{Folder}/{nameof(UserLevelRewardMaster)}.msgpack",
            MessagePackSerializer.Serialize(new Dictionary<uint, UserLevelRewardMaster>())
        );
        if (clear)
            MasterLoader.ClearCacheAll();
    }

    /// <summary>
    /// The team tables from their bytes: a schedule row of five columns has no rank list, a colour row with a nil colour
    /// has no colour text, a team row writes back as its two columns, and the browser's list under 99 is the other teams.
    /// </summary>
    [Fact]
    public void TeamRowsReadShortAndNilColumnsAsAbsentAndTheOtherListIsKeyedNinetyNine()
    {
        WriteKeyed<TeamScheduleMaster>(
            Parts(Number(3), Date(Noon)),
            Number(3),
            Date(Noon),
            Date(Noon.AddDays(1)),
            Number((uint)TeamJoinType.Join),
            Number(40)
        );
        var schedule = TeamScheduleMaster.Get((3, Noon));
        Assert.Equal((3u, 40u, Noon.AddDays(1)), (schedule.TeamId, schedule.TeamFaceCastId, schedule.EndAt));
        Assert.Null(schedule.CastRankIds);

        var colour = MessagePackSerializer.Deserialize<TeamColorMaster>(Convert.FromHexString("9302A161C0"));
        Assert.Equal((2u, "a", null), (colour.TeamType, colour.Name, colour.Color));

        var team = Convert.FromHexString("9207A178");
        Assert.Equal(team, MessagePackSerializer.Serialize(MessagePackSerializer.Deserialize<TeamMaster>(team)));

        WriteKeyed<TeamListMaster>(Number(99), Number(99), (ref writer) => writer.WriteArrayHeader(0), Number(98));
        Assert.Equal(99, (int)TeamListType.OTHER);
        Assert.Equal(98u, TeamListMaster.Get((uint)TeamListType.OTHER).MainTeamId);
    }

    /// <summary>
    /// The rehearsal tables read a row cut short with the missing columns at zero, false and no text, and a new row
    /// writes every column, no text as nil and a flag as a boolean.
    /// </summary>
    [Theory]
    [InlineData("91 07", "7 - - 0")]
    [InlineData("94 07 a1 41 a1 6a 01", "7 A j 1")]
    [InlineData("95 07 c0 c0 00 09", "7 - - 0")]
    public void ARehearsalSongRowCutShortHasNoTexts(string hex, string read)
    {
        var row = MessagePackSerializer.Deserialize<RehearsalMusicMaster>(Convert.FromHexString(hex.Replace(" ", "")));
        Assert.Equal(read, $"{row.MusicId} {row.Name ?? "-"} {row.JacketResourceName ?? "-"} {row.BGMSelectType}");
    }

    [Fact]
    public void ARehearsalCourseOfNineColumnsHasNoBonusAndNewRehearsalRowsWriteNilForTheirTexts()
    {
        var course = MessagePackSerializer.Deserialize<RehearsalStrengthMaster>(
            Convert.FromHexString("9901020304 05 a141 06 07 c3".Replace(" ", ""))
        );
        Assert.Equal(
            (1u, 2u, 3u, 4u, 5u, "A", 6u, 7u, true, false, 0u),
            (
                course.Id,
                course.TurnCount,
                course.Cost,
                course.BaseExp,
                course.BaseProficiency,
                course.Name,
                course.ButtonType,
                course.LimitPerDay,
                course.IsForceSelect,
                course.IsShowBuffIcon,
                course.ProficiencyBonus
            )
        );

        Assert.Equal(
            "9B0000000000C00000C2C300",
            Convert.ToHexString(MessagePackSerializer.Serialize(new RehearsalStrengthMaster { IsShowBuffIcon = true }))
        );
        Assert.Equal(
            "9407C0C000",
            Convert.ToHexString(MessagePackSerializer.Serialize(new RehearsalMusicMaster { MusicId = 7 }))
        );
        var frame = MessagePackSerializer.Deserialize<RehearsalMusicFrameMaster>(
            Convert.FromHexString("9301D6FF00000000D6FF00000001")
        );
        Assert.Equal(
            (1u, null, 1L),
            (frame.MusicId, frame.FrameTitle, (long)(frame.EndAt - frame.StartAt).TotalSeconds)
        );
    }

    /// <summary>The song frames and the challenges are keyed by pairs, which the client never reads.</summary>
    [Fact]
    public void RehearsalFramesAndChallengesAreKeyedByPairsWhateverThePairsHold()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(2);
        foreach (var (key, music) in new[] { (9u, 2u), (8u, 1u) })
        {
            writer.WriteArrayHeader(2);
            writer.Write(key);
            writer.Write(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            writer.WriteArrayHeader(4);
            writer.Write(music);
            writer.Write(DateTime.UnixEpoch);
            writer.Write(DateTime.UnixEpoch.AddDays(1));
            writer.Write($"title{music}");
        }
        writer.Flush();
        File.WriteAllBytes($"{Folder}/{nameof(RehearsalMusicFrameMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        File.WriteAllBytes(
            $"{Folder}/{nameof(RehearsalChallengeMaster)}.msgpack",
            Convert.FromHexString("81920000960301CD012C020505")
        );
        MasterLoader.ClearCacheAll();

        Assert.Equal(["title2", "title1"], RehearsalMusicFrameMaster.GetList().Select(row => row.FrameTitle));
        var step = RehearsalChallengeMaster.GetList().Single();
        Assert.Equal(
            (3u, 1u, 300u, 2u, 5u, 5u),
            (
                step.CastId,
                step.CompleteCount,
                step.NeedProficiency,
                step.NeedParticipation,
                step.RewardItemId,
                step.RewardItemType
            )
        );
    }

    /// <summary>
    /// A play achievement's step is keyed by its kind and step, in that order; the steps stand in file order, and a row
    /// that ends after its goal gives no reward. A row writes its columns in their shortest forms.
    /// </summary>
    [Fact]
    public void APlayAchievementStepIsKeyedByKindThenStepAndMayEndAfterItsGoal()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(2);
        foreach (var (step, columns) in new[] { (2u, 6), (1u, 3) })
        {
            writer.WriteArrayHeader(2);
            writer.Write(3u);
            writer.Write(step);
            writer.WriteArrayHeader(columns);
            writer.Write(3u);
            writer.Write(step);
            writer.Write(step * 10);
            for (var column = 3; column < columns; column++)
                writer.Write(9u);
        }
        writer.Flush();
        File.WriteAllBytes($"{Folder}/{nameof(LivePlayAchievementDefineMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        MasterLoader.ClearCacheAll();

        Assert.Equal(
            [(2u, 20u, 9u, 9u, 9u), (1u, 10u, 0u, 0u, 0u)],
            LivePlayAchievementDefineMaster
                .GetList()
                .Select(row => (row.Step, row.TargetValue, row.ItemId, row.ItemType, row.ItemNum))
        );
        Assert.Equal(10u, LivePlayAchievementDefineMaster.Get((3, 1)).TargetValue);
        Assert.Equal(
            Convert.FromHexString("960102CD012C0501CCC8"),
            MessagePackSerializer.Serialize(
                new LivePlayAchievementDefineMaster
                {
                    AchievementType = 1,
                    Step = 2,
                    TargetValue = 300,
                    ItemId = 5,
                    ItemType = 1,
                    ItemNum = 200,
                }
            )
        );
        Assert.Equal(
            Convert.FromHexString("940101CD03E80A"),
            MessagePackSerializer.Serialize(
                new LivePlayAchievementAllClearRewardMaster
                {
                    AchievementType = 1,
                    ItemId = 1,
                    ItemType = 1000,
                    ItemNum = 10,
                }
            )
        );
    }

    [Theory]
    [InlineData(100ul, new byte[] { 0x64 })]
    [InlineData(1ul << 32, new byte[] { 0xcf, 0, 0, 0, 1, 0, 0, 0, 0 })]
    public void ABorderPointBeyondThirtyTwoBitsKeepsItsValue(ulong points, byte[] written)
    {
        var row = new EventBorderLineMaster
        {
            EventId = 1,
            CastId = 2,
            GlobalBorderPoint = points,
        };
        var bytes = MessagePackSerializer.Serialize(row);

        Assert.Equal(written, bytes[4..(4 + written.Length)]);
        Assert.Equal(points, MessagePackSerializer.Deserialize<EventBorderLineMaster>(bytes).GlobalBorderPoint);
    }

    /// <summary>
    /// A signed column is written in its shortest form, a value from 0 in the unsigned forms, and reads back the same:
    /// the support skill's bonus, element 7 of its row.
    /// </summary>
    [Theory]
    [InlineData(-32, 1)]
    [InlineData(-33, 2)]
    [InlineData(-128, 2)]
    [InlineData(-129, 3)]
    [InlineData(-32768, 3)]
    [InlineData(-32769, 5)]
    [InlineData(127, 1)]
    [InlineData(128, 2)]
    [InlineData(65535, 3)]
    [InlineData(65536, 5)]
    public void ASignedColumnTakesItsShortestForm(int bonus, int length)
    {
        var bytes = MessagePackSerializer.Serialize(new SupportSkillMaster { BonusValue = bonus });
        var reader = new MessagePackReader(bytes);
        Assert.Equal(15, reader.ReadArrayHeader());
        for (var column = 0; column < 7; column++)
            reader.Skip();
        var start = reader.Consumed;
        reader.Skip();

        Assert.Equal(length, reader.Consumed - start);
        Assert.Equal(bonus, MessagePackSerializer.Deserialize<SupportSkillMaster>(bytes).BonusValue);
    }

    /// <summary>
    /// A card released at 15:00 of the game's zone carries the 32-bit timestamp of 15:00 UTC, reads back the same
    /// wall-clock reading, and is open from the game's 15:00 on.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void AReleaseTimeIsTheGameZonesWallClockWrittenAsUtc(int secondsFromRelease, bool isOpen)
    {
        var release = new DateTime(2024, 1, 1, 15, 0, 0);
        var bytes = MessagePackSerializer.Serialize(new CardMaster { ID = 1, OpenTime = release });
        var seconds = (uint)(new DateTime(2024, 1, 1, 15, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;
        byte[] stamp = [0xd6, 0xff, (byte)(seconds >> 24), (byte)(seconds >> 16), (byte)(seconds >> 8), (byte)seconds];
        Assert.True(bytes.AsSpan().IndexOf(stamp) > 0);

        var card = MessagePackSerializer.Deserialize<CardMaster>(bytes);
        Assert.Equal(
            (2024, 1, 1, 15, 0, 0),
            (
                card.OpenTime.Year,
                card.OpenTime.Month,
                card.OpenTime.Day,
                card.OpenTime.Hour,
                card.OpenTime.Minute,
                card.OpenTime.Second
            )
        );
        SetClock(release.AddSeconds(secondsFromRelease));
        Assert.Equal(isOpen, card.IsOpen);
    }

    /// <summary>A card's row is 26 columns: its markers 6 to 8 stay numbers, its reward marker 24 a flag.</summary>
    [Fact]
    public void ACardsRowKeepsItsNumberMarkersAndItsRewardFlag()
    {
        var bytes = MessagePackSerializer.Serialize(
            new CardMaster
            {
                ID = 1,
                IsInitialGrant = 1,
                IsUnsaleable = 1,
                IsReward = true,
                OverrideEvolutionMaterialIds = [7],
            }
        );
        var reader = new MessagePackReader(bytes);
        Assert.Equal(26, reader.ReadArrayHeader());
        var types = new List<MessagePackType>();
        for (var column = 0; column < 26; column++)
        {
            types.Add(reader.NextMessagePackType);
            reader.Skip();
        }

        Assert.Equal(
            [MessagePackType.Integer, MessagePackType.Integer, MessagePackType.Boolean, MessagePackType.Array],
            new[] { types[6], types[8], types[24], types[25] }
        );
    }

    [Fact]
    public void APointRewardOfSevenColumnsHasNoOpenCondition()
    {
        WriteTable<EventPointRewardMaster>(
            Number(1),
            Number(2),
            Number(300),
            Number(4),
            Number(5),
            Number(6),
            (ref writer) => writer.Write(true)
        );

        var reward = EventPointRewardMaster.Get(1);
        Assert.Equal((300u, 6u, true, 0u), (reward.Point, reward.ItemNumber, reward.IsRepeatGroup, reward.ConditionId));
    }

    /// <summary>
    /// A mission panel row read by position: its list of condition values as written, values past its fifteen columns
    /// skipped, a short row leaving its reward and link at none, and a nil row no row.
    /// </summary>
    [Fact]
    public void AMissionPanelRowReadsItsFifteenColumnsByPlaceAndSkipsTheRest()
    {
        Column[] head = [Number(1), Number(2), Number(3), Number(4), Number(5)];
        WriteTable<MissionPanelMaster>([
            .. head,
            (ref writer) =>
            {
                writer.WriteArrayHeader(2);
                writer.Write(7u);
                writer.Write(8u);
            },
            Number(10),
            Text("打一場公演"),
            Text("公演"),
            Number(9),
            Number(4),
            Number(998),
            Number(50),
            Text("/MoveTo/MusicSelect"),
            Number(2),
            Number(77),
            Text("more"),
        ]);
        var panel = MissionPanelMaster.Get(1);
        Assert.Equal([7u, 8u], panel.ConditionValueList!);
        Assert.Equal(
            (2u, 10u, "打一場公演", "公演", 9u, 4u, 998u, 50u, "/MoveTo/MusicSelect", 2u),
            (
                panel.MissionSheetId,
                panel.ClearValue,
                panel.Description,
                panel.TipsDescription,
                panel.TipsId,
                panel.ItemType,
                panel.ItemId,
                panel.ItemNum,
                panel.Scene,
                panel.MissionSceneType
            )
        );

        WriteTable<MissionPanelMaster>([.. head, Nil, Number(10)]);
        panel = MissionPanelMaster.Get(1);
        Assert.Equal(
            ((uint[]?)null, 10u, (string?)null, 0u, (string?)null, 0u),
            (
                panel.ConditionValueList,
                panel.ClearValue,
                panel.Description,
                panel.ItemId,
                panel.Scene,
                panel.MissionSceneType
            )
        );

        WriteNilRow<MissionPanelMaster>();
        Assert.Null(MissionPanelMaster.GetOrDefault(1));
        Assert.False(Enum.IsDefined((MissionSceneType)0));
        Assert.Equal(1, (int)MissionSceneType.None);
    }

    /// <summary>
    /// A bingo mission of five columns has no goal, texts or route, one of sixteen reads its fourteen and skips the rest;
    /// a term is keyed by the pair of term and bingo, written term first; a post reward keeps its kind before its item.
    /// </summary>
    [Fact]
    public void BingoRowsReadByPlaceAndATermIsKeyedTermFirst()
    {
        Column[] head = [Number(1), Number(2), Number(3), Number(4), (ref writer) => writer.Write(true)];
        WriteTable<MissionBingoMissionMaster>(head);
        var mission = MissionBingoMissionMaster.Get(1);
        Assert.Equal(
            (true, 0u, 0u, (string?)null, (string?)null, false, 0u, 0u, 0u, (string?)null),
            (
                mission.IsConditionLottery,
                mission.ClearThreshold,
                mission.ClearValue,
                mission.PanelDescription,
                mission.Description,
                mission.AllowAssist,
                mission.AssistClearThreshold,
                mission.AssistClearValue,
                mission.AssistCostDiaItemNum,
                mission.ChallengeScene
            )
        );

        WriteTable<MissionBingoMissionMaster>([
            .. head,
            Number(12000),
            Number(3),
            Text("panel"),
            Text("whole"),
            (ref writer) => writer.Write(true),
            Number(5000),
            Number(1),
            Number(300),
            Text("/MoveTo/LiveMusicSelect/{liveMusicId}"),
            Number(77),
            Text("more"),
        ]);
        mission = MissionBingoMissionMaster.Get(1);
        Assert.Equal(
            (12000u, 3u, "panel", "whole", true, 5000u, 1u, 300u, "/MoveTo/LiveMusicSelect/{liveMusicId}"),
            (
                mission.ClearThreshold,
                mission.ClearValue,
                mission.PanelDescription,
                mission.Description,
                mission.AllowAssist,
                mission.AssistClearThreshold,
                mission.AssistClearValue,
                mission.AssistCostDiaItemNum,
                mission.ChallengeScene
            )
        );

        var start = new DateTime(2031, 2, 1, 0, 0, 0);
        WriteKeyed<MissionBingoTermMaster>(
            Parts(Number(9), Number(4)),
            Number(9),
            Number(4),
            Date(start),
            Date(start.AddDays(1))
        );
        var term = MissionBingoTermMaster.Get((9, 4));
        Assert.Equal((9u, 4u, start.AddDays(1)), (term.TermId, term.MissionBingoId, term.EndAt));
        var key = new MessagePackReader(MessagePackSerializer.Serialize((term.TermId, term.MissionBingoId)));
        Assert.Equal((2, 9u, 4u), (key.ReadArrayHeader(), key.ReadUInt32(), key.ReadUInt32()));

        var written = new MessagePackReader(
            MessagePackSerializer.Serialize(
                new TweetPostRewardMaster
                {
                    Id = 1,
                    ItemType = 4,
                    ItemId = 998,
                    ItemNum = 50,
                }
            )
        );
        Assert.Equal(
            (4, 1u, 4u, 998u, 50u),
            (
                written.ReadArrayHeader(),
                written.ReadUInt32(),
                written.ReadUInt32(),
                written.ReadUInt32(),
                written.ReadUInt32()
            )
        );
    }

    /// <summary>
    /// A story mission of fifteen columns has no episode, cast or ranking points; ranking points beyond 32 bits keep
    /// their value; and a talk's key that lacks one of its five parts fails the whole table.
    /// </summary>
    [Fact]
    public void AStoryMissionOfFifteenColumnsHasNoEpisodeAndATalkKeyOfFourPartsFailsItsTable()
    {
        Column[] head = [Number(1), Number(2), Nil, Number(4), Number(5), Number(6), Number(7)];
        WriteTable<EventScenarioMissionMaster>([
            .. head,
            Nil,
            Number(3),
            (ref writer) => writer.Write("勝ち抜け"),
            Number(11),
            Number(12),
            Number(13),
            Date(Noon),
            Date(Noon),
        ]);
        var mission = EventScenarioMissionMaster.Get(1);
        Assert.Equal(
            (13u, 0u, 0u, 0ul),
            (mission.ConditionValue2, mission.ScenarioId, mission.CastId, mission.CastRankingPoint)
        );
        Assert.Null(mission.OpenIds);
        WriteTable<EventScenarioMissionMaster>([.. head, (ref writer) => writer.WriteArrayHeader(0)]);
        Assert.Equal([], EventScenarioMissionMaster.Get(1).OpenIds!);

        var points = (1ul << 40) + 3;
        var bytes = MessagePackSerializer.Serialize(
            new EventScenarioMissionMaster { Id = 1, CastRankingPoint = points }
        );
        Assert.Equal(points, MessagePackSerializer.Deserialize<EventScenarioMissionMaster>(bytes).CastRankingPoint);

        WriteKeyed<EventRelationLevelScenarioMaster>(
            Parts(Number(1), Number(2), Number(3), Number(4)),
            Number(1),
            Number(2),
            Number(3),
            Number(4),
            Number(5)
        );
        Assert.ThrowsAny<Exception>(() => EventRelationLevelScenarioMaster.GetList().ToList());
    }

    /// <summary>
    /// A picked-up pair is keyed by its event and two casts, a relation level by its table and level, and a period of
    /// ignored mission conditions by its scenario and start, each key an array of its parts in their column forms.
    /// </summary>
    [Fact]
    public void ThePairAndRelationTablesAreKeyedByArraysOfTheirParts()
    {
        WriteKeyed<EventPickupCastMaster>(
            Parts(Number(7), Number(1), Number(2)),
            Number(7),
            Number(1),
            Number(2),
            Number(3),
            Number(4),
            Number(5)
        );
        var pair = EventPickupCastMaster.Get((7, 1, 2));
        Assert.Equal((3u, 4u, 5u), (pair.RelationType, pair.RelationLevelTableId, pair.SourceEventId));

        WriteKeyed<EventRelationLevelTableMaster>(Parts(Number(4), Number(2)), Number(4), Number(2), Number(150));
        Assert.Equal(150u, EventRelationLevelTableMaster.Get((4, 2)).NeedTotalExp);

        WriteKeyed<EventScenarioMissionConditionIgnoreMaster>(
            Parts(Number(5), Date(Noon)),
            Number(5),
            Date(Noon),
            Date(Noon.AddDays(1))
        );
        Assert.Equal(Noon.AddDays(1), EventScenarioMissionConditionIgnoreMaster.Get((5, Noon)).EndAt);
    }

    /// <summary>
    /// A daily challenge row that ends before its assist columns cannot be assisted, and a level reward is keyed by its
    /// level, then its schedule.
    /// </summary>
    [Fact]
    public void ADailyChallengeWithoutItsAssistColumnsCannotBeAssistedAndALevelRewardIsKeyedLevelFirst()
    {
        WriteTable<ChallengeEventDailyChallengeMaster>(
            Number(1),
            Number(4),
            Number(2),
            (ref writer) => writer.WriteArrayHeader(0),
            Number(1),
            Number(30),
            Number(3),
            Nil,
            Number(9),
            Number(2),
            Number(5)
        );
        var daily = ChallengeEventDailyChallengeMaster.Get(1);
        Assert.Equal(
            (2u, 30u, 5u, false, 0u, 0u),
            (
                daily.DailyChallengeLevel,
                daily.ConditionValue,
                daily.ItemNum,
                daily.CanAssist,
                daily.AssistedConditionValue,
                daily.AssistCostDia
            )
        );

        WriteKeyed<ChallengeEventDailyChallengeLevelRewardMaster>(
            Parts(Number(2), Number(15)),
            Number(2),
            Number(15),
            Number(8),
            Number(3),
            Number(100)
        );
        Assert.Equal(100u, ChallengeEventDailyChallengeLevelRewardMaster.Get((2, 15)).ItemNum);
        Assert.Throws<KeyNotFoundException>(() => ChallengeEventDailyChallengeLevelRewardMaster.Get((15, 2)));
    }

    [Fact]
    public void ALessonLineWithoutItsPeriodOrItsTextsStillReadsItsPlaces()
    {
        WriteTable<LessonStartCommentMaster>(Number(1), Number(2), Number(3), Number(4), Nil, Nil, Number(7));
        var start = LessonStartCommentMaster.Get(1);
        Assert.Equal(
            (2u, 7u, default(DateTime), default(DateTime)),
            (start.CastId, start.FaceType, start.StartAt, start.EndAt)
        );

        WriteTable<LessonEndCommentMaster>(
            Number(1),
            Number(2),
            Nil,
            Nil,
            Nil,
            Number(5),
            Number(6),
            Nil,
            Nil,
            Nil,
            Number(10),
            Date(Noon),
            Date(Noon.AddDays(1))
        );
        var end = LessonEndCommentMaster.Get(1);
        Assert.Equal((null, null, 5u, 10u), (end.Comment1, end.VoiceResourceName2, end.FaceType1, end.FaceType2));
        Assert.Equal((Noon, Noon.AddDays(1)), (end.StartAt, end.EndAt));
    }

    [Fact]
    public void ASheetPlaceOfThreeColumnsHasNoPositionAndAColumnBeyondItsFiveIsSkipped()
    {
        WriteTable<ChallengeEventSheetDefineMaster>(Number(1), Number(2), Number(3));
        var shortRow = ChallengeEventSheetDefineMaster.Get(1);
        Assert.Equal((2u, 3u, 0u), (shortRow.SheetId, shortRow.StageId, shortRow.PositionId));
        Assert.Null(shortRow.NextSpotPositions);

        WriteTable<ChallengeEventSheetDefineMaster>(
            Number(1),
            Number(2),
            Number(3),
            Number(2),
            (ref writer) =>
            {
                writer.WriteArrayHeader(2);
                writer.Write(1);
                writer.Write(3);
            },
            Number(99)
        );
        var longRow = ChallengeEventSheetDefineMaster.Get(1);
        Assert.Equal(2u, longRow.PositionId);
        Assert.Equal([1u, 3u], longRow.NextSpotPositions!);
    }

    [Fact]
    public void ARevivedEventOfSixColumnsHasNoSongsNorPopupAndItsPairKeyReadsInOrder()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(1);
        writer.WriteArrayHeader(2);
        writer.Write(7);
        writer.Write(3);
        writer.WriteArrayHeader(6);
        writer.Write(7);
        writer.Write(3);
        writer.Write("復刻");
        writer.Write("第三回");
        writer.Write("#FFFFFF");
        writer.Write("bg_3");
        writer.Flush();
        File.WriteAllBytes($"{Folder}/{nameof(EventRevivalGroupMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        MasterLoader.ClearCacheAll();

        var row = EventRevivalGroupMaster.Get((7, 3));
        Assert.Equal(
            (7u, 3u, "復刻", "第三回", "#FFFFFF", "bg_3"),
            (row.EventId, row.RevivalEventId, row.Prefix, row.Name, row.Color, row.BackgroundImage)
        );
        Assert.Null(row.EventLiveMusicIds);
        Assert.Equal(0u, row.StoryCheckPopupId);
    }

    [Fact]
    public void AShopOfferOfTwelveColumnsHasNoPriorityAndANilLabelReadsAsNone()
    {
        WriteTable<ChallengePointShopItemV2Master>(
            Number(1),
            Number(2),
            Number(3),
            Number(4),
            Number(1),
            Number(150),
            Nil,
            Nil,
            Number(7),
            Number(5),
            Date(Noon),
            Date(Noon.AddDays(1))
        );
        var offer = ChallengePointShopItemV2Master.Get(1);
        Assert.Equal((150u, 0u, (ChallengePointShopItemStockType)7), (offer.Cost, offer.Priority, offer.StockTypeEnum));
        Assert.Null(offer.FeatureMessage);
        Assert.Null(offer.FeatureColorCode);
    }

    /// <summary>
    /// The figure of a cast in a costume is the first row in the file's order that names both, whatever the keys; a row
    /// without casts names none. Its extra parts split at every comma, keeping empty and untrimmed names, and are none
    /// when the text is empty or nil.
    /// </summary>
    [Theory]
    [InlineData(10u, 1u, 5u, new[] { "a", "", "b" })]
    [InlineData(10u, 2u, 5u, new[] { "a", "", "b" })]
    [InlineData(10u, 3u, 2u, new[] { " c", " d", "" })]
    [InlineData(10u, 4u, 0u, null)]
    [InlineData(11u, 1u, 7u, null)]
    [InlineData(11u, 3u, 1u, null)]
    [InlineData(12u, 1u, 0u, null)]
    public void ACostumesFigureIsTheFirstRowThatNamesTheCast(uint costume, uint cast, uint found, string[]? extraParts)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        var rows = new (uint Id, uint Costume, uint[]? Casts, string? Parts)[]
        {
            (5, 10, [1, 2], "a,,b"),
            (2, 10, [1, 2, 3], " c, d,"),
            (9, 10, null, "x"),
            (7, 11, [1], ""),
            (1, 11, [3], null),
        };
        writer.WriteMapHeader(rows.Length);
        foreach (var (id, costumeId, casts, parts) in rows)
        {
            writer.Write(id);
            writer.WriteArrayHeader(5);
            writer.Write(id);
            writer.Write(costumeId);
            if (casts is null)
                writer.WriteNil();
            else
            {
                writer.WriteArrayHeader(casts.Length);
                foreach (var castId in casts)
                    writer.Write(castId);
            }
            writer.Write("body");
            writer.Write(parts);
        }
        writer.Flush();
        File.WriteAllBytes($"{Folder}/{nameof(CostumeResourceMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        MasterLoader.ClearCacheAll();

        var row = CostumeResourceMaster.GetOrDefault(costume, cast);
        Assert.Equal(found, row?.Id ?? 0);
        Assert.Equal(extraParts, row?.GetLiveResultExtraPartsNameArrayOrDefault());
    }

    /// <summary>
    /// A support skill of thirteen columns has no limit and no rarities; negative bonuses travel as signed numbers;
    /// potential skills are keyed by arrays of a number, a text and a number, whatever they hold.
    /// </summary>
    [Fact]
    public void SkillRowsReadByPlaceAndKeepTheirSigns()
    {
        WriteTable<SupportSkillMaster>([
            Number(1),
            Number(12),
            (ref writer) => writer.Write("name"),
            (ref writer) => writer.Write(""),
            Nil,
            (ref writer) => writer.WriteArrayHeader(0),
            Nil,
            (ref writer) => writer.Write(-5),
            Number(0),
            Number(0),
            Number(0),
            Number(7),
            Nil,
        ]);
        var support = SupportSkillMaster.Get(1);
        Assert.Equal(
            (12u, -5, 7u, 0u),
            (support.TypeId, support.BonusValue, support.NoteCountMultiplierGroupId, support.MaxBonusValue)
        );
        Assert.Null(support.TargetRarities);
        Assert.Null(support.TargetMusicIds);
        Assert.Equal([], support.TargetMusicTeamIds!);

        var bytes = MessagePackSerializer.Serialize(
            new SupportSkillMaster
            {
                Id = 1,
                BonusValue = -1,
                ActBonusValue = -200,
            }
        );
        // Fifteen columns; the bonus follows the id, the type, two absent texts and three absent lists.
        Assert.Equal(new byte[] { 0x9f, 1, 0, 0xc0, 0xc0, 0xc0, 0xc0, 0xc0, 0xff }, bytes[..9]);
        var back = MessagePackSerializer.Deserialize<SupportSkillMaster>(bytes);
        Assert.Equal((-1, -200), (back.BonusValue, back.ActBonusValue));

        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(2);
        foreach (var (key, id) in (((uint, string, uint) Key, uint Id)[])[((9, "", 0), 0), ((0, "x", 9), 9)])
        {
            writer.WriteArrayHeader(3);
            writer.Write(key.Item1);
            writer.Write(key.Item2);
            writer.Write(key.Item3);
            writer.WriteArrayHeader(1);
            writer.Write(id + 1);
        }
        writer.Flush();
        File.WriteAllBytes($"{Folder}/{nameof(PotentialSkillMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        MasterLoader.ClearCacheAll();
        Assert.Equal([1u, 10u], PotentialSkillMaster.GetList().Select(row => row.Id).Order());
    }

    /// <summary>
    /// A skill row that ends before its texts has none, and a new row without them writes nil in their places: the
    /// constructor sets no column.
    /// </summary>
    [Theory]
    [InlineData(typeof(SupportSkillMaster), 15, new[] { 2, 3 })]
    [InlineData(typeof(PotentialSkillMaster), 16, new[] { 1, 3, 12, 13 })]
    [InlineData(typeof(DualAppealSkillMaster), 5, new[] { 3 })]
    [InlineData(typeof(EchoSkillCategoryMaster), 3, new[] { 1 })]
    [InlineData(typeof(SkillCategoryMaster), 2, new[] { 1 })]
    public void ASkillRowWithoutItsTextsHasNoneAndWritesNil(Type table, int columns, int[] texts)
    {
        var written = MessagePackSerializer.Deserialize<object?[]>(
            MessagePackSerializer.Serialize(table, Activator.CreateInstance(table))
        );
        Assert.Equal(columns, written.Length);
        Assert.All(texts, column => Assert.Null(written[column]));

        var idOnly = MessagePackSerializer.Serialize(new object[] { 1u });
        var read = MessagePackSerializer.Deserialize(table, idOnly)!;
        var properties = table
            .GetProperties()
            .Where(property => property.GetCustomAttributes(typeof(KeyAttribute), false).Length > 0)
            .ToDictionary(property =>
                ((KeyAttribute)property.GetCustomAttributes(typeof(KeyAttribute), false)[0]).IntKey!.Value
            );
        Assert.All(texts, column => Assert.Null(properties[column].GetValue(read)));
    }

    /// <summary>Team rows read by place: a schedule of five columns has no ranked casts, and the list kept under 99 is the other teams'.</summary>
    [Fact]
    public void TeamRowsReadByPlace()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(1);
        writer.WriteArrayHeader(2);
        writer.Write(3);
        writer.Write(Noon);
        writer.WriteArrayHeader(5);
        writer.Write(3);
        writer.Write(Noon);
        writer.Write(Noon.AddDays(1));
        writer.Write(1);
        writer.Write(30);
        writer.Flush();
        File.WriteAllBytes($"{Folder}/{nameof(TeamScheduleMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        MasterLoader.ClearCacheAll();
        var schedule = TeamScheduleMaster.GetList().Single();
        Assert.Equal((3u, 1u, 30u), (schedule.TeamId, schedule.Status, schedule.TeamFaceCastId));
        Assert.Null(schedule.CastRankIds);

        WriteTable<TeamColorMaster>(Number(4), (ref writer) => writer.Write("name"), Nil);
        Assert.Null(TeamColorMaster.Get(1).Color);

        buffer.Clear();
        writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(1);
        writer.Write(99);
        writer.WriteArrayHeader(3);
        writer.Write(99);
        writer.WriteArrayHeader(1);
        writer.Write(51);
        writer.Write(51);
        writer.Flush();
        File.WriteAllBytes($"{Folder}/{nameof(TeamListMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        MasterLoader.ClearCacheAll();
        Assert.Equal(TeamListType.OTHER, TeamListMaster.GetTeamListType(51));
        Assert.Equal(51u, TeamListMaster.Get((uint)TeamListType.OTHER).MainTeamId);
    }

    /// <summary>
    /// The portal, revival, background, exchange shop and gift tables write each of their columns, no more and no
    /// fewer, with the gift's numbers in their shortest forms.
    /// </summary>
    [Theory]
    [InlineData(typeof(EventPortalMaster), 7)]
    [InlineData(typeof(EventPortalNaviMaster), 7)]
    [InlineData(typeof(EventRevivalGroupMaster), 8)]
    [InlineData(typeof(EventRevivalGroupPopupMaster), 4)]
    [InlineData(typeof(EventBgPrefabMaster), 5)]
    [InlineData(typeof(EventExchangeShopScheduleMaster), 6)]
    [InlineData(typeof(EventExchangeShopTabMaster), 3)]
    [InlineData(typeof(EventGiftMaster), 3)]
    public void AnEventTableRowWritesItsColumnCount(Type table, int columns)
    {
        Assert.Equal(0x90 + columns, MessagePackSerializer.Serialize(table, Activator.CreateInstance(table))[0]);
        Assert.Equal(
            "9305CD012C0C",
            Convert.ToHexString(
                MessagePackSerializer.Serialize(
                    new EventGiftMaster
                    {
                        EventId = 5,
                        ItemId = 300,
                        ItemType = 12,
                    }
                )
            )
        );
    }

    /// <summary>
    /// A nil text column reads as none, which is not the same as an empty one; the empty one reads as empty.
    /// </summary>
    [Theory]
    [InlineData(typeof(EventMaster), nameof(EventMaster.EventName))]
    [InlineData(typeof(EventPortalMaster), nameof(EventPortalMaster.DisplayName))]
    [InlineData(typeof(EventPortalMaster), nameof(EventPortalMaster.InformationWebViewUrl))]
    [InlineData(typeof(LessonEndCommentMaster), nameof(LessonEndCommentMaster.Comment2))]
    [InlineData(typeof(TeamColorMaster), nameof(TeamColorMaster.Color))]
    [InlineData(typeof(HelpDetailMaster), nameof(HelpDetailMaster.TipsMasterKey))]
    [InlineData(typeof(RouletteMaster), nameof(RouletteMaster.LogoImageResource))]
    [InlineData(typeof(TakarakujiMaster), nameof(TakarakujiMaster.ShortName))]
    public void ANilTextReadsAsNoneAndAnEmptyOneAsEmpty(Type table, string column)
    {
        var member = table.GetProperty(column)!;
        var keyType = table.BaseType!.GetGenericArguments()[0];
        object? Read(object? value)
        {
            var row = Activator.CreateInstance(table)!;
            member.SetValue(row, value);
            var rows = (System.Collections.IDictionary)
                Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, table))!;
            rows.Add(Activator.CreateInstance(keyType)!, row);
            File.WriteAllBytes($"{Folder}/{table.Name}.msgpack", MessagePackSerializer.Serialize(rows.GetType(), rows));
            MasterLoader.ClearCacheAll();
            var list = (System.Collections.IEnumerable)table.BaseType!.GetMethod("GetList")!.Invoke(null, null)!;
            return member.GetValue(list.Cast<object>().Single());
        }
        Assert.Null(Read(null));
        Assert.Equal("", Read(""));
    }

    /// <summary>
    /// A nil list column reads as none, which is not the same as an empty one; the empty one reads as empty, and a
    /// list as itself. Every list column of every table is one that may be none, but for the condition values of the
    /// main challenge's spots and the cards or casts of a camp's point condition (see below).
    /// </summary>
    [Theory]
    [MemberData(nameof(ListColumns))]
    public void ANilListReadsAsNoneAndAnEmptyOneAsEmpty(Type table, string column)
    {
        var member = table.GetProperty(column)!;
        var element = member.PropertyType.GetElementType()!;
        Array List(int length) => Array.CreateInstance(element, length);
        var two = List(2);
        two.SetValue(element == typeof(string) ? "b" : Convert.ChangeType(7, element), 1);
        two.SetValue(element == typeof(string) ? "a" : Convert.ChangeType(3, element), 0);

        Assert.Null(ReadBack(table, member, null));
        Assert.Equal(List(0), ReadBack(table, member, List(0)));
        Assert.Equal(two, ReadBack(table, member, two));
        Assert.Null(member.GetValue(Activator.CreateInstance(table)));
    }

    /// <summary>
    /// The list columns that are always there: the condition values of the main challenge's spots and the cards or
    /// casts of a camp's point condition. Their readers take no list as they take an empty one, so a nil, or a row
    /// that ends before the column, reads as an empty list.
    /// </summary>
    [Theory]
    [MemberData(nameof(ListColumnsAlwaysThere))]
    public void AListColumnThatIsAlwaysThereReadsANilOrAShortRowAsEmpty(Type table, string column)
    {
        var member = table.GetProperty(column)!;
        var key = System.Reflection.CustomAttributeExtensions.GetCustomAttribute<KeyAttribute>(member)!.IntKey!.Value;

        // The row holds the column as nil, then ends just before it.
        foreach (var count in new[] { key + 1, key })
        {
            var buffer = new ArrayBufferWriter<byte>();
            var writer = new MessagePackWriter(buffer);
            writer.WriteMapHeader(1);
            writer.Write(1);
            writer.WriteArrayHeader(count);
            for (var element = 0; element < count; element++)
                if (element == 0)
                    writer.Write(1);
                else if (element == key)
                    writer.WriteNil();
                else
                    WriteDefault(ref writer, table, element);
            writer.Flush();
            File.WriteAllBytes($"{Folder}/{table.Name}.msgpack", buffer.WrittenSpan.ToArray());
            MasterLoader.ClearCacheAll();

            var list = (System.Collections.IEnumerable)table.BaseType!.GetMethod("GetList")!.Invoke(null, null)!;
            Assert.Empty((System.Collections.IEnumerable)member.GetValue(list.Cast<object>().Single())!);
        }
        Assert.Empty((System.Collections.IEnumerable)member.GetValue(Activator.CreateInstance(table))!);
    }

    static void WriteDefault(ref MessagePackWriter writer, Type table, int key)
    {
        var type = table
            .GetProperties()
            .Single(property =>
                System.Reflection.CustomAttributeExtensions.GetCustomAttribute<KeyAttribute>(property)?.IntKey == key
            )
            .PropertyType;
        if (type == typeof(string))
            writer.Write("");
        else if (type.IsArray)
            writer.WriteArrayHeader(0);
        else
            writer.Write(0);
    }

    /// <summary>Camp points earned with the cards of a song: a row whose list is nil or left out gives none.</summary>
    [Fact]
    public void ACardConditionWithoutItsListGivesNoBonusCards()
    {
        WriteTable<EventCampPointConditionMaster>(Number(1), Number(7), Number(2), Number(100), Nil);
        Assert.Empty(EventCampPointConditionMaster.GetBonusCardIdList(7, 100));
        WriteTable<EventCampPointConditionMaster>(Number(1), Number(7), Number(2), Number(100));
        Assert.Empty(EventCampPointConditionMaster.GetBonusCardIdList(7, 100));
    }

    public static TheoryData<Type, string> ListColumnsAlwaysThere() => ListColumnsWhere(mayBeNone: false);

    public static TheoryData<Type, string> ListColumns() => ListColumnsWhere(mayBeNone: true);

    static TheoryData<Type, string> ListColumnsWhere(bool mayBeNone)
    {
        var nullability = new System.Reflection.NullabilityInfoContext();
        var columns = new TheoryData<Type, string>();
        foreach (
            var table in typeof(EventMaster)
                .Assembly.GetTypes()
                .Where(type =>
                    type.BaseType is { IsGenericType: true } base_
                    && base_.GetGenericTypeDefinition() == typeof(MasterBase<,>)
                )
                .OrderBy(type => type.Name)
        )
        foreach (
            var column in table
                .GetProperties()
                .Where(property =>
                    property.PropertyType.IsArray
                    && System.Reflection.CustomAttributeExtensions.GetCustomAttribute<KeyAttribute>(property)
                        is not null
                )
        )
            if ((nullability.Create(column).WriteState == System.Reflection.NullabilityState.Nullable) == mayBeNone)
                columns.Add(table, column.Name);
        return columns;
    }

    /// <summary>A table of one row whose column holds the value, written with the standard codecs and read back.</summary>
    object? ReadBack(Type table, System.Reflection.PropertyInfo member, object? value)
    {
        var keyType = table.BaseType!.GetGenericArguments()[0];
        var row = Activator.CreateInstance(table)!;
        member.SetValue(row, value);
        var rows = (System.Collections.IDictionary)
            Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, table))!;
        rows.Add(Key(keyType), row);
        File.WriteAllBytes($"{Folder}/{table.Name}.msgpack", MessagePackSerializer.Serialize(rows.GetType(), rows));
        MasterLoader.ClearCacheAll();
        var list = (System.Collections.IEnumerable)table.BaseType!.GetMethod("GetList")!.Invoke(null, null)!;
        return member.GetValue(list.Cast<object>().Single());
    }

    static object Key(Type keyType) => keyType == typeof(string) ? "" : Activator.CreateInstance(keyType)!;
}

using MessagePack;

namespace Data.Tests;

public sealed class MissionAndMiniGameTableTests : TableFixture
{
    [Theory]
    [InlineData(-1, 1u)]
    [InlineData(0, 2u)]
    [InlineData(60, 2u)]
    [InlineData(61, 1u)]
    public void AnOverrideReplacesTheWholeRewardOfItsOwnGroup(int second, uint expected)
    {
        QuestDailyRewardOverrideMaster.Supply(
            row => (row.DailyQuestId, row.StartAt),
            new QuestDailyRewardOverrideMaster
            {
                DailyQuestId = 1,
                StartAt = Noon,
                EndAt = At(60),
                ItemId = 2,
                ChallengePoint = 2,
            }
        );
        QuestWeeklyRewardOverrideMaster.Supply(row => (row.WeeklyQuestId, row.StartAt));
        SetClock(At(second));

        var (item, points) = new QuestDailyQuestMaster
        {
            DailyQuestId = 1,
            DefaultItemId = 1,
            DefaultChallengePoint = 1,
        }.GetRewardData();

        Assert.Equal((expected, expected), (item.ItemId, points));
        Assert.Equal(
            9u,
            new QuestWeeklyQuestMaster { WeeklyQuestId = 1, DefaultItemId = 9 }
                .GetRewardData()
                .Item.ItemId
        );
    }

    [Theory]
    [InlineData(new uint[] { 7, 8 }, "/11/70")]
    [InlineData(new uint[] { 8 }, "/0/0")]
    [InlineData(new uint[0], "/0/0")]
    public void AQuestLinkNamesTheFirstListedLiveOfItsFirstSong(uint[] musicIds, string expected)
    {
        LiveMusicMaster.Supply(
            row => row.Id,
            new() { Id = 10, MusicId = 7 },
            new()
            {
                Id = 11,
                MusicId = 7,
                IsDisplay = true,
            }
        );
        MusicMaster.Supply(_ => 7, new MusicMaster { ProficiencyMusicId = 70 });

        Assert.Equal(
            expected,
            new QuestTypeMaster { Action = "/{liveMusicId}/{rehearsalMusicId}" }.GetAction(musicIds)
        );
    }

    /// <summary>
    /// A special quest's button opens its own link as it stands, whatever the songs, under its own type's label, and
    /// pays its own reward at any time.
    /// </summary>
    [Theory]
    [InlineData(1u, new uint[] { 7, 8 }, "挑戰")]
    [InlineData(1u, new uint[0], "挑戰")]
    [InlineData(2u, new uint[] { 7 }, "前往")]
    public void ASpecialQuestsButtonKeepsItsOwnLinkUnfilledUnderItsTypesLabel(
        uint questType,
        uint[] musicIds,
        string label
    )
    {
        QuestTypeMaster.Supply(
            row => row.QuestTypeId,
            new QuestTypeMaster
            {
                QuestTypeId = 1,
                Action = "/type/{liveMusicId}",
                ButtonText = "挑戰",
            },
            new QuestTypeMaster { QuestTypeId = 2, ButtonText = "前往" }
        );
        QuestDailyRewardOverrideMaster.Supply(row => (row.DailyQuestId, row.StartAt));
        var quest = new QuestSpecialQuestMaster
        {
            SpecialQuestId = 1,
            QuestType = questType,
            ItemId = 5,
            ItemType = 3,
            ItemNum = 20,
            ChallengePoint = 40,
            Action = "/MoveTo/Live/{liveMusicId}/{rehearsalMusicId}",
        };

        foreach (var second in new[] { -86_400, 0, 86_400 })
        {
            SetClock(At(second));
            var (item, points) = quest.GetRewardData();
            Assert.Equal((5u, 3u, 20u, 40u), (item.ItemId, item.ItemType, item.ItemNumber, points));
        }
        Assert.Equal(("/MoveTo/Live/{liveMusicId}/{rehearsalMusicId}", label), quest.GetButtonData(musicIds));
    }

    /// <summary>
    /// Of two overrides running now the one stored first pays; a link's placeholder is replaced wherever it stands and
    /// only in its exact spelling, the live id from the first shown live of the song stored first.
    /// </summary>
    [Fact]
    public void TheFirstStoredOverridePaysAndAPlaceholderIsReplacedWhereverItStandsInItsExactSpelling()
    {
        QuestDailyRewardOverrideMaster.Supply(
            row => (row.DailyQuestId, row.StartAt),
            new QuestDailyRewardOverrideMaster
            {
                DailyQuestId = 1,
                StartAt = At(-10),
                EndAt = At(10),
                ItemId = 7,
            },
            new QuestDailyRewardOverrideMaster
            {
                DailyQuestId = 1,
                StartAt = At(-20),
                EndAt = At(20),
                ItemId = 8,
            }
        );
        Assert.Equal(
            7u,
            new QuestDailyQuestMaster { DailyQuestId = 1 }
                .GetRewardData()
                .Item.ItemId
        );

        LiveMusicMaster.Supply(
            row => row.Id,
            new() { Id = 10, MusicId = 7 },
            new()
            {
                Id = 12,
                MusicId = 8,
                IsDisplay = true,
            },
            new()
            {
                Id = 11,
                MusicId = 8,
                IsDisplay = true,
            }
        );
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 7, ProficiencyMusicId = 70 },
            new MusicMaster { Id = 8, ProficiencyMusicId = 80 }
        );
        var type = new QuestTypeMaster { Action = "/{liveMusicId}/{rehearsalMusicId}/{liveMusicId}/{LiveMusicId}" };
        Assert.Equal("/0/70/0/{LiveMusicId}", type.GetAction([7]));
        Assert.Equal("/12/80/12/{LiveMusicId}", type.GetAction([8, 7]));
    }

    /// <summary>
    /// A quest row or a quest kind that ends before its texts has none, and one without them writes nil there; a kind
    /// without a link or a label gives an empty one.
    /// </summary>
    [Fact]
    public void AQuestRowWithoutItsTextsHasNoneAndWritesNil()
    {
        static object?[] Written<T>(T row) =>
            MessagePackSerializer.Deserialize<object?[]>(MessagePackSerializer.Serialize(row));

        (object?[] Columns, int Count, int[] Texts)[] rows =
        [
            (Written(new QuestTypeMaster()), 4, [1, 2]),
            (Written(new QuestDailyQuestMaster()), 13, [8]),
            (Written(new QuestWeeklyQuestMaster()), 15, [10]),
        ];
        foreach (var (columns, count, texts) in rows)
        {
            Assert.Equal(count, columns.Length);
            Assert.All(texts, column => Assert.Null(columns[column]));
        }

        byte[] idOnly = [0x91, 0x05];
        var type = MessagePackSerializer.Deserialize<QuestTypeMaster>(idOnly);
        Assert.Equal((5u, (string?)null, (string?)null), (type.QuestTypeId, type.Action, type.ButtonText));
        Assert.Null(MessagePackSerializer.Deserialize<QuestDailyQuestMaster>(idOnly).Description);
        Assert.Null(MessagePackSerializer.Deserialize<QuestWeeklyQuestMaster>(idOnly).Description);

        QuestTypeMaster.Supply(row => row.QuestTypeId, type);
        LiveMusicMaster.Supply(row => row.Id);
        MusicMaster.Supply(row => row.Id);
        Assert.Equal(("", ""), new QuestDailyQuestMaster { QuestType = 5 }.GetButtonData([]));
    }

    [Fact]
    public void TheLevelCurveIsRebuiltAfterADownload()
    {
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1 });
        Assert.Equal(1u, UserLevelMaster.Table.MaxLevel);

        UserLevelMaster.Supply(row => row.Level, new() { Level = 1 }, new() { Level = 2, NeedTotalExp = 100 });
        Assert.Equal((2u, 100ul), (UserLevelMaster.Table.MaxLevel, UserLevelMaster.Table.MaxExp));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(15, true)]
    [InlineData(30, true)]
    [InlineData(31, false)]
    public void ARouletteRunsThroughTheGapsOfItsSchedule(int second, bool expected)
    {
        RouletteMaster.Supply(
            row => row.RouletteId,
            new() { RouletteId = 1, ScheduleId = 9 },
            new() { RouletteId = 2, ScheduleId = 1 }
        );
        RouletteScheduleMaster.Supply(
            row => (row.ScheduleId, row.TermId),
            new()
            {
                ScheduleId = 1,
                TermId = 2,
                StartAt = At(20),
                EndAt = At(30),
            },
            new()
            {
                ScheduleId = 1,
                TermId = 1,
                StartAt = Noon,
                EndAt = At(10),
            }
        );
        SetClock(At(second));

        Assert.Equal(expected, RouletteMaster.IsInTerm());
    }

    [Fact]
    public void NoRouletteIsNeverInTerm()
    {
        RouletteMaster.Supply(row => row.RouletteId);
        RouletteScheduleMaster.Supply(
            row => (row.ScheduleId, row.TermId),
            new RouletteScheduleMaster
            {
                ScheduleId = 1,
                TermId = 1,
                StartAt = Noon,
                EndAt = At(10),
            }
        );
        SetClock(At(5));

        Assert.False(RouletteMaster.IsInTerm());
    }

    [Fact]
    public void CrosswordCellsKeepTheirPlaceAroundBlanks()
    {
        CrosswordAnswerMaster.Supply(
            row => (row.Id, row.RowIndex),
            new()
            {
                Id = 1,
                RowIndex = 7,
                ColumnFAnswer = "星空",
                ColumnChoicesF2 = "星",
                HintFId = 5,
            },
            new()
            {
                Id = 1,
                RowIndex = 3,
                ColumnDAnswer = "歌",
                HintAId = 6,
            },
            new() { Id = 2, ColumnAAnswer = "夜" }
        );
        CrosswordHintMaster.Supply(row => row.Id, new() { Id = 0 }, new() { Id = 5 });
        var crossword = new CrosswordMaster { AnswerId = 1, WordHintYoko2 = "" };

        Assert.Equal(new string?[] { null, "", null, null }, crossword.GetHorizontalHintMessages());
        Assert.Equal([((3, 0), '歌'), ((5, 1), '星')], crossword.GetAnswerWordByPosition());
        Assert.Equal(12, crossword.GetCandidateWordByPosition().Count());
        Assert.Equal(['\0', '星', '\0', '\0'], crossword.GetCandidateWordByPosition().Last().Words);
        Assert.Equal((5, 1), Assert.Single(crossword.GetQRHintMasterByPosition()).Position);
    }

    /// <summary>
    /// The grid of a crossword over rows whose indexes leave gaps and come out of order: the rows stand in index order,
    /// numbered from 0, a seventh row lies beyond the board, a text gives its first letter, a hint shared by two cells
    /// gives two pairs, and a hint id of 0 or one the table lacks gives none, though the id 0 finds its row.
    /// </summary>
    [Theory]
    [InlineData("rows", "3 7 9 10 12 20 30")]
    [InlineData("candidate positions", "0,0 1,0 2,0 3,0 4,0 5,0 0,1 5,6")]
    [InlineData("letters", "0,0=甲 1,0=乙 2,1=丙 0,6=丁")]
    [InlineData("hints", "1,0=7 4,2=7")]
    [InlineData("hint entries", "42 cells, 41 rows, 1 absent")]
    public void ACrosswordGridFollowsItsRowIndexes(string lookup, string expected)
    {
        CrosswordAnswerMaster.Supply(
            row => (row.Id, row.RowIndex),
            new()
            {
                Id = 4,
                RowIndex = 12,
                ColumnEAnswer = "",
            },
            new()
            {
                Id = 4,
                RowIndex = 30,
                ColumnAAnswer = "丁",
            },
            new()
            {
                Id = 4,
                RowIndex = 3,
                ColumnAAnswer = "甲乙",
                ColumnBAnswer = "乙",
                ColumnCAnswer = "",
                HintBId = 7,
                HintCId = 99,
            },
            new()
            {
                Id = 4,
                RowIndex = 9,
                HintEId = 7,
            },
            new()
            {
                Id = 4,
                RowIndex = 7,
                ColumnCAnswer = "丙",
            },
            new() { Id = 4, RowIndex = 20 },
            new() { Id = 4, RowIndex = 10 },
            new() { Id = 5, ColumnAAnswer = "戊" }
        );
        CrosswordHintMaster.Supply(row => row.Id, new() { Id = 0 }, new() { Id = 7, ValidKey = "key" });
        var crossword = new CrosswordMaster { AnswerId = 4 };
        static string Cell((int X, int Y) p) => $"{p.X},{p.Y}";

        var actual = lookup switch
        {
            "rows" => string.Join(' ', crossword.GetAnswerMasters().Select(row => row.RowIndex)),
            "candidate positions" => string.Join(
                ' ',
                crossword
                    .GetCandidateWordByPosition()
                    .Select(cell => Cell(cell.Position))
                    .Where((_, i) => i < 7 || i == 41)
            ),
            "letters" => string.Join(
                ' ',
                crossword.GetAnswerWordByPosition().Select(c => $"{Cell(c.Position)}={c.Word}")
            ),
            "hints" => string.Join(
                ' ',
                crossword.GetQRHintMasterByPosition().Select(c => $"{Cell(c.Position)}={c.Hint.Id}")
            ),
            _ => $"{crossword.GetQRHintMasters().Count()} cells, "
                + $"{crossword.GetQRHintMasters().Count(hint => hint is not null)} rows, "
                + $"{crossword.GetQRHintMasters().Count(hint => hint is null)} absent",
        };

        Assert.Equal(expected, actual);
    }

    /// <summary>Lookups that take the first matching row as the file lists it, whatever the ids or the flags say.</summary>
    [Theory]
    [InlineData("default board of roulette 7", "5")]
    [InlineData("stamp of place 12", "5")]
    [InlineData("stamp of place 13", "")]
    [InlineData("voices of cast 3 in campaign 1", "5 2")]
    [InlineData("voices of cast 4 in campaign 1", "")]
    public void TheFirstRowsInFileOrderAnswer(string lookup, string ids)
    {
        RouletteBoardMaster.Supply(
            row => row.RouletteBoardId,
            new() { RouletteBoardId = 9, RouletteId = 6 },
            new() { RouletteBoardId = 5, RouletteId = 7 },
            new()
            {
                RouletteBoardId = 2,
                RouletteId = 7,
                IsDefault = true,
            }
        );
        StampRallyStampMaster.Supply(
            row => row.Id,
            new() { Id = 5, LocationId = 12 },
            new() { Id = 3, LocationId = 12 }
        );
        CampaignValentineCastVoiceMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 5,
                CampaignId = 1,
                CastId = 3,
            },
            new()
            {
                Id = 4,
                CampaignId = 2,
                CastId = 3,
            },
            new()
            {
                Id = 2,
                CampaignId = 1,
                CastId = 3,
            },
            new()
            {
                Id = 1,
                CampaignId = 2,
                CastId = 4,
            }
        );

        IEnumerable<uint> found = lookup switch
        {
            "default board of roulette 7" => [RouletteBoardMaster.GetDefaultBoardMaster(7).RouletteBoardId],
            "stamp of place 12" => [StampRallyStampMaster.GetOrDefaultByLocationId(12)!.Id],
            "stamp of place 13" => StampRallyStampMaster.GetOrDefaultByLocationId(13) is { } stamp ? [stamp.Id] : [],
            "voices of cast 3 in campaign 1" => CampaignValentineCastVoiceMaster
                .GetCastVoiceList(1, 3)
                .Select(v => v.Id),
            _ => CampaignValentineCastVoiceMaster.GetCastVoiceList(1, 4).Select(voice => voice.Id),
        };

        Assert.Equal(ids, string.Join(" ", found));
    }

    /// <summary>
    /// The stamp rally's rows as their files hold them: one column each, positions as 32-bit floats, a location row
    /// of six columns read without its rally.
    /// </summary>
    [Fact]
    public void StampRallyRowsHoldTheirColumnsAndAShortLocationRowHasNoRally()
    {
        Assert.Equal(
            [0x97, 0x97, 0x94, 0x98, 0x95, 0x93],
            new object[]
            {
                new StampRallyMaster(),
                new StampRallyLocationMaster(),
                new StampRallySheetMaster(),
                new StampRallyStampMaster(),
                new StampRallyNaviMaster(),
                new StampRallyValueMaster(),
            }.Select(row => MessagePack.MessagePackSerializer.Serialize(row.GetType(), row)[0])
        );
        var place = MessagePack.MessagePackSerializer.Deserialize<StampRallyLocationMaster>(
            Convert.FromHexString("960ca141ca41b40000ca42f0000005a151")
        );
        Assert.Equal(
            (12u, "A", 22.5f, 120f, 5u, "Q", 0u),
            (
                place.Id,
                place.Name,
                place.Latitude,
                place.Longitude,
                place.Tolerance,
                place.QRValidKey,
                place.StampRallyId
            )
        );
    }

    /// <summary>
    /// A roulette, lottery, portal or new-year card row that ends before its texts has none, and a new row without
    /// them writes nil in their places; its numbers, flags and dates keep their shortest forms.
    /// </summary>
    [Theory]
    [InlineData(typeof(RouletteMaster), 6, new[] { 4, 5 })]
    [InlineData(typeof(RouletteBoardMaster), 9, new[] { 2, 3, 5, 6, 7, 8 })]
    [InlineData(typeof(RouletteGuideMaster), 6, new[] { 4, 5 })]
    [InlineData(typeof(TakarakujiMaster), 6, new[] { 2, 4, 5 })]
    [InlineData(typeof(TakarakujiPrizeMaster), 4, new[] { 2 })]
    [InlineData(typeof(ThirdAnivPortalMaster), 4, new[] { 2, 3 })]
    [InlineData(typeof(ThirdAnivPortalElementMaster), 5, new[] { 1, 2, 3, 4 })]
    [InlineData(typeof(NewYearCard2023PopupMaster), 9, new[] { 2, 3, 4, 5, 6, 7, 8 })]
    public void ACampaignRowWithoutItsTextsHasNoneAndWritesNil(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>
    /// A crossword, grid or hint row that ends before its texts has none, and a new row without them writes nil in their
    /// places; an answer or candidate that is none gives no letter, as an empty one does.
    /// </summary>
    [Theory]
    [InlineData(typeof(CrosswordMaster), 14, new[] { 1, 4, 5, 6, 7, 8, 9, 10, 11 })]
    [InlineData(
        typeof(CrosswordAnswerMaster),
        38,
        new[]
        {
            2,
            3,
            4,
            5,
            6,
            7,
            8,
            9,
            10,
            11,
            12,
            13,
            14,
            15,
            16,
            17,
            18,
            19,
            20,
            21,
            22,
            23,
            24,
            25,
            26,
            27,
            28,
            29,
            30,
            31,
        }
    )]
    [InlineData(typeof(CrosswordHintMaster), 4, new[] { 1, 2, 3 })]
    public void ACrosswordRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>
    /// A stamp rally, place, sheet, stamp, navigation or setting row that ends before its texts has none, and a new row
    /// without them writes nil in their places.
    /// </summary>
    [Theory]
    [InlineData(typeof(StampRallyMaster), 7, new[] { 1, 3 })]
    [InlineData(typeof(StampRallyLocationMaster), 7, new[] { 1, 5 })]
    [InlineData(typeof(StampRallySheetMaster), 4, new[] { 2, 3 })]
    [InlineData(typeof(StampRallyStampMaster), 8, new[] { 1, 6, 7 })]
    [InlineData(typeof(StampRallyNaviMaster), 5, new[] { 4 })]
    [InlineData(typeof(StampRallyValueMaster), 3, new[] { 2 })]
    public void AStampRallyRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A rally's own setting that is none reads as the empty text, not as the default of all rallies.</summary>
    [Fact]
    public void ARallysSettingThatIsNoneIsEmpty()
    {
        StampRallyValueMaster.Supply(
            row => (row.StampRallyId, row.ValueType),
            new StampRallyValueMaster { StampRallyId = 4, ValueType = (uint)StampRallyValueType.OnClickHelp },
            new StampRallyValueMaster
            {
                StampRallyId = 0,
                ValueType = (uint)StampRallyValueType.OnClickHelp,
                Value = "[WebViewUrl]/help",
            }
        );
        Assert.Equal("", StampRallyValueType.OnClickHelp.Get(4));
    }

    /// <summary>
    /// A campaign's home button, janken pictures and music, or scratch banner row that ends before its texts has none,
    /// and a new row without them writes nil in their places.
    /// </summary>
    [Theory]
    [InlineData(typeof(CampaignForceMoveMaster), 7, new[] { 3 })]
    [InlineData(typeof(CampaignJankenResourceMaster), 4, new[] { 1, 2, 3 })]
    [InlineData(typeof(CampaignScratchMaster), 7, new[] { 6 })]
    public void ACampaignResourceRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>
    /// A valentine campaign's pictures, effects and filter, a gift cast's figure or a cast's voice row that ends before
    /// its texts and lists has none, and a new row without them writes nil in their places.
    /// </summary>
    [Theory]
    [InlineData(typeof(CampaignValentineResourceMaster), 7, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(typeof(CampaignValentineTargetCastMaster), 7, new[] { 3, 4, 5 })]
    [InlineData(typeof(CampaignValentineCastVoiceMaster), 5, new[] { 3, 4 })]
    public void AValentineRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A mission board, bingo or quest row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(MissionBingoMaster), 7, new[] { 1, 2, 3, 4, 6 })]
    [InlineData(typeof(MissionBingoMissionMaster), 14, new[] { 7, 8, 13 })]
    [InlineData(typeof(MissionBoardGuideMaster), 6, new[] { 4, 5 })]
    [InlineData(typeof(MissionBoardMaster), 11, new[] { 1, 2, 3, 8 })]
    [InlineData(typeof(MissionPanelMaster), 15, new[] { 7, 8, 13 })]
    [InlineData(typeof(MissionSheetMaster), 9, new[] { 2, 3 })]
    [InlineData(typeof(MissionTipsMaster), 5, new[] { 2, 3 })]
    [InlineData(typeof(QuestBannerMaster), 4, new[] { 1 })]
    [InlineData(typeof(QuestSpecialQuestMaster), 15, new[] { 13, 14 })]
    [InlineData(typeof(QuestSpecialQuestScheduleMaster), 6, new[] { 1, 4 })]
    public void AMissionRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);
}

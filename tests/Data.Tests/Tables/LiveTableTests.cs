/*
 * Checks the static lookups of the live, song, stage, schedule and shop tables, mostly by their
 * edges: period ends, ties between rows, missing rows and default values. A typical test fills the
 * tables it needs through Supply, sets the clock if its case needs another moment, then compares
 * the lookup's answer with a literal. Tables and clock are shared static state, so a test must
 * supply its rows and move the clock before the lookup that reads them. Some tests build a single
 * row and ask its own properties, and the last ones hand a row type with its column count and text
 * columns to AssertTextsAbsent.
 */
namespace Data.Tests;

/// <summary>
/// Rows are passed to Supply in the order that counts as file order. Ids are often deliberately out
/// of numeric order, such as 5, 2, 9, 3, so that a lookup that sorted by id would give a different
/// answer; keep them so when adding rows.
/// </summary>
public sealed class LiveTableTests : TuningFixture
{
    /// <summary>
    /// A line-up that has started replaces the earlier one completely. If it lacks members the
    /// lookup fails instead of falling back to the older, complete row, even though that row's
    /// period still runs.
    /// </summary>
    [Fact]
    public void TheLatestLineUpDecidesEvenWhenItIsIncomplete()
    {
        // Both rows keep LiveMusicId 0, so only StartAt tells their keys apart. The first has no
        // StartAt and therefore counts from the earliest possible date; the second takes over at
        // noon with one member of five.
        LiveMusicStandardMemberMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            new()
            {
                EndAt = Forever,
                CastId1 = 1,
                CastId2 = 2,
                CastId3 = 3,
                CastId4 = 4,
                CastId5 = 5,
            },
            new()
            {
                StartAt = Noon,
                EndAt = Forever,
                CastId1 = 9,
            }
        );

        // One tick before noon the second row has not begun, so the five members of the first are
        // returned in slot order.
        Assert.True(LiveMusicStandardMemberMaster.TryGetStandardMember(0, Noon.AddTicks(-1), out var castIds));
        Assert.Equal([1u, 2, 3, 4, 5], castIds);
        // Without a time the clock is read, which stands at noon, the very StartAt of the second
        // row, so the start is inclusive. The out variable still holds five ids from the call
        // before, so the next check also proves that a failed lookup empties it.
        Assert.False(LiveMusicStandardMemberMaster.TryGetStandardMember(0, out castIds));
        Assert.Empty(castIds);
    }

    /// <summary>
    /// The standing is the user's share of the points in percent less 50, and a line is chosen when
    /// it lies between Value2 and Value3, both ends included. 0 against 0 gives 0 and 30 against 0
    /// gives 50, the two ends of "ahead"; 1 against 3 gives -25, inside "behind"; 49 against 51
    /// gives -1 and 2 against 3 gives -10, in neither band, so the default line speaks.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "ahead")]
    [InlineData(30, 0, "ahead")]
    [InlineData(49, 51, "default")]
    // In single precision 1 against 4 comes to just below -30 and 3 against 7 to just above -20, both beside the band.
    [InlineData(1, 4, "default")]
    [InlineData(1, 3, "behind")]
    [InlineData(3, 7, "default")]
    [InlineData(2, 3, "default")]
    public void AnEnemySpeaksByTheCampsOfItsOwnEvent(ulong userPoint, ulong enemyPoint, string expected)
    {
        // Enemy 1's row spans -50 to 50 and comes first, so a lookup that forgot to filter by
        // enemy would return it, with no VoiceName, in every case. Enemy 2's "ahead" row leaves
        // Value2 at 0, which is its lower bound.
        LiveEnemyVoiceMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                EnemyId = 1,
                VoiceType = 1,
                Value1 = 100,
                Value2 = -50,
                Value3 = 50,
            },
            new()
            {
                Id = 2,
                EnemyId = 2,
                VoiceType = 1,
                Value1 = 200,
                Value3 = 50,
                VoiceName = "ahead",
            },
            new()
            {
                Id = 3,
                EnemyId = 2,
                VoiceType = 1,
                Value1 = 200,
                Value2 = -30,
                Value3 = -20,
                VoiceName = "behind",
            },
            new()
            {
                Id = 4,
                EnemyId = 2,
                VoiceName = "default",
            },
            new() { Id = 5, EnemyId = 3 }
        );

        // The event id is Value1 of the enemy's own standing line: 200 for enemy 2, not the 100 of
        // enemy 1. Enemy 3 has a row, but its VoiceType is 0, so it gets 0.
        Assert.Equal((200u, 0u), (LiveEnemyVoiceMaster.GetCampEventId(2), LiveEnemyVoiceMaster.GetCampEventId(3)));
        Assert.Equal(
            expected,
            LiveEnemyVoiceMaster
                .GetByEnemyId(2, LiveEnemyVoiceMaster.CalcCampStanding(userPoint, enemyPoint))
                ?.VoiceName
        );
        // Leaving the standing out is not the same as a standing of 0, which would fall in the
        // "ahead" band of 0 to 50; without one the default line is chosen.
        Assert.Equal("default", LiveEnemyVoiceMaster.GetByEnemyId(2)?.VoiceName);
    }

    /// <summary>
    /// Each enemy's camps are those of its own first standing line, whoever speaks the table's first; an enemy with
    /// only a default line, or none at all, has none.
    /// </summary>
    [Fact]
    public void EachEnemyTakesTheCampEventOfItsOwnFirstStandingLine()
    {
        // Ids are numbered from 1 in the order of the list, so the list order is both the file
        // order and the id order here. Rows of enemies 1 and 2 are interleaved to show that each
        // enemy is searched on its own.
        LiveEnemyVoiceMaster.Supply(
            row => row.Id,
            new (uint EnemyId, uint VoiceType, uint Event)[]
            {
                (1, 0, 5),
                (2, 1, 7),
                (1, 1, 6),
                (2, 1, 8),
                (3, 0, 9),
            }.Select(
                (row, index) =>
                    new LiveEnemyVoiceMaster
                    {
                        Id = (uint)index + 1,
                        EnemyId = row.EnemyId,
                        VoiceType = row.VoiceType,
                        Value1 = row.Event,
                    }
            )
        );

        // Enemy 1 skips its default line with 5 and takes 6, enemy 2 takes 7 before 8, enemy 3 has
        // only a default line and enemy 4 has no row, so both of these give 0.
        Assert.Equal(
            [6u, 7u, 0u, 0u],
            new uint[] { 1, 2, 3, 4 }.Select(enemyId => LiveEnemyVoiceMaster.GetCampEventId(enemyId))
        );
    }

    /// <summary>
    /// 300 against 100 is a share of 75 percent, less 50 gives 25. No points on either side gives 0
    /// instead of a division by zero. The comparison is exact to the last bit: worked out in double
    /// precision, 1 against 4 would round to -30 and not -30.000002, which would move it into the
    /// "behind" band of the voice test above.
    /// </summary>
    [Theory]
    [InlineData(300ul, 100ul, 25f)]
    [InlineData(0ul, 0ul, 0f)]
    [InlineData(0ul, 100ul, -50f)]
    [InlineData(1ul, 4ul, -30.000002f)]
    [InlineData(7ul, 3ul, 19.999998f)]
    [InlineData(1ul, 2ul, -16.666668f)]
    public void ACampStandingIsWorkedOutInSinglePrecision(ulong userPoint, ulong enemyPoint, float standing) =>
        Assert.Equal(standing, LiveEnemyVoiceMaster.CalcCampStanding(userPoint, enemyPoint));

    /// <summary>Lanes 1 to 5 from the left hold the unit's cards 3, 1, 0, 2 and 4; the centre card stands on lane 3.</summary>
    [Theory]
    [InlineData(0, 10, 5, false)]
    [InlineData(1, 13, 5, true)]
    [InlineData(2, 11, 5, true)]
    [InlineData(2, 12, 5, false)]
    [InlineData(3, 10, 5, true)]
    [InlineData(3, 12, 5, false)]
    [InlineData(4, 12, 5, true)]
    [InlineData(4, 11, 5, false)]
    [InlineData(5, 14, 5, true)]
    [InlineData(6, 14, 5, false)]
    [InlineData(5, 14, 4, false)]
    [InlineData(3, 10, 1, true)]
    public void AnAnniversaryEffectNamesALaneAndNotAUnitSlot(uint lane, uint cardId, int unitSize, bool expected) =>
        Assert.Equal(
            expected,
            new ThirdAnivLiveSpecialEffectMaster { UnitPosition = lane, CardId = cardId }.IsSatisfyCondition([
                .. new uint[] { 10, 11, 12, 13, 14 }.Take(unitSize),
            ])
        );

    /// <summary>
    /// Both lookups go by LiveMusicId: one returns the matching rows, the other only tells whether
    /// there is a match.
    /// </summary>
    [Fact]
    public void AnniversaryEffectsAreFoundByTheirLiveInFileOrder()
    {
        // Id 9 belongs to live 8 and stands between the rows of live 7, so the filter has to skip
        // a row in the middle without disturbing the order of the rest.
        ThirdAnivLiveSpecialEffectMaster.Supply(
            row => row.Id,
            new uint[] { 5, 2, 9, 3 }.Select(id => new ThirdAnivLiveSpecialEffectMaster
            {
                Id = id,
                LiveMusicId = id == 9 ? 8u : 7u,
            })
        );

        // The answer 5, 2, 3 is the supplied order; sorting by id would give 2, 3, 5.
        Assert.Equal([5u, 2, 3], ThirdAnivLiveSpecialEffectMaster.GetListByLiveMusicId(7).Select(row => row.Id));
        Assert.Empty(ThirdAnivLiveSpecialEffectMaster.GetListByLiveMusicId(6));
        // Live 8 is a target through its single row, and live 6, which no row names, is not.
        Assert.Equal(
            (true, true, false),
            (
                ThirdAnivLiveSpecialEffectMaster.IsTargetLiveMusic(7),
                ThirdAnivLiveSpecialEffectMaster.IsTargetLiveMusic(8),
                ThirdAnivLiveSpecialEffectMaster.IsTargetLiveMusic(6)
            )
        );
    }

    /// <summary>
    /// Both ranges include their minimum and exclude their maximum: a cost of 10 is found while 9
    /// and 20 are not, and a gain of 1 is found while 3 is not. For NoTime the ranges are not
    /// asked, so 99 and 99 still find the row.
    /// </summary>
    [Theory]
    [InlineData(LessonSelectState.AllSet, 10, 1, true)]
    [InlineData(LessonSelectState.AllSet, 9, 1, false)]
    [InlineData(LessonSelectState.AllSet, 20, 1, false)]
    [InlineData(LessonSelectState.AllSet, 10, 3, false)]
    [InlineData(LessonSelectState.NoTime, 99, 99, true)]
    public void LessonAdviceUsesItsRangesOnlyWhenEverythingIsChosen(
        LessonSelectState state,
        uint cost,
        uint gain,
        bool found
    )
    {
        // The row takes its Type from the state asked for, so the type matches in every case and
        // only the ranges can make the lookup fail.
        LessonSimulateTextMaster.Supply(
            row => row.Id,
            new LessonSimulateTextMaster
            {
                Type = (uint)state,
                TrainingPointMin = 10,
                TrainingPointMax = 20,
                ProficiencyMin = 1,
                ProficiencyMax = 3,
            }
        );

        Assert.Equal(found, LessonSimulateTextMaster.GetTargetMaster(state, cost, gain) is not null);
    }

    [Fact]
    public void BackgroundMusicTempoAndTowelSongsAreFoundInFileOrder()
    {
        // Two rows share the name "bgm_home" with different tempos, so the result shows which one
        // wins.
        BgmResourceMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                BgmFileName = "bgm_home",
                BPM = 120,
            },
            new()
            {
                Id = 2,
                BgmFileName = "bgm_home",
                BPM = 90,
            },
            new()
            {
                Id = 3,
                BgmFileName = "bgm_title",
                BPM = 75,
            }
        );
        // The row of item 8 stands between the two of item 7, and the songs of item 7 are listed
        // as 4 then 2, so neither a missing filter nor a sort by song id would pass.
        HoodTowelTargetMusicMaster.Supply(
            row => (row.ShopItemId, row.MusicId),
            new() { ShopItemId = 7, MusicId = 4 },
            new() { ShopItemId = 8, MusicId = 1 },
            new() { ShopItemId = 7, MusicId = 2 }
        );

        // The first row of the name answers, 120 and not 90. Names are compared with their case,
        // and a name without a row gives a tempo of 0, not an exception.
        Assert.Equal(120, BgmResourceMaster.GetBPMByBgmFileName("bgm_home"));
        Assert.Equal(0, BgmResourceMaster.GetBPMByBgmFileName("BGM_HOME"));
        Assert.Equal(0, BgmResourceMaster.GetBPMByBgmFileName("bgm_none"));
        Assert.Equal([4u, 2u], HoodTowelTargetMusicMaster.GetTargetMusicIdList(7));
        Assert.Empty(HoodTowelTargetMusicMaster.GetTargetMusicIdList(9));
    }

    /// <summary>
    /// Songs in period from the first to the last tick, by order and then file order; covers, songs without
    /// proficiency and other formats left out of the narrower lists.
    /// </summary>
    [Theory]
    [Obsolete("The lists stay for the callers that have not moved to the song repository.")]
    [InlineData(0, "2 1 3 5", "2 1 5", "2 1 3")]
    [InlineData(1, "2 3 5", "2 5", "2 3")]
    [InlineData(-1, "", "", "")]
    public void SongsAreListedInPeriodByOrderThenFileOrder(
        int secondsAfterNoon,
        string enabled,
        string originals,
        string normal
    )
    {
        var noon = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // Song 1 opens and ends at the same moment, so it is listed for that one instant. It ties
        // with song 3 on Order 3 and precedes it by file order. Song 4 has the lowest Order but no
        // EndAt, so its period is already over and it appears in no list. Song 3 has no
        // proficiency song, and song 5 has the NoDisplay format.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                ProficiencyMusicId = 1,
                Order = 3,
                OpenAt = noon,
                EndAt = noon,
            },
            new MusicMaster
            {
                Id = 2,
                ProficiencyMusicId = 2,
                Order = 1,
                OpenAt = noon,
                EndAt = noon.AddDays(1),
            },
            new MusicMaster
            {
                Id = 3,
                ProficiencyMusicId = 0,
                Order = 3,
                OpenAt = noon,
                EndAt = noon.AddDays(1),
            },
            new MusicMaster
            {
                Id = 4,
                ProficiencyMusicId = 4,
                Order = 0,
                OpenAt = noon,
            },
            new MusicMaster
            {
                Id = 5,
                ProficiencyMusicId = 5,
                Order = 9,
                OpenAt = noon,
                EndAt = noon.AddDays(1),
                LiveFormatType = (uint)LiveFormatType.NoDisplay,
            }
        );
        // The clock counts whole seconds.
        SetClock(noon.AddSeconds(secondsAfterNoon));

        // At noon the enabled songs are 2, 1, 3, 5. The original list drops 3 for its
        // ProficiencyMusicId of 0, and the normal list drops 5 for its format. A second later song
        // 1 has ended, and a second before noon nothing has opened.
        Assert.Equal(
            (enabled, originals, normal),
            (
                Ids(MusicMaster.GetEnableList()),
                Ids(MusicMaster.GetOriginalList()),
                Ids(MusicMaster.GetNormalMusicList())
            )
        );

        // An empty list becomes an empty string, which is what the case before opening expects.
        static string Ids(IEnumerable<MusicMaster> songs) => string.Join(" ", songs.Select(song => song.Id));
    }

    /// <summary>
    /// A medley's parts, the stage of a live at a difficulty and the lives listed: the first in file order wins, the
    /// stage's period is not asked and a live that is not displayed is not listed.
    /// </summary>
    [Fact]
    public void MedleyPartsStagesByDifficultyAndListedLivesKeepFileOrder()
    {
        var noon = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // Song 3 is left out on purpose: live 14 refers to it, and a live whose song has no row
        // must not be listed even when it is displayed.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                OpenAt = noon,
                EndAt = noon.AddDays(1),
            },
            new MusicMaster
            {
                Id = 2,
                OpenAt = noon,
                EndAt = noon.AddDays(1),
            }
        );
        // Lives 10, 11 and 12 share song 1, and only 10 has a Category other than 0. Live 13 has a
        // song in period but is not displayed.
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster
            {
                Id = 10,
                MusicId = 1,
                Category = 1,
                IsDisplay = true,
            },
            new LiveMusicMaster
            {
                Id = 11,
                MusicId = 1,
                IsDisplay = true,
            },
            new LiveMusicMaster
            {
                Id = 12,
                MusicId = 1,
                IsDisplay = true,
            },
            new LiveMusicMaster { Id = 13, MusicId = 2 },
            new LiveMusicMaster
            {
                Id = 14,
                MusicId = 3,
                IsDisplay = true,
            }
        );
        // A stage holds only a chart id, so the lookup by difficulty has to go through this table:
        // difficulty 1 is chart 100 and difficulty 2 is chart 101.
        LiveChartMaster.Supply(
            row => row.Id,
            new LiveChartMaster { Id = 100, Difficulty = 1 },
            new LiveChartMaster { Id = 101, Difficulty = 2 }
        );
        // Stages 6 and 4 both give live 10 chart 101, so the order of the rows decides between
        // them. No stage sets OpenAt or EndAt, so a lookup that asked for the period would find
        // none of them at noon.
        LiveStageMaster.Supply(
            row => row.Id,
            new LiveStageMaster
            {
                Id = 7,
                LiveMusicId = 11,
                ChartId = 101,
            },
            new LiveStageMaster
            {
                Id = 5,
                LiveMusicId = 10,
                ChartId = 100,
            },
            new LiveStageMaster
            {
                Id = 6,
                LiveMusicId = 10,
                ChartId = 101,
            },
            new LiveStageMaster
            {
                Id = 4,
                LiveMusicId = 10,
                ChartId = 101,
            },
            // Another live's stage with a chart that is not there is never looked at.
            new LiveStageMaster
            {
                Id = 3,
                LiveMusicId = 12,
                ChartId = 999,
            }
        );
        // A live is a candidate for a part when its rate for that part is not 0. In medley 9 live
        // 10 can take either part and live 11 only the first; in medley 8 each part has a single
        // candidate.
        MedleySelectMaster.Supply(
            row => (row.MusicId, row.LiveMusicId),
            new MedleySelectMaster
            {
                MusicId = 9,
                LiveMusicId = 11,
                FirstRate = 1,
            },
            new MedleySelectMaster
            {
                MusicId = 9,
                LiveMusicId = 10,
                FirstRate = 1,
                SecondRate = 1,
            },
            new MedleySelectMaster
            {
                MusicId = 8,
                LiveMusicId = 10,
                FirstRate = 1,
            },
            new MedleySelectMaster
            {
                MusicId = 8,
                LiveMusicId = 11,
                SecondRate = 3,
            }
        );
        // Noon is the OpenAt of both songs, so they are in period when the lives are listed below.
        SetClock(noon);

        // Medley 9 is not fixed because two lives compete for its first part. Medley 8 is fixed:
        // live 10 is the only first part and live 11 the only second.
        Assert.Equal(
            ("11 10", "10", false, true),
            (
                string.Join(" ", MedleySelectMaster.GetFirstLiveMusicIdList(9)),
                string.Join(" ", MedleySelectMaster.GetSecondLiveMusicIdList(9)),
                MedleySelectMaster.IsFixedMedley(9),
                MedleySelectMaster.IsFixedMedley(8)
            )
        );
        // Live 10 at difficulty 2 gives stage 6, which stands before 4. Live 11 has a stage at
        // difficulty 2 only, so difficulty 1 gives null and not its other stage.
        Assert.Equal(
            (6u, 5u, 7u, (uint?)null),
            (
                LiveStageMaster.GetOrDefaultByLiveMusicIdAndDifficulty(10, 2)?.Id,
                LiveStageMaster.GetOrDefaultByLiveMusicIdAndDifficulty(10, 1)?.Id,
                LiveStageMaster.GetOrDefaultByLiveMusicIdAndDifficulty(11, 2)?.Id,
                LiveStageMaster.GetOrDefaultByLiveMusicIdAndDifficulty(11, 1)?.Id
            )
        );
        // The second list passes over live 10 with its Category of 1 and keeps one live for each
        // song, so 11 stands for song 1 and 12 is dropped.
        Assert.Equal(
            ("10 11 12", "11"),
            (
                string.Join(" ", LiveMusicMaster.GetEnableList().Select(live => live.Id)),
                string.Join(" ", LiveMusicMaster.GetCommonDistinctByMusicList().Select(live => live.Id))
            )
        );
    }

    /// <summary>
    /// The count must match exactly: 150 lies between the rows for 100 and 200 and finds neither.
    /// Group 4 has no rows.
    /// </summary>
    [Theory]
    // the group and the count asked: the row found (0 for none)
    [InlineData(3u, 100u, 7u)]
    [InlineData(3u, 200u, 8u)]
    [InlineData(3u, 150u, 0u)]
    [InlineData(0u, 100u, 0u)]
    [InlineData(4u, 100u, 0u)]
    public void ANoteCountBonusIsTheFirstRowOfItsGroupAndCountAndNoGroupHasNone(uint group, uint count, uint found)
    {
        // Rows 7 and 5 agree in group and count, so the first supplied wins over the lower id. Row
        // 9 has group 0 and would match a plain search for group 0 and count 100, but group 0
        // stands for no group and must find nothing.
        NoteCountMultiplierGroupMaster.Supply(
            row => row.Id,
            new NoteCountMultiplierGroupMaster
            {
                Id = 7,
                GroupId = 3,
                NoteCount = 100,
            },
            new NoteCountMultiplierGroupMaster
            {
                Id = 5,
                GroupId = 3,
                NoteCount = 100,
            },
            new NoteCountMultiplierGroupMaster
            {
                Id = 8,
                GroupId = 3,
                NoteCount = 200,
            },
            new NoteCountMultiplierGroupMaster
            {
                Id = 9,
                GroupId = 0,
                NoteCount = 100,
            }
        );

        var isFound = NoteCountMultiplierGroupMaster.TryGetMasterByGroupIdAndNoteCount(group, count, out var row);

        // The flag and the row are compared together, so a lookup that reported success without a
        // row, or failure with one, would not pass.
        Assert.Equal((found != 0, found), (isFound, row?.Id ?? 0));
    }

    /// <summary>
    /// The first period and the stage last two hours, 7200 seconds, with the last second included.
    /// At 7201 the stage is over but the second period, which lasts three hours, is still open; at
    /// 10801 that has ended as well.
    /// </summary>
    [Theory]
    // seconds from ten o'clock: the open period found (0 for none), whether the stage may be played
    [InlineData(-1, 0u, false)]
    [InlineData(0, 5u, true)]
    [InlineData(7200, 5u, true)]
    [InlineData(7201, 2u, false)]
    [InlineData(10801, 0u, false)]
    public void TheSecondModeIsOpenInItsFirstListedPeriodToItsLastSecond(int seconds, uint period, bool stagePlayable)
    {
        var ten = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        // Both periods start at ten, so they overlap for two hours. During that time the first in
        // the file, 5, answers, not the lower id.
        UltimateScheduleMaster.Supply(
            row => row.Id,
            new UltimateScheduleMaster
            {
                Id = 5,
                StartAt = ten,
                EndAt = ten.AddHours(2),
            },
            new UltimateScheduleMaster
            {
                Id = 2,
                StartAt = ten,
                EndAt = ten.AddHours(3),
            }
        );
        var stage = new UltimateLiveStageMaster { OpenAt = ten, EndAt = ten.AddHours(2) };
        var at = ten.AddSeconds(seconds);
        // The schedule lookups are given the time, but the stage's IsValid takes none and reads
        // the clock, so the clock has to be set to the same moment or the two would be judged at
        // different times.
        SetClock(at);

        Assert.Equal(
            (period, period != 0, stagePlayable),
            (UltimateScheduleMaster.GetByTime(at)?.Id ?? 0, UltimateScheduleMaster.IsOpenAny(at), stage.IsValid)
        );
    }

    /// <summary>
    /// Each period began an hour or more before noon and ends at noon, so the cases test the end
    /// alone: noon itself is still inside, one second later is not.
    /// </summary>
    [Theory]
    // seconds from noon, when a period of ticket play, of enemies and of a limited card's live each ends
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TicketPlayEnemiesAndLimitedCardsHoldToTheLastSecondOfTheirPeriod(int seconds, bool inPeriod)
    {
        var end = Noon;
        LiveMusicCostScheduleMaster.Supply(
            row => (row.LiveMusicId, row.PlayTicketPointStartAt),
            new LiveMusicCostScheduleMaster
            {
                LiveMusicId = 7,
                PlayTicketPointStartAt = Noon.AddHours(-1),
                PlayTicketPointEndAt = end,
            }
        );
        LiveEnemyScheduleMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            new LiveEnemyScheduleMaster
            {
                LiveMusicId = 7,
                StartAt = Noon.AddHours(-1),
                EndAt = end,
            }
        );
        // The rows differ only in StartAt, which is part of the key, and both are running until
        // noon.
        LiveLimitedCardPlayableMaster.Supply(
            row => (row.CardId, row.LiveMusicId, row.StartAt),
            new LiveLimitedCardPlayableMaster
            {
                CardId = 3,
                LiveMusicId = 7,
                StartAt = Noon.AddHours(-1),
                EndAt = end,
            },
            new LiveLimitedCardPlayableMaster
            {
                CardId = 3,
                LiveMusicId = 7,
                StartAt = Noon.AddHours(-2),
                EndAt = end,
            }
        );
        // This moment is passed to the lookups that take a time; the clock itself stays at noon
        // until it is moved further down.
        var at = At(seconds);

        Assert.Equal(inPeriod, LiveMusicCostScheduleMaster.IsPlayTicketPoint(7, at));
        // Two overlapping rows of one live name it twice.
        Assert.Equal(inPeriod ? [7u, 7u] : [], LiveLimitedCardPlayableMaster.GetLiveMusicIdsByCardId(3, at));
        // The zero time stands for the game clock, which stands at noon.
        Assert.True(LiveMusicCostScheduleMaster.IsPlayTicketPoint(7));
        // The enemy schedule lookup takes no time, so the clock has to move for it. This must come
        // after the ticket check without a time, which expects noon and would fail in the case one
        // second past the end.
        SetClock(at);
        Assert.Equal(inPeriod ? 1 : 0, LiveEnemyScheduleMaster.GetCurrentList().Count);
    }

    /// <summary>
    /// An unset cost type of 0 behaves like 2: free currency and not paid only. Both answers come
    /// from the row alone, so no table is supplied.
    /// </summary>
    [Theory]
    [InlineData(1u, true, ItemType.PaidDia)]
    [InlineData(2u, false, ItemType.FreeDia)]
    [InlineData(0u, false, ItemType.FreeDia)]
    public void OnlyCostTypeOneOfTheSecondModesShopIsPaidOnly(uint costType, bool paidOnly, ItemType currency)
    {
        var line = new UltimateShopMaster { CostType = costType };
        Assert.Equal((paidOnly, currency), (line.IsPaidOnly, line.CostItemType));
    }

    /// <summary>
    /// A stage's period, a live's event tab and the time of an event it counts for hold both their ends to the tick; a
    /// zero time reads the clock, and a time given is read instead of it. An event that the live does not count for, or
    /// that has no row, is no event of the live.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-10, 0, true)]
    [InlineData(0, 10, true)]
    [InlineData(-10, -1, false)]
    [InlineData(1, 10, false)]
    public void ALivesPeriodsHoldBothTheirEnds(long startTicks, long endTicks, bool isInPeriod)
    {
        // The offsets are in ticks around noon, where the clock stands. From -10 to 0 ends exactly
        // now and from 0 to 10 starts exactly now, both inside; from -10 to -1 has just ended and
        // from 1 to 10 has not begun.
        var (start, end) = (Noon.AddTicks(startTicks), Noon.AddTicks(endTicks));
        var stage = new LiveStageMaster { OpenAt = start, EndAt = end };
        var live = new LiveMusicMaster
        {
            Id = 3,
            ForceEventTabStartAt = start,
            ForceEventTabEndAt = end,
        };
        // Event 2 has no start and ends at Forever, so it is running at noon in every case. If its
        // link were wrongly counted, the cases outside the period would come out true.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                MainStartTime = start,
                EventEndTime = end,
            },
            new EventMaster { EventId = 2, EventEndTime = Forever }
        );
        // Only the link to event 1 is both a target and backed by an event row. The link to event
        // 2 leaves IsEventTarget false, and the link to event 9 is a target without an event.
        EventLiveMusicMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            new EventLiveMusicMaster
            {
                EventId = 1,
                LiveMusicId = 3,
                IsEventTarget = true,
            },
            new EventLiveMusicMaster { EventId = 2, LiveMusicId = 3 },
            new EventLiveMusicMaster
            {
                EventId = 9,
                LiveMusicId = 3,
                IsEventTarget = true,
            }
        );

        Assert.Equal(
            (isInPeriod, isInPeriod, isInPeriod),
            (stage.IsValid, live.IsForceShowToEventTab(), live.IsEventTarget())
        );
        // With the clock far past the end of event 1, a given noon must still answer as before,
        // while the call without a time reads the clock and finds no event.
        SetClock(Forever);
        Assert.Equal((isInPeriod, false), (live.IsEventTarget(Noon), live.IsEventTarget()));
    }

    /// <summary>A live, stage, chart, medley, cast group or note colour row that ends before its texts has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(LiveAvailableCastGroupMaster), 5, new[] { 2 })]
    [InlineData(typeof(LiveCastMaster), 2, new[] { 1 })]
    [InlineData(typeof(LiveMusicMaster), 13, new[] { 3 })]
    [InlineData(typeof(LiveStageMaster), 8, new[] { 4 })]
    [InlineData(typeof(LiveChartMaster), 12, new[] { 2 })]
    [InlineData(typeof(MedleySelectMaster), 4, new int[0])]
    public void ALiveRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A song, background music, jukebox track or song unlock row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(MusicMaster), 17, new[] { 1, 2, 3, 6, 7, 8, 15, 16 })]
    [InlineData(typeof(BgmResourceMaster), 4, new[] { 1 })]
    [InlineData(typeof(JukeboxBgmMaster), 5, new[] { 2, 3 })]
    [InlineData(typeof(UnlockMusicItemMaster), 4, new[] { 1, 2 })]
    public void ASongRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A buff, rival, rival voice, live effect or ultimate stage row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(BuffMaster), 9, new[] { 7, 8 })]
    [InlineData(typeof(LiveEnemyMaster), 4, new[] { 2, 3 })]
    [InlineData(typeof(LiveEnemyVoiceMaster), 8, new[] { 2, 3 })]
    [InlineData(typeof(ThirdAnivLiveSpecialEffectMaster), 9, new[] { 7 })]
    [InlineData(typeof(UltimateLiveDescriptionMaster), 3, new[] { 1, 2 })]
    [InlineData(typeof(UltimateLiveStageMaster), 8, new[] { 2, 5 })]
    [InlineData(typeof(UltimateScheduleMaster), 4, new[] { 3 })]
    [InlineData(typeof(UltimateTextHonorMaster), 9, new[] { 1, 3 })]
    public void ARivalOrUltimateRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);
}

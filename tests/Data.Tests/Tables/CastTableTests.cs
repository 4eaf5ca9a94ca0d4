/*
 * Tests how casts, teams and their schedules answer for a given moment, and how their tables are
 * read from MessagePack. Most tests hand rows to a table with Supply, giving the key selector
 * first, then move the clock with SetClock and read the cast's properties. Others write bytes into
 * a temporary folder and point MasterLoader.Root at its parent before the first read. The tables
 * are reached through static members, so the rows or the root must be set before a lookup, and
 * several tests also check the messages gathered in Errors.
 */
using System.Buffers;
using System.Globalization;
using Engine;
using MessagePack;

namespace Data.Tests;

public sealed class CastTableTests : TuningFixture
{
    /// <summary>
    /// Carries nothing but its id, so what the tests read from it comes from schedule rows supplied
    /// for cast 1.
    /// </summary>
    readonly CastMaster _cast = new() { Id = 1 };

    /// <summary>
    /// The two rows adjoin without overlapping, and the first has no StartAt, so it is open from
    /// the earliest date. The future is asked for first on purpose: if that lookup were remembered
    /// as the current status, the second assertion would see role 2 instead of 1.
    /// </summary>
    [Fact]
    public void AskingForAFutureStatusDoesNotChangeThePresentOne()
    {
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new()
            {
                Id = 1,
                EndAt = Noon,
                Role = 1,
            },
            new()
            {
                Id = 1,
                StartAt = Noon.AddSeconds(1),
                EndAt = Forever,
                Role = 2,
            }
        );

        Assert.Equal(2u, _cast.GetStatusScheduleMaster(Noon.AddSeconds(1))?.Role);
        Assert.Equal(1u, _cast.Role);
    }

    [Fact]
    public void TeamsComeAndGoWhileTheMainTeamLasts()
    {
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            new()
            {
                Id = 1,
                TeamId = 2,
                EndAt = Noon,
            },
            new()
            {
                Id = 1,
                TeamId = 3,
                StartAt = Noon.AddSeconds(1),
                EndAt = Forever,
            },
            new()
            {
                Id = 1,
                TeamId = 5,
                EndAt = Forever,
                IsMainTeam = true,
                ImageId = "main",
            }
        );

        // Team 5 is supplied last yet listed first, because the main team leads the list. One
        // second later team 2 has ended and team 3 has begun, while team 5 stays.
        Assert.Equal([5u, 2], _cast.TeamIdList);
        SetClock(Noon.AddSeconds(1));
        Assert.Equal([5u, 3], _cast.TeamIdList);
        // The row of team 2 still exists but its window is over, so the cast counts as outside it:
        // the main team's image is returned and one error is logged. The exact list of errors also
        // shows that reading TeamIdList logged nothing.
        Assert.Equal("main", _cast.GetImageIdByTeamId(2));
        Assert.Equal(["CastTeamScheduleMasterに存在しない CastId: 1, TeamId: 2"], Errors);
    }

    /// <summary>
    /// Without a status row, or with NotAvailable, both songs are closed. Available opens both
    /// whatever their limited windows say, and LimitedAvailable opens a song just while its window
    /// lasts.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(RehearsalPlayType.NotAvailable, false, false)]
    [InlineData(RehearsalPlayType.Available, true, true)]
    [InlineData(RehearsalPlayType.LimitedAvailable, true, false)]
    public void RehearsalFollowsThePlayType(RehearsalPlayType? type, bool openSong, bool expiredSong)
    {
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            type is null
                ? []
                :
                [
                    new()
                    {
                        Id = 1,
                        EndAt = Forever,
                        RehearsalPlayType = (uint)type,
                    },
                ]
        );
        MusicMaster.Supply(row => row.Id, new() { Id = 1 }, new() { Id = 2 });
        // The windows end at Noon and one tick before it, the smallest step a DateTime has. With
        // the clock at Noon, song 1 is therefore still open and song 2 already closed, which pins
        // the end as inclusive.
        CastRehearsalLimitedMaster.Supply(
            row => (row.CastId, row.RehearsalMusicId, row.StartAt),
            new()
            {
                CastId = 1,
                RehearsalMusicId = 1,
                EndAt = Noon,
            },
            new()
            {
                CastId = 1,
                RehearsalMusicId = 2,
                EndAt = Noon.AddTicks(-1),
            }
        );

        Assert.Equal((openSong, expiredSong), (_cast.CanRehearsal(1), _cast.CanRehearsal(2)));
    }

    /// <summary>
    /// The height is cut down to tenths, not rounded: 172.59 gives 172.5. The cut goes towards the
    /// lower number, so -1.25 becomes -1.3 and not -1.2. The unknown text stands for zero and for a
    /// value as tiny as 1e-45, whereas 0.05 is a real height that is cut to 0cm.
    /// </summary>
    [Theory]
    [InlineData(0, "不明")]
    [InlineData(180, "180cm")]
    [InlineData(172.3f, "172.3cm")]
    [InlineData(172.59f, "172.5cm")]
    [InlineData(172.99f, "172.9cm")]
    [InlineData(1e-45f, "不明")]
    [InlineData(-1.25f, "-1.3cm")]
    [InlineData(0.05f, "0cm")]
    public void HeightIsCutToOneDecimal(float height, string expected) =>
        Assert.Equal(expected, new CastMaster { Height = height }.HeightStr);

    /// <summary>
    /// The rate is the share of the way from the current level's total to the next one's: 150 lies
    /// 50 into the 200 between 100 and 300, giving 0.25. Reaching a total exactly starts the new
    /// level at 0, and the last level reports 1 however much experience is added.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(99, 1, 0.99f)]
    [InlineData(100, 2, 0)]
    [InlineData(150, 2, 0.25f)]
    [InlineData(300, 3, 1)]
    [InlineData(999, 3, 1)]
    public void ExperienceFollowsTheCurveOfTheLatestDownload(ulong exp, uint level, float rate)
    {
        // A curve of one level is supplied and read first, so that Table has been used before the
        // second Supply. The later assertions fail if Table goes on answering from the first
        // curve.
        CastProficiencyLevelMaster.Supply(row => row.Level, new CastProficiencyLevelMaster { Level = 1 });
        Assert.Equal(1u, CastProficiencyLevelMaster.Table.MaxLevel);

        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            new() { Level = 1 },
            new() { Level = 2, NeedTotalExp = 100 },
            new() { Level = 3, NeedTotalExp = 300 }
        );

        Assert.Equal((level, rate), CastProficiencyLevelMaster.Table.Calculate(exp));
        // Asked about level 1 in particular, the rate is full once the experience has passed that
        // level, and otherwise equals the rate from Calculate.
        Assert.Equal(level > 1 ? 1 : rate, CastProficiencyLevelMaster.Table.CalcExpRate(1, exp));
    }

    [Fact]
    public void ATeamMovesOnToItsNextSchedule()
    {
        var team = new TeamMaster { TeamId = 1 };
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new()
            {
                TeamId = 1,
                EndAt = Noon,
                Status = (uint)TeamJoinType.Join,
            },
            new()
            {
                TeamId = 1,
                StartAt = Noon.AddSeconds(1),
                EndAt = Forever,
                Status = (uint)TeamJoinType.NonPerformer,
            }
        );

        Assert.True(team.IsEnableDisplay);
        // A time beyond both windows gives neither null nor an exception. The row that comes back
        // is the one ending at Noon, which is the first supplied and also the current one.
        Assert.Equal(Noon, team.GetScheduleMasterByTime(Forever.AddDays(1)).EndAt);
        SetClock(Noon.AddSeconds(1));
        // The second row has begun, and its NonPerformer status hides a team. A cast with that
        // same status is still shown, so the two rules must not be merged.
        Assert.False(team.IsEnableDisplay);
    }

    /// <summary>
    /// Born on 29 February 2000. In 2025, which has no such day, the age rises to 25 at the start
    /// of 28 February, but that day is not reported as the birthday. In the leap year 2028 the 28th
    /// still gives 27, and the 29th brings both the new age and the birthday.
    /// </summary>
    [Theory]
    [InlineData("2025-02-27 23:59:59", "24歳", false)]
    [InlineData("2025-02-28 00:00:00", "25歳", false)]
    [InlineData("2028-02-28 23:59:59", "27歳", false)]
    [InlineData("2028-02-29 00:00:00", "28歳", true)]
    public void ABirthdayOnTheLeapDayComesAtTheGameZonesMidnight(string wallClock, string age, bool isBirthday)
    {
        // SpecifyKind relabels the parsed time as UTC without moving its hours, since the clock is
        // set with wall-clock values stamped that way. Any shift by a zone would break the cases
        // that stand one second before midnight.
        SetClock(DateTime.SpecifyKind(DateTime.Parse(wallClock, CultureInfo.InvariantCulture), DateTimeKind.Utc));
        var cast = new CastMaster
        {
            BirthYear = 2000,
            BirthMonth = 2,
            Birthday = 29,
        };

        Assert.Equal((age, "2月29日", isBirthday), (cast.AgeStr, cast.BirthdayStr, cast.IsBirthDay()));
    }

    /// <summary>
    /// BirthYear is left at 0, which counts as unknown. Age is then null and both texts turn to the
    /// unknown text, though month and day are set; IsBirthDay needs just those two and still
    /// answers true.
    /// </summary>
    [Fact]
    public void AnUnknownBirthYearHidesTheAgeAndTheDateButNotTheBirthday()
    {
        SetClock(new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc));
        var cast = new CastMaster { BirthMonth = 5, Birthday = 1 };

        Assert.Equal((null, "不明", "不明", true), (cast.Age, cast.AgeStr, cast.BirthdayStr, cast.IsBirthDay()));
    }

    /// <summary>
    /// None of these is a real date: April has 30 days, 2001 is no leap year, and there is no month
    /// 13. The age must come out as the unknown text instead of an exception from building the
    /// date.
    /// </summary>
    [Theory]
    [InlineData(4, 31)]
    [InlineData(2, 29)]
    [InlineData(13, 1)]
    public void ABirthDateThatIsNoDayHasNoAge(uint month, uint day) =>
        Assert.Equal(
            "不明",
            new CastMaster
            {
                BirthYear = 2001,
                BirthMonth = month,
                Birthday = day,
            }.AgeStr
        );

    /// <summary>
    /// A status file as the server writes it: keys are [cast, start], dates are the game zone's wall clock stored as
    /// UTC timestamps, and a row may carry columns that this client does not know.
    /// </summary>
    [Fact]
    public void AStatusFileIsReadByPositionWithItsDatesAsTheGameZonesWallClock()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(1);
        writer.WriteArrayHeader(2);
        writer.Write(1);
        writer.Write(Noon.AddHours(-1));
        // The announced 14 values are five written singly (cast, start, end, status, role), eight
        // from the loop and one text. Change the header together with the writes, or the reader
        // will take the wrong bytes as the row's end.
        writer.WriteArrayHeader(14);
        writer.Write(1);
        writer.Write(Noon.AddHours(-1));
        writer.Write(Noon);
        writer.Write((uint)TeamJoinType.Join);
        writer.Write(2);
        // Position 10 holds the play type and position 12 is the one flag written as true. The
        // other positions are false, so a column read one place off would show in the assertions.
        for (var column = 5; column < 13; column++)
            if (column == 10)
                writer.Write((uint)RehearsalPlayType.Available);
            else
                writer.Write(column == 12);
        // This lands at position 13 and is a text, so it has to be skipped as a whole value,
        // whatever its type.
        writer.Write("a column of a later version");
        writer.Flush();
        var root = Directory.CreateTempSubdirectory();
        var folder = root.CreateSubdirectory(MasterLoader.DirectoryName).FullName;
        File.WriteAllBytes($"{folder}/{nameof(CastStatusScheduleMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        // Root is the parent folder; the tables are looked up in its DirectoryName subfolder. It
        // has to be set before the table is first read.
        MasterLoader.Root = root.FullName;

        // Half an hour inside the window: the clock goes on while the file is read for the first time, which takes a
        // second on a loaded machine, and a window read by the wrong zone would lie hours away.
        SetClock(Noon.AddMinutes(-30));
        Assert.Equal((2u, true, true), (_cast.Role, _cast.CanRehearsal(7), _cast.IsShowStoryActorList));
        // One second past the end written in the row, so the same loaded row no longer shows the
        // cast.
        SetClock(Noon.AddSeconds(1));
        Assert.False(_cast.IsEnableDisplay);
        root.Delete(recursive: true);
    }

    /// <summary>
    /// Rehearsal files as an older server writes them: a course without its last two columns, and frame titles whose
    /// keys hold whatever the server put there, since only the rows are ever read.
    /// </summary>
    [Fact]
    public void RehearsalFilesReadShortRowsAndAnyCompositeKeys()
    {
        var root = Directory.CreateTempSubdirectory();
        var folder = root.CreateSubdirectory(MasterLoader.DirectoryName).FullName;
        // The writer is copied into each step, which therefore flushes its own copy.
        void WriteFile(string name, Action<MessagePackWriter> write)
        {
            var buffer = new ArrayBufferWriter<byte>();
            var writer = new MessagePackWriter(buffer);
            write(writer);
            File.WriteAllBytes($"{folder}/{name}.msgpack", buffer.WrittenSpan.ToArray());
        }
        WriteFile(
            nameof(RehearsalStrengthMaster),
            writer =>
            {
                writer.WriteMapHeader(1);
                writer.Write(5);
                // Nine values: five numbers, the name, two more numbers and a flag. The two
                // columns after them are absent, so IsShowBuffIcon and ProficiencyBonus must come
                // back as false and 0.
                writer.WriteArrayHeader(9);
                foreach (var column in new uint[] { 5, 10, 300, 40, 20 })
                    writer.Write(column);
                writer.Write("特訓");
                writer.Write(2);
                writer.Write(3);
                writer.Write(true);
                writer.Flush();
            }
        );
        WriteFile(
            nameof(RehearsalMusicFrameMaster),
            writer =>
            {
                writer.WriteMapHeader(2);
                // The keys disagree with their rows on purpose: the row for music 8 sits under 99
                // and a date 99 days after Noon, while its own window is one hour either side of
                // Noon.
                foreach (var (key, music) in new[] { (0u, 7u), (99u, 8u) })
                {
                    writer.WriteArrayHeader(2);
                    writer.Write(key);
                    writer.Write(Noon.AddDays(key));
                    writer.WriteArrayHeader(4);
                    writer.Write(music);
                    writer.Write(Noon.AddHours(-1));
                    writer.Write(Noon.AddHours(1));
                    writer.Write($"title {music}");
                }
                writer.Flush();
            }
        );
        MasterLoader.Root = root.FullName;

        var course = RehearsalStrengthMaster.Get(5);
        Assert.Equal(
            (10u, 300u, "特訓", 3u, true, false, 0u),
            (
                course.TurnCount,
                course.Cost,
                course.Name,
                course.LimitPerDay,
                course.IsForceSelect,
                course.IsShowBuffIcon,
                course.ProficiencyBonus
            )
        );
        // The titles are sorted first, so the test does not depend on the order in which the table
        // yields its rows.
        Assert.Equal(["title 7", "title 8"], RehearsalMusicFrameMaster.GetList().Select(row => row.FrameTitle).Order());
        // The lookup goes by the row's music id and window. Had it used the key, neither 8 nor the
        // present time would match.
        Assert.Equal("title 8", RehearsalMusicFrameMaster.GetEnableOrDefault(8)?.FrameTitle);
        root.Delete(recursive: true);
    }

    /// <summary>No status row hides the cast and takes its rights, except the shop's talk, which only a row forbids.</summary>
    [Theory]
    [InlineData(null, 0u, true, false, TeamJoinType.Free, true)]
    [InlineData(0u, 0u, true, false, TeamJoinType.Free, false)]
    [InlineData(4u, 1u, false, true, TeamJoinType.NonPerformer, true)]
    [InlineData(1u, 2u, false, true, TeamJoinType.Join, true)]
    public void AStatusRowDecidesWhetherACastIsShownAndMayTalkInTheShop(
        uint? status,
        uint playType,
        bool shopTalkColumn,
        bool shown,
        TeamJoinType joinType,
        bool shopTalk
    )
    {
        // A row with status 0 gives the same display and join type as no row at all, so the two
        // cases differ in the shop talk alone. The play type varies between the cases without
        // affecting the three results.
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            status is null
                ? []
                :
                [
                    new()
                    {
                        Id = 1,
                        EndAt = Forever,
                        Status = status.Value,
                        RehearsalPlayType = playType,
                        CanShopRewardTalk = shopTalkColumn,
                    },
                ]
        );

        // CanShopRewardTalk on the cast is the reverse of the row's column: true in the row gives
        // false here, and false gives true. With no row nothing forbids the talk, so it is true.
        Assert.Equal(
            (shown, joinType, shopTalk),
            (_cast.IsEnableDisplay, _cast.CurrentJoinType, _cast.CanShopRewardTalk)
        );
    }

    /// <summary>
    /// A window holds both its ends, the first row in the file wins where two overlap, and only the cast's own lookup
    /// reads the empty date as now.
    /// </summary>
    [Theory]
    [InlineData(-1, 0u)]
    [InlineData(0, 1u)]
    [InlineData(10, 1u)]
    [InlineData(11, 2u)]
    public void AStatusWindowHoldsBothEndsAndTheEarlierRowWins(int seconds, uint role)
    {
        // The key uses Role in place of Id because the first two rows share both cast and start;
        // the usual key of (Id, StartAt) would be the same for both.
        CastStatusScheduleMaster.Supply(
            row => (row.Role, row.StartAt),
            new()
            {
                Id = 1,
                StartAt = Noon,
                EndAt = At(10),
                Role = 1,
            },
            new()
            {
                Id = 1,
                StartAt = Noon,
                EndAt = Forever,
                Role = 2,
            },
            new()
            {
                Id = 2,
                EndAt = Forever,
                Role = 3,
            }
        );
        // At -1 neither row of cast 1 has begun. At 0 and at 10 both windows are open and the
        // earlier row gives role 1; at 11 the first has ended and role 2 is left.
        SetClock(At(seconds));

        Assert.Equal(role, _cast.Role);
        // The cast's lookup replaces the empty date with the present, so it must agree with Role.
        // The table's lookup takes it literally as the earliest date: cast 1 has no row that
        // early, while cast 2, whose start is left at that same date, is found because the start
        // is inclusive.
        Assert.Equal(role, _cast.GetStatusScheduleMaster(default)?.Role ?? 0);
        Assert.Null(CastStatusScheduleMaster.GetByCastIdAndDate(1, default));
        Assert.Equal(3u, CastStatusScheduleMaster.GetByCastIdAndDate(2, default)?.Role);
        // Before the window, Role and the cast's own lookup log one error apiece, which makes two.
        // The table's direct lookups add none, even when they return null.
        Assert.Equal(Enumerable.Repeat("CastStatusScheduleMasterに存在しない CastId:1", role == 0 ? 2 : 0), Errors);
    }

    /// <summary>
    /// The spaces are taken out of the stored name, not out of the argument: GetByNonSpaceName
    /// finds cast 1 by "AB" but not by "A B". The wide space U+3000 is kept, so cast 2 is found by
    /// its full name either way. Upper and lower case are distinct, so "a b" finds nobody.
    /// </summary>
    [Theory]
    [InlineData("A B", 1u, 0u)]
    [InlineData("AB", 0u, 1u)]
    [InlineData("A\u3000B", 2u, 2u)]
    [InlineData("a b", 0u, 0u)]
    public void ANameIsFoundExactlyOrWithoutItsPlainSpaces(string name, uint byName, uint byNonSpaceName)
    {
        CastMaster.Supply(
            row => row.Id,
            new() { Id = 1, CharacterName = "A B" },
            new() { Id = 2, CharacterName = "A\u3000B" }
        );

        Assert.Equal(
            (byName, byNonSpaceName),
            (CastMaster.GetByName(name)?.Id ?? 0, CastMaster.GetByNonSpaceName(name)?.Id ?? 0)
        );
    }

    /// <summary>The staff's names keep the shared colour with its own alpha; any other cast's takes the alpha asked for.</summary>
    [Theory]
    [InlineData(99u, "FF0000", 0.5f, 0f, 1f, 0f, 1f)]
    [InlineData(1u, "FF0000", 0.5f, 1f, 0f, 0f, 0.5f)]
    [InlineData(77u, "FF0000", 0.5f, 1f, 0f, 0f, 0.5f)]
    [InlineData(null, "zz", 0.25f, 1f, 0f, 1f, 0.25f)]
    public void AStoryNameIsColouredByTheCastUnlessItIsStaff(
        uint? team,
        string code,
        float alpha,
        float r,
        float g,
        float b,
        float a
    )
    {
        // Green is set as the shared colour so that it cannot be confused with the red of the
        // casts' own codes. Team 99 is the staff case: it gets green with alpha 1, and the 0.5
        // asked for is ignored.
        SetCommonValues((CommonValueType.CastColorDefault, "#00FF00"));
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            team is null
                ? []
                :
                [
                    new()
                    {
                        Id = 1,
                        TeamId = team.Value,
                        EndAt = Forever,
                    },
                ]
        );
        // The codes carry no leading #, unlike the shared colour. A code that cannot be read, such
        // as "zz", gives magenta and still takes the alpha asked for.
        var cast = new CastMaster { Id = 1, CharacterColorCode = code };

        Assert.Equal(new Color(r, g, b, a), cast.GetADVColor(alpha));
    }

    /// <summary>
    /// Without a main team the first row in the file is the main one; a team row's own values stand as they are, and
    /// only a team the cast is not in falls back, with a logged error each time.
    /// </summary>
    [Theory]
    [InlineData(1u, 3u, 2u, "two", "", "", "p3", new string[0])]
    [InlineData(1u, 9u, 2u, "two", "two", "", "", new[] { "CastTeamScheduleMasterに存在しない CastId: 1, TeamId: 9" })]
    [InlineData(
        2u,
        2u,
        0u,
        "",
        "",
        "",
        "",
        new[]
        {
            "CastTeamScheduleMasterに存在しない CastId: 2",
            "CastTeamScheduleMasterに存在しない CastId: 2, TeamId: 2",
        }
    )]
    public void ATeamRowsValuesStandAndOnlyATeamOutsideFallsBack(
        uint castId,
        uint teamId,
        uint mainTeam,
        string mainImage,
        string image,
        string pageImage,
        string profileTeam,
        string[] errors
    )
    {
        // Neither row is marked as main, so team 2 becomes main by coming first. Its page image
        // "page" is there to show what the fallback leaves out: for team 9 the image falls back to
        // "two", but the page image and the profile team come back empty. Team 3's empty texts are
        // returned as they are, without borrowing from team 2.
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            new()
            {
                Id = 1,
                TeamId = 2,
                EndAt = Forever,
                ImageId = "two",
                TeamCastPageOverrideImageId = "page",
                CastProfilePageTeam = "",
            },
            new()
            {
                Id = 1,
                TeamId = 3,
                EndAt = Forever,
                ImageId = "",
                TeamCastPageOverrideImageId = "",
                CastProfilePageTeam = "p3",
            }
        );
        var cast = new CastMaster { Id = castId };

        Assert.Equal(
            (mainTeam, mainImage, image, pageImage, profileTeam),
            (
                cast.MainTeamId,
                cast.MainImageId,
                cast.GetImageIdByTeamId(teamId),
                cast.GetTeamCastPageOverrideImageIdByTeamId(teamId),
                cast.GetCastProfilePageTeamByTeamId(teamId)
            )
        );
        // The same message is logged again by each lookup that falls back, so repeats are dropped
        // before comparing. The order still counts: for cast 2 the message about the missing main
        // team comes before the one naming the team.
        Assert.Equal(errors, Errors.Distinct());
    }

    /// <summary>A team row's texts are handed on as the file holds them, an absent one too; only no row falls back.</summary>
    [Fact]
    public void ATeamRowsAbsentTextsStayAbsent()
    {
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            new()
            {
                Id = 1,
                TeamId = 2,
                EndAt = Forever,
                ImageId = "main",
                IsMainTeam = true,
            },
            new()
            {
                Id = 1,
                TeamId = 3,
                EndAt = Forever,
                ImageId = null!,
                TeamCastPageOverrideImageId = null!,
                CastProfilePageTeam = null!,
            }
        );

        // Team 3 has a row, so its null texts come back as null although the main image is
        // available. Team 4 has no row, which is what brings in "main". Testing the text for null
        // instead of the row would break the first three values.
        Assert.Equal(
            (null, null, null, "main"),
            (
                _cast.GetImageIdByTeamId(3),
                _cast.GetTeamCastPageOverrideImageIdByTeamId(3),
                _cast.GetCastProfilePageTeamByTeamId(3),
                _cast.GetImageIdByTeamId(4)
            )
        );
    }

    /// <summary>The lists of casts ask the clock when they are walked, not when they are asked for.</summary>
    [Fact]
    public void CastListsReadTheClockAsTheyAreWalked()
    {
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new()
            {
                Id = 1,
                EndAt = Noon,
                Status = (uint)TeamJoinType.Join,
                IsCastRankingTarget = true,
            },
            new()
            {
                Id = 2,
                EndAt = Forever,
                Status = (uint)TeamJoinType.Join,
            }
        );
        CastMaster.Supply(
            row => row.Id,
            new() { Id = 1, FamilyId = (uint)CastFamilyType.Kalvenne },
            new() { Id = 2, FamilyId = (uint)CastFamilyType.Kalvenne }
        );
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 7 });
        // Both rows name the same cast and song and differ just in their start, which keeps their
        // keys apart. Both windows cover Noon, so the song is listed twice: the list yields one
        // entry per open row and does not remove duplicates.
        CastRehearsalLimitedMaster.Supply(
            row => (row.CastId, row.RehearsalMusicId, row.StartAt),
            new()
            {
                CastId = 1,
                RehearsalMusicId = 7,
                EndAt = Noon,
            },
            new()
            {
                CastId = 1,
                RehearsalMusicId = 7,
                StartAt = At(-1),
                EndAt = Noon,
            }
        );

        // The three sequences are obtained once, before the clock moves, and must not be turned
        // into lists here: the assertions after SetClock walk these same objects again and expect
        // new answers.
        var shown = CastMaster.GetEnableListByFamilyId(CastFamilyType.Kalvenne);
        var ranked = CastMaster.GetCastRankingTargetList();
        var songs = CastRehearsalLimitedMaster.GetLimitedMusicMasters(1);
        Assert.Equal([1u, 2], shown.Select(cast => cast.Id));
        Assert.Equal([7u, 7], songs.Select(song => song.Id));
        SetClock(At(1));

        Assert.Equal([2u], shown.Select(cast => cast.Id));
        // First walked after the clock has moved. At Noon it would have held cast 1; now that row
        // has ended, and cast 2's row is no ranking target.
        Assert.Empty(ranked);
        Assert.Empty(songs);
    }

    /// <summary>A cast row of an older writer lacks its last column, one of a newer writer has more; keys are checked.</summary>
    [Theory]
    [InlineData(22, 0u)]
    [InlineData(23, 23u)]
    [InlineData(25, 23u)]
    public void ACastRowReadsTheColumnsItKnows(int length, uint absenceCard)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(1);
        writer.Write(1);
        writer.WriteArrayHeader(length);
        // Numbers are written as the position plus one, so position 17 reads as 18 and 22 as 23.
        // The surplus positions 23 and 24 hold 24 and 25, which would show up if one of them
        // overwrote the absence card. With 22 values the row ends at "c21", which must still be
        // read.
        for (var column = 0; column < length; column++)
            if (column is 3 or 4)
                writer.Write(172.5f);
            else if (column is 0 or 5 or 6 or 7 or 14 or 17 or 19 or >= 22)
                writer.Write(column == 0 ? 1u : (uint)column + 1);
            else
                writer.Write($"c{column}");
        writer.Flush();
        var root = Directory.CreateTempSubdirectory();
        var folder = root.CreateSubdirectory(MasterLoader.DirectoryName).FullName;
        File.WriteAllBytes($"{folder}/{nameof(CastMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        MasterLoader.Root = root.FullName;

        var cast = CastMaster.Get(1);
        Assert.Equal(
            (172.5f, "c13", 18u, "c21", absenceCard),
            (
                cast.Height,
                cast.CharacterColorCode,
                cast.RentalCardId,
                cast.LiveResultTipMaxFace,
                cast.AbsenceRentalCardId
            )
        );
        root.Delete(recursive: true);
    }

    /// <summary>
    /// A cast or team row that ends before its texts has none, and a new row without them writes nil in their places: the
    /// constructor sets no column.
    /// </summary>
    [Theory]
    [InlineData(typeof(CastMaster), 23, new[] { 1, 2, 8, 9, 10, 11, 12, 13, 15, 16, 18, 20, 21 })]
    [InlineData(typeof(CastFamilyMaster), 2, new[] { 1 })]
    [InlineData(typeof(CastTeamScheduleMaster), 8, new[] { 4, 5, 6 })]
    [InlineData(typeof(CastRankingAfterMessageMaster), 3, new[] { 2 })]
    [InlineData(typeof(CastRankingHalfwayMessageMaster), 3, new[] { 2 })]
    [InlineData(typeof(CastRankingScheduleMaster), 3, new[] { 1, 2 })]
    [InlineData(typeof(TeamMaster), 2, new[] { 1 })]
    [InlineData(typeof(TeamColorMaster), 3, new[] { 1, 2 })]
    public void ACastRowWithoutItsTextsHasNoneAndWritesNil(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A status key must hold exactly the cast and the start: a key of another length fails the table.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AStatusKeyOfAnotherLengthFailsTheTable(int parts)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(1);
        writer.WriteArrayHeader(parts);
        writer.Write(1);
        // The cast is already written, so the loop fills the key up to the announced length: no
        // date for a length of 1, two for 3. The bytes are valid MessagePack in both cases, and
        // the wrong count is what has to be refused.
        for (var part = 1; part < parts; part++)
            writer.Write(Noon);
        writer.WriteArrayHeader(1);
        writer.Write(1);
        writer.Flush();
        var root = Directory.CreateTempSubdirectory();
        var folder = root.CreateSubdirectory(MasterLoader.DirectoryName).FullName;
        File.WriteAllBytes($"{folder}/{nameof(CastStatusScheduleMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        MasterLoader.Root = root.FullName;

        // Count walks the list and so forces the file to be read. Assert.Throws wants this exact
        // exception type, not a derived one.
        Assert.Throws<MessagePackSerializationException>(() => CastStatusScheduleMaster.GetList().Count());
        root.Delete(recursive: true);
    }

    /// <summary>A picture's depth offset takes the smallest integer form, negative ones signed, and a float its own bits.</summary>
    [Theory]
    [InlineData(-5, new byte[] { 0xFB })]
    [InlineData(-200, new byte[] { 0xD1, 0xFF, 0x38 })]
    [InlineData(300, new byte[] { 0xCD, 0x01, 0x2C })]
    [InlineData(127, new byte[] { 0x7F })]
    public void AViewOffsetKeepsItsSmallestFormAndItsValue(int depth, byte[] written)
    {
        var row = new CastViewAdjustMaster
        {
            CastId = 2,
            LiveStartSdDepthOffset = depth,
            LiveFinishFacePosOffsetX = 0.1f,
        };
        var bytes = MessagePackSerializer.Serialize(row);

        // Reading the value back as a number would hide how it was stored. The reader passes the
        // header and the cast id, and ReadRaw then returns the whole next value as bytes: -200
        // must be D1 FF 38, a marker and two bytes, since it does not fit in one signed byte.
        var reader = new MessagePackReader(bytes);
        Assert.Equal(17, reader.ReadArrayHeader());
        reader.Skip();
        Assert.Equal(written, reader.ReadRaw().ToArray());
        var read = MessagePackSerializer.Deserialize<CastViewAdjustMaster>(bytes);
        // Floats are compared by their bits, so even the slightest change to 0.1 in the round trip
        // would be noticed.
        Assert.Equal(
            (depth, BitConverter.SingleToInt32Bits(0.1f)),
            (read.LiveStartSdDepthOffset, BitConverter.SingleToInt32Bits(read.LiveFinishFacePosOffsetX))
        );
    }

    /// <summary>
    /// The cast ranking's tables are read by position; the schedule's times are texts as they stand, and a date in
    /// their place fails the row.
    /// </summary>
    [Theory]
    [InlineData(typeof(CastRankingScheduleMaster), "93 cc c8 a1 61 c0", "200 a ")]
    [InlineData(typeof(CastRankingHalfwayMessageMaster), "93 ce 00 01 00 00 02 a0", "65536 2 ")]
    [InlineData(typeof(CastRankingAfterMessageMaster), "93 03 01 a2 4f 4b", "3 1 OK")]
    [InlineData(typeof(CastRankingScheduleMaster), "93 07 d6 ff 00 00 00 00 a1 65", null)]
    public void ACastRankingRowIsReadByPositionWithItsTimesAsTexts(Type table, string hex, string? columns)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        if (columns is null)
        {
            // The last case puts MessagePack's timestamp form where the start text belongs. It
            // must be refused, not converted to a text.
            Assert.ThrowsAny<MessagePackSerializationException>(() => MessagePackSerializer.Deserialize(table, bytes));
            return;
        }
        var row = MessagePackSerializer.Deserialize(table, bytes);

        // Null and an empty text both print as nothing here, which is why two of the expected
        // strings end in a space.
        Assert.Equal(
            columns,
            row switch
            {
                CastRankingScheduleMaster schedule => $"{schedule.EventId} {schedule.StartAt} {schedule.EndAt}",
                CastRankingHalfwayMessageMaster halfway => $"{halfway.CastId} {halfway.CommentType} {halfway.Comment}",
                CastRankingAfterMessageMaster after => $"{after.CastId} {after.CommentType} {after.Comment}",
                _ => "",
            }
        );
        // Writing the row again must give the same bytes. This tells apart what the text above
        // cannot: a nil stays c0 and an empty text stays a0. It also holds numbers to their
        // shortest form, such as cc c8 for 200.
        Assert.Equal(bytes, MessagePackSerializer.Serialize(table, row));
    }
}

/*
 * Checks flags, the profile, songs, cast proficiency and ranking bonuses, event results, quests,
 * live records and star pieces. A test supplies the master tables, puts data into a repository or
 * model as an answer of the server would, and compares what is read back. Get hands out the stores
 * that the use cases made by Create also work on, so filling a repository is enough to set up a
 * use case. Master rows have to be supplied before the reads that depend on them. Weekly and
 * QuestList provide packs and scripted answers for the quest tests.
 */
using System.Globalization;
using Api.CastRanking;
using Model.Quest;
using Zarvo.CastRanking;
using Zarvo.UserData.Casts;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using Zarvo.UserData.Live;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Rewards;
using Zarvo.UserData.Songs;

namespace Zarvo.Tests;

/// <summary>What screens read of the player's state between two answers of the server.</summary>
public sealed class PlayerStateTests : StoreTest
{
    public PlayerStateTests() => EmptyTables.Supply();

    [Fact]
    public void AKeyedStoreKeepsTheFirstPlaceOfAKeyAndHandsOutWhatItWasGiven()
    {
        var flags = new FlagOnMemoryRepository();
        // Shares its key with the first element of the list below but differs in value, so it
        // shows which of the two duplicates survives.
        var later = new FlagEntity(FlagOnMemoryType.ImmediatelyAfterLogin, false);
        flags.SetAll([
            new(FlagOnMemoryType.ImmediatelyAfterLogin, true),
            new(FlagOnMemoryType.HasNewGacha, true),
            later,
        ]);
        // Both are taken before the changes below: the view follows the store, while the snapshot
        // keeps the two flags held at this moment.
        var (view, snapshot) = (flags.GetAll(), flags.GetList());

        flags.Add(new(FlagOnMemoryType.ChangeMainFavoriteCard, true));
        // The stored flag is true and this one false; it is removed all the same, because only the
        // key is compared.
        flags.Remove(new(FlagOnMemoryType.HasNewGacha, false));

        Assert.Equal(
            [FlagOnMemoryType.ImmediatelyAfterLogin, FlagOnMemoryType.HasNewGacha],
            snapshot.Select(f => f.Id)
        );
        // The later duplicate takes over the first one's place, and the very object that was
        // passed in comes back, not a copy.
        Assert.Same(later, snapshot[0]);
        Assert.Equal([FlagOnMemoryType.ImmediatelyAfterLogin, FlagOnMemoryType.ChangeMainFavoriteCard], view.Keys);
        // Null counts as an empty list and clears the store.
        flags.SetAll(null);
        Assert.Empty(flags.GetList());
    }

    [Theory]
    [InlineData("2000-02-29 00:00", "2027-03-01", true)]
    [InlineData("2000-02-29 00:00", "2028-03-01", false)]
    [InlineData("2000-02-29 00:00", "2028-02-29", true)]
    [InlineData("1999-05-09 23:30", "2027-05-10", true)]
    [InlineData("1999-05-09 23:30", "2027-05-09", false)]
    public void ABirthdayIsTakenInTheGamesZoneAndALeapDayFallsOnTheFirstOfMarch(
        string birthUtc,
        string day,
        bool isBirthday
    )
    {
        // Parse yields a time of unspecified kind, which DateTimeOffset accepts with a zero
        // offset, so the text is read as UTC whatever the zone of the machine. 23:30 on May 9 UTC
        // is already May 10 in the game's zone, hence the birthday on the 10th.
        var birth = new DateTimeOffset(DateTime.Parse(birthUtc), TimeSpan.Zero).ToUnixTimeSeconds();
        var model = new UserDataModel(new() { BirthDate = birth });
        // A birth on February 29 is kept on March 1 in 2027, which has no such day, but on
        // February 29 itself in 2028, where March 1 must then be false.
        Assert.Equal(isBirthday, model.IsBirthDay(DateTime.Parse(day)));
    }

    /// <summary>A profile model is a copy of every field, so a later change to the stored profile does not show in it.</summary>
    [Fact]
    public void AProfileModelKeepsEveryFieldAsItWasWhenItWasMade()
    {
        var entity = new UserDataEntity();
        var properties = typeof(UserDataEntity).GetProperties();
        // Each property gets its own number, so a model that mixed up two number or text fields
        // would be noticed.
        for (var i = 0; i < properties.Length; i++)
            properties[i].SetValue(entity, Value(properties[i].PropertyType, i + 1));
        var model = new UserDataModel(entity);

        // Overwrites the source after the model was made; a model that merely held on to the
        // entity would now show zeros.
        foreach (var property in properties)
            property.SetValue(entity, Value(property.PropertyType, 0));

        // Pins the number of properties, so adding one to the entity fails here until the count is
        // raised.
        Assert.Equal(21, properties.Length);
        for (var i = 0; i < properties.Length; i++)
            Assert.Equal(Value(properties[i].PropertyType, i + 1), properties[i].GetValue(model.Entity));

        // Seed 3 gives "v3" for a string and 3 converted to the type otherwise. Convert.ChangeType
        // handles neither enums nor nullable types from an int, so a property of such a type would
        // need its own case here.
        static object Value(Type type, int seed) =>
            type == typeof(string) ? $"v{seed}" : Convert.ChangeType(seed, type, CultureInfo.InvariantCulture);
    }

    /// <summary>The medals held are the free and the paid ones together, an unsigned 32-bit sum.</summary>
    [Theory]
    [InlineData(10u, 5u, 15u)]
    [InlineData(0u, 0u, 0u)]
    [InlineData(uint.MaxValue, 1u, 0u)]
    public void TheMedalsHeldAreTheFreeAndThePaidOnesTogether(uint free, uint paid, uint total)
    {
        var medals = new SharedUserDataEntity(free, paid, false);
        // Assignment has to copy the values: the change to the copy must leave medals as it was,
        // which the second half of the assert checks.
        var copy = medals;
        copy.FreeMedal += 1;

        // The sum wraps instead of throwing: 4294967295 free and 1 paid give 0.
        Assert.Equal((total, free), (medals.TotalMedal, medals.FreeMedal));
    }

    /// <summary>A song is open from the second of its start to the second of its end, both included.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(-1, 0, true)]
    [InlineData(1, 2, false)]
    [InlineData(-2, -1, false)]
    public void ASongIsOpenAtBothEndsOfItsPeriod(int open, int end, bool isOpen)
    {
        // Read once, so that both rows share the same bounds and a case such as (0, 0) gives a
        // period whose start and end are the same second.
        var now = TimeUtility.Now;
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                OpenAt = now.AddSeconds(open),
                EndAt = now.AddSeconds(end),
            },
            new MusicMaster
            {
                Id = 2,
                OpenAt = now.AddSeconds(open),
                EndAt = now.AddSeconds(end),
                NeedUnlockMusicItemId = 20,
            }
        );
        UnlockMusicItemMaster.Supply(row => row.Id, new UnlockMusicItemMaster { Id = 20, UnlockMusicId = 2 });
        var songs = Get<IUserMusicRepository>();
        // Holding item 20 removes the lock from song 2, which leaves the period as the only thing
        // that decides for both songs.
        songs.UpdateBy([20u]);

        // IsPurchased follows the period too: the item is held in every case, yet song 2 does not
        // count as purchased before its start or after its end.
        Assert.Equal((isOpen, isOpen, isOpen), (songs.IsPlayable(1), songs.IsPlayable(2), songs.IsPurchased(2)));
    }

    [Fact]
    public void AnUnlockItemIsHeldOnceAndItsLatestStateCounts()
    {
        var (open, close) = (TimeUtility.Now.AddDays(-1), TimeUtility.Now.AddDays(1));
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 2,
                OpenAt = open,
                EndAt = close,
                NeedUnlockMusicItemId = 20,
            }
        );
        UnlockMusicItemMaster.Supply(row => row.Id, new UnlockMusicItemMaster { Id = 20, UnlockMusicId = 2 });
        var songs = Get<IUserMusicRepository>();

        // The same item twice in one update: the last state wins, so song 2 is open. With the
        // first state winning, the list below would be empty.
        songs.Update([new(20, false), new(20, true)]);
        Assert.Equal([2u], songs.GetPurchasedMusicMasterList().Select(song => song.Id));
        // A later update replaces the state already held, so an item can be taken back and the
        // song closes again.
        songs.Update([new(20, false)]);
        Assert.Empty(songs.GetPurchasedMusicMasterList());
        Assert.False(songs.IsPlayable(2));
        // An item won as a reward carries no state of its own and counts as held, which overrides
        // the false stored just before.
        songs.UpdateBy([new Model.Reward.RewardItem { ItemType = (uint)ItemType.UnlockMusic, ItemId = 20 }]);
        Assert.True(songs.IsPlayable(2));
    }

    [Fact]
    public void OwnedUnlockItemsOpenSongsInTheirPeriodInDisplayOrder()
    {
        var open = TimeUtility.Now.AddDays(-1);
        var close = TimeUtility.Now.AddDays(1);
        // Songs 1 and 3 tie at order 2 to show how equal orders are listed. Song 4 opens only
        // tomorrow, and song 5 is in its period but its item is reported as not held; their order
        // of 0 would put them first if they slipped through.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                Order = 2,
                OpenAt = open,
                EndAt = close,
            },
            new MusicMaster
            {
                Id = 2,
                Order = 1,
                OpenAt = open,
                EndAt = close,
                NeedUnlockMusicItemId = 20,
            },
            new MusicMaster
            {
                Id = 3,
                Order = 2,
                OpenAt = open,
                EndAt = close,
                NeedUnlockMusicItemId = 30,
            },
            new MusicMaster
            {
                Id = 4,
                Order = 0,
                OpenAt = close,
                EndAt = close,
                NeedUnlockMusicItemId = 40,
            },
            new MusicMaster
            {
                Id = 5,
                Order = 0,
                OpenAt = open,
                EndAt = close,
                NeedUnlockMusicItemId = 50,
            }
        );
        // Items 20 and 21 both open song 2, which must still be listed once when both are held.
        UnlockMusicItemMaster.Supply(
            row => row.Id,
            new UnlockMusicItemMaster { Id = 20, UnlockMusicId = 2 },
            new UnlockMusicItemMaster { Id = 21, UnlockMusicId = 2 },
            new UnlockMusicItemMaster { Id = 30, UnlockMusicId = 3 },
            new UnlockMusicItemMaster { Id = 40, UnlockMusicId = 4 },
            new UnlockMusicItemMaster { Id = 50, UnlockMusicId = 5 }
        );
        var songs = Get<IUserMusicRepository>();
        songs.UpdateBy([20u, 21, 30, 40]);
        songs.Update([new(50, false)]);
        // An empty list of rewards adds nothing and must not clear the items stored by the two
        // calls before it.
        songs.UpdateBy(Array.Empty<Model.Reward.RewardItem>());

        // Song 1 needs no item, so it is playable but not purchased. Song 2 comes first with order
        // 1.
        Assert.Equal([2u, 3], songs.GetPurchasedMusicMasterList().Select(song => song.Id));
        // Songs 1 and 3 share order 2 and come out as 1, 3, the order in which the table lists
        // them.
        Assert.Equal([2u, 1, 3], songs.GetPlayableMusicMasterList().Select(song => song.Id));
        Assert.False(songs.IsPlayable(4));
        Assert.False(songs.IsPlayable(5));
    }

    /// <summary>
    /// Song 2's row names item 20, and items 20 and 21 unlock it; song 3's row names item 30, which unlocks no song;
    /// item 40 unlocks song 4, whose period is over. Song 1 needs no item.
    /// </summary>
    [Theory]
    [InlineData(new uint[0], new uint[] { 1 })]
    [InlineData(new uint[] { 20 }, new uint[] { 1, 2 })]
    [InlineData(new uint[] { 21 }, new uint[] { 1, 2 })]
    [InlineData(new uint[] { 20, 21 }, new uint[] { 1, 2 })]
    [InlineData(new uint[] { 30 }, new uint[] { 1 })]
    [InlineData(new uint[] { 40 }, new uint[] { 1 })]
    public void ASongIsPlayableWithAnyHeldItemThatUnlocksItInItsPeriod(uint[] held, uint[] playable)
    {
        var (open, close) = (TimeUtility.Now.AddDays(-1), TimeUtility.Now.AddDays(1));
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                Order = 1,
                OpenAt = open,
                EndAt = close,
            },
            new MusicMaster
            {
                Id = 2,
                Order = 2,
                OpenAt = open,
                EndAt = close,
                NeedUnlockMusicItemId = 20,
            },
            new MusicMaster
            {
                Id = 3,
                Order = 3,
                OpenAt = open,
                EndAt = close,
                NeedUnlockMusicItemId = 30,
            },
            new MusicMaster
            {
                Id = 4,
                Order = 4,
                OpenAt = open,
                EndAt = open,
                NeedUnlockMusicItemId = 40,
            }
        );
        // The item's row decides which song opens, not the item named by the song. Item 21 opens
        // song 2 although that song names 20, and item 30 has no target, so song 3 stays closed
        // although it names 30.
        UnlockMusicItemMaster.Supply(
            row => row.Id,
            new UnlockMusicItemMaster { Id = 20, UnlockMusicId = 2 },
            new UnlockMusicItemMaster { Id = 21, UnlockMusicId = 2 },
            new UnlockMusicItemMaster { Id = 30 },
            new UnlockMusicItemMaster { Id = 40, UnlockMusicId = 4 }
        );
        var songs = Get<IUserMusicRepository>();
        // Replaces nothing the test relies on: the store starts without items, so the held ones
        // are exactly those of the case.
        songs.UpdateBy(held);

        Assert.Equal(playable, songs.GetPlayableMusicMasterList().Select(song => song.Id));
    }

    [Fact]
    public void ACoverSharesItsSongsProficiencyAndAnUnreportedSongStartsFromTheTables()
    {
        // Song 2 points to song 1's proficiency, as a cover does; songs 1 and 3 point to
        // themselves.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 1, ProficiencyMusicId = 1 },
            new MusicMaster { Id = 2, ProficiencyMusicId = 1 },
            new MusicMaster { Id = 3, ProficiencyMusicId = 3 }
        );
        // Cast id 0 makes this the row for every cast. Its Level of 9 is a decoy: the level has to
        // be worked out from Exp.
        CastInitialProficiencyMaster.Supply(
            row => (row.CastId, row.MusicId),
            new CastInitialProficiencyMaster
            {
                CastId = 0,
                MusicId = 3,
                Exp = 250,
                Level = 9,
            }
        );
        // An Exp of 250 lies between the needs of 100 and 300, so song 3 starts at level 2.
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            new CastProficiencyLevelMaster { Level = 1, NeedTotalExp = 0 },
            new CastProficiencyLevelMaster { Level = 2, NeedTotalExp = 100 },
            new CastProficiencyLevelMaster { Level = 3, NeedTotalExp = 300 }
        );
        var stored = new Proficiency
        {
            MusicId = 1,
            Level = 7,
            Exp = 5,
        };
        Get<IUserCastRepository>().Set([new() { MasterId = 4, Proficiencies = [stored] }]);
        var proficiencies = Create<GetUserCastProficiencyUseCase>();

        // Asked for song 2, the lookup goes by its ProficiencyMusicId of 1 and returns the stored
        // object itself, so its level of 7 is taken as reported and not worked out again from its
        // Exp of 5.
        Assert.Same(stored, proficiencies.GetOrCreateProficiency(4, MusicMaster.Get(2)));
        var initial = proficiencies.GetOrCreateProficiency(4, MusicMaster.Get(3));
        Assert.Equal((3u, 2u, 250u), (initial.MusicId, initial.Level, initial.Exp));
        // Cast 5 is not among the player's casts, so its level is 0 although the row for every
        // cast would give 2.
        Assert.Equal(0u, proficiencies.GetLevel(5, MusicMaster.Get(3)));
        // The initial proficiency of song 3 was made for reading only; the cast still holds just
        // the one that was stored.
        Assert.Single(Get<IUserCastRepository>().GetByMasterId(4)!.Proficiencies);
    }

    /// <summary>Cast 4 has a row of its own beside the row for every cast; song 4 has no row at all.</summary>
    [Theory]
    [InlineData(4u, 3u, 3u, 300u)]
    [InlineData(5u, 3u, 2u, 250u)]
    [InlineData(5u, 4u, 1u, 0u)]
    public void AnUnreportedSongStartsFromTheCastsOwnRowAndReachesALevelAtItsExactNeed(
        uint castId,
        uint musicId,
        uint level,
        uint exp
    )
    {
        MusicMaster.Supply(
            row => row.Id,
            new uint[] { 3, 4 }.Select(id => new MusicMaster { Id = id, ProficiencyMusicId = id })
        );
        // For cast 4 its own row of 300 goes before the common one of 250. Cast 5 has no row and
        // falls back to the common one. Song 4 has neither and starts at Exp 0.
        CastInitialProficiencyMaster.Supply(
            row => (row.CastId, row.MusicId),
            new CastInitialProficiencyMaster
            {
                CastId = 0,
                MusicId = 3,
                Exp = 250,
            },
            new CastInitialProficiencyMaster
            {
                CastId = 4,
                MusicId = 3,
                Exp = 300,
            }
        );
        // A level is reached as soon as Exp equals its need: 300 is level 3, 250 is level 2 and 0
        // is level 1.
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            new CastProficiencyLevelMaster { Level = 1, NeedTotalExp = 0 },
            new CastProficiencyLevelMaster { Level = 2, NeedTotalExp = 100 },
            new CastProficiencyLevelMaster { Level = 3, NeedTotalExp = 300 }
        );
        // Both casts are held but have no proficiency stored, so the answers can come from the
        // tables alone.
        Get<IUserCastRepository>().Set([new() { MasterId = 4 }, new() { MasterId = 5 }]);

        var initial = Create<GetUserCastProficiencyUseCase>().GetOrCreateProficiency(castId, MusicMaster.Get(musicId));

        Assert.Equal((musicId, level, exp), (initial.MusicId, initial.Level, initial.Exp));
    }

    [Fact]
    public void AnUnreportedCastIsStoredOnlyWhenAPlayableSongGivesItAProficiency()
    {
        // Song 2 is playable from the start and shares song 1's proficiency, but the initial row
        // names song 1, which stays locked until item 7 is held. OpenAt is left at its default,
        // which is long past.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                ProficiencyMusicId = 1,
                NeedUnlockMusicItemId = 7,
                EndAt = TimeUtility.MaxTime,
            },
            new MusicMaster
            {
                Id = 2,
                ProficiencyMusicId = 1,
                EndAt = TimeUtility.MaxTime,
            }
        );
        // The row has no Id set, so the constant selector is what files it under 7, the item that
        // song 1 needs.
        UnlockMusicItemMaster.Supply(_ => 7, new UnlockMusicItemMaster { UnlockMusicId = 1 });
        // CastId stays 0, so the row is for every cast; Exp stays 0, which is enough for level 1.
        CastInitialProficiencyMaster.Supply(
            row => (row.CastId, row.MusicId),
            new CastInitialProficiencyMaster { MusicId = 1 }
        );
        CastProficiencyLevelMaster.Supply(row => row.Level, new CastProficiencyLevelMaster { Level = 1 });
        var casts = Get<IUserCastRepository>();
        var initialize = Create<GetUserCastUseCase>();

        // Song 2 alone gives the cast no proficiency, and a cast without one is not stored, not
        // even as an empty entry.
        initialize.CheckInitializeCastEntity(9);
        Assert.Null(casts.GetByMasterId(9));

        Get<IUserMusicRepository>().UpdateBy([7u]);
        initialize.CheckInitializeCastEntity(9);
        // Called a second time to show that a cast already stored is left alone and gets no second
        // proficiency.
        initialize.CheckInitializeCastEntity(9);
        Assert.Equal([(1u, 1u)], casts.GetByMasterId(9)!.Proficiencies.Select(held => (held.MusicId, held.Level)));
    }

    [Theory]
    [InlineData(1u, CastRankingBuff.Top)]
    [InlineData(12u, CastRankingBuff.Bottom)]
    [InlineData(5u, CastRankingBuff.None)]
    [InlineData(0u, CastRankingBuff.None)]
    internal void TheFirstAndLastCastsOfTheLatestLocalRankingGetTheirBonus(uint order, CastRankingBuff expected)
    {
        // Fourteen casts exist but twelve take part, so the last place is 12 and not 14. An order
        // of 0 leaves the ranking empty, and a missing cast gets no bonus.
        RankCastThree(targets: 12, isRanked: true, order);

        Assert.Equal(expected, Get<IUserCastUseCase>().GetCastRankingBuff(3));
    }

    /// <summary>
    /// The first place wins where it is also the last; without a latest local ranking nobody has a bonus; and where no
    /// cast takes part, one missing from the ranking is not its last.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1u, CastRankingBuff.Top)]
    [InlineData(2, true, 2u, CastRankingBuff.Bottom)]
    [InlineData(12, false, 1u, CastRankingBuff.None)]
    [InlineData(0, true, 0u, CastRankingBuff.None)]
    internal void TheBonusNeedsALatestLocalRankingAndTheFirstPlaceWinsOverTheLast(
        int targets,
        bool isRanked,
        uint order,
        CastRankingBuff expected
    )
    {
        // With two taking part, place 2 is the last and gives Bottom; with one, place 1 is first
        // and last, and the check for the first place has to come before the other.
        RankCastThree(targets, isRanked, order);

        Assert.Equal(expected, Get<IUserCastUseCase>().GetCastRankingBuff(3));
    }

    /// <summary>
    /// Fourteen casts, the first <paramref name="targets"/> of them taking part in the cast ranking; with a latest local
    /// ranking, cast 3 stands in it at <paramref name="order"/> (0: the ranking lists nobody).
    /// </summary>
    void RankCastThree(int targets, bool isRanked, uint order)
    {
        CastMaster.Supply(row => row.Id, Enumerable.Range(1, 14).Select(id => new CastMaster { Id = (uint)id }));
        // The period from 2000 to 2100 keeps each schedule row in force now. Only the flag
        // differs, and it decides how many casts the last place is counted from.
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            Enumerable
                .Range(1, 14)
                .Select(id => new CastStatusScheduleMaster
                {
                    Id = (uint)id,
                    StartAt = new(2000, 1, 1),
                    EndAt = new(2100, 1, 1),
                    IsCastRankingTarget = id <= targets,
                })
        );
        // Filed under the term and mode of LocalLatest, because the bonus is looked up by that
        // request. Without this call the store has no such ranking at all, which is not the same
        // as one with no ranks.
        if (isRanked)
            Get<ICastRankingRepository>()
                .Set(
                    new()
                    {
                        TermId = CastRankingRequest.LocalLatest.TermId,
                        Mode = CastRankingRequest.LocalLatest.Mode,
                        Ranks = order == 0 ? [] : [new(order, 3, "", 0, CastRankDiffType.Stay)],
                    }
                );
    }

    [Fact]
    public void ASongWithoutAnyInitialRowStartsAtNothingAndSaysSo()
    {
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 6, ProficiencyMusicId = 6 });
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            new CastProficiencyLevelMaster { Level = 1, NeedTotalExp = 0 },
            new CastProficiencyLevelMaster { Level = 2, NeedTotalExp = 100 }
        );
        Get<IUserCastRepository>().Set([new() { MasterId = 4 }]);

        // Declared outside the using block so that it can be checked after the errors have been
        // gathered.
        Proficiency initial;
        var errors = new LoggedErrors();
        // The block keeps the collector active just for the one call; its entries stay readable
        // after it is disposed.
        using (errors)
        {
            initial = Create<GetUserCastProficiencyUseCase>().GetOrCreateProficiency(4, MusicMaster.Get(6));
        }

        // Exp 0 meets the need of level 1, so the missing row still yields a usable proficiency
        // and not null.
        Assert.Equal((6u, 1u, 0u), (initial.MusicId, initial.Level, initial.Exp));
        // The whole list is compared, so the call must log exactly once and log nothing else.
        Assert.Equal(["Base CastInitialProficiencyMaster Not found. MusicId : 6"], errors);
        // As with a row present, the proficiency made up for reading is not added to the cast.
        Assert.Empty(Get<IUserCastRepository>().GetByMasterId(4)!.Proficiencies);
    }

    [Fact]
    public void ABorderLineMarksTheStoryOnlyWhenItsStateChanges()
    {
        var marks = new List<ScenarioTriggerType>();
        // Subscribed before the first change, as the signal is only heard from here on; the using
        // keeps the subscription until the test ends.
        using var _ = Get<ScenarioTriggerSignals>().OnTriggerChanged.Subscribe(marks.Add);
        var borderLines = Create<EventBorderLineLocalUseCase>(
            new Api.Event.BorderLine.Local.Top.ApiEventBorderLineLocalTopUseCase()
        );

        // The first call changes the state and marks. The second repeats it, and the third reports
        // cast 6 as not cleared, which it already was, so neither marks.
        borderLines.UpdateClearState(1, 5, true);
        borderLines.UpdateClearState(1, 5, true);
        borderLines.UpdateClearState(1, 6, false);
        Assert.True(borderLines.IsClear(1, 5));
        // A live result brings the state in another form: a ClearType of 0 means not cleared,
        // which undoes cast 5's line and gives the second mark.
        borderLines.UpdateClearState(
            new Api.Live.Result.Response
            {
                EventPoints = [new() { EventId = 1, BorderPoints = [new() { CastId = 5, ClearType = 0 }] }],
            }
        );

        Assert.False(borderLines.IsClear(1, 5));
        // Losing a line sends the same trigger as reaching it, so a listener has to ask IsClear
        // for the direction.
        Assert.Equal([ScenarioTriggerType.BorderLineLocalClear, ScenarioTriggerType.BorderLineLocalClear], marks);
    }

    [Fact]
    public void ACampWithoutAWinnerIsNobodysTopCamp()
    {
        var results = Get<IEventResultRepository>();
        // A winning camp of 0 stands for no winner; the result is stored all the same and appears
        // in GetAll.
        results.Add(new(1, 0));
        results.Add(new(2, 3));
        var camps = Create<EventResultUseCase>(new Api.Event.Camp.ResultList.ApiEventCampResultListUseCase());

        Assert.Equal([1u, 2], results.GetAll().Select(result => result.EventId));
        // The stored winner and the camp asked for are both 0, so comparing them alone would say
        // true; 0 has to be ruled out first.
        Assert.False(camps.IsTopCamp(1, 0));
        Assert.True(camps.IsTopCamp(2, 3));
        Assert.False(camps.IsTopCamp(2, 4));
    }

    [Theory]
    [InlineData("{MusicId}と{MusicId}を{ClearValue}回", new uint[] { 1, 2 }, "春と夏を12,000回")]
    [InlineData("{MusicId}と{MusicId}", new uint[] { 1 }, "春と{MusicId}")]
    [InlineData("", new uint[] { 1 }, "")]
    [InlineData(null, new uint[] { 1 }, "")]
    [InlineData("{MusicId}を{ClearValue}回", null, "{MusicId}を12,000回")]
    public void AQuestDescriptionFillsTheNthSongIntoTheNthPlaceholder(string? text, uint[]? songs, string expected)
    {
        // Two songs fill two placeholders in turn. With only song 1 the second placeholder stays
        // in the text as it is, and a null song list leaves them all while the clear value is
        // still filled in.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 1, Name = "春" },
            new MusicMaster { Id = 2, Name = "夏" }
        );
        // 12000 appears with a thousands separator as 12,000. A null description reads as an empty
        // text and does not throw.
        QuestDailyQuestMaster.Supply(
            row => row.DailyQuestId,
            new QuestDailyQuestMaster
            {
                DailyQuestId = 1,
                Description = text!,
                ClearValue = 12000,
            }
        );
        var quest = new DailyQuestDataEntity(
            new DailyQuestData
            {
                DailyQuestId = 1,
                QuestData = new() { MusicIds = songs },
            },
            0,
            1
        );
        Assert.Equal(expected, quest.GetDescription());
    }

    /// <summary>A quest's term takes in its start and leaves out its end, for a list's shared term and a special one's own.</summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(199, true)]
    [InlineData(200, false)]
    public void AQuestIsInItsTermFromItsStartUntilJustBeforeItsEnd(long now, bool isInTerm)
    {
        QuestData progress = new();
        // A daily quest has no term of its own here: ToDailyEntities hands the list's StartTime
        // and EndTime on to its quest.
        var daily = new QuestDataPack
        {
            DailyQuest = new()
            {
                QuestDataList = [new() { DailyQuestId = 1, QuestData = progress }],
                StartTime = 100,
                EndTime = 200,
            },
        }
            .ToDailyEntities()
            .Single();
        // The special quest carries the term in its own data, with the same bounds, so both kinds
        // must agree in every case.
        var special = new SpecialQuestDataEntity(
            new SpecialQuestData
            {
                SpecialQuestId = 1,
                QuestData = progress,
                StartTime = 100,
                EndTime = 200,
            }
        );
        // The terms are unix seconds but IsInTerm takes a local time, so the second under test is
        // converted first.
        var time = TimeUtility.FromUnixTimeToLocalTime(now);

        Assert.Equal((isInTerm, isInTerm), (daily.IsInTerm(time), special.IsInTerm(time)));
    }

    /// <summary>
    /// Song 1's rehearsal song is 5; song 9 has no row, so its places stay empty. Team 3 and cast 4 have names; team and
    /// cast 0 have none.
    /// </summary>
    [Theory]
    [InlineData(
        "{rehearsalMusicId}/{rehearsalMusicId}/{rehearsalMusicId}",
        new uint[] { 1, 9 },
        3u,
        4u,
        "練//{rehearsalMusicId}"
    )]
    [InlineData("{MusicId}{MusicId}", new uint[] { 9, 1 }, 3u, 4u, "春")]
    [InlineData("{TeamId}+{TeamId}:{CastId}", new uint[0], 3u, 4u, "星+星:曉晴")]
    [InlineData("{TeamId}{CastId}.", new uint[0], 0u, 0u, ".")]
    [InlineData("{ClearThreshold} {ClearValue}/{ClearValue}", new uint[0], 0u, 0u, "1,234,567 999/999")]
    public void AQuestDescriptionNamesItsTeamCastAndRehearsalSongs(
        string text,
        uint[] songs,
        uint team,
        uint cast,
        string expected
    )
    {
        // Three kinds of place are told apart. Songs 1 and 9 in the first case give the name for
        // song 1, nothing for song 9, which has no row, and leave the third place untouched
        // because there is no third song.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                Name = "春",
                ProficiencyMusicId = 5,
            }
        );
        // The rehearsal song is reached through song 1's ProficiencyMusicId of 5, not through its
        // own id.
        RehearsalMusicMaster.Supply(row => row.MusicId, new RehearsalMusicMaster { MusicId = 5, Name = "練" });
        // Team and cast are single values, so each of their placeholders gets the same name,
        // unlike songs, which are used up one by one. Id 0 has no row and leaves the place empty.
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 3, Name = "星" });
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 4, CharacterName = "曉晴" });
        // The threshold gets separators, 1,234,567, while 999 is too short for one; each
        // occurrence of {ClearValue} is filled.
        QuestDailyQuestMaster.Supply(
            row => row.DailyQuestId,
            new QuestDailyQuestMaster
            {
                DailyQuestId = 1,
                Description = text,
                ClearValue = 999,
                ClearThreshold = 1_234_567,
            }
        );
        var quest = new DailyQuestDataEntity(
            new DailyQuestData
            {
                DailyQuestId = 1,
                QuestData = new()
                {
                    MusicIds = songs,
                    TeamId = team,
                    CastId = cast,
                },
            },
            0,
            1
        );
        Assert.Equal(expected, quest.GetDescription());
    }

    /// <summary>
    /// Daily and weekly quests count whatever their term; a special quest counts only while its term runs, which holds
    /// its start and not its end. Quest 1 of each group needs 3 points.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("special 0 ended", true)]
    [InlineData("special 0 running", false)]
    [InlineData("special 3 running", true)]
    [InlineData("special 0 tomorrow", true)]
    [InlineData("daily 0 ended", false)]
    [InlineData("weekly 3 ended, daily 3 ended", true)]
    [InlineData("weekly 2 running", false)]
    public void AllQuestsAreClearedWhenEveryDailyWeeklyAndRunningSpecialOneIs(string quests, bool isAllClear)
    {
        TestQuests.SupplyDailyAndWeeklyOne(clearValue: 3);
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            new QuestSpecialQuestMaster { SpecialQuestId = 1, ClearValue = 3 }
        );
        var store = Get<IQuestDataRepository>();
        // Empty entries are dropped, so the case "" performs no update and an empty store counts
        // as all cleared.
        foreach (var quest in quests.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            // "special 0 ended" becomes the group "special", 0 points and the term "ended".
            var (group, points, term) = quest.Split(' ') is [var g, var p, var t] ? (g, uint.Parse(p), t) : default;
            // An ended term stops at Now, which is already outside it. A running one starts at Now
            // and lasts one second, so it holds only while the clock that the store reads still
            // stands at Now.
            var (start, end) = term switch
            {
                "ended" => (Now - 86_400, Now),
                "tomorrow" => (Now + 86_400, Now + 2 * 86_400),
                _ => (Now, Now + 1),
            };
            var data = new QuestData { TotalPoint = points };
            // The pack fills one group only. In "weekly 3 ended, daily 3 ended" the second update
            // must therefore leave the weekly quest in place.
            QuestDataPack pack = group switch
            {
                "daily" => new()
                {
                    DailyQuest = new()
                    {
                        StartTime = start,
                        EndTime = end,
                        QuestDataList = [new() { DailyQuestId = 1, QuestData = data }],
                    },
                },
                "weekly" => new()
                {
                    WeeklyQuest = new()
                    {
                        StartTime = start,
                        EndTime = end,
                        QuestDataList = [new() { WeeklyQuestId = 1, QuestData = data }],
                    },
                },
                _ => new()
                {
                    SpecialQuest = new()
                    {
                        QuestDataList =
                        [
                            new()
                            {
                                SpecialQuestId = 1,
                                QuestData = data,
                                StartTime = start,
                                EndTime = end,
                            },
                        ],
                    },
                },
            };
            store.Update(pack);
        }

        // Points are compared with the need of 3: 2 weekly points are too few. "daily 0 ended"
        // fails although its term is over, while "special 0 ended" is passed over.
        Assert.Equal(isAllClear, store.IsAllClear());
    }

    /// <summary>Without a time the special quests are those running now; daily ones are found whatever their term.</summary>
    [Fact]
    public void SpecialQuestsOfASongOrScheduleAreThoseRunningAtTheTimeAsked()
    {
        // Quests 1 and 2 share schedule 8, so a search by it must pick by term; quest 3 has
        // schedule 9 to itself.
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            [
                .. new uint[] { 1, 2, 3 }.Select(id => new QuestSpecialQuestMaster
                {
                    SpecialQuestId = id,
                    SpecialQuestScheduleId = id == 3 ? 9u : 8u,
                }),
            ]
        );
        var store = Get<IQuestDataRepository>();
        // With no daily quest stored there is no period, and its start reads as 0.
        Assert.Equal(0, store.GetDailyQuestStartAt());
        store.Update(
            new QuestDataPack
            {
                DailyQuest = new()
                {
                    StartTime = Now - 86_400,
                    EndTime = Now,
                    QuestDataList =
                    [
                        new()
                        {
                            // The only daily quest, in a list whose term ended at Now, so finding
                            // it by song proves that the term is not looked at.
                            DailyQuestId = 4,
                            QuestData = new() { MusicIds = [7] },
                        },
                    ],
                },
                SpecialQuest = new()
                {
                    QuestDataList =
                    [
                        Special(1, Now, Now + 60, 7),
                        Special(2, Now + 86_400, Now + 2 * 86_400, 7),
                        Special(3, Now - 60, Now + 60, 6),
                    ],
                },
            }
        );
        // Falls on the start of quest 2, which is included, and lies well past the end of quest 1.
        var tomorrow = TimeUtility.Now.AddDays(1);

        // Quests 1 and 2 both target song 7, but quest 2 starts tomorrow; quest 3 runs now but
        // targets song 6.
        Assert.Equal([1u], store.FindSpecialQuestByMusicId(7).Select(quest => quest.SpecialQuestId));
        Assert.Equal([2u], store.FindSpecialQuestByMusicId(7, tomorrow).Select(quest => quest.SpecialQuestId));
        Assert.Equal([1u], store.FindSpecialQuestByScheduleId(8).Select(quest => quest.SpecialQuestId));
        Assert.Equal([3u], store.FindSpecialQuestByScheduleId(9).Select(quest => quest.SpecialQuestId));
        Assert.Equal([4u], store.FindDailyQuestByMusicId(7).Select(quest => quest.DailyQuestId));
        Assert.Equal(Now - 86_400, store.GetDailyQuestStartAt());

        static SpecialQuestData Special(uint id, long start, long end, uint song) =>
            new()
            {
                SpecialQuestId = id,
                StartTime = start,
                EndTime = end,
                QuestData = new() { MusicIds = [song] },
            };
    }

    /// <summary>A term holds its first second and not its last: the end is the first second after it.</summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(59, true)]
    [InlineData(60, false)]
    public void AQuestIsInItsTermFromItsStartUpToItsEnd(int second, bool isInTerm)
    {
        // A fixed local time: ToUnixTime and IsInTerm have to read it in the same zone, or the
        // seconds at the edges would miss.
        var start = new DateTime(2024, 5, 1, 5, 0, 0);
        var quest = new SpecialQuestDataEntity(
            new SpecialQuestData { StartTime = start.ToUnixTime(), EndTime = start.ToUnixTime() + 60 }
        );

        Assert.Equal(isInTerm, quest.IsInTerm(start.AddSeconds(second)));
    }

    [Fact]
    public void AQuestWithoutTargetSongsHasAnEmptyListAndItsRecordGetsOneToo()
    {
        var record = new QuestData { MusicIds = null };
        var quest = new WeeklyQuestDataEntity(new WeeklyQuestData { WeeklyQuestId = 1, QuestData = record }, 0, 1);
        Assert.Empty(quest.MusicIds);
        // The entity puts its empty list into the record as well, so both hold the same object and
        // neither reader meets a null.
        Assert.Same(quest.MusicIds, record.MusicIds);
    }

    [Fact]
    public void TheFullListReplacesAPassedTermWhileAPartialPackMerges()
    {
        QuestWeeklyQuestMaster.Supply(
            row => row.WeeklyQuestId,
            new QuestWeeklyQuestMaster { WeeklyQuestId = 1, ClearValue = 3 },
            new QuestWeeklyQuestMaster { WeeklyQuestId = 2, ClearValue = 3 },
            new QuestWeeklyQuestMaster { WeeklyQuestId = 3, ClearValue = 3 }
        );
        var store = Get<IQuestDataRepository>();
        // Quest 1 has 0 of 3 points and a term left at its defaults. If it survived the full list,
        // IsAllClear below would be false.
        store.Update(Weekly(1, 0));
        var list = new QuestList(Weekly(2, 3));

        // QuestList answers with a finished task, so the fetch completes without waiting and its
        // effect on the store can be checked at once.
        Assert.True(Create<QuestDataListUseCase>(list).FetchAsync().IsCompletedSuccessfully);
        // A pack given straight to the store only merges, so quest 2 from the full list stays
        // beside quest 3.
        store.Update(Weekly(3, 3));

        Assert.Equal([2u, 3], store.GetAllWeeklyQuestDataEntities().Select(quest => quest.WeeklyQuestId));
        Assert.True(store.IsAllClear());
        // An answer whose AllQuestData is left unset; the fetch still succeeds and keeps the two
        // quests instead of clearing the store.
        list.Answer = new();
        Assert.True(Create<QuestDataListUseCase>(list).FetchAsync().IsCompletedSuccessfully);
        Assert.Equal(2, store.GetAllWeeklyQuestDataEntities().Length);
    }

    /// <summary>
    /// A pack merges by quest id: the later answer for a quest wins and a group that the pack lacks keeps what it held.
    /// A song finds its daily quests whatever their term, but its special quests only while they run, now unless a time
    /// is given. An empty group's period starts at 0.
    /// </summary>
    [Fact]
    public void APackMergesByQuestIdAndASongFindsOnlyTheSpecialQuestsThatRunAtItsTime()
    {
        var store = Get<IQuestDataRepository>();
        Assert.Equal((0L, 0L), (store.GetDailyQuestStartAt(), store.GetWeeklyQuestStartAt()));
        store.Update(Weekly(1, 2));
        store.Update(
            new QuestDataPack
            {
                DailyQuest = PassedDays([Daily(1, 4), Daily(2, 0)]),
                SpecialQuest = new()
                {
                    QuestDataList = [Special(1, Now, Now + 1), Special(2, Now + 86_400, Now + 2 * 86_400)],
                },
            }
        );
        // Names quest 1 only: its points go from 4 to 5, while quest 2 of the same group, and the
        // weekly and special groups, stay as they were.
        store.Update(new QuestDataPack { DailyQuest = PassedDays([Daily(1, 5)]) });

        // Two packs without a weekly group came after this quest, and its 2 points are still
        // there.
        Assert.Equal(2u, store.FindByWeeklyQuestId(1)!.TotalPoint);
        Assert.Equal(
            [(1u, 5u), (2u, 0u)],
            store.GetAllDailyQuestDataEntities().Select(quest => (quest.DailyQuestId, quest.TotalPoint))
        );
        Assert.Equal(Now - 100, store.GetDailyQuestStartAt());
        Assert.Equal([1u, 2], store.FindDailyQuestByMusicId(7).Select(quest => quest.DailyQuestId));
        Assert.Equal([1u], store.FindSpecialQuestByMusicId(7).Select(quest => quest.SpecialQuestId));
        // At this second quest 1 has been over since Now + 1 and quest 2 is in its first second,
        // which belongs to its term.
        Assert.Equal(
            [2u],
            store
                .FindSpecialQuestByMusicId(7, TimeUtility.FromUnixTimeToLocalTime(Now + 86_400))
                .Select(quest => quest.SpecialQuestId)
        );
        Assert.Empty(store.FindSpecialQuestByMusicId(8));

        // The term ended 50 seconds before Now, so the daily quests found by song are found in
        // spite of it.
        static DailyQuestDataList PassedDays(DailyQuestData[] quests) =>
            new()
            {
                StartTime = Now - 100,
                EndTime = Now - 50,
                QuestDataList = quests,
            };
        static DailyQuestData Daily(uint id, uint points) =>
            new()
            {
                DailyQuestId = id,
                QuestData = new() { TotalPoint = points, MusicIds = [7] },
            };
        static SpecialQuestData Special(uint id, long start, long end) =>
            new()
            {
                SpecialQuestId = id,
                QuestData = new() { MusicIds = [7] },
                StartTime = start,
                EndTime = end,
            };
    }

    /// <summary>
    /// Builds a pack with one weekly quest and no other group. StartTime and EndTime keep their
    /// defaults, so it suits tests that do not look at a running term.
    /// </summary>
    static QuestDataPack Weekly(uint id, uint points) =>
        new()
        {
            WeeklyQuest = new()
            {
                QuestDataList =
                [
                    new()
                    {
                        WeeklyQuestId = id,
                        QuestData = new() { TotalPoint = points },
                    },
                ],
            },
        };

    /// <summary>
    /// Answers the list call with what Answer holds at that moment, so a test can change the answer
    /// between two fetches.
    /// </summary>
    sealed class QuestList(QuestDataPack pack) : Api.Quest.List.IApiQuestListUseCase
    {
        public Api.Quest.List.Response Answer { get; set; } = new() { AllQuestData = pack };

        public Task<Api.Quest.List.Response> ConnectAsync() => Task.FromResult(Answer);
    }

    [Fact]
    public void ALiveRecordKeepsTheLastLineUpOfEachSong()
    {
        // Saves a record of version 1 whose list is null; asking it for a song must give null and
        // not throw, and the first Record must still work.
        new LocalLiveRecordSaveData { SaveDataVersion = 1, LiveRecordDataList = null }.Save();
        var records = Get<IUserLiveRecordRepository>();
        Assert.Null(records.GetLastLivePlayedUnitCardIds(10));

        records.Record(new(10, [1, 2]));
        records.Record(new(11, [3]));
        // Song 10 is recorded again: its old entry is dropped and the new one goes to the end, so
        // the saved order becomes 11, 10.
        records.Record(new(10, [4, 5]));

        Assert.Equal([11u, 10], LocalLiveRecordSaveData.Load().LiveRecordDataList!.Select(r => r.LiveMusicId));
        Assert.Equal([4u, 5], records.GetLastLivePlayedUnitCardIds(10));
    }

    [Fact]
    public void StarPiecesMakeFlowersOfFiveAndAStarFrom150()
    {
        var pieces = (SkillUpStarPiece)7;
        // Five pieces make a flower and the rest are petals: 7 gives 1 flower and 2 petals.
        Assert.Equal((1u, 2u), (pieces.ToFlowerCount(), pieces.ToPetalCount()));
        Assert.Equal(
            (false, true),
            (((SkillUpStarPiece)149).IsGetSkillUpStar(), ((SkillUpStarPiece)150).IsGetSkillUpStar())
        );
        // Dividing by zero gives zero pieces, where a plain uint would throw.
        Assert.Equal((SkillUpStarPiece)0, pieces / 0);
        Assert.Equal((SkillUpStarPiece)21, pieces * 3);
        Assert.Equal(pieces, SkillUpStarPiece.Min(pieces, (SkillUpStarPiece)9));
        var none = (SkillUpStarPiece)0;
        // Going below zero throws instead of wrapping to 4294967295. The operator throws before
        // the result is assigned, so none is still 0 for the next assert.
        Assert.Throws<OverflowException>(() => none--);
        // The edges of the division by five: 0 gives nothing, and 10 gives 2 full flowers with no
        // petal left over.
        Assert.Equal(
            (0u, 0u, 2u, 0u),
            (
                none.ToFlowerCount(),
                none.ToPetalCount(),
                ((SkillUpStarPiece)10).ToFlowerCount(),
                ((SkillUpStarPiece)10).ToPetalCount()
            )
        );
    }

    /// <summary>A count of pieces equals, hashes and converts as the plain count it holds.</summary>
    [Fact]
    public void StarPiecesStandForTheirPlainCount()
    {
        var pieces = (SkillUpStarPiece)7;
        // The boxed value is a plain uint and not a piece count, so Equals has to accept that type
        // as well.
        Assert.True(pieces.Equals((object)7u));
        Assert.False(pieces.Equals((object)8u));
        // Equal values must hash alike, so accepting a uint in Equals ties the hash to that of the
        // plain count.
        Assert.Equal(7u.GetHashCode(), pieces.GetHashCode());
        // Looked up through TypeDescriptor, the way code that knows only the type finds a
        // converter, so this also checks that one is attached to the type.
        var converter = System.ComponentModel.TypeDescriptor.GetConverter(typeof(SkillUpStarPiece));
        Assert.Equal(pieces, converter.ConvertFrom(7u));
        Assert.Equal(7u, converter.ConvertTo(pieces, typeof(uint)));
    }
}

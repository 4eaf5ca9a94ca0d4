/*
 * Checks what a login leaves in the user's stores and how requests are told to skip the login
 * bonus. Most tests in LoginTests pass an answer to Login and then read the repositories; the
 * others drive one store, LocalCacheUseCase or the request handler directly. LoginRunTests instead
 * runs the whole login use case against the test server, stepping its host until the task ends.
 * The game mode and the handlers on Dorvel.Network.Request are static, so a test sets the mode it
 * needs before it acts.
 */
using Api.CastRanking;
using Dorvel.Network;
using Zarvo.CastRanking;
using Zarvo.UserData.Login;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Songs;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Tests;

public sealed class LoginTests : StoreTest
{
    /// <summary>
    /// One answer fills many stores at once, with entries that must be moved, merged, sorted or
    /// left out on the way.
    /// </summary>
    [Fact]
    public void FillsTheStores()
    {
        Login(
            new()
            {
                UserData = new()
                {
                    UserName = "Mio",
                    Yell = 7,
                    FreeMedal = 40,
                    PaidMedal = 60,
                },
                UserCards = [Card(10), Card(20, room: 2), Card(30, room: 5)],
                CardWaitingRooms = [new() { CardWaitingRoomId = 1 }, new() { CardWaitingRoomId = 2, Level = 1 }],
                UserItems = [new() { ItemMasterId = 1, Number = 3 }],
                UserEventItems =
                [
                    new(),
                    new()
                    {
                        PennantItem = new() { ItemMasterId = 2, Number = 1 },
                    },
                ],
                UserSouvenirItems =
                [
                    new() { ItemMasterId = 8, RewardedTime = 30 },
                    new() { ItemMasterId = 9, RewardedTime = 10 },
                ],
                UserCardStatusReports =
                [
                    new() { CardMasterId = 10, MaxEvolutionValue = 2 },
                    new() { CardMasterId = 10, MaxEvolutionValue = 4 },
                ],
                TicketPoint = new()
                {
                    CurrentPoint = 3,
                    MaxPoint = 10,
                    RecoveryTime = Now,
                },
            }
        );

        Assert.Equal("Mio", Get<IUserDataRepository>().UserData.UserName);
        // The count asked for the free kind takes in both medals: 40 free + 60 paid = 100.
        Assert.Equal(100u, Get<GetItemCountUseCase>().Get(new Model.Item.ItemData(998, ItemType.FreeDia, 0)));
        // Card 20 has gone to room 2, and card 30 names room 5, which the answer lacks, so only
        // card 10 is left in the main list.
        Assert.Equal([10ul], Get<IUserCardRepository>().GetAll().Select(card => card.UniqueId));
        Assert.Equal(20ul, Get<IUserCardWaitingRoomRepository>().GetCardList(2).Single().UniqueId);
        // Item 2 comes from the pennant of the second event item; the first event item has none
        // and adds nothing.
        Assert.Equal([1u, 2u], Get<IUserItemRepository>().GetAll().Select(item => item.MasterId));
        // Souvenirs are sorted by the time they were received, so 9 (time 10) comes before 8 (time
        // 30).
        Assert.Equal([9u, 8u], Get<IUserSouvenirItemRepository>().GetAll().Select(item => item.MasterId));
        // The two reports for card 10 give 2 and 4, and the answer is 4.
        Assert.Equal(4u, Get<IUserCardStatusReportRepository>().GetMaxEvolvedValue(10));
        Assert.Equal(new(3, 10, Now), Get<IUserRecoveryRepository>().GetEntity(RecoveryType.Ticket));
    }

    /// <summary>
    /// The heroine's status is fetched again once the server reports a later change than the login, on the server's
    /// clock, which a tester's time shift does not move; the cast rankings always are, after a login.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(48)]
    [InlineData(-48)]
    public void ALoginTakesTheRefreshTimesFromTheServersClock(int shiftHours)
    {
        // The shift is static state, so it is put back in the finally block even when the login
        // throws; otherwise it would leak into later tests.
        DebugTools.Current.TimeDiffHour = shiftHours;
        try
        {
            Login(new());
        }
        finally
        {
            DebugTools.Current.TimeDiffHour = 0;
        }

        var times = Get<ILocalCacheUpdateTimeRepository>();
        // The expected heroine time is the same for each shift. The rankings get 0, so a positive
        // time from the server counts as later and fetches them.
        Assert.Equal(
            (Dorvel.UnixTime.Now, 0L, 0L),
            (
                times[LocalCacheType.HeroineStatus],
                times[LocalCacheType.GlobalCastRanking],
                times[LocalCacheType.LocalCastRanking]
            )
        );
    }

    /// <summary>
    /// Card 11 is passed over after card 10, card 20 is in a waiting room and not in the main list,
    /// and card 70 would be a sixth. That leaves 10, 30, 40, 50 and 60, in list order.
    /// </summary>
    [Fact]
    public void DefaultUnitsHoldFiveDifferentCastsFromTheMainList()
    {
        Login(
            new()
            {
                UserCards = [Card(10), Card(11), Card(20, room: 1), Card(30), Card(40), Card(50), Card(60), Card(70)],
            }
        );

        var units = Get<IUserUnitRepository>().Units;
        Assert.Equal(10, units.Count);
        // Units are keyed from 1 but named from 0, so unit 1 ends in 0 and unit 10 in 9.
        Assert.Equal(("團隊0", "團隊9"), (units[1].Name, units[10].Name));
        Assert.All(units.Values, unit => Assert.Equal([10, 30, 40, 50, 60], unit.UserCardIds));
    }

    /// <summary>Only 1 sets a card's lock or priority; souvenirs of one time keep the answer's order.</summary>
    [Theory]
    [InlineData(1u, 0u, true, false)]
    [InlineData(2u, 1u, false, true)]
    [InlineData(0u, 2u, false, false)]
    public void OnlyOneMarksACardAndSouvenirsComeOldestFirst(uint isLock, uint isPriority, bool locked, bool priority)
    {
        // The flags arrive as numbers, and a 2 must read as false just like a 0, so a test for
        // "not zero" would break the last two rows.
        Login(
            new()
            {
                UserCards =
                [
                    new()
                    {
                        UserCardId = 10,
                        CardMasterId = 10,
                        IsLock = isLock,
                        IsPriority = isPriority,
                    },
                ],
                UserSouvenirItems =
                [
                    new() { ItemMasterId = 3, RewardedTime = 20 },
                    new() { ItemMasterId = 1, RewardedTime = 20 },
                    new() { ItemMasterId = 2, RewardedTime = 10 },
                ],
            }
        );

        var card = Get<IUserCardRepository>().GetAll().Single();
        Assert.Equal((locked, priority), (card.IsLock, card.IsPriority));
        // Item 2 has the earliest time and comes first; 3 and 1 share time 20 and keep the
        // answer's order, so the sort has to be stable. Each gets a count of 1 although the answer
        // names no number.
        Assert.Equal(
            "2:1 3:1 1:1",
            string.Join(
                ' ',
                Get<IUserSouvenirItemRepository>().GetAll().Select(item => $"{item.MasterId}:{item.Number}")
            )
        );
    }

    /// <summary>A card in a waiting room stands only in that room's list, and in none when the answer has no such room.</summary>
    [Theory]
    [InlineData(true, "", "50")]
    [InlineData(false, "", "")]
    public void ACardInAWaitingRoomIsHeldByThatRoomAlone(bool hasRoom, string main, string inRoom)
    {
        Login(
            new()
            {
                UserCards = [Card(50, room: 5)],
                CardWaitingRooms = hasRoom ? [new() { CardWaitingRoomId = 5 }] : [],
            }
        );

        var rooms = Get<IUserCardWaitingRoomRepository>();
        // The main list is empty in both cases: a card that names a room does not fall back to it
        // when the room is missing.
        Assert.Equal(
            (main, inRoom),
            (
                string.Join(' ', Get<IUserCardRepository>().GetAll().Select(card => card.UniqueId)),
                string.Join(' ', hasRoom ? rooms.GetCardList(5).Select(card => card.UniqueId) : [])
            )
        );
    }

    /// <summary>Each medal update writes a whole new value and keeps what it does not name.</summary>
    [Fact]
    public void AMedalUpdateKeepsTheOtherMedalAndThePurchaseAgeAnswer()
    {
        var shared = Get<ISharedUserDataRepository>();
        // The third value is true from the start and must survive all three updates, none of which
        // names it.
        shared.SharedUserData = new(5, 10, true);
        shared.UpdatePaidMedal(30);
        Assert.Equal(new(5, 30, true), shared.SharedUserData);
        shared.UpdateFreeMedal(7);
        Assert.Equal(new(7, 30, true), shared.SharedUserData);
        shared.UpdateMedals(1, 2);
        Assert.Equal(new(1, 2, true), shared.SharedUserData);
    }

    /// <summary>
    /// The ten units are made even when there is no card to put in them, so code that looks up
    /// units 1 to 10 finds each of them.
    /// </summary>
    [Fact]
    public void WithoutCardsTheTenDefaultUnitsAreEmpty()
    {
        Login(new());

        var units = Get<IUserUnitRepository>().Units;
        // The keys are sorted first, so the test asks only that ids 1 to 10 exist, not in which
        // order they are held.
        Assert.Equal(Enumerable.Range(1, 10).Select(id => (uint)id), units.Keys.Order());
        Assert.All(units.Values, unit => Assert.Empty(unit.UserCardIds));
    }

    /// <summary>The login answers' unlocked songs and features, as lists that may be left out, under an open user id.</summary>
    [Theory]
    [InlineData("A", true, true)]
    [InlineData("A", false, true)]
    [InlineData("B", true, false)]
    [InlineData("B", false, false)]
    public void ALoginWithoutUnlocksKeepsTheAccountsOwnAndAnotherAccountInheritsNone(
        string secondAccount,
        bool isListGiven,
        bool isKept
    )
    {
        // Song 5 depends on unlock item 1, and its end is the latest time there is, so only the
        // missing unlock can keep it from being playable.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 5,
                NeedUnlockMusicItemId = 1,
                EndAt = TimeUtility.MaxTime,
            }
        );
        // The table has this single row, so a constant key of 1 is enough to let unlock item 1
        // lead to song 5.
        UnlockMusicItemMaster.Supply(_ => 1, new UnlockMusicItemMaster { UnlockMusicId = 5 });
        (bool, bool) Unlocks() =>
            (
                Get<IUserMusicRepository>().IsPlayable(5),
                Get<IUserUnlockFeatureRepository>().IsUnlock(UnlockFeature.Jukebox)
            );

        // Account A unlocks the song through item 1 and the Jukebox through feature id 2, and the
        // check after it proves that both took effect before the second login.
        Login(
            new()
            {
                UserData = new() { OpenUserId = "A" },
                UnlockMusicItemIds = [1],
                UnlockFeatureIds = [2],
            }
        );
        Assert.Equal((true, true), Unlocks());
        // An empty list and a missing one have to act alike: neither takes anything from the same
        // account, and neither lets account B keep what A had unlocked.
        Login(
            new()
            {
                UserData = new() { OpenUserId = secondAccount },
                UnlockMusicItemIds = isListGiven ? [] : null,
                UnlockFeatureIds = isListGiven ? [] : null,
            }
        );
        Assert.Equal((isKept, isKept), Unlocks());
    }

    [Fact]
    public void ClearedConditionsNameTheirFeaturesOnceAndAnUnknownOneIsPassedOver()
    {
        UnlockFeatureConditionMaster.Supply(
            row => row.Id,
            new UnlockFeatureConditionMaster { Id = 1, UnlockFeatureId = (uint)UnlockFeature.Jukebox },
            new UnlockFeatureConditionMaster { Id = 2, UnlockFeatureId = (uint)UnlockFeature.Jukebox }
        );
        var features = Get<IUserUnlockFeatureRepository>();

        // Conditions 1 and 2 lead to the same feature, which is listed once, and 99 has no row and
        // is skipped without an exception.
        features.UpdateUnlockFeatureConditions([1, 99, 2]);
        Assert.Equal([UnlockFeature.Jukebox], features.GetUpdatedUnlockFeatures());

        // Each update replaces the list of the one before, so an update with only an unknown
        // condition leaves it empty and the Jukebox is no longer reported.
        features.UpdateUnlockFeatureConditions([99]);
        Assert.False(features.IsExistUpdatedUnlockFeature());
    }

    [Fact]
    public void ARefreshKeepsItsTimeFromBeforeItsCallSoAFailedOneWaitsForALaterChange()
    {
        Login(new());
        var times = Get<ILocalCacheUpdateTimeRepository>();
        var api = new RankingApi(times);
        var cache = Create<LocalCacheUseCase>(api);

        Assert.True(cache.UpdateCastRankingAsync(5, 0).IsFaulted);
        // This succeeds without a call: 5 is not later than the stored 5, so the failed refresh is
        // not tried again.
        Assert.True(cache.UpdateCastRankingAsync(5, 0).IsCompletedSuccessfully);
        // 6 is later than the stored 5, so this makes the second call, which goes through.
        Assert.True(cache.UpdateCastRankingAsync(6, 0).IsCompletedSuccessfully);

        Assert.Equal([CastRankingRequest.WorldLatest, CastRankingRequest.WorldLatest], api.Asked);
        // Noted inside each call, these show that the new time is written before the request is
        // made and not after its answer.
        Assert.Equal([5L, 6L], api.GlobalTimesAtCall);
        // The local time of 0 was passed each time and is not later than the 0 from the login, so
        // the local ranking is never asked for.
        Assert.Equal((6L, 0L), (times[LocalCacheType.GlobalCastRanking], times[LocalCacheType.LocalCastRanking]));
    }

    /// <summary>
    /// Some calls skip the bonus in whatever mode is given here, some never do, and the purchase
    /// list and the inherit top follow the mode: they skip it in Ultimate, but not in Normal.
    /// Undefined counts as not Ultimate for the purchase list. Reading the scenario flags,
    /// favorites or forced plays skips it, while registering a favorite or a forced play does not.
    /// </summary>
    [Theory]
    [InlineData(typeof(Api.User.Login.Request), GameModeDefines.Normal, true)]
    [InlineData(typeof(Api.Mypage.Request), GameModeDefines.Ultimate, false)]
    [InlineData(typeof(Api.Purchase.List.Request), GameModeDefines.Normal, false)]
    [InlineData(typeof(Api.Purchase.List.Request), GameModeDefines.Ultimate, true)]
    [InlineData(typeof(Api.Purchase.List.Request), GameModeDefines.Undefined, false)]
    [InlineData(typeof(Api.Inherit.Top.Request), GameModeDefines.Normal, false)]
    [InlineData(typeof(Api.SignIn.Apple.Register.Request), GameModeDefines.Ultimate, true)]
    [InlineData(typeof(Api.Inherit.Execute.Request), GameModeDefines.Normal, true)]
    [InlineData(typeof(Api.Report.Error.Request), GameModeDefines.Normal, true)]
    [InlineData(typeof(Api.Debug.Boot.Check.Request), GameModeDefines.Normal, true)]
    [InlineData(typeof(Api.Friend.Follow.Request), GameModeDefines.Ultimate, false)]
    [InlineData(typeof(Api.Scenario.Flag.Get.Request), GameModeDefines.Normal, true)]
    [InlineData(typeof(Api.Scenario.Flag.Update.Request), GameModeDefines.Normal, true)]
    [InlineData(typeof(Api.Scenario.Favorite.List.Request), GameModeDefines.Normal, true)]
    [InlineData(typeof(Api.Scenario.Favorite.Regist.Request), GameModeDefines.Normal, false)]
    [InlineData(typeof(Api.Scenario.ForcePlay.List.Request), GameModeDefines.Normal, true)]
    [InlineData(typeof(Api.Scenario.ForcePlay.Regist.Request), GameModeDefines.Normal, false)]
    [InlineData(typeof(Api.Scenario.Trigger.Get.Request), GameModeDefines.Normal, true)]
    [InlineData(typeof(Api.Scenario.Key.Unlock.Request), GameModeDefines.Normal, false)]
    [InlineData(typeof(Api.Scenario.MissionCampaignClear.Request), GameModeDefines.Normal, false)]
    public void TheLoginBonusFlagFollowsTheCallAndTheMode(Type call, GameModeDefines mode, bool isSkipped)
    {
        NetworkCommonRequestHandler.Initialize();
        GameMode.SetGameMode(mode);
        var request = (Dorvel.Network.Request)Activator.CreateInstance(call)!;

        // The header starts with the opposite of the expected flag, so a handler that writes
        // nothing fails in each row.
        var header = Dorvel.Network.Request.OnCommonRequestSetting!(
            request,
            new CommonRequest { IsSkipLoginBonus = !isSkipped }
        );

        Assert.Equal(isSkipped, header.IsSkipLoginBonus);
    }

    /// <summary>
    /// Calls one after another on the one header that every call shares: each call writes its own flag, so a call
    /// without an entry clears the flag that the call before left, and a purchase follows the mode of its own moment.
    /// </summary>
    [Theory]
    [InlineData("Login Normal true|Mypage Normal false")]
    [InlineData("Purchase Ultimate true|Purchase Normal false|Purchase Undefined false|Purchase Ultimate true")]
    [InlineData("Report Normal true|Friend Ultimate false|Inherit Ultimate true|Inherit Normal false")]
    [InlineData("FlagGet Normal true|ProfileEdit Normal true|FavoriteRegist Normal false")]
    public void EachCallWritesItsOwnFlagIntoTheSharedHeader(string calls)
    {
        NetworkCommonRequestHandler.Initialize();
        // The second call is deliberate: initializing again must neither throw nor change what the
        // calls below get.
        NetworkCommonRequestHandler.Initialize();
        // One header serves the whole loop, so a true left by one call would show up in the next
        // if that call did not write its own value.
        var shared = new CommonRequest();
        foreach (var call in calls.Split('|').Select(call => call.Split(' ')))
        {
            // The mode is set just before each request, so a purchase that had kept the mode of an
            // earlier call would fail the second row.
            GameMode.SetGameMode(Enum.Parse<GameModeDefines>(call[1]));
            Dorvel.Network.Request request = call[0] switch
            {
                "Login" => new Api.User.Login.Request(),
                "Mypage" => new Api.Mypage.Request(),
                "Purchase" => new Api.Purchase.List.Request(),
                "Report" => new Api.Report.Error.Request(),
                "Friend" => new Api.Friend.Follow.Request(),
                "Inherit" => new Api.Inherit.Top.Request(),
                "FlagGet" => new Api.Scenario.Flag.Get.Request(),
                "ProfileEdit" => new Api.Ultimate.UserProfile.Edit.Request(),
                _ => new Api.Scenario.Favorite.Regist.Request(),
            };

            var header = Dorvel.Network.Request.OnCommonRequestSetting!(request, shared);

            Assert.Same(shared, header);
            // The call's text stands on both sides only so that a failure names the call it
            // happened in.
            Assert.Equal(
                (string.Join(' ', call), bool.Parse(call[2])),
                (string.Join(' ', call), header.IsSkipLoginBonus)
            );
        }
    }

    /// <summary>
    /// The table looks up a request's exact type: a type derived from one with an entry gets the default. A later entry
    /// for a type replaces the earlier one, and a setter without a function leaves the header as it was.
    /// </summary>
    [Theory]
    [InlineData("Listed", "", true)]
    [InlineData("Derived", "", false)]
    [InlineData("Listed", "false", false)]
    [InlineData("Listed", "none", true)]
    [InlineData("Derived", "none", false)]
    public void TheTableLooksUpTheExactTypeAndItsLastEntry(string call, string replacement, bool isSkipped)
    {
        // A table of its own, apart from the one that Initialize installs, so the entries made
        // here do not reach other tests.
        var table = new NetworkCommonRequestHandler.CommonRequestEventHandler();
        table.AddCommonRequestSetter(typeof(Listed), new(true));
        if (replacement == "false")
            table.AddCommonRequestSetter(typeof(Listed), new(false));
        // The cast names the constructor that takes a function, so the entry exists but has
        // nothing to compute a flag with.
        if (replacement == "none")
            table.AddCommonRequestSetter(typeof(Listed), new((Func<bool>?)null));
        // Starting from true separates the two outcomes: a type without an entry gets false
        // written over it, while an entry without a function leaves the true standing.
        var header = new CommonRequest { IsSkipLoginBonus = true };

        var written = table.Handler(call == "Listed" ? new Listed() : new Derived(), header);

        Assert.Same(header, written);
        Assert.Equal(isSkipped, written.IsSkipLoginBonus);
    }

    /// <summary>
    /// Left unsealed so that Derived can inherit from it; the table has an entry for this type
    /// only.
    /// </summary>
    class Listed : Dorvel.Network.Request;

    sealed class Derived : Listed;

    /// <summary>A call of the second mode skips the login bonus whatever the mode, a call added later included.</summary>
    [Theory]
    [InlineData(GameModeDefines.Normal)]
    [InlineData(GameModeDefines.Ultimate)]
    public void EverySecondModeCallSkipsTheLoginBonus(GameModeDefines mode)
    {
        NetworkCommonRequestHandler.Initialize();
        GameMode.SetGameMode(mode);
        // Reflection gathers the concrete requests in the namespaces below Api.Ultimate, so a
        // newly added call is checked without being listed here. Each needs a constructor without
        // parameters, since Activator creates them.
        var calls = typeof(Api.Ultimate.Mypage.Request)
            .Assembly.GetTypes()
            .Where(type => type.Namespace?.StartsWith("Api.Ultimate.", StringComparison.Ordinal) == true)
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Dorvel.Network.Request)))
            .ToList();

        // The exact count keeps the check below from passing on an empty or shortened list; it has
        // to be changed whenever such a request is added or removed.
        Assert.Equal(19, calls.Count);
        // Each call gets a fresh header whose flag starts as false, so the true must be written
        // for that very type; the type's name is the failure message.
        Assert.All(
            calls,
            call =>
                Assert.True(
                    Dorvel
                        .Network.Request.OnCommonRequestSetting!(
                            (Dorvel.Network.Request)Activator.CreateInstance(call)!,
                            new CommonRequest()
                        )
                        .IsSkipLoginBonus,
                    call.FullName
                )
        );
    }

    /// <summary>Fails its first call, and notes the world ranking's stored time at each.</summary>
    sealed class RankingApi(ILocalCacheUpdateTimeRepository times) : IApiCastRankingUseCase
    {
        public List<CastRankingRequest> Asked { get; } = [];
        public List<long> GlobalTimesAtCall { get; } = [];

        public Task<(List<CastRankingEntity>? Rankings, List<CastRankingHistoryEntity>? Histories)> ConnectAsync(
            CastRankingRequest[] requests,
            bool needHistory
        )
        {
            // The request and the stored time are both noted before the throw, so that the failed
            // call appears in the two lists as well.
            Asked.AddRange(requests);
            GlobalTimesAtCall.Add(times[LocalCacheType.GlobalCastRanking]);
            // The count is of requests, not calls: the first call fails because it carries exactly
            // one request. A first call with two would go through.
            return Asked.Count == 1
                ? throw new IOException()
                : Task.FromResult<(List<CastRankingEntity>?, List<CastRankingHistoryEntity>?)>(([], null));
        }
    }
}

/// <summary>The whole login against a server, from the saved account to the game mode.</summary>
public sealed class LoginRunTests : PopupTest
{
    /// <summary>
    /// The login run starts from a saved account, so one is stored before each case.
    /// </summary>
    public LoginRunTests() => new UserAccount { UserId = 7, HmacKey = [1] }.Save();

    /// <summary>
    /// Every later answer's notifications reach the store from the login on, even when the login's answer fails to be
    /// stored; the mode becomes the normal one only once the answer is stored, and the terms' version is returned.
    /// </summary>
    [Theory]
    [InlineData(false, "7", GameModeDefines.Normal)]
    [InlineData(true, null, GameModeDefines.Undefined)]
    public void ALoginListensToLaterAnswersAndEntersTheNormalModeOnceItsAnswerIsStored(
        bool isUnitTwice,
        string? terms,
        GameModeDefines mode
    )
    {
        // Starts from Undefined, so that a final Normal can only have been set by the login
        // itself.
        GameMode.SetGameMode(GameModeDefines.Undefined);
        // The answers are given in the order of the calls, the correction before the login. In the
        // failing case the same unit id comes twice, which makes storing the answer fail after it
        // has arrived.
        Server.Answer(
            new Api.User.Correct.Response(),
            new Api.User.Login.Response
            {
                UserData = new(),
                TermsOfServiceVersion = "7",
                UserUnits = isUnitTwice ? [new() { UnitId = 1 }, new() { UnitId = 1 }] : [],
            }
        );
        try
        {
            var stored = Finish(Get<LoginUseCase.Factory>().Create().RunAsync());

            Assert.Equal((terms, mode), (stored, GameMode.Current));
            // Calls the handler as a later answer would. It runs in both cases, so it must already
            // be in place when the storing fails.
            Dorvel.Network.Request.CommonResponseHandler!(new() { NotificationTypeIds = [1, 3] });
            Assert.Equal([1u, 3u], Get<INotificationRepository>().GetAll().Select(type => (uint)type));
            // An answer without notifications empties the store, so the ids of the answer before
            // do not stay.
            Dorvel.Network.Request.CommonResponseHandler!(new());
            Assert.Empty(Get<INotificationRepository>().GetAll());
        }
        finally
        {
            // The mode is static and the failing case leaves it Undefined, so it is set to Normal
            // for the tests that follow.
            GameMode.SetGameMode(GameModeDefines.Normal);
        }
    }

    /// <summary>The login's result, or null when it failed. The first call of a run also waits for the server to warm up.</summary>
    string? Finish(Task<string> login)
    {
        // Ends after 500 steps at the latest, with a pause of 2 ms in each, so a login that hangs
        // takes a second or somewhat more and does not block the run.
        for (var frame = 0; frame < 500 && !login.IsCompleted; frame++)
        {
            Server.Host.Step();
            Thread.Sleep(2);
        }
        // A login that failed, was cancelled or did not finish in time gives null; the result is
        // read only once it is there, so this never waits.
        return login.IsCompletedSuccessfully ? login.GetAwaiter().GetResult() : null;
    }
}

/*
 * Checks the models behind the profile pages: the player's own profile, its titles and sub
 * favourites, friend codes, the follow lists and another player's profile. Each test supplies the
 * master rows it needs, builds a model over real repositories or small fake services, drives it
 * through its public methods and compares the state left behind. The asynchronous calls go through
 * Run, which waits for them. The fake services at the end decide whether an edit is accepted and
 * which friends a load returns, so refusals and failed loads can be staged without a server.
 */
using Api.UserProfile.Edit;
using Model.Friend;
using Zarvo.FriendTop;
using Zarvo.Profile;
using Zarvo.Profile.EditSubCard;
using Zarvo.Social.Friends;
using Zarvo.Social.Profile;
using Zarvo.Social.Titles;

namespace Zarvo.Tests;

public sealed class ProfileTests : StoreTest
{
    /// <summary>
    /// Title ids in rising order; their categories, set in the constructor, run in a different
    /// order so that sorting by one cannot pass for sorting by the other.
    /// </summary>
    const uint A = 1,
        B = 2,
        C = 3;

    /// <summary>
    /// The test framework builds a new instance for each test case, so these rows are supplied
    /// afresh before every one; a test may supply a table again to use its own rows.
    /// </summary>
    public ProfileTests()
    {
        EmptyTables.Supply();
        // Categories 1 and 2 tie on sorting order, which leaves their smallest titles to decide
        // between them.
        HonorCategoryMaster.Supply(
            row => row.Id,
            new HonorCategoryMaster { Id = 1, SortingOrder = 1 },
            new HonorCategoryMaster { Id = 2, SortingOrder = 1 },
            new HonorCategoryMaster { Id = 3, SortingOrder = 5 }
        );
        // Title A is in category 2 and B in category 1, so the tie goes to category 2. Title 4 is
        // of the event type and must stay out of the common tab although it shares category 1 with
        // B.
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster
            {
                Id = A,
                Type = (uint)HonorType.Common,
                Category = 2,
            },
            new HonorMaster
            {
                Id = B,
                Type = (uint)HonorType.Common,
                Category = 1,
            },
            new HonorMaster
            {
                Id = C,
                Type = (uint)HonorType.Common,
                Category = 3,
            },
            new HonorMaster
            {
                Id = 4,
                Type = (uint)HonorType.Event,
                Category = 1,
            }
        );
    }

    /// <summary>
    /// Each pair is index:card. Indexes run from 1 to 6, so 0:4 and 7:8 are dropped; in "3:2 3:7
    /// 2:1" position 3 keeps card 2, the first sent, and the later 2:1 still lands at position 2.
    /// </summary>
    [Theory]
    [InlineData("", "0 0 0 0 0 0")]
    [InlineData("1:5 6:9", "5 0 0 0 0 9")]
    [InlineData("0:4 7:8 3:2", "0 0 2 0 0 0")]
    [InlineData("3:2 3:7 2:1", "0 1 2 0 0 0")]
    public void TheEditableProfileHoldsSixPositionsByIndexWithTheFirstOfTwoKept(string sent, string positions)
    {
        var model = OwnProfile();
        model.Initialize(
            new()
            {
                FavoriteCardDataList =
                [
                    .. sent.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                        .Select(pair => pair.Split(':'))
                        .Select(pair => new Model.Card.UserFavoriteCard
                        {
                            FavoriteCardIndex = uint.Parse(pair[0]),
                            UserCardId = ulong.Parse(pair[1]),
                        }),
                ],
            }
        );
        Assert.Equal(
            positions,
            string.Join(' ', model.UserProfileModel.FavoriteCardInfoList.Select(position => position.UniqueId))
        );
        // A position keeps its number even when it holds no card, so the list can be addressed by
        // index whatever the server sent.
        Assert.Equal(
            [1, 2, 3, 4, 5, 6],
            model.UserProfileModel.FavoriteCardInfoList.Select(p => p.FavoritePositionType)
        );
        // The five sub positions are listed whether filled or not; the main one is not among them.
        Assert.Equal(5, model.GetSubCardModelList().Count);
    }

    /// <summary>
    /// An edit is made on a copy: its positions and names change while the record it was copied from keeps its own, the
    /// main favourite being the copy's first position.
    /// </summary>
    [Fact]
    public void ACopyOfTheProfileChangesWithoutTouchingTheRecord()
    {
        var record = new UpdatableUserProfileModel
        {
            UserName = "晚晴",
            FirstName = "晴",
            LastName = "夏",
            NickName = "小晴",
            Message = "你好",
            FavoriteCardInfoList =
            [
                .. Enumerable
                    .Range(1, 6)
                    .Select(position => new UpdatableUserProfileModel.FavoriteCardInfo(position, (ulong)position * 10)),
            ],
        };
        var copy = record.Clone();
        copy.MainFavoriteCardUniqueId = 99;
        // Index 3 is position 4, whose 40 becomes 0 in the copy alone. A copy that shared the
        // position objects would lose the record's 40 as well.
        copy.FavoriteCardInfoList[3].UpdateUniqueId(0);
        // The order is first name, last name, nickname, which the comparison below pins down.
        copy.UpdateHeroineName(new("月", "秋", "阿月"));

        Assert.Equal(
            ("10 20 30 40 50 60", "晴 夏 小晴", "你好"),
            (
                string.Join(' ', record.FavoriteCardInfoList.Select(position => position.UniqueId)),
                string.Join(' ', record.FirstName, record.LastName, record.NickName),
                record.Message
            )
        );
        Assert.Equal(
            ("99 20 30 0 50 60", "月 秋 阿月", "你好"),
            (
                string.Join(' ', copy.FavoriteCardInfoList.Select(position => position.UniqueId)),
                string.Join(' ', copy.FirstName, copy.LastName, copy.NickName),
                copy.Message
            )
        );
    }

    /// <summary>
    /// In UTC both moments fall on 31 December 1999, at 16:30 and 15:30. Eight hours ahead they
    /// become 00:30 on 1 January and 23:30 on 31 December, so reading them in UTC fails the first
    /// row and nine hours ahead fails the second.
    /// </summary>
    [Theory]
    [InlineData(946_657_800, 1, 1)]
    [InlineData(946_654_200, 12, 31)]
    public void TheHeroinesBirthdayIsReadOnTheGamesClock(long birthDate, int month, int day)
    {
        Get<IUserDataRepository>().UserData.BirthDate = birthDate;
        Assert.Equal((month, day), OwnProfile().GetHeroineBirthday());
    }

    /// <summary>
    /// The profile counts the cards of the waiting rooms too; its status line counts the card list alone. Only the four
    /// names go back into the player's record.
    /// </summary>
    [Fact]
    public void TheCardCountTakesInTheWaitingRoomsAndTheRecordTakesBackTheNames()
    {
        // Cards 20 and 21 share cast 2, so counting casts instead of cards would give 3 and not
        // the 4 expected.
        CardMaster.Supply(
            row => row.ID,
            [.. new uint[] { 10, 20, 21, 30 }.Select(id => new CardMaster { ID = id, CastId = id / 10 })]
        );
        Login(
            new()
            {
                UserCards = [Card(10), Card(20), Card(21, room: 1), Card(30, room: 2)],
                CardWaitingRooms = [new() { CardWaitingRoomId = 1 }, new() { CardWaitingRoomId = 2 }],
            }
        );
        // Built by hand because the count needs the bridge to the waiting rooms, which OwnProfile
        // leaves null.
        var model = new ProfileModel(
            Get<ISharedUserDataRepository>(),
            Get<IUserDataRepository>(),
            Get<IUserCardRepository>(),
            Create<Zarvo.UserData.WaitingRooms.CardRepositoryBridgeUseCase>(new NoMoves())
        );
        model.Initialize(new() { Message = "hello" });

        // Two cards lie in the list and one in each of two rooms: 2 + 1 + 1 = 4 for the profile, 2
        // for the status line.
        Assert.Equal(4, model.GetCardNum());
        Assert.Equal(2u, model.GetSubStatusInfo().CardsInList);

        model.UpdateUserName("name");
        model.UpdateHeroineName(new("first", "last", "nick"));
        model.UpdateUserMessage("bye");
        // The edits are made on the model first; this call carries the names to the player's
        // record, which is why the record is read only after it.
        model.UpdateUserProfileInRepository();
        var user = Get<IUserDataRepository>().UserData;
        Assert.Equal(("name", "first", "last", "nick"), (user.UserName, user.FirstName, user.LastName, user.NickName));
        // The message is read from the model, since it is not among the values the record takes
        // back.
        Assert.Equal("bye", model.GetUserMessage());
    }

    /// <summary>
    /// A tap on an unworn title fills main first, then sub; a tap on a worn one empties its place.
    /// With both places full a further title is turned away with null and changes nothing.
    /// </summary>
    [Fact]
    public void ATapWearsATitleInTheFirstEmptyPlaceOrTakesItOff()
    {
        var model = Titles(main: 0, sub: 0);

        Assert.Equal(A, model.UpdateHonor(A)?.Master.Id);
        Assert.Equal(B, model.UpdateHonor(B)?.Master.Id);
        Assert.Null(model.UpdateHonor(C));
        Assert.Equal((A, B), (model.MainHonorId, model.SubHonorId));
        // The first value is true while both places are filled. Once main is emptied with sub
        // still worn, the state becomes false with the main number, as the last check shows.
        Assert.Equal((true, HonorModel.SelectNumberSub), model.GetSettingHonorState());

        // Taking A off empties main without moving B up from sub, so C then goes to main and the
        // pair is C, B.
        model.UpdateHonor(A);
        model.UpdateHonor(C);
        Assert.Equal((C, B), (model.MainHonorId, model.SubHonorId));
        Assert.Equal(HonorModel.SelectNumberMain, model.GetCellData(HonorModel.SelectNumberMain)?.SelectNumber);

        // The returned cell is already unmarked: not selected and with number 0.
        var cancelled = model.CancelSettingHonor(HonorModel.SelectNumberMain);
        Assert.Equal((C, false, 0u), (cancelled.Master.Id, cancelled.IsSelect, cancelled.SelectNumber));
        Assert.Equal((false, HonorModel.SelectNumberMain), model.GetSettingHonorState());
    }

    /// <summary>
    /// A cell carries a single place number, so a title stored in both places can be found under
    /// only one of them, and main wins.
    /// </summary>
    [Fact]
    public void ATitleStoredInBothPlacesIsMarkedMainUntilItLeavesIt()
    {
        var model = Titles(main: A, sub: A);
        Assert.Equal(A, model.GetCellData(HonorModel.SelectNumberMain)?.Master.Id);
        Assert.Null(model.GetCellData(HonorModel.SelectNumberSub));

        // The tap takes A out of main alone. The title is still worn in sub, so the cell is
        // returned with the sub number and not as unselected.
        var cell = model.UpdateHonor(A)!;

        Assert.Equal((0u, A), (model.MainHonorId, model.SubHonorId));
        Assert.Equal(HonorModel.SelectNumberSub, cell.SelectNumber);
    }

    [Fact]
    public void CategoriesComeByTheirOrderThenByTheirSmallestTitle()
    {
        // The higher sorting order comes first: category 3 with 5, then the tie at 1, where
        // category 2 holds title 1 and category 1 holds title 2.
        var groups = Titles(main: 0, sub: 0).GetCellDataListByHonorCategory(HonorType.Common, isGetOnly: false);
        Assert.Equal([3u, 2u, 1u], groups.Select(group => group.Key));
        // The flag beside each id says whether the title is owned. B is not, so asking for owned
        // titles drops it and leaves A alone.
        var owned = new HonorModel([(A, true), (B, false)], 0, 0).GetCellDataListByHonorCategory(
            HonorType.Common,
            isGetOnly: true
        );
        Assert.Equal([A], owned.SelectMany(group => group).Select(cell => cell.Master.Id));
    }

    /// <summary>
    /// Titles in the server's order, each as id:category; categories 1 and 3 share a sorting order below that of 2.
    /// A tab lists its categories by sorting order, equal ones by their smallest title, each with its titles by id.
    /// </summary>
    [Theory]
    [InlineData(HonorType.Common, "9:1 3:2 5:1 1:3", "2[3] 3[1] 1[5 9]")]
    [InlineData(HonorType.Common, "5:1 9:1 1:3", "3[1] 1[5 9]")]
    [InlineData(HonorType.Others, "9:1 3:2", "")]
    public void ATabsCategoriesComeBySortingOrderWithTheirTitlesById(HonorType tab, string titles, string groups)
    {
        // These rows take the place of the constructor's, putting category 2 on top with order 2.
        // In the first case categories 3 and 1 then tie at 1, and 3 goes ahead because its title 1
        // is below 5, the smallest of category 1.
        HonorCategoryMaster.Supply(
            row => row.Id,
            new HonorCategoryMaster { Id = 1, SortingOrder = 1 },
            new HonorCategoryMaster { Id = 2, SortingOrder = 2 },
            new HonorCategoryMaster { Id = 3, SortingOrder = 1 }
        );
        var pairs = titles.Split(' ').Select(pair => pair.Split(':').Select(uint.Parse).ToArray()).ToArray();
        // The titles are all of the common type, so the Others tab finds none and the joined text
        // is empty.
        HonorMaster.Supply(
            row => row.Id,
            [
                .. pairs.Select(pair => new HonorMaster
                {
                    Id = pair[0],
                    Type = (uint)HonorType.Common,
                    Category = pair[1],
                }),
            ]
        );
        var model = new HonorModel(pairs.Select(pair => (pair[0], true)), 0, 0);

        var listed = model
            .GetCellDataListByHonorCategory(tab, isGetOnly: false)
            .Select(group => $"{group.Key}[{string.Join(' ', group.Select(cell => cell.Master.Id))}]");

        Assert.Equal(groups, string.Join(' ', listed));
    }

    /// <summary>
    /// A refusal must leave the player able to try again, so the same choice serves the second
    /// attempt without being made anew.
    /// </summary>
    [Fact]
    public void ARefusedSwapKeepsThePositionChosenAndATakenOneEndsTheChoice()
    {
        var api = new EditDesk { Accepts = false };
        var profile = new UpdatableUserProfileModel
        {
            FavoriteCardInfoList =
            [
                .. Enumerable.Range(1, 6).Select(place => new UpdatableUserProfileModel.FavoriteCardInfo(place)),
            ],
        };
        var model = new ProfileEditSubCardModel(new UserCardRepository(), null!, api, profile);
        // The position list is built before a position is chosen, because the choice is marked on
        // the entries of that list.
        model.CreateSubCardDataList();
        model.UpdateCurrentSelectView(new Position(2));

        Run(model.ChangeSubCardDataAsync(new Position(4)));
        Assert.True(model.IsExistsSelectingSubCard());
        Assert.Equal(2, model.CurrentSelectView?.Index);

        api.Accepts = true;
        Run(model.ChangeSubCardDataAsync(new Position(4)));
        Assert.False(model.IsExistsSelectingSubCard());
        Assert.Null(model.CurrentSelectView);
        // One send for each attempt. Positions 2 and 4 are both empty here, so a swap between
        // empty positions is still put to the server.
        Assert.Equal(2, api.Sent);
    }

    /// <summary>A refused change leaves the positions, the cards' favourite types and the choice as they were.</summary>
    [Theory]
    [InlineData(3, "L14")]
    [InlineData(2, "L14")]
    [InlineData(2, "P4")]
    [InlineData(4, "out")]
    public void ARefusedSubFavouriteMoveChangesNothing(int chosen, string tapped)
    {
        // Entry i belongs to position i + 1: card 11 at 2 and card 12 at 4, matching the types
        // SubFavourites gives the cards.
        ulong[] held = [0, 11, 0, 12, 0, 0];
        var (cards, profile) = SubFavourites(held, withMain: false);
        var api = new EditDesk { Accepts = false };
        var model = new ProfileEditSubCardModel(cards, null!, api, profile);
        var redraws = 0;
        // Subscribed before the move so that a redraw sent while the answer is awaited would be
        // counted too; a refusal must cause none.
        model.UpdateCellData.Subscribe(_ => redraws++);
        model.CreateSubCardDataList();
        // The view carries the card of its position, as the screen's would: choosing position 2
        // gives it 11, choosing 3 gives it 0.
        model.UpdateCurrentSelectView(new Position(chosen) { UniqueId = held[chosen - 1] });

        var placed = Tap(model, tapped);

        Assert.Equal(1, api.Sent);
        Assert.Null(placed);
        Assert.Equal(0, redraws);
        Assert.Equal(held, profile.FavoriteCardInfoList.Select(p => p.UniqueId));
        Assert.Equal(
            "11:2 12:4 14:0",
            string.Join(' ', cards.GetAll().Select(card => $"{card.UniqueId}:{(int)card.FavoriteType}"))
        );
        Assert.Equal(chosen, model.CurrentSelectView?.Index);
        // The mark on the position list has to survive along with CurrentSelectView; the two are
        // separate records of the same choice.
        Assert.Equal([chosen], model.SelectFavoriteCardDataList.Where(d => d.IsSelect).Select(d => (int)d.Index));
    }

    /// <summary>
    /// Cards 11, 12 and 13 sit at positions 2, 4 and 1 (the main one); 14 is in no position. Each move is the chosen
    /// position, then what was tapped: "L14" a list card, "P5" another position, "out" the clear button.
    /// </summary>
    [Theory]
    [InlineData(3, "L14", "2:11 3:14 4:12", "11:2 12:4 13:1 14:3", "")]
    [InlineData(2, "L14", "2:14 4:12", "11:0 12:4 13:1 14:2", "11")]
    [InlineData(2, "P4", "2:12 4:11", "11:4 12:2 13:1 14:0", "")]
    [InlineData(3, "P4", "2:11 3:12", "11:2 12:3 13:1 14:0", "")]
    [InlineData(4, "P5", "2:11 5:12", "11:2 12:5 13:1 14:0", "")]
    [InlineData(4, "out", "2:11", "11:2 12:0 13:1 14:0", "")]
    [InlineData(5, "out", "2:11 4:12", "11:2 12:4 13:1 14:0", "")]
    public void AnAcceptedSubFavouriteMoveKeepsThePositionsAndTheCardsFavouriteTypesInStep(
        int chosen,
        string tapped,
        string positions,
        string favouriteTypes,
        string redrawn
    )
    {
        // Card 13 at the first entry is the main favourite and must come through every move
        // unchanged.
        ulong[] held = [13, 11, 0, 12, 0, 0];
        var (cards, profile) = SubFavourites(held, withMain: true);
        var api = new EditDesk { Accepts = true };
        var model = new ProfileEditSubCardModel(cards, null!, api, profile);
        var redraws = new List<ulong>();
        model.UpdateCellData.Subscribe(card => redraws.Add(card.UniqueId));
        model.CreateSubCardDataList();
        // Cards in sub positions stay in the list, since they can be tapped to be moved; only the
        // main favourite 13 is left out.
        Assert.Equal([11, 12, 14], model.GetBaseCardList().Select(card => card.UniqueId));
        model.UpdateCurrentSelectView(new Position(chosen) { UniqueId = held[chosen - 1] });

        Tap(model, tapped);

        // Clearing a position that is already empty, as in the row with 5 and "out", has nothing
        // to ask and sends nothing.
        Assert.Equal(held[chosen - 1] == 0 && tapped == "out" ? 0 : 1, api.Sent);
        // The main position is skipped, so the expected text covers positions 2 to 6. Tapping 4
        // with 2 chosen trades 11 and 12, giving 2:12 4:11.
        Assert.Equal(
            positions,
            string.Join(
                ' ',
                profile
                    .FavoriteCardInfoList.Skip(1)
                    .Where(p => p.UniqueId != 0)
                    .Select(p => $"{p.FavoritePositionType}:{p.UniqueId}")
            )
        );
        Assert.Equal(
            favouriteTypes,
            string.Join(' ', cards.GetAll().Select(card => $"{card.UniqueId}:{(int)card.FavoriteType}"))
        );
        // Only a card pushed out by a list card is announced: 14 put on position 2 announces 11.
        // Swaps and clears announce nothing through this stream.
        Assert.Equal(redrawn, string.Join(' ', redraws));
        // A move that was sent ends the choice; the clear of an empty position sends nothing and
        // leaves it standing.
        Assert.Equal(api.Sent == 0, model.IsExistsSelectingSubCard());
        Assert.Equal(api.Sent == 0, model.CurrentSelectView is not null);
        // The model's own position list has to agree with the profile after the move. It holds no
        // main position, so nothing is skipped here.
        Assert.Equal(
            positions,
            string.Join(
                ' ',
                model
                    .SelectFavoriteCardDataList.Where(d => d.CardModel is not null)
                    .Select(d => $"{d.Index}:{d.CardModel!.UniqueId}")
            )
        );
    }

    /// <summary>
    /// With five minutes allowed, 10:05:00 is still good for a code of 10:00:00 and 10:05:01 is
    /// not. A stamp later than now is refused, a stamp without a time counts from midnight, and
    /// text that is no date gives false and does not throw.
    /// </summary>
    [Theory]
    [InlineData("2026/04/23 10:00:00", "2026/04/23 10:05:00", true)]
    [InlineData("2026/04/23 10:00:00", "2026/04/23 10:05:01", false)]
    [InlineData("2026/04/23 10:01:00", "2026/04/23 10:00:00", false)]
    [InlineData("2026/4/23 10:00", "2026/04/23 10:04:59", true)]
    [InlineData("2026/04/23", "2026/04/23 00:05:00", true)]
    [InlineData("http://example.invalid/", "2026/04/23 10:00:00", false)]
    public void AFriendCodeIsGoodFromItsTimeStampForItsMinutes(string stamp, string now, bool isValid)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The stamp is read in the current culture, so it is fixed here to keep the outcome the
        // same on any machine.
        System.Globalization.CultureInfo.CurrentCulture = new("ja-JP");
        try
        {
            // The row's own time is parsed with the invariant culture, so only the stamp depends
            // on the culture set above.
            Assert.Equal(
                isValid,
                FriendQRCode.IsValid(stamp, DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), 5)
            );
        }
        finally
        {
            // Restored even when the assertion fails, so that later code in this context does not
            // run under the test's culture.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A friend code is the open id and the moment it was drawn in the culture's general form, the hour without its
    /// leading zero; a reader of that culture takes it as good from that second to the end of its minutes.
    /// </summary>
    [Theory]
    [InlineData("abc", "2027-01-02T09:05:03", "abc,2027/01/02 9:05:03")]
    [InlineData("U1", "2026-12-31T23:00:00", "U1,2026/12/31 23:00:00")]
    [InlineData("", "2027-01-02T00:00:09", ",2027/01/02 0:00:09")]
    public void AFriendCodeCarriesTheOpenIdAndTheMomentItWasDrawn(string openId, string drawn, string text)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new("ja-JP");
        try
        {
            var at = DateTime.Parse(drawn, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(text, FriendQRCode.Create(openId, at));
            // The stamp itself has no comma, so it is the second part even when the open id is
            // empty and the text starts with the comma.
            var stamp = text.Split(',')[1];
            // Both ends are inclusive: with 0 minutes the code is good in the very second it was
            // drawn and bad one second later, and with 5 it is good at exactly five minutes.
            Assert.Equal(
                (true, true, false),
                (
                    FriendQRCode.IsValid(stamp, at, 0),
                    FriendQRCode.IsValid(stamp, at.AddMinutes(5), 5),
                    FriendQRCode.IsValid(stamp, at.AddSeconds(1), 0)
                )
            );
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The newest follow, at 300, is not mutual and comes last; the two mutual ones go ahead of it,
    /// the later before the earlier. The count takes in all three.
    /// </summary>
    [Fact]
    public void TheFollowListPutsMutualFollowsFirstThenTheLatest()
    {
        Get<IUserDataRepository>().UserData.Level = 1;
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FollowMax = 20 });
        var list = new FriendTopModel(new FriendDesk(), Get<IUserDataRepository>());

        Run(list.UpdateFriendListAsync(true));

        Assert.Equal(
            ["new mutual", "old mutual", "today"],
            list.FriendViewDataList.Select(friend => friend.UserOpenId)
        );
        Assert.Equal(3u, list.CurrentFollowCount);
    }

    /// <summary>
    /// Each entry is "id:followAt:followerAt", mutual when both are set. The follower list goes by the follow-back
    /// alone and leaves the follow count of the last follow list; ties keep the server's order.
    /// </summary>
    [Theory]
    [InlineData(true, "a:100:0|b:300:0|c:50:60|d:40:70", "d|c|b|a", 4u)]
    [InlineData(true, "a:200:0|b:200:0|c:100:150|d:150:100", "c|d|a|b", 4u)]
    [InlineData(false, "a:900:100|b:0:300|c:0:300|d:0:200", "b|c|d|a", 2u)]
    [InlineData(true, null, "", 0u)]
    [InlineData(false, null, "", 2u)]
    public void TheFollowerListGoesByTheFollowBackAndKeepsTheFollowCount(
        bool isShowFollow,
        string? friends,
        string order,
        uint followCount
    )
    {
        // The player's level 9 has no row of its own; the limit expected below is 30, that of the
        // highest level supplied.
        UserLevelMaster.Supply(
            row => row.Level,
            new UserLevelMaster { Level = 1, FollowMax = 10 },
            new UserLevelMaster { Level = 2, FollowMax = 30 }
        );
        Get<IUserDataRepository>().UserData.Level = 9;
        var list = new FriendTopModel(
            new ListDesk([
                [
                    new() { FriendUserData = new() { UserOpenId = "x" } },
                    new() { FriendUserData = new() { UserOpenId = "y" } },
                ],
                friends is null ? null : [.. friends.Split('|').Select(Friend)],
            ]),
            Get<IUserDataRepository>()
        );
        list.Initialize();

        // A follow list of two, x and y, is loaded first so that the count stands at 2 before the
        // load under test. A follower list must leave that 2, while a follow list replaces it,
        // with 0 when the server gives no list.
        Run(list.UpdateFriendListAsync(true));
        Run(list.UpdateFriendListAsync(isShowFollow));

        Assert.Equal(order, string.Join("|", list.FriendViewDataList.Select(friend => friend.UserOpenId)));
        Assert.Equal((followCount, 30u), (list.CurrentFollowCount, list.MaxFollowCount));

        static ProfileFriend Friend(string entry)
        {
            var parts = entry.Split(':');
            // A time of 0 stands for no follow in that direction, so "b:0:300" follows the player
            // without being followed.
            var (followAt, followerAt) = (long.Parse(parts[1]), long.Parse(parts[2]));
            return new()
            {
                FriendUserData = new() { UserOpenId = parts[0] },
                FollowStatus = new() { IsFollow = followAt != 0, IsFollower = followerAt != 0 },
                FollowAt = followAt,
                FollowerAt = followerAt,
            };
        }
    }

    /// <summary>A load that fails leaves the list empty, not as the last load left it, and keeps the follow count.</summary>
    [Fact]
    public void AFailedLoadLeavesTheListEmpty()
    {
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FollowMax = 20 });
        // The service has one answer only, so the second load runs past the end of its array and
        // throws.
        var list = new FriendTopModel(
            new ListDesk([
                [new() { FriendUserData = new() { UserOpenId = "x" } }],
            ]),
            Get<IUserDataRepository>()
        );
        Run(list.UpdateFriendListAsync(true));

        // Any exception will do, since the test is about the state left behind and not about the
        // kind of failure.
        Assert.ThrowsAny<Exception>(() => Run(list.UpdateFriendListAsync(true)));

        // The list is emptied before the new answer is taken, while the count of 1 from the first
        // load is replaced only on success.
        Assert.Equal((0, 1u), (list.FriendViewDataList.Length, list.CurrentFollowCount));
    }

    /// <summary>An entry shows a favourite or a support card only where the player's card names a card.</summary>
    [Fact]
    public void AListEntryWhoseCardNamesNoCardHasNone()
    {
        Get<IUserDataRepository>().UserData.Level = 1;
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FollowMax = 20 });
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 10 });
        CardEvolutionMaster.Supply(row => (row.ID, row.Evolution), new CardEvolutionMaster { ID = 10 });
        // A card object is present in both entries; the first names master id 0, so it is the id
        // and not a missing object that must yield no card.
        var list = new FriendTopModel(
            new ListDesk([
                [
                    new()
                    {
                        FriendUserData = new() { UserOpenId = "none" },
                        MainFavoriteCard = new() { CardMasterId = 0 },
                        SupportCard = new() { CardMasterId = 0 },
                    },
                    new()
                    {
                        FriendUserData = new() { UserOpenId = "both" },
                        MainFavoriteCard = new() { CardMasterId = 10 },
                        SupportCard = new() { CardMasterId = 10 },
                    },
                ],
            ]),
            Get<IUserDataRepository>()
        );

        Run(list.UpdateFriendListAsync(false));

        Assert.Equal(
            [("none", null, null), ("both", 10u, 10u)],
            list.FriendViewDataList.Select(friend =>
                (friend.UserOpenId, friend.FriendCardModel?.MasterId, friend.SupportCardModel?.MasterId)
            )
        );
    }

    [Fact]
    public void AnotherPlayersProfileFillsItsSubSlotsByIndexAndKeepsTheFollowRules()
    {
        Get<IUserDataRepository>().UserData.Level = 1;
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FollowMax = 2 });
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 10 }, new CardMaster { ID = 11 });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10 },
            new CardEvolutionMaster { ID = 11 }
        );
        // Sub favourites have indexes 2 to 6, which fill slots 0 to 4: index 2 goes to the first
        // and 6 to the last. Index 7 is out of range and dropped, and index 3 names card 0, so its
        // slot stays null.
        var model = new FriendProfileModel(
            new()
            {
                IsExistUser = true,
                TodayUnFollowCount = 3,
                Friend = new()
                {
                    FriendUserData = new() { UserOpenId = "7" },
                    LastLoginAt = Now - 3_600,
                    CanFollowTimeAt = Now - 1,
                    SubFavoriteCards =
                    [
                        new() { CardMasterId = 10, FavoriteIndex = 2 },
                        new() { CardMasterId = 11, FavoriteIndex = 6 },
                        new() { CardMasterId = 10, FavoriteIndex = 7 },
                        new() { CardMasterId = 0, FavoriteIndex = 3 },
                    ],
                },
            },
            Get<IUserDataRepository>()
        );
        // The argument is the number of follows the player has now, not the limit; the limit of 2
        // comes from the level.
        model.UpdateMaxFollowCount(1);
        Assert.Equal([10u, null, null, null, 11u], model.SubFavoriteCards.Select(card => card?.MasterId));
        // The follow popups show the player without a last login.
        Assert.Null(model.ToInformation().LastLoginAt);
        // One follow is below the limit of 2, the wait ended a second ago, and three unfollows
        // today still leave room.
        Assert.Equal((false, false, true), (model.IsMaxFollowCount, model.IsBanFollowInterval, model.CanUnFollow));

        // A follow reaches the limit of the level and bars another follow of the same player from this profile.
        model.UpdateFollowStatus(true);
        Assert.Equal(
            (true, true, true),
            (model.IsMaxFollowCount, model.IsBanFollowInterval, model.FollowStatus.IsFollow)
        );
        // With the server's limit unset, the fifth unfollow of the day is the last.
        model.UpdateFollowStatus(false);
        // The unfollow brings the follows from 2 back to 1 and the day's unfollows from 3 to 4,
        // one short of the last allowed.
        Assert.Equal((false, true), (model.IsMaxFollowCount, model.CanUnFollow));
        model.UpdateFollowStatus(true);
        model.UpdateFollowStatus(false);
        // Only unfollows add to the day's count: 3 + 1 + 1 = 5, with the follow between them left
        // out.
        Assert.Equal((5u, false), (model.TodayUnFollowCount, model.CanUnFollow));
    }

    /// <summary>
    /// The player's follows as loaded, then an unfollow taken by the server: the count left never wraps below none,
    /// so the limit of the level (2) still leaves room.
    /// </summary>
    [Theory]
    [InlineData(2u, false)]
    [InlineData(1u, false)]
    [InlineData(0u, false)]
    public void AnUnfollowLowersTheFollowsByOneButNeverBelowNone(uint follows, bool isMax)
    {
        Get<IUserDataRepository>().UserData.Level = 1;
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FollowMax = 2 });
        var model = new FriendProfileModel(
            new()
            {
                IsExistUser = true,
                Friend = new() { FriendUserData = new() { UserOpenId = "7" } },
            },
            Get<IUserDataRepository>()
        );
        model.UpdateMaxFollowCount(follows);
        // The count is unsigned, so lowering 0 without a guard would wrap to 4294967295 and read
        // as being at the limit.
        model.UpdateFollowStatus(false);
        Assert.Equal((isMax, 1u), (model.IsMaxFollowCount, model.TodayUnFollowCount));
        model.UpdateFollowStatus(true);
        // The new follow shows what the count was: 2 went to 1 and back to 2, the limit; 1 went to
        // 0 and back to 1; 0 stayed at 0 and rose to 1.
        Assert.Equal(follows == 2, model.IsMaxFollowCount);
    }

    /// <summary>The wait before another follow runs on the server's clock, which a tester's time shift does not move.</summary>
    [Theory]
    [InlineData(0, 60, true)]
    [InlineData(0, -1, false)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(24, 60, true)]
    [InlineData(-24, -1, false)]
    public void TheWaitBeforeAnotherFollowRunsOnTheServersClock(int shiftHours, long followsIn, bool isBanned)
    {
        // Set before the model is built and asked. On a clock moved 24 hours on, a wait of 60
        // seconds would seem over, and on one moved back, a wait already ended would seem to run.
        // A wait of exactly 0 is over.
        DebugTools.Current.TimeDiffHour = shiftHours;
        try
        {
            var model = new FriendProfileModel(
                new()
                {
                    IsExistUser = true,
                    Friend = new()
                    {
                        FriendUserData = new() { UserOpenId = "7" },
                        CanFollowTimeAt = Now + followsIn,
                    },
                },
                Get<IUserDataRepository>()
            );
            Assert.Equal(isBanned, model.IsBanFollowInterval);
        }
        finally
        {
            // The setting is reached through a static member, so it is put back even on failure to
            // keep the shift out of other tests.
            DebugTools.Current.TimeDiffHour = 0;
        }
    }

    /// <summary>Without the waiting rooms, which these cases do not count.</summary>
    sealed class NoMoves : Api.CardWaitingRoom.Move.IApiCardWaitingRoomMoveUseCase
    {
        /// <summary>
        /// Counting cards only reads through the bridge, so a move asked for here stops the test
        /// instead of getting an invented answer.
        /// </summary>
        public Task<bool> ConnectAsync(IEnumerable<(ulong userCardId, uint cardWaitingRoomId)> dataList) =>
            throw new InvalidOperationException("The profile moves no card.");
    }

    /// <summary>
    /// The bridge to the waiting rooms is null, so a test that counts cards has to build its own
    /// model.
    /// </summary>
    ProfileModel OwnProfile() =>
        new(Get<ISharedUserDataRepository>(), Get<IUserDataRepository>(), Get<IUserCardRepository>(), null!);

    /// <summary>
    /// Await takes a task with a result, so a plain task is wrapped to give one.
    /// </summary>
    void Run(Task task) => Await(Done(task));

    T Run<T>(Task<T> task) => Await(task);

    static async Task<bool> Done(Task task)
    {
        // Awaiting lets a failure of the inner task come through, which the failed-load test
        // relies on.
        await task;
        return true;
    }

    /// <summary>
    /// Cards 11 and 12 at positions 2 and 4, 13 (when asked) at the main one, and 14 in none, with the profile
    /// holding <paramref name="held"/> position by position.
    /// </summary>
    static (UserCardRepository Cards, UpdatableUserProfileModel Profile) SubFavourites(ulong[] held, bool withMain)
    {
        // The four cards share master 10, so this one master is enough and only UniqueId tells
        // them apart.
        TestCards.SupplyOne();
        var cards = new UserCardRepository();
        // Tests compare GetAll with a fixed text, so the cards are set in rising UniqueId order,
        // with 13 slotted in only when asked for.
        cards.Set([
            new CardEntity
            {
                UniqueId = 11,
                MasterId = 10,
                FavoriteType = (FavoritePositionType)2,
            },
            new CardEntity
            {
                UniqueId = 12,
                MasterId = 10,
                FavoriteType = (FavoritePositionType)4,
            },
            .. (
                withMain
                    ? new[]
                    {
                        new CardEntity
                        {
                            UniqueId = 13,
                            MasterId = 10,
                            FavoriteType = FavoritePositionType.Main,
                        },
                    }
                    : []
            ),
            new CardEntity { UniqueId = 14, MasterId = 10 },
        ]);
        // The held ids are not checked against the cards' types: a caller must pass 11 and 12 at
        // positions 2 and 4, and 13 first exactly when withMain is true.
        var profile = new UpdatableUserProfileModel
        {
            FavoriteCardInfoList =
            [
                .. held.Select((id, i) => new UpdatableUserProfileModel.FavoriteCardInfo(i + 1, id)),
            ],
        };
        return (cards, profile);
    }

    /// <summary>Taps "L14" a list card, "P5" another position or "out" the clear button; a tapped position places no card.</summary>
    CardModel? Tap(ProfileEditSubCardModel model, string tapped) =>
        tapped == "out" ? Run(model.OutFavoriteSubCardAsync())
        : tapped[0] == 'L' ? Run(model.UpdateSubCardDataToListItemAsync(ulong.Parse(tapped[1..])))
        : Moved(model, int.Parse(tapped[1..]));

    /// <summary>
    /// A swap reports no placed card, so null is returned to give Tap one result type for its three
    /// kinds of move.
    /// </summary>
    CardModel? Moved(ProfileEditSubCardModel model, int to)
    {
        Run(model.ChangeSubCardDataAsync(new Position(to)));
        return null;
    }

    /// <summary>
    /// All four titles are owned, the event one included, so only the type and the two worn places
    /// vary what a test sees.
    /// </summary>
    static HonorModel Titles(uint main, uint sub) => new([(A, true), (B, true), (C, true), (4, true)], main, sub);

    /// <summary>
    /// The model sees a position through this view. UniqueId is 0 unless set, which means an empty
    /// position, so a test choosing a filled one has to pass its card.
    /// </summary>
    sealed record Position(int Index) : ISubCardPositionView
    {
        public ulong UniqueId { get; init; }
    }

    sealed class EditDesk : IApiUserProfileEditUseCase
    {
        /// <summary>
        /// Settable between calls, so one test can have a move refused and then accepted.
        /// </summary>
        public bool Accepts { get; set; }
        public int Sent { get; private set; }

        public Task<bool> ConnectAsync(UpdatableUserProfileModel profile)
        {
            // Counted before the answer, so a refused edit is counted as well.
            Sent++;
            return Task.FromResult(Accepts);
        }
    }

    /// <summary>Answers each call with the next of its lists.</summary>
    sealed class ListDesk(ProfileFriend[]?[] answers) : Api.Friend.Top.IApiFriendTopUseCase
    {
        int _calls;

        /// <summary>
        /// The kind of list asked for is ignored; only the order of calls picks the answer. A null
        /// entry becomes a response without friends, and a call past the last entry throws.
        /// </summary>
        public Task<Api.Friend.Top.Response> ConnectAsync(bool isShowFollow) =>
            Task.FromResult(new Api.Friend.Top.Response { Friends = answers[_calls++] });
    }

    sealed class FriendDesk : Api.Friend.Top.IApiFriendTopUseCase
    {
        /// <summary>
        /// The server's order is the reverse of the one expected, so a list left unsorted fails the
        /// test.
        /// </summary>
        public Task<Api.Friend.Top.Response> ConnectAsync(bool isShowFollow) =>
            Task.FromResult(
                new Api.Friend.Top.Response
                {
                    Friends =
                    [
                        Friend("today", false, 300),
                        Friend("old mutual", true, 100),
                        Friend("new mutual", true, 200),
                    ],
                }
            );

        /// <summary>
        /// The follow-back time is twice the follow time, so mutual entries rank the same by
        /// either: 200 and 400 for the new one, 100 and 200 for the old.
        /// </summary>
        static ProfileFriend Friend(string id, bool isMutual, long at) =>
            new()
            {
                FriendUserData = new() { UserOpenId = id },
                FollowStatus = new() { IsFollow = true, IsFollower = isMutual },
                FollowAt = at,
                FollowerAt = isMutual ? at * 2 : 0,
            };
    }
}

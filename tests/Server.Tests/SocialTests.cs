using Api.Friend.Follow;
using FriendProfile = Api.Friend.Profile;
using FriendTop = Api.Friend.Top;
using Honor = Api.Honor;

namespace Zarvo.Server.Tests;

public sealed class SocialTests(TestServer server) : IClassFixture<TestServer>
{
    public const uint FollowLimit = 3;
    const uint Newcomer = 1,
        Veteran = 2,
        Granted = 3,
        Patron = 4;

    readonly TestClient _player = TestClient.LoggedIn(server);

    internal static void Supply(DateTime past)
    {
        HonorCategoryMaster.Supply(row => row.Id, new HonorCategoryMaster { Id = 1 });
        HonorMaster.Supply(
            row => row.Id,
            [
                .. new[] { Newcomer, Veteran, Granted, Patron }.Select(id => new HonorMaster
                {
                    Id = id,
                    Type = (uint)HonorType.Common,
                    Category = 1,
                    OpenTime = past,
                    ConditionIds = id == Granted ? [] : [id],
                    IsInitialSet = id == Granted,
                }),
            ]
        );
        HonorConditionMaster.Supply(
            row => row.ConditionId,
            new HonorConditionMaster
            {
                ConditionId = Newcomer,
                ConditionType = (uint)HonorConditionType.UserLevel,
                ClearValue = 1,
            },
            new HonorConditionMaster
            {
                ConditionId = Veteran,
                ConditionType = (uint)HonorConditionType.UserLevel,
                ClearValue = 10,
            },
            new HonorConditionMaster
            {
                ConditionId = Patron,
                ConditionType = (uint)HonorConditionType.TipCardPurchase,
                ClearValue = 1,
            }
        );
    }

    /// <summary>
    /// A forbidden word is found however it is written: split by a character that shows nothing, or in a wide or
    /// compatibility form of its letters. Whatever holds one is answered as a forbidden word is.
    /// </summary>
    [Theory]
    [InlineData("官\u200b方", "官方")]
    [InlineData("管理\u200f員", "管理員")]
    [InlineData("營\u200d運", "營運")]
    [InlineData("我是官\u00ad方的", "官方")]
    [InlineData("營\ufeff運團隊", "營運")]
    [InlineData("官\U000E0020方", "官方")]
    [InlineData("官\u2f45", "官方")]
    [InlineData("管\uf9e4員", "管理員")]
    public void AForbiddenWordIsFoundInEveryNameAndCommentHoweverItIsWritten(string text, string word)
    {
        foreach (var field in new[] { "UserName", "LastName", "FirstName", "NickName", "Message" })
        {
            var edit = new Api.UserProfile.Edit.Request
            {
                UserName = "小雨",
                LastName = "林",
                FirstName = "雨",
                NickName = "小雨",
                Message = "你好",
            };
            typeof(Api.UserProfile.Edit.Request).GetProperty(field)!.SetValue(edit, text);
            Assert.Equal((false, word), Told(_player.Call(edit)));
        }
        Assert.Equal("新來的觀眾", _player.LogIn().Data.UserName);

        ulong[] cards = [.. Enumerable.Range(1, 5).Select(cast => _player.CardsOf((uint)cast)[0])];
        var unit = new Api.Unit.Edit.Request
        {
            UnitId = 2,
            UnitName = text,
            UserCardIds = cards,
        };
        Assert.False(_player.Call(unit).IsSuccess);
        Assert.DoesNotContain(_player.LogIn().Owned.UserUnits!, held => held.Name == text);

        var rooms = new Api.CardWaitingRoom.Rename.Request { WaitingRoom1Name = "一號", WaitingRoom2Name = text };
        Assert.Equal((false, word), (_player.Call(rooms).IsSuccess, _player.Call(rooms).NGWord));

        // The tutorial's finish cannot tell of a word, and comes again at every start until it is answered: it closes
        // the tutorial and leaves the names as they were.
        _player.Call(
            new Api.Tutorial.Finish.Request
            {
                LastName = "林",
                FirstName = "雨",
                NickName = text,
                BirthDate = "2016-02-29",
            }
        );
        Assert.Equal(10000u, _player.Call(new Api.Tutorial.Status.Request()).Progress);
        Assert.Equal(("新來的觀眾", ""), (_player.LogIn().Data.UserName, _player.Data.NickName));

        static (bool, string?) Told(Api.UserProfile.Edit.Response answer) => (answer.IsSuccess, answer.NGWord);
    }

    [Fact]
    public void ANameKeepsNoFormatCharactersAndOneOfNothingElseIsEmpty()
    {
        var edit = new Api.UserProfile.Edit.Request
        {
            UserName = "小\u200b雨\u2066",
            LastName = "林",
            FirstName = "雨",
            NickName = "小\u200d雨",
            Message = "你\u200e好",
        };
        Assert.True(_player.Call(edit).IsSuccess);
        Assert.Equal(("小雨", "小雨"), (_player.LogIn().Data.UserName, _player.Data.NickName));
        Assert.Equal("你好", _player.Call(new Api.UserProfile.Top.Request()).Message);

        edit.UserName = "\u200b\u200c\u200d";
        _player.IsRefused(edit);
        Assert.False(
            _player
                .Call(
                    new Api.Unit.Edit.Request
                    {
                        UnitId = 2,
                        UnitName = "\u200b",
                        UserCardIds = [.. Enumerable.Range(1, 5).Select(cast => _player.CardsOf((uint)cast)[0])],
                    }
                )
                .IsSuccess
        );
    }

    [Fact]
    public void AFollowKeepsToTheLimitTheWaitAndTheDailyUnfollows()
    {
        string[] crowd = [.. Enumerable.Range(0, 6).Select(index => $"0{70_413_000 + index * 1_117}")];
        foreach (var other in crowd.Take((int)FollowLimit))
            Assert.Equal(FollowRequestResultType.Success, Follow(other, true));
        Assert.Equal(FollowRequestResultType.FailureOverFollowCount, Follow(crowd[3], true));
        Assert.Equal(FollowLimit, Profile(crowd[3]).CurrentFollowCount);

        Assert.Equal(FollowRequestResultType.Success, Follow(crowd[0], false));
        Assert.Equal(FollowRequestResultType.FailureBanFollowInterval, Follow(crowd[0], true));
        Assert.True(Profile(crowd[0]).Friend!.CanFollowTimeAt > 0);
        foreach (var other in crowd[3..])
        {
            Assert.Equal(FollowRequestResultType.Success, Follow(other, true));
            Assert.Equal(FollowRequestResultType.Success, Follow(other, false));
        }
        Assert.Equal(4u, Profile(crowd[1]).TodayUnFollowCount);
        Assert.Equal(FollowRequestResultType.Success, Follow(crowd[1], false));
        Assert.Equal(FollowRequestResultType.OverTodayUnFollowCount, Follow(crowd[2], false));

        server.Wait(Follows.RefollowWait);
        Assert.Equal(FollowRequestResultType.Success, Follow(crowd[2], false));
        Assert.Equal(FollowRequestResultType.Success, Follow(crowd[0], true));
        var follows = _player.Call(new FriendTop.Request { IsShowFollow = true }).Friends!;
        Assert.Equal(crowd[0], Assert.Single(follows).FriendUserData!.UserOpenId);
    }

    [Fact]
    public void RealAccountsFindAndFollowEachOther()
    {
        var other = TestClient.LoggedIn(server);
        var otherId = other.Data.OpenUserId!;
        Assert.False(Profile("123").IsExistUser);
        Assert.NotEqual(FollowRequestResultType.Success, Follow("123", true));
        Assert.True(Profile(otherId).IsExistUser);
        _player.IsRefused(new Request { IsFollow = true, FriendUserOpenId = _player.Data.OpenUserId });

        Assert.Equal(FollowRequestResultType.Success, Follow(otherId, true));
        // The home tells of the newest follower by user id.
        Assert.Equal(
            ulong.Parse(_player.Data.OpenUserId!),
            other.Call(new Api.Mypage.Request()).LastAddedFollowerUserId
        );

        var followers = other.Call(new FriendTop.Request { IsShowFollow = false }).Friends!;
        Assert.Contains(followers, friend => friend.FriendUserData!.UserOpenId == _player.Data.OpenUserId);
        var offered = _player.Call(new Api.Live.FriendSelect.Request()).Friends!;
        Assert.Equal(otherId, offered[0].FriendUserData!.UserOpenId);
        var lent = offered[0].SupportCard!;
        Assert.Equal(other.Card(other.Data.SupportUserCardId).CardMasterId, lent.CardMasterId);
        Assert.DoesNotContain(_player.Owned.UserCards!, card => card.UserCardId == lent.UserCardId);
    }

    [Fact]
    public void AMutualFollowInTheFollowListCarriesBothFollowTimes()
    {
        var other = TestClient.LoggedIn(server);
        Assert.Equal(FollowRequestResultType.Success, Follow(other.Data.OpenUserId!, true));
        server.Wait(60);
        other.Call(new Request { IsFollow = true, FriendUserOpenId = _player.Data.OpenUserId });

        var entry = _player
            .Call(new FriendTop.Request { IsShowFollow = true })
            .Friends!.Single(friend => friend.FriendUserData!.UserOpenId == other.Data.OpenUserId);

        Assert.True(entry.FollowStatus!.IsFollower);
        // The clock runs on while the calls are made.
        Assert.InRange(entry.FollowerAt - entry.FollowAt, 60, 70);
    }

    [Fact]
    public void ALiveWithAFriendsCardEntersTheFriendsSupportHistory()
    {
        var lender = TestClient.LoggedIn(server);
        var before = lender.Call(new Api.Friend.SupportHistory.Request()).Friends!.Length;
        Assert.Equal(FollowRequestResultType.Success, Follow(lender.Data.OpenUserId!, true));
        var card = _player.Call(new Api.Live.FriendSelect.Request()).Friends![0].SupportCard!.UserCardId;

        _player.PlayLive(friendCard: card);

        var history = lender.Call(new Api.Friend.SupportHistory.Request()).Friends!;
        Assert.Equal(before + 1, history.Length);
        Assert.Equal(_player.Data.OpenUserId, history[0].FriendUserData!.UserOpenId);
    }

    [Fact]
    public void OnlyAHeldTitleIsWornAndInOnePlace()
    {
        var titles = _player.Call(new Honor.Top.Request()).HonorDataList!.ToDictionary(row => row.Id, row => row.IsGet);
        Assert.Equal(
            new Dictionary<uint, bool>
            {
                [Newcomer] = true,
                [Veteran] = false,
                [Granted] = true,
                [Patron] = false,
            },
            titles
        );
        // A tip card bought earns the title of its purchase.
        _player.Call(new Api.Debug.Purchase.Request { ProductId = "zarvo.dia.5" });
        _player.Call(new Api.Tip.Purchase.Request { TipCardId = 1 });
        Assert.Contains(
            _player.Call(new Honor.Top.Request()).HonorDataList!,
            row => row is { Id: Patron, IsGet: true }
        );

        _player.IsRefused(new Honor.Change.Request { MainHonorId = Veteran });
        _player.IsRefused(new Honor.Change.Request { MainHonorId = Newcomer, SubHonorId = Newcomer });
        _player.Call(new Honor.Change.Request { MainHonorId = Newcomer, SubHonorId = Granted });

        _player.LogIn();
        Assert.Equal((Newcomer, Granted), (_player.Data.MainHonorId, _player.Data.SubHonorId));
    }

    [Fact]
    public void AFavouriteIsACardThePlayerHoldsInOnePlace()
    {
        var card = _player.CardsOf(1)[0];
        Assert.True(_player.Call(Favorites((2, card))).IsSuccess);
        // A refused edit leaves the favourites as they were.
        _player.IsRefused(Favorites((1, card), (2, card)));
        _player.IsRefused(Favorites((1, ulong.MaxValue)));
        _player.IsRefused(Favorites((7, card)));

        var shown = _player.Call(new Api.UserProfile.Top.Request()).FavoriteCardDataList!;
        Assert.Equal((2u, card), (Assert.Single(shown).FavoriteCardIndex, shown[0].UserCardId));
    }

    FollowRequestResultType Follow(string openId, bool isFollow) =>
        (FollowRequestResultType)
            _player.Call(new Request { IsFollow = isFollow, FriendUserOpenId = openId }).RequestResultStatus;

    FriendProfile.Response Profile(string openId) =>
        _player.Call(new FriendProfile.Request { FriendUserOpenId = openId });

    Api.UserProfile.Edit.Request Favorites(params (uint Place, ulong Card)[] places) =>
        new()
        {
            UserName = "名前",
            LastName = "姓",
            FirstName = "名",
            NickName = "暱稱",
            Message = "",
            FavoriteCardDataList =
            [
                .. places.Select(place => new Model.Card.UserFavoriteCard
                {
                    FavoriteCardIndex = place.Place,
                    UserCardId = place.Card,
                }),
            ],
        };
}

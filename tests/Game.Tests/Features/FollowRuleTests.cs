using Dorvel;
using Model.Friend;
using Zarvo.FriendTop;
using Zarvo.Shell.Screens;
using Zarvo.Social.Friends;
using Follow = Api.Friend.Follow;
using FriendList = Api.Friend.Top;
using ProfileCall = Api.Friend.Profile;

namespace Zarvo.Tests;

/// <summary>A follow of another player, as the QR code of the friend top starts it.</summary>
public sealed class FollowRuleTests : PopupTest
{
    const string Own = "own";
    const string Target = "target";

    /// <summary>
    /// A row: the follows made, whether the target waits out a follow change, whether the friend top is given, the
    /// ids in its list, the target's id, the server's answer; then the refusal told (none for a follow taken) and
    /// whether the follow was sent. The limit of the level is 2, and the refusals are tried in this order.
    /// </summary>
    [Theory]
    [InlineData(2u, true, true, Target, Target, null, "追蹤者數已達上限\n無法追蹤", false)]
    [InlineData(1u, true, true, Target, Target, null, "因處於追蹤再次登錄待機狀態中\n無法進行追蹤", false)]
    [InlineData(1u, false, true, "x|" + Target, Target, null, "已在追蹤中", false)]
    [InlineData(1u, false, true, "x", Own, null, "此為用戶自身的ID", false)]
    [InlineData(1u, false, false, "", Own, 100u, null, true)]
    [InlineData(1u, false, true, "x", Target, 100u, null, true)]
    [InlineData(1u, false, true, "x", Target, 2u, "無法追蹤該用戶", true)]
    [InlineData(1u, false, true, "x", Target, 0u, "無法追蹤該用戶", true)]
    public void AFollowIsRefusedByTheFirstRuleItBreaksOrElseTheServerDecides(
        uint follows,
        bool isWaiting,
        bool withTop,
        string listed,
        string target,
        uint? answer,
        string? refusal,
        bool isSent
    )
    {
        EmptyTables.Supply();
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 3, FollowMax = 2 });
        var user = Get<IUserDataRepository>().UserData;
        (user.Level, user.OpenUserId) = (3, Own);
        var top = withTop ? Get<FriendTopModel.Factory>().Create() : null;
        if (top is not null)
        {
            Server.Answer(
                new FriendList.Response
                {
                    Friends =
                    [
                        .. listed
                            .Split('|', StringSplitOptions.RemoveEmptyEntries)
                            .Select(id => new ProfileFriend { FriendUserData = new() { UserOpenId = id } }),
                    ],
                }
            );
            var loading = top.UpdateFriendListAsync(true);
            for (var frame = 0; frame < 300 && !loading.IsCompleted; frame++)
                Server.Host.Step();
            Assert.True(loading.IsCompletedSuccessfully, string.Join("|", Texts));
        }
        var model = new FriendProfileModel(
            new()
            {
                IsExistUser = true,
                Friend = new()
                {
                    FriendUserData = new() { UserOpenId = target },
                    CanFollowTimeAt = UnixTime.Now + (isWaiting ? 3_600 : -1),
                },
            },
            Get<IUserDataRepository>()
        );
        model.UpdateMaxFollowCount(follows);
        if (answer is { } status)
            Server.Answer(new Follow.Response { RequestResultStatus = status });
        var calls = Server.Calls.Count;
        var useCase = ResidentScenes.UserData.Create<FriendProfileUseCase>();
        var succeeded = false;
        useCase.OnSuccessFollow = () =>
        {
            succeeded = true;
            return Task.CompletedTask;
        };

        var following = useCase.TryFollowAsync(model, top);
        for (var frame = 0; frame < 300 && !following.IsCompleted && OpenPopups == 0; frame++)
            Server.Host.Step();
        Settle();

        if (refusal is not null)
        {
            Assert.Contains(refusal, Texts);
            Tap(MessageDataType.PopupClose.Get());
        }
        else
            Assert.Equal(0, OpenPopups);
        Settle();
        Assert.True(following.IsCompletedSuccessfully, following.Exception?.ToString());
        var sent = Server.Calls.Skip(calls).Select(call => call.Request).OfType<Follow.Request>().ToArray();
        Assert.Equal(isSent, sent.Length == 1);
        if (isSent)
            Assert.Equal((true, target), (sent[0].IsFollow, sent[0].FriendUserOpenId));
        Assert.Equal(refusal is null, succeeded);
    }

    /// <summary>
    /// A profile is asked for by the other player's open id and counts the player's own follows, as the server gives
    /// them, against the limit of the player's level (2 here); the unfollows of the day are below the default limit of 5.
    /// </summary>
    [Theory]
    [InlineData(1u, 4u, false, true)]
    [InlineData(2u, 5u, true, false)]
    public async Task ALoadedProfileCountsTheFollowsAgainstTheLimitOfTheLevel(
        uint follows,
        uint unfollowsToday,
        bool isMax,
        bool canUnfollow
    )
    {
        EmptyTables.Supply();
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 3, FollowMax = 2 });
        Get<IUserDataRepository>().UserData.Level = 3;
        Server.Answer(
            new ProfileCall.Response
            {
                IsExistUser = true,
                CurrentFollowCount = follows,
                TodayUnFollowCount = unfollowsToday,
                Friend = new() { FriendUserData = new() { UserOpenId = Target } },
            }
        );
        var calls = Server.Calls.Count;

        var loading = ResidentScenes.UserData.Create<FriendProfileUseCase>().GetModelAsync(Target);
        for (var frame = 0; frame < 300 && !loading.IsCompleted; frame++)
            Server.Host.Step();

        Assert.True(loading.IsCompletedSuccessfully, loading.Exception?.ToString());
        var model = await loading;
        var sent = Server.Calls.Skip(calls).Select(call => call.Request).OfType<ProfileCall.Request>().Single();
        Assert.Equal(
            (Target, Target, isMax, canUnfollow),
            (sent.FriendUserOpenId, model.UserOpenId, model.IsMaxFollowCount, model.CanUnFollow)
        );
    }
}

using Api.Friend.Profile;
using Model.Friend;
using Zarvo.Live;
using Zarvo.Live.Resume;

namespace Zarvo.Tests;

/// <summary>The support player of an interrupted live, rebuilt from that player's profile.</summary>
public sealed class ResumeFriendTests : StoreTest
{
    public ResumeFriendTests()
    {
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster { Id = 5 }, new SupportSkillMaster { Id = 6 });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, SupportSkillId = 6 }
        );
    }

    /// <summary>
    /// A profile is read only when the server says that its player exists; otherwise the live keeps its support skill
    /// without a player, whatever else the answer carries.
    /// </summary>
    [Theory]
    [InlineData(true, "7", 10u)]
    [InlineData(false, "", null)]
    public void TheSupportPlayerComesBackOnlyWhenTheServerSaysThatTheyExist(bool exists, string openId, uint? cardId)
    {
        var answer = new Response
        {
            IsExistUser = exists,
            Friend = exists
                ? new()
                {
                    FriendUserData = new() { UserOpenId = "7" },
                    SupportCard = new() { UserCardId = 3, CardMasterId = 10 },
                    FollowStatus = new() { IsFollow = true },
                }
                : new(),
        };
        var friends = Create<RestoreBreakLiveFriendModelUseCase>(new Profiles(answer));

        var friend = Await(
            friends.RestoreAsync(
                new MusicGameBreakSaveDataV2
                {
                    SupportUserOpenId = "7",
                    SupportSkillId = 5,
                    SupportCanFollow = true,
                }
            )
        );

        Assert.Equal(
            (openId, cardId, 5u, exists),
            (friend.UserOpenId, friend.SupportCard?.MasterId, friend.SupportSkill?.Id, friend.CanFollowAfterLive)
        );
    }

    sealed class Profiles(Response answer) : IApiFriendProfileUseCase
    {
        public Task<Response> ConnectAsync(string userOpenId) => Task.FromResult(answer);
    }
}

using Zarvo.UserData.Friends;

namespace Zarvo.Tests;

/// <summary>The support of a live: its thanks points and the placeholder of lives without a supporter.</summary>
public sealed class LiveFriendModelTests : StoreTest
{
    public LiveFriendModelTests()
    {
        SupportSkillMaster.Supply(
            row => row.Id,
            new SupportSkillMaster { Id = 2001001 },
            new SupportSkillMaster { Id = 6 }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, SupportSkillId = 6 }
        );
    }

    /// <summary>The placeholder is one object for the whole run: a download that reloads the tables keeps it.</summary>
    [Fact]
    public void ThePlaceholderIsOneObjectPastADownload()
    {
        var first = LiveFriendModel.Dummy;
        MasterLoader.ClearCacheAll();

        Assert.Same(first, LiveFriendModel.Dummy);
        Assert.Equal(
            (2001001u, null, "", false, false, false),
            (
                first.SupportSkill?.Id,
                first.SupportCard,
                first.UserOpenId,
                first.IsFollow,
                first.IsOwn,
                first.CanFollowAfterLive
            )
        );
    }

    /// <summary>Only a followed supporter brings thanks points; the player's own card never does.</summary>
    [Theory]
    [InlineData("friend", true, 100u)]
    [InlineData("friend", false, 0u)]
    [InlineData("own", false, 0u)]
    [InlineData("followed later", false, 100u)]
    public void OnlyAFollowedSupporterBringsThanksPoints(string kind, bool follows, uint points)
    {
        var entity = new LiveFriendEntity
        {
            UserOpenId = "7",
            SupportCardMasterId = 10,
            IsFollow = follows,
        };
        var friend = kind is "own"
            ? new LiveFriendModel("7", "me", 1, [], "", FriendCardModel.From(entity))
            : new LiveFriendModel(entity);
        if (kind is "followed later")
            friend.IsFollow = true;

        Assert.Equal((points, kind is "own", 6u), (friend.GainThanksPoint, friend.IsOwn, friend.SupportSkill?.Id));
    }

    /// <summary>A resumed live keeps the skill it started with, whatever the card's own skill has become.</summary>
    [Fact]
    public void AResumedLiveKeepsTheSkillItStartedWith()
    {
        var entity = new LiveFriendEntity
        {
            UserOpenId = "7",
            SupportCardMasterId = 10,
            IsFollow = true,
            CanFollowAfterLive = true,
        };

        var friend = new LiveFriendModel(entity, supportSkillId: 2001001);

        Assert.Equal(
            (2001001u, 6u, "7", true, true, false),
            (
                friend.SupportSkill?.Id,
                friend.SupportCard?.SupportSkill?.Id,
                friend.UserOpenId,
                friend.IsFollow,
                friend.CanFollowAfterLive,
                friend.IsOwn
            )
        );
        Assert.Throws<KeyNotFoundException>(() => new LiveFriendModel(entity, supportSkillId: 99));
    }
}

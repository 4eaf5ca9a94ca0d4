using Zarvo.Live.Friends;
using Zarvo.Shell.Screens;
using Zarvo.Social.Profile;
using Zarvo.UserData.Friends;

namespace Zarvo.Tests;

/// <summary>What one row of the friend select shows of a supporter on offer or of the player's own support card.</summary>
public sealed class FriendSelectRowTests : PopupTest
{
    const uint Skill = 7;

    public FriendSelectRowTests()
    {
        EmptyTables.Supply();
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 1, RarityRank = 1 },
            new CardMaster { ID = 2, RarityRank = 1 }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 1,
                SupportSkillId = Skill,
                CardName = "星光",
            },
            new CardEvolutionMaster
            {
                ID = 2,
                SupportSkillId = 99,
                CardName = "無名",
            }
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster { Id = Skill, Description = "全員提升" });
    }

    /// <summary>
    /// A followed supporter brings the support-point badge and the follow marks; the own card shows neither, and a
    /// resting one is covered with the count of lives still to play. A skill that the tables lack shows no icon.
    /// </summary>
    [Theory]
    [InlineData("followed", "+100", true, "", true)]
    [InlineData("stranger", "", true, "", true)]
    [InlineData("own", "", false, "", true)]
    [InlineData("resting", "", false, "還可使用3次", true)]
    [InlineData("unknown skill", "", true, "", false)]
    public void ARowShowsTheBadgeTheMarksAndTheLockThatItsSupporterCalls(
        string row,
        string badge,
        bool marks,
        string lockText,
        bool skillIcon
    )
    {
        var view = ResidentScenes.Current.Instantiate<LiveFriendSelectListItemView>().At(Anchor.Center);

        view.UpdateData(
            row switch
            {
                "followed" => new LiveFriendSelectListItemViewModelFriend(Friend(follow: true)),
                "stranger" => new LiveFriendSelectListItemViewModelFriend(Friend(follow: false)),
                "unknown skill" => new LiveFriendSelectListItemViewModelFriend(Friend(follow: false, card: 2)),
                "own" => new LiveFriendSelectListItemViewModelOwn(Own(), canUse: true, 0),
                _ => new LiveFriendSelectListItemViewModelOwn(Own(), canUse: false, 3),
            }
        );
        Settle();

        Assert.Equal(badge, Texts.FirstOrDefault(text => text.StartsWith('+')) ?? "");
        Assert.Equal(lockText, Texts.FirstOrDefault(text => text.StartsWith("還可使用")) ?? "");
        Assert.Equal(marks, Scenes.FindAll<FriendFollowingView>().Any());
        Assert.Equal(skillIcon, Scenes.ActiveNodes().Any(node => node.Name == "SupportSkillIcon"));
    }

    /// <summary>Of a resting own card and a supporter, a tap on each chooses only the supporter.</summary>
    [Fact]
    public void ARestingOwnCardCannotBeChosen()
    {
        var list = ResidentScenes.Current.Instantiate<LiveFriendSelectListView>();
        ILiveFriendSelectListItemViewModel[] rows =
        [
            new LiveFriendSelectListItemViewModelOwn(Own(), canUse: false, 3),
            new LiveFriendSelectListItemViewModelFriend(Friend(follow: false)),
        ];
        List<ILiveFriendSelectListItemViewModel> chosen = [];
        list.OnSelectItem.Subscribe(chosen.Add);
        list.Initialize(rows);

        foreach (var row in rows)
            list.Select(row);

        Assert.Same(rows[1], Assert.Single(chosen));
    }

    static LiveFriendModel Friend(bool follow, uint card = 1) =>
        new(
            new LiveFriendEntity(
                new()
                {
                    FriendUserData = new() { UserName = "朋友" },
                    SupportCard = new() { CardMasterId = card, UserCardId = 5 },
                    FollowStatus = new() { IsFollow = follow },
                }
            )
        );

    static LiveFriendModel Own() => new("1", "me", 1, [0, 0], "", new FriendCardModel(1, 9, 1, 0, 0));
}

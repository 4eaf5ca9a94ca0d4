using Dorvel.Popup;
using Model.Friend;
using Zarvo.FriendTop;
using Zarvo.Profile;
using Zarvo.Social.Friends;

namespace Zarvo.Tests;

public sealed class FriendInformationTests : PopupTest
{
    static ProfileFriend Friend(long lastLoginAt) =>
        new()
        {
            FriendUserData = new()
            {
                UserOpenId = "070426404",
                UserName = "<b>南風</b>",
                UserLevel = 42,
                MainHonorId = 5,
                SubHonorId = 7,
            },
            FollowStatus = new() { IsFollow = true },
            Message = "<i>你好</i>",
            LastLoginAt = lastLoginAt,
        };

    static string[] Shown(Node root) =>
        [.. root.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text)];

    /// <summary>
    /// Another player shows their name and message as typed, their level as a number and no card but the placeholder;
    /// only an entry of the follow lists adds the last login.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "最後登入\u30001小時以內")]
    public void APlayerShowsTheirNameLevelAndMessageAndAFollowListEntryTheLastLogin(
        bool isFollowList,
        string? lastLogin
    )
    {
        EmptyTables.Supply();
        var view = Scenes.Persistent.Root.AddChild(New<FriendInformationView>());
        Server.Host.Step();
        var friend = Friend(Dorvel.UnixTime.Now - 60);
        if (isFollowList)
            view.Initialize(new FriendTopListItemModel(friend));
        else
            view.Initialize(new FriendListViewData(friend));
        Server.Host.Step();
        var shown = Shown(view.Node);

        Assert.Contains("42", shown);
        Assert.Contains("<i>你好</i>", shown);
        Assert.Contains(view.Node.GetAllInChildren<Widgets.Text.LoopText>(), name => name.Text == "<b>南風</b>");
        Assert.Equal(lastLogin is not null, shown.Any(text => text.StartsWith("最後登入")));
        if (lastLogin is not null)
            Assert.Contains(lastLogin, shown);
    }

    /// <summary>A follow that holds lights its mark, red for the player's and blue for the other's; one that does not is grey.</summary>
    [Theory]
    [InlineData(false, false, 115, 115, 115, 115, 115, 115)]
    [InlineData(true, false, 254, 105, 106, 115, 115, 115)]
    [InlineData(false, true, 115, 115, 115, 97, 198, 255)]
    [InlineData(true, true, 254, 105, 106, 97, 198, 255)]
    public void EachFollowMarkIsLitOnlyWhileItsFollowHolds(
        bool isFollow,
        bool isFollower,
        byte followR,
        byte followG,
        byte followB,
        byte followerR,
        byte followerG,
        byte followerB
    )
    {
        var marks = Scenes.Persistent.Root.AddChild(New<Social.Profile.FriendFollowingView>());
        marks.Render(new FollowStatus { IsFollow = isFollow, IsFollower = isFollower });

        Color Of(string name) => marks.Node.Find(name)!.Get<GlyphShape>()!.Color;
        Assert.Equal(Color.FromBytes(followR, followG, followB, 255), Of("Follow"));
        Assert.Equal(Color.FromBytes(followerR, followerG, followerB, 255), Of("Follower"));
        marks.Node.Destroy();
    }

    /// <summary>The follow's popup is the header, the player and its close button: no line of its own.</summary>
    [Fact]
    public void TheFollowPopupShowsThePlayerUnderItsHeaderAndNothingElse()
    {
        EmptyTables.Supply();
        var profile = new FriendProfileModel(
            new Api.Friend.Profile.Response { IsExistUser = true, Friend = Friend(Dorvel.UnixTime.Now - 60) },
            null!
        );
        var popup = Server.Run(Get<PopupFactory<ConfirmFriendFollowPopup>>().CreateAsync());
        var shown = popup.ShowAsync(profile);
        Settle();

        var body = Shown(popup.Node).Except(["追蹤", "關閉", "Lv."]).ToList();
        Assert.Contains("追蹤", Texts);
        Assert.Equal(["<b>南風</b>", "42", "<i>你好</i>", "未設定稱號"], body);
        Tap("關閉");
        Assert.Equal(TaskStatus.RanToCompletion, shown.Status);
    }

    /// <summary>The unfollow question is the player and today's count of unfollows under its header: no line of its own.</summary>
    [Fact]
    public async Task TheUnfollowQuestionShowsThePlayerAndTodaysCountAndNothingElse()
    {
        EmptyTables.Supply();
        var profile = new FriendProfileModel(
            new Api.Friend.Profile.Response
            {
                IsExistUser = true,
                TodayUnFollowCount = 2,
                Friend = Friend(Dorvel.UnixTime.Now - 60),
            },
            null!
        );
        var popup = Server.Run(Get<PopupFactory<RequestFriendUnFollowPopup>>().CreateAsync());
        var shown = popup.ShowAsync(profile);
        Settle();

        var body = Shown(popup.Node).Except(["解除追蹤", "解除", "取消", "Lv."]).ToList();
        Assert.Equal(["<b>南風</b>", "42", "<i>你好</i>", "未設定稱號", "本日的追蹤解除次數（2/5）"], body);
        Tap("解除");
        Assert.Equal(TaskStatus.RanToCompletion, shown.Status);
        Assert.True(await shown);
    }

    /// <summary>
    /// A support card's skill is told in the paged, fading text of skill descriptions, spaces kept from breaking; a card
    /// without a support skill leaves it empty.
    /// </summary>
    [Theory]
    [InlineData(3u, "全員的\u00a0Vocal\u00a0提升20%。")]
    [InlineData(0u, "")]
    public void ASupportCardsSkillIsAPagedFadingText(uint supportSkillId, string shown)
    {
        EmptyTables.Supply();
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 9 });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 9,
                SupportSkillId = supportSkillId,
                CardName = "星",
            }
        );
        SupportSkillMaster.Supply(
            row => row.Id,
            new SupportSkillMaster { Id = 3, Description = "全員的 Vocal 提升20%。" }
        );
        var view = Scenes.Persistent.Root.AddChild(New<FriendSupportCardView>());
        Server.Host.Step();
        var friend = Friend(Dorvel.UnixTime.Now - 60);
        friend.SupportCard = new() { CardMasterId = 9 };

        view.Initialize(new FriendTopListItemModel(friend));
        Server.Host.Step();

        var description = Assert.Single(view.Node.GetAllInChildren<Widgets.Text.MultiLineFadeText>());
        Assert.Equal(shown, description.Label.Text);
    }
}

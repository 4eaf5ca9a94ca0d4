using Dorvel.Popup;
using Zarvo.Social.Friends;
using Zarvo.UserData.Friends;

namespace Zarvo.Tests;

/// <summary>The questions before a follow after a live and before an unfollow.</summary>
public sealed class FollowQuestionTests : PopupTest
{
    public FollowQuestionTests()
    {
        EmptyTables.Supply();
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster { Id = 2001001 });
    }

    /// <summary>
    /// Only "追蹤" follows; "取消" and a tap outside (or the back key) do not. The box says whether to ask again,
    /// whichever answer closed the question.
    /// </summary>
    [Theory]
    [InlineData("追蹤", false, true, false)]
    [InlineData("追蹤", true, true, true)]
    [InlineData("取消", true, false, true)]
    [InlineData("取消", false, false, false)]
    [InlineData("outside", true, false, true)]
    [InlineData("back", true, false, true)]
    public void TheFollowQuestionAnswersWhetherToFollowAndWhetherToAskAgain(
        string answer,
        bool ticks,
        bool follows,
        bool stopsAsking
    )
    {
        var popup = Server.Run(Get<PopupFactory<RequestFriendFollowPopup>>().CreateAsync());
        var shown = popup.ShowAsync(new LiveFriendModel(2001001));
        Settle();
        Assert.Contains("追蹤確認", Texts);
        Assert.Contains("要追蹤使用了\n支援卡的用戶嗎？", Texts);

        if (ticks)
            TapNode("StopAsking");
        if (answer == "back")
            PressEscape();
        else if (answer == "outside")
            TapOutside();
        else
            Tap(answer);

        Assert.True(shown.IsCompleted);
        Assert.Equal((follows, stopsAsking), Server.Run(shown));
    }

    void TapOutside()
    {
        var corner = new Vector2(Display.Width / 2, 20);
        Input.FeedPointerDown(0, corner);
        Server.Host.Step();
        Input.FeedPointerUp(0, corner);
        Settle();
    }

    /// <summary>The day's unfollows so far, out of the server's limit, or five without one.</summary>
    [Theory]
    [InlineData(3u, null, "本日的追蹤解除次數（3/5）")]
    [InlineData(0u, "8", "本日的追蹤解除次數（0/8）")]
    public void TheUnfollowQuestionCountsTheDaysUnfollowsAgainstTheLimit(uint today, string? limit, string text)
    {
        if (limit is not null)
            CommonValueMaster.Supply(
                row => row.Id,
                new CommonValueMaster { Id = (uint)CommonValueType.MaxUnFollowCount, Value = limit }
            );
        var popup = Server.Run(Get<PopupFactory<RequestFriendUnFollowPopup>>().CreateAsync());
        var friend = new FriendInformation(null, IsFollow: true, IsFollower: false, "南風", 3, "", []);
        var shown = popup.ShowAsync(friend, today);
        Settle();
        Assert.Contains("解除追蹤", Texts);
        Assert.Contains(text, Texts);

        Tap("解除");
        Assert.True(Server.Run(shown));
    }
}

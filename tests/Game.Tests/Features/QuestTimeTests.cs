using Zarvo.Home.Quests;
using Zarvo.QuestList;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

public sealed class QuestTimeTests : PopupTest
{
    /// <summary>
    /// A quest's time left is in whole days beyond a day, else in whole hours, else in whole minutes, else within a
    /// minute; a quest that runs for decades still tells its days.
    /// </summary>
    [Theory]
    [InlineData((3 * 24 + 5) * 3600 + 60, "還有3天")]
    [InlineData(2.5 * 24 * 3600, "還有2天")]
    [InlineData(24 * 3600 + 60, "還有1天")]
    [InlineData(24 * 3600, "還有24小時")]
    [InlineData(5 * 3600 + 60, "還有5小時")]
    [InlineData(90, "還有1分")]
    [InlineData(30, "1分鐘以內")]
    [InlineData(-600, "1分鐘以內")]
    [InlineData(80.0 * 365 * 24 * 3600, "還有29200天")]
    public void AQuestShowsTheTimeLeftToItsEnd(double seconds, string text)
    {
        var view = ResidentScenes.UserData.Instantiate<QuestListLimitTimeView>();
        view.UpdateView(TimeUtility.Now.AddSeconds(seconds));
        Settle();
        Assert.True(view.Active);
        Assert.Contains(text, Texts);
    }
}

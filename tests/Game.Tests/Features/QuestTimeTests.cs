using Zarvo.Home.Quests;
using Zarvo.QuestList;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

public sealed class QuestTimeTests : PopupTest
{
    [Theory]
    [InlineData(3 * 24 + 5, "還有3天")]
    [InlineData(5, "還有5小時")]
    public void AQuestShowsTheTimeLeftToItsEnd(int hours, string text)
    {
        var view = ResidentScenes.UserData.Instantiate<QuestListLimitTimeView>();
        view.UpdateView(TimeUtility.Now.AddHours(hours).AddMinutes(1));
        Settle();
        Assert.True(view.Active);
        Assert.Contains(text, Texts);
    }

    [Fact]
    public void AQuestWithoutAnEndShowsNoTimeLeft()
    {
        var view = ResidentScenes.UserData.Instantiate<QuestListLimitTimeView>();
        view.UpdateView(TimeUtility.MaxTime.AddYears(49));
        Settle();
        Assert.False(view.Active);
    }
}

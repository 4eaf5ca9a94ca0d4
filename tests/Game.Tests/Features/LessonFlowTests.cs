using Zarvo.Lessons;
using Zarvo.ProficiencyUp;
using Zarvo.Shell.Screens;
using TopResponse = Api.ProficiencyUp.Top.Response;

namespace Zarvo.Tests;

/// <summary>The Lesson tab's flows, each of which holds the others back while it runs.</summary>
public sealed class LessonFlowTests : PopupTest
{
    readonly LessonPresenter _lessons;

    public LessonFlowTests()
    {
        EmptyTables.Supply();
        LessonRoomMaster.Supply(
            row => row.RoomId,
            new LessonRoomMaster
            {
                RoomId = 1,
                RoomName = "練習室A",
                StartAt = new(2020, 1, 1),
                EndAt = new(2050, 1, 1),
            }
        );
        _lessons = ResidentScenes.UserData.Create<LessonPresenter>();
        _lessons.Initialize(
            ProficiencyUpPresenterLoadModel.Default,
            new((1, 0), ProficiencyUpType.Lesson, false),
            new TopResponse { OpenLessonData = new() { RoomIds = [1] } },
            [],
            new Dictionary<uint, ProficiencyUpCastModel>()
        );
        Scenes.Persistent.Root.AddChild(_lessons.View);
        Settle();
    }

    void Click(string name) => _lessons.View.Node.Find(name)!.GetInChildren<Button>()!.Click();

    [Fact]
    public void WhileTheCastsAskForASongNoOtherFlowOfTheTabStarts()
    {
        Click("Casts");
        Settle();
        Assert.Contains("節目未設定\n請先設定節目", Texts);
        Assert.Equal(1, OpenPopups);

        Click("LessonItem");
        Settle();
        Assert.Equal(1, OpenPopups);

        // The way to the songs is part of the same flow, and opens them.
        Tap("節目選擇");
        Assert.Equal(1, OpenPopups);
        Assert.Single(Scenes.FindAll<LessonMusicSelectPopup>());
    }
}

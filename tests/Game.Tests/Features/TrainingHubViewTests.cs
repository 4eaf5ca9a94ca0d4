using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal.Training;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>The training hub's own views: its two tabs and the row of cast slots.</summary>
public sealed class TrainingHubViewTests : PopupTest
{
    public TrainingHubViewTests() => EmptyTables.Supply();

    /// <summary>
    /// Each tab's contents show only on it, and its toggle looks selected there; a tap on the other tab asks the hub for
    /// it, a tap on the tab shown asks nothing, and a tab the screen asks for arrives as a request as well.
    /// </summary>
    [Fact]
    public void TheHubsTabsShowTheirOwnContentsAndAskOnlyForTheOtherTab()
    {
        var view = ResidentScenes.UserData.Instantiate<ProficiencyUpView>(Scenes.Persistent.Root);
        var (rehearsal, lesson) = (Nodes.Stack(), Nodes.Stack());
        view.TabView.SetContents([rehearsal], [lesson]);
        var model = new ProficiencyUpViewModel((3, 0.5f), ProficiencyUpType.Rehearsal, isAnyEndLesson: false);
        List<ProficiencyUpType> asked = [];
        model.OnClickTabButton.Subscribe(asked.Add);
        Server.Run(view.InitializeAsync(model));

        view.UpdateTypeView(ProficiencyUpType.Rehearsal);
        Assert.Equal((true, false, true, false), Shown());
        TapNode("Tab0");
        TapNode("Tab1");

        model.TabType.Value = ProficiencyUpType.Lesson;
        view.UpdateTypeView(ProficiencyUpType.Lesson);
        Assert.Equal((false, true, false, true), Shown());
        TapNode("Tab1");
        TapNode("Tab0");
        view.ChangeTab(ProficiencyUpType.Lesson);

        Assert.Equal([ProficiencyUpType.Lesson, ProficiencyUpType.Rehearsal, ProficiencyUpType.Lesson], asked);
        view.Node.Destroy();

        (bool, bool, bool, bool) Shown() =>
            (
                rehearsal.Active,
                lesson.Active,
                view.Node.Find("Tab0")!.Get<TabButtonView>()!.Selected,
                view.Node.Find("Tab1")!.Get<TabButtonView>()!.Selected
            );
    }

    /// <summary>
    /// A lesson room's row has a button that chooses its casts as a tap on a slot does, but is no slot, and hides while
    /// the room's lesson runs; the hub's row has none and ignores the call.
    /// </summary>
    [Fact]
    public void ALessonRowsSelectButtonChoosesItsCastsAndHidesWhileTheLessonRuns()
    {
        var row = Nodes.New(new ProficiencyUpCastSelectView(hasSelectButton: true));
        Scenes.Persistent.Root.AddChild(row.Node);
        var (choices, slots) = (0, 0);
        row.OnClickCast.Subscribe(_ => choices++);
        row.OnClickCastButton.Subscribe(_ => slots++);

        TapNode("SelectCast");
        Assert.Equal((1, 0), (choices, slots));
        row.UpdateSelectButtonView(isPlayLesson: true);
        Assert.False(row.Node.Find("SelectCast")!.IsActiveInTree);
        row.UpdateSelectButtonView(isPlayLesson: false);
        Assert.True(row.Node.Find("SelectCast")!.IsActiveInTree);
        row.Node.Destroy();

        var hub = Nodes.New(new ProficiencyUpCastSelectView());
        hub.UpdateSelectButtonView(isPlayLesson: true);
        Assert.Null(hub.Node.Find("SelectCast"));
    }
}

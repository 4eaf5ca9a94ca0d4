using Zarvo.Pages.Help;

namespace Zarvo.Tests;

public sealed class ContactScreenTests : StoreTest
{
    /// <summary>
    /// The screen opens on the transfer answers; its arrows step round, in the table's order, the groups that have
    /// answers, each group's answers by their index.
    /// </summary>
    [Fact]
    public void TheArrowsStepRoundTheGroupsWithAnswersFromTheTransferOnes()
    {
        EmptyTables.Supply();
        ContactMaster.Supply(
            row => row.Key,
            [
                .. new[] { "A", "Empty", "TakeOver", "C" }.Select(key => new ContactMaster
                {
                    Key = key,
                    Title = $"<{key}>",
                }),
            ]
        );
        ContactDetailMaster.Supply(
            row => row.Id,
            Page(1, "A", 2),
            Page(2, "C", 0),
            Page(3, "A", 1),
            Page(4, "TakeOver", 0),
            Page(5, "Nowhere", 0)
        );
        var screen = Create<ContactPresenter>();
        Scenes.Persistent.Root.AddChild(screen);
        Assert.True(screen.InitializeContactPresenterAsync(hideMenu: true).IsCompletedSuccessfully);
        var next = screen.Node.Find("Next")!.Get<Button>()!;
        var previous = screen.Node.Find("Previous")!.Get<Button>()!;

        var seen = new List<string> { Shown() };
        foreach (var _ in Enumerable.Range(0, 3))
        {
            next.Click();
            seen.Add(Shown());
        }
        previous.Click();
        seen.Add(Shown());

        Assert.Equal(["<TakeOver> #TakeOver0", "<C> #C0", "<A> #A1 #A2", "<TakeOver> #TakeOver0", "<A> #A1 #A2"], seen);

        string Shown() =>
            string.Join(
                ' ',
                screen
                    .Node.GetChildren()
                    .Where(node => node.IsActiveInTree)
                    .Select(node => node.Get<Label>()?.Text)
                    .Where(text => text is ['<' or '#', ..])
            );

        static ContactDetailMaster Page(uint id, string group, uint index) =>
            new()
            {
                Id = id,
                GroupKey = group,
                Index = index,
                Title = $"#{group}{index}",
            };
    }

    /// <summary>
    /// A key that names no group, also one that differs only in case, leaves no group current and keeps the answers and
    /// the title shown; the groups keep the table's order, the answers go by index, and only those that name a tips set
    /// have a tips button.
    /// </summary>
    [Fact]
    public void AKeyThatNamesNoGroupLeavesNoneCurrentAndTheAnswersAsTheyWere()
    {
        EmptyTables.Supply();
        ContactMaster.Supply(
            row => row.Key,
            new ContactMaster { Key = "B", Title = "<B>" },
            new ContactMaster { Key = "A", Title = "<A>" }
        );
        ContactDetailMaster.Supply(
            row => row.Id,
            Answer(1, "A", 1, "Tips"),
            Answer(2, "B", 3),
            Answer(3, "B", 1),
            Answer(4, "B", 2)
        );
        var model = Create<ContactModel>();
        List<string> shown = [];
        model.OnListViewUpdate.Subscribe(pages =>
            shown.Add(string.Join(",", pages.Select(page => page.Title + (page.TipAction is null ? "" : "+tips"))))
        );
        model.OnChangeContactGroup.Subscribe(group => shown.Add(group.Title!));

        model.SetContactGroup("A");
        model.SetContactGroup("Nowhere");
        Assert.Null(model.CurrentGroup);
        model.NextContactGroup();
        Assert.Equal("B", model.CurrentGroup?.Key);
        model.SetContactGroup("b");
        Assert.Null(model.CurrentGroup);

        Assert.Equal(["A1+tips", "<A>", "B1,B2,B3", "<B>"], shown);

        static ContactDetailMaster Answer(uint id, string group, uint index, string tips = "") =>
            new()
            {
                Id = id,
                GroupKey = group,
                Index = index,
                Title = $"{group}{index}",
                TipsMasterKey = tips,
            };
    }
}

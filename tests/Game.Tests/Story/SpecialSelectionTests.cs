/*
 * Tests how the selection manager draws choices and what happens when one is taken. Choices come
 * in through three doors: directly, as a block of script commands, or as special selections with a
 * confirmation and a branch to play. The tests then read the labels and buttons under the
 * manager's node and click them by their text. Work started by a click or a command is given a
 * Host.Step before its result is read. The chosen index and the deferral flag land in the shared
 * ADVPlayParams instance, which the tests that change it set back at their end.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Story.Player.Selections;

namespace Zarvo.Tests;

public sealed class SpecialSelectionTests : StageTest
{
    ZarvoADVSelectManager Choices { get; }

    public SpecialSelectionTests()
    {
        Choices = Scope.Project.Instantiate<ZarvoADVSelectManager>(Stage.Node);
        // The block command receives just the stage, so the manager must be set there for its
        // buttons to appear under the node that the tests search.
        Stage.Set(Choices);
    }

    /// <summary>
    /// Empty texts are dropped, so a button without text has to be counted as a button and cannot
    /// be found here.
    /// </summary>
    string[] Labels() =>
        [.. Choices.Node.GetAllInChildren<Label>().Select(label => label.Text).Where(text => text != "")];

    /// <summary>The canon and IF marks are plaques of their own; an ordinary choice has none.</summary>
    [Theory]
    [InlineData("【IF】選ぶ", "選ぶ IF")]
    [InlineData("【正史】A【正史】B", "AB 正史")]
    [InlineData("【IF】【正史】x", "【正史】x IF")]
    [InlineData("あ【正史】", "あ【正史】")]
    [InlineData("【IF", "【IF")]
    public void AChoiceThatBeginsWithAMarkIsDrawnWithItsPlaqueAndWithoutTheMark(string label, string shown)
    {
        Choices.Create(label, () => { });

        // Sorted on both sides, so the order of text and plaque in the tree does not matter. A
        // leading mark is removed wherever it recurs, as 【正史】A【正史】B gives AB, but a second,
        // different mark stays in the text, as 【IF】【正史】x gives 【正史】x.
        Assert.Equal(shown.Split(' ').Order(), Labels().Order());
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void NineOrMoreChoicesTurnInACarouselThatKeepsTheirMarksAndGoesOnceOneIsTaken(int count, bool isCarousel)
    {
        // Starts at -1 so that taking choice 0 can be told from taking none.
        var taken = -1;
        Choices.ShowSelections([
            .. Enumerable.Range(0, count).Select(index => ($"【IF】{index}", (Action)(() => taken = index))),
        ]);
        Host.Step();

        // In the carousel the mark stays in the label itself; with eight choices it moves to a
        // plaque and the label is just the number.
        var first = isCarousel ? "【IF】0" : "0";
        Assert.Equal(isCarousel, Choices.Node.GetAllInChildren<ZarvoADVViewSelectCarousel>().Any());
        Assert.Equal(isCarousel, Choices.Node.GetAllInChildren<ZarvoADVViewSelectButton>().Any());
        Assert.Contains(first, Labels());
        Choices
            .Node.GetAllInChildren<Button>()
            .First(button => button.Node.GetAllInChildren<Label>().Any(label => label.Text == first))
            .Click();
        Host.Step();

        Assert.Equal(0, taken);
        Assert.Empty(Choices.Node.GetAllInChildren<ZarvoADVViewSelectCarousel>());
        Assert.Empty(Choices.Node.GetAllInChildren<ZarvoADVViewSelectButton>());
        Assert.Empty(Labels());
    }

    /// <summary>
    /// A later branch of the same text takes the earlier one's button, in the earlier one's place; a key without a row
    /// gives an empty button and an error. What stands before the first branch is no choice.
    /// </summary>
    [Fact]
    public void ABlockOffersOneButtonPerSelectionTextInTheOrderTheTextsFirstCame()
    {
        // Rows x and y share the text 甲 while z has its own, and w, used below, has no row at all.
        ScenarioSpecialSelectionMaster.Supply(
            row => row.Key,
            new ScenarioSpecialSelectionMaster { Key = "x", SelectionText = "甲" },
            new ScenarioSpecialSelectionMaster { Key = "z", SelectionText = "乙" },
            new ScenarioSpecialSelectionMaster { Key = "y", SelectionText = "甲" }
        );
        ScenarioSpecialRewardMaster.Supply(row => (row.ScenarioId, row.SpecialRewardTypeId, row.ConditionValue1));
        var block = (ZarvoADVCommandSetSpecialSelect)ADVCommandResolver.CreateCommandData("［@SetSpecialSelect：］");
        // The branches come as x, z, y, w. Branch y reuses the 甲 button of x, so the result is 甲,
        // 乙 and one empty button for w. The stop command before x belongs to no branch.
        block.SetNestedCommands([
            .. new[] { "［音停止：］", "［@SpecialSelection：x］", "［音停止：］", "［@SpecialSelection：z］" }
                .Concat(["［@SpecialSelection：y］", "［@SpecialSelection：w］"])
                .Select(ADVCommandResolver.CreateCommandData),
        ]);

        var choosing = block.DoCommandAsync(Stage);
        Host.Step();

        // The command stays pending until a choice is taken, and this test takes none.
        Assert.False(choosing.IsCompleted);
        Assert.Equal(["甲", "乙"], Labels());
        // Three buttons but two labels: the button for w has no text, and Labels leaves empty
        // texts out.
        Assert.Equal(3, Choices.Node.GetAllInChildren<Button>().Count(button => button.Node.Name == "Choice"));
        Assert.Contains(Errors, error => error.Contains("ScenarioSpecialSelectionMasterが見つかりません　KEY：w"));
    }

    /// <summary>
    /// A refused confirmation leaves every choice in place and plays nothing; clicks while a confirmation is open are
    /// ignored. The choice confirmed next loses its buttons before its branch plays, and its index and whether it
    /// defers are kept once the branch has played.
    /// </summary>
    [Fact]
    public void OnlyAConfirmedChoicePlaysAndItsIndexAndDeferralAreKeptAfterItsBranch()
    {
        List<string> asked = [];
        List<string> played = [];
        // Holds the open confirmations so that the test decides when, and with what answer, each
        // one closes.
        var answers = new Queue<TaskCompletionSource<bool>>();
        // Keeps the chosen branch playing until the test completes it, which makes the state in
        // the middle of a branch observable.
        var branch = new TaskCompletionSource();
        // The instance is shared, so it is first set to 9 and false, values that neither choice
        // carries; a write that comes too early would show.
        var playParams = ADVPlayParams.Instance;
        (playParams.SpecialSelectionIndex, playParams.IsSpecialSelectionDefer) = (9, false);
        foreach (var (label, index, isDefer) in new[] { ("留", 4u, true), ("取", 7u, false) })
            Choices.CreateSpecialSelection(
                label,
                index,
                isDefer,
                () =>
                {
                    asked.Add(label);
                    var answer = new TaskCompletionSource<bool>();
                    answers.Enqueue(answer);
                    return answer.Task;
                },
                async () =>
                {
                    played.Add(label);
                    await branch.Task;
                }
            );
        var accepting = Choices.WaitUntilSelectionAccept();
        Host.Step();

        Click("取");
        Click("留");
        // The click on 留 came while 取 was still being confirmed, so it asked nothing and queued no
        // second answer.
        Assert.Equal(["取"], asked);
        answers.Dequeue().SetResult(false);
        Host.Step();
        Assert.Equal(("留 取", 0), (string.Join(' ', Labels()), played.Count));

        Click("留");
        answers.Dequeue().SetResult(true);
        Host.Step();
        Assert.Equal(("取 留", "留"), (string.Join(' ', asked), string.Join(' ', played)));
        Assert.Empty(Labels());
        // The branch is still held open here: the buttons are gone, but the wait goes on and the
        // index is still 9.
        Assert.False(accepting.IsCompleted);
        Assert.Equal(9u, playParams.SpecialSelectionIndex);

        branch.SetResult();
        Host.Step();
        Assert.True(accepting.IsCompletedSuccessfully);
        // 留 was created with index 4 and deferral true, and both arrive together once the branch
        // is over.
        Assert.Equal((4u, true), (playParams.SpecialSelectionIndex, playParams.IsSpecialSelectionDefer));
        (playParams.SpecialSelectionIndex, playParams.IsSpecialSelectionDefer) = (0, false);

        void Click(string label) =>
            Choices
                .Node.GetAllInChildren<Button>()
                .First(button => button.Node.GetAllInChildren<Label>().Any(text => text.Text == label))
                .Click();
    }

    /// <summary>
    /// Automated play takes the choice at its position without asking, keeps that position as the index, and goes on
    /// doing so for every later block.
    /// </summary>
    [Fact]
    public void AForcedChoicePlaysWithoutConfirmationAndKeepsItsPosition()
    {
        List<string> asked = [];
        List<string> played = [];
        var playParams = ADVPlayParams.Instance;
        // The position counts from zero, so 1 means the second choice, 乙. It is set once, before
        // the loop, and has to hold for both rounds.
        Choices.ForceSpecialSelect(1);
        foreach (var round in new[] { "一", "二" })
        {
            foreach (var (label, index) in new[] { ("甲", 4u), ("乙", 7u) })
                Choices.CreateSpecialSelection(
                    round + label,
                    index,
                    false,
                    () =>
                    {
                        asked.Add(label);
                        return Task.FromResult(true);
                    },
                    () =>
                    {
                        played.Add(round + label);
                        return Task.CompletedTask;
                    }
                );
            // No button is clicked: waiting for the selection is what sets the forced choice off.
            var accepting = Choices.WaitUntilSelectionAccept();
            Host.Step();

            Assert.True(accepting.IsCompletedSuccessfully);
        }

        Assert.Equal(["一乙", "二乙"], played);
        // The index kept is the position 1, not the 7 that 乙 was created with.
        Assert.Equal((0, 1u), (asked.Count, playParams.SpecialSelectionIndex));
        Assert.Empty(Labels());
        playParams.SpecialSelectionIndex = 0;
    }
}

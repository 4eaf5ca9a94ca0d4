/*
 * Drives the lesson item list and its confirmation popup through simulated taps, and checks the
 * list's view model directly. The constructor supplies items 30 and 32 with a lesson effect each,
 * and Open shows the list with item 30 given. Whether a timer is passed decides the mode: without
 * one a room is being prepared and a tap on a row answers at once, with one a lesson is running
 * and the pick has to be confirmed first.
 */
using Dorvel;
using Dorvel.Popup;
using Zarvo.Lessons;
using Zarvo.Utility;

namespace Zarvo.Tests;

/// <summary>What the boost item list answers, by the button that ends it, preparing a room with item 30 set.</summary>
public sealed class LessonItemListPopupTests : PopupTest
{
    public LessonItemListPopupTests()
    {
        EmptyTables.Supply();
        ItemMaster.Supply(
            row => row.Id,
            [
                .. new[] { 30u, 32u }.Select(id => new ItemMaster
                {
                    Id = id,
                    TypeId = (uint)ItemType.Lesson,
                    Name = $"道具{id}",
                }),
            ]
        );
        // No rows here means that neither item has a deadline that could drop it from the list.
        ItemDeadlineMaster.Supply(row => row.ItemId);
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        LessonItemEffectMaster.Supply(
            row => row.LessonItemId,
            new LessonItemEffectMaster
            {
                LessonItemId = 30,
                LessonItemType = 1,
                Value = 30,
            },
            new()
            {
                LessonItemId = 32,
                LessonItemType = 1,
                Value = 60,
            }
        );
    }

    static readonly ItemEntity[] Held = [new() { MasterId = 30, Number = 2 }, new() { MasterId = 32, Number = 1 }];

    /// <summary>
    /// Returns the popup's pending answer, not the popup, so a test can go on tapping and read the
    /// result afterwards with Server.Run.
    /// </summary>
    Task<LessonItemListPopup.Result> Open(DueDateTimer? timer = null) =>
        Server.Run(Get<PopupFactory<LessonItemListPopup>>().CreateAsync()).ShowAsync(new(30, Held, timer));

    /// <summary>
    /// Settles first so that the row exists before it is looked up, then steps one frame between
    /// press and release so that the two don't fall in the same frame.
    /// </summary>
    void TapRow(uint id, string button)
    {
        Settle();
        var node = Scenes.Find($"LessonItem{id}")!.Find(button)!;
        Input.FeedPointerDown(0, node.WorldRect.Center);
        Server.Host.Step();
        Input.FeedPointerUp(0, node.WorldRect.Center);
        Settle();
    }

    /// <summary>
    /// A null row stands for the close button, which answers with the given item, 30. Unset on row
    /// 30 answers 0, meaning no item, and Set on row 32 answers 32 in place of 30.
    /// </summary>
    [Theory]
    [InlineData(null, null, 30u)]
    [InlineData(30u, "Unset", 0u)]
    [InlineData(32u, "Set", 32u)]
    public void PreparingTheCloseButtonKeepsTheSetItem(uint? row, string? button, uint chosen)
    {
        var shown = Open();
        Settle();
        Assert.True(Scenes.Find("LessonItem30")!.Find("Unset")!.IsActiveInTree);
        Assert.False(Scenes.Find("LessonItem32")!.Find("Unset")!.IsActiveInTree);
        Assert.Contains("１次訓練\n只能使用１個", Texts);
        if (row is { } id)
            TapRow(id, button!);
        else
            Tap("關閉");
        Assert.Equal(chosen, Server.Run(shown).ItemId);
    }

    /// <summary>
    /// The rows of items 30 (two held), 31 (none held) and 32 (one held) with item 30 given: only a held item is listed,
    /// and it is marked only while a room is prepared.
    /// </summary>
    [Theory]
    [InlineData(false, "30:True 32:False")]
    [InlineData(true, "30:False 32:False")]
    public void OnlyHeldItemsAreListedAndTheGivenOneMarkedOnlyWhilePreparing(bool isPlayLesson, string rows)
    {
        // The clock is set before the timer is made, because the timer's end is counted from it:
        // 600 seconds on.
        UnixTime.Now = 1_800_000_000;
        using var timer = new DueDateTimer(UnixTime.Now + 600);
        ItemEntity[] held = [Held[0], new() { MasterId = 31, Number = 0 }, Held[1]];
        var model = new LessonItemListPopupViewModel(30, held, isPlayLesson ? timer : null);
        Assert.Equal(
            (isPlayLesson, rows),
            (
                model.IsPlayLesson,
                string.Join(" ", model.ViewItemModels.Select(row => $"{row.ItemModel.Master.Id}:{row.IsSelect}"))
            )
        );
    }

    [Fact]
    public void DuringALessonAPickIsTakenOnlyOnceConfirmed()
    {
        UnixTime.Now = 1_800_000_000;
        using var timer = new DueDateTimer(UnixTime.Now + 600);
        var shown = Open(timer);
        Settle();
        Assert.False(Scenes.Find("LessonItem30")!.Find("Unset")!.IsActiveInTree);
        TapRow(30, "Set");
        Assert.Contains(MessageDataType.LessonItemConfirmPopupHeaderText.ToString(), Texts);
        // Escape closes only the confirmation: the list's task stays pending, and the next tap can
        // still pick another row.
        PressEscape();
        Assert.False(shown.IsCompleted);
        TapRow(32, "Set");
        Tap("使用");
        Assert.Equal(32u, Server.Run(shown).ItemId);
    }

    [Fact]
    public void AnItemWithoutALessonEffectFailsItsConfirmPopupWithTheMissingKey()
    {
        // Item 33 gets an item row but no lesson effect row, which is the key the popup then fails
        // to find.
        SupplyItem(33, ItemType.Lesson);
        UnixTime.Now = 1_800_000_000;
        using var timer = new DueDateTimer(UnixTime.Now + 600);
        var item = ItemModel.FromEntity(new() { MasterId = 33, Number = 1 });
        var shown = Server.Run(Get<PopupFactory<LessonItemConfirmPopup>>().CreateAsync()).ShowAsync(new(item, timer));
        Settle();
        // Wait wraps the task's exception in an AggregateException, so the missing key is looked
        // for in InnerException. The failed popup must not stay open either.
        Assert.IsType<KeyNotFoundException>(Assert.Throws<AggregateException>(() => shown.Wait()).InnerException);
        Assert.Equal(0, OpenPopups);
    }
}

/*
 * Checks the popup that asks before a lesson starts: the sentence and cost it shows, its boost
 * item, and when its answer arrives. The constructor fills the master tables; a test then sets the
 * points held, builds a room over those tables and opens the popup through Show. Show hands back a
 * task that may still be pending, so a test acts as the player would and then looks at whether
 * that task has completed. Rows and points have to be in place before the room and the popup read
 * them.
 */
using Dorvel.Popup;
using Zarvo.Lessons;
using Zarvo.ProficiencyUp;
using Zarvo.Widgets.Recovery;

namespace Zarvo.Tests;

/// <summary>A lesson of 90 minutes at the strength "普通" that costs 600 training points.</summary>
public sealed class LessonStartConfirmPopupTests : PopupTest
{
    /// <summary>
    /// Ties together the item, deadline and effect rows of the boost test; the room finds them
    /// through this id, while item 0 means no boost.
    /// </summary>
    const uint Booster = 42;

    /// <summary>The currency and the training-point recovery item, which the recovery offers.</summary>
    static readonly ItemMaster[] Recoveries =
    [
        new() { Id = 1, TypeId = (uint)ItemType.FreeDia },
        new() { Id = 2, TypeId = (uint)ItemType.TrainingPointRecovery },
    ];

    public LessonStartConfirmPopupTests()
    {
        // Supply replaces the rows of a table, so the blank tables go in first and the rows below
        // then stand.
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, Recoveries);
        ItemTypeMaster.Supply(
            row => row.ItemTypeId,
            new[] { ItemType.FreeDia, ItemType.PaidDia, ItemType.TrainingPoint, ItemType.TrainingPointRecovery }.Select(
                type => new ItemTypeMaster { ItemTypeId = (uint)type, ItemTypeName = $"{type}" }
            )
        );
        RecoveryItemValueMaster.Supply(row => row.ItemId, new RecoveryItemValueMaster { ItemId = 2 });
        LessonTimeMaster.Supply(
            row => row.Id,
            new LessonTimeMaster
            {
                Id = 1,
                RequiredMinutes = 90,
                NeedTrainingPoint = 600,
            }
        );
        LessonStrengthMaster.Supply(
            row => row.Id,
            new LessonStrengthMaster
            {
                Id = 1,
                Name = "普通",
                TrainingPointRate = 100,
            }
        );
        // The cap of 999 lies above the cost of 600 × 100 / 100 = 600, so it does not lower the
        // figure shown.
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.MaxRecoveryPoint, Value = "999" }
        );
    }

    /// <summary>The training points held now, which no time adds to.</summary>
    void Hold(uint points) => Get<IUserRecoveryRepository>().SetEntity(RecoveryType.Training, new(points, 1, 0));

    Task<bool> Show(LessonRoomViewModel room)
    {
        // Only the creation is run to its end here. ShowAsync completes when the popup closes, so
        // waiting for it would block before the test could tap anything.
        var shown = Server.Run(Get<PopupFactory<LessonStartConfirmPopup>>().CreateAsync()).ShowAsync(room);
        Settle();
        return shown;
    }

    static LessonRoomViewModel Room(uint item = 0)
    {
        // The popup needs neither a song nor casts, so the song is null and the five slots stay
        // empty.
        var room = new LessonRoomViewModel(new() { RoomId = 1 }, null, new ProficiencyUpCastModel?[5], 1, 1, item);
        room.Initialize();
        return room;
    }

    /// <summary>
    /// Enough points start at the first tap, with no recovery offered. Too few offer the recovery: points that it
    /// brought to enough start the lesson without a second tap, and a recovery left without them keeps the question.
    /// </summary>
    [Theory]
    [InlineData(600u, null, true)]
    [InlineData(599u, 600u, true)]
    [InlineData(599u, 599u, null)]
    public void TheStartClosesOnceThePointsSufficeAndOffersTheRecoveryUntilThen(
        uint held,
        uint? afterRecovery,
        bool? result
    )
    {
        // With 599 held the player is one point short. A null afterRecovery means that no recovery
        // should appear, and a null result that the question should still be open.
        Hold(held);
        using var room = Room();
        var shown = Show(room);
        Assert.Contains("選擇藝人會進行<color=#00E8FF>1小時30分</color>\n<color=#00E8FF>普通</color>的訓練", Texts);
        Assert.Contains("-600", Texts);
        Assert.Contains("未使用Boost道具", Texts);

        Tap("開始");
        Assert.Equal(afterRecovery is not null, Scenes.FindAll<TicketRecoverySelectPopup>().Any());
        if (afterRecovery is { } recovered)
        {
            // The points change while the recovery is open, as if an item had been used; Escape
            // then closes the recovery, and the confirmation checks the points again.
            Hold(recovered);
            PressEscape();
        }

        Assert.Equal(result is not null, shown.IsCompleted);
        if (result is { } closedWith)
            Assert.Equal(closedWith, Server.Run(shown));
        else
            Assert.Single(Scenes.FindAll<LessonStartConfirmPopup>());
    }

    /// <summary>The boost item shows its name, one piece and the last moment it may be used; a card shows no count.</summary>
    [Theory]
    [InlineData(ItemType.Lesson, true)]
    [InlineData(ItemType.Card, false)]
    public void TheBoostItemShowsItsDeadlineAndACountOnlyForAKindThatCounts(ItemType type, bool counted)
    {
        Hold(999);
        // This replaces the rows from the constructor, so the recovery items are listed again
        // beside the booster.
        ItemMaster.Supply(
            row => row.Id,
            [
                .. Recoveries,
                new ItemMaster
                {
                    Id = Booster,
                    Name = "點數道具",
                    TypeId = (uint)type,
                },
            ]
        );
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new ItemDeadlineMaster
            {
                ItemId = Booster,
                EnableTime = new(2020, 1, 1),
                DisableTime = new(2049, 3, 1, 12, 0, 0),
            }
        );
        // Takes 100 points off: 600 - 100 = 500, hence the "-500" expected below.
        LessonItemEffectMaster.Supply(
            row => row.LessonItemId,
            new LessonItemEffectMaster
            {
                LessonItemId = Booster,
                LessonItemType = (uint)LessonItemEffectType.TrainingPoint,
                Value = 100,
            }
        );
        using var room = Room(Booster);
        Show(room);

        Assert.Contains("點數道具", Texts);
        Assert.Contains("2049/03/01 12:00為止", Texts);
        Assert.DoesNotContain("未使用Boost道具", Texts);
        Assert.Contains("-500", Texts);
        // A label in a hidden part of the popup may still hold "1", so only labels active in the
        // tree count as shown.
        var count = Scenes.FindAll<Label>().Where(label => label.Text == "1" && label.Node.IsActiveInTree);
        Assert.Equal(counted, count.Any());
    }
}

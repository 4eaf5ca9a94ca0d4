/*
 * Opens the challenge event's spot detail and stage reward popups, and the cast jacket on its own,
 * and checks what they show. The constructor fills static master tables that the views read, so a
 * table row has to be supplied before the popup or view that needs it is shown. The popup tests
 * create their popup through a factory, show it and search the live scene for buttons, stamps and
 * labels. The jacket test adds its own cast, costume and look rows, registers the expected picture
 * and puts the view into the persistent scene itself.
 */
using Api.ChallengeEvent.Top;
using Dorvel.Popup;
using Model.ChallengeEvent;
using Model.Item;
using Zarvo.Events.Challenge;
using Zarvo.Shell.Popups.Elements;

namespace Zarvo.Tests;

/// <summary>The detail of a challenge sheet's spots, and what reaching a stage pays.</summary>
public sealed class ChallengeEventSpotDetailPopupTests : PopupTest
{
    const uint EventId = 29;

    public ChallengeEventSpotDetailPopupTests()
    {
        // The empty tables go in first, so the rows supplied after them stay in place for the
        // test.
        EmptyTables.Supply();
        SupplyItem(7, ItemType.ShopItem);
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = EventId, EventType = (uint)EnumEventType.ChallengeEvent }
        );
        ChallengeEventMainChallengeRewardMaster.Supply(
            row => row.RewardId,
            new ChallengeEventMainChallengeRewardMaster
            {
                RewardId = 1,
                ItemId = 7,
                ItemType = (uint)ItemType.ShopItem,
                ItemNum = 2,
            }
        );
        // Positions 1, 2 and 3 of stage 1 become the spot letters A, B and C. Their ids equal
        // their positions, which lets Spots look a place up by the spot's position.
        ChallengeEventSheetDefineMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3 }.Select(position => new ChallengeEventSheetDefineMaster
            {
                Id = position,
                SheetId = 1,
                StageId = 1,
                PositionId = position,
            })
        );
    }

    /// <summary>Spot A, B and C of stage 1: challenged with 4 of 10, cleared, and not yet open.</summary>
    static ChallengeSpotModel[] Spots() =>
        [
            .. new (uint Position, uint Status, uint Clear)[] { (1, 1, 4), (2, 2, 10), (3, 0, 0) }.Select(
                spot => new ChallengeSpotModel(
                    (
                        new ChallengeEventMainChallengeMaster
                        {
                            Id = spot.Position,
                            EventId = EventId,
                            SheetDefineId = spot.Position,
                            RewardIds = [1],
                        },
                        ChallengeEventSheetDefineMaster.Get(spot.Position)
                    ),
                    new ChallengeSpotData
                    {
                        StageId = 1,
                        SpotId = spot.Position,
                        StatusType = spot.Status,
                        TargetValue = 10,
                        ClearValue = spot.Clear,
                    }
                )
            ),
        ];

    static string[] Labels(Node node) =>
        [.. node.GetChildren().SelectMany(child => child.Components.OfType<Label>()).Select(label => label.Text)];

    /// <summary>
    /// A label counts only while its node is active in the tree, so text on a hidden node does not
    /// satisfy the check.
    /// </summary>
    static bool IsShown(string text) =>
        Scenes.FindAll<Label>().Any(label => label.Text == text && label.Node.IsActiveInTree);

    /// <summary>
    /// The page shown decides the stamps, the progress and whether "進行挑戰" can be pressed: only a spot being
    /// challenged can be tried, a cleared one shows a full gauge and the clear stamp.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, "4/10")]
    [InlineData(1, false, true, "10/10")]
    [InlineData(2, false, false, "0/10")]
    public void TheShownSpotDecidesTheStampsTheGaugeAndWhetherItCanBeTried(
        int shown,
        bool canTry,
        bool cleared,
        string progress
    )
    {
        // The popup gets the whole array and the spot to open on. That spot is an element of the
        // same array, not a second model built for it.
        var spots = Spots();
        var popup = Server.Run(Get<PopupFactory<ChallengeEventSpotDetailPopup>>().CreateAsync());
        ShowWithoutFailures(() => popup.ShowAsync((spots, spots[shown])));

        Assert.Contains("挑戰情報", Texts);
        // The button is found by its node's name whether or not it can be pressed, so the cases
        // that forbid a try still have a button to read.
        var go = Scenes.FindAll<ZarvoButtonElement>().Single(button => button.Node.Name == "Try");
        // The third value is the negation of the second: exactly one of the two stamps is present,
        // the other is not in the scene.
        Assert.Equal(
            (canTry, cleared, !cleared),
            (go.Button.Interactable, Scenes.Find("ClearStamp") is not null, Scenes.Find("NotClearStamp") is not null)
        );
        // The page of the spot shows its progress.
        var page = Scenes
            .FindAll<ChallengeEventSpotDetailPopupCarouselCell>()
            .Single(cell => Labels(cell.Node).Contains($"STAGE1-{(char)('A' + shown)}"));
        // The page was picked by its spot name, index 1 giving STAGE1-B, so the progress is read
        // from that spot's page and not from a neighbour's in the carousel.
        Assert.Contains(progress, Labels(page.Node));
    }

    [Fact]
    public void TheStageRewardNamesTheStageAndTheItem()
    {
        var popup = Server.Run(Get<PopupFactory<ChallengeEventStageRewardConfirmPopup>>().CreateAsync());
        // The task ends only when the popup is closed, so it is kept rather than awaited here.
        // Waiting for it before the tap below would never return.
        var closed = popup.ShowAsync(new() { ItemData = new(7, ItemType.ShopItem, 3), StageId = 3 });
        Settle();

        Assert.Equal(
            (true, true, true),
            (IsShown("STAGE到達報酬確認"), IsShown("達到STAGE3\n可獲得以下報酬"), IsShown("汽水"))
        );
        Tap("關閉");
        Settle();
        Assert.True(closed.IsCompletedSuccessfully);
    }

    /// <summary>
    /// A cast's jacket wears the costume its look names, which must exist; a cast without a look wears the plain suit.
    /// </summary>
    [Theory]
    [InlineData(4u, "SDBustUp/sd_1_stage")]
    [InlineData(9u, null)]
    [InlineData(null, "SDBustUp/sd_1_suit")]
    public void ACastsJacketWearsTheCostumeOfItsLook(uint? costume, string? picture)
    {
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        CostumeMaster.Supply(row => row.Id, new CostumeMaster { Id = 4, ResourceName = "stage" });
        // A look is keyed by condition type and value, here cast 1. Costume 4 has the resource
        // name "stage", which gives sd_1_stage; costume 9 has no row in the costume table; with no
        // look at all the table is empty and the suit is used.
        ChallengeEventMainChallengeSpotViewDefineMaster.Supply(
            row => (row.CastConditionType, row.CastConditionValue),
            costume is { } id
                ?
                [
                    new ChallengeEventMainChallengeSpotViewDefineMaster
                    {
                        CastConditionType = (uint)ChallengeEventCastConditionType.Cast,
                        CastConditionValue = 1,
                        BackGroundColorCode = "#F2A93B",
                        CastCostumeId = id,
                    },
                ]
                : []
        );
        var bust = Texture.Solid(Color.White);
        // The picture has to be registered before InitializeAsync asks for it. The case that fails
        // registers none, since the missing costume stops it.
        if (picture is not null)
            ResourcesAssetLoader.Register(picture, () => bust);
        var main = new ChallengeEventMainChallengeMaster
        {
            CastConditionType = (uint)ChallengeEventCastConditionType.Cast,
            CastConditionValue = [1],
        };
        var jacket = New<ChallengeEventSpotDetailCastJacketView>();
        Scenes.Persistent.Root.AddChild(jacket.Node);

        if (picture is null)
            Assert.Throws<KeyNotFoundException>(() => Server.Run(jacket.InitializeAsync(main)));
        else
        {
            Server.Run(jacket.InitializeAsync(main));
            // Comparing the texture itself proves that the registered path was the one loaded, not
            // merely that some image is shown.
            Assert.Contains(
                jacket.Node.GetChildren().SelectMany(node => node.Components.OfType<Image>()),
                image => image.Sprite?.Texture == bust
            );
        }
        // The jacket was added to the persistent scene by hand, so it is also taken out by hand.
        jacket.Node.Destroy();
    }
}

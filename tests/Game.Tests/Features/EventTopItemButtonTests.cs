using Zarvo.Events;
using Zarvo.EventTop;

namespace Zarvo.Tests;

/// <summary>The small buttons of the event top that show an item's count and lead to its screen.</summary>
public sealed class EventTopItemButtonTests : StoreTest
{
    const uint Ticket = 77;

    private protected override void Override(Binder binder) => binder.Install(new EventTopInstaller());

    static string[] Texts(View view) => [.. view.Node.GetAllInChildren<Label>().Select(label => label.Text)];

    /// <summary>A ticket shows with its count in thousands; with none held it stays but cannot be pressed.</summary>
    [Theory]
    [InlineData(0u, "0", false)]
    [InlineData(1u, "1", true)]
    [InlineData(1234u, "1,234", true)]
    public void TheGachaTicketShowsItsCountAndLeadsOnOnlyWhileOneIsHeld(uint number, string text, bool pressable)
    {
        EmptyTables.Supply();
        var button = New<EventTopGachaButton>();
        Await(button.InitializeAsync(new ItemModel(new ItemMaster { Id = Ticket }, number)));
        Assert.Equal(
            (true, true, pressable),
            (button.Active, Texts(button).Contains(text), button.Node.GetInChildren<FramedButton>()!.Interactable)
        );

        var none = New<EventTopGachaButton>();
        Await(none.InitializeAsync(null));
        Assert.False(none.Active);
    }

    /// <summary>
    /// Only a scratch campaign shows its button, with the ticket count; a box gacha without a row leaves its button as
    /// it was, and one with a row fills the count without showing it.
    /// </summary>
    [Theory]
    [InlineData(CampaignType.Scratch, true)]
    [InlineData(CampaignType.Janken, false)]
    [InlineData(CampaignType.Valentine, false)]
    internal void OnlyAScratchCampaignShowsItsTicketAndABoxGachaOnlyFillsItsCount(CampaignType type, bool shown)
    {
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Ticket });
        CampaignMaster.Supply(row => row.Id, new CampaignMaster { Id = 3, CampaignType = (uint)type });
        CampaignScratchMaster.Supply(
            row => row.CampaignId,
            new CampaignScratchMaster { CampaignId = 3, CostItemId = Ticket }
        );
        CampaignValentineMaster.Supply(row => row.CampaignId, new CampaignValentineMaster { CampaignId = 3 });
        BoxGachaMaster.Supply(row => row.Id, new BoxGachaMaster { Id = 4, CostItemId = Ticket });
        Get<IUserItemRepository>().SetNumber(Ticket, 12_345);
        var campaign = Create<EventTopCampaignModel>();
        campaign.Initialize(9, 3);

        var campaignButton = Instantiate<EventTopCampaignButton>();
        Await(campaignButton.InitializeAsync(campaign));
        Assert.Equal((shown, shown), (campaignButton.Active, Texts(campaignButton).Contains("12,345")));

        var box = Instantiate<EventTopBoxGachaButton>();
        box.Active = false;
        Await(box.InitializeAsync(0));
        Await(box.InitializeAsync(5));
        Assert.DoesNotContain("12,345", Texts(box));
        Await(box.InitializeAsync(4));
        Assert.Equal((false, true), (box.Active, Texts(box).Contains("12,345")));
    }

    /// <summary>
    /// A valentine gives its gift on the top of the event its row names and counts the gifts held there; the other kinds
    /// load nothing more.
    /// </summary>
    [Theory]
    [InlineData(CampaignType.Janken, 9u, false, false)]
    [InlineData(CampaignType.Scratch, 9u, true, false)]
    [InlineData(CampaignType.Valentine, 9u, false, true)]
    [InlineData(CampaignType.Valentine, 10u, false, false)]
    internal void TheCampaignModelTellsItsKindAndWhetherThisEventGivesTheValentine(
        CampaignType type,
        uint giveEventId,
        bool isScratch,
        bool isGiveValentine
    )
    {
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Ticket });
        CampaignMaster.Supply(row => row.Id, new CampaignMaster { Id = 3, CampaignType = (uint)type });
        CampaignScratchMaster.Supply(row => row.CampaignId, new CampaignScratchMaster { CampaignId = 3 });
        CampaignValentineMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineMaster
            {
                CampaignId = 3,
                GiveEventId = giveEventId,
                GiveItemId = Ticket,
            }
        );
        Get<IUserItemRepository>().SetNumber(Ticket, 3);
        var campaign = Create<EventTopCampaignModel>();

        campaign.Initialize(9, 3);

        Assert.Equal(
            (isScratch, isGiveValentine, type == CampaignType.Valentine ? 3u : 0u),
            (campaign.IsScratch, campaign.IsGiveValentine, campaign.GiveItemUserCount)
        );
    }
}

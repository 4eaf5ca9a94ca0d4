using Zarvo.Events.Vote;

namespace Zarvo.Tests;

/// <summary>The vote tab of the vote select screen: the penlights held, and a button for each target cast.</summary>
public sealed class EventVoteSelectViewTests : TeamCasteVoteTest
{
    public EventVoteSelectViewTests() =>
        EventPennantMaster.Supply(row => row.EventId, new EventPennantMaster { EventId = EventId, ItemId = Gift });

    /// <summary>
    /// Penlights held at entry, then after a vote: the count held with thousands separators, at once and after the
    /// change; the tab lists its target casts. Without target casts the tab shows the item alone and leaves the count.
    /// </summary>
    [Theory]
    [InlineData(true, 0u, 7u, "0", "7")]
    [InlineData(true, 12_345u, 1_000u, "12,345", "1,000")]
    [InlineData(false, 12u, 7u, "", "")]
    public void TheTabShowsTheCountHeldAndFollowsIt(bool hasTargets, uint held, uint after, string shown, string then)
    {
        if (!hasTargets)
            EventTeamCasteTargetCastMaster.Supply(row => (row.EventId, row.CastId));
        var item = new EventVoteItemModel(new EventTeamCasteGiftMaster { EventId = EventId, ItemId = Gift }, held);
        var view = Nodes.New(new EventVoteSelectView());
        Scenes.Persistent.Root.AddChild(view.Node);

        Server.Run(Done(view.InitializeAsync(new EventVoteSelectVoteModel(EventId, item))));
        var possession = view.Node.Find("Possession")!.Get<Label>()!;
        Assert.Equal(shown, possession.Text);
        Assert.Equal(hasTargets, view.Node.Find($"Target{Cast}")?.IsActiveInTree is true);

        item.ItemNum = after;
        Assert.Equal(then, possession.Text);
    }

    static async Task<bool> Done(Task task)
    {
        await task;
        return true;
    }
}

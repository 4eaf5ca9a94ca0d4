using Zarvo.Events.Gift;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>The gift screen's choice of cast, its two give buttons and the number held.</summary>
public sealed class EventGiftScreenTests : PopupTest
{
    const uint Gift = 20601;

    /// <summary>
    /// The cast chosen (0: none) and the number held, then whether the buttons take taps, which casts carry the check
    /// mark and the number shown.
    /// </summary>
    [Theory]
    [InlineData(0u, 5u, false, new uint[0], "5")]
    [InlineData(3u, 0u, false, new uint[] { 3 }, "0")]
    [InlineData(3u, 1u, true, new uint[] { 3 }, "1")]
    [InlineData(1u, 1234u, true, new uint[] { 1 }, "1,234")]
    public void TheButtonsGiveOnlyToAChosenCastWhileAnyIsHeld(
        uint chosen,
        uint held,
        bool canGive,
        uint[] marked,
        string shown
    )
    {
        EmptyTables.Supply();
        SupplyItem(Gift, ItemType.None);
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 1, FamilyId = 1 },
            new CastMaster { Id = 3, FamilyId = 1 }
        );
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            [
                .. new uint[] { 1, 3 }.Select(id => new CastStatusScheduleMaster
                {
                    Id = id,
                    StartAt = TimeUtility.Now.AddDays(-1),
                    EndAt = TimeUtility.Now.AddDays(1),
                    Status = (uint)TeamJoinType.Join,
                }),
            ]
        );
        var model = new EventGiftModel(46, Gift, held);
        var casts = model.TargetCastModels.ToDictionary(cast => cast.CastMaster.Id);
        var view = ResidentScenes.UserData.Instantiate<EventGiftView>();
        view.Initialize(model);

        // A first choice, then the one of the case: the mark moves rather than spreads.
        view.UpdateSelection(casts.GetValueOrDefault(chosen == 1 ? 3u : 1u), held);
        view.UpdateSelection(casts.GetValueOrDefault(chosen), held);
        view.UpdateItemCount(held);
        Server.Host.Step(2);

        var nodes = view.Node.GetChildren().ToArray();
        bool Takes(string name) =>
            nodes.Single(node => node.Name == name).Components.OfType<Button>().Single().Interactable;
        Assert.Equal((canGive, canGive), (Takes("SendOne"), Takes("SendAll")));
        Assert.Equal(
            marked,
            casts
                .Keys.Where(id =>
                    nodes
                        .Single(node => node.Name == $"Cast{id}")
                        .GetChildren()
                        .Any(node => node.Name == "Chosen" && node.IsActiveInTree)
                )
                .ToArray()
        );
        Assert.Equal(shown, nodes.Single(node => node.Name == "HeldCount").Get<Label>()!.Text);
    }
}

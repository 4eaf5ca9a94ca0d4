using Dorvel.Popup;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Result;

namespace Zarvo.Tests;

/// <summary>The popup of the event relationships that a rehearsal raised.</summary>
public sealed class EventRelationshipPopupTests : PopupTest
{
    public EventRelationshipPopupTests()
    {
        EmptyTables.Supply();
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 21, EventName = "黑幕來襲" },
            new EventMaster { EventId = 22, EventName = "另一場活動" }
        );
        CastMaster.Supply(
            row => row.Id,
            [.. new uint[] { 1, 2, 3, 4 }.Select(id => new CastMaster { Id = id, CharacterName = $"c{id}" })]
        );
    }

    /// <summary>
    /// Without a header of its own the popup is headed by the first pair's event, whatever the others'. Each pair has a
    /// row in the order given, covered when the pair took no part, and only a gauge whose experience rose moves, once
    /// the popup has appeared.
    /// </summary>
    [Theory]
    [InlineData(null, "黑幕來襲")]
    [InlineData("", "黑幕來襲")]
    [InlineData("兩人的羈絆", "兩人的羈絆")]
    public void PairsAreListedUnderTheFirstEventAndOnlyAGainMovesItsGauge(string? header, string shown)
    {
        var table = new LevelTable([new(1, 0), new(2, 100), new(3, 300)]);
        RehearsalResultEventRelationshipModel Pair(uint eventId, uint first, uint before, uint after, bool inTeam)
        {
            var pair = new RehearsalResultEventRelationshipModel(
                new EventPickupCastMaster
                {
                    EventId = eventId,
                    CastId1 = first,
                    CastId2 = first + 1,
                },
                table,
                before,
                inTeam
            );
            pair.Exp.After = after;
            return pair;
        }
        RehearsalResultEventRelationshipModel[] pairs =
        [
            Pair(21, 1, 80, 160, inTeam: false),
            Pair(22, 3, 120, 120, inTeam: true),
        ];

        var popup = Server.Run(Get<PopupFactory<RehearsalResultEventRelationshipPopup>>().CreateAsync());
        popup.ShowAsync(pairs, header).Forget();
        string Rows() =>
            string.Join(
                " | ",
                Scenes
                    .FindAll<RehearsalResultEventRelationshipPopupItem>()
                    .Select(row =>
                        string.Join(
                            ' ',
                            row.Node.GetChildren()
                                .SelectMany(node => node.Components.OfType<Label>())
                                .Where(label => label.Node.IsActiveInTree)
                                .Select(label => label.Text)
                        ) + (row.Node.Find("NotInTeam")!.Active ? " covered" : "")
                    )
            );
        var before = Rows();
        Server.Host.Advance(3);

        Assert.Contains(shown, Texts);
        Assert.Equal(("c1&c2 Lv. 1 covered | c3&c4 Lv. 2", "c1&c2 Lv. 2 covered | c3&c4 Lv. 2"), (before, Rows()));
    }
}

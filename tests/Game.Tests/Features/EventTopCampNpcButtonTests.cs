/*
 * Presses the ranking or the reward button of a camp-NPC event's top twice in a row and checks
 * that its screen is asked for once. The test supplies the master rows, builds the model and both
 * views, wires the kind to them and notes the scenes bound through the static hook
 * SceneManager.OnBindScene. As the hook outlives the test object, it is set back to null in a
 * finally.
 */
using Dorvel.Scene;
using Zarvo.Events;
using Zarvo.EventTop;
using Top = Api.Event.Top;

namespace Zarvo.Tests;

/// <summary>The camp-NPC event's buttons on the top, which open their screens one load at a time.</summary>
public sealed class EventTopCampNpcButtonTests : StoreTest
{
    const uint EventId = 21;

    private protected override void Override(Binder binder) => binder.Install(new EventTopInstaller());

    [Theory]
    [InlineData("CampNpcRanking", "EventCampNpcRanking")]
    [InlineData("RewardList", "EventCampNpcReward")]
    public void APressWhileItsScreenLoadsIsIgnored(string button, string screen)
    {
        EmptyTables.Supply();
        var start = TimeUtility.FromUnixTimeToLocalTime(Now).AddDays(-1);
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                EventType = (uint)EnumEventType.CampNpc,
                PageOpenTime = start,
                PreviewStartTime = start,
                MainStartTime = start,
                EncoreStartTime = start.AddDays(10),
                EventEndTime = start.AddDays(10),
                PageCloseTime = start.AddDays(11),
            }
        );
        EventCampMaster.Supply(row => (row.EventId, row.CampId), new EventCampMaster { EventId = EventId, CampId = 1 });
        var model = Create<EventTopModel>();
        model.Initialize(
            EventMaster.Get(EventId),
            new Top.Response
            {
                CanParticipate = true,
                EventScenarioMissions = [],
                OpenShopList = [],
                EventCampInfos = [new() { Id = 1 }],
            },
            firstAccessOfDay: false
        );
        var top = New<EventTopView>();
        var view = New(new EventTopTypedView(EventTopKind.ChooseView(model)));
        model.Kind.Wire(new(model, top, view, null!, view, null!));

        List<string> opened = [];
        // The name is noted before the throw, which ends the load without building a scene. A
        // second load would thus show as a second entry in the list.
        SceneManager.OnBindScene = (type, _) =>
        {
            opened.Add(SceneManager.ToSceneName(type));
            throw new OperationCanceledException();
        };
        try
        {
            // The button may sit in the top itself or in the kind's own view, so both are
            // searched, the top first.
            var press = (top.Node.Find(button) ?? view.Node.Find(button))!.GetInChildren<Button>()!;
            press.Click();
            press.Click();
            // Gives a load that a press started time to reach the hook before the names are
            // compared.
            Host.Step(10);
        }
        finally
        {
            SceneManager.OnBindScene = null;
        }

        Assert.Equal([screen], opened);
    }
}

using Model.Event.Mission;
using Zarvo.Common;
using Zarvo.Events;
using Zarvo.Events.LookBack;
using Zarvo.EventTop;
using Zarvo.Shell.Screens;
using Top = Api.Event.Top;

namespace Zarvo.Driver;

/// <summary>
/// The season's last event's look back as a player who has finished every line of the first earlier event sees it:
/// that event's banner is marked cleared and its logo has no count, while the other still counts its open missions.
/// </summary>
static class LookBackPages
{
    const uint SeasonLast = 43;
    const uint FirstLookedBack = 44;
    const uint SecondLookedBack = 45;

    [GalleryPage("event-look-back")]
    static Node LookBack()
    {
        var model = ResidentScenes
            .UserData.CreateChild(new EventTopInstaller().InstallBindings)
            .Create<EventTopModel>();
        model.Initialize(
            EventMaster.Get(SeasonLast),
            new Top.Response
            {
                OpenShopList = [],
                EventScenarioMissions =
                [
                    Line(SeasonLast, SeasonLast * 100 + 1),
                    Line(FirstLookedBack, 0),
                    Line(SecondLookedBack, SecondLookedBack * 100 + 1),
                ],
            },
            firstAccessOfDay: false
        );
        var view = New<EventTopLookBackEventView>();
        view.InitializeAsync(model).Forget();
        return Stack(Backdrop(), view.DockTop(Metrics.Header, Metrics.Margin));
    }

    /// <summary>The main line of an event at that mission, or finished with 0.</summary>
    static EventScenarioMission Line(uint eventId, uint missionId) =>
        new()
        {
            Id = missionId,
            EventId = eventId,
            RevivalEventIds = [],
        };
}

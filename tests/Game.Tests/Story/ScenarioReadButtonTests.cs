using Dorvel;
using Dorvel.Popup;
using Model.Event.Mission;
using Zarvo.Story.Details;
using Zarvo.Story.Missions;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>
/// A details popup whose Read was chosen reports the story as read, also when the play then turns it away: the
/// player has been told why, and the list behind the popup is to show what the server holds now.
/// </summary>
public sealed class ScenarioReadButtonTests : PopupTest
{
    static readonly DateTime ReadableFrom = new(2025, 7, 1, 12, 0, 0);
    static readonly string Refusal = MessageDataType.PopupLimitedStory.Get(ReadableFrom).Replace(' ', '\u00A0');

    public ScenarioReadButtonTests()
    {
        EmptyTables.Supply();
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 9 });
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 5,
                ADVTitle = "限時",
                OpenAt = ReadableFrom.AddDays(-1),
                EnableReadAt = ReadableFrom,
            }
        );
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 4,
                EventId = 9,
                ScenarioId = 5,
                Description = "打一場",
                OpenTriggerTime = ReadableFrom.AddDays(-1),
            }
        );
    }

    /// <summary>The talk could be read when the popup opened, and no longer when Read was pressed.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATimeLimitedTalkTurnedAwayAfterReadCountsAsRead(bool isRead)
    {
        UnixTime.Now = ReadableFrom.AddMinutes(1).ToUnixTime();
        var popup = Server.Run(Get<PopupFactory<TemporarilyScenarioDetailsPopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            new TemporarilyScenarioListItemModel(
                new ScenarioTemporarilyRecordEntity
                {
                    ScenarioId = 5,
                    ShowEndTime = TimeUtility.MasterDateTimeToLocalUnixTime(ReadableFrom.AddDays(7)),
                }
            )
        );
        Settle();
        UnixTime.Now = ReadableFrom.AddMinutes(-1).ToUnixTime();
        if (isRead)
        {
            Tap(MessageDataType.ScenarioTriggerPopupButtonRead);
            Assert.Contains(Refusal, Texts);
            Tap(MessageDataType.PopupClose);
        }
        else
            Tap(MessageDataType.PopupCancel);

        Assert.Equal(isRead, Server.Run(shown));
        Assert.Equal(0, OpenPopups);
    }

    /// <summary>A campaign episode that cannot be read yet; the server clears its mission or declines to.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACampaignEpisodeTurnedAwayAfterReadCountsAsRead(bool isCleared)
    {
        UnixTime.Now = ReadableFrom.AddMinutes(-1).ToUnixTime();
        var popup = Server.Run(Get<PopupFactory<CampaignScenarioDetailsPopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            new StoryListEventMissionModel(new EventScenarioMission { Id = 4, EventId = 9 }),
            isNextRead: false,
            withToFavoriteButton: false
        );
        Server.Answer(new Api.Scenario.MissionCampaignClear.Response { IsSuccess = isCleared });
        Tap(MessageDataType.ScenarioTriggerPopupButtonRead);
        if (isCleared)
        {
            Assert.Contains(Refusal, Texts);
            Tap(MessageDataType.PopupClose);
        }

        Assert.True(Server.Run(shown));
        Assert.Equal(isCleared, Get<IScenarioRecordRepository>().IsOpen(5));
        Assert.Equal(0, OpenPopups);
    }
}

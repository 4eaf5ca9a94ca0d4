using Api.Report.ClientFeature.Used;

namespace Zarvo.Shell.Reports;

/// <summary>Tells the server that a feature was used. A report that fails is lost without a word to the player.</summary>
static class UserActionReportSender
{
    public enum ActionType : uint
    {
        UnitEditCustomAutoOrganize = 1000,
        OpenPlayNavigation,
        UnitEditRehearsal,
        UnitEditCustomTeamAutoOrganize,
        MyPageChallengeButton,
        LiveResultCastRankingButton,
        MyPageEventButton,
        MyPageMenuBanner,
        MyPageInformationButton,
        StoryListNextScenarioButton,
        StoryListFavoriteScene,
    }

    public static void Send(ActionType actionType, string message = "") => SendAsync(actionType, message).Forget();

    public static async Task SendAsync(ActionType actionType, string message = "")
    {
        try
        {
            await new Request
            {
                FeatureType = (uint)actionType,
                Message = message,
                ErrorHandler = _ => true,
            }.ConnectAsync();
        }
        // A reset's cancellation of the call is no failure: the game that asked is gone.
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
        }
    }
}

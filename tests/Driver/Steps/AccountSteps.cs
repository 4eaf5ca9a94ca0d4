/*
 * Puts a new account that is past the tutorial on the device, both as a step and for other steps
 * that reset the game. The account is created on the server, saved locally, and then moved past
 * the tutorial.
 */
using Dorvel.Network;
using Zarvo.Shell.Launch;
using Zarvo.Tutorial;

namespace Zarvo.Driver;

static class AccountSteps
{
    /// <summary>Leaves an account that is past the tutorial on the device, without booting. 'restart' boots on it.</summary>
    [Step("start account", NeedsServer = true)]
    static void StartAccount(Player player)
    {
        GameApp.Prepare(player.Options);
        var creation = CreatePastTutorialAsync();
        player.Until(() => creation.IsCompleted, () => "The server has not created the account.");
        // A failed task counts as completed too, so this rethrows its exception, unwrapped.
        creation.GetAwaiter().GetResult();
    }

    public static async Task CreatePastTutorialAsync()
    {
        await new Api.User.Connect.Request().ConnectAsync();
        // The journey's server is its own, so its shortcut serves a player's game too.
        var allowsDebugCalls = Request.AllowsDebugCalls;
        // Replaced for the one call that creates the account; the finally block puts the former
        // check back even if that call throws.
        Request.AllowsDebugCalls = () => true;
        Api.Debug.User.Create.Response created;
        try
        {
            created = await new Api.Debug.User.Create.Request { IsClearTutorial = true }.ConnectAsync();
        }
        finally
        {
            Request.AllowsDebugCalls = allowsDebugCalls;
        }
        new UserAccount
        {
            UserId = created.UserId,
            HmacKey = created.HmacKey,
            UserOpenId = created.UserOpenId,
            Uuid = created.Uuid,
        }.Save();
        Title.TitleUserOpenIdSaveData.Store(created.UserOpenId);
        await new Api.Tutorial.Status.ApiTutorialStatusUseCase().ConnectAsync(
            TutorialProgressSaveData.TutorialStatusFinish
        );
        // Checks the client's own saved progress, which later screens may rely on, rather than the
        // call's answer.
        if (!TutorialProgressSaveData.IsFinished())
            throw new StepFailure("The new account is not past the tutorial.");
    }
}

using Dorvel.Network;
using Zarvo.Shell.Launch;

namespace Zarvo.UserData.Login;

/// <summary>Decides for each call whether the server is to skip its login-bonus processing.</summary>
static class NetworkCommonRequestHandler
{
    static readonly HashSet<Type> AlwaysSkipping =
    [
        typeof(Api.User.Connect.Request),
        typeof(Api.User.Ping.Request),
        typeof(Api.User.Correct.Request),
        typeof(Api.User.Login.Request),
        typeof(Api.Live.Result.Request),
        typeof(Api.Rehearsal.Result.Request),
        typeof(Api.Scenario.Record.List.Request),
        typeof(Api.Scenario.Record.Unlock.Request),
        typeof(Api.Scenario.Record.Read.Request),
        typeof(Api.Scenario.Record.Skip.Request),
        typeof(Api.Scenario.ForcePlay.List.Request),
        typeof(Api.Scenario.Favorite.List.Request),
        typeof(Api.Scenario.Flag.Get.Request),
        typeof(Api.Scenario.Flag.Update.Request),
        typeof(Api.User.Create.Request),
        typeof(Api.Tutorial.Status.Request),
        typeof(Api.Tutorial.Finish.Request),
        typeof(Api.TutorialGacha.Choose.Request),
        typeof(Api.Inherit.Confirm.Request),
        typeof(Api.Inherit.Execute.Request),
        typeof(Api.Scenario.Trigger.Get.Request),
        typeof(Api.SignIn.Twitter.Auth.Inherit.Request),
        typeof(Api.SignIn.Twitter.Inherit.Request),
        typeof(Api.SignIn.Apple.Auth.Inherit.Request),
        typeof(Api.SignIn.Apple.Inherit.Request),
        typeof(Api.Report.Error.Request),
        typeof(Api.Ultimate.Ping.Request),
        typeof(Api.Ultimate.User.Create.Request),
        typeof(Api.Ultimate.User.Login.Request),
        typeof(Api.Ultimate.UserProfile.Edit.Request),
        typeof(Api.Ultimate.Tutorial.Status.Request),
        typeof(Api.Ultimate.Mypage.Request),
        typeof(Api.Ultimate.Honor.Top.Request),
        typeof(Api.Ultimate.Honor.Change.Request),
        typeof(Api.Ultimate.Present.Top.Request),
        typeof(Api.Ultimate.Present.Log.Request),
        typeof(Api.Ultimate.Present.Result.Request),
        typeof(Api.Ultimate.Live.Ready.Request),
        typeof(Api.Ultimate.Live.Start.Request),
        typeof(Api.Ultimate.Live.Result.Request),
        typeof(Api.Ultimate.Live.Ranking.Request),
        typeof(Api.Ultimate.Shop.Top.Request),
        typeof(Api.Ultimate.Shop.Purchase.Request),
        typeof(Api.Ultimate.Ranking.List.Request),
        typeof(Api.Ultimate.Information.Top.Request),
        typeof(Api.Debug.Inherit.Execute.Request),
        typeof(Api.Debug.User.Create.Request),
        typeof(Api.Debug.Purchase.Request),
        typeof(Api.Debug.Boot.Check.Request),
    ];

    /// <summary>The calls that both game modes make.</summary>
    static readonly HashSet<Type> SkippingInUltimate =
    [
        typeof(Api.Purchase.Check.Request),
        typeof(Api.Purchase.List.Request),
        typeof(Api.Purchase.Receipt.Request),
        typeof(Api.Purchase.Register.Request),
        typeof(Api.Purchase.History.Get.Request),
        typeof(Api.Purchase.History.Use.Request),
        typeof(Api.Inherit.Top.Request),
        typeof(Api.Inherit.Reissue.Request),
        typeof(Api.Inherit.CodeCheck.Request),
        typeof(Api.SignIn.Twitter.Auth.Register.Request),
        typeof(Api.SignIn.Twitter.Cancel.Request),
        typeof(Api.SignIn.Twitter.Register.Request),
        typeof(Api.SignIn.Apple.Auth.Register.Request),
        typeof(Api.SignIn.Apple.Cancel.Request),
        typeof(Api.SignIn.Apple.Register.Request),
    ];

    public static void Initialize() => Request.OnCommonRequestSetting = SetFlag;

    static CommonRequest SetFlag(Request request, CommonRequest common)
    {
        var type = request.GetType();
        common.IsSkipLoginBonus =
            AlwaysSkipping.Contains(type) || (GameMode.IsUltimate && SkippingInUltimate.Contains(type));
        return common;
    }
}

sealed class NetworkInstaller : IProjectInstaller
{
    public void InstallBindings(Binder binder)
    {
        NetworkCommonRequestHandler.Initialize();
        Api.User.Connect.Request.RecoverFromBrokenResourceListAsync = BrokenCacheRecovery.RunAsync;
    }
}

/*
 * Sets the skip flag in the common header of each request by looking up the request's type.
 * NetworkInstaller calls Initialize, which hooks the handler into the network layer and fills its
 * table from the four arrays. From then on each request goes through
 * CommonRequestEventHandler.Handler, which finds the setter for the type and lets it write the
 * flag. A new request type that should skip must be added to one of the arrays, or it gets false.
 */
using Dorvel.Network;
using Zarvo.Shell.Launch;

namespace Zarvo.UserData.Login;

/// <summary>Decides for each call whether the server is to skip its login-bonus processing.</summary>
static class NetworkCommonRequestHandler
{
    /// <summary>
    /// The one table behind the static hook: Initialize fills it, and later requests read it.
    /// </summary>
    static readonly CommonRequestEventHandler _handler = new();

    /// <summary>The account's calls, the story's, the results' and the error report.</summary>
    static readonly Type[] AlwaysSkipping =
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
        typeof(Api.Scenario.Flag.Get.Request),
        typeof(Api.Scenario.Trigger.Get.Request),
        typeof(Api.SignIn.Twitter.Auth.Inherit.Request),
        typeof(Api.SignIn.Twitter.Inherit.Request),
        typeof(Api.SignIn.Apple.Auth.Inherit.Request),
        typeof(Api.SignIn.Apple.Inherit.Request),
        typeof(Api.Report.Error.Request),
    ];

    /// <summary>The calls that both game modes make: they skip it in the second mode.</summary>
    static readonly Type[] SkippingInUltimate =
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

    /// <summary>
    /// These skip whatever the current mode is, unlike the shared calls above, because the setter
    /// they get holds a fixed true.
    /// </summary>
    static readonly Type[] SecondModeCalls =
    [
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
        typeof(Api.Ultimate.UserProfile.Edit.Request),
        typeof(Api.Ultimate.Live.Ready.Request),
        typeof(Api.Ultimate.Live.Start.Request),
        typeof(Api.Ultimate.Live.Result.Request),
        typeof(Api.Ultimate.Live.Ranking.Request),
        typeof(Api.Ultimate.Shop.Top.Request),
        typeof(Api.Ultimate.Shop.Purchase.Request),
        typeof(Api.Ultimate.Ranking.List.Request),
        typeof(Api.Ultimate.Information.Top.Request),
    ];

    /// <summary>
    /// Joined to the second mode's calls in Initialize, so these get a fixed true as well.
    /// </summary>
    static readonly Type[] DevelopmentCalls =
    [
        typeof(Api.Debug.Inherit.Execute.Request),
        typeof(Api.Debug.User.Create.Request),
        typeof(Api.Debug.Purchase.Request),
        typeof(Api.Debug.Boot.Check.Request),
    ];

    /// <summary>Hooks the table into every request's header, and fills it. Running it again changes nothing.</summary>
    public static void Initialize()
    {
        // A plain assignment replaces the hook instead of adding to it, so a second run does not
        // make the handler act twice.
        Request.OnCommonRequestSetting = _handler.Handler;
        foreach (var type in AlwaysSkipping)
            _handler.AddCommonRequestSetter(type, new(true));
        // The mode is read at each request and not here, because it can change after Initialize.
        // The same Api.Purchase.List.Request gets false in the normal game and true after a change
        // to the second mode.
        foreach (var type in SkippingInUltimate)
            _handler.AddCommonRequestSetter(type, new(() => GameMode.IsUltimate));
        // Runs last, so a type that also stood in an earlier array would end with the fixed true
        // from here.
        foreach (var type in SecondModeCalls.Concat(DevelopmentCalls))
            _handler.AddCommonRequestSetter(type, new(true));
    }

    /// <summary>Writes the flag into a header. Without a function it leaves the header as it is.</summary>
    public sealed class CommonRequestSetter
    {
        /// <summary>
        /// Null means that the header is to be left alone, which differs from a function that
        /// returns false.
        /// </summary>
        readonly Func<bool>? _func;

        /// <summary>
        /// Wraps the fixed value in a function, so Setting has a single path for both kinds of
        /// setter.
        /// </summary>
        public CommonRequestSetter(bool value) => _func = () => value;

        public CommonRequestSetter(Func<bool>? func) => _func = func;

        /// <summary>
        /// Calls the function anew each time, writes into the header it was given and returns that
        /// header.
        /// </summary>
        public CommonRequest Setting(CommonRequest commonRequest)
        {
            if (_func is not null)
                commonRequest.IsSkipLoginBonus = _func();
            return commonRequest;
        }
    }

    /// <summary>
    /// The setter of each request type, by its exact type. Every other type gets false, which also clears a flag that
    /// the call before left in the one shared header.
    /// </summary>
    public sealed class CommonRequestEventHandler
    {
        readonly Dictionary<Type, CommonRequestSetter> dictionarySetter = [];
        readonly CommonRequestSetter _defaultSetter = new(false);

        /// <summary>
        /// The indexer overwrites, so a type registered again takes the later setter, where
        /// Dictionary.Add would throw.
        /// </summary>
        public void AddCommonRequestSetter(Type type, CommonRequestSetter setter) => dictionarySetter[type] = setter;

        /// <summary>
        /// GetType gives the runtime type, so a class derived from a listed request is not found
        /// under its base. Api.User.Login.Request finds its setter and gets true;
        /// Api.HeroineStatus.Top.Request is in no array and gets false.
        /// </summary>
        public CommonRequest Handler(Request request, CommonRequest commonRequest) =>
            dictionarySetter.GetValueOrDefault(request.GetType(), _defaultSetter).Setting(commonRequest);
    }
}

/// <summary>
/// Uses the install step to set two static hooks and binds nothing. They have to stand before the
/// first request goes out, since a request sent earlier would pass without the table.
/// </summary>
sealed class NetworkInstaller : TInstaller<NetworkInstaller>, IProjectInstaller
{
    public override void InstallBindings(Binder binder)
    {
        NetworkCommonRequestHandler.Initialize();
        // Hands the method over without running it; the connect call runs it when the list of
        // downloaded files cannot be read.
        Api.User.Connect.Request.RecoverFromBrokenResourceListAsync = BrokenCacheRecovery.RunAsync;
    }
}

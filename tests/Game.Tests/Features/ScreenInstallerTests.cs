/*
 * Checks the bindings that the screens' installers make, one contract per case. Each case installs
 * a single installer into a fresh child of the project scope, resolves the contract twice, and
 * compares both the instance and its exact type. The headless host is started before the case runs
 * and disposed after it, so the project scope is used only while the host is up.
 */
using Dorvel.Popup;
using Zarvo.Campaigns;
using Zarvo.Campaigns.Scratch;
using Zarvo.GameCorner;
using Zarvo.GameCorner.Crossword;
using Zarvo.Home.HeroineStatus;
using Zarvo.Shops.Jukebox;
using Zarvo.Store.Purchase.History;
using Zarvo.Widgets.Media;

namespace Zarvo.Tests;

/// <summary>A screen's installer shares one instance of each of its contracts for the screen, its calls the server's own.</summary>
public sealed class ScreenInstallerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each row of the theory, so every case gets its own host.
    /// </summary>
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds an installer, a contract it binds and the class expected behind it. Null
    /// means the contract is itself the concrete class, as with QRCodeManager; an interface needs
    /// its implementation named, since no instance can have an interface as its exact type.
    /// </summary>
    public static TheoryData<Type, Type, Type?> Bindings =>
        new()
        {
            { typeof(HeroineStatusInstaller), typeof(PopupFactory<ConfirmHeroineStatusRewardPopup>), null },
            { typeof(HeroineStatusInstaller), typeof(HeroineStatusModel.Factory), null },
            { typeof(PurchaseHistoryInstaller), typeof(Factory<PurchaseHistoryModel>), null },
            {
                typeof(PurchaseHistoryInstaller),
                typeof(Api.Purchase.History.Get.IApiPurchaseGetHistoryUseCase),
                typeof(Api.Purchase.History.Get.ApiPurchaseGetHistoryUseCase)
            },
            {
                typeof(CampaignScratchInstaller),
                typeof(Api.Campaign.Scratch.Execute.IApiCampaignScratchExecuteUseCase),
                typeof(Api.Campaign.Scratch.Execute.ApiCampaignScratchExecuteUseCase)
            },
            { typeof(CrosswordInstaller), typeof(QRCodeManager), null },
            {
                typeof(CrosswordInstaller),
                typeof(Api.Crossword.Hint.IApiCrosswordHintUseCase),
                typeof(Api.Crossword.Hint.ApiCrosswordHintUseCase)
            },
            {
                typeof(QuizAnswerInstaller),
                typeof(Api.Quiz.Answer.IApiQuizAnswerUseCase),
                typeof(Api.Quiz.Answer.ApiQuizAnswerUseCase)
            },
            {
                typeof(JankenTopInstaller),
                typeof(Api.Campaign.Janken.History.IApiCampaignJankenHistoryUseCase),
                typeof(Api.Campaign.Janken.History.ApiCampaignJankenHistoryUseCase)
            },
            {
                typeof(JankenHandSelectInstaller),
                typeof(Api.Campaign.Janken.Exec.IApiCampaignJankenExecUseCase),
                typeof(Api.Campaign.Janken.Exec.ApiCampaignJankenExecUseCase)
            },
            { typeof(JankenAnimationInstaller), typeof(PopupFactory<JankenBattleResultPopup>), null },
            {
                typeof(JukeboxInstaller),
                typeof(Api.Jukebox.Top.IApiJukeboxTopUseCase),
                typeof(Api.Jukebox.Top.ApiJukeboxTopUseCase)
            },
            { typeof(JukeboxInstaller), typeof(PopupFactory<JukeboxSettingPopup>), null },
        };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void AScreenInstallerSharesOneInstanceForTheScreen(Type installer, Type contract, Type? implementation)
    {
        // The installer is created by reflection, so it needs a public parameterless constructor.
        // The child scope is disposed at the end of the method, before Dispose takes down the
        // host.
        using var screen = Scope.Project.CreateChild(binder =>
            binder.Install((IInstaller)Activator.CreateInstance(installer)!)
        );

        var first = screen.Resolve(contract);

        // A binding that built a new object for each request would fail here, even with the right
        // type.
        Assert.Same(first, screen.Resolve(contract));
        // IsType accepts no subclass, so a derived or substitute implementation fails too.
        Assert.IsType(implementation ?? contract, first);
    }
}

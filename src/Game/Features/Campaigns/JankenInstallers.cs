using Dorvel.Popup;
using Exec = Api.Campaign.Janken.Exec;
using History = Api.Campaign.Janken.History;
using Receive = Api.Campaign.Janken.RewardReceive;
using Top = Api.Campaign.Janken.Top;

namespace Zarvo.Campaigns;

/// <summary>The janken top's bindings: its state, log and last-claim calls, its use case and its three popups.</summary>
sealed class JankenTopInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<Top.IApiCampaignJankenTopUseCase, Top.ApiCampaignJankenTopUseCase>();
        binder.Bind<History.IApiCampaignJankenHistoryUseCase, History.ApiCampaignJankenHistoryUseCase>();
        binder.Bind<Receive.IApiCampaignJankenRewardReceiveUseCase, Receive.ApiCampaignJankenRewardReceiveUseCase>();
        binder.Bind<JankenTopUseCase>();
        binder.Bind<PopupFactory<JankenResultLogPopup>>();
        binder.Bind<PopupFactory<JankenMagnificationDetailPopup>>();
        binder.Bind<PopupFactory<JankenResultCampaignEndResultPopup>>();
    }
}

/// <summary>The hand selection's bindings: the hand's call and the four popups of the choice and the fold.</summary>
sealed class JankenHandSelectInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<Exec.IApiCampaignJankenExecUseCase, Exec.ApiCampaignJankenExecUseCase>();
        binder.Bind<PopupFactory<JankenConfirmPopup>>();
        binder.Bind<PopupFactory<JankenResultDropoutConfirmPopup>>();
        binder.Bind<PopupFactory<JankenResultDropoutResultPopup>>();
        binder.Bind<PopupFactory<JankenMagnificationDetailPopup>>();
    }
}

/// <summary>The battle animation's binding: the popup of the round's outcome.</summary>
sealed class JankenAnimationInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<PopupFactory<JankenBattleResultPopup>>();
}

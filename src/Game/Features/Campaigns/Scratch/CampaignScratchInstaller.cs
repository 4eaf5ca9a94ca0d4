/*
 * Binds what the scratch presenter's constructor takes, the use case and two popup factories,
 * along with the two API use cases that CampaignScratchUseCase calls in turn.
 */
using Dorvel.Popup;
using Zarvo.Widgets.Rewards;
using ScratchExecute = Api.Campaign.Scratch.Execute;
using ScratchTop = Api.Campaign.Scratch.Top;

namespace Zarvo.Campaigns.Scratch;

/// <summary>The scratch screen's own bindings: its use case, the board's two calls and its popups.</summary>
sealed class CampaignScratchInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<CampaignScratchUseCase>();
        binder.Bind<ScratchTop.IApiCampaignScratchTopUseCase, ScratchTop.ApiCampaignScratchTopUseCase>();
        binder.Bind<
            ScratchExecute.IApiCampaignScratchExecuteUseCase,
            ScratchExecute.ApiCampaignScratchExecuteUseCase
        >();
        // The presenter asks these factories for its popups while an opening runs.
        binder.Bind<PopupFactory<CampaignScratchConfirmPopup>>();
        binder.Bind<PopupFactory<GetRewardPopup>>();
    }
}

using Zarvo.Janken;
using Exec = Api.Campaign.Janken.Exec;
using History = Api.Campaign.Janken.History;
using Receive = Api.Campaign.Janken.RewardReceive;
using Top = Api.Campaign.Janken.Top;

namespace Zarvo.Campaigns;

/// <summary>The janken's calls: its state with the log of its rounds, a hand or the run given up, and the last claim.</summary>
sealed class JankenTopUseCase(
    Top.IApiCampaignJankenTopUseCase _apiTopUseCase,
    History.IApiCampaignJankenHistoryUseCase _apiHistoryUseCase,
    Receive.IApiCampaignJankenRewardReceiveUseCase _apiEndUseCase,
    Exec.IApiCampaignJankenExecUseCase _execUseCase
)
{
    public async Task<JankenTopModel> GetModelAsync(uint campaignId)
    {
        var state = await _apiTopUseCase.ConnectAsync(campaignId);
        var log = await _apiHistoryUseCase.ConnectAsync(campaignId);
        return new JankenTopModel(campaignId, state, log.Logs);
    }

    public Task ReceiveAsync(uint campaignId) => _apiEndUseCase.ConnectAsync(campaignId);

    /// <summary>A hand, or <see cref="JankenHand.Fold"/> to give the run up at its rate.</summary>
    public Task<Exec.Response> PlayAsync(uint campaignId, JankenHand hand) =>
        _execUseCase.ConnectAsync(campaignId, (uint)hand);
}

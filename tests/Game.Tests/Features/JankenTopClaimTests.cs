/*
 * Runs the janken's top presenter with its server calls replaced by stubs, and claims the
 * remaining reward twice while the stub refuses each time. The host is stepped by hand after each
 * action, so that the pending tasks can finish before the next one.
 */
using Dorvel.Network;
using Zarvo.Campaigns;
using Exec = Api.Campaign.Janken.Exec;
using History = Api.Campaign.Janken.History;
using Receive = Api.Campaign.Janken.RewardReceive;
using Top = Api.Campaign.Janken.Top;

namespace Zarvo.Tests;

/// <summary>The claim of the reward left at the campaign's end, when the server refuses it.</summary>
public sealed class JankenTopClaimTests : StoreTest
{
    const uint Campaign = 30_001;

    /// <summary>
    /// Kept in a field because the test reads its count after the presenter has used it.
    /// </summary>
    readonly RefusingReceive _receive = new();

    /// <summary>
    /// The presenter gets its use cases from these bindings, so they must match what it asks for.
    /// </summary>
    private protected override void Override(Binder binder)
    {
        binder.BindInstance<Top.IApiCampaignJankenTopUseCase>(new OverTop());
        binder.BindInstance<History.IApiCampaignJankenHistoryUseCase>(new NoHistory());
        binder.BindInstance<Receive.IApiCampaignJankenRewardReceiveUseCase>(_receive);
        binder.Bind<Exec.IApiCampaignJankenExecUseCase, Exec.ApiCampaignJankenExecUseCase>();
    }

    [Fact]
    public void AFailedClaimLeavesTheButtonToTryAgain()
    {
        JankenTests.SupplyCampaign(Campaign, 1);
        var top = Create<JankenTopPresenter>();
        var initialized = top.InitializeAsync(Campaign, isFirst: false);
        Host.Step(5);
        Assert.True(initialized.IsCompletedSuccessfully);
        Scenes.Persistent.Root.AddChild(top);
        var reward = top.Node.Find("Reward")!.Get<FramedButton>()!;

        reward.Click();
        // The first refusal has to be over before the second click, which counts only if the
        // button works again.
        Host.Step(5);
        reward.Click();
        Host.Step(5);

        Assert.Equal(2, _receive.Calls);
        Assert.True(reward.Interactable);
    }

    sealed class OverTop : Top.IApiCampaignJankenTopUseCase
    {
        /// <summary>
        /// Medals are left at 0, so the campaign is not running and the reward button shows.
        /// </summary>
        public Task<Top.Response> ConnectAsync(uint campaignId) =>
            Task.FromResult(new Top.Response { IsRewardRemained = true, BaseRewardNum = 100 });
    }

    sealed class NoHistory : History.IApiCampaignJankenHistoryUseCase
    {
        public Task<History.Response> ConnectAsync(uint campaignId) => Task.FromResult(new History.Response());
    }

    sealed class RefusingReceive : Receive.IApiCampaignJankenRewardReceiveUseCase
    {
        public int Calls { get; private set; }

        public Task<Receive.Response> ConnectAsync(uint campaignId)
        {
            // Counted before the failure, so refused attempts are included.
            Calls++;
            return Task.FromException<Receive.Response>(
                new CompletedException(new InvalidOperationException("refused"))
            );
        }
    }
}

using Zarvo.Social.Titles;
using Zarvo.Widgets.Animation;

namespace Zarvo.Tests;

public sealed class HonorSaveTests : PopupTest
{
    /// <summary>
    /// Leaving the titles saves the pair worn only when it is not the stored one, and then stores the pair sent. A row:
    /// the stored pair, the titles tapped → the pair sent, or none.
    /// </summary>
    [Theory]
    [InlineData(1u, 2u, new uint[0], null)]
    [InlineData(1u, 2u, new uint[] { 1, 1 }, null)]
    [InlineData(1u, 2u, new uint[] { 1 }, new uint[] { 0, 2 })]
    [InlineData(0u, 0u, new uint[] { 2, 1 }, new uint[] { 2, 1 })]
    [InlineData(1u, 1u, new uint[] { 1 }, new uint[] { 0, 1 })]
    public void ThePairWornIsSentOnlyWhenItChangedAndThenStored(uint main, uint sub, uint[] taps, uint[]? sent)
    {
        EmptyTables.Supply();
        HonorCategoryMaster.Supply(row => row.Id, new HonorCategoryMaster { Id = 1 });
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster { Id = 1, Category = 1 },
            new HonorMaster { Id = 2, Category = 1 }
        );
        var user = Get<IUserDataRepository>().UserData;
        (user.MainHonorId, user.SubHonorId) = (main, sub);
        var model = new HonorModel([(1, true), (2, true)], main, sub);
        foreach (var id in taps)
            model.UpdateHonor(id);
        Server.Answer(new Api.Honor.Change.Response());

        var saved = Get<HonorUseCase>().UpdateHonorApiAsync(model);
        Server.Run(Completion(saved));

        var calls = Server.Calls.Select(call => (Api.Honor.Change.Request)call.Request).ToList();
        if (sent is null)
        {
            Assert.Empty(calls);
            Assert.Equal((main, sub), (user.MainHonorId, user.SubHonorId));
            return;
        }
        var request = Assert.Single(calls);
        Assert.Equal((sent[0], sent[1]), (request.MainHonorId, request.SubHonorId));
        Assert.Equal((sent[0], sent[1]), (user.MainHonorId, user.SubHonorId));
    }

    /// <summary>
    /// With the stored pair (0, 2), wearing title 1 in the empty main place lets the set button save, and taking it off
    /// again does not. Every save plays the plates' one set clip again from its start.
    /// </summary>
    [Fact]
    public void TheSetButtonSavesOnlyAChangedPairAndEverySavePlaysTheSameClipsAgain()
    {
        EmptyTables.Supply();
        HonorCategoryMaster.Supply(row => row.Id, new HonorCategoryMaster { Id = 1 });
        HonorEffectMaster.Supply(row => row.Id, new HonorEffectMaster { Id = 0 });
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster
            {
                Id = 1,
                Category = 1,
                Type = (uint)HonorType.Common,
            },
            new HonorMaster
            {
                Id = 2,
                Category = 1,
                Type = (uint)HonorType.Common,
            }
        );
        var user = Get<IUserDataRepository>().UserData;
        (user.MainHonorId, user.SubHonorId) = (0, 2);
        Server.Answer(
            new Api.Honor.Top.Response
            {
                HonorDataList = [new() { Id = 1, IsGet = true }, new() { Id = 2, IsGet = true }],
            }
        );
        var presenter = Server.Run(Dorvel.Scene.SceneManager.LoadModuleAsync<HonorPresenter>());
        Settle();
        var set = Scenes.Find("SetHonor")!.Get<FramedButton>()!;
        Assert.False(set.Interactable);

        TapNode("Honor1");
        Assert.True(set.Interactable);
        TapNode("MainPlate");
        Assert.False(set.Interactable);

        // Worn and saved, then taken off and saved.
        foreach (var (tap, saved) in new[] { ("Honor1", 1u), ("MainPlate", 0u) })
        {
            TapNode(tap);
            Server.Answer(new Api.Honor.Change.Response());
            TapNode("SetHonor");
            Settle();
            Assert.False(set.Interactable);
            Assert.Equal((saved, 2u), (user.MainHonorId, user.SubHonorId));
            var clips = presenter.Node.Components.OfType<AnimationClipPlayer>().ToArray();
            Assert.Equal(2, clips.Length);
            Assert.All(clips, clip => Assert.True(clip.IsPlaying));
        }
        presenter.Node.Destroy();
    }

    static async Task<bool> Completion(Task task)
    {
        await task;
        return true;
    }
}

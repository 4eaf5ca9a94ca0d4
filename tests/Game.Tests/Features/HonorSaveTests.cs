using Zarvo.Social.Titles;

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

    static async Task<bool> Completion(Task task)
    {
        await task;
        return true;
    }
}

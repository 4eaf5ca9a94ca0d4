namespace Api.Jukebox.Top
{
    /// <summary>Answers without the server: twelve tracks, ids 0 to 11.</summary>
    sealed class MockApiJukeboxTopUseCase : IApiJukeboxTopUseCase
    {
        const int TrackCount = 12;

        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response { JukeboxBGMIdList = [.. Enumerable.Range(0, TrackCount).Select(id => (uint)id)] }
            );
    }
}

namespace Api.Jukebox.Item.Register
{
    /// <summary>Answers without the server that the track is registered.</summary>
    sealed class MockApiJukeboxItemRegisterUseCase : IApiJukeboxItemRegisterUseCase
    {
        public Task<Response> ConnectAsync(uint jukeboxBgmId) => Task.FromResult(new Response { IsSucceeded = true });
    }
}

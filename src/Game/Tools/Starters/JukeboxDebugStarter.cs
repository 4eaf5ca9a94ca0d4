using Api.Jukebox.Item.Register;
using Api.Jukebox.Top;
using Zarvo.Common;
using Zarvo.Jukebox;
using Zarvo.Shops.Jukebox;

namespace Zarvo.Tools.Starters;

/// <summary>The jukebox after the login, on the mocks' twelve tracks in place of the server's.</summary>
sealed class JukeboxDebugStarter : ZarvoDebugStarter<JukeboxPresenter>
{
    protected override void Bind(Binder binder)
    {
        binder.Bind<IApiJukeboxTopUseCase, MockApiJukeboxTopUseCase>();
        binder.Bind<IApiJukeboxItemRegisterUseCase, MockApiJukeboxItemRegisterUseCase>();
    }
}

using Api.UserProfile.Edit;
using Dorvel.AssetManagement;
using Dorvel.Popup;
using Zarvo.Social.Profile;
using Zarvo.Tools.Starters;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>What the test player shares while it is open: the player's profile and the heroine's name dialog.</summary>
sealed class ADVTestInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<ProfileUseCase>();
        binder.Bind<IApiUserProfileEditUseCase, ApiUserProfileEditUseCase>();
        binder.Bind<ProfileModel.Factory>();
        binder.Bind<PopupFactory<EditUserHeroineInfoPopup>>();
    }
}

/// <summary>The test player opened by itself after the login, with the master tables read from their usual folder.</summary>
sealed class ADVTestDebugStarter : ZarvoDebugStarter<ADVTestPresenter>
{
    public override Task InitializeAsync(ADVTestPresenter scene)
    {
        MasterLoader.DirectoryName = "Assets/MasterData/";
        return Task.CompletedTask;
    }
}

using Zarvo.Tools.Starters;

namespace Zarvo.Players.CastProfile;

/// <summary>The cast that the profile's pages show when they are opened by themselves: the player's main cast, or else the first cast of a team, from the page of its own team.</summary>
static class CastProfileDebugCast
{
    public static (CastMaster Cast, uint TeamId) Of(Component scene)
    {
        var main = scene.Scope.Resolve<IUserCardRepository>().GetUserMainCastId();
        var cast =
            CastMaster.GetOrDefault(main)
            ?? CastMaster.GetList().First(cast => cast.MainTeamId != (uint)TeamType.STAFF);
        return (cast, cast.MainTeamId);
    }
}

sealed class CastProfileTopDebugStarter : ZarvoDebugStarter<CastProfileTopPresenter>
{
    public override Task InitializeAsync(CastProfileTopPresenter scene)
    {
        var (cast, teamId) = CastProfileDebugCast.Of(scene);
        return scene.InitializeAsync(cast, teamId);
    }
}

sealed class CastProfileSouvenirDebugStarter : ZarvoDebugStarter<CastProfileSouvenirPresenter>
{
    public override Task InitializeAsync(CastProfileSouvenirPresenter scene)
    {
        var (cast, teamId) = CastProfileDebugCast.Of(scene);
        var souvenirs = CastProfileTopPresenter.SouvenirsOf(cast, scene.Scope.Resolve<IUserSouvenirItemRepository>());
        return scene.InitializeAsync(cast, teamId, souvenirs);
    }
}

sealed class CastProfileProficiencyDebugStarter : ZarvoDebugStarter<CastProfileProficiencyPresenter>
{
    public override Task InitializeAsync(CastProfileProficiencyPresenter scene)
    {
        var (cast, teamId) = CastProfileDebugCast.Of(scene);
        return scene.InitializeAsync(cast, teamId);
    }
}

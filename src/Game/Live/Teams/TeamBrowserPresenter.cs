/*
 * Gives the team browser's screens a shared list of panels, the opening that animates them and the
 * loading of pictures. A subclass fills Panels while it is set up; FinishOpenAsync then plays them
 * in, or skips the clip when PlayOpenAnimation is false.
 */
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Live.Teams;

/// <summary>A screen of the team browser, whose panels come in one after another unless the player is returning.</summary>
abstract class TeamBrowserPresenter : ScenePresenterBase
{
    public bool PlayOpenAnimation { get; set; } = true;

    protected List<Node> Panels { get; } = [];

    public override Task FinishOpenAsync()
    {
        // The clip is started before the base set-up is awaited, so the two overlap, and the
        // opening ends only when both are done.
        var panels = PlayOpenAnimation ? PlayOpenAnimationAsync() : Task.CompletedTask;
        return OpenAsync().WithInputBlock();

        async Task OpenAsync()
        {
            await FinishOpenBaseSetUpAsync();
            await panels;
        }
    }

    /// <summary>
    /// Panels is copied at the call, so a panel added later has no part in the clip.
    /// </summary>
    protected Task PlayOpenAnimationAsync() => Node.PlayClipAsync(Motion.Rise([.. Panels]));

    protected static async Task<Image> LoadPictureAsync(string path, ImageFit fit = ImageFit.Contain)
    {
        var sprite = await ZarvoAssetLoader.LoadSpriteAsync(path);
        return Picture(fit).Configure(picture => picture.Sprite = sprite);
    }

    /// <summary>Grey for a team that is suspended.</summary>
    protected static async Task<Image> LoadLogoAsync(TeamListMaster row)
    {
        var isSuspended = TeamMaster.Get(row.MainTeamId).CurrentJoinType == TeamJoinType.Suspend;
        var logo = await LoadPictureAsync(((TeamListType)row.TeamListId).GetLogoResourcePath());
        return logo.Tinted(isSuspended ? ColorDefines.SuspendTeamLogoColor : Color.White);
    }
}

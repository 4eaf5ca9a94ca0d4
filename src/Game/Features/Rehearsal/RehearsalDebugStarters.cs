using Zarvo.Common;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Play;
using Zarvo.Rehearsal.Result;
using Zarvo.RehearsalMain;
using Zarvo.Tools.Starters;

namespace Zarvo.Rehearsal;

/// <summary>
/// A rehearsal as the selection would start one: the first song that the player may rehearse, the first five casts who
/// may rehearse it and the first course that can still be taken today.
/// </summary>
static class DebugRehearsal
{
    /// <summary>Starts it on the server and saves it in place of any rehearsal that was cut off.</summary>
    /// <exception cref="InvalidOperationException">The player may not rehearse now.</exception>
    public static async Task<RehearsalSaveDataUseCase> StartAsync(Scope scope)
    {
        var top = await new Api.ProficiencyUp.Top.Request().ConnectAsync();
        var song =
            (top.Musics ?? [])
                .Select(music => RehearsalMusicMaster.GetOrDefault(music.MusicId))
                .OfType<RehearsalMusicMaster>()
                .FirstOrDefault()
            ?? throw new InvalidOperationException("No song may be rehearsed.");
        var casts = scope.Resolve<IUserCastRepository>();
        uint[] castIds =
        [
            .. CastMaster
                .GetCanPlayRehearsalCastList(song.MusicId)
                .Select(cast => cast.Id)
                .Distinct()
                .Where(id => casts.GetByMasterId(id) is not null)
                .Take(5),
        ];
        var strength =
            (top.RehearsalStrengths ?? [])
                .Select(offered => new RehearsalStrengthModel(offered))
                .FirstOrDefault(offered => offered.CanSelect)
            ?? throw new InvalidOperationException("No course can be taken today.");
        var parameter = new RehearsalSceneParameter(castIds, song, strength.Id, RehearsalAutoRepeatModel.Disable);
        if (!await scope.Resolve<RehearsalStartUseCase>().ConnectRehearsalStartAsync(parameter))
            throw new InvalidOperationException("The rehearsal was not started.");
        return scope.Resolve<RehearsalSaveDataUseCase>();
    }
}

/// <summary>A new rehearsal from its first turn.</summary>
sealed class RehearsalMainDebugStarter : ZarvoDebugStarter<RehearsalMainPresenter>
{
    public override async Task InitializeAsync(RehearsalMainPresenter scene) =>
        await (await DebugRehearsal.StartAsync(scene.Scope)).ResumeAsync(scene);
}

/// <summary>The result of a new rehearsal whose every turn was taken by its first command.</summary>
sealed class RehearsalResultProficiencyDebugStarter : ZarvoDebugStarter<RehearsalResultProficiencyPresenter>
{
    public override async Task InitializeAsync(RehearsalResultProficiencyPresenter scene)
    {
        var scope = scene.Scope;
        await DebugRehearsal.StartAsync(scope);
        var game = await scope.Resolve<RehearsalGameUseCase>().GetAsync();
        await game.ChooseFirstCommandsAsync();
        var result = await scope.Resolve<RehearsalResultUseCase>().GetAsync(game.UserSaveData);
        await scene.InitializeAsync(result, RehearsalAutoRepeatModel.Disable);
    }
}

/*
 * Replaces a stage's jacket and preview when the cards that last played its live satisfy a row of
 * the special effect master. GetLiveMusicsUseCase calls it for each chart's stage, and the
 * installer binds it to its interface.
 */
using Zarvo.Live;
using Zarvo.Live.Stage;
using Zarvo.Shell.Launch;
using Zarvo.UserData.Live;

namespace Zarvo.Live.MusicSelect.Songs;

/// <summary>Gives a song the jacket and the preview that go with the unit which last played it.</summary>
interface IThirdAnivLiveMusicSelectOverrideUseCase
{
    void DoOverride(LiveStageModel stage);
}

sealed class ThirdAnivLiveMusicSelectOverrideUseCase(IUserLiveRecordRepository records)
    : IThirdAnivLiveMusicSelectOverrideUseCase
{
    public void DoOverride(LiveStageModel stage)
    {
        var rows = ThirdAnivLiveSpecialEffectMaster.GetListByLiveMusicId(stage.LiveMusicId).ToList();
        // Without rows or a last unit, the stage keeps what it has.
        if (rows.Count == 0 || records.GetLastLivePlayedUnitCardIds(stage.LiveMusicId) is not { } cardIds)
            return;
        rows.RemoveAll(row => !row.IsSatisfyCondition(cardIds));
        if (rows.Find(row => row.OverrideJacketResourceName is { Length: > 0 }) is { } withJacket)
            stage.OverrideJacketResourceName(withJacket.OverrideJacketResourceName);
        // Searched apart from the jacket, so the two may come from different rows. A row whose
        // music is missing from the master gives null, which OfType drops, and the next row gets
        // its turn.
        var previews = rows.Where(row => row.OverridePreviewAudioMusicId != 0)
            .Select(row => MusicMaster.GetOrDefault(row.OverridePreviewAudioMusicId));
        if (previews.OfType<MusicMaster>().FirstOrDefault() is { } music)
            stage.OverridePreviewAudioSource(music.AudioSource);
    }
}

sealed class ThirdAnivLiveInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<IThirdAnivLiveMusicSelectOverrideUseCase, ThirdAnivLiveMusicSelectOverrideUseCase>();
}

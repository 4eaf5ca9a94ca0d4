/*
 * Registers the services and views from which one song's engine is put together, and separately
 * those shared with the screens around a live. The lane type given to the installer picks the lane
 * constants, the effect pools and the user data use case, and together with debug and saved
 * settings it picks the umpire that judges notes.
 */
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Flows;
using Zarvo.Live.Inputs;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Scoring;
using Zarvo.Shell.Launch;

namespace Zarvo.Live.Play;

/// <summary>
/// Binds the engine for one song. The scene injects <see cref="PlayFieldView"/>, <see cref="ComboView"/> and
/// <see cref="AudioProgressBar"/> and puts them into its layout.
/// </summary>
sealed class MusicGameInstaller(LiveLaneType laneType) : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        var isUltimate = laneType == LiveLaneType.Ultimate;
        ILaneModeConstants lanes = isUltimate ? new UltimateLaneModeConstants() : new NormalLaneModeConstants();
        binder.BindInstance(lanes);
        // Judging notes in every lane at once makes no effect in play.
        var (initialSize, maxSize) = (lanes.LaneDivision * 5, lanes.LaneDivision * 10);
        // One pool per tap effect grade, each sized by the lane count: a LaneDivision of 5 gives
        // an initial size of 25 and a maximum of 50.
        binder.BindInstance<IReadOnlyList<TapEffect.Pool>>([
            .. NoteEffectManager.TapEffects.Select(entry => new TapEffect.Pool(
                entry.Grade,
                laneType,
                initialSize,
                maxSize
            )),
        ]);
        binder.BindInstance<IReadOnlyList<HoldEffect.Pool>>([new HoldEffect.Pool(laneType, initialSize, maxSize)]);
        // The debug full combo option forces automatic judging in either lane type. The saved Auto
        // mode counts only outside Ultimate, where the save data is not even loaded for this test.
        if (DebugTools.Current.IsFullCombo || (!isUltimate && LiveSaveData.Load().PlayMode == LivePlayMode.Auto))
            binder.Bind<INoteUmpire, AutoNoteUmpire>();
        else
            binder.Bind<INoteUmpire, ManualNoteUmpire>();

        if (isUltimate)
            binder.Bind<ILiveUserDataUseCase, UltLiveUserDataUseCase>();
        else
            binder.Bind<ILiveUserDataUseCase, LiveUserDataUseCase>();
        binder.Bind<IInputManager, TouchInputManager>();
        // The project installer binds this type as well, hence TryBind here and not Bind.
        binder.TryBind<MonitoringUseCase>();
        binder.Bind<MusicGameOption>();
        binder.Bind<MusicGameState>();
        binder.Bind<MusicGameEvents>();
        binder.Bind<MusicModel>();
        binder.Bind<NoteTimeManager>();
        binder.Bind<NoteTrack>();
        binder.Bind<OverrideNoteManager>();
        binder.Bind<ComboManager>();
        binder.Bind<ScoreCalculator>();
        binder.Bind<JudgmentPass>();
        binder.Bind<NoteEffectManager>();
        binder.Bind<JudgmentResultView.Pool>();
        binder.Bind<PlayFieldView>();
        binder.Bind<ComboView>();
        binder.Bind<AudioProgressBar>();
        binder.Bind<MusicGameManager>();
    }
}

/// <summary>What the screens before and after a live share with it.</summary>
sealed class MusicGameProjectInstaller : IProjectInstaller
{
    /// <summary>
    /// Not tied to a lane type or a song, unlike the bindings above.
    /// </summary>
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IChartUseCase, ChartUseCase>();
        binder.Bind<MonitoringUseCase>();
        binder.BindFactory<ILiveStartUseCase, LiveStartUseCase>();
    }
}

using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Resume;
using Zarvo.Live.Scene;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>What the live scene's container holds in each game mode.</summary>
public sealed class LiveSceneBindingTests : PopupTest
{
    /// <summary>Automatic play is the saved choice of the normal mode only; the full-combo switch plays itself anywhere.</summary>
    [Theory]
    [InlineData(GameModeDefines.Normal, LivePlayMode.Auto, false, typeof(AutoNoteUmpire))]
    [InlineData(GameModeDefines.Normal, LivePlayMode.Manual, false, typeof(ManualNoteUmpire))]
    [InlineData(GameModeDefines.Ultimate, LivePlayMode.Auto, false, typeof(ManualNoteUmpire))]
    [InlineData(GameModeDefines.Ultimate, LivePlayMode.Manual, true, typeof(AutoNoteUmpire))]
    [InlineData(GameModeDefines.Normal, LivePlayMode.Manual, true, typeof(AutoNoteUmpire))]
    internal void TheUmpireFollowsTheModeTheSavedPlayModeAndTheFullComboSwitch(
        GameModeDefines mode,
        LivePlayMode saved,
        bool isFullCombo,
        Type umpire
    ) => InScene(mode, saved, isFullCombo, scope => Assert.IsType(umpire, scope.Resolve<INoteUmpire>()));

    /// <summary>
    /// The pools of a live, made before the song: the judgment words 30 (at most 50 kept), and the tap bursts of each
    /// grade and the hold glows five lanes' worth on five lanes and eight lanes' worth on eight, twice that kept.
    /// </summary>
    [Theory]
    [InlineData(GameModeDefines.Normal, LiveLaneType.Normal, 25, 50, true)]
    [InlineData(GameModeDefines.Ultimate, LiveLaneType.Ultimate, 40, 80, false)]
    internal void EachModeHasItsPoolsAndOnlyTheNormalModeKeepsAResumeFile(
        GameModeDefines mode,
        LiveLaneType lanes,
        int initial,
        int most,
        bool hasResumeFile
    ) =>
        InScene(
            mode,
            LivePlayMode.Manual,
            false,
            scope =>
            {
                var words = scope.Resolve<JudgmentResultView.Pool>();
                Assert.Equal((30, 50), (words.IdleCount, words.MaxSize));
                var taps = scope.Resolve<IReadOnlyList<TapEffect.Pool>>();
                Assert.Equal(
                    NoteEffectManager.TapEffects.Select(entry => entry.Grade),
                    taps.Select(pool => pool.JudgeType)
                );
                Assert.All(
                    taps,
                    pool => Assert.Equal((lanes, initial, most), (pool.LaneType, pool.IdleCount, pool.MaxSize))
                );
                var hold = Assert.Single(scope.Resolve<IReadOnlyList<HoldEffect.Pool>>());
                Assert.Equal((lanes, initial, most), (hold.LaneType, hold.IdleCount, hold.MaxSize));
                Assert.Equal(hasResumeFile, scope.IsBound(typeof(MusicGameBreakSaveDataV2UseCase)));
                Assert.IsType(
                    mode == GameModeDefines.Normal ? typeof(LiveUserDataUseCase) : typeof(UltLiveUserDataUseCase),
                    scope.Resolve<ILiveUserDataUseCase>()
                );
            }
        );

    static void InScene(GameModeDefines mode, LivePlayMode saved, bool isFullCombo, Action<Scope> check)
    {
        var before = (GameMode.Current, DebugTools.Current.IsFullCombo);
        try
        {
            GameMode.Current = mode;
            DebugTools.Current.IsFullCombo = isFullCombo;
            var live = LiveSaveData.Load();
            live.PlayMode = saved;
            live.Save();
            using var scope = ResidentScenes.Current.CreateChild(binder =>
                new LiveMainInstaller().InstallBindings(binder)
            );
            check(scope);
        }
        finally
        {
            (GameMode.Current, DebugTools.Current.IsFullCombo) = before;
            LiveSaveData.Delete();
        }
    }
}

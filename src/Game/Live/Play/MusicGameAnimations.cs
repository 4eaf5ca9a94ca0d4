using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;

namespace Zarvo.Live.Play;

enum FinishAnimationType
{
    Normal,
    Ult,
    NextStage,
}

/// <summary>The verdict on one song, as the server is told it.</summary>
static class ComboMusicStateType
{
    public const int FullCombo = 0;
    public const int AllPerfect = 1;
    public const int None = 99;

    public static int Of(JudgmentResultCounter counter) => Of(counter.IsAllPerfect, counter.IsFullCombo);

    public static int Of(bool isAllPerfect, bool isFullCombo) =>
        isAllPerfect ? AllPerfect
        : isFullCombo ? FullCombo
        : None;
}

/// <summary>What the live scene shows before and after a song. The engine awaits each in its turn.</summary>
sealed class MusicGameAnimations
{
    public Func<Task> FirstPlayInformationAnimation { get; set; } = () => Task.CompletedTask;
    public Func<FinishAnimationType, Task> FinishAnimation { get; set; } = _ => Task.CompletedTask;
    public Func<Task> FullComboAnimation { get; set; } = () => Task.CompletedTask;
    public Func<Task> AllPerfectAnimation { get; set; } = () => Task.CompletedTask;
    public Func<Task> ClearAnimation { get; set; } = () => Task.CompletedTask;

    /// <summary>For a medley without a miss. It gets the <see cref="ComboMusicStateType"/> of each song.</summary>
    public Func<int[], Task> DoubleFullComboAnimation { get; set; } = _ => Task.CompletedTask;

    /// <summary>The song cannot be played. The game is paused, with a time scale of 0.</summary>
    public Func<Task> LiveMusicError { get; set; } = () => Task.CompletedTask;

    /// <summary>After each song. After the live's last song, this also records the verdicts.</summary>
    public async Task ComboStateAnimationAsync(MusicGameState state, MusicGameSetup setup, LiveLaneType laneType)
    {
        if (setup.ChartCount > 1)
        {
            await MedleyComboStateAnimationAsync(state, setup);
            return;
        }
        var isUltimate = laneType == LiveLaneType.Ultimate;
        await FinishAnimation(isUltimate ? FinishAnimationType.Ult : FinishAnimationType.Normal);
        if (state.IsAllPerfectList.Contains(true))
        {
            state.ComboMusicStates.Add(ComboMusicStateType.AllPerfect);
            await AllPerfectAnimation();
        }
        else if (state.IsFullComboList.Contains(true))
        {
            state.ComboMusicStates.Add(ComboMusicStateType.FullCombo);
            await FullComboAnimation();
        }
        else
        {
            state.ComboMusicStates.Add(ComboMusicStateType.None);
            if (isUltimate && state.IsClearGroovePoint)
                await ClearAnimation();
        }
    }

    /// <summary>A song before the last shows its own verdict; the last one shows the medley's.</summary>
    async Task MedleyComboStateAnimationAsync(MusicGameState state, MusicGameSetup setup)
    {
        var verdict = ComboMusicStateType.Of(state.JudgementResultCounter);
        if (setup.ChartIndex + 1 < setup.ChartCount)
        {
            await ShowVerdictAsync(verdict);
            await FinishAnimation(FinishAnimationType.NextStage);
            return;
        }

        await FinishAnimation(FinishAnimationType.Normal);
        var (allPerfect, fullCombo) = (state.IsAllPerfectList, state.IsFullComboList);
        int[] verdicts =
        [
            .. allPerfect.Select((isAllPerfect, song) => ComboMusicStateType.Of(isAllPerfect, fullCombo[song])),
        ];
        state.ComboMusicStates.AddRange(verdicts);
        if (!verdicts.Contains(ComboMusicStateType.None))
            await DoubleFullComboAnimation(verdicts);
        else
            await ShowVerdictAsync(verdict);
    }

    Task ShowVerdictAsync(int verdict) =>
        verdict switch
        {
            ComboMusicStateType.AllPerfect => AllPerfectAnimation(),
            ComboMusicStateType.FullCombo => FullComboAnimation(),
            _ => Task.CompletedTask,
        };
}

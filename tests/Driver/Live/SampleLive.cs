/*
 * Sets up a minimal live scene for the driver from a chart, with optional skills. OpenAsync loads
 * the scene, resolves this view from its scope, and hands the finished setup to the manager;
 * playing is started separately through Manager. SetupOf and SupplyContentFor prepare the input:
 * the cards, the tuning tables and a silent bank under the chart's audio source. Once the view
 * runs, the manager's state is the single source for what the combo, progress bar and score show.
 */
using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;
using Zarvo.Live.Skills;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Firing;
using Zarvo.LiveMain;
using Zarvo.MusicGame;

namespace Zarvo.Driver;

/// <summary>The least that a live scene does: it lays out the engine's views and drives the engine every frame.</summary>
sealed class SampleLive(
    MusicGameManager manager,
    MusicGameOption option,
    PlayFieldView playField,
    ComboView combo,
    AudioProgressBar progressBar
) : View
{
    /// <summary>
    /// The length sets how many cards a normal chart's setup gets, so adding a colour adds a card.
    /// </summary>
    static readonly Color[] CastColors = [Palette.Amber, Palette.Sky, Palette.Rose, Palette.Leaf, Palette.Violet];

    readonly Label _score = Label(Font.Figure);
    /// <summary>
    /// Stays empty unless OpenAsync is given skills, and then holds the skills view.
    /// </summary>
    readonly Node _skillLayer = Stack();

    public MusicGameManager Manager => manager;
    public MusicGameState State => manager.State;

    /// <summary>Opens the live in a scene of its own, ready to be played.</summary>
    public static async Task<SampleLive> OpenAsync(MusicGameSetup setup, LiveSkillSetup? skills = null)
    {
        // SetupOf picks its cards by the same chart flag, so lanes and cards agree.
        var installer = new MusicGameInstaller(setup.Chart.IsUltimate ? LiveLaneType.Ultimate : LiveLaneType.Normal);
        var live = Scope.Project.LoadScene("SampleLive", Install).Scope.Instantiate<SampleLive>();
        // Must come before InitializeAsync, because Prepare yields the Skills that the manager is
        // initialized with. The copy leaves the caller's setup unchanged.
        if (skills is not null)
            setup = setup with
            {
                Skills = live._skillLayer.AddChild(live.Scope.Resolve<LiveSkillsView>()).Prepare(skills),
            };
        await live.Manager.InitializeAsync(setup);
        return live;

        void Install(Binder binder)
        {
            binder.Install(installer);
            binder.Install(new SkillInstaller());
        }
    }

    /// <summary>The same for a setup that has nothing to load.</summary>
    public static SampleLive Open(MusicGameSetup setup, LiveSkillSetup? skills = null) =>
        OpenAsync(setup, skills) is { IsCompleted: true } opening
            ? opening.GetAwaiter().GetResult()
            : throw new InvalidOperationException("The live is still loading.");

    /// <summary>Every card has a base score of 1,000 and a proficiency of 10.</summary>
    public static MusicGameSetup SetupOf(ChartEntity chart) =>
        new()
        {
            Chart = chart,
            AudioSource = chart.AudioSource,
            Cards = chart.IsUltimate ? PlayCard.EmptyUnit : Repeat(CastColors.Length, Card),
            ParameterWeights = (1, 0, 0),
        };

    /// <summary>Stands in for the built content: the tuning tables, and silence as long as the chart.</summary>
    public static void SupplyContentFor(ChartEntity chart)
    {
        const int SampleRate = 8000;
        UserLevelMaster.Supply(row => row.Level);
        // No cast stands apart: the figures keep the lanes' order.
        CastViewAdjustMaster.Supply(row => row.CastId);
        // Both rows hold equal windows, so the cards' proficiency of 10, between the keys 0 and
        // 50, meets the same timing in either.
        MusicGameManualModeMaster.Supply(row => row.Proficiency, Windows(0), Windows(50));
        // The row's key matches the SkillProficiency that Card gives; change them together.
        MusicGameAutoModeMaster.Supply(
            row => row.Proficiency,
            new MusicGameAutoModeMaster { Proficiency = 10, Perfect = 1 }
        );
        MusicGameJudgmentMaster.Supply(
            row => row.JudgmentResultType,
            Worth(2, 0.5f),
            Worth(3, 0.75f),
            Worth(4, 1),
            Worth(5, 1.25f)
        );

        // Needs at least one note, the last being the latest. A start time of 2 and a last note at
        // 100 give 103 seconds, or 824,000 samples.
        var seconds = chart.StartTime + chart.Notes[^1].JudgeTime + 1;
        var silence = Wav.Encode(new float[(int)(seconds * SampleRate)], SampleRate);
        // Clears a bank left under this name, so the same chart can be supplied again.
        Audio.RemoveBank(chart.AudioSource);
        Audio.AddBank(
            chart.AudioSource,
            AudioBank.Read(new AudioBankWriter().Add("song", AudioCategory.Music, silence).ToBytes())
        );
    }

    protected override Node Build() =>
        Stack(
            Backdrop(Palette.Violet),
            playField,
            combo,
            _skillLayer,
            progressBar,
            _score.At(Anchor.TopLeft, Metrics.Margin, -50).Size(400, 70)
        );

    protected override void OnUpdate()
    {
        // Runs first, so that the reads below show this frame's state.
        manager.OnUpdate();
        combo.UpdateView(State.CurrentCombo.Value, option.EnableComboView);
        progressBar.Value = State.NormalizedTime;
        _score.SetNumber(State.Score.CurrentValue, "N0");
    }

    /// <summary>
    /// Slots count from 0 and ids from 1: slot 4 gives card and cast 5, with the fifth colour.
    /// </summary>
    static PlayCard Card(int slot) =>
        new()
        {
            CardId = (uint)slot + 1,
            CastId = (uint)slot + 1,
            CastColor = CastColors[slot],
            NoteColor = CastColors[slot],
            SkillDanceParameter = 1000,
            SkillProficiency = 10,
        };

    static MusicGameManualModeMaster Windows(uint proficiency) =>
        new()
        {
            Proficiency = proficiency,
            Perfect = 0.05f,
            Great = 0.1f,
            Good = 0.15f,
            Pass = 0.2f,
            FlickPerfect = 0.1f,
            FlickGreat = 0.15f,
            FlickGood = 0.18f,
            FlickPass = 0.2f,
        };

    /// <summary>
    /// One share drives both score and skill points: grade 5 earns 1.25 of each.
    /// </summary>
    static MusicGameJudgmentMaster Worth(uint grade, float share) =>
        new()
        {
            JudgmentResultType = grade,
            ScoreMultiplier = share,
            AddSkillPoint = share,
        };
}

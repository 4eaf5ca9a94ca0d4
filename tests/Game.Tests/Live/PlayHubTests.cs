/*
 * Plays short songs and checks the counts, the skill gauge, the score, the play time and the way a
 * play ends, then which chorus cut-ins the anniversary table opens. The first test is one theory
 * whose cases are sentences: each sentence selects a block of the switch with its own setup and
 * assertions. A block saves its options first, then opens or starts the song, since the play takes
 * them up at that point. Open prepares a song without running it, so a block can still set
 * animations or gauge values before Start. The second test publishes timeline events and reads a
 * recorder.
 */
using Zarvo.Driver;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.MusicGame;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Tests;

/// <summary>How one song's play counts its results, fills the gauge and ends.</summary>
public sealed class PlayHubTests : LiveTest
{
    /// <summary>
    /// Each sentence is both the name of the case and the label it is matched by in the switch,
    /// which has no default. A change to the wording must be made in both places.
    /// </summary>
    public static TheoryData<string> Cases =>
        [
            "a result before any play counts eight lanes of skills and no judgment",
            "a miss breaks the combo and counts as judged, but fills nothing and scores nothing",
            "a Perfect fills the gauge by its share of 150 over the notes that score",
            "the last note's signal comes once, when the play time reaches it",
            "a resumed live shows no first-play notice and keeps the gauge it was restored with",
            "a forced Perfect of a tap counts at its time, on the first lane, only where the notes play themselves",
            "a fresh start adds the starting gauge and the cheer of every item that targets a card of the unit",
            "the skills fire by themselves in manual play, and by the player's pull in auto play",
            "the player's level lifts the gauge by its row's support share, and by nothing without a row",
            "a fresh start plays the song from the chart's start, earlier by a negative latency only",
            "after the song the play time stands at its length less the latency",
            "the result counts each card's fired skills and lists their ids in firing order",
            "a song that will not play is tried four times from its start, then the play stands still with the error",
        ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_song_counts_its_results_and_ends_as_its_play_time_says(string @case)
    {
        switch (@case)
        {
            case "a result before any play counts eight lanes of skills and no judgment":
            {
                // The song is opened but never started, so the result is built from the untouched
                // state.
                Open(Song("--o"));
                var result = Live.Manager.GetResult();
                Assert.Equal(new int[8], result.CastAppealSkillInvokeCounts);
                Assert.Equal(0, result.JudgementCounts.Total);
                break;
            }
            case "a miss breaks the combo and counts as judged, but fills nothing and scores nothing":
            {
                // The notes lie at 0.5, 1.0 and 2.0 s. Playing until 1.5 s hits the first two, and
                // the third is then left for the miss.
                Start(Song("--o-o---o"));
                Play(until: 1.5f);
                Assert.Equal(2, State.CurrentCombo.Value);
                // Taken before the miss, so that the later comparison shows it adds neither gauge
                // nor a tap for any card.
                var (gauge, taps) = (State.SkillPoint, State.CastTapCounts.Sum());
                // The rest is played 0.4 s late, which is too late for a hit, so the third note is
                // passed.
                Play(offsetSeconds: 0.4f);
                Assert.Equal((1, 0), (Counter[Pass], State.CurrentCombo.Value));
                Assert.Equal(3, Live.Manager.PassedNotesCount);
                Assert.Equal((gauge, taps), (State.SkillPoint, State.CastTapCounts.Sum()));
                // The score is still that of the two hits, 1000 for each.
                Assert.Equal(2000, State.Score.CurrentValue);
                break;
            }
            case "a Perfect fills the gauge by its share of 150 over the notes that score":
            {
                // The three lanes hold four notes, at 0.5, 1.25, 1.5 and 2.0 s, so only the first
                // is hit by 1 s.
                Start(Song("--o-----o", "-----o", "------o"));
                Play(until: 1);
                Assert.Equal((1, 4), (Counter[Perfect], State.ScoreNoteCount));
                // One of four scoring notes gives 150 / 4 = 37.5.
                Assert.Equal(150f / 4, State.SkillPoint, 0.0001f);
                Play();
                // Four Perfects would come to 150, but the gauge stops at 100.
                Assert.Equal(100f, State.SkillPoint);
                break;
            }
            case "the last note's signal comes once, when the play time reaches it":
            {
                Start(Song("--o---o"));
                List<float> signals = [];
                // The time of each call is kept, so the list shows both how often the signal came
                // and when.
                Live.Manager.OnLastNote = () => signals.Add(State.CurrentTime);
                // Its notes lie at 0.5 s and 1.5 s.
                RunUpTo(1.5f);
                Assert.Empty(signals);
                RunToEnd();
                var signal = Assert.Single(signals);
                // Time moves frame by frame, so the signal may come up to one frame after the
                // note's time; the small addition covers rounding.
                Assert.InRange(signal, 1.5f, 1.5f + (float)Host.FrameSeconds!.Value + 0.0001f);
                break;
            }
            case "a forced Perfect of a tap counts at its time, on the first lane, only where the notes play themselves":
            {
                // By hand the umpire takes the forced note only once it has gone by, untouched and on no lane.
                Start(Song("", "", "--o"));
                State.Notes[0].SetForcePerfect();
                RunUpTo(0.5f);
                // Two frames past the note's time there is still no result in manual play; it
                // comes only later in the run.
                Host.Step(2);
                Assert.Equal(0, Counter.Total);
                RunToEnd();
                Assert.Equal((1, 0), (Counter[Perfect], State.CastTapCounts.Sum()));

                // Saved before the second start, because the mode is read when the song is opened;
                // the same steps then run with notes that play themselves.
                new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
                Start(Song("", "", "--o"));
                State.Notes[0].SetForcePerfect();
                RunUpTo(0.5f);
                Host.Step(2);
                Assert.Equal(1, Counter[Perfect]);
                // The middle lane holds the centre card, but a forced result stands on lane 0, the fourth card's.
                Assert.Equal([0, 0, 0, 1, 0], State.CastTapCounts[..5]);
                break;
            }
            case "a fresh start adds the starting gauge and the cheer of every item that targets a card of the unit":
            {
                var song = Song("--o---o");
                PlayItem Cheer(uint castId, uint value) => new(castId, new() { LiveCheerBonusValue = value });
                // The starting 30, the 20 for the second card's cast and the 5 of the item with
                // cast id 0 make 55. No card has cast 9999, so its 40 is left out.
                Open(song with { Items = [Cheer(song.Cards[1].CastId, 20), Cheer(9999, 40), Cheer(0, 5)] });
                // A finished task takes the place of the notice, so the start does not wait for
                // it.
                Live.Manager.Animations.FirstPlayInformationAnimation = () => Task.FromResult(0);
                State.InitialSkillPoint = 30;
                Start();
                // Nothing is tapped in these frames, so the gauge holds only what the start itself
                // added.
                Host.Step(3);
                Assert.Equal(55f, State.SkillPoint);
                break;
            }
            case "the skills fire by themselves in manual play, and by the player's pull in auto play":
            {
                Open(Song("--o"));
                // With no mode saved the play is manual. The two flags are opposites in both
                // modes, and the auto mode below swaps them.
                Assert.Equal(
                    (LivePlayMode.Manual, true, false),
                    (State.PlayMode, State.IsInvokeSkillAuto, State.IsInvokeSkillManual)
                );
                new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
                Open(Song("--o"));
                Assert.Equal(
                    (LivePlayMode.Auto, false, true),
                    (State.PlayMode, State.IsInvokeSkillAuto, State.IsInvokeSkillManual)
                );
                break;
            }
            case "the player's level lifts the gauge by its row's support share, and by nothing without a row":
            {
                // The support share is in percent: 120 at level 5 gives a factor of 1.2. Level 6
                // has no row and falls back to 1.
                void Levels() =>
                    UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 5, SupportMax = 120 });
                Open(Song("--o") with { UserLevel = 5 }, tables: Levels);
                Assert.Equal(1.2f, State.UserLevelSkillPointMultiplier, 0.0001f);
                Open(Song("--o") with { UserLevel = 6 }, tables: Levels);
                Assert.Equal(1f, State.UserLevelSkillPointMultiplier);
                break;
            }
            case "a fresh start plays the song from the chart's start, earlier by a negative latency only":
            {
                // The play time is the song's time less the latency, from the chart's start: a positive latency starts
                // the song at the chart's start and so shows it that much before it, a negative one starts it earlier.
                foreach (var (setting, behind) in new[] { (0.5f, 0.1f), (-0.5f, 0f) })
                {
                    // A latency setting of 0.5 amounts to 0.1 s. After one second of song the play
                    // time should thus be about 0.9 s, and with the negative setting about 1 s.
                    new MusicGameOptionSaveDataV2 { Latency = setting }.Save();
                    Open(SampleLive.SetupOf(SampleChart.Of(["--o-o-o-o", "", "", "", ""], startTime: 2)));
                    Live.Manager.Animations.FirstPlayInformationAnimation = () => Task.FromResult(0);
                    // Filled by the callback when the song really starts. Measuring from there
                    // keeps the frames spent on preparation out of the sum.
                    double? started = null;
                    var playing = Live.Manager.PlayAsync(LiveStartMode.Default, () => started = Time.UnscaledElapsed);
                    while (started is null)
                        Host.Step();
                    Host.Advance(1);
                    var played = (float)(Time.UnscaledElapsed - started.Value);
                    Assert.Equal(played - behind, State.CurrentTime, 0.02f);
                    // The play is still running, so it is ended and given a frame to finish before
                    // the next setting opens a song of its own.
                    Live.Manager.Dispose();
                    Host.Step();
                }
                break;
            }
            case "after the song the play time stands at its length less the latency":
            {
                new MusicGameOptionSaveDataV2 { Latency = 0.5f }.Save();
                var song = SampleLive.SetupOf(SampleChart.Of(["--o", "", "", "", ""], startTime: 2));
                Start(song);
                RunToEnd();
                // A few frames beyond the end show that the time stands still and does not run on.
                Host.Step(3);
                // The song lasts a second past its last note, at 0.5 s of a chart that starts 2 s into it.
                Assert.Equal(3.5f - 0.1f, State.CurrentTime, 0.001f);
                break;
            }
            case "the result counts each card's fired skills and lists their ids in firing order":
            {
                var song = Song("--o");
                // Card i gets skill 100 + i, so an id in the result tells which card it came from.
                Open(
                    song with
                    {
                        Cards = [.. song.Cards.Select((card, i) => card with { AppealSkillId = 100u + (uint)i })],
                    }
                );
                // The log is filled by hand, with no play. The first number is the card's index:
                // 0, 2, 0 gives two firings for card 0, one for card 2, and the ids 100, 102, 100.
                State.AppealSkillLogs.AddRange([
                    new(0, 0, 1, 2, false),
                    new(2, 0, 2, 3, false),
                    new(0, 0, 4, 5, false),
                ]);
                var result = Live.Manager.GetResult();
                Assert.Equal([2, 0, 1, 0, 0, 0, 0, 0], result.CastAppealSkillInvokeCounts);
                Assert.Equal([100u, 102u, 100u], result.InvokeAppealSkillList!);
                break;
            }
            case "a song that will not play is tried four times from its start, then the play stands still with the error":
            {
                Open(Song("--o") with { AudioSource = "missing" });
                Live.Manager.Animations.FirstPlayInformationAnimation = () => Task.FromResult(0);
                var errors = 0;
                Live.Manager.Animations.LiveMusicError = () => Task.FromResult(++errors);
                var failures = 0;
                // Each failed try logs an exception, so counting the entries that carry one counts
                // the tries; other entries are ignored.
                void Count(LogEntry entry) => failures += entry.Exception is null ? 0 : 1;
                // The device's analytics are kept and replaced by a list, so that the events sent
                // can be read and the real service put back.
                var (analytics, sent) = (Device.Analytics, new SentEvents());
                Device.Analytics = sent;
                Log.Written += Count;
                try
                {
                    Start();
                    Host.Step(10);
                    // Four failed tries lead to a single error notice, and the time scale is left
                    // at 0, which is what makes the play stand still.
                    Assert.Equal((4, 1, 0f), (failures, errors, Time.Scale));
                    // The play's task completes without an exception, yet the state is paused and
                    // not ended, so the failure is not taken for a finished song.
                    Assert.Equal((true, true, false), (Playing.IsCompletedSuccessfully, State.Pausing, State.Ended));
                    // One event is sent for the whole failure, not one for each try.
                    var (name, values) = Assert.Single(sent);
                    Assert.Equal("MusicGamePlayFailed", name);
                    Assert.Equal(["userId", "time", "isPlaying", "isFinished"], values!.Keys);
                }
                finally
                {
                    // These are shared by the whole process. Above all the time scale must return
                    // to 1, since a scale of 0 would freeze later plays.
                    Device.Analytics = analytics;
                    Log.Written -= Count;
                    Time.Scale = 1;
                }
                break;
            }
            case "a resumed live shows no first-play notice and keeps the gauge it was restored with":
            {
                Open(Song("--o---o"));
                var notices = 0;
                Live.Manager.Animations.FirstPlayInformationAnimation = () => Task.FromResult(++notices);
                // The starting gauge of 30 must be ignored on a resume: the gauge stays at 12 and
                // becomes neither 30 nor 42.
                State.InitialSkillPoint = 30;
                State.SkillPoint = 12;
                Start(LiveStartMode.Resume);
                Host.Step(3);
                Assert.Equal((0, 12f), (notices, State.SkillPoint));
                break;
            }
        }
    }

    /// <summary>
    /// The anniversary table opens the chorus cut-ins of a live by card: the centre's (unit position 0) for a row of
    /// the centre card that shows the main cut-in, the singer's (unit position 2) for a row of that card that shows
    /// the singer's. Each opened one loads its cast's voice and plays on its own kind of light cue alone. The cards are
    /// 1 to 5 from the centre, each of the cast of its number. With the skill cut-ins off there are none of these either.
    /// </summary>
    [Theory]
    [InlineData("1 main", "1", "CenterCutIn")]
    [InlineData("2 main", "", "")]
    [InlineData("3 singer", "3", "SingerCutIn SingerCutIn")]
    [InlineData("3 main", "", "")]
    [InlineData("1 singer", "", "")]
    [InlineData("1 main singer", "1", "CenterCutIn")]
    [InlineData("3 singer,1 main", "1 3", "SingerCutIn CenterCutIn SingerCutIn")]
    [InlineData("1 main,1 main", "1", "CenterCutIn")]
    [InlineData("1 main other", "", "")]
    [InlineData("1 main half", "1", "CenterCutIn")]
    [InlineData("1 main off", "", "")]
    public void TheAnniversaryTableOpensTheCentresAndTheSingersChorusCutInByCard(
        string rows,
        string voices,
        string played
    )
    {
        // Notes which voices are loaded and which cut-ins are played, in order, without showing
        // anything.
        var cutIns = new RecordedCutIns();
        new MusicGameOptionSaveDataV2
        {
            // The words "off" and "half" anywhere in the rows choose the option and not a table
            // value; without them the cut-ins are full.
            EnableSkillCutInType =
                rows.Contains("off", StringComparison.Ordinal) ? LiveSkillCutInType.Off
                : rows.Contains("half", StringComparison.Ordinal) ? LiveSkillCutInType.Half
                : LiveSkillCutInType.Full,
        }.Save();
        // The live music id 5 is the one that Row writes unless the row says "other", so such a
        // row belongs to another song and opens nothing.
        Open(
            Song("--o") with
            {
                LiveMusicId = 5,
                SabiCutIns = cutIns,
            },
            tables: () =>
                ThirdAnivLiveSpecialEffectMaster.Supply(
                    row => row.Id,
                    [.. rows.Split(',').Select((row, i) => Row((uint)i + 1, row.Split(' ')))]
                )
        );
        var events = Get<MusicGameEvents>();
        // The singer's cue comes twice around the centre's, so the record tells the kinds apart
        // and shows that a cut-in plays at every cue of its kind. With "3 singer,1 main" all three
        // play, while with "1 main" only the middle one does.
        events.PublishTimelineEvent(MusicGameTimelineEventType.SingerCutIn);
        events.PublishTimelineEvent(MusicGameTimelineEventType.CenterCutIn);
        events.PublishTimelineEvent(MusicGameTimelineEventType.SingerCutIn);

        // Voices load centre first, whatever the order of the rows: "3 singer,1 main" gives "1 3".
        // Two equal rows still load the voice once.
        Assert.Equal(voices, string.Join(' ', cutIns.Voices));
        Assert.Equal(played, string.Join(' ', cutIns.Played));
    }

    /// <summary>
    /// Turns words such as "3 singer" into a table row: the first word is the card's id, the others
    /// set flags. "half" and "off" leave the row unchanged, as they concern only the option.
    /// </summary>
    static ThirdAnivLiveSpecialEffectMaster Row(uint id, string[] words) =>
        new()
        {
            Id = id,
            LiveMusicId = words.Contains("other") ? 6u : 5u,
            CardId = uint.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture),
            IsShowMainSabiCutIn = words.Contains("main"),
            IsShowSingerSabiCutIn = words.Contains("singer"),
        };

    sealed class RecordedCutIns : ISabiCutIns
    {
        public List<uint> Voices { get; } = [];
        public List<MusicGameTimelineEventType> Played { get; } = [];

        public void Initialize() { }

        /// <summary>
        /// Completes at once, so opening a song never waits for a voice.
        /// </summary>
        public Task RegisterCutInVoiceCacheAsync(uint castId)
        {
            Voices.Add(castId);
            return Task.CompletedTask;
        }

        public Task PlayCutInAsync(MusicGameTimelineEventType type)
        {
            Played.Add(type);
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// The recorder is itself the list of events, so a test can hand it to the device and then
    /// assert on it directly.
    /// </summary>
    sealed class SentEvents : List<(string Name, IReadOnlyDictionary<string, object>? Values)>, IAnalytics
    {
        public void Send(string eventName, IReadOnlyDictionary<string, object>? values = null) =>
            Add((eventName, values));

        public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.FromResult(AnalyticsStatus.Available);
    }
}

/*
 * Checks which live-skill lines casts speak when a stage is open for daily showdown events. Each
 * test supplies master rows, then calls Override, which runs the use case over a Standings fake
 * that answers the request for scores. The resulting model is read through
 * TryGetOverrideVoiceList, mostly by GroupOf, and the fake keeps the event id it was asked for.
 * Rows must be supplied before Override is called.
 */
using Api.Event.DailyShowdown.RoundList;
using Zarvo.Live;
using Zarvo.Live.Skills.Firing;
using Zarvo.Live.Stage;

namespace Zarvo.Tests;

public sealed class SkillVoiceTests : StoreTest
{
    public SkillVoiceTests()
    {
        // xUnit builds a new instance for each case, so this runs before each one and the test's
        // own rows come after it.
        EmptyTables.Supply();
        TestStages.Supply(1);
    }

    /// <summary>Camp n stands for cast n. The expected groups are 1 for the winning lines, 3 for the losing and 0 for none.</summary>
    [Theory]
    [InlineData(new uint[] { 500, 300, 300 }, new uint[] { 1, 3, 0 }, false)]
    [InlineData(new uint[] { 300, 300, 300 }, new uint[] { 0, 0, 0 }, false)]
    [InlineData(new uint[] { 500, 300, 300 }, new uint[] { 1, 3, 0 }, true)]
    public void TheFirstAndTheLastCampOfAShowdownGetOtherLines(uint[] scores, uint[] groups, bool isSentBackwards)
    {
        // The ids serve as casts and as voice groups, giving nine lines, one for each cast in each
        // of groups 1 to 3. The middle cast therefore has lines too, and its 0 means that none
        // were chosen. GroupOf uses Single, so a cast given two lines would fail the test.
        uint[] ids = [1, 2, 3];
        SupplyShowdown(ids, ids);

        // With 500, 300, 300 camps 2 and 3 tie for last, and only camp 2 gets group 3, whichever
        // order the response has. With three equal scores nobody leads or trails, so every cast
        // keeps its usual lines.
        var standings = new Standings(scores) { IsSentBackwards = isSentBackwards };
        // SupplyShowdown gives only event 9 a row, so event 8 has to be passed over.
        var model = Await(Override(standings, 8, 9));

        Assert.Equal(groups, ids.Select(cast => GroupOf(model, cast)));
    }

    /// <summary>
    /// Event 8 starts latest, in month 3, but is not a daily showdown. Of the other two, event 9
    /// starts in month 2 and event 7 in month 1, so the standings of 9 are requested.
    /// </summary>
    [Fact]
    public void TheShowdownThatBeganLastSpeaksAndACampOfATeamNever()
    {
        EventMaster.Supply(
            row => row.EventId,
            Event(7, EnumEventType.DailyShowdown, month: 1),
            Event(8, EnumEventType.Normal, month: 3),
            Event(9, EnumEventType.DailyShowdown, month: 2)
        );
        // Camp 2 has CampType 2, the type SupplyShowdown gives to camps of casts, with the cast's
        // id in CampValue. Camp 1 differs in its type.
        EventShowdownCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventShowdownCampMaster
            {
                EventId = 9,
                CampId = 1,
                CampType = 1,
                CampValue = 1,
            },
            new EventShowdownCampMaster
            {
                EventId = 9,
                CampId = 2,
                CampType = 2,
                CampValue = 2,
            }
        );
        SystemCastVoiceMaster.Supply(
            row => row.Id,
            new SystemCastVoiceMaster
            {
                Id = 1,
                CastId = 2,
                GroupId = 3,
                Timing = (uint)SystemVoiceTiming.LiveSkill,
            }
        );
        // Camp 2 comes last with 300 against 500, which leads to its group 3 line.
        var standings = new Standings([500, 300]);

        var model = Await(Override(standings, 7, 8, 9));

        Assert.Equal(9u, standings.EventId);
        // When there is no override the method returns false and still hands out an empty list,
        // not null.
        Assert.False(model.TryGetOverrideVoiceList(new() { CastId = 1 }, out var none));
        Assert.Empty(none);
        Assert.Equal(3u, GroupOf(model, 2));

        static EventMaster Event(uint id, EnumEventType type, int month) =>
            new()
            {
                EventId = id,
                EventType = (uint)type,
                MainStartTime = new(2026, month, 1),
            };
    }

    /// <summary>Of two daily showdowns whose main parts began together, the one the stage names first speaks.</summary>
    [Theory]
    [InlineData(new uint[] { 9, 7 }, 9u)]
    [InlineData(new uint[] { 7, 9 }, 7u)]
    public void OfShowdownsThatBeganTogetherTheFirstNamedSpeaks(uint[] eventIds, uint asked)
    {
        // Both start times are equal, so only the order of the ids can decide. No camps or lines
        // are supplied, as the test checks just which event was requested.
        EventMaster.Supply(
            row => row.EventId,
            eventIds.Select(id => new EventMaster
            {
                EventId = id,
                EventType = (uint)EnumEventType.DailyShowdown,
                MainStartTime = new(2026, 5, 1),
            })
        );
        var standings = new Standings([500, 300]);
        Await(Override(standings, eventIds));
        Assert.Equal(asked, standings.EventId);
    }

    /// <summary>
    /// Without the standings (the request fails, or the showdown has no camps) the live keeps its usual lines and the
    /// failure is logged; a leading cast's lines of every standing come with its leading ones.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void WithoutStandingsEveryCastKeepsItsLines(bool isRefused, bool hasCamps)
    {
        // Each cast gets groups 0 to 3. The leader is expected to speak "0,1" and the last "0,3",
        // so group 0 joins either standing while group 2 stays out.
        SupplyShowdown([1, 2], [0, 1, 2, 3]);
        var standings = new Standings(hasCamps ? [500, 300] : []) { IsRefused = isRefused };
        // Has to exist before the call whose errors it counts.
        using var errors = new LoggedErrors(withExceptions: true);

        // A refused request must not escape as an exception: a model still comes back, without
        // overrides.
        var model = Await(Override(standings, 9));

        var lines = new uint[] { 1, 2 }.Select(cast =>
            model.TryGetOverrideVoiceList(new() { CastId = cast }, out var voices)
                ? string.Join(",", voices.Select(voice => voice.GroupId))
                : "usual"
        );
        // The groups are joined in the order the model lists them, so that order is checked as
        // well.
        Assert.Equal(hasCamps ? ["0,1", "0,3"] : ["usual", "usual"], lines);
        Assert.Equal(!hasCamps, errors.Count > 0);
    }

    /// <summary>Showdown 9 with camp n for each cast n, and a live-skill line of each group for each cast.</summary>
    static void SupplyShowdown(uint[] casts, uint[] voiceGroups)
    {
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 9, EventType = (uint)EnumEventType.DailyShowdown }
        );
        EventShowdownCampMaster.Supply(
            row => (row.EventId, row.CampId),
            casts.Select(id => new EventShowdownCampMaster
            {
                EventId = 9,
                CampId = id,
                CampType = 2,
                CampValue = id,
            })
        );
        SystemCastVoiceMaster.Supply(
            row => row.Id,
            from cast in casts
            from voices in voiceGroups
            select new SystemCastVoiceMaster
            {
                // Keeps ids unique while groups stay below 10: cast 2 with group 3 gives 23.
                Id = cast * 10 + voices,
                CastId = cast,
                GroupId = voices,
                Timing = (uint)SystemVoiceTiming.LiveSkill,
            }
        );
    }

    /// <summary>The model for a stage of song 1 that is open for these events.</summary>
    static Task<LiveAppealSkillVoiceOverrideModel> Override(Standings standings, params uint[] eventIds)
    {
        var stage = LiveStageModel.FromStageId(1, new() { LiveMusicId = 1, OpenTargetEventIds = eventIds });
        // The real DailyShowdownStatusUseCase runs between the use case under test and the fake.
        // Both constructors take factories, hence the two wrappers.
        return new EventLiveAppealSkillVoiceOverrideUseCase(new Status(new(new Given(standings)))).GetModelAsync(stage);
    }

    /// <returns>0 when the cast keeps its usual lines.</returns>
    static uint GroupOf(LiveAppealSkillVoiceOverrideModel model, uint castId) =>
        model.TryGetOverrideVoiceList(new() { CastId = castId }, out var voices) ? voices.Single().GroupId : 0;

    sealed class Status(Events.Rankings.DailyShowdownStatusUseCase status)
        : Factory<Events.Rankings.DailyShowdownStatusUseCase>
    {
        public override Events.Rankings.DailyShowdownStatusUseCase Create() => status;
    }

    /// <summary>
    /// Create returns the instance it was given, so the test can read EventId from the same
    /// Standings that took the request.
    /// </summary>
    sealed class Given(IApiEventDailyShowdownRoundListUseCase api) : Factory<IApiEventDailyShowdownRoundListUseCase>
    {
        public override IApiEventDailyShowdownRoundListUseCase Create() => api;
    }

    /// <summary>Camp n scores the n-th score. Sent backwards, the last camp comes first.</summary>
    sealed class Standings(uint[] scores) : IApiEventDailyShowdownRoundListUseCase
    {
        /// <summary>
        /// Stays 0 until a request is made, then holds the event of the latest one.
        /// </summary>
        public uint EventId { get; private set; }
        public bool IsSentBackwards { get; init; }
        public bool IsRefused { get; init; }

        public Task<Response> ConnectAsync(uint eventId)
        {
            // Recorded before the refusal, so a failed request leaves its event id too.
            EventId = eventId;
            if (IsRefused)
                return Task.FromException<Response>(new InvalidOperationException("no standings"));
            // Camp ids count from 1, so scores 500, 300 become camp 1 with 500 and camp 2 with
            // 300. Sorting by the negated id reverses them, and no scores give an empty list.
            return Task.FromResult(
                new Response
                {
                    CampScoreList =
                    [
                        .. scores
                            .Select(
                                (score, i) =>
                                    new Model.Event.DailyShowdown.CampScore
                                    {
                                        CampId = (uint)i + 1,
                                        CurrentScore = score,
                                    }
                            )
                            .OrderBy(camp => IsSentBackwards ? -camp.CampId : camp.CampId),
                    ],
                }
            );
        }
    }
}

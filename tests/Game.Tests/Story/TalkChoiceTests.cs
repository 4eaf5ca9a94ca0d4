/*
 * These tests check which talk PlayTalkUseCase picks and whether a single talk may be played.
 * One-shot talks have to be added to the talk repository, while repeating ones are found through
 * ScenarioTalkMaster alone. The constructor makes four scenarios eligible, so each test changes
 * only the period, priority, weight, flags or cast it is about. Some tests play talks, which uses
 * up the one-shot ones; others only ask for the next talk or for IsEnableRead.
 */
using Dorvel;
using Zarvo.Story.Progress;

namespace Zarvo.Tests;

/// <summary>Scenarios 1 to 4 are open, unread and have a trigger that always holds.</summary>
public sealed class TalkChoiceTests : ProgressTest
{
    public TalkChoiceTests()
    {
        // The trigger rows carry nothing but the scenario's id, which leaves no condition to fail.
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            Enumerable.Range(1, 4).Select(id => new ScenarioTriggerMaster { ScenarioId = (uint)id })
        );
        StoryCastAbsenceMaster.Supply(row => row.Id);
        for (uint id = 1; id <= 4; id++)
            Records.Update(new() { ScenarioId = id });
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
    }

    /// <summary>
    /// By default a talk is one-shot, has weight and is within its period. A loop of 1 makes it
    /// repeating, and isDue: false moves its start into the future.
    /// </summary>
    static ScenarioTalkMaster Talk(
        uint scenarioId,
        uint priority = 0,
        uint loop = 0,
        uint weight = 1,
        bool isDue = true,
        uint[]? exclude = null
    ) =>
        new()
        {
            ScenarioId = scenarioId,
            Priority = priority,
            Loop = loop,
            RandomWeight = weight,
            StartAt = isDue ? Past : Future,
            EndAt = Future,
            ExcludeWithKnownCastIds = exclude ?? [],
        };

    [Fact]
    public void AOneShotTalkOfTheHighestPriorityThatMayPlayComesFirstAndOnlyOnceThenTheRepeatingOnes()
    {
        // The talk with priority 5 has not started, so the due one with priority 1 must win over
        // it.
        var late = Talk(1, priority: 5, isDue: false);
        var due = Talk(2, priority: 1);
        ScenarioTalkMaster.Supply(row => row.ScenarioId, late, due, Talk(3, loop: 1), Talk(4, loop: 1, weight: 0));
        var talks = Get<IScenarioTalkRepository>();
        talks.Add(late);
        talks.Add(due);

        // The first play uses up talk 2. The next two fall to the repeating talks, where 3 comes
        // both times because 4 has no weight.
        var played = Enumerable.Range(0, 3).Select(_ => Await(Get<PlayTalkUseCase>().PlayTalk())?.ScenarioId).ToList();

        Assert.Equal([2u, 3, 3], played);
        // Playing removes only the talk that was played; the one not yet due keeps its place for
        // later.
        Assert.Equal([late], talks.GetTriggerTalkList());
    }

    /// <summary>
    /// A one-shot talk without weight waits behind those of its priority that have one, but still comes before the talks
    /// of a lower priority.
    /// </summary>
    [Theory]
    [InlineData("5:0 5:1", 2u)]
    [InlineData("5:1 5:0", 1u)]
    [InlineData("5:0 1:1", 1u)]
    [InlineData("1:1 5:0 5:0", 2u)]
    public void AOneShotTalkWithoutWeightComesLastInItsPriority(string talks, uint expected)
    {
        // Each word is "priority:weight" and its position gives the scenario id, so "5:0 5:1"
        // makes talk 1 without weight and talk 2 with weight 1, both of priority 5.
        ScenarioTalkMaster[] rows =
        [
            .. talks
                .Split(' ')
                .Select(
                    (talk, index) =>
                        Talk(
                            (uint)index + 1,
                            priority: uint.Parse(talk.Split(':')[0]),
                            weight: uint.Parse(talk.Split(':')[1])
                        )
                ),
        ];
        ScenarioTalkMaster.Supply(row => row.ScenarioId, rows);
        var list = Get<IScenarioTalkRepository>();
        foreach (var row in rows)
            list.Add(row);

        // GetNextTalk leaves the talk in the list, so it can be asked repeatedly. Eight draws
        // expose a random choice: an even draw between two talks would give the expected one each
        // time in only 1 of 256 runs.
        var chosen = Enumerable.Range(0, 8).Select(_ => Get<PlayTalkUseCase>().GetNextTalk()?.ScenarioId).Distinct();

        Assert.Equal([expected], chosen);
    }

    [Fact]
    public void NoTalkIsPlayedWhenNoneIsDue()
    {
        // A repeating talk without weight is not played even when it is the only one, unlike a
        // one-shot talk, which merely waits behind the others.
        ScenarioTalkMaster.Supply(row => row.ScenarioId, Talk(4, loop: 1, weight: 0));

        Assert.Null(Await(Get<PlayTalkUseCase>().PlayTalk()));
        Assert.Empty(Stand.Calls);
    }

    /// <param name="known">Per cast 1 and 2: "1" known, "0" not known, "-" no flag for the cast.</param>
    [Theory]
    [InlineData("10", true)]
    [InlineData("11", false)]
    [InlineData("1-", false)]
    [InlineData("--", false)]
    [InlineData("0-", true)]
    public void ATalkForThoseWhoDoNotKnowSomeCastsStopsOnceAllOfThemAreKnown(string known, bool isPlayable)
    {
        // The flags' default values stand for what the player knows. A cast without a flag does
        // not keep the talk open: "1-" and "--" are refused, while "0-" passes because cast 1 has
        // a flag that is still 0.
        ScenarioFlagMaster.Supply(
            row => row.Id,
            known
                .Select((mark, index) => (mark, cast: (uint)index + 1))
                .Where(pair => pair.mark != '-')
                .Select(pair => new ScenarioFlagMaster
                {
                    Id = pair.cast,
                    Label = $"known_{pair.cast}",
                    DefaultValue = pair.mark - '0',
                    SpecialFlagType = 1,
                    SpecialFlagTarget = pair.cast,
                })
        );
        var talk = Talk(1, exclude: [1, 2]);
        ScenarioTalkMaster.Supply(row => row.ScenarioId, talk);

        Assert.Equal(isPlayable, Get<PlayTalkUseCase>().IsEnableRead(talk));
    }

    /// <param name="situation">
    /// "start" and "end": now is the talk's first or last moment; "after": a second past its end; "absent": cast 1 of the
    /// talk is away from stories; "own" and "other": the debug option asks for talks of cast 1 or of cast 2.
    /// </param>
    [Theory]
    [InlineData("start", true)]
    [InlineData("end", true)]
    [InlineData("after", false)]
    [InlineData("absent", false)]
    [InlineData("own", true)]
    [InlineData("other", false)]
    public void ATalkPlaysWithinItsPeriodBothEndsIncludedWhileItsCastIsPresentAndForTheCastAskedFor(
        string situation,
        bool isPlayable
    )
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var end = start.AddDays(1);
        // The scenario needs cast 1 among its actors, since both the absence and the debug option
        // are matched against them.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 1,
                OpenAt = Past,
                EnableReadAt = Past,
                Actors = "1",
            }
        );
        // This replaces the empty absence table from the constructor with one that covers the
        // whole period.
        if (situation == "absent")
            StoryCastAbsenceMaster.Supply(
                row => row.Id,
                new StoryCastAbsenceMaster
                {
                    Id = 1,
                    CastId = 1,
                    StartAt = Past,
                    EndAt = Future,
                }
            );
        var talk = Talk(1);
        talk.StartAt = start;
        talk.EndAt = end;
        ScenarioTalkMaster.Supply(row => row.ScenarioId, talk);
        // The cases about casts run at the talk's last moment, which the "end" case shows to be
        // playable, so their result depends on the cast alone.
        UnixTime.Now = TimeUtility.MasterDateTimeToLocalUnixTime(
            situation switch
            {
                "start" => start,
                "after" => end.AddSeconds(1),
                _ => end,
            }
        );
        // The debug option is shared beyond this test, so its value is kept and put back in the
        // finally block even when the assertion fails.
        var wasTarget = DebugOption.Current.TalkTargetCast;
        // Zero asks for no particular cast, as the cases about the period rely on.
        DebugOption.Current.TalkTargetCast = situation switch
        {
            "own" => 1u,
            "other" => 2u,
            _ => 0u,
        };
        try
        {
            Assert.Equal(isPlayable, Get<PlayTalkUseCase>().IsEnableRead(talk));
        }
        finally
        {
            DebugOption.Current.TalkTargetCast = wasTarget;
        }
    }
}

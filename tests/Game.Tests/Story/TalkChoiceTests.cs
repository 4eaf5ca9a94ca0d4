using Zarvo.Story.Progress;

namespace Zarvo.Tests;

/// <summary>Scenarios 1 to 4 are open, unread and have a trigger that always holds.</summary>
public sealed class TalkChoiceTests : ProgressTest
{
    public TalkChoiceTests()
    {
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            Enumerable.Range(1, 4).Select(id => new ScenarioTriggerMaster { ScenarioId = (uint)id })
        );
        StoryCastAbsenceMaster.Supply(row => row.Id);
        for (uint id = 1; id <= 4; id++)
            Records.Update(new() { ScenarioId = id });
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
    }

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
        var late = Talk(1, priority: 5, isDue: false);
        var due = Talk(2, priority: 1);
        ScenarioTalkMaster.Supply(row => row.ScenarioId, late, due, Talk(3, loop: 1), Talk(4, loop: 1, weight: 0));
        var talks = Get<IScenarioTalkRepository>();
        talks.Add(late);
        talks.Add(due);

        var played = Enumerable.Range(0, 3).Select(_ => Await(Get<PlayTalkUseCase>().PlayTalk())?.ScenarioId).ToList();

        Assert.Equal([2u, 3, 3], played);
        Assert.Equal([late], talks.GetTriggerTalkList());
    }

    [Fact]
    public void NoTalkIsPlayedWhenNoneIsDue()
    {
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
}

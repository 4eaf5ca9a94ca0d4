/*
 * Checks when a scenario may be read and which scenarios an unlock asks the server for. The
 * constructor fixes the clock, the scenario rows and the records, and the tests build on that
 * state: one adds the list of scenarios to be read beforehand, the other looks at the calls and
 * records an unlock leaves.
 */
using Zarvo.Story.Progress;
using Zarvo.Story.Triggers;

namespace Zarvo.Tests;

/// <summary>It is noon on 6 May 2026; scenario 3 is read, 4 is open and unread, 5 has no row.</summary>
public sealed class ScenarioReadabilityTests : ProgressTest
{
    public ScenarioReadabilityTests()
    {
        At(new(2026, 5, 6, 12, 0, 0));
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster { ScenarioId = 1, EnableReadAt = new(2026, 5, 7, 9, 5, 0) },
            new ScenarioMaster { ScenarioId = 2, EnableReadAt = Past },
            new ScenarioMaster
            {
                ScenarioId = 3,
                ADVHeader = "第1章",
                ADVType = "主線",
                ADVTitle = "相遇",
            },
            new ScenarioMaster
            {
                ScenarioId = 4,
                ADVHeader = "第2章",
                ADVType = "主線",
                ADVTitle = "重逢",
            }
        );
        Records.Update(new() { ScenarioId = 3, Read = true });
        Records.Update(new() { ScenarioId = 4 });
    }

    [Theory]
    [InlineData(1u, new uint[] { 4 }, "此劇情於5/7\u00A009:05以後開始可閱讀")]
    [InlineData(2u, new uint[0], null)]
    [InlineData(2u, new uint[] { 0, 0 }, null)]
    [InlineData(2u, new uint[] { 0, 3 }, null)]
    [InlineData(2u, new uint[] { 0, 3, 4 }, "欲閱讀此劇情需要先閱讀「第2章\u00A0主線\u00A0重逢」")]
    [InlineData(2u, new uint[] { 5, 4 }, null)]
    public void AScenarioWaitsForItsReadTimeAndThenForTheFirstUnreadScenarioBeforeIt(
        uint scenarioId,
        uint[] preRead,
        string? refusal
    )
    {
        // The read time is checked first: scenario 1 opens tomorrow at 09:05, so its refusal names
        // the time although 4 is unread too. In the list, 0 and the read 3 are passed over, so {0,
        // 3, 4} names 4. {5, 4} refuses nothing, as the first unread one, 5, has no row.
        ScenarioReadLimitationMaster.Supply(
            row => row.ScenarioId,
            new ScenarioReadLimitationMaster { ScenarioId = scenarioId, PreReadScenarioIds = preRead }
        );

        Assert.Equal(refusal, Get<CheckScenarioEnableReadUseCase>().Check(ScenarioMaster.Get(scenarioId)));
    }

    [Theory]
    [InlineData(new uint[0], false, "")]
    [InlineData(new uint[] { 3, 4 }, false, "")]
    [InlineData(new uint[] { 4, 1, 1, 2 }, true, "unlock 1,2")]
    public void AnUnlockAsksTheServerOnlyForScenariosThePlayerHasNot(uint[] ids, bool isSent, string calls)
    {
        // From {4, 1, 1, 2} the open 4 is dropped and the repeated 1 is sent once, giving "unlock
        // 1,2". With nothing left to unlock no request is made.
        var sent = Get<CheckScenarioTriggerUseCase>()
            .ForceUnlockAsync(ids.Select(id => ScenarioMaster.GetOrDefault(id) ?? new() { ScenarioId = id }));

        Finish(sent);
        Assert.Equal(calls, string.Join(';', Stand.Calls));
        Assert.Equal(isSent, Records.IsOpen(1) && Records.IsOpen(2));
    }
}

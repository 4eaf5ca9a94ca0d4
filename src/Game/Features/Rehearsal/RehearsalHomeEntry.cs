using Zarvo.Home;
using Zarvo.MyPage;

namespace Zarvo.Rehearsal;

/// <summary>Sends a rehearsal's result that was cut off again, before anything else of home's entry.</summary>
[HomeEntryStep(HomeEntrySlots.RehearsalResend)]
sealed class RehearsalResendEntry(RehearsalResultUseCase results) : IHomeEntryStep
{
    public async Task<bool> RunAsync(HomeEntry home)
    {
        await results.CheckRehearsalResultRequestBreakAsync();
        return false;
    }
}

/// <summary>Offers to go on with a rehearsal that was cut off; going on leaves home.</summary>
[HomeEntryStep(HomeEntrySlots.RehearsalPaused)]
sealed class RehearsalPausedEntry(RehearsalSaveDataUseCase saves) : IHomeEntryStep
{
    public Task<bool> RunAsync(HomeEntry home) => saves.CheckRehearsalBreakAsync();
}

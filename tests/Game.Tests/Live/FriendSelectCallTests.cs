/*
 * Runs the friend select call against a test server that refuses or answers it, and checks what is
 * sent, what comes back and what happens to the saved filter. A further test works on the filter
 * data alone, without the server.
 */
using Api.Live.FriendSelect;
using Zarvo.LiveFriendSelect.Filter;
using ErrorCode = Dorvel.Network.ErrorCode;

namespace Zarvo.Tests;

/// <summary>The call that lists the supporters on offer, and the saved filters that a general failure forgets.</summary>
public sealed class FriendSelectCallTests : PopupTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the tables are supplied anew before each
    /// one.
    /// </summary>
    public FriendSelectCallTests() => EmptyTables.Supply();

    [Theory]
    [InlineData(ErrorCode.CommonServerError, true)]
    [InlineData(ErrorCode.UnknownError, true)]
    [InlineData(ErrorCode.Congestion, false)]
    [InlineData(ErrorCode.Maintenance, false)]
    public void ARefusedCallStillFailsAndOnlyAGeneralFailureForgetsTheSavedFilter(ErrorCode code, bool forgets)
    {
        // Leaves Vocal as the only choice for song 1 and saves it, so that a forgotten filter can
        // be told from a kept one.
        var saved = DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId: 1);
        foreach (var choice in saved.FilterData.SupportSkillEntities)
            choice.IsSelect = choice.EnumValue == (int)SupportSkillFilterType.Vocal;
        saved.Save();
        Server.Refuse(new() { Code = (uint)code });

        var call = new ApiLiveFriendSelectUseCase().ConnectAsync(SupportSkillFilterType.Vocal, 0);
        // The limit of 100 frames ends the loop for a call that stays pending.
        for (var frame = 0; frame < 100 && !call.IsCompleted; frame++)
            Server.Host.Step();

        // Congestion waits on its retry popup; the others end in the failure.
        Assert.False(call.IsCompletedSuccessfully);
        // Loads the data again, so the stored state is compared and not the object changed above.
        // A forgotten filter reads as All.
        Assert.Equal(
            forgets ? SupportSkillFilterType.All : SupportSkillFilterType.Vocal,
            DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId: 1).FilterData.GetCurrentFilterData().Type
        );
    }

    /// <summary>
    /// The filter dialog works on a copy: the stored choices change only when the copy is taken back, and then only
    /// those of the song that the copy has open.
    /// </summary>
    [Fact]
    public void ACopyOfTheFilterChangesNothingUntilItsSongsChoicesAreTakenBack()
    {
        // The song initialized last is the open one, here song 2, and the copy keeps that.
        var stored = new LiveFriendSelectFilterData().Initialize(musicId: 1).Initialize(musicId: 2);
        var copy = stored.Clone();
        foreach (var choice in copy.SupportSkillEntities)
            choice.IsSelect = choice.EnumValue == (int)SupportSkillFilterType.Vocal;

        Assert.Equal(2u, copy.TargetMusicId);
        Assert.Equal(SupportSkillFilterType.All, stored.GetCurrentFilterData().Type);

        // Song 1 is open in the stored data while the copy has song 2 open. Song 1 therefore stays
        // at All, and Vocal appears only after switching back to song 2.
        stored.Initialize(musicId: 1).UpdateFilterData(copy);
        Assert.Equal(SupportSkillFilterType.All, stored.GetCurrentFilterData().Type);
        Assert.Equal(SupportSkillFilterType.Vocal, stored.Initialize(musicId: 2).GetCurrentFilterData().Type);

        var unopened = new LiveFriendSelectFilterData();
        Assert.False(unopened.IsInitialized);
        Assert.Equal(0u, unopened.TargetMusicId);
        Assert.Empty(unopened.SupportSkillEntities);
    }

    /// <summary>
    /// A negative value keeps its 32 bits when sent as unsigned, so -1 arrives as 4,294,967,295.
    /// </summary>
    [Theory]
    [InlineData(42, 42u)]
    [InlineData(-1, 4_294_967_295u)]
    public void TheRequestCarriesTheFilterAndItsValueAsUnsigned(int value, uint sentValue)
    {
        Server.Answer(new Response { CanUseOwnSupportCard = true, LiveCountRequiredForReuse = 3 });

        var answer = Server.Run(
            new ApiLiveFriendSelectUseCase().ConnectAsync(SupportSkillFilterType.Proficiency, value)
        );

        // Single also fails the test if the call reached the server more than once.
        var sent = Assert.IsType<Request>(Server.Calls.Single().Request);
        Assert.Equal(((uint)SupportSkillFilterType.Proficiency, sentValue), (sent.FilterType, sent.FilterValue));
        Assert.Equal((true, 3u), (answer.CanUseOwnSupportCard, answer.LiveCountRequiredForReuse));
    }
}

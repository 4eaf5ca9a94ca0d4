using Api.Live.FriendSelect;
using Zarvo.LiveFriendSelect.Filter;
using ErrorCode = Dorvel.Network.ErrorCode;

namespace Zarvo.Tests;

/// <summary>The call that lists the supporters on offer, and the saved filters that a general failure forgets.</summary>
public sealed class FriendSelectCallTests : PopupTest
{
    public FriendSelectCallTests() => EmptyTables.Supply();

    [Theory]
    [InlineData(ErrorCode.CommonServerError, true)]
    [InlineData(ErrorCode.UnknownError, true)]
    [InlineData(ErrorCode.Congestion, false)]
    [InlineData(ErrorCode.Maintenance, false)]
    public void ARefusedCallStillFailsAndOnlyAGeneralFailureForgetsTheSavedFilter(ErrorCode code, bool forgets)
    {
        var saved = DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId: 1);
        foreach (var choice in saved.FilterData.SupportSkillEntities)
            choice.IsSelect = choice.EnumValue == (int)SupportSkillFilterType.Vocal;
        saved.Save();
        Server.Refuse(new() { Code = (uint)code });

        var call = new ApiLiveFriendSelectUseCase().ConnectAsync(SupportSkillFilterType.Vocal, 0);
        for (var frame = 0; frame < 100 && !call.IsCompleted; frame++)
            Server.Host.Step();

        // Congestion waits on its retry popup; the others end in the failure.
        Assert.False(call.IsCompletedSuccessfully);
        Assert.Equal(
            forgets ? SupportSkillFilterType.All : SupportSkillFilterType.Vocal,
            DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId: 1).FilterData.GetCurrentFilterData().Type
        );
    }

    [Theory]
    [InlineData(42, 42u)]
    [InlineData(-1, 4_294_967_295u)]
    public void TheRequestCarriesTheFilterAndItsValueAsUnsigned(int value, uint sentValue)
    {
        Server.Answer(new Response { CanUseOwnSupportCard = true, LiveCountRequiredForReuse = 3 });

        var answer = Server.Run(
            new ApiLiveFriendSelectUseCase().ConnectAsync(SupportSkillFilterType.Proficiency, value)
        );

        var sent = Assert.IsType<Request>(Server.Calls.Single().Request);
        Assert.Equal(((uint)SupportSkillFilterType.Proficiency, sentValue), (sent.FilterType, sent.FilterValue));
        Assert.Equal((true, 3u), (answer.CanUseOwnSupportCard, answer.LiveCountRequiredForReuse));
    }
}

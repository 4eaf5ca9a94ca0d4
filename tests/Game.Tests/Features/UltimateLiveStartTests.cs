/*
 * Refuses one start call with a server error and checks both ways of meeting it: a quiet result of
 * (false, false), or a popup and no successful result.
 */
using Zarvo.Ultimate;
using ErrorCode = Dorvel.Network.ErrorCode;

namespace Zarvo.Tests;

/// <summary>The start of a live of the second mode when the server refuses it.</summary>
public sealed class UltimateLiveStartTests : PopupTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARefusedStartIsQuietAndUnsuccessfulOnlyWhenAskedToBe(bool ignoreErrorPopup)
    {
        Server.Refuse(new() { Code = (uint)ErrorCode.CommonServerError });

        var start = new UltLiveStartUseCase().ConnectStartAsync(7, ignoreErrorPopup);
        // Stops at whichever comes first, the end of the call or a popup, since the loud call may
        // wait on its popup; 100 frames bound the wait.
        for (var frame = 0; frame < 100 && !start.IsCompleted && !Popups.IsAnyOpenPopup(); frame++)
            Server.Host.Step();
        Settle();

        Assert.Equal(7ul, ((Api.Ultimate.Live.Start.Request)Server.Calls.Single().Request).LogUltimateLiveId);
        Assert.Equal(!ignoreErrorPopup, Popups.IsAnyOpenPopup());
        if (ignoreErrorPopup)
            Assert.Equal((false, false), Server.Run(start));
        else
            Assert.False(start.IsCompletedSuccessfully);
    }
}

using Dorvel.Network;
using Zarvo.Inherit;

namespace Zarvo.Tests;

public sealed class TransferCallTests : PopupTest
{
    public TransferCallTests() => new UserAccount { UserId = 7, HmacKey = [1] }.Save();

    [Theory]
    [InlineData(true, 55UL, "new")]
    [InlineData(false, 44UL, "old")]
    public void AReissueKeepsTheCodeItWasRefusedButAlwaysItsNextTime(bool isIssued, ulong userId, string code)
    {
        var saved = new InheritSaveData
        {
            InheritUserId = 44,
            InheritCode = "old",
            ReissueAt = 10,
        };
        Server.Answer(
            new Api.Inherit.Reissue.Response
            {
                IsSuccess = isIssued,
                InheritUserId = 55,
                InheritCode = "new",
                ReissueAt = 900,
            }
        );

        Assert.Equal(isIssued, Server.Run(new InheritSaveDataUseCase(null!).ReissueAsync(saved)));

        var kept = InheritSaveData.Load();
        Assert.Equal((userId, code, 900L), (kept.InheritUserId, kept.InheritCode, kept.ReissueAt));
    }
}

public sealed class AppleSignInAddressTests
{
    [Fact]
    public void TheAuthorizationAddressRedirectsToTheServersOwnCallbackAndCarriesTheNonce()
    {
        var before = Dorvel.Network.Request.Config.BaseURL;
        Dorvel.Network.Request.Config.BaseURL = "https://game.example/api/";
        try
        {
            Assert.Equal(
                $"{Secrets.AppleSignIn.AuthorizeUrl}?client_id={Secrets.AppleSignIn.ServiceClientId}"
                    + "&redirect_uri=https://game.example/external/apple/callback"
                    + "&response_type=code%20id_token&response_mode=form_post&nonce=n+1",
                Zarvo.Accounts.Transfer.InheritAppleUseCase.CreateRequestUrl("n+1")
            );
        }
        finally
        {
            Dorvel.Network.Request.Config.BaseURL = before;
        }
    }
}

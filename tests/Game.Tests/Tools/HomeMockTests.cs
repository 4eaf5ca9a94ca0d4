/*
 * Runs the home request against a supplied server answer and checks which login bonus list comes
 * out when the debug option and the server's own list are combined. The option and the supplied
 * tables are static, so the finally block puts both back before another test runs.
 */
using Api.Mypage;

namespace Zarvo.Tests;

public sealed class HomeMockTests : PopupTest
{
    [Theory]
    // the debug option, the server's login bonus count (-1: no list at all) → the bonuses home shows (-1: none)
    [InlineData(true, -1, 3)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 1, 1)]
    [InlineData(false, -1, -1)]
    public void HomeTakesTheSampleLoginBonusesOnlyWhenAskedForAndTheServerSentNoList(bool isAlways, int sent, int shown)
    {
        DebugTools.Current.ShowLoginBonusAlways = isAlways;
        CastMaster.Supply(cast => cast.Id, [new CastMaster { Id = 1 }]);
        CastStatusScheduleMaster.Supply(row => (row.Id, row.StartAt), []);
        SupplyItem(998, ItemType.FreeDia);
        try
        {
            Server.Answer(
                new Response
                {
                    LoginBonusList = sent < 0 ? null : [.. Enumerable.Range(0, sent).Select(_ => new LoginBonus())],
                }
            );

            var home = Server.Run(Get<ApiMyPageUseCase>().ConnectAsync());

            // A missing list is mapped to -1, which keeps it apart from an empty list, whose
            // length is 0.
            Assert.Equal(shown, home.LoginBonusList?.Length ?? -1);
        }
        finally
        {
            DebugTools.Current.ShowLoginBonusAlways = false;
            MasterLoader.ClearSupplied();
        }
    }
}

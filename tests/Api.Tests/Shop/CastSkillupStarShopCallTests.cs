/*
 * Drives the star shop's three use cases against a scripted server, then inspects the request the
 * server recorded. A test hands over the answer first, starts the call, and lets Run step the game
 * until the task ends; only then is the recorded call there to read. The requests are serialized
 * again without their common part, so the expected hex covers just their own fields.
 */
using MessagePack;
using Exchange = Api.CastSkillupStarShop.Exchange;
using Favorite = Api.CastSkillupStarShop.Favorite;
using Top = Api.CastSkillupStarShop.Top;

namespace Api.Tests;

/// <summary>The cast skill-up star shop's calls: what each sends, and what it answers.</summary>
public sealed class CastSkillupStarShopCallTests : IDisposable
{
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// The parameter is a plain object, so the record's runtime type is passed to pick its
    /// contract.
    /// </summary>
    static string Hex(object record) =>
        Convert.ToHexString(MessagePackSerializer.Serialize(record.GetType(), record)).ToLowerInvariant();

    /// <summary>The goods id as sent, the server's flag and what the call answers; id 0 clears the favourite.</summary>
    [Theory]
    [InlineData("favorite", 0u, "92c000", true)]
    [InlineData("favorite", 42u, "92c02a", false)]
    [InlineData("exchange", 300u, "92c0cd012c", true)]
    [InlineData("exchange", 7u, "92c007", false)]
    public void EachCallSendsItsGoodsAndAnswersTheServersFlag(string call, uint id, string sent, bool isSuccess)
    {
        Task<bool> result;
        // Only "favorite" is tested for, so a new row with another name would run the exchange.
        if (call == "favorite")
        {
            _server.Answer(new Favorite.Response { IsSuccess = isSuccess });
            result = new Favorite.ApiCastSkillupStarShopFavoriteUseCase().ConnectAsync(id);
        }
        else
        {
            _server.Answer(new Exchange.Response { IsSuccess = isSuccess });
            result = new Exchange.ApiCastSkillupStarShopExchangeUseCase().ConnectAsync(id);
        }

        Assert.Equal(isSuccess, _server.Run(result));
        var request = Assert.Single(_server.Calls);
        Assert.Equal($"/api/castskillupstarshop/{call}", request.Path);
        // The common part was filled for sending; cleared, it is written as nil, the c0 that
        // follows the array header in the expected hex.
        request.Request.Common = null!;
        Assert.Equal(sent, Hex(request.Request));
    }

    /// <summary>An absent list stays absent, and a row keeps its seven keys in order.</summary>
    [Fact]
    public void TheTopAnswersTheGoodsAsSent()
    {
        _server.Answer(MessagePackSerializer.Deserialize<Top.Response>(Bytes("92 c0 c0")));
        var top = _server.Run(new Top.ApiCastSkillupStarShopTopUseCase().ConnectAsync());

        Assert.Null(top.ItemList);
        var request = Assert.Single(_server.Calls);
        Assert.Equal("/api/castskillupstarshop/top", request.Path);
        request.Request.Common = null!;
        Assert.Equal("91c0", Hex(request.Request));
        // In order: id 1, two unset members as nil, limited stock, user stock 2, favourite, and -1
        // as the end.
        Assert.Equal(
            "9701c0c0c302c3ff",
            Hex(
                new Top.CastSkillupStarShopItem
                {
                    CastSkillupStarShopItemId = 1,
                    IsLimitedStock = true,
                    UserStock = 2,
                    IsFavorite = true,
                    EndAt = -1,
                }
            )
        );
    }
}

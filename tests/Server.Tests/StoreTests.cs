using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using MessagePack;
using Purchase = Api.Purchase;

namespace Zarvo.Server.Tests;

public sealed class StoreTests(TestServer server) : IClassFixture<TestServer>
{
    const string Pack = "zarvo.dia.1";
    const uint PackCount = 120;

    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>Devices of this test alone, and the tokens of their store accounts, as their checkouts hand them out.</summary>
    readonly string _deviceA = $"device-a-{Guid.NewGuid():N}",
        _deviceB = $"device-b-{Guid.NewGuid():N}",
        _deviceC = $"device-c-{Guid.NewGuid():N}";
    readonly Dictionary<string, string> _tokens = [];

    [Fact]
    public void AReceiptCreditsItsBuyerOnceAndNobodyElse()
    {
        var before = _player.Data.PaidMedal;
        var receipt = Pay(Pack, _player.Data.OpenUserId!, out var transaction);

        Assert.Equal(Purchase.Receipt.ReceiptResponseType.Success, Redeem(_player, Pack, receipt));
        Assert.Equal(Purchase.Receipt.ReceiptResponseType.Success, Redeem(_player, Pack, receipt));
        var other = TestClient.LoggedIn(server);
        Assert.Equal(Purchase.Receipt.ReceiptResponseType.ForceComplete, Redeem(other, Pack, receipt));

        Assert.Equal(before + PackCount, _player.LogIn().Data.PaidMedal);
        Assert.Equal(0u, other.LogIn().Data.PaidMedal);
        var history = _player.Call(new Purchase.History.Get.Request()).GetHistoryItemList!;
        Assert.Contains(history, gain => (gain.Cost, gain.Count, gain.CostType) == (30u, PackCount, 1u));
        Assert.Contains(transaction, Open(_deviceA));
        Assert.Contains("true", server.Get($"/store/confirm?{Account(_deviceA)}&transaction={transaction}").Body);
        Assert.DoesNotContain(transaction, Open(_deviceA));
    }

    [Fact]
    public void AReceiptSentFromAnotherAccountOfTheDeviceCreditsItsBuyerAsItIsFinished()
    {
        var before = _player.Data.PaidMedal;
        var receipt = Pay(Pack, _player.Data.OpenUserId!, out var transaction);
        var other = TestClient.LoggedIn(server);

        // The game confirms what is finished, and the store then no longer reports it to the buyer.
        Assert.Equal(Purchase.Receipt.ReceiptResponseType.ForceComplete, Redeem(other, Pack, receipt));
        Assert.Contains("true", server.Get($"/store/confirm?{Account(_deviceA)}&transaction={transaction}").Body);
        Assert.DoesNotContain(transaction, Open(_deviceA));
        Assert.Equal(before + PackCount, _player.LogIn().Data.PaidMedal);

        Assert.Equal(Purchase.Receipt.ReceiptResponseType.ForceComplete, Redeem(other, Pack, receipt));
        Assert.Equal(Purchase.Receipt.ReceiptResponseType.Success, Redeem(_player, Pack, receipt));
        Assert.Equal(before + PackCount, _player.LogIn().Data.PaidMedal);
        Assert.Equal(0u, other.LogIn().Data.PaidMedal);
    }

    /// <summary>A client of its own, which shares nothing with the game's, forges what it can.</summary>
    [Fact]
    public void ForgedAndForeignReceiptsAreFinishedWithoutCredit()
    {
        var before = _player.Data.PaidMedal;
        var genuine = Pay(Pack, _player.Data.OpenUserId!, out _);
        var body = genuine.Split('.')[0];
        var content = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(FromBase64Url(body))!;
        var richer = JsonSerializer.SerializeToUtf8Bytes(
            new
            {
                TransactionId = content["TransactionId"].GetString(),
                ProductId = "zarvo.dia.5",
                Payload = content["Payload"].GetString(),
                At = content["At"].GetInt64(),
            }
        );
        var forged = new[]
        {
            "not a receipt",
            $"{Base64Url(richer)}.{genuine.Split('.')[1]}",
            $"{body}.{Base64Url(HMACSHA256.HashData(Encoding.UTF8.GetBytes("guessed"), FromBase64Url(body)))}",
            Pay(Pack, "somebody else", out _),
        };
        var raw = new RawClient(server.Address, _player.UserId, [.. _player.Key, .. _player.SessionId], _player.Now);

        Assert.All(forged, receipt => Assert.Equal(2u, raw.Redeem("zarvo.dia.5", receipt)));
        Assert.All(forged, receipt => Assert.Equal(2u, raw.Redeem(Pack, receipt)));
        Assert.Equal(2u, raw.Redeem("zarvo.dia.2", genuine));

        Assert.Equal(before, _player.LogIn().Data.PaidMedal);
        raw = new RawClient(server.Address, _player.UserId, [.. _player.Key, .. _player.SessionId], _player.Now);
        Assert.Equal(0u, raw.Redeem(Pack, genuine));
        Assert.Equal(before + PackCount, _player.LogIn().Data.PaidMedal);
    }

    [Fact]
    public void AChildsMonthlySpendingIsLimitedBeforeThePurchaseAndNeverAfterIt()
    {
        _player.Call(new Purchase.Register.Request { AgeType = (uint)Purchase.Register.AgeLimitType.MaxLimit });
        var dearest = _player.Call(new Purchase.List.Request()).PurchaseItemList!.MaxBy(product => product.Cost)!;
        Assert.True(_player.Call(new Purchase.Check.Request { ProductId = dearest.ProductId }).CanPurchase);
        var (first, second) = (
            Pay(dearest.ProductId!, _player.Data.OpenUserId!, out _),
            Pay(dearest.ProductId!, _player.Data.OpenUserId!, out _)
        );

        Assert.Equal(Purchase.Receipt.ReceiptResponseType.Success, Redeem(_player, dearest.ProductId!, first));
        Assert.False(_player.Call(new Purchase.Check.Request { ProductId = dearest.ProductId }).CanPurchase);
        // The bracket first given stays: telling another does not lift the limit, telling it again changes nothing.
        _player.IsRefused(new Purchase.Register.Request { AgeType = (uint)Purchase.Register.AgeLimitType.NoLimit });
        _player.Call(new Purchase.Register.Request { AgeType = (uint)Purchase.Register.AgeLimitType.MaxLimit });
        Assert.False(_player.Call(new Purchase.Check.Request { ProductId = dearest.ProductId }).CanPurchase);
        Assert.Equal(Purchase.Receipt.ReceiptResponseType.Success, Redeem(_player, dearest.ProductId!, second));
        Assert.Equal(2 * dearest.Count, _player.LogIn().Data.PaidMedal);
    }

    [Fact]
    public void APurchaseThatWaitsForApprovalHasNoReceiptUntilApproved()
    {
        var checkout = Checkout(Pack, _player.Data.OpenUserId!, _deviceB);
        var waiting = Finish(checkout, _deviceB, "later");
        Assert.Equal(("deferred", null), (waiting.GetProperty("state").GetString(), Receipt(waiting)));
        Assert.Contains("state\":\"deferred", Open(_deviceB));

        Assert.Equal(HttpStatusCode.OK, server.Get($"/store/approve?{Account(_deviceB)}&transaction=all").Status);

        var open = JsonSerializer.Deserialize<JsonElement[]>(Open(_deviceB))!;
        var receipt = Receipt(Assert.Single(open))!;
        Assert.Equal(Purchase.Receipt.ReceiptResponseType.Success, Redeem(_player, Pack, receipt));
    }

    /// <summary>Whoever names a device without its token is a stranger to its store account.</summary>
    [Fact]
    public void TheStoresPagesActOnlyForTheDeviceWhoseTokenTheyWereOpenedWith()
    {
        // A checkout that a stranger began before the device's first purchase hands out nothing once that is made.
        var early = Checkout(Pack, "somebody else", _deviceB);
        Finish(Checkout(Pack, _player.Data.OpenUserId!, _deviceB), _deviceB, "later");
        var token = _tokens[_deviceB];
        _tokens.Remove(_deviceB);
        Assert.Equal("cancelled", Finish(early, _deviceB, "later").GetProperty("state").GetString());

        var near = token[..^1] + (token[^1] == '0' ? '1' : '0');
        foreach (var stranger in new[] { "", "&token=", $"&token={near}", $"&token={token}&token={near}" })
        {
            var account = $"device={_deviceB}{stranger}";
            Assert.Equal("[]", server.Get($"/store/open?{account}").Body);
            server.Get($"/store/approve?{account}&transaction=all");
            server.Get($"/store/approve?transaction=all");
            Assert.DoesNotContain("zarvo-store://pay", server.Get($"/store/checkout?{account}&product={Pack}").Body);
        }
        _tokens[_deviceB] = token;
        var open = JsonSerializer.Deserialize<JsonElement[]>(Open(_deviceB))!;
        Assert.Equal("deferred", Assert.Single(open).GetProperty("state").GetString());
        Assert.Contains("zarvo-store://pay", server.Get($"/store/checkout?{Account(_deviceB)}&product={Pack}").Body);
    }

    [Fact]
    public void DeclinedAndCancelledCheckoutsLeaveNoPurchase()
    {
        foreach (var choice in new[] { "decline", "cancel" })
        {
            var checkout = Checkout(Pack, _player.Data.OpenUserId!, _deviceC);
            Assert.NotEqual("paid", Finish(checkout, _deviceC, choice).GetProperty("state").GetString());
            Assert.Equal("cancelled", Finish(checkout, _deviceC, "pay").GetProperty("state").GetString());
        }
        Assert.Equal("[]", Open(_deviceC));
    }

    [Fact]
    public void DiaIsSpentFreeFirstAndEveryUseIsBookedWithItsPurpose()
    {
        var (free, paid) = (_player.Data.FreeMedal, _player.Data.PaidMedal);
        _player.Call(
            new Api.Recovery.RecoveryPoint.Dia.Request
            {
                CostMedalCount = 50,
                RecoveryType = (uint)RequestRecoveryType.TicketPoint,
            }
        );

        Assert.Equal((free - 50, paid), (_player.LogIn().Data.FreeMedal, _player.Data.PaidMedal));
        var use = _player.Call(new Purchase.History.Use.Request()).UsedHistoryItemList!;
        Assert.Equal(("回復票券點數", 50u), (use[0].Purpose, use[0].Count));
    }

    string Pay(string product, string payload, out string transaction)
    {
        var paid = Finish(Checkout(product, payload, _deviceA), _deviceA, "pay");
        transaction = paid.GetProperty("transaction").GetString()!;
        return Receipt(paid)!;
    }

    string Checkout(string product, string payload, string device)
    {
        var page = server.Get(
            $"/store/checkout?{Account(device)}&product={product}&payload={Uri.EscapeDataString(payload)}"
        );
        Assert.Equal(HttpStatusCode.OK, page.Status);
        return System
            .Text.RegularExpressions.Regex.Match(page.Body, "zarvo-store://pay\\?checkout=(\\w+)")
            .Groups[1]
            .Value;
    }

    JsonElement Finish(string checkout, string device, string choice)
    {
        var answer = JsonSerializer.Deserialize<JsonElement>(
            server.Get($"/store/finish?{Account(device)}&checkout={checkout}&choice={choice}").Body
        );
        if (answer.TryGetProperty("token", out var token) && token.GetString() is { Length: > 0 } kept)
            _tokens[device] = kept;
        return answer;
    }

    string Open(string device) => server.Get($"/store/open?{Account(device)}").Body;

    string Account(string device) => $"device={device}&token={_tokens.GetValueOrDefault(device, "")}";

    static string? Receipt(JsonElement transaction) =>
        transaction.TryGetProperty("receipt", out var receipt) ? receipt.GetString() : null;

    static Purchase.Receipt.ReceiptResponseType Redeem(TestClient client, string product, string receipt) =>
        (Purchase.Receipt.ReceiptResponseType)
            client.Call(new Purchase.Receipt.Request { ProductId = product, Receipt = receipt }).ResponseType;

    static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded + new string('=', (4 - padded.Length % 4) % 4));
    }

    /// <summary>Speaks the wire form from its description alone: LZ4 MessagePack arrays, AES-CBC, an HMAC header.</summary>
    sealed class RawClient(string address, ulong userId, byte[] signingKey, long stamp)
    {
        static readonly MessagePackSerializerOptions Codec = MessagePackSerializerOptions.Standard.WithCompression(
            MessagePackCompression.Lz4Block
        );

        static readonly JsonElement Settings = JsonSerializer.Deserialize<JsonElement>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "settings.json"))
        );

        static byte[] CipherKey =>
            Convert.FromBase64String(Settings.GetProperty("Network").GetProperty("CryptoKey").GetString()!);

        /// <summary>The answer's response type.</summary>
        public uint Redeem(string productId, string receipt)
        {
            object?[] common = [userId, "1.0.0", 0u, stamp, 0u, false];
            var plain = MessagePackSerializer.Serialize<object?[]>([common, productId, receipt, "TWD", "NT$30"], Codec);
            using var aes = Aes.Create();
            aes.Key = CipherKey;
            var iv = RandomNumberGenerator.GetBytes(16);
            using var request = new HttpRequestMessage(HttpMethod.Post, $"{address}/api/purchase/receipt")
            {
                Content = new ByteArrayContent([.. iv, .. aes.EncryptCbc(plain, iv)]),
            };
            request.Headers.Add("Dorvel-Hash", Convert.ToBase64String(HMACSHA256.HashData(signingKey, plain)));
            using var response = TestServer.Http.Send(request);
            var sealedAnswer = response.Content.ReadAsByteArrayAsync().Result;
            var answer = aes.DecryptCbc(sealedAnswer[16..], sealedAnswer[..16]);
            Assert.True(response.StatusCode == HttpStatusCode.OK, MessagePackSerializer.ConvertToJson(answer, Codec));
            var fields = MessagePackSerializer.Deserialize<object[]>(answer, Codec);
            return Convert.ToUInt32(fields[1]);
        }
    }
}

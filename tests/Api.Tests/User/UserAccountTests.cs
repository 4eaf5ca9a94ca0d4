/*
 * Runs account creation, login and transfer over a loopback HTTP server with the real cipher and
 * signatures. Each entry of the script holds the key that the next call must be signed with and
 * the answer to give; entries are used up in order, so they must be queued in the order the calls
 * are made.
 */
using Dorvel;
using Dorvel.Crypto;
using Dorvel.Network;
using Framework.Tests;
using Zarvo.Inherit;

namespace Api.Tests;

public sealed class UserAccountTests : EngineTest
{
    static readonly byte[] AccountKey = [1, 2, 3];
    static readonly byte[] SessionId = [8, 9];

    readonly LoopbackServer _server = new();
    readonly CryptoManager _cipher = new(Request.Config.CryptoKey);
    readonly Queue<(byte[] Key, Response Answer)> _script = [];

    public UserAccountTests()
    {
        Request.Config.BaseURL = _server.Url;
        // The signature covers the decrypted body, so the body is decrypted first; a call signed
        // with another key gets 403. The answer is signed with the same key over its plain bytes,
        // then encrypted.
        _server.Answer = (call, response) =>
        {
            var (key, answer) = _script.Dequeue();
            answer.Common = new();
            var plain = LZ4MessagePackSerializer.Serialize<object>(answer);
            response.StatusCode = Signature.Matches(key, _cipher.Decrypt(call.Body), call.Signature) ? 200 : 403;
            response.AddHeader(Request.Config.HmacName, Signature.Compute(key, plain));
            response.Close(_cipher.Encrypt(plain), willBlock: true);
        };
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_new_account_is_stored_corrected_and_logged_in_under_its_own_key() =>
        Run(async () =>
        {
            // The key is read at this moment, before CreateAsync can change it, so the creation
            // call must use the one in force now.
            _script.Enqueue((Request.HmacKey, new User.Create.Response { UserId = 42, HmacKey = AccountKey }));
            // The answers 5, 9 and 0 produce requests for 0, 5 and 9; the final 0 ends the loop.
            foreach (var next in (uint[])[5, 9, 0])
                _script.Enqueue((AccountKey, new User.Correct.Response { NextCorrectId = next }));
            _script.Enqueue((AccountKey, new User.Login.Response { SessionId = SessionId }));

            await UserAccount.CreateAsync();
            await UserAccount.Load().LoginAsync(new("token"));

            var corrections = _server
                .Calls.Where(call => call.Path == "user/correct")
                .Select(call => LZ4MessagePackSerializer.Deserialize<User.Correct.Request>(_cipher.Decrypt(call.Body)));
            Assert.Equal(
                [(42ul, 0u), (42, 5), (42, 9)],
                corrections.Select(call => (call.Common.UserId, call.CorrectId))
            );
            Assert.Equal([.. AccountKey, .. SessionId], Request.HmacKey);
        });

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 42)]
    public void Only_an_accepted_transfer_replaces_the_stored_account(bool isAccepted, ulong storedId) =>
        Run(async () =>
        {
            // The transfer signs with the stored account's key, so it must be saved before the
            // call.
            new UserAccount { UserId = 42, HmacKey = AccountKey }.Save();
            _script.Enqueue((AccountKey, new Inherit.Execute.Response { IsSuccess = isAccepted, UserId = 7 }));

            await UserAccount.InheritAsync(7, "code", InheritType.InputCode);

            Assert.Equal(storedId, UserAccount.Load().UserId);
        });
}

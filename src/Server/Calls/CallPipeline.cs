using System.Security.Cryptography;
using Dorvel;
using Dorvel.Crypto;
using Dorvel.Network;
using Engine;
using MessagePack;
using Log = Engine.Log;

namespace Zarvo.Server;

readonly record struct Answer(int Status, byte[] Body, string? Signature = null);

/// <summary>Opens a call's body, checks who signed it, runs its handler in one transaction and seals the answer.</summary>
sealed class CallPipeline(ServerOptions options, Database database)
{
    static readonly MessagePackSerializerOptions Codec = LZ4MessagePackSerializer.Options.WithSecurity(
        MessagePackSecurity.UntrustedData
    );

    readonly CryptoManager _crypto = new(Request.Config.CryptoKey);
    readonly byte[] _settingsKey = Convert.FromBase64String(Request.Config.HmacKey);
    readonly uint _revision = (uint)ResourceList.ReadRevision(options.ResourceFolder);

    /// <summary>
    /// Builds and compiles, on any thread, the coding of every call and its answer, and the entry by type through which
    /// they are read and written, which each would otherwise build on its first use.
    /// </summary>
    public static void PrepareCoding()
    {
        foreach (var handler in Handler.All)
        foreach (var type in new[] { handler.RequestType, handler.Method.ReturnType })
        {
            if (LZ4MessagePackSerializer.FormatterOf(Codec.Resolver, type) is { } formatter)
                Precompiler.Compile(formatter.GetType());
            if (!type.IsValueType)
                MessagePackSerializer.Serialize(type, (object?)null, Codec);
        }
    }

    public Answer Run(string path, byte[] body, string? signature, string? callId, Caller caller)
    {
        try
        {
            // A report is sent without waiting for its answer, so it cannot carry the word to the player.
            if (!path.StartsWith("report/", StringComparison.Ordinal) && database.TakeNotice() is { } notice)
            {
                Log.Info($"{LogText.Of(path)} refused: the player is told that the data was damaged at the start.");
                return Refuse(new("The data was damaged.", notice));
            }
            var answer = database.Transact(store => Accept(path, body, signature, callId, caller, store));
            if (answer.Status == 200)
                Log.Info(LogText.Of(path));
            else
                Log.Warning($"No handler for {LogText.Of(path)}");
            return answer;
        }
        catch (Refusal refusal)
        {
            Log.Info($"{LogText.Of(path)} refused: {refusal.Message}");
            return Refuse(refusal);
        }
        catch (Exception fault) when (StorageFault.Of(fault) is { } code)
        {
            // Nothing of the call was kept, and the player is told why.
            Log.Error($"{LogText.Of(path)} could not be kept: {fault.Message}");
            return Refuse(new(fault.Message, code));
        }
        catch (Exception fault)
        {
            Log.Error($"{LogText.Of(path)} failed: {fault}");
            return Refuse(new("The server failed."));
        }
    }

    /// <summary>
    /// Whoever did not sign the call learns nothing from it, not even whether its path has a handler: the signature is
    /// checked first, and a signed call to a path without one is answered "not found".
    /// </summary>
    Answer Accept(string path, byte[] body, string? signature, string? callId, Caller caller, Store store)
    {
        if (Faults.TakeFailure(path) is { } code)
            throw new Refusal("A test asked for this failure.", code);
        if (Handler.Find(path) is not { } handler)
        {
            var (signed, common) = DecodeCommon(body);
            _ = Authenticate(store.FindPlayer(common.UserId), Access.Anyone, signed, signature);
            return new(404, "Not found."u8.ToArray());
        }
        var (plain, request) = Decode(body, handler.RequestType);
        var (key, player) = Authenticate(store.FindPlayer(request.Common.UserId), handler.Access, plain, signature);
        Require(options.IsDebug || !path.StartsWith("debug/", StringComparison.Ordinal), "Debug calls are off.");
        var isInSession = player?.State<Account>().SessionKey is { } sessionKey && key.SequenceEqual(sessionKey);
        CallTimes.Check(path, request.Common.UnixTime, player, isInSession, store);

        var bytes =
            player is not null && callId is not null && IsKept(path, handler)
                ? player.State<LatestCall>().Once($"{path} {callId}", Carry)
                : Carry();
        return new(200, _crypto.Encrypt(bytes), Signature.Compute(key, bytes));

        byte[] Carry() => Respond(path, handler, request, player, isInSession, caller, store);
    }

    /// <summary>Runs the handler and the hooks on its answer, and codes the answer.</summary>
    byte[] Respond(
        string path,
        Handler handler,
        Request request,
        Player? player,
        bool isInSession,
        Caller caller,
        Store store
    )
    {
        var response = handler.Invoke(
            request,
            player,
            store,
            options,
            caller,
            new ResourceRevision(ToldTables.Revision(_revision))
        );
        response.Common = Header();
        if (player is not null)
            CallTimes.Answered(path, player, store);
        player?.Raise(response);
        player?.Raise(response.Common);
        if (isInSession)
            player?.Raise(new SessionCall(path));
        return MessagePackSerializer.Serialize(response.GetType(), response, Codec);
    }

    /// <summary>
    /// Makes the call as a player's own would be made, from the opening of its body to the sealing of its answer, for a
    /// player made up for it in a transaction that is taken back (<see cref="Database.TryOut"/>). The answer is thrown
    /// away. It reports no failure: a call that fails is refused.
    /// </summary>
    /// <param name="fill">Sets what the request asks for, beyond its common part.</param>
    /// <returns>Whether the handler answered.</returns>
    public bool TryOut(string path, Action<Request>? fill = null)
    {
        if (Handler.Find(path) is not { } handler)
            return false;
        try
        {
            database.TryOut(store =>
            {
                var player = DebugCalls.CreatePastTutorial(store);
                var asked = (Request)Activator.CreateInstance(handler.RequestType)!;
                fill?.Invoke(asked);
                asked.Common = new() { UserId = player.Id, UnixTime = Clock.Now };
                var (_, request) = Decode(
                    _crypto.Encrypt(MessagePackSerializer.Serialize(handler.RequestType, asked, Codec)),
                    handler.RequestType
                );
                var bytes = Respond(path, handler, request, player, isInSession: true, new(true), store);
                _ = (_crypto.Encrypt(bytes), Signature.Compute(player.State<Account>().Key, bytes));
            });
            return true;
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            return false;
        }
    }

    /// <summary>
    /// Answers that hand out keys or transfer codes must not be stored, and do no harm when made again. Reports change
    /// nothing and are sent without waiting for their answer, so they must not take the place of the answer kept for a
    /// call whose answer was lost and that comes again.
    /// </summary>
    static bool IsKept(string path, Handler handler) =>
        handler.Access != Access.Anyone
        && path != "user/login"
        && path != "ultimate/user/login"
        && !path.Contains("inherit")
        && !path.StartsWith("signin/")
        && !path.StartsWith("report/");

    (byte[] Plain, Request Request) Decode(byte[] body, Type type)
    {
        var (plain, read) = Open(body, type);
        return read is Request { Common: not null } request ? (plain, request) : throw NotSigned();
    }

    /// <summary>A call to a path without a handler is read as a bare array, for the common part that leads it.</summary>
    (byte[] Plain, CommonRequest Common) DecodeCommon(byte[] body)
    {
        var (plain, read) = Open(body, typeof(object[]));
        try
        {
            if (read is object?[] { Length: > 0 } fields && fields[0] is { } first)
                return (
                    plain,
                    MessagePackSerializer.Deserialize<CommonRequest>(
                        MessagePackSerializer.Serialize(first, Codec),
                        Codec
                    )
                );
        }
        catch (MessagePackSerializationException)
        {
            // Answered below like a bad signature.
        }
        throw NotSigned();
    }

    (byte[] Plain, object? Read) Open(byte[] body, Type type)
    {
        try
        {
            var plain = _crypto.Decrypt(body);
            return (plain, MessagePackSerializer.Deserialize(type, plain, Codec));
        }
        catch (Exception e) when (e is CryptographicException or MessagePackSerializationException)
        {
            // Answered below like a bad signature: telling the two apart would reveal which paddings are valid.
        }
        throw NotSigned();
    }

    /// <summary>The key that signed the call, which will sign its answer, and the player to whom it belongs.</summary>
    (byte[] Key, Player? Player) Authenticate(Player? claimed, Access access, byte[] plain, string? signature)
    {
        if (access == Access.Anyone && Signs(_settingsKey))
            return (_settingsKey, null);
        if (claimed is null)
            throw access == Access.Anyone ? NotSigned() : new Refusal("There is no such user.", ErrorCode.UnknownUser);

        var account = claimed.State<Account>();
        if (account.SessionKey is { } sessionKey && Signs(sessionKey))
            return (sessionKey, claimed);
        if (access != Access.Session && Signs(account.Key))
            return (account.Key, claimed);
        if (access != Access.Session && account.TryTakeOffer(Signs))
        {
            claimed.State<TransferCodes>().Revoke();
            return (account.Key, claimed);
        }

        // This makes the device forget the account. A signature error would lock it out of the game for good.
        if (account.FormerKeys.Any(Signs))
            throw new Refusal("The account has moved to another device.", ErrorCode.UnknownUser);
        throw NotSigned();

        bool Signs(byte[] key) => Signature.Matches(key, plain, signature);
    }

    static Refusal NotSigned() => new("The call is not properly signed.", ErrorCode.InvalidRequestHash);

    Answer Refuse(Refusal refusal)
    {
        var error = new Error
        {
            Code = (uint)refusal.Code,
            Message = refusal.Message,
            Common = Header(),
            ToUrl = refusal.Code == ErrorCode.RequireAppUpdate ? $"{options.Address}/webview/update.html" : null,
            DisplayMessage =
                refusal.Notice ?? (refusal.Code == ErrorCode.Maintenance ? Maintenance.DefaultNotice : null),
        };
        return new(400, _crypto.Encrypt(LZ4MessagePackSerializer.Serialize(error)));
    }

    CommonResponse Header() =>
        new()
        {
            ResourceVersion = ToldTables.Revision(_revision),
            UnixTime = Clock.Now,
            NotificationTypeIds = [],
        };
}

/// <summary>Raised after each call signed with the session of a login, once its answer is made.</summary>
sealed record SessionCall(string Path);

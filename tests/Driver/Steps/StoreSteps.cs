using Dorvel.Network;

namespace Zarvo.Driver;

static class StoreSteps
{
    static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>Approves, on the store's own page, every purchase that waits for its payment, as a parent would.</summary>
    [Step("server approve")]
    static void Approve(Journey journey)
    {
        journey.Server.Start();
        using var response = Http.Send(
            new HttpRequestMessage(HttpMethod.Get, new Uri(journey.Server.Address, "/store/approve?transaction=all"))
        );
        if (response.Content.ReadAsStringAsync().Result.Contains("已核准 0 筆"))
            throw new StepFailure("The store had no purchase waiting for approval.");
    }
}

static class SecretSteps
{
    /// <summary>A receipt of the store: its content and its signature, both in base64url.</summary>
    static readonly System.Text.RegularExpressions.Regex Receipt = new(@"eyJ[A-Za-z0-9_-]{20,}\.[A-Za-z0-9_-]{40,}");

    /// <summary>Fails when the game's or the server's log holds a receipt or the account's key.</summary>
    [Step("expect no secrets logged")]
    static void NoSecrets(Player player)
    {
        var key = UserAccount.Load().HmacKey is { Length: > 0 } bytes ? Convert.ToBase64String(bytes) : null;
        foreach (var file in new[] { player.Folders.GameLog, player.Folders.ServerLog }.Where(File.Exists))
        {
            using var reader = new StreamReader(
                new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
            );
            var text = reader.ReadToEnd();
            if (Receipt.IsMatch(text) || (key is not null && text.Contains(key)))
                throw new StepFailure($"{Path.GetFileName(file)} holds a secret.");
        }
    }
}

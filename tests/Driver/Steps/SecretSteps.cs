using Dorvel.Network;

namespace Zarvo.Driver;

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

using System.Text;
using Dorvel;
using Dorvel.Network;

namespace Zarvo.Tools.Diagnostics;

/// <summary>Reads a JSON document from the developer's own server, for the developer tools.</summary>
static class Fetch
{
    /// <summary>The text of a document, which the server may send in base64.</summary>
    public static async Task<string> TextAsync(string url, bool isBase64 = false)
    {
        Tools.Debug.DebugLaunch.RequireDebugServer(url);
        var answer = await Http.GetAsync(url);
        if (answer.Error is not null)
            throw answer.ToException();
        var text = Encoding.UTF8.GetString(answer.Body);
        return isBase64 ? Encoding.UTF8.GetString(Convert.FromBase64String(text)) : text;
    }

    public static async Task<T> JsonAsync<T>(string url, bool isBase64 = false)
    {
        Tools.Debug.DebugLaunch.RequireDebugServer(url);
        var answer = await Http.GetAsync(url);
        if (answer.Error is not null)
            throw answer.ToException();
        return FieldJson.Read<T>(
            isBase64 ? Convert.FromBase64String(Encoding.UTF8.GetString(answer.Body)) : answer.Body
        );
    }
}

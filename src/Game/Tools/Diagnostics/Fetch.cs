using System.Text;
using Dorvel;
using Dorvel.Network;

namespace Zarvo.Common;

/// <summary>Reads a JSON document from the web, for the developer tools.</summary>
static class Fetch
{
    public static async Task<T> JsonAsync<T>(string url, bool isBase64 = false)
    {
        var answer = await Http.GetAsync(url);
        if (answer.Error is not null)
            throw answer.ToException();
        return FieldJson.Read<T>(
            isBase64 ? Convert.FromBase64String(Encoding.UTF8.GetString(answer.Body)) : answer.Body
        );
    }
}

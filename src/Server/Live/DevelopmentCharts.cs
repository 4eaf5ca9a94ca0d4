using System.Text;
using Dorvel;
using Microsoft.AspNetCore.Http;
using Log = Engine.Log;

namespace Zarvo.Server;

/// <summary>
/// The charts under authoring, for the chart tools of a developer's game: a working copy of the content builder's
/// "dev-charts" folder in the server's data folder, made at the first request, so that a chart the designers put there
/// survives a new build of the content. Only a developer's server answers.
/// </summary>
/// <remarks>
/// <c>GET /debug/charts/FOLDER</c> lists a folder's files and <c>GET ...?fileId=NAME</c> answers one file in base64. A
/// folder or file is a name inside the working copy; any other path is refused. <c>GET /debug/ultimate-setting</c> answers the second mode's tuning sheet, kept
/// beside the charts, as its plain JSON text.
/// </remarks>
sealed class DevelopmentCharts(ServerOptions options)
{
    public const string Root = "/debug/charts/";
    public const string TuningPath = "/debug/ultimate-setting";
    const string TuningFile = "tuning/ultimate-setting.json";
    const string Folder = "dev-charts";

    readonly Lock _copying = new();

    string WorkingCopy => Path.Combine(options.DataFolder, Folder);

    public async Task AnswerAsync(HttpContext http, string folderName)
    {
        if (!options.IsDebug)
        {
            Log.Info($"{Root}{LogText.Of(folderName)} refused: Debug calls are off.");
            http.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        EnsureWorkingCopy();
        if (SafePath.Resolve(WorkingCopy, folderName) is not { } folder || !Directory.Exists(folder))
        {
            await RefuseAsync(http.Response, $"There is no chart folder \"{folderName}\".");
            return;
        }
        var fileId = http.Request.Query["fileId"].ToString();
        if (fileId == "")
        {
            await http.Response.WriteAsJsonAsync(List(folder));
            return;
        }
        if (SafePath.Resolve(folder, fileId) is not { } file || Path.GetDirectoryName(file) != folder)
        {
            await RefuseAsync(http.Response, $"There is no chart \"{fileId}\" in \"{folderName}\".");
            return;
        }
        if (File.Exists(file))
            await http.Response.WriteAsync(Convert.ToBase64String(await File.ReadAllBytesAsync(file)));
        else
            http.Response.StatusCode = StatusCodes.Status404NotFound;
    }

    public async Task AnswerTuningAsync(HttpContext http)
    {
        if (!options.IsDebug)
        {
            Log.Info($"{TuningPath} refused: Debug calls are off.");
            http.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        EnsureWorkingCopy();
        var file = Path.Combine(WorkingCopy, TuningFile);
        if (!File.Exists(file))
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.Body.WriteAsync(await File.ReadAllBytesAsync(file));
    }

    /// <summary>The file records as the chart tools read them, newest last written as found.</summary>
    static object List(string folder) =>
        new
        {
            files = Directory
                .GetFiles(folder, "*.json")
                .Order(StringComparer.Ordinal)
                .Select(path => new
                {
                    name = Path.GetFileName(path),
                    fileId = Path.GetFileName(path),
                    lastUpdated = new DateTimeOffset(File.GetLastWriteTimeUtc(path)).ToUnixTimeMilliseconds(),
                }),
        };

    static Task RefuseAsync(HttpResponse response, string message)
    {
        Log.Info($"Chart refused: {LogText.Of(message)}");
        response.StatusCode = StatusCodes.Status400BadRequest;
        return response.WriteAsync(message, Encoding.UTF8);
    }

    /// <summary>The builder's charts, with their times, the first time that they are asked for.</summary>
    void EnsureWorkingCopy()
    {
        lock (_copying)
        {
            var source = Path.Combine(options.ContentFolder, Folder);
            if (Directory.Exists(WorkingCopy) || !Directory.Exists(source))
                return;
            foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(WorkingCopy, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
                File.SetLastWriteTimeUtc(copy, File.GetLastWriteTimeUtc(file));
            }
        }
    }
}

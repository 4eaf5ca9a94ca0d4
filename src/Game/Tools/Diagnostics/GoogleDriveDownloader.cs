namespace Zarvo.Tools.Diagnostics;

readonly record struct GoogleDriveFile(string Name, string FileId, long LastUpdatedUnixTimeMilliseconds)
{
    const int ChartTeamZoneHours = 9;

    public DateTime LastUpdatedDateTime =>
        DateTimeOffset.FromUnixTimeMilliseconds(LastUpdatedUnixTimeMilliseconds).DateTime.AddHours(ChartTeamZoneHours);
}

/// <summary>Lists the chart files that the chart test tools offer.</summary>
static class GoogleDriveDownloader
{
    public static async Task<GoogleDriveFile[]> DownloadAsync(string apiUrl) =>
        [
            .. (await Fetch.JsonAsync<FilesJsonData>(apiUrl)).files.Select(file => new GoogleDriveFile(
                file.name,
                file.fileId,
                file.lastUpdated
            )),
        ];

    // The members are spelled as in the JSON.
    sealed record FilesJsonData(FileJsonData[] files);

    sealed record FileJsonData(string name, string fileId, long lastUpdated);
}

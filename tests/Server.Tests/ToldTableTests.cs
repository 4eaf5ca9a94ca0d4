/*
 * Starts a server with its clock at 15 January 2027 and checks which end dates it publishes for
 * content that runs on for decades. Each test asks Connect for the current revision, downloads
 * tables under that revision, decrypts and decodes them, and compares single rows with dates
 * written out by hand. xUnit makes a new instance for each test, so each has a server of its own
 * and can move the clock without touching the others.
 */
using Dorvel;

namespace Zarvo.Server.Tests;

/// <summary>The tables whose periods the screens show, as the server publishes them while its clock moves.</summary>
public sealed class ToldTableTests : IDisposable
{
    /// <summary>Of the test content: begun in 2000, its encore on the last day of 2099, its end in 2100.</summary>
    const uint Running = 3;

    /// <summary>Ended the day after it began, its page open until 2100.</summary>
    const uint Finished = 2;

    const uint BuiltRevision = 7;

    static readonly string EventTable = PathOf<EventMaster>();

    readonly TestServer _server = new(["--time", $"{OpenEndTests.Local(2027, 1, 15, 12)}"]);

    [Fact]
    public void AnEventWithoutAnEndIsPublishedAsEndingWithTheNextMonthUnderThatMonthsRevision()
    {
        (uint Revision, DateTime Encore, DateTime End, DateTime FinishedEnd, DateTime FinishedCloses)[] told =
        [
            Told(),
            // The game day of the 31st lasts until the date change hour of the 1st.
            Wait(OpenEndTests.Local(2027, 1, 31, 23)),
            Wait(OpenEndTests.Local(2027, 2, 1, 5)),
            Wait(OpenEndTests.Local(2050, 7, 1, 12)),
        ];

        // The revision is the built one times 4096 plus the months since January 2000: 7 * 4096 +
        // 27 * 12 = 28996 here, and 7 * 4096 + 50 * 12 + 6 = 29278 for July 2050.
        var january = BuiltRevision * 4096 + 27 * 12;
        // A told end is the last second of the following month, so January 2027 tells 28 February
        // 23:59:59.
        var february = Date(2027, 3, 1).AddSeconds(-1);
        var march = Date(2027, 4, 1).AddSeconds(-1);
        var august = Date(2050, 9, 1).AddSeconds(-1);
        // A nearer end is told as it is.
        var ended = Date(2000, 1, 2);
        Assert.Equal(
            [
                (january, february, february, ended, february),
                (january, february, february, ended, february),
                (january + 1, march, march, ended, march),
                (BuiltRevision * 4096 + 50 * 12 + 6, august, august, ended, august),
            ],
            told
        );
    }

    [Fact]
    public void TheSecondModesTermAndPassAreToldAlike()
    {
        var revision = new TestClient(_server).Call(new Api.User.Connect.Request()).Common.ResourceVersion;
        var february = Date(2027, 3, 1).AddSeconds(-1);
        var terms = Decode<UltimateScheduleMaster>(Get(revision, PathOf<UltimateScheduleMaster>()));
        var passes = Decode<UltimateFreePlayPassMaster>(Get(revision, PathOf<UltimateFreePlayPassMaster>()));
        Assert.Equal((february, february), (Assert.Single(terms.Values).EndAt, Assert.Single(passes.Values).EndAt));
    }

    [Fact]
    public void TheServerStillGoesByTheEndsAsBuilt()
    {
        var player = TestClient.LoggedIn(_server);
        Assert.Equal(Date(2027, 3, 1).AddSeconds(-1), Table()[Running].EventEndTime);

        // This carries the clock past the published end of 28 February, yet the event counts as
        // running because its built end lies in 2100. The table is read before the step, as by
        // March it would tell a later end.
        _server.Wait(OpenEndTests.Local(2027, 3, 15, 12) - _server.Time);
        Assert.False(player.Call(new Api.Event.Top.Request { EventId = Running }).IsEnded);
    }

    (uint, DateTime, DateTime, DateTime, DateTime) Wait(long time)
    {
        // The argument is a point in time, turned here into the span still to go, so successive
        // calls need ascending times.
        _server.Wait(time - _server.Time);
        return Told();
    }

    (uint Revision, DateTime Encore, DateTime End, DateTime FinishedEnd, DateTime FinishedCloses) Told()
    {
        var revision = new TestClient(_server).Call(new Api.User.Connect.Request()).Common.ResourceVersion;
        var list = ResourceList.Decode(AssetDecrypter.Decrypt(Get(revision, ResourceList.FileName)));
        var table = Get(revision, EventTable);
        // List and table come from the same revision and must agree. The length is that of the
        // bytes as sent, so it is compared before they are decrypted.
        Assert.Equal((int)revision, list[ResourceList.FileName].Revision);
        Assert.Equal(((int)revision, table.Length), list[EventTable]);

        var rows = Decode(table);
        return (
            revision,
            rows[Running].EncoreStartTime,
            rows[Running].EventEndTime,
            rows[Finished].EventEndTime,
            rows[Finished].PageCloseTime
        );
    }

    Dictionary<uint, EventMaster> Table()
    {
        var revision = new TestClient(_server).Call(new Api.User.Connect.Request()).Common.ResourceVersion;
        return Decode(Get(revision, EventTable));
    }

    static Dictionary<uint, EventMaster> Decode(byte[] stored) => Decode<EventMaster>(stored);

    /// <summary>
    /// Decryption comes first, since the LZ4 MessagePack data lies inside the encrypted bytes.
    /// </summary>
    static Dictionary<uint, TRow> Decode<TRow>(byte[] stored) =>
        LZ4MessagePackSerializer.Deserialize<Dictionary<uint, TRow>>(AssetDecrypter.Decrypt(stored));

    static string PathOf<TRow>() => $"{MasterLoader.DirectoryName}{typeof(TRow).Name}.msgpack";

    byte[] Get(uint revision, string path)
    {
        using var answer = TestServer.Http.Send(
            new(HttpMethod.Get, $"{_server.Address}/resources/v1/r{revision}/{ResourceList.ToEncryptedPath(path)}")
        );
        Assert.Equal(System.Net.HttpStatusCode.OK, answer.StatusCode);
        return answer.Content.ReadAsByteArrayAsync().Result;
    }

    /// <summary>A table's date: a wall-clock time of the game's zone, marked as UTC.</summary>
    static DateTime Date(int year, int month, int day) => new(year, month, day, 0, 0, 0, DateTimeKind.Utc);

    public void Dispose() => _server.Dispose();
}

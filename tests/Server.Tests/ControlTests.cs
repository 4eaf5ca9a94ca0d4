/*
 * Holds the server's control commands to their written table and to their rules for reading
 * values, over HTTP against the one server that both tests share through the class fixture.
 * `Answer` fetches the text of a reply, while `server.Control` gives only its status. The first
 * test builds the expected table from the server's own reply and compares it with the part of
 * docs/driver.md between the two marks, or rewrites that part when ZARVO_WRITE_DOCS is 1.
 */
using System.Net;

namespace Zarvo.Server.Tests;

public sealed class ControlTests(TestServer server) : IClassFixture<TestServer>
{
    const string Opening = "<!-- controls: from the [Control] attributes of src/Server -->";
    const string Closing = "<!-- /controls -->";

    [Fact]
    public void TheDriversDocListsTheControlsThatTheServerDeclares()
    {
        // The reply becomes the table's rows just as it comes. It must not end in a newline,
        // because `written` below has its outer newlines trimmed and the comparison is exact.
        var declared = Answer("controls");
        var doc = File.ReadAllText(DriverDoc);
        var (start, end) = (
            doc.IndexOf(Opening, StringComparison.Ordinal),
            doc.IndexOf(Closing, StringComparison.Ordinal)
        );
        // A missing mark gives -1, and the slices below would then throw or cut at the wrong
        // place. Marks in the wrong order are refused too.
        Assert.True(start >= 0 && end > start, $"docs/driver.md has lost its marks {Opening} and {Closing}.");
        var written = doc[(start + Opening.Length)..end].Trim('\n');
        var table = $"| Control | Does |\n|---|---|\n{declared}";
        // Writing keeps both marks, since `doc[end..]` begins with the closing one, so it can be
        // repeated. In this mode the table itself is not checked.
        if (Environment.GetEnvironmentVariable("ZARVO_WRITE_DOCS") is "1")
            File.WriteAllText(DriverDoc, doc[..(start + Opening.Length)] + $"\n{table}\n" + doc[end..]);
        else
            Assert.True(
                written == table,
                $"docs/driver.md's table of controls should read (ZARVO_WRITE_DOCS=1 writes it):\n{table}"
            );
    }

    [Fact]
    public void AControlTakesItsValuesByNameOrInOrderAndRefusesWhatItCannotRead()
    {
        Assert.Equal(HttpStatusCode.NoContent, server.Control("clock?seconds=60"));
        Assert.Equal(HttpStatusCode.NoContent, server.Control("clock?arg=60"));
        // Repeated `arg` values fill the parameters in order, and the code may be given by name or
        // by number.
        Assert.Equal(HttpStatusCode.NoContent, server.Control("fail?arg=card/levelup&arg=Maintenance"));
        Assert.Equal(HttpStatusCode.NoContent, server.Control("fail?arg=card/levelup&arg=10"));
        Assert.Equal(HttpStatusCode.NoContent, server.Control("heroine?arg=forming"));
        // The refusals from here on are a word for a number, one value too many, an unknown code
        // name and an unknown control.
        Assert.Equal(HttpStatusCode.BadRequest, server.Control("clock?arg=soon"));
        Assert.Equal(HttpStatusCode.BadRequest, server.Control("clock?arg=1&arg=2"));
        Assert.Equal(HttpStatusCode.BadRequest, server.Control("fail?arg=card/levelup&arg=NoSuchCode"));
        Assert.Equal(HttpStatusCode.BadRequest, server.Control("no-such-control"));
        Assert.Contains("server clock SECONDS", Answer("clock"));
        Assert.Contains("There are: ", Answer("no-such-control"));
    }

    /// <summary>
    /// The status is left unchecked, so the text of a refused command can be read as well.
    /// </summary>
    string Answer(string command) =>
        TestServer
            .Http.Send(new(HttpMethod.Post, $"{server.Address}/control/{command}"))
            .Content.ReadAsStringAsync()
            .Result;

    static string DriverDoc => Path.Combine(TestServer.RepositoryRoot, "docs", "driver.md");
}

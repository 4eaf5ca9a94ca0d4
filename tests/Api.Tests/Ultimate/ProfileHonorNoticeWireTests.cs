namespace Api.Tests;

/// <summary>The second mode's name, title and notice records on the wire. A header left empty is c0.</summary>
public sealed class ProfileHonorNoticeWireTests : IDisposable
{
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Each record and its bytes, both ways: a title change always carries all three, 0 for no text title; empty title
    /// lists stay lists; notice pages are signed and a notice's id and date keep their width and sign.
    /// </summary>
    public static TheoryData<string, object> Vectors =>
        new()
        {
            {
                "92 c0 a3 61 62 63",
                new Ultimate.UserProfile.Edit.Request { UserName = "abc" }
            },
            {
                "93 c0 c3 c0",
                new Ultimate.UserProfile.Edit.Response { IsSuccess = true }
            },
            {
                "93 c0 c2 a3 e5a39e",
                new Ultimate.UserProfile.Edit.Response { NGWord = "壞" }
            },
            { "91 c0", new Ultimate.Honor.Top.Request() },
            {
                "93 c0 90 90",
                new Ultimate.Honor.Top.Response { HonorDataList = [], TextHonorDataList = [] }
            },
            {
                "93 c0 91 92 07 c3 91 92 cd0100 c2",
                new Ultimate.Honor.Top.Response
                {
                    HonorDataList = [new() { Id = 7, IsGet = true }],
                    TextHonorDataList = [new() { Id = 256 }],
                }
            },
            {
                "94 c0 01 02 00",
                new Ultimate.Honor.Change.Request { MainHonorId = 1, SubHonorId = 2 }
            },
            { "91 c0", new Ultimate.Honor.Change.Response() },
            {
                "93 c0 01 ff",
                new Ultimate.Information.Top.Request { PageIndexFromStaff = 1, PageIndexTrouble = -1 }
            },
            {
                "93 c0 91 95 cf0000000100000000 02 a1 74 a1 75 ff 90",
                new Ultimate.Information.Top.Response
                {
                    InformationDatasFromStaff =
                    [
                        new()
                        {
                            InformationId = 1ul << 32,
                            InformationType = 2,
                            Title = "t",
                            DescUrl = "u",
                            PublishDate = -1,
                        },
                    ],
                    InformationDatasTrouble = [],
                }
            },
        };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void TheRecordsTakeTheirAgreedBytesAndReadBackTheSame(string hex, object record) =>
        UltimateWire.TakesItsBytes(hex, record);

    /// <summary>A title answer without its lists leaves both absent; elements past the known ones are skipped.</summary>
    [Theory]
    [InlineData(typeof(Ultimate.Honor.Top.Response), "91 c0", "93 c0 c0 c0")]
    [InlineData(typeof(Ultimate.Honor.Change.Response), "92 c0 01", "91 c0")]
    [InlineData(typeof(Ultimate.UserProfile.Edit.Response), "94 c0 c3 c0 07", "93 c0 c3 c0")]
    public void AShortOrLongArrayReads(Type type, string hex, string readBack) =>
        UltimateWire.ReadsBackAs(type, hex, readBack);

    /// <summary>The name call answers the server's flag and word as they came, a refusal with a word included.</summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(true, "壞")]
    [InlineData(false, "")]
    public void TheNameCallAnswersTheFlagAndTheWordUnchanged(bool isSuccess, string? word)
    {
        _server.Answer(new Ultimate.UserProfile.Edit.Response { IsSuccess = isSuccess, NGWord = word });

        var answer = _server.Run(new Ultimate.UserProfile.Edit.ApiUseCase().ConnectAsync("小夜"));

        Assert.Equal((isSuccess, word), answer);
        var call = _server.Calls.Single();
        Assert.Equal("ultimate/userprofile/edit", call.Path.Split('/', 3)[2]);
        Assert.Equal("小夜", Assert.IsType<Ultimate.UserProfile.Edit.Request>(call.Request).UserName);
    }
}

using Dorvel.ADV;
using Zarvo.ADV;

namespace Zarvo.Tests;

public sealed class GeneralVoiceTests : IAssetLoader, IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly List<string> _errors = [];
    readonly ZarvoADVSoundManager _manager = new();

    public GeneralVoiceTests()
    {
        _host.Step();
        ADVAssetLoader.SetLoader(this);
        Log.Written += Note;
        var reading = _manager.InitializeAsyncZarvo();
        for (var frame = 0; frame < 100 && !reading.IsCompleted; frame++)
            _host.Step();
        reading.GetAwaiter().GetResult();
    }

    public Task<T?> LoadAsync<T>(string path)
        where T : class =>
        Task.FromResult(
            (
                Path.GetFileNameWithoutExtension(path) == ZarvoADVSoundManager.GeneralVoiceTableName
                    ? "@:012:laugh\n＠:020:cheer\nA:voice_a:a_general_{0}\nB:voice_b:b_{0}\n@:013:laugh\nA:voice_a2:a2_{0}"
                    : null
            ) as T
        );

    [Fact]
    public void BothMarksDefineVoicesAndALaterRecordReplacesTheIdInItsFirstPlace()
    {
        Assert.Equal(["laugh", "cheer"], _manager.GetGeneralVoiceList());
        Assert.Equal("013", _manager.GeneralVoiceIdDictionary["laugh"]);
        Assert.Equal("020", _manager.GeneralVoiceIdDictionary["cheer"]);
        Assert.Equal(["A", "B"], _manager.GeneralVoiceFileDictionary.Keys);
        Assert.Equal(("voice_a2", "a2_{0}"), _manager.GeneralVoiceFileDictionary["A"]);
    }

    [Theory]
    [InlineData("C", "laugh", "汎用ボイスが定義されていない話者です：C")]
    [InlineData("C", "sigh", "不明な汎用ボイスです：sigh")]
    [InlineData("A", "sigh", "不明な汎用ボイスです：sigh")]
    public void AnUnknownVoiceOrSpeakerPlaysNothingAndSaysWhich(string speaker, string voice, string error)
    {
        Assert.Equal(default, _manager.PlayGeneralVoice(speaker, voice));
        Assert.False(_manager.IsExistGeneralVoice(speaker, voice));
        Assert.Equal([error], _errors);
    }

    void Note(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
            _errors.Add(entry.Message);
    }

    public void Dispose()
    {
        Log.Written -= Note;
        _host.Dispose();
    }
}

using Zarvo.Story.Player.Media;

namespace Zarvo.Tests;

public sealed class GeneralVoiceTests : StoryAssetTest
{
    readonly ZarvoADVSoundManager _manager;

    public GeneralVoiceTests()
    {
        _manager = new();
        Finish(_manager.InitializeAsyncZarvo());
    }

    public override Task<T?> LoadAsync<T>(string path)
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
        Assert.Equal([error], Errors);
    }
}

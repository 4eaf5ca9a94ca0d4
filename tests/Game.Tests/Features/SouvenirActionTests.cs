using Dorvel.Sound;
using Zarvo.Players.Items;
using Zarvo.Sound;

namespace Zarvo.Tests;

/// <summary>What a souvenir's button does by its action row: sheet "bgm_story" stands for the music a story left on.</summary>
public sealed class SouvenirActionTests : ProgressTest
{
    public SouvenirActionTests()
    {
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var sound = Wav.Encode(new float[2000], 1000);
        foreach (var sheet in new[] { "bgm_story", "bgm_home" })
            Audio.AddBank(sheet, AudioBank.Read(new AudioBankWriter().Add("m0", AudioCategory.BGM, sound).ToBytes()));
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.IntroductionScenarioId, Value = "0" },
            new CommonValueMaster { Id = (uint)CommonValueType.DefaultBgmName, Value = "bgm_home" }
        );
        SouvenirItemDetailPopupMaster.Supply(row => row.Id);
        NewYearCard2023PopupMaster.Supply(row => row.Id);
    }

    /// <summary>
    /// No row does nothing; a story that the table lacks does nothing; a story plays and leaves its own music on; a
    /// keepsake without a popup row shows nothing; any other kind of action is refused.
    /// </summary>
    /// <param name="actionType">-1 for no row.</param>
    [Theory]
    [InlineData(-1, 0u, "", null)]
    [InlineData(2, 99u, "", null)]
    [InlineData(2, 1u, "play 1", null)]
    [InlineData(1, 0u, "", null)]
    [InlineData(0, 1u, "", typeof(ArgumentOutOfRangeException))]
    [InlineData(3, 1u, "", typeof(ArgumentOutOfRangeException))]
    public void ASouvenirsActionFollowsItsKind(int actionType, uint value, string calls, Type? failure)
    {
        var music = SoundManager.Instance.BGMPlayer;
        music.Play("bgm_story");
        var row =
            actionType < 0
                ? null
                : new SouvenirItemActionMaster
                {
                    Id = 7,
                    ActionType = (uint)actionType,
                    Value = value,
                };

        if (failure is null)
            Await(Get<SouvenirItemActionUseCase>().SouvenirItemActionAsync(row));
        else
            Assert.Throws(failure, () => Await(Get<SouvenirItemActionUseCase>().SouvenirItemActionAsync(row)));

        Assert.Equal(
            calls,
            string.Join(',', Stand.Calls.Where(call => call.StartsWith("play", StringComparison.Ordinal)))
        );
        Assert.Equal("bgm_story", music.CurrentCueSheetName);
    }
}

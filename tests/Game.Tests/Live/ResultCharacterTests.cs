using Zarvo.Live.Result.Casts;
using Zarvo.Story.Characters.Looks;

namespace Zarvo.Tests;

/// <summary>The first cast of the result, whose face changes with the tips and comes back to its own.</summary>
public sealed class ResultCharacterTests : StageTest
{
    readonly LiveResultViewCharacter _character = New<LiveResultViewCharacter>();

    public ResultCharacterTests()
    {
        Tables["face_name_table"] += "|@:クール:plain|@:笑顔１:smile|@:驚き:dyed";
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1, CharacterName = "A" });
        CostumeResourceMaster.Supply(
            row => row.Id,
            new CostumeResourceMaster
            {
                Id = 1,
                CastIds = [1],
                BodyName = "通常",
            }
        );
        var loader = new ZarvoADVCharacterResourceLoader();
        Finish(loader.SetDataAsync());
        Scenes.Persistent.Root.AddChild(_character.Node);
        Finish(_character.InitializeAsync(new(null!, null!, [], loader), castId: 1, costumeId: 0));
    }

    string Face => string.Join(' ', LayersOf(_character.CharacterView.Node).Intersect(["plain", "smile", "dyed"]));

    /// <summary>A passing face stays for a second, counted from the change, then the cast's own comes back.</summary>
    [Fact]
    public void APassingFaceStaysASecond()
    {
        Assert.Equal("plain", Face);

        _character.PlayEmotionAndRestore(CharacterEmotion.Egao);
        Host.Step(40);
        Assert.Equal("smile", Face);
        Host.Step(60);
        Assert.Equal("plain", Face);
    }

    /// <summary>A change while a passing face waits cancels its return.</summary>
    [Fact]
    public void ANewerChangeCancelsTheReturnOfAnOlderOne()
    {
        _character.PlayEmotionAndRestore(CharacterEmotion.Egao);
        Host.Step(10);
        Finish(_character.PlayEmotionAsync(CharacterEmotion.Odoroki));
        Host.Step(120);

        Assert.Equal("dyed", Face);
    }

    /// <summary>The face on screen again loads nothing, so the picture is not drawn anew.</summary>
    [Fact]
    public void TheFaceOnScreenIsNotLoadedAgain()
    {
        var again = _character.UpdateViewAsync(CharacterEmotion.Cool, CancellationToken.None);

        Assert.True(again.IsCompletedSuccessfully);
        Assert.False(_character.CharacterView.IsUpdating);
    }
}

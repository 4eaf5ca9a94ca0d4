using System.Text;
using Dorvel;
using Dorvel.AssetManagement;
using Zarvo.Pages.Guide;
using Zarvo.Shell.Guide;

namespace Zarvo.Tests;

/// <summary>The guide character's lines: the names she calls people by, and the taps that take her through them.</summary>
public sealed class GameGuideCharacterTests : StoreTest
{
    const string Fifty =
        "一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十";

    public GameGuideCharacterTests()
    {
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = GameGuideCharacterViewModel.GuideCastId, CharacterName = "小鈴" }
        );
        var user = Get<IUserDataRepository>().UserData;
        (user.LastName, user.FirstName, user.NickName) = ("林", "星", "小星星");
    }

    /// <summary>
    /// A call name of hers takes the place of its key, the heroine's names filled into it; a key she has no name for,
    /// or one that only another cast member uses, stays as written.
    /// </summary>
    [Theory]
    [InlineData("<主角>，早安！", "小星星小姐，早安！")]
    [InlineData("<澪>呢？", "阿澪與（謎）呢？")]
    [InlineData("<紫>和<朔>", "<紫>和<朔>")]
    [InlineData("沒有稱呼", "沒有稱呼")]
    public void ALineCallsPeopleByTheGuidesNamesForThem(string written, string shown)
    {
        var guide = StartedGuide();
        var talk = new GameGuideTalkData { Talk = written };

        guide.TalkAsync(new() { TalkDataList = [talk] }).Forget();
        Advance(0.5);

        Assert.Equal(shown, talk.Talk);
    }

    /// <summary>Each run of the guide reads the heroine's names again: one renamed between runs is called anew.</summary>
    [Fact]
    public void ARunCallsTheHeroineByTheNameSheHasThen()
    {
        var guide = StartedGuide();
        Get<IUserDataRepository>().UserData.NickName = "阿星";
        Initialize(guide);
        var talk = new GameGuideTalkData { Talk = "<主角>" };

        guide.TalkAsync(new() { TalkDataList = [talk] }).Forget();
        Advance(0.5);

        Assert.Equal("阿星小姐", talk.Talk);
    }

    /// <summary>A tap while the line types itself out completes it and a second goes on; after the typing, one does.</summary>
    [Theory]
    [InlineData(0.3, 2)]
    [InlineData(1.5, 1)]
    public void ALineGoesOnAtTheTapAfterItIsComplete(double tappedAfter, int taps)
    {
        var guide = StartedGuide();
        var talking = guide.TalkAsync(new() { TalkDataList = [new() { Talk = Fifty }] });
        var tap = guide.Node.GetAllInChildren<Button>().Single(button => button.Node.Name == "GuideTap");
        Advance(0.3 + tappedAfter);

        for (var tapped = 1; tapped < taps; tapped++)
        {
            tap.Click();
            Advance(0.1);
            Assert.False(talking.IsCompleted);
        }
        tap.Click();
        Advance(0.1);

        Assert.True(talking.IsCompletedSuccessfully);
    }

    /// <summary>A line written without its label records, or with empty ones, is said without labels.</summary>
    [Theory]
    [InlineData("{\"Talk\":\"早安\",\"TextOnlyLabelData\":null,\"TextAndTextureLabelData\":null}", 0)]
    [InlineData(
        "{\"Talk\":\"早安\",\"TextOnlyLabelData\":{\"Title\":\"\"},\"TextAndTextureLabelData\":{\"Text\":\"\"}}",
        0
    )]
    [InlineData("{\"Talk\":\"早安\",\"TextOnlyLabelData\":{\"Title\":\"公演\"}}", 1)]
    [InlineData(
        "{\"Talk\":\"早安\",\"TextOnlyLabelData\":{\"Title\":\"公演\"},\"TextAndTextureLabelData\":{\"Text\":\"票券\"}}",
        2
    )]
    public void ALineShowsTheLabelsItNames(string line, int labels)
    {
        var guide = StartedGuide();
        var talking = guide.TalkAsync(new() { TalkDataList = [FieldJson.Read<GameGuideTalkData>(line)] });
        Advance(1);

        Assert.False(talking.IsFaulted);
        Assert.Equal(
            labels,
            guide.Node.GetAllInChildren<GameGuideTextOnlyLabelView>().Count()
                + guide.Node.GetAllInChildren<GameGuideTextAndTextureLabelView>().Count()
        );
    }

    /// <summary>A record written without its lines says nothing, but still takes the character away when it asks to.</summary>
    [Fact]
    public void ARecordWithoutLinesOnlyHidesTheCharacter()
    {
        var guide = StartedGuide();
        var character = guide.Node.GetAllInChildren<GameGuideCharacterView>().Single();
        var tap = guide.Node.GetAllInChildren<Button>().Single(button => button.Node.Name == "GuideTap");
        guide.TalkAsync(new() { TalkDataList = [new() { Talk = "早安" }] }).Forget();
        Advance(1);
        tap.Click();
        Advance(0.1);
        Assert.True(character.Active);

        var record = FieldJson.Read<GameGuideCharacterData>("{\"TalkDataList\":null,\"OnFinishHide\":true}");
        var hiding = guide.TalkAsync(record);
        Advance(0.5);

        Assert.True(hiding.IsCompletedSuccessfully);
        Assert.False(character.Active);
    }

    GameGuideCharacterViewModel StartedGuide()
    {
        var guide = Instantiate<GameGuideCharacterViewModel>();
        Advance(0.1);
        Initialize(guide);
        return guide;
    }

    /// <summary>Starts a run with the call names on the server's list of files, and the list gone again after.</summary>
    void Initialize(GameGuideCharacterViewModel guide)
    {
        const string path = "Assets/ADVSettings/character_nickname_data_v2.txt";
        const string text = "小鈴：主角：（主人公愛称）小姐\n小鈴：澪：阿澪與（謎）\n朔：紫：紫紫";
        AtomicFile.Write(
            Path.Combine(Device.DataPath, path + AssetDecrypter.Extension),
            AssetDecrypter.Encrypt(Encoding.UTF8.GetBytes(text))
        );
        var revisions = new RevisionManager();
        revisions.UpdateServerItems(
            LZ4MessagePackSerializer.Serialize(new Dictionary<string, (int Revision, int Size)> { [path] = (1, 1) })
        );
        revisions.OnDownloadCompleted(path);
        Await(guide.InitializeAsync());
        // The character's pictures are the game's own, which a list of the server's files without them would hide.
        _ = new RevisionManager();
    }
}

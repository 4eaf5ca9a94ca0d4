using Zarvo.Story.Effects;

namespace Zarvo.Tests;

public sealed class FirstMeetingTests
{
    static readonly ADVNewCharacterView.ExParam Setting = new("制服", "腕組み", "笑", "初めまして");

    [Theory]
    [InlineData(null, null, null, null, -1, "制服", "腕組み", "笑", "初めまして", 3u)]
    [InlineData("私服", null, "怒", "", -1, "私服", "腕組み", "怒", "", 3u)]
    [InlineData(null, "", null, null, 0, "制服", "", "笑", "初めまして", 0u)]
    [InlineData(null, null, null, "よろしく", 2, "制服", "腕組み", "笑", "よろしく", 2u)]
    public void TheScriptsValuesReplaceTheTablesAndATeamFromZeroUpReplacesTheMainTeam(
        string? body,
        string? pose,
        string? face,
        string? catchCopy,
        int teamId,
        string expectedBody,
        string expectedPose,
        string expectedFace,
        string expectedCatchCopy,
        uint expectedTeam
    )
    {
        var (look, team) = ADVNewCharacterView.Choose(3, Setting, new(body, pose, face, catchCopy, teamId));
        Assert.Equal(
            (expectedBody, expectedPose, expectedFace, expectedCatchCopy, expectedTeam),
            (look.BodyName, look.PoseName, look.FaceName, look.CatchCopy, team)
        );
    }
}

/// <summary>Character A's first meeting, with the catch copy "やあ".</summary>
public sealed class FirstMeetingPlayTests : StageTest
{
    readonly ZarvoADVPrefabEffectManager _effects = New<ZarvoADVPrefabEffectManager>();

    public FirstMeetingPlayTests()
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new CastMaster
            {
                Id = 1,
                CharacterName = "A",
                EnglishName = "a",
            }
        );
        Scenes.Persistent.Root.AddChild(Stack(_effects));
        Stage.Set(_effects);
    }

    /// <summary>
    /// A tap in the first half second does nothing; a later one jumps to the full card, which then waits for the tap
    /// that lets it play out.
    /// </summary>
    [Fact]
    public void TheCardIgnoresAnEarlyTapJumpsAheadAtALaterOneAndWaitsForTheNext()
    {
        var meeting = Begin("初対面演出：A、テキスト：やあ");
        for (var frame = 0; frame < 5; frame++)
            Host.Step();

        Host.Advance(0.2);
        Assert.False(meeting.IsCompleted);
        TapCard();
        Host.Advance(0.7);
        Assert.Equal(0, CatchCopy.Opacity);

        TapCard();
        Assert.Equal(1, CatchCopy.Opacity);
        Host.Advance(3);
        Assert.False(meeting.IsCompleted);

        TapCard();
        Host.Advance(0.3);
        Assert.False(meeting.IsCompleted);
        Host.Advance(0.4);
        Assert.True(meeting.IsCompletedSuccessfully);
        Assert.DoesNotContain(Scenes.FindAll<Label>(), label => label.Text == "やあ");
    }

    /// <summary>
    /// A closing card's clip plays to its end whatever the player taps; only a tap after it ends the effect, and the
    /// card stays on the stage.
    /// </summary>
    [Fact]
    public void AClosingCardIgnoresTapsWhileItsClipPlaysAndStaysAfterTheTapThatEndsIt()
    {
        Task closing = null!;
        Frame.Post(() => closing = _effects.ShowEffectAsync(ZarvoADVPrefabEffectManager.EffectType.EndOfTalk, false));
        Host.Step();
        Host.Advance(0.5);
        Tap("EffectNext");
        Host.Advance(1.5);
        Assert.False(closing.IsCompleted);

        Tap("EffectNext");
        Host.Step();
        Assert.True(closing.IsCompletedSuccessfully);
        Assert.Null(Scenes.Find("EffectNext"));
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == "談話結束");
    }

    /// <summary>
    /// Character A's costume "coat" has body 2, the plain one body 1. The effect shows the costume that the script gives, else the one that
    /// A wears in the story so far, else the settings table's, else the plain one.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("衣装設定：A、衣装：coat", "", true)]
    [InlineData("", "A:coat:通常:通常:やあ", true)]
    [InlineData("衣装設定：A、衣装：通常", "A:coat:通常:通常:やあ", false)]
    [InlineData("衣装設定：A、衣装：coat", "、衣装：通常", false)]
    public void TheCardShowsTheScriptsCostumeElseTheStorysElseTheTables(string before, string setting, bool coat)
    {
        if (setting.StartsWith("A:"))
            Tables[ADVNewCharacterView.SettingTableName] = setting;
        if (before.Length > 0)
            Run(before);
        var meeting = Begin("初対面演出：A" + (setting.StartsWith('、') ? setting : ""));
        for (var frame = 0; frame < 5; frame++)
            Host.Step();
        Host.Advance(0.2);

        Assert.Single(Scenes.FindAll<ADVNewCharacterView>());
        Assert.Equal(
            coat ? "body_1_2Atlas" : "body_1_1Atlas",
            string.Join(
                ' ',
                _loads.Where(path => path.Contains("body_1_")).Select(Path.GetFileNameWithoutExtension).Distinct()
            )
        );
        Assert.False(meeting.IsCompleted);
    }

    /// <summary>A name that the cast table lacks shows nothing and says so.</summary>
    [Fact]
    public void ACharacterThatTheCastTableLacksShowsNothing()
    {
        var meeting = Begin("初対面演出：Z");
        Host.Step();

        Assert.True(meeting.IsCompletedSuccessfully);
        Assert.Empty(Scenes.FindAll<ADVNewCharacterView>());
        Assert.Contains("CastMasterが見つかりません。：Z", Errors);
    }

    readonly List<string> _loads = [];

    public override Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        _loads.Add(path);
        return base.LoadAsync<T>(path);
    }

    void Tap(string name)
    {
        var point = Scenes.Find(name)!.WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Host.Step();
        Input.FeedPointerUp(0, point);
        Host.Step();
    }

    static Node CatchCopy => Scenes.FindAll<Label>().Single(label => label.Text == "やあ").Node;

    void TapCard()
    {
        var point = Scenes.Find("FirstMeeting")!.WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Host.Step();
        Input.FeedPointerUp(0, point);
        Host.Step();
    }
}

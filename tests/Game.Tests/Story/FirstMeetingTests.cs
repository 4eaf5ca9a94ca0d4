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

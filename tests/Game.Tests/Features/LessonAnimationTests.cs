using Dorvel.Sound;
using Zarvo.Lessons;
using Zarvo.ProficiencyUp;
using Zarvo.Sound;

namespace Zarvo.Tests;

/// <summary>The lesson's start sequence and what it does to the music.</summary>
public sealed class LessonAnimationTests : NodeTest
{
    const float Volume = 0.8f;

    public LessonAnimationTests()
    {
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        EmptyTables.Supply();
        LessonRoomMaster.Supply(row => row.RoomId, new LessonRoomMaster { RoomId = 1 });
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        SoundCategory.BGM.SetVolume(Volume);
    }

    public override void Dispose()
    {
        Device.TargetFrameRate = 60;
        SystemVoiceManager.Instance.Dispose();
        base.Dispose();
    }

    /// <summary>The music falls in a straight line to silence over a sixth of a second's frames, the last one silent.</summary>
    [Theory]
    [InlineData(60, new[] { 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f })]
    [InlineData(30, new[] { 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f })]
    public void TheStartFadesTheMusicOutFrameByFrame(int frameRate, float[] shares)
    {
        Device.TargetFrameRate = frameRate;
        var view = Scope.Project.Instantiate<LessonStartAnimationView>(Root);
        view.Initialize();
        view.FadeBgm();

        var heard = new List<float>();
        for (var frame = 0; frame < shares.Length + 2; frame++)
        {
            Host.Step();
            heard.Add(SoundCategory.BGM.GetVolume());
        }

        var expected = shares.Select(share => Volume * share).Concat([0f, 0f]);
        Assert.Equal(expected.Select(Round), heard.Select(Round));
    }

    /// <summary>
    /// A start line longer than the sequence goes on after the sequence is hidden, and the music comes back only when
    /// the line ends; without a line it comes back as the sequence ends.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, Volume)]
    public void TheMusicComesBackWhenBothTheSequenceAndTheStartLineAreOver(bool hasLine, float volumeAfterSequence)
    {
        var line = Wav.Encode(new float[6000], 1000);
        Audio.AddBank(
            "lesson_voice",
            AudioBank.Read(new AudioBankWriter().Add("start", AudioCategory.Voice, line).ToBytes())
        );
        LessonStartCommentMaster.Supply(
            row => row.Id,
            new LessonStartCommentMaster
            {
                Id = 1,
                CastId = 1,
                VoiceFileName = hasLine ? "lesson_voice" : null,
                VoiceResourceName = "start",
                StartAt = new DateTime(2000, 1, 1),
                EndAt = new DateTime(2100, 1, 1),
            }
        );
        using var room = new LessonRoomViewModel(
            LessonRoomMaster.Get(1),
            null,
            [new ProficiencyUpCastModel(1, [], true), null, null, null, null],
            0,
            0,
            0
        );
        var view = Scope.Project.Instantiate<LessonView>(Root);
        view.Initialize([], [], []);

        var playing = view.PlayStartAnimationAsync(new LessonStartAnimationViewModel(room));
        Host.Advance(3);

        Assert.True(playing.IsCompletedSuccessfully);
        Assert.Equal(volumeAfterSequence, SoundCategory.BGM.GetVolume(), 3);
        Host.Advance(5);
        Assert.Equal(Volume, SoundCategory.BGM.GetVolume(), 3);
    }

    /// <summary>
    /// The end: a tap during the first line cuts it and the second begins, a tap during the second cuts it, the next
    /// tap goes to the loop and the one after to the close; the music, halved meanwhile, comes back as the close ends.
    /// </summary>
    [Fact]
    public void TapsCutTheLinesFirstAndThenMoveTheEndOn()
    {
        var line = Wav.Encode(new float[4000], 1000);
        Audio.AddBank(
            "end_voice",
            AudioBank.Read(
                new AudioBankWriter()
                    .Add("l1", AudioCategory.Voice, line)
                    .Add("l2", AudioCategory.Voice, line)
                    .ToBytes()
            )
        );
        var row = new LessonEndCommentMaster
        {
            CastId1 = 1,
            Comment1 = "one",
            VoiceFileName1 = "end_voice",
            VoiceResourceName1 = "l1",
            CastId2 = 2,
            Comment2 = "two",
            VoiceFileName2 = "end_voice",
            VoiceResourceName2 = "l2",
        };
        var view = Scope.Project.Instantiate<LessonResultAnimationView>(Root);
        view.Initialize();
        var setting = view.SetViewDataAsync(new LessonResultAnimationViewModel(row));
        Host.Step();
        Assert.True(setting.IsCompletedSuccessfully);
        var voices = SystemVoiceManager.Instance;
        void Tap()
        {
            view.Node.GetInChildren<Button>()!.Click();
            Host.Step(2);
        }

        var playing = view.PlayResultAnimationAsync();
        Host.Advance(1);
        Assert.Equal(
            ("l1", Volume * LessonResultAnimationView.BGMAdjustRate),
            (voices.LastCueName, SoundCategory.BGM.GetVolume())
        );
        Tap();
        Assert.Equal("l2", voices.LastCueName);
        Tap();
        Tap();
        Host.Advance(2);
        Assert.False(playing.IsCompleted);
        Tap();
        Host.Advance(1);

        Assert.True(playing.IsCompletedSuccessfully);
        Assert.Equal(Volume, SoundCategory.BGM.GetVolume(), 3);
    }

    static float Round(float value) => MathF.Round(value, 3);
}

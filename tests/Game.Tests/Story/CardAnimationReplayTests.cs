/*
 * A card's animation replay is tested in two halves: the texts its popup shows, and what happens
 * when it is played. The first class asks the popup's static text methods directly with a model of
 * card, evolution row and open flag, so it needs only tables. The second opens the real popup over
 * a running sound manager, taps through it and follows the name of the current music sheet from
 * before the animation until after it.
 */
using Dorvel.Sound;
using Zarvo.Sound;
using Zarvo.Story.Details;

namespace Zarvo.Tests;

public sealed class CardAnimationReplayTests
{
    public CardAnimationReplayTests()
    {
        EmptyTables.Supply();
        // The card's name stands only in these rows; the first leaves Evolution at 0 and also
        // carries the story. Step 2 has a bracketed part in its name and step 3 has none, which
        // decides whether an open replay gets a title of its own.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 10,
                CardName = "晨光",
                ScenarioId = 5,
            },
            new CardEvolutionMaster
            {
                ID = 10,
                Evolution = 2,
                CardName = "【夏日】晨光",
            },
            new CardEvolutionMaster
            {
                ID = 10,
                Evolution = 3,
                CardName = "晨光改",
            }
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 5,
                ADVHeader = "卡片劇情",
                ADVType = "前篇",
                ScenarioName = "撿來的檯燈",
            }
        );
    }

    [Theory]
    [InlineData(null, true, "卡片劇情 前篇\n撿來的檯燈", "獲得晨光了")]
    [InlineData(null, false, "卡片劇情 前篇\n撿來的檯燈", "獲得晨光了")]
    [InlineData(2u, true, "晨光\n夏日", "獲得【夏日】晨光了")]
    [InlineData(2u, false, "卡片劇情 前篇\n撿來的檯燈", "晨光的第2次技能提升")]
    [InlineData(3u, true, "卡片劇情 前篇\n撿來的檯燈", "獲得晨光改了")]
    // A card whose evolutions all reach its maximum of 0 has a replay of its first row, which names that step too.
    [InlineData(0u, false, "卡片劇情 前篇\n撿來的檯燈", "晨光的第0次技能提升")]
    [InlineData(0u, true, "卡片劇情 前篇\n撿來的檯燈", "獲得晨光了")]
    public void AReplayIsTitledByItsEvolvedNameOnceOpenElseByTheCardsStory(
        uint? evolution,
        bool isOpen,
        string title,
        string condition
    )
    {
        // A null evolution stands for the replay of the acquisition. With step 2 and an open
        // replay, "【夏日】晨光" is split into the title "晨光" over "夏日", while the condition keeps the
        // full name. Locked, the same step shows the story's title and the condition counts the
        // step instead. Step 3 keeps the story's title even when open, as its name has no
        // brackets.
        CardAnimationReplayModel model = new(
            new CardMaster { ID = 10 },
            evolution is { } step ? CardEvolutionMaster.Get((10, step)) : null,
            isOpen
        );

        Assert.Equal(title, CardAnimationReplayPopup.GetTitleText(model));
        Assert.Equal(condition, CardAnimationReplayPopup.GetConditionText(model));
    }
}

public sealed class CardAnimationReplayPlayTests : PopupTest
{
    public CardAnimationReplayPlayTests()
    {
        // The manager has to be in the scene before the test reads SoundManager.Instance.
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var sound = Wav.Encode(new float[2000], 1000);
        // The three sheets share one silent sound and one cue name, so the test tells them apart
        // by sheet name alone.
        foreach (var sheet in new[] { "bgm_story", "bgm_replay", nameof(BGM.bgm_2_mypage) })
            Audio.AddBank(sheet, AudioBank.Read(new AudioBankWriter().Add("m0", AudioCategory.BGM, sound).ToBytes()));
        EmptyTables.Supply();
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = 10,
                CastId = 1,
                RarityRank = 4,
            }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, CardName = "晨光" }
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 10 }
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
    }

    /// <summary>
    /// A locked replay offers only Cancel and plays nothing; an open one plays the draw's animation to the replay's own
    /// music when the server names one, and the home's music follows it in any case.
    /// </summary>
    [Theory]
    [InlineData(false, "", null)]
    [InlineData(true, "", "bgm_story")]
    [InlineData(true, "bgm_replay", "bgm_replay")]
    public void AnOpenReplayPlaysToItsOwnMusicAndTheHomesFollows(bool isOpen, string replayBgm, string? during)
    {
        // An empty value means that the replay names no music; the sheet already playing then goes
        // on, which the second case expects as "bgm_story".
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.ReplayGachaGetAnimationBgmName, Value = replayBgm }
        );
        var music = SoundManager.Instance.BGMPlayer;
        music.Play("bgm_story");
        // Running the opening yields the popup's own task, still pending, so the test can tap
        // while the popup waits. That task ends only when the popup is cancelled or the animation
        // has been closed.
        var played = Server.Run(
            OpenAsync<CardAnimationReplayPopup, Task>(popup =>
                popup.ShowAsync(new(CardMaster.Get(10), null, isOpen), Scenes.Active.Root)
            )
        );

        Assert.Equal(isOpen, Texts.Contains(MessageDataType.PopupButtonPlayAnimation.Get()));
        // Cancel must complete the task without bringing up the animation's Next node or touching
        // the music.
        if (!isOpen)
        {
            Tap(MessageDataType.PopupCancel.Get());
            Server.Run(played);
            Assert.Null(Scenes.Find("Next"));
            Assert.Equal("bgm_story", music.CurrentCueSheetName);
            return;
        }
        Tap(MessageDataType.PopupButtonPlayAnimation.Get());
        Server.Host.Advance(180);
        // A task that failed counts as completed too, so its exception is given as the message.
        Assert.False(played.IsCompleted, played.Exception?.ToString());
        Assert.Equal(during, music.CurrentCueSheetName);
        // A tap brings the card to its end, the next one after a moment closes it.
        for (var taps = 0; taps < 3 && Scenes.Find("Next") is not null; taps++)
        {
            // The loop stops after three taps, so an animation that does not close fails the test
            // instead of hanging it.
            TapNode("Next");
            Server.Host.Advance(60);
        }
        Server.Run(played);
        Assert.Equal(nameof(BGM.bgm_2_mypage), music.CurrentCueSheetName);
    }
}

/*
 * Checks how the option screens read, show, publish and store settings, and how clearing the cache
 * treats the saved records. The popup model is built from stored records, changed in memory,
 * applied back to the record and then saved. The setting elements follow another path: initialize,
 * subscribe, simulate a tap or slider move, then compare the published values or the record.
 * Elements that watch the finger also need host steps between inputs, because they react frame by
 * frame. The judge-timing tests are plain calculations with no stored state.
 */
using Dorvel.SaveData;
using Zarvo.Accounts.Title;
using Zarvo.CardList;
using Zarvo.CardPowerup;
using Zarvo.CardTrade;
using Zarvo.Common.Popup;
using Zarvo.Devices.Options;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Profile.EditMainCard;
using Zarvo.Profile.EditSubCard;
using Zarvo.SupportSelectCard;
using Zarvo.UnitEditSelect;
using Zarvo.UserData.Saves;

namespace Zarvo.Tests;

/// <summary>
/// OptionSaveData.Instance is one static record shared by several tests. A test that asserts on a
/// field of it sets that field first, directly or through the popup model, and a new test should do
/// the same rather than count on defaults.
/// </summary>
public sealed class OptionTests : StoreTest
{
    /// <summary>
    /// Indexes 1 and 2 survive the round trip, while -1 (never chosen) and 7 (no such choice) both
    /// come back as 0. The story resolution tabs differ here: they keep -1 as it is.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(7, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void AnUnsetOrUnknownResolutionIsShownAndStoredAsTheNormalOne(int stored, int applied)
    {
        var saved = OptionSaveData.Instance;
        saved.ResolutionTypeIndex = stored;

        // The same record goes in twice: the constructor reads the stored index from it, and Apply
        // writes the model's choice back over it. An unusable index is therefore replaced in the
        // record even though the player touched nothing.
        new OptionPopupModel(new MusicGameOptionModel(new MusicGameOptionSaveDataV2()), saved).Apply(saved);

        Assert.Equal(applied, saved.ResolutionTypeIndex);
    }

    [Fact]
    public void EveryConfirmedSettingIsThereAfterARestart()
    {
        var live = new LiveUseCase();
        // Setting these properties changes the model alone; the option record gets them at Apply
        // below. The music game option is loaded for the Normal lane type, and the same type is
        // used for the reload at the end.
        var model = new OptionPopupModel(live.LoadMusicGameOption(LiveLaneType.Normal), OptionSaveData.Instance)
        {
            FPSType = FPSType.Low,
            TextSpeed = ADVTextSpeedSettingElement.FastSpeed,
            AutoPlay = true,
            UserNameViewType = UserNameViewType.Follow,
            EnableNotificationLessonComplete = false,
            IsUseStamenAsDefaultInRehearsal = true,
            MusicVolume = 0.2f,
        };
        (model.MusicGameOption.HighSpeedManual, model.MusicGameOption.Latency) = (7.5f, 0.3f);
        model.MusicGameOption.EnableSkillCutInType = LiveSkillCutInType.Off;
        model.LiveSaveData.PlayMode = LivePlayMode.Auto;

        // Three records are saved by separate calls: the music game option, the live data and the
        // general options. Apply must come before the last Save, since it is what carries the
        // model's values into the record being written.
        live.SaveMusicGameOption(model.MusicGameOption);
        model.LiveSaveData.Save();
        model.Apply(OptionSaveData.Instance);
        OptionSaveData.Instance.Save();

        // The comparison uses the record that Revert returns, not the model that was edited. Enum
        // choices are held as plain indexes, so UserNameViewType.Follow is expected as 2.
        var saved = OptionSaveData.Revert();
        Assert.Equal(
            ((int)FPSType.Low, ADVTextSpeedSettingElement.FastSpeed, true, 2, false, true, 0.2f),
            (
                saved.FPSTypeIndex,
                saved.AdvUserConfig.TextSpeed,
                saved.AdvUserConfig.AutoPlay,
                saved.UserNameViewTypeIndex,
                saved.EnableNotificationLessonComplete,
                saved.IsUseStamenAsDefaultInRehearsal,
                saved.MusicVolume
            )
        );
        var reloaded = live.LoadMusicGameOption(LiveLaneType.Normal);
        Assert.Equal(
            (7.5f, 0.3f, LiveSkillCutInType.Off),
            (reloaded.HighSpeedManual, reloaded.Latency, reloaded.EnableSkillCutInType)
        );
        Assert.Equal(LivePlayMode.Auto, SaveDataUtility.LoadOrNew<LiveSaveData>().PlayMode);
    }

    /// <summary>
    /// A stored speed is matched against the three fixed ones within a small tolerance, not by
    /// exact equality. For example, 0.07 matches none, so tab 0 is chosen and 1/12 is published
    /// instead of 0.07. The sign counts too: -0.05 is not taken as the fast speed.
    /// </summary>
    [Theory]
    [InlineData(0.07f, 0, ADVTextSpeedSettingElement.NormalSpeed)]
    [InlineData(1f / 12, 0, ADVTextSpeedSettingElement.NormalSpeed)]
    [InlineData(0.05f, 1, ADVTextSpeedSettingElement.FastSpeed)]
    [InlineData(0f, 2, ADVTextSpeedSettingElement.DirectSpeed)]
    [InlineData(0.05000001f, 1, ADVTextSpeedSettingElement.FastSpeed)] // within a millionth of the fast speed
    [InlineData(0.0500001f, 0, ADVTextSpeedSettingElement.NormalSpeed)] // two millionths off: none of the three
    [InlineData(-0.05f, 0, ADVTextSpeedSettingElement.NormalSpeed)]
    public void AStoredTextSpeedShowsItsTabAndAnyOtherOneTheNormalSpeed(float stored, int tab, float shown)
    {
        Assert.Equal(
            (ADVTextSpeedSettingElement.ButtonType)tab,
            ADVTextSpeedSettingElement.GetSpeedTypeBySpeed(stored)
        );
        var element = New<ADVTextSpeedSettingElement>();
        element.Initialize(stored);
        var speeds = new List<float>();
        // Subscribing delivers the current value at once, so a single entry is expected although
        // nothing was tapped.
        element.CurrentSpeed.Subscribe(speeds.Add);
        Assert.Equal([shown], speeds);
    }

    /// <summary>The tabs in their order publish the fixed speeds; a tap on the tab already chosen publishes nothing.</summary>
    [Fact]
    public void EachTextSpeedTabPublishesItsSpeed()
    {
        var element = New<ADVTextSpeedSettingElement>();
        element.Initialize(ADVTextSpeedSettingElement.DirectSpeed);
        var speeds = new List<float>();
        element.CurrentSpeed.Subscribe(speeds.Add);
        // Children without a button yield null, which OfType drops, so the array indexes count
        // buttons and not child nodes.
        var tabs = element.Node.GetChildren().Select(node => node.Get<FramedButton>()).OfType<FramedButton>().ToArray();

        // Starting from the direct speed, the list opens with 0. Tab 1 adds 0.05, its second tap
        // adds nothing, tab 0 adds 1/12 and tab 2 adds 0 again: four entries for four taps plus
        // the starting value.
        foreach (var tab in new[] { 1, 1, 0, 2 })
            tabs[tab].Click();

        Assert.Equal(["普通", "快速", "瞬間"], tabs.Select(tab => tab.Label.Text));
        Assert.Equal([0f, 0.05f, 1f / 12, 0f], speeds);
    }

    /// <summary>Tab 0 is on; a tap writes the record at once, which the element leaves unsaved.</summary>
    [Theory]
    [InlineData(true, 0, 1, false)]
    [InlineData(false, 1, 0, true)]
    public void TheAutoPlayTabsWriteTheRecordAtATap(bool stored, int shown, int tapped, bool written)
    {
        var saved = new OptionSaveData();
        saved.AdvUserConfig.AutoPlay = stored;
        var element = New<ADVAutoPlaySettingElement>();
        // The element is given the record itself rather than a flag, which is how a tap can change
        // it without a callback.
        element.Initialize(saved);
        var tabs = element.Node.GetChildren().Select(node => node.Get<FramedButton>()).OfType<FramedButton>().ToArray();
        Assert.Equal(shown, Array.FindIndex(tabs, tab => tab.Selected));

        tabs[tapped].Click();

        Assert.Equal(written, saved.AdvUserConfig.AutoPlay);
        // The store is read separately from the record in memory. It must still give the default,
        // because saving is left to the caller.
        Assert.Equal(
            new OptionSaveData().AdvUserConfig.AutoPlay,
            SaveDataUtility.LoadOrNew<OptionSaveData>().AdvUserConfig.AutoPlay
        );
    }

    /// <summary>
    /// Choice 0 is on, and the flag follows a tap at once; the one setting whose on is its second choice is the other
    /// way round.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, "Off", false)]
    [InlineData(true, false, 1, "On", true)]
    [InlineData(true, true, 0, "On", true)]
    [InlineData(false, true, 1, "Off", false)]
    [InlineData(false, false, 0, "On", true)]
    public void AnOnOffSettingShowsItsFlagAsTwoChoicesAndATapWritesIt(
        bool isOnFirst,
        bool stored,
        int shown,
        string tapped,
        bool written
    )
    {
        var flags = new List<bool>();
        // The callback runs once while the setting is being built, with the stored flag, so the
        // list already holds one entry before any tap. A callback with side effects must allow for
        // that first call.
        var setting = SettingElements.OnOff("設定", stored, flags.Add, "Setting", isOnFirst);
        var choices = setting
            .Find("Setting")!
            .GetChildren()
            .Select(node => node.Get<FramedButton>())
            .OfType<FramedButton>();
        Assert.Equal(isOnFirst ? ["ON", "OFF"] : ["OFF", "ON"], choices.Select(choice => choice.Label.Text));
        Assert.Equal(shown, choices.ToList().FindIndex(choice => choice.Selected));
        Assert.Equal([stored], flags);

        // Choices are looked up by node name, "On" or "Off", which stays tied to the meaning
        // whichever order isOnFirst gives the two.
        var choice = setting.Find($"Setting/{tapped}")!.Get<FramedButton>()!;
        choice.Click();

        // Reading the last entry lets the case that taps the choice already selected pass whether
        // or not the callback runs again.
        Assert.Equal(written, flags[^1]);
        Assert.True(choice.Selected);
    }

    /// <summary>
    /// -1 stays in the record with no tab lit, so "never chosen" remains distinguishable from a
    /// choice of 0. An unknown 7 is turned into 0, in the record as well as on screen, during
    /// Initialize.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(2, 2)]
    [InlineData(7, 0)]
    public void TheStoryResolutionTabsLeaveANeverChosenResolutionUnset(int stored, int shown)
    {
        var saved = OptionSaveData.Instance;
        saved.ResolutionTypeIndex = stored;
        var element = New<ZarvoResolutionSettingElement>();
        element.Initialize(saved);
        // Starts as null so that a missing publication can't be mistaken for -1 or 0.
        int? published = null;
        element.CurrentResolution.Subscribe(type => published = type);
        Assert.Equal((shown, shown), (saved.ResolutionTypeIndex, published));
        Assert.Equal(
            shown == -1 ? [] : [shown],
            element
                .Node.GetChildren()
                .Select(node => node.Get<FramedButton>())
                .OfType<FramedButton>()
                .Select((button, index) => (button, index))
                .Where(each => each.button.Selected)
                .Select(each => each.index)
        );
        // A tap writes the record first and then publishes the choice, which finds the record already changed.
        int? writtenAtPublish = null;
        element.CurrentResolution.Subscribe(_ => writtenAtPublish = saved.ResolutionTypeIndex);
        element.Node.GetChildren().Select(node => node.Get<FramedButton>()).OfType<FramedButton>().ElementAt(1).Click();
        // The record held -1, 2 or 0 before the tap, so reading 1 inside the subscriber proves the
        // write had already happened. Subscribers may rely on that order.
        Assert.Equal((1, 1, 1), (saved.ResolutionTypeIndex, published, writtenAtPublish));
    }

    /// <summary>Moves each slider through three values, a frame apart, and then lets go of the screen.</summary>
    [Theory]
    [InlineData(false, new[] { 0.1f, 0.2f, 0.3f }, new[] { 0.1f, 0.2f, 0.3f })]
    [InlineData(true, new[] { 0.1f, 0.2f, 0.3f }, new[] { 0.3f })]
    public void EffectAndVoiceVolumesWaitForTheLastFingerAndMusicDoesNot(bool finger, float[] music, float[] others)
    {
        var volumes = New<VolumeSettingElement>();
        // The first three numbers are the starting volumes for music, effects and voice, and the
        // next three are their maxima. The sliders come in the same order.
        volumes.Initialize(new(0.5f, 0.5f, 0.5f, 1, 1, 1));
        var (bgm, se, voice) = (new List<float>(), new List<float>(), new List<float>());
        // Skip(1) drops the current value delivered on subscribing, leaving just the changes made
        // by the test.
        volumes.CurrentBgm.Skip(1).Subscribe(bgm.Add);
        volumes.CurrentSe.Skip(1).Subscribe(se.Add);
        volumes.CurrentVoice.Skip(1).Subscribe(voice.Add);
        var sliders = volumes.Node.GetChildren().Select(node => node.Get<Slider>()).OfType<Slider>().ToArray();
        // The pointer merely counts as held; the volumes themselves move by assigning Value below.
        // The step that follows lets the input be taken in before the first move.
        if (finger)
            Input.FeedPointerDown(0, new(-50, -50));
        Host.Step();

        foreach (var value in new[] { 0.1f, 0.2f, 0.3f })
        {
            foreach (var slider in sliders)
                slider.Value = value;
            Host.Step();
        }
        // Counted before the finger is lifted, because the final lists alone could not show when
        // the values arrived. While it is held, effects and voice publish nothing, and 0.1 and 0.2
        // are lost: the release publishes just the final 0.3.
        var beforeRelease = (se.Count, voice.Count);
        Input.FeedPointerUp(0, new(-50, -50));
        Host.Step();
        Host.Step();

        Assert.Equal(finger ? (0, 0) : (3, 3), beforeRelease);
        Assert.Equal(music, bgm);
        Assert.Equal(others, se);
        Assert.Equal(others, voice);
    }

    /// <summary>
    /// Starting volumes above the maxima stand at the sliders' ends but are published as given. The default button,
    /// pressed while a finger is on the screen, publishes music at once and the other two once the finger is lifted;
    /// a later move is published again.
    /// </summary>
    [Fact]
    public void TheDefaultButtonPublishesMusicAtOnceAndTheOthersAtTheRelease()
    {
        var volumes = New<VolumeSettingElement>();
        // The last three numbers are the defaults the button restores. Music starts at 0.9 with a
        // maximum of 0.6, so its slider stands at 0.6 while CurrentBgm still says 0.9; showing a
        // value must not cut down the published one.
        volumes.Initialize(new(0.9f, 1.2f, 1.5f, 0.6f, 0.8f, 1, 0.3f, 0.4f, 0.5f));
        var sliders = volumes.Node.GetChildren().Select(node => node.Get<Slider>()).OfType<Slider>().ToArray();
        Assert.Equal([0.6f, 0.8f, 1], sliders.Select(slider => slider.Value));
        Assert.Equal(
            (0.9f, 1.2f, 1.5f),
            (volumes.CurrentBgm.Value, volumes.CurrentSe.Value, volumes.CurrentVoice.Value)
        );

        var (bgm, se, voice) = (new List<float>(), new List<float>(), new List<float>());
        volumes.CurrentBgm.Skip(1).Subscribe(bgm.Add);
        volumes.CurrentSe.Skip(1).Subscribe(se.Add);
        volumes.CurrentVoice.Skip(1).Subscribe(voice.Add);
        Input.FeedPointerDown(0, new(-50, -50));
        Host.Step();
        // Single fails unless exactly one button exists among the children, so adding another
        // button to this element means changing this lookup.
        volumes.Node.GetChildren().Select(node => node.Get<FramedButton>()).OfType<FramedButton>().Single().Click();
        Host.Step();
        Assert.Equal([0.3f], bgm);
        Assert.Equal((0, 0), (se.Count, voice.Count));

        Input.FeedPointerUp(0, new(-50, -50));
        Host.Step();
        Assert.Equal([0.4f], se);
        Assert.Equal([0.5f], voice);

        // No finger is down any more, so a move of the effects slider is published after one step,
        // without waiting for a release.
        sliders[1].Value = 0.7f;
        Host.Step();
        Assert.Equal([0.4f, 0.7f], se);
    }

    /// <summary>
    /// The second note starts at 1.5 s and runs 1.875 s, so that it meets the judge line at 3 s; its window holds from
    /// a fifth of its run to a fifth past its end, both ends included.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(1.8f, false)]
    [InlineData(1.875f, true)]
    [InlineData(3.1f, true)]
    [InlineData(3.75f, true)]
    [InlineData(3.8f, false)]
    public void ANoteCanBeTappedFromAFifthOfItsRunToAFifthPastItsEnd(float time, bool isIn)
    {
        // The window is 1.5 + 0.375 = 1.875 to 3.375 + 0.375 = 3.75, where 0.375 is a fifth of the
        // run. The judge line lies at four fifths of the run: 1.5 + 1.5 = 3. Process must come
        // first, as IsIn takes no time of its own.
        var note = new MusicGameJudgeSettingPopup.NodeItem(new Node(), 1.5f, 1.875f);
        note.Process(time);
        Assert.Equal(isIn, note.IsIn());
    }

    /// <summary>
    /// 99 and 120 stand for notes not tapped and count neither in the sum nor in the divisor: (0.1
    /// - 0.05) / 2 = 0.025. An offset of 0 is a real tap, so the last case divides 0.3 by 3. With
    /// no taps at all the result is 0 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f, 99f, -0.05f, 99f }, 0.025f)]
    [InlineData(new[] { 99f, 99f, 99f, 99f }, 0f)]
    [InlineData(new[] { 0.2f, 0.1f, 0f, 120f }, 0.1f)]
    public void TheAverageLeavesOutTheNotesThatWereNotTapped(float[] offsets, float average) =>
        Assert.Equal(average, MusicGameJudgeSettingPopup.Average(offsets), 5);

    /// <summary>
    /// The live shifts its clock by 0.2 seconds for each unit of the offset, which has one decimal; a half goes to the
    /// even tenth.
    /// </summary>
    [Theory]
    [InlineData(0.06f, 0.3f)]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(-0.14f, -0.7f)]
    [InlineData(0.0001f, 0f)]
    [InlineData(0.253f, 1.3f)]
    [InlineData(0.05f, 0.2f)]
    [InlineData(-0.05f, -0.2f)]
    public void AMeasuredLatenessBecomesTheOffsetInItsUnits(float average, float offset) =>
        Assert.Equal(offset, MusicGameJudgeSettingResultPopup.ConvertLatency(average), 5);

    /// <summary>
    /// All the records are saved first, so a missing one afterwards was deleted and not simply
    /// never written. Three sorting records must survive along with the options, so deletion has to
    /// go by a chosen list and not by a shared kind or name ending.
    /// </summary>
    [Fact]
    public void ClearingTheCacheForgetsTheMainCardSortingsOnly()
    {
        new CardListSortFilterSaveData().Save();
        new CardTradeSortFilterSaveData().Save();
        new CardPowerupTopSortFilterSaveData().Save();
        new SupportSelectCardSortFilterSaveData().Save();
        new ProfileEditMainCardSortFilterSaveData().Save();
        new ProfileEditSubCardSortFilterSaveData().Save();
        new UnitEditSelectSortFilterSaveData().Save();
        new WaitingRoom1CardListSortFilterSaveData().Save();
        new WaitingRoom2CardListSortFilterSaveData().Save();
        new TempCardListSortFilterSaveData().Save();
        OptionSaveData.Instance.Save();

        CacheClearUseCase.DeleteSaveData();

        Assert.Equal(
            (false, false, false, false, false, false, false),
            (
                CardListSortFilterSaveData.IsExist,
                CardTradeSortFilterSaveData.IsExist,
                CardPowerupTopSortFilterSaveData.IsExist,
                SupportSelectCardSortFilterSaveData.IsExist,
                ProfileEditMainCardSortFilterSaveData.IsExist,
                ProfileEditSubCardSortFilterSaveData.IsExist,
                UnitEditSelectSortFilterSaveData.IsExist
            )
        );
        Assert.Equal(
            (true, true, true, true),
            (
                WaitingRoom1CardListSortFilterSaveData.IsExist,
                WaitingRoom2CardListSortFilterSaveData.IsExist,
                TempCardListSortFilterSaveData.IsExist,
                OptionSaveData.IsExist
            )
        );
    }
}

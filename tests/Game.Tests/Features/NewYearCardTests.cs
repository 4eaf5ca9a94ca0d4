/*
 * Exercises the New Year souvenir card through its whole showing: a voice sheet is written to the
 * device, the popup is built and shown, and its buttons are tapped by simulated pointer input
 * while the host's clock is advanced. The constructor notes the volumes, starts listening for
 * voices and sets known levels; disposal stops listening and restores the volumes. PublishGreeting
 * has to run before Show, because the card's greeting is played from that sheet.
 */
using Dorvel;
using Dorvel.Popup;
using Dorvel.Sound;
using Zarvo.Players.CastProfile;
using Zarvo.Players.Items;
using Zarvo.Shell.Screens;
using Zarvo.Sound;

namespace Zarvo.Tests;

public sealed class NewYearCardTests : PopupTest, IDisposable
{
    const string Sheet = "OnDemand/newyearcard_2023";

    readonly List<string> _heard = [];
    readonly (float Bgm, float Voice) _before;

    public NewYearCardTests()
    {
        // Read before the levels below are set, since Dispose has to put these back for whatever
        // runs next.
        _before = Volumes();
        Audio.Started += Hear;
        // These names match CastResourceName and TextImageResourceName in Show, so the card finds
        // both pictures.
        foreach (var part in new[] { "cast", "text" })
            ResourcesAssetLoader.Register("Souvenir/PopupParts/" + part, () => Texture.Solid(Color.White));
        SoundCategory.BGM.SetVolume(0.8f);
        SoundCategory.Voice.SetVolume(0.5f);
    }

    void Hear(AudioCue cue)
    {
        // Cues of other categories are left out, so the counts in the tests are of voices alone.
        if (cue.Category == AudioCategory.Voice)
            _heard.Add(cue.Name);
    }

    [Fact]
    public void TheCardSpeaksOverLoweredMusicUntilItsLastVoiceEndsAndPutsBothVolumesBackWhenClosed()
    {
        PublishGreeting(seconds: 10);

        var closed = Show();
        Settle();
        Assert.Null(closed.Exception);
        Assert.Contains("NY-2023-CODE", Texts);
        Assert.Equal(["greeting"], _heard);
        // Music drops from 0.8 to 0.24, three tenths of its level, while the voice rises from 0.5
        // to 0.65.
        Assert.Equal((0.24f, 0.65f), Volumes(), Tolerance);

        // The 10 second greeting is over, so the music returns, but the voice level stays raised
        // until the card closes.
        Server.Host.Advance(10);
        Assert.Equal((0.8f, 0.65f), Volumes(), Tolerance);

        // A tap about 0.3 seconds after the first starts nothing; one about 0.9 seconds after it
        // starts another voice over the one still playing.
        TapNamed("Voice");
        Server.Host.Advance(0.3);
        TapNamed("Voice");
        Assert.Equal(2, _heard.Count);
        Server.Host.Advance(0.6);
        TapNamed("Voice");
        Assert.Equal(3, _heard.Count);
        // The second voice has ended, about 0.3 + 0.6 + 9.5 = 10.4 seconds after its start, but
        // the third has nearly half a second left and keeps the music low.
        Server.Host.Advance(9.5);
        Assert.Equal((0.24f, 0.65f), Volumes(), Tolerance);

        TapNamed("CloseSouvenir");
        // Checked before settling: the volumes are back once the tap is handled.
        Assert.Equal((0.8f, 0.5f), Volumes(), Tolerance);
        Settle();
        Assert.True(closed.IsCompletedSuccessfully);
        Assert.False(Popups.IsAnyOpenPopup());
    }

    /// <summary>
    /// The item list and a cast's souvenir page each keep one souvenir voice player a sheet for all their cards: a card
    /// that closes leaves its sheet loaded for the next one, and the sheet goes with the screen.
    /// </summary>
    [Theory]
    [InlineData(typeof(MyItemInstaller))]
    [InlineData(typeof(CastProfileSouvenirInstaller))]
    public void AScreensSouvenirVoicesOutliveItsCardsAndGoWithTheScreen(Type installer)
    {
        PublishGreeting(seconds: 1);
        var screen = ResidentScenes.UserData.CreateChild(binder =>
            ((IInstaller)Activator.CreateInstance(installer)!).InstallBindings(binder)
        );
        foreach (var _ in new[] { "first", "second" })
        {
            var closed = Show(screen);
            Settle();
            TapNamed("CloseSouvenir");
            Settle();
            Assert.True(closed.IsCompletedSuccessfully);
            Assert.Contains(Sheet, Audio.BankNames);
        }
        Assert.Equal(["greeting", "greeting"], _heard);

        screen.Dispose();
        Assert.DoesNotContain(Sheet, Audio.BankNames);
    }

    Task Show(Scope? screen = null)
    {
        var card = new NewYearCard2023PopupMaster
        {
            Id = 1,
            SouvenirItemId = 1,
            Message = "新年好",
            CastResourceName = "cast",
            TextImageResourceName = "text",
            StampResourceName = "",
            VoiceResourceName = "greeting",
        };
        // Resolving from the given screen makes its cards share that screen's voice player.
        var factory =
            screen?.Resolve<PopupFactory<NewYearCard2023Popup>>() ?? Get<PopupFactory<NewYearCard2023Popup>>();
        var popup = Server.Run(factory.CreateAsync());
        return popup.ShowAsync(new(card, "NY-2023-CODE"));
    }

    /// <summary>Puts a sheet with one greeting of the given length on the device.</summary>
    static void PublishGreeting(int seconds)
    {
        var bank = new AudioBankWriter();
        // At 1,000 samples a second, 10 seconds is 10,000 silent samples.
        bank.Add("greeting", AudioCategory.Voice, Wav.Encode(new float[seconds * 1000], 1000));
        AtomicFile.Write(Path.Combine(Device.DataPath, AudioUtility.GetAssetPath(Sheet)), bank.ToBytes());
    }

    void TapNamed(string name)
    {
        var point = Scenes.FindAll<Button>().Last(button => button.Node.Name == name).Node.WorldRect.Center;
        // Press and release each get a frame of their own, so the host handles them one after the
        // other.
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
        Server.Host.Step();
    }

    static (float Bgm, float Voice) Volumes() => (SoundCategory.BGM.GetVolume(), SoundCategory.Voice.GetVolume());

    static readonly IEqualityComparer<(float, float)> Tolerance = EqualityComparer<(float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f
    );

    /// <summary>
    /// Implemented explicitly so that a call through the interface lands here first; the plain
    /// Dispose() at the end is the inherited one, not a recursion.
    /// </summary>
    void IDisposable.Dispose()
    {
        Audio.Started -= Hear;
        SoundCategory.BGM.SetVolume(_before.Bgm);
        SoundCategory.Voice.SetVolume(_before.Voice);
        Dispose();
    }
}

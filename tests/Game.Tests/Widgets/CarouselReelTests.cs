/*
 * Checks the clicks of a carousel's reel by listening to the names of the cues that start. A small
 * sound bank with two cues is written where the sound effect player looks for its own, and the
 * player reloads it before the carousel is made.
 */
using Zarvo.Widgets.Carousels;

namespace Zarvo.Tests;

public sealed class CarouselReelTests : PopupTest
{
    /// <summary>
    /// The reel clicks once for every cell that the strip passes, however often it was started, in the sound chosen
    /// first; a jump clicks once.
    /// </summary>
    [Fact]
    public void TheReelClicksOncePerCellPassedInTheSoundChosenFirst()
    {
        List<string> heard = [];
        void Hear(AudioCue cue) => heard.Add(cue.Name);
        var sheet = Path.Combine(Device.DataPath, Dorvel.Sound.AudioUtility.GetAssetPath("SE"));
        Directory.CreateDirectory(Path.GetDirectoryName(sheet)!);
        var click = Wav.Encode(new float[100], 1000);
        File.WriteAllBytes(
            sheet,
            new AudioBankWriter()
                .Add("toggle", AudioCategory.SE, click, id: (int)SE.se_system_6_toggle)
                .Add("tab", AudioCategory.SE, click, id: (int)SE.se_system_5_tab)
                .ToBytes()
        );
        SoundManager.Instance.SEPlayer.ReloadAcb();
        var carousel = New(new Carousel<string, Cell>(500));
        Scenes.Persistent.Root.AddChild(carousel);
        Server.Host.Step();
        carousel.Initialize();
        // Started a second time with another sound, and registered once more below: neither may
        // add clicks or change the sound.
        carousel.Initialize(SE.se_system_5_tab);
        carousel.RegisterReelSE();
        Audio.Started += Hear;
        try
        {
            carousel.UpdateData(["a", "b", "c", "d", "e"], 0, immediate: true);
            carousel.Select(3);
            Server.Host.Advance(1);
            // Counted before the jump. Going from cell 0 to 3 gives three clicks; the jump back
            // over three cells adds one, four in all.
            var scrolled = heard.Count;
            carousel.UpdateData(["a", "b", "c", "d", "e"], 0, immediate: true);
            Server.Host.Step();

            Assert.Equal((3, "toggle toggle toggle toggle"), (scrolled, string.Join(' ', heard)));
        }
        finally
        {
            Audio.Started -= Hear;
            // The bank is deleted before the reload, so the player does not pick it up again for
            // later tests.
            File.Delete(sheet);
            SoundManager.Instance.SEPlayer.ReloadAcb();
            carousel.Node.Destroy();
        }
    }

    sealed class Cell : CarouselCell<string>
    {
        public override void UpdateContent(string item) { }

        protected override Node Build() => new();
    }
}

/*
 * Builds the roulette's node tree and the chain of clips that make up its show. Build runs first
 * and fills the node fields that the clips animate. BuildShow then turns an initialized model into
 * an Animator that waits in Idle until PlayStart, and goes on through opening, optional upgrade,
 * spin and result. The clips call back into the board view and the sound players at set times.
 */
namespace Zarvo.Home.Roulette;

sealed partial class LoginRouletteView
{
    const string PlayStart = "PlayStart";
    const string BoardMusic = "bgm_3_daily";
    const uint JackpotScore = 30;
    const float WheelSize = 940;

    readonly Image _bgImage = Picture(ImageFit.Cover);
    readonly Image _logoImage = Picture();
    readonly Image _rouletteItemImage = Picture();
    readonly Image _defaultBoardBaseImage = Picture();
    readonly Image _promoteBoardBaseImage = Picture();
    readonly Node _defaultBoardRoot = Stack();
    readonly Node _promoteBoardRoot = Stack().Hidden();
    readonly Node _flash = Glow(Palette.Lamp).Faded(0);
    readonly Label _score = Label(Font.Hero).Tinted(Palette.Brass);
    readonly Node _cover = Box(Palette.Night);
    readonly Button _tapButton = TapArea().Named("RouletteTap").Hidden();
    Node _contentRoot = null!;
    Node _wheel = null!;
    Node _result = null!;

    protected override Node Build()
    {
        var pointer = Framed(Palette.Rose, Palette.Ivory, Geometry.Polygon(new(0, 1), new(1, 1), new(0.5f, 0)));
        _defaultBoardRoot.AddChild(_defaultBoardBaseImage);
        _promoteBoardRoot.AddChild(_promoteBoardBaseImage);
        var hub = Framed(Palette.Night, Palette.Brass, Geometry.Ellipse).With(Star(110).At(Anchor.Center));
        // The opening scales this node, so boards, hub and pointer grow together.
        _wheel = Stack(
            _defaultBoardRoot,
            _promoteBoardRoot,
            hub.Size(170).At(Anchor.Center),
            pointer.Size(76, 104).At(Anchor.Top, 0, -14)
        );
        _result = Plate()
            .Row(Gap.L, Label(Font.Heading, MessageDataType.FreeGachaName), _score, Label(Font.Heading, "次"))
            .Justify(Align.Center)
            .Hidden();
        _contentRoot = Stack(
            _bgImage,
            Box(Palette.Night.WithAlpha(0.5f)),
            _logoImage.Size(760, 380).At(Anchor.Top, 0, -Gap.XL),
            _wheel.Size(WheelSize).At(Anchor.Center, 0, 20),
            _rouletteItemImage.Size(280).At(Anchor.Center, 0, 20).Hidden(),
            _flash.Size(1.6f * WheelSize).At(Anchor.Center),
            _result.Width(720).At(Anchor.Bottom, 0, 230),
            _tapButton.With(StartPrompt("TAP").DockBottom(Gap.XL))
        );
        // The root starts transparent and the content inactive, with the cover opaque. Fading the
        // root in therefore shows only the cover, behind which the content is set up.
        return Stack(_contentRoot.Hidden(), _cover).Faded(0);
    }

    /// <summary>
    /// Needs model.Initialize to have run: with an empty Spin the sum below is 0 and the result
    /// would follow almost at once.
    /// </summary>
    Animator BuildShow(LoginRouletteModel model)
    {
        // The three phases last 0.8, 0.4 and 2.9 seconds, 4.1 in all, so the second reel sound
        // comes at 2.05.
        var spinSeconds = model.Spin.Sum(phase => phase.Duration);
        var opening = new Clip("Opening")
            .Event(0, OnBGMFadeOut)
            .Event(0, OnPlayBGM, BoardMusic)
            .Scale(_wheel, (0, 1), (0.2, 1.05), (0.6, 1));
        // The boards change places at second 1, just when the flash is at its fullest and covers
        // the swap.
        var upgrade = new Clip("Upgrade")
            .Show(_rouletteItemImage, 0, 1)
            .Include(Motion.Stamp(_rouletteItemImage))
            .Sound(0.2, SE.se_gacha_6_shoukaku1)
            .Fade(_flash, (0, 0), (0.7, 0), (1, 1), (1.5, 0))
            .Hide(_defaultBoardRoot, 1)
            .Show(_promoteBoardRoot, 1)
            .Sound(1, SE.se_gacha_7_shoukaku2);
        // Without an upgrade the clip before is skipped, so the roots are switched here too: the
        // board that turns is the one under the promoted root in either case.
        var spin = new Clip("Spin")
            .Hide(_defaultBoardRoot)
            .Show(_promoteBoardRoot)
            .Event(0, OnPlayRoulette)
            .Sound(0, SE.se_system_10_reel1)
            .Sound(spinSeconds / 2, SE.se_system_11_reel2)
            .Lasting(spinSeconds + Motion.Enter);
        // The tap button appears only after 0.8 seconds, so the show cannot be tapped away before
        // the result is seen. A score of 30 gets the rare5 sound, 29 the rare3 one.
        var result = new Clip("Result")
            .Show(_result)
            .Include(Motion.Stamp(_result))
            .Fade(_flash, (0, 0), (0.2, 0.8), (0.8, 0))
            .Sound(0.1, model.RewardScore >= JackpotScore ? SE.se_gacha_11_rare5 : SE.se_gacha_9_rare3)
            .Show(_tapButton, 0.8);
        return new Animator(new Clip("Idle"), opening, upgrade, spin, result)
            .On(PlayStart, opening.Name)
            .Then(opening.Name, model.IsUpGrade ? upgrade.Name : spin.Name)
            .Then(upgrade.Name, spin.Name)
            .Then(spin.Name, result.Name);

        // Nobody awaits the rotation. The spin clip's length, taken from the same phases, decides
        // when the result comes.
        void OnPlayRoulette() => _boardView.RotateBoardAsync(model).Forget();

        static void OnPlayBGM(string bgmName) => SoundManager.Instance.BGMPlayer.Play(bgmName);

        // A song's preview may still sound from the screen before; the board's music takes its place.
        static void OnBGMFadeOut() => SoundManager.Instance.MusicPreviewPlayer.Stop();
    }
}

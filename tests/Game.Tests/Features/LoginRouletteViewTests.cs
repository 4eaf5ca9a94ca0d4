/*
 * Runs one scenario for six cases: supplies a roulette with two boards, registers the pictures
 * except the one the case leaves out, then initializes the view with a result on the second board.
 * The answer of the initialization and the spin left in the model must agree with each other and
 * with the case. The pictures have to be registered before the view is initialized, as that is
 * when readiness is decided.
 */
using Zarvo.Home.Roulette;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

public sealed class LoginRouletteViewTests : PopupTest
{
    /// <summary>
    /// The roulette is ready only when both boards, their base pictures, the background, the logo and the chip's icon
    /// are all there; one missing picture and it is not played.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("base_normal", false)]
    [InlineData("base_gold", false)]
    [InlineData("stage", false)]
    [InlineData("logo", false)]
    [InlineData("chip", false)]
    public void TheRouletteIsReadyOnlyWithEveryPicture(string missing, bool ready)
    {
        // Each case has pictures of its own, so that none is found in what an earlier case loaded.
        var tag = $"ready_{missing}_";
        EmptyTables.Supply();
        LoginRouletteBoardView.RegisterTemplates();
        // The logo's row carries its whole path, the background's only a name, which is registered
        // under "Background/" below.
        RouletteMaster.Supply(
            row => row.RouletteId,
            new RouletteMaster
            {
                RouletteId = 1,
                BackgroundImageResource = tag + "stage",
                LogoImageResource = "MyPage/LoginRoulette/" + tag + "logo",
            }
        );
        // Both boards name the same chip, so one registered icon serves the two.
        RouletteBoardMaster.Supply(
            row => row.RouletteBoardId,
            new RouletteBoardMaster
            {
                RouletteBoardId = 1,
                RouletteId = 1,
                BoardPrefabResourceName = "board_normal",
                RouletteBaseImageName = tag + "base_normal",
                IsDefault = true,
                RouletteIconResourceName = tag + "chip",
            },
            new RouletteBoardMaster
            {
                RouletteBoardId = 3,
                RouletteId = 1,
                BoardPrefabResourceName = "board_gold",
                RouletteBaseImageName = tag + "base_gold",
                RouletteIconResourceName = tag + "chip",
            }
        );
        (string Folder, string Name)[] pictures =
        [
            ("MyPage/LoginRoulette/", "base_normal"),
            ("MyPage/LoginRoulette/", "base_gold"),
            ("Background/", "stage"),
            ("MyPage/LoginRoulette/", "logo"),
            ("ItemIcons/", "chip"),
        ];
        // The bare name is compared, before the tag is added, so "base_gold" drops one of the five
        // pictures and leaves four.
        foreach (var (folder, name) in pictures.Where(picture => picture.Name != missing))
            ResourcesAssetLoader.Register(folder + tag + name, () => Texture.Solid(Color.White));
        // The result is on board 3, not on the default board 1, yet a missing "base_normal" must
        // still make the roulette unready.
        var model = new LoginRouletteModel(
            new()
            {
                RouletteId = 1,
                RouletteBoardId = 3,
                ResultGachaCount = 30,
            }
        );
        var view = ResidentScenes.Current.Instantiate<LoginRouletteView>().At(Anchor.Center);

        Assert.Equal(ready, Server.Run(view.InitializeAsync(model)));
        // The model is checked too: a spin of three entries may be there only when the view
        // answered true.
        Assert.Equal(ready, model.Spin.Length == 3);
    }
}

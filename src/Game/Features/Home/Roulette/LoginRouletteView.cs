/*
 * Loads the roulette's boards and pictures, plans the spin and fades the screen in and out. The
 * order is OnStartInitializeAsync, InitializeAsync, OnFinishInitializeAsync, Play, OnFinishAsync.
 * InitializeAsync leaves the chosen board in _boardView and the planned spin in the model, and the
 * show started by Play relies on both. Loading happens behind the opaque cover.
 */
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;

namespace Zarvo.Home.Roulette;

sealed partial class LoginRouletteView : View
{
    public const string RouletteResourcePath = "MyPage/LoginRoulette/";
    const string BackgroundResourcePath = "Background/";
    const float InOutFadeDuration = 0.25f;

    /// <summary>
    /// The chosen board, under the promoted root. Null until InitializeAsync has loaded it, and the
    /// one the spin clip turns.
    /// </summary>
    LoginRouletteBoardView _boardView = null!;

    public Observable<Unit> OnTap => _tapButton.OnClick;

    /// <summary>
    /// The content is activated only once the cover is fully in, so it does not show during the
    /// fade.
    /// </summary>
    public async Task OnStartInitializeAsync()
    {
        await this.FadeTo(1, InOutFadeDuration);
        _contentRoot.Active = true;
    }

    /// <summary>
    /// Sets up the boards and plans the spin. False if the chosen board, a template or a picture is missing; what was
    /// set up by then stays.
    /// </summary>
    public async Task<bool> InitializeAsync(LoginRouletteModel model)
    {
        try
        {
            if (await LoadBoardAsync(model.DefaultBoardMaster, _defaultBoardRoot) is null)
                return false;
            if (
                model.BoardMaster is not { } board
                || await LoadBoardAsync(board, _promoteBoardRoot) is not { } boardView
            )
                return false;
            // The chosen board is loaded even when it equals the default one, since the spin clip
            // always shows the promoted root.
            _boardView = boardView;
            _defaultBoardBaseImage.Sprite = await LoadPictureAsync(
                RouletteResourcePath + model.DefaultBoardMaster.RouletteBaseImageName
            );
            _promoteBoardBaseImage.Sprite = await LoadPictureAsync(RouletteResourcePath + board.RouletteBaseImageName);
            _bgImage.Sprite = await LoadPictureAsync(
                BackgroundResourcePath + model.RouletteMaster.BackgroundImageResource
            );
            _logoImage.Sprite = await LoadPictureAsync(model.RouletteMaster.LogoImageResource ?? "");
            _rouletteItemImage.Sprite = Found(await board.LoadIconSpriteAsync(), board.RouletteIconResourceName);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning($"ルーレットを準備できませんでした：{exception.Message}");
            return false;
        }
        // Comes after the boards, because the stop angle is drawn from the ranges in the loaded
        // board's score table. It fills model.Spin, which BuildShow reads.
        model.Initialize(_boardView.ScoreTable);
        _score.Text = $"{model.RewardScore:#,##0}";
        return true;
    }

    public async Task OnFinishInitializeAsync() => await _cover.FadeTo(0, InOutFadeDuration);

    /// <summary>Starts the show. From here its clips spin the board, make the sounds and offer the last tap.</summary>
    public void Play(LoginRouletteModel model) => Node.Add(BuildShow(model)).SetTrigger(PlayStart);

    /// <summary>
    /// The opening in reverse. The button goes first so that no tap is taken while closing, and the
    /// content is switched off only when the cover hides it.
    /// </summary>
    public async Task OnFinishAsync()
    {
        _tapButton.Active = false;
        await _cover.FadeTo(1, InOutFadeDuration);
        _contentRoot.Active = false;
        await this.FadeTo(0, InOutFadeDuration);
    }

    static async Task<LoginRouletteBoardView?> LoadBoardAsync(RouletteBoardMaster board, Node root)
    {
        var template = await ZarvoAssetLoader.Instance.LoadAsync<Template>(
            RouletteResourcePath + board.BoardPrefabResourceName
        );
        // A missing template gives null, which InitializeAsync turns into false.
        return template?.Instantiate(root).Get<LoginRouletteBoardView>();
    }

    /// <summary>
    /// Throws instead of returning null, so the caller can assign pictures in a row without
    /// checking each one.
    /// </summary>
    static async Task<Sprite> LoadPictureAsync(string path) =>
        Found(await ZarvoAssetLoader.Instance.LoadAsync<Sprite>(path), path);

    /// <summary>The loader answers a missing picture with its placeholder.</summary>
    static Sprite Found(Sprite? sprite, string? path) =>
        sprite is null || sprite == AssetNotFoundLoader.Sprite ? throw new MissingPictureException(path ?? "") : sprite;

    sealed class MissingPictureException(string path) : Exception(path);
}

using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;

namespace Zarvo.Home.Roulette;

sealed partial class LoginRouletteView : View
{
    public const string RouletteResourcePath = "MyPage/LoginRoulette/";
    const float InOutFadeDuration = 0.25f;

    LoginRouletteBoardView _boardView = null!;

    public Observable<Unit> OnTap => _tapButton.OnClick;

    public async Task OnStartInitializeAsync()
    {
        await this.FadeTo(1, InOutFadeDuration);
        _contentRoot.Active = true;
    }

    /// <summary>Sets up the boards and plans the spin. False if the chosen board or its template is missing.</summary>
    public async Task<bool> InitializeAsync(LoginRouletteModel model)
    {
        if (model.BoardMaster is not { } board || await LoadBoardAsync(board, _promoteBoardRoot) is not { } boardView)
            return false;
        if (await LoadBoardAsync(model.DefaultBoardMaster, _defaultBoardRoot) is null)
            return false;
        _boardView = boardView;
        model.Initialize(boardView.ScoreTable);
        _bgImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            $"Background/{model.RouletteMaster.BackgroundImageResource}"
        );
        _logoImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(model.RouletteMaster.LogoImageResource ?? "");
        _rouletteItemImage.Sprite = await board.LoadIconSpriteAsync();
        _score.Text = $"{model.RewardScore:#,##0}";
        return true;
    }

    public async Task OnFinishInitializeAsync() => await _cover.FadeTo(0, InOutFadeDuration);

    /// <summary>Starts the show. From here its clips spin the board, make the sounds and offer the last tap.</summary>
    public void Play(LoginRouletteModel model) => Node.Add(BuildShow(model)).SetTrigger(PlayStart);

    public async Task OnFinishAsync()
    {
        _tapButton.Active = false;
        await _cover.FadeTo(1, InOutFadeDuration);
        _contentRoot.Active = false;
        await this.FadeTo(0, InOutFadeDuration);
    }

    static async Task<LoginRouletteBoardView?> LoadBoardAsync(RouletteBoardMaster board, Node root)
    {
        root.AddChild(Picture()).Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            RouletteResourcePath + board.RouletteBaseImageName
        );
        var template = await ZarvoAssetLoader.Instance.LoadAsync<Template>(
            RouletteResourcePath + board.BoardPrefabResourceName
        );
        return template?.Instantiate(root).Get<LoginRouletteBoardView>();
    }
}

using Zarvo.UserData.Gacha;

namespace Zarvo.Gacha;

/// <summary>The cards of a draw, the star pieces that copies brought, another draw when the server allows one, and Back.</summary>
sealed class GachaResultPresenter(Factory<GachaExecuteUseCase> draws) : ScenePresenterBase
{
    const int CardsPerRow = 5;

    readonly Node _cards = Grid(CardsPerRow, Gap.L).Named("Cards");
    readonly Label _pieces = Label(Font.Body).Centered();
    readonly FramedButton _again = Button(ButtonType.Decision, "再抽一次").Named("DrawAgain");
    readonly FramedButton _back = Button(ButtonType.Default, MessageDataType.PopupReturn).Named("Back");
    readonly Label _name = Label(Font.Title).Centered();
    GachaResultParameter _parameter = null!;

    public IReadOnlyList<GachaResultCard> Cards => _parameter.ResultData.ResultCard;

    public Task InitializeAsync(GachaResultParameter parameter)
    {
        _parameter = parameter;
        var (gacha, result) = (parameter.GachaInfo, parameter.ResultData);
        _name.Text = gacha.Name;
        foreach (var drawn in result.ResultCard)
        {
            var icon = Scope.Instantiate<CardIconView>(_cards);
            icon.Initialize(drawn.Card);
            if (drawn.IsNew)
                icon.Node.AddChild(Plaque("NEW", Palette.Rose, Font.Caption).At(Anchor.TopLeft, -Gap.S, -Gap.S));
            if (drawn.SkillupStarPieceCount > 0)
                icon.Node.AddChild(
                    Plaque($"+{drawn.SkillupStarPieceCount}", Palette.Brass, Font.Caption).At(Anchor.BottomRight)
                );
        }
        var gained = result.RewardSkillupStarPiece?.GetPiece ?? 0;
        _pieces.Text = gacha.IsSkillupStarPieceTarget
            ? $"技能提升星碎片 +{gained}（持有 {result.RewardSkillupStarPiece?.ResultPiece ?? parameter.SkillupStarPieceBefore}）"
            : "";
        _pieces.Active = gacha.IsSkillupStarPieceTarget;
        _again.Active = result.IsDrawAgain;
        _again.OnClick.SubscribeWithAsyncLock(_ => DrawAgainAsync()).AddTo(this);
        _back.OnClick.Subscribe(_ => Leave()).AddTo(this);
        OnBack.Subscribe(_ => Leave()).AddTo(this);
        parameter.TimingActions?.OnGachaResultTransitionEnd?.Invoke();
        return Task.CompletedTask;
    }

    protected override Node BuildContent() =>
        Page(_name, Sheet().With(_cards).Named("Result"), _pieces, Spacer(), Row(Gap.L, _back.Grow(), _again.Grow()));

    void Leave()
    {
        var saved = UserGachaSaveData.Load();
        saved.StartGachaGroupId = _parameter.GachaInfo.GachaGroupId;
        saved.Save();
        InnerLinkDefines.ToGachaTop(_parameter.GachaInfo.GachaGroupId);
    }

    async Task DrawAgainAsync()
    {
        _parameter.TimingActions?.OnClickGachaResultRetry?.Invoke();
        var draw = draws.Create();
        var gacha = _parameter.ResultData.NextStepGachaInfo is { } next
            ? new GachaInfoData(_parameter.GachaInfo, next)
            : _parameter.GachaInfo;
        if (await draw.ShowConfirmPopupAsync(gacha, null, null))
            await draw.ExecuteGachaAsync(gacha, null, _parameter.TimingActions);
    }
}

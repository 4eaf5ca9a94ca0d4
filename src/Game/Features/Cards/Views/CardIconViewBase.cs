using Zarvo.UserData.Naming;

namespace Zarvo.Cards.Views;

/// <summary>A card's picture in the frame of its rarity, with its level, team, growth and marks.</summary>
abstract partial class CardIconViewBase : View
{
    /// <summary>Made at its first use, so that an icon on a button leaves the taps to that.</summary>
    public Button Button => field ??= Tappable(Node);

    public Observable<Unit> OnClick => Button.OnClick;
    public Observable<Unit> OnHold => Button.OnLongPress;

    public void Initialize(CardIconData iconData, bool isGrayOut = false) =>
        Initialize(iconData.CardModel, iconData.IsUnit, iconData.IsSupportCard, isGrayOut);

    public void Initialize(CardModel cardModel, bool isUnit, bool isSupportCard, bool isGrayOut = false)
    {
        Initialize(cardModel);
        SetActiveLock(cardModel.IsLock);
        SetActivePriority(cardModel.IsPriority);
        SetActiveFavorite(cardModel.FavoriteType > 0);
        _unitView.UpdateView(isUnit, isSupportCard);
        SetGrayOut(isGrayOut);
    }

    /// <summary>Shows anybody's card, without marks or badges.</summary>
    public void Initialize(ICardModel card)
    {
        _lock.Active = _priority.Active = _favorite.Active = _grayOutImage.Active = false;
        _unitView.UpdateView(false, false);
        _level.Text = $"{card.Level}";
        var team = card.GetTeamType();
        _teamBackground.Color = team is >= TeamType.K and <= TeamType.B ? team.GetTeamBaseColor() : Palette.Panel;
        _teamLogo.Initialize(card.TeamId);
        if (CardFrameData.Of(card) is not { } frame)
        {
            Log.Error($"沒有稀有度所需的freme : 無法取得的稀有度 ={(CardRarityType)card.RarityRank}");
            return;
        }
        (_iconFrame.Stroke, _iconEvolutionFrame.Stroke) = (frame.Color, frame.Color.WithAlpha(0.6f));
        (_iconRarity.Count, _iconEvolutionFrame.Active) = ((int)card.RarityRank, frame.IsEvolved);
        _reinforceDotsView.UpdateView(card, showIfFrameOnly: false);
        _textureLoader.LoadTexture(LoadSpriteAsync(card.ResourceName));
        SetAdditionalInfo(null);
    }

    public void SetActiveLock(bool active) => _lock.Active = active;

    public void SetActivePriority(bool active) => _priority.Active = active;

    public void SetActiveFavorite(bool active) => _favorite.Active = active;

    public void SetGrayOut(bool isGrayOut) => _grayOutImage.Active = isGrayOut;

    /// <summary>For a card that stands for its kind, such as a reward, which has no level yet.</summary>
    public void SetActiveLevel(bool active) => _levelView.Active = active;

    public void SetAdditionalInfo(string? text) => Show(_additionalInfoView, text);

    public void SetAdditionalInfo2(string? text) => Show(_additionalInfo2View, text);

    public void SetItemNum(int number) => Show(_itemNumView, $"{number}");

    public void HideItemNum() => Show(_itemNumView, null);

    /// <inheritdoc cref="CardReinforceDotsView.HighlightGrade"/>
    public void ShowPotentialSkillGradeAnimation(uint grade) => _reinforceDotsView.HighlightGrade(grade);

    protected abstract Task<Sprite> LoadSpriteAsync(string resourcePath);

    static void Show(Plaque plaque, string? text) =>
        (plaque.Text, plaque.Active) = (text ?? "", !string.IsNullOrEmpty(text));

    /// <summary>The edge of a rarity, which is doubled once a card has evolved as far as it can.</summary>
    readonly record struct CardFrameData(Color Color, bool IsEvolved)
    {
        static readonly Color[] RarityColors = [Palette.Line, Palette.Mist, Palette.Ivory, Palette.Brass, Palette.Lamp];

        public static CardFrameData? Of(ICardModel card) =>
            card.RarityRank >= 1 && card.RarityRank <= RarityColors.Length
                ? new(RarityColors[card.RarityRank - 1], card.EvolutionValue > 0 && card.IsMaxEvolution())
                : null;
    }
}

using Zarvo.UserData.Naming;

namespace Zarvo.Cards.Views;

/// <summary>A card's picture in the frame of its rarity, with its level, team, growth and marks.</summary>
abstract partial class CardIconViewBase : View
{
    /// <summary>Made at its first use, so that an icon on a button leaves the taps to that.</summary>
    Button? _button;

    public Button Button => _button ??= Tappable(Node);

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
        if (_frameList.FirstOrDefault(row => row.IsTarget(card)) is not { } frame)
        {
            Log.Error($"沒有稀有度所需的freme : 無法取得的稀有度 ={(CardRarityType)card.RarityRank}");
            return;
        }
        _iconFrame.Stroke = frame.Frame;
        (_iconRarity.Count, _iconRarity.Active) = (frame.RarityIcon ?? 0, frame.RarityIcon is not null);
        (_iconEvolutionFrame.Stroke, _iconEvolutionFrame.Active) = (
            frame.EvolutionFrame ?? default,
            frame.EvolutionFrame is not null
        );
        _reinforceDotsView.UpdateView(card, showIfFrameOnly: false);
        _textureLoader.LoadTextureOrNone(LoadSpriteAsync(card.ResourceName));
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

    /// <summary>The card's evolution and potential grade dots.</summary>
    public CardReinforceDotsView ReinforceDotsView => _reinforceDotsView;

    protected abstract Task<Sprite?> LoadSpriteAsync(string resourcePath);

    static void Show(Plaque plaque, string? text) =>
        (plaque.Text, plaque.Active) = (text ?? "", !string.IsNullOrEmpty(text));

    /// <summary>A frame table's marker for any value.</summary>
    public const int DefaultMaxEvolution = -1;

    public const int DefaultTargetEvolution = -1;

    /// <summary>
    /// The frames in the order they are tried: for each rarity, a card evolved as far as its kind can has a second,
    /// inner frame; any other card of that rarity has the plain one.
    /// </summary>
    static readonly CardFrameData[] _frameList =
    [
        .. from rarity in Enumerable.Range(1, CardFrameData.RarityColors.Length)
        from maxEvolution in Enumerable.Range(1, 9).Append(DefaultMaxEvolution)
        select new CardFrameData((CardRarityType)rarity, maxEvolution, maxEvolution),
    ];

    /// <summary>One row of the frame table, which applies to a card of its rarity and of its evolution values.</summary>
    public sealed class CardFrameData(CardRarityType rarity, int maxEvolution, int targetEvolution)
    {
        internal static readonly Color[] RarityColors =
        [
            Palette.Line,
            Palette.Mist,
            Palette.Ivory,
            Palette.Brass,
            Palette.Lamp,
        ];

        readonly CardRarityType _rarity = rarity;
        readonly int _maxEvolution = maxEvolution;
        readonly int _targetEvolution = targetEvolution;

        public Color Frame => RarityColors[(int)_rarity - 1];

        /// <summary>The number of stars of the rarity mark.</summary>
        public int? RarityIcon => (int)_rarity;

        /// <summary>The inner frame of a card evolved as far as it can, or none.</summary>
        public Color? EvolutionFrame => _targetEvolution == DefaultTargetEvolution ? null : Frame.WithAlpha(0.6f);

        public bool IsTarget(ICardModel card) =>
            card.RarityRank == (uint)_rarity
            && (_maxEvolution == DefaultMaxEvolution || _maxEvolution == card.CardMaster.MaxEvolutionValue)
            && (_targetEvolution == DefaultTargetEvolution || _targetEvolution == card.EvolutionValue);
    }
}

/*
 * Turns a player's ranking data into a list row that several ranking screens can extend. The view
 * model reads the server's UserRankingData once, in its constructor, and settles there what the
 * row needs to know: the tint, whether the place is among the first three, and whether the row is
 * the player's own. The view's UpdateData hands such a model to UpdateView, which writes it into
 * the controls that Build lays out. Derived rows add their own parts through UpdateView and
 * BuildExtra.
 */
using Model.Event.Ranking;
using Model.Friend;
using Zarvo.Cards.Views;
using Zarvo.Profile;
using Zarvo.Social.Profile;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Option;
using Zarvo.Utility;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Text;

namespace Zarvo.Events.Rankings;

/// <summary>The first three places, which rows tint in colours of their own.</summary>
enum EventRankingTopRank
{
    First = 1,
    Second = 2,
    Third = 3,
}

/// <summary>One player of an event's ranking as a row shows them: rank, name, level, points and favourite card.</summary>
class EventRankingListItemViewModelBase
{
    public const string RankFirstColor = "#6D5D2F",
        RankSecondColor = "#555860",
        RankThirdColor = "#573E3B",
        RankOtherColor = "#000000";
    public const float RankTopAlpha = 1.0f,
        RankOther = 0.6f;

    /// <summary>
    /// The caller decides isOutOfRanking; it is not worked out from the rank. The userId is the
    /// viewing player's, and comparing it with the row's own id is what marks the row as theirs.
    /// </summary>
    public EventRankingListItemViewModelBase(UserRankingData rankingData, ulong userId, bool isOutOfRanking)
    {
        UserName = rankingData.UserName ?? "";
        UserLevel = rankingData.UserLevel;
        RankingRank = rankingData.LastRank;
        RankingPoint = rankingData.RankingPoint;
        FollowStatus = rankingData.FollowStatus ?? new();
        // A card whose master id is 0 counts as no card, just like a null one, and leaves
        // FavoriteCard null for the icon view to handle.
        if (rankingData.MainFavoriteCard is { CardMasterId: not 0 } card)
            FavoriteCard = FriendCardModel.From(card);
        IsOutOfRanking = isOutOfRanking;
        IsMyData = rankingData.UserId == userId;
        IsTopRank = RankingRank is >= 1 and <= 3;
        // The tint comes from the rank alone, so the player's own row is coloured like anyone
        // else's at that place.
        var (code, alpha) = GetColorCode(RankingRank);
        (ListItemColor, ListItemAlpha) = (ToColor(code), alpha);
    }

    public string UserName { get; }
    public uint UserLevel { get; }
    public uint RankingRank { get; }
    public ulong RankingPoint { get; }
    public FriendCardModel? FavoriteCard { get; }
    public FollowStatus FollowStatus { get; }
    public bool IsMyData { get; }
    public bool IsTopRank { get; }
    public bool IsOutOfRanking { get; }
    public Color ListItemColor { get; }
    public float ListItemAlpha { get; }

    /// <summary>
    /// Casting any uint to the enum is legal, so rank 0 and ranks from 4 up match no named case and
    /// fall to the last arm. Rank 2 gives "#555860" at alpha 1, rank 57 gives "#000000" at 0.6.
    /// </summary>
    public static (string Code, float Alpha) GetColorCode(uint rank) =>
        (EventRankingTopRank)rank switch
        {
            EventRankingTopRank.First => (RankFirstColor, RankTopAlpha),
            EventRankingTopRank.Second => (RankSecondColor, RankTopAlpha),
            EventRankingTopRank.Third => (RankThirdColor, RankTopAlpha),
            _ => (RankOtherColor, RankOther),
        };

    /// <summary>A colour code that does not read gives magenta.</summary>
    public static Color ToColor(string colorCode) => ZarvoColorUtility.ToColor(colorCode);
}

/// <summary>
/// A player's row of an event's ranking: the first three tinted and lit, the player's own row marked below them and
/// shining among them. A screen that shows more adds it in <see cref="UpdateView"/>.
/// </summary>
abstract class EventRankingListItemViewBase<TViewModel> : ListItemViewAnimation<TViewModel>
    where TViewModel : EventRankingListItemViewModelBase
{
    public const float Height = 190;

    protected readonly LoopText _userName = New(new LoopText(Font.Strong));
    protected readonly Label _userLevel = Label(Font.Value).Named("Level");
    protected readonly Label _rankingRank = Label(Font.Figure).Centered().Named("Rank");
    protected readonly Label _rankingPoint = Label(Font.Value).Tinted(Palette.Brass).RightAligned().Named("Point");
    protected readonly FavoriteCardIconView _cardIconView = New<FavoriteCardIconView>();
    protected readonly Plaque _myRanking = Plaque("YOU", Palette.Rose, Font.Small).Named("Mine");
    protected readonly SheetLight _myRankingLightImage = new();
    protected readonly Shape _listItemViewImage = Framed(Palette.Night, Palette.Line, Geometry.Rounded(Metrics.Radius));
    readonly ShineEffect _uiShiny = new() { Enabled = false };

    /// <summary>
    /// Sealed so that derived rows extend UpdateView instead; an override there must call the base
    /// to have the common parts filled.
    /// </summary>
    public sealed override void UpdateData(TViewModel model) => UpdateView(model);

    protected virtual void UpdateView(TViewModel model)
    {
        // Rich text is switched off before the name is set, so that markup typed into a player's
        // name shows as plain characters.
        _userName.RichText = false;
        _userName.SetText(model.GetViewName(), "\u3000\u3000");
        _userName.Play();
        _userLevel.Text = $"{model.UserLevel}";
        _rankingRank.Text = model.IsOutOfRanking ? MessageDataType.EventOutOfRankingText : model.RankingRank.ToString();
        _rankingPoint.Text = model.RankingPoint.ToStringWithComma();
        _cardIconView.Initialize(model.FavoriteCard);
        // From here on each state is set for both outcomes, on and off, so a view given another
        // model keeps nothing of the last one.
        _myRankingLightImage.Active = model.IsTopRank;
        _listItemViewImage.Fill = model.ListItemColor.WithAlpha(model.ListItemAlpha);
        // The badge and the shine exclude each other: the player's row at rank 12 gets the badge,
        // at rank 2 the shine, and another player's row gets neither.
        _myRanking.Active = model.IsMyData && !model.IsTopRank;
        _uiShiny.Sweep(model.IsMyData && model.IsTopRank, period: 1.5f);
    }

    /// <summary>The level after its "Lv." and the points before their "pt", the figures alone in their texts.</summary>
    public static Node LevelAndPoints(Label level, Label points) =>
        Row(
                Gap.M,
                Row(Gap.S, Label(Font.Caption, "Lv.").Tinted(Palette.Mist), level).AlignItems(Align.End),
                Spacer(),
                Row(Gap.S, points, Label(Font.Caption, "pt").Tinted(Palette.Brass)).AlignItems(Align.End)
            )
            .AlignItems(Align.Center);

    /// <summary>What a derived row sets beside the common parts, at the right end of the row.</summary>
    protected virtual Node? BuildExtra() => null;

    /// <summary>
    /// The background comes first in the stack so that the texts lie over it, and it carries the
    /// shine. What BuildExtra returns is laid over the whole row, with an empty spacer standing in
    /// for null.
    /// </summary>
    protected override Node Build() =>
        _myRankingLightImage
            .Round(
                Stack(
                    _listItemViewImage.Carrying(_uiShiny),
                    Row(
                            Gap.M,
                            Stack(_rankingRank, _myRanking.At(Anchor.Bottom, 0, -Gap.S)).Width(150),
                            _cardIconView.Size(CardIconView.Side * 0.7f),
                            Column(Gap.S, _userName.Node.Height(56), LevelAndPoints(_userLevel, _rankingPoint)).Grow()
                        )
                        .AlignItems(Align.Center)
                        .Inset(Gap.M, Gap.S)
                )
            )
            .Overlay(BuildExtra() ?? Spacer())
            .Height(Height);
}

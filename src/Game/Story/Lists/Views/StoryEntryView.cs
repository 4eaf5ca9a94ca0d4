using Zarvo.Cards.Views;
using Zarvo.Common;
using Zarvo.Widgets.Effects;
using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Lists.Views;

/// <summary>What a row of any story list shows.</summary>
sealed record StoryEntry(string Caption, string Title)
{
    public CastMaster? Cast { get; init; }
    public CardMaster? Card { get; init; }
    public string? Note { get; init; }
    public Color? Accent { get; init; }
    public bool IsNew { get; init; }
    public bool IsLocked { get; init; }
    public bool IsKeyLock { get; init; }
    public bool IsCampaign { get; init; }

    /// <summary>Which of the row's limitation icons stands for a limit of reading in force now; 0 for none.</summary>
    public uint LimitationIcon { get; init; }

    /// <summary>Null where the row cannot be ticked.</summary>
    public bool? IsChecked { get; init; }

    /// <summary>Stays in a list of new entries only to keep its shape.</summary>
    public bool IsMuted { get; init; }

    /// <summary>Marks a talk among the stories of a flowchart, in the tint of its line.</summary>
    public bool IsTalk { get; init; }

    /// <summary>
    /// The cast's picture frame waits for the picture and stays hidden when none loads; otherwise a row of a cast
    /// shows its frame at once.
    /// </summary>
    public bool IsFramedOnLoad { get; init; }

    public static StoryEntry Of(StoryListScenarioModelBase model, string caption) =>
        Of(model.Master, caption) with
        {
            Note = model.KeyText,
            IsNew = model.IsNew || model.IsWaived,
            IsLocked = !model.IsOpen && !model.IsWaived,
            IsKeyLock = model.IsKeyLock,
            IsCampaign = model.IsCampaign && (model.IsOpenMission || model.IsOpen),
            LimitationIcon = ScenarioAdvLimitationMaster.GetInPeriodList(model.Master.ScenarioId) is [var first, ..]
                ? first.StoryListIconType
                : 0,
        };

    /// <summary>A talk of a list beside the flowchart, marked by its own record alone, as no campaign opens it there.</summary>
    public static StoryEntry OfTalk(StoryListScenarioModelBase model, string caption) =>
        Of(model.Master, caption) with
        {
            Note = model.KeyText,
            IsNew = model.IsNew,
            IsLocked = !model.IsOpen,
            IsKeyLock = model.IsKeyLock,
        };

    /// <summary>A card that heads its stories: its name, over the name of its story when it has one.</summary>
    public static StoryEntry OfCard(CardMaster card, string scenarioName)
    {
        var name = card.GetCardName(0) ?? "";
        return (scenarioName == "" ? new StoryEntry("", name) : new(name, scenarioName)) with { Card = card };
    }

    public static StoryEntry Of(ScenarioMaster scenario, string caption) =>
        new(caption, scenario.GetADVTitle())
        {
            Cast = scenario.GetMainCast(),
            // The same tints as the tag of the story's details.
            Accent =
                scenario.CategoryType.IsSideATag() ? Palette.Rose
                : scenario.CategoryType.IsSideBTag() ? Palette.Sky
                : null,
        };
}

/// <param name="isCompact">Half as wide, for a side line of a flowchart.</param>
sealed class StoryEntryView(StoryEntry entry, Action onClick, bool isCompact = false) : View
{
    /// <summary>The limitation icons of a row, the first for limitation icon 1.</summary>
    static readonly Glyph[] LimitationIcons = [Glyph.Clock, Glyph.Calendar, Glyph.Sparkle];

    /// <summary>Null for 0, and for a number that the row has no icon for.</summary>
    public static Glyph? LimitationGlyph(uint icon) =>
        icon is > 0 ? LimitationIcons.ElementAtOrDefault((int)icon - 1) : null;

    /// <summary>
    /// The small figure of a card's first evolution, or of a cast in its main team, its face in the middle of the
    /// portrait.
    /// </summary>
    readonly Image _figure = CastImageHelper.FaceFigure();
    readonly TeamLogo _teamLogo = New<TeamLogo>().Size(96, 64);
    Node _portrait = null!;

    string? ImageId =>
        entry.Card is { } card ? card.GetCardImageId() : entry.Cast?.GetImageIdByTeamId(entry.Cast.MainTeamId);

    protected override void OnCreated()
    {
        if (entry.Card is { } card)
            _teamLogo.Initialize(card.Team);
        if ((entry.Card?.CastId ?? entry.Cast?.Id) is { } castId)
        {
            CastImageHelper.PlaceFace(_figure, castId);
            if (entry.Card is null && entry.IsFramedOnLoad)
                FrameOnLoadAsync().Forget();
            else
                CastImageHelper.LoadCastImageSmall(_figure, ImageId).AddTo(this);
        }
    }

    async Task FrameOnLoadAsync()
    {
        await CastImageHelper.LoadCastImageSmallAsync(_figure, ImageId);
        if (IsAlive)
            _portrait.Active = _figure.Sprite is not null;
    }

    protected override Node Build()
    {
        var text = Column(
            Gap.S / 2,
            Label(Font.Caption, entry.Caption)
                .Tinted(entry.Accent ?? Palette.Brass)
                .Configure(label => label.Active = entry.Caption != ""),
            Label(isCompact ? Font.Value : Font.Strong, entry.Title),
            Label(Font.Small).Configure(label => label.ShowOrHide(entry.Note))
        );
        _portrait = PictureFrame(Stack(_figure), entry.Accent).Size(isCompact ? 96 : 124).Named("Portrait");
        _portrait.Active = entry.Card is not null || entry.Cast is not null && !entry.IsFramedOnLoad;
        var row = Panel()
            .Row(isCompact ? Gap.M : Gap.L, [_portrait, text.Grow(), .. Marks()])
            .MinSize(0, isCompact ? 140 : 124);
        var button = Tappable(row).Faded(entry.IsLocked ? 0.6f : 1);
        if (entry.IsMuted)
            row.GetOrAddComponent<GrayscaleSwitcher>().SetGrayscale(true);
        button.OnClick.Subscribe(_ => onClick());
        return entry.IsNew ? button.Overlay(StoryMarks.New()) : button;
    }

    IEnumerable<Node> Marks()
    {
        if (entry.Card is not null)
            yield return _teamLogo;
        if (entry.IsChecked is { } isChecked)
            yield return Icon(Glyph.Check).Tinted(isChecked ? Palette.Teal : Palette.Line);
        if (entry.IsTalk)
            yield return Plaque("TALK", entry.Accent ?? Palette.Brass);
        if (entry.IsCampaign)
            yield return Plaque("開放中", Palette.Teal);
        if (LimitationGlyph(entry.LimitationIcon) is { } limitation)
            yield return Icon(limitation, 40).Tinted(Palette.Amber);
        if (entry.IsKeyLock)
            yield return Icon(Glyph.Key, 44).Tinted(Palette.Brass);
        else if (entry.IsLocked)
            yield return Icon(Glyph.Lock, 44).Tinted(Palette.Mist);
    }
}

static class StoryMarks
{
    public static Node New() => Plaque("NEW", Palette.Rose).At(Anchor.TopRight, -Gap.M, -Gap.S);
}

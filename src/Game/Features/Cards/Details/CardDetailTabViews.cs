/*
 * Shows one card's details in three views: its level and parameters, its skills, and its episodes.
 * Each view builds its nodes once, and UpdateView then writes a card or an episode list into them,
 * so the same view can serve one card after another. Clicks travel outward as observables: the
 * power-up button directly, and the episode buttons through one shared subject that carries the
 * episode. Skill blocks and episode buttons are small views of their own, filled by the view that
 * holds them.
 */
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Live.Skills.Definitions;
using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Cards.Details;

/// <summary>
/// The level, growth meter and four parameters of a card, with the button that leads to powering it
/// up.
/// </summary>
sealed class CardDetailStatusView : View
{
    readonly Label _level = Label(Font.Figure);
    readonly Label _maxLevel = Label(Font.Text).Tinted(Palette.Mist);
    readonly Label[] _parameters = Repeat(4, _ => Label(Font.Strong).Centered());
    readonly Meter _growth = Meter();
    readonly CardReinforceDotsView _dots = New<CardReinforceDotsView>();
    readonly Button _reinforceButton = Button(ButtonType.Decision, MessageDataType.SceneHeaderCardPowerUpTitle)
        .Named("PowerUp");

    public Observable<Unit> OnClickReinforce => _reinforceButton.OnClick;

    public void UpdateView(CardModel card)
    {
        (_level.Text, _maxLevel.Text) = ($"Lv.{card.Level}", $"/{card.MaxLevel}");
        // The cast keeps the fraction: level 40 of 80 gives 0.5, where whole-number division would
        // give 0. The cap holds the meter at full if the level passes the maximum.
        _growth.Value = Math.Min(1, (float)card.Level / card.MaxLevel);
        // Must keep the order of the captions in Build, since values and captions are matched to
        // the labels by position alone.
        uint[] values = [card.DanceParameter, card.VocalParameter, card.ActParameter, card.ChanceParameter];
        foreach (var (label, value) in _parameters.Zip(values))
            label.Text = value.ToStringWithComma();
        _dots.UpdateView(card, showIfFrameOnly: true);
        // A UniqueId of 0 marks a card that is not the player's own, so there is nothing to power
        // up.
        _reinforceButton.Active = card.UniqueId != 0;
    }

    protected override Node Build()
    {
        // One caption for each of the four labels in _parameters. Zip stops at the shorter list,
        // so a fifth caption without a fifth label would be dropped silently.
        string[] captions = ["Da", "Vo", "Ac", MessageDataType.SortTopicToChance];
        var tiles = captions.Zip(
            _parameters,
            (caption, value) => Panel().Column(0, Label(Font.Caption, caption).Centered(), value)
        );
        return Column(
            Gap.L,
            Row(Gap.L, Row(Gap.S, _level, _maxLevel), _growth.Grow(), _dots),
            Grid(captions.Length, Gap.M, [.. tiles]),
            Spacer(),
            _reinforceButton
        );
    }
}

/// <summary>The card's appeal, potential and support skills, one block each; a card without an appeal skill has two.</summary>
sealed class CardDetailSkillView : View
{
    readonly ContentView _appeal = New(new ContentView(SkillType.Appeal));
    readonly ContentView _potential = New(new ContentView(SkillType.Potential));
    readonly ContentView _support = New(new ContentView(SkillType.Support));

    public void UpdateView(CardModel card)
    {
        // The block is hidden, and AppealSkill left unread, when the card has no such skill. The
        // other two blocks are filled for every card.
        _appeal.Active = card.HasAppealSkill;
        if (card.HasAppealSkill)
            _appeal.UpdateView(card.AppealSkill, card.AppealSkill.GetDescriptionForSkillDetail());
        _potential.UpdateView(card.PotentialSkill, Unbroken(card.PotentialSkill));
        _support.UpdateView(card.SupportSkill, Unbroken(card.SupportSkill));

        // Swaps plain spaces for no-break ones, so that a line of the description does not wrap at
        // them.
        static string Unbroken(ISkillModel skill) => skill.Description.Replace(' ', '\u00A0');
    }

    protected override Node Build() => Scroll(Column(Gap.M, _appeal, _potential, _support));

    /// <summary>One skill's block: its icon, its kind, its name and what it does.</summary>
    public sealed class ContentView(SkillType type) : View
    {
        readonly SkillIconView _icon = New<SkillIconView>();
        readonly Label _name = Label(Font.Value).Named("Name");
        readonly Label _effect = Paragraph(Font.Caption).Tinted(Palette.Ivory).Named("Effect");

        public void UpdateView(ISkillModel skill, string effect)
        {
            _icon.SetSkill(skill);
            (_name.Text, _effect.Text) = (skill.Name, effect);
        }

        /// <summary>
        /// The kind's title is picked by the number of the SkillType, so SkillTitles.All has to
        /// follow the order of that enumeration.
        /// </summary>
        protected override Node Build() =>
            Panel()
                .Row(
                    Gap.M,
                    _icon,
                    Column(
                            Row(
                                Gap.M,
                                Label(Font.Small, SkillTitles.All[(int)type]).Tinted(Palette.Brass),
                                _name.Grow()
                            ),
                            _effect
                        )
                        .Grow()
                );
    }
}

/// <summary>The card's episodes, one button each; buttons beyond the list stay hidden.</summary>
sealed class CardDetailStoryView : View
{
    readonly Node _episodes = Column(Gap.M);
    readonly List<StoryButtonListItemView> _detailStoryViewList = [];
    readonly Subject<ScenarioModel> _onClick = new();

    /// <summary>
    /// May hold more buttons than the card has episodes, as those left from a longer list stay in
    /// it, hidden.
    /// </summary>
    public IReadOnlyList<StoryButtonListItemView> DetailStoryViewList => _detailStoryViewList;

    /// <summary>The clicks of every episode button, with the episode it shows.</summary>
    public Observable<ScenarioModel> OnClick => _onClick;

    /// <summary>
    /// Reuses its buttons and adds more when the list grows. After three episodes, a card with two
    /// fills the first two and leaves the third hidden; a card with five then adds two, named
    /// Episode3 and Episode4.
    /// </summary>
    public void UpdateView(IReadOnlyList<ScenarioModel> episodes)
    {
        // All are hidden first, because filling a button is what shows it again.
        foreach (var button in _detailStoryViewList)
            button.Hide();
        while (_detailStoryViewList.Count < episodes.Count)
        {
            var button = _episodes.AddChild(Add<StoryButtonListItemView>());
            button.Named($"Episode{_detailStoryViewList.Count}");
            // Subscribed once, when the button is made. The button looks up its episode at the
            // click, so a reused one reports the episode it shows now.
            button.OnClick.Subscribe(_onClick.OnNext).AddTo(this);
            _detailStoryViewList.Add(button);
        }
        foreach (var (button, episode) in _detailStoryViewList.Zip(episodes))
            button.UpdateView(episode);
    }

    protected override Node Build() => Scroll(_episodes);
}

/// <summary>One episode's button: its title, a lock while it is closed, and a mark while it is new.</summary>
sealed class StoryButtonListItemView : View
{
    readonly Button _button = Tappable(Panel());
    readonly GlyphShape _icon = Icon(Glyph.Book);
    readonly Label _summary = Label(Font.Text);
    readonly Plaque _newMark = Plaque("NEW", Palette.Rose);

    /// <summary>The episode shown.</summary>
    public ScenarioModel? Data { get; private set; }

    /// <summary>Gives the episode shown at each click.</summary>
    public Observable<ScenarioModel> OnClick => _button.OnClick.Where(_ => Data is not null).Select(_ => Data!);

    public void UpdateView(ScenarioModel episode)
    {
        // Clicks report this value, and before the first call they are dropped because it is null.
        Data = episode;
        Active = true;
        _summary.Text = episode.Master.GetCardADVTitle();
        (_icon.Glyph, _icon.Color) = episode.IsOpen ? (Glyph.Book, Palette.Brass) : (Glyph.Lock, Palette.Mist);
        _newMark.Active = episode.IsNew;
    }

    /// <summary>
    /// Keeps Data as it is; the next UpdateView replaces it and shows the button again.
    /// </summary>
    public void Hide() => Active = false;

    protected override Node Build() =>
        _button
            .Node.Row(Gap.L, _icon, _summary.Grow(), _newMark, Icon(Glyph.Next, 40).Tinted(Palette.Brass))
            .Height(Metrics.Button);
}

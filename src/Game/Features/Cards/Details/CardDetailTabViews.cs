using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Live.Skills.Definitions;
using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Cards.Details;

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
        _growth.Value = Math.Min(1, (float)card.Level / card.MaxLevel);
        uint[] values = [card.DanceParameter, card.VocalParameter, card.ActParameter, card.ChanceParameter];
        foreach (var (label, value) in _parameters.Zip(values))
            label.Text = value.ToStringWithComma();
        _dots.UpdateView(card, showIfFrameOnly: true);
        _reinforceButton.Active = card.UniqueId != 0;
    }

    protected override Node Build()
    {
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

sealed class CardDetailSkillView : View
{
    readonly Node _skills = Column(Gap.M);

    public void UpdateView(CardModel card)
    {
        _skills.DestroyChildren();
        if (card.HasAppealSkill)
            AddSkill(SkillType.Appeal, card.AppealSkill, card.AppealSkill.GetDescriptionForSkillDetail());
        AddSkill(SkillType.Potential, card.PotentialSkill, Unbroken(card.PotentialSkill));
        AddSkill(SkillType.Support, card.SupportSkill, Unbroken(card.SupportSkill));

        static string Unbroken(ISkillModel skill) => skill.Description.Replace(' ', '\u00A0');
    }

    protected override Node Build() => Scroll(_skills);

    void AddSkill(SkillType type, ISkillModel skill, string effect)
    {
        var icon = Add<SkillIconView>();
        var title = Row(
            Gap.M,
            Label(Font.Small, SkillTitles.All[(int)type]).Tinted(Palette.Brass),
            Label(Font.Value, skill.Name).Grow()
        );
        _skills.AddChild(
            Panel().Row(Gap.M, icon, Column(title, Paragraph(Font.Caption, effect).Tinted(Palette.Ivory)).Grow())
        );
        icon.SetSkill(skill);
    }
}

sealed class CardDetailStoryView : View
{
    readonly Node _episodes = Column(Gap.M);
    readonly Subject<ScenarioModel> _onClick = new();

    public Observable<ScenarioModel> OnClick => _onClick;

    public void UpdateView(IReadOnlyList<ScenarioModel> episodes)
    {
        _episodes.DestroyChildren();
        foreach (var (index, episode) in episodes.Index())
            _episodes
                .AddChild(EpisodeButton(episode).Named($"Episode{index}"))
                .OnClick.Subscribe(_ => _onClick.OnNext(episode));
    }

    protected override Node Build() => Scroll(_episodes);

    static Button EpisodeButton(ScenarioModel episode) =>
        Tappable(
            Panel()
                .Row(
                    Gap.L,
                    Icon(episode.IsOpen ? Glyph.Book : Glyph.Lock)
                        .Tinted(episode.IsOpen ? Palette.Brass : Palette.Mist),
                    Label(Font.Text, episode.Master.GetCardADVTitle()).Grow(),
                    Plaque("NEW", Palette.Rose).Configure(mark => mark.Active = episode.IsNew),
                    Icon(Glyph.Next, 40).Tinted(Palette.Brass)
                )
                .Height(Metrics.Button)
        );
}

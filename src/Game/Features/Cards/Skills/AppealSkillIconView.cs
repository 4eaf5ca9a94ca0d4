using Zarvo.Live.Skills.Definitions;
using Zarvo.Widgets.Icons;

namespace Zarvo.Cards.Skills;

enum SkillType
{
    Appeal,
    Potential,
    Support,
}

/// <summary>An appeal skill's icon, with the mark of an echo, split, one-shot or dual skill at its corner.</summary>
sealed class AppealSkillIconView : View
{
    readonly TextureLoader _appealSkillIconImage = New<TextureLoader>();
    readonly TextureLoader _specialAttributeImage = New<TextureLoader>();

    public void SetAppealSkill(IAppealSkillModel? appealSkillModel)
    {
        Active = appealSkillModel is { AppealSkillIconType: not AppealSkillIconType.None };
        if (appealSkillModel is null || !Active)
            return;
        _appealSkillIconImage.LoadTexture(appealSkillModel.LoadIconSpriteAsync());
        var mark = LoadMark(appealSkillModel);
        _specialAttributeImage.Active = mark is not null;
        _specialAttributeImage.LoadTexture(mark);
    }

    public void SetActive(bool active) => Active = active;

    protected override Node Build()
    {
        _specialAttributeImage.Node.SetAnchors(new(0.52f, -0.06f), new(1.08f, 0.5f));
        return Stack(_appealSkillIconImage, _specialAttributeImage).Size(72);
    }

    static Task<Sprite>? LoadMark(IAppealSkillModel skill) =>
        skill switch
        {
            { IsEcho: true } => SkillIconLoader.LoadEchoSpriteAsync(),
            { IsSplit: true } => SkillIconLoader.LoadSplitSpriteAsync(),
            { IsOneShot: true } => SkillIconLoader.LoadOneShotSpriteAsync(),
            { IsDual: true } => SkillIconLoader.LoadDualSpriteAsync(),
            _ => null,
        };
}

/// <summary>The icon of a skill of any kind. A card without that skill shows an empty ring.</summary>
sealed class SkillIconView : View
{
    readonly AppealSkillIconView _appeal = New<AppealSkillIconView>().Hidden();
    readonly TextureLoader _other = New<TextureLoader>().Hidden();

    public void SetSkill(ISkillModel skill)
    {
        _appeal.SetAppealSkill(skill as IAppealSkillModel);
        _other.Active = skill switch
        {
            IPotentialSkillModel potential => potential.Master.GetSkillIconType() != PotentialSkillIconType.None,
            SupportSkillModel support => support.Master.GetSkillIconType() != SupportSkillIconType.None,
            _ => false,
        };
        if (_other.Active)
            _other.LoadTexture(skill.LoadIconSpriteAsync());
    }

    protected override Node Build() =>
        Stack(Framed(Palette.Night, Palette.Line, Geometry.Ellipse).Inset(6), _appeal.Inset(0), _other)
            .Size(Metrics.Touch);
}

/// <summary>
/// A place for the picture of a kind of skill. No kind has a picture of its own yet, so each of its calls leaves the
/// view as it was built.
/// </summary>
sealed class SkillTypeView : View
{
    readonly Image _skillImage = Picture().Size(Metrics.Touch);

    public void Show(SkillType skillType) { }

    public void Show(AppealSkillType appealSkillType) { }

    public void Show(Zarvo.Live.Skills.Effects.SkillEffectType skillEffectType) { }

    public void Show(SupportSkillType supportSkillType) { }

    protected override Node Build() => _skillImage;
}

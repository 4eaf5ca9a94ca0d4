/*
 * Shows one bonus reason as a loaded picture or a glyph. The reason's type decides how its id is
 * read: as a shop item, whose item gives the picture, or as a support skill.
 */
using Zarvo.Live.Skills.Definitions;
using Zarvo.LiveResult;
using Zarvo.UserData.Naming;

namespace Zarvo.Live.Result.Rewards;

/// <summary>What brought a bonus about. It stays hidden for a reason that has no picture.</summary>
sealed class RewardReasonIconView : View
{
    readonly Image _picture = Picture();
    readonly GlyphShape _sign = Icon(Glyph.Bolt, 40).Tinted(Palette.Teal).At(Anchor.Center);

    public async Task SetIconAsync(RewardReasonPair reason)
    {
        var (type, id) = reason;
        _picture.Sprite = type switch
        {
            RewardReasonType.ByShopItem => await ItemMaster.Get(ShopMaster.Get(id).ItemId).LoadMiniIconSpriteAsync(),
            RewardReasonType.BySupportSkill => await SkillIconLoader.LoadSpriteAsync(
                SupportSkillMaster.Get(id).GetSkillIconType()
            ),
            _ => null,
        };
        _picture.Active = _picture.Sprite is not null;
        _sign.Glyph = type == RewardReasonType.ByBuff ? Glyph.Bolt : Glyph.Plus;
        // Types outside this list also get the plus glyph above, but it stays hidden.
        _sign.Active =
            type is RewardReasonType.ByBuff or RewardReasonType.EventCardBonus or RewardReasonType.SpecificBonus;
        // Set only after the load, so the view, which is built hidden, does not appear empty while
        // waiting.
        Active = _picture.Active || _sign.Active;
    }

    protected override Node Build() =>
        Framed(Palette.Night, Palette.Teal, Geometry.Ellipse).With(_picture.Inset(6), _sign).Size(64).Hidden();
}

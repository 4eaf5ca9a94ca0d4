/*
 * For each card that AppealSkills.DualPartnerOf gives a partner, composes a CardArt with the
 * partner in place of the card's cast but with the card's rarity, costume and background, and
 * writes its cut-out large and at half size. The suffix _1 keeps these files apart from the card's
 * own.
 */
using static Zarvo.Content.CardArt;

namespace Zarvo.Content;

/// <summary>A card with a dual skill brings a picture of the partner, dressed to match, for its cut-in.</summary>
[Cached(
    "Art/Drawing/",
    "Art/Figure/",
    "Art/Cards/",
    "Roster/Cards.cs",
    "Roster/Casts.cs",
    "Roster/Costumes.cs",
    "Roster/Teams.cs",
    "Tables/Cards/Appeal"
)]
sealed class DualPartnerPictures : IContentModule
{
    public void Build(ContentSet content)
    {
        foreach (var card in Cards.All)
        {
            if (AppealSkills.DualPartnerOf(card) is not { } partner)
                continue;
            // Distinct drops the second name when both stages share one, so no file is drawn
            // twice.
            foreach (var name in new[] { card.ResourceName, card.ResourceNameAt(card.MaxEvolution) }.Distinct())
            {
                var art = new CardArt(new(name, partner, card.Rarity, card.Costume, card.Background));
                content.Draw($"CardCharacters/card_character_{name}_1.webp", Width, Height, art.DrawCutOut);
                content.Draw(
                    $"CardCharactersSmall/card_character_small_{name}_1.webp",
                    Width,
                    Height,
                    art.DrawCutOut,
                    0.5f
                );
            }
        }
    }
}

using static Zarvo.Content.CardArt;

namespace Zarvo.Content;

/// <summary>A rival has the figure of a card for the cut-in, and its icon for the bar of a running skill.</summary>
[Cached(
    "Art/Drawing/",
    "Art/Figure/",
    "Art/Cards/",
    "Art/Scenes/Places.cs",
    "Roster/Backgrounds.cs",
    "Roster/Costumes.cs",
    "Roster/Rivals.cs",
    "Roster/Teams.cs"
)]
sealed class RivalPictures : IContentModule
{
    public void Build(ContentSet content)
    {
        foreach (var rival in Rivals.All)
        {
            var name = rival.ResourceName;
            var art = new CardArt(new(name, rival.Figure, 5, Costumes.Gala, Backgrounds.Stage));
            content.Draw($"CardCharacters/card_character_{name}.webp", Width, Height, art.DrawCutOut);
            content.Draw($"CardCharactersSmall/card_character_small_{name}.webp", Width, Height, art.DrawCutOut, 0.5f);
            content.Draw($"CardIcons/card_icon_{name}.jpg", 240, 360, art.DrawIcon);
        }
    }
}

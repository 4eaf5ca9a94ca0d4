namespace Zarvo.Content;

/// <summary>The tip beside a cast's points on the result's page of an event that counts them.</summary>
[Cached("Art/", "Roster/", "Tables/Events/EventTipPictures.cs")]
sealed class EventTipPictures : IContentModule
{
    public void Build(ContentSet content) =>
        content.Draw(
            "Event/TipsIcon/EventTipsIcon_Tip.webp",
            96,
            96,
            pen =>
            {
                using var _ = pen.At(48, 48, 0.7f);
                pen.Motif(Items.Tip.ResourceName);
            }
        );
}

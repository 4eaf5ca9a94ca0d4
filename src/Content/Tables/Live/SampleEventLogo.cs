namespace Zarvo.Content;

/// <summary>The logo of the made-up event with which the result's event pages are shown.</summary>
sealed class SampleEventLogo : IContentModule
{
    public void Build(ContentSet content) =>
        content.Draw(
            "Event/event_logo_sample.png",
            640,
            320,
            pen => pen.EventLogo("星夜競演", "STARLIT CONTEST", Palette.Rose)
        );
}

using Zarvo.MusicGame;

namespace Zarvo.Live.Venues;

/// <summary>
/// The part of the live's header that belongs to the venue: the caption over the score, in the venue's own colour. It
/// only changes which caption shows, so the header costs the same to draw on every stage.
/// </summary>
sealed class LiveVenueUIGroupView : View
{
    readonly Label _venueKalvenne = Caption(Palette.Brass).Named("HallCaption");
    readonly Label _venueFestival = Caption(Palette.Sky).Named("FestivalCaption").Hidden();
    readonly Label _venueNewKalvenne = Caption(Palette.Rose).Named("TheatreCaption").Hidden();

    /// <summary>A value that names no venue shows none of them.</summary>
    public void Toggle(LiveVenueType liveVenueType)
    {
        _venueKalvenne.Active = liveVenueType == LiveVenueType.Kalvenne;
        _venueFestival.Active = liveVenueType == LiveVenueType.Festival;
        _venueNewKalvenne.Active = liveVenueType == LiveVenueType.NewKalvenne;
    }

    protected override Node Build() => Stack(_venueKalvenne, _venueFestival, _venueNewKalvenne);

    static Label Caption(Color color) => Label(Font.Subtitle, "SCORE").Tinted(color);
}

/*
 * Builds the timed light cues of one passage, fitted to its role and to the number's venue. Cues
 * picks one of three Light methods by venue; these call Cue directly or through Spots and
 * Monitors, and the results gather in _cues in the order written. Each Light method first sets the
 * lights that every role gets, then returns early unless the passage is a peak. Bars are counted
 * from the passage's start and become times only in Cue.
 */
using Zarvo.MusicGame;

namespace Zarvo.Content.Music;

/// <summary>The light cues of one passage: dim for a verse, quickening through a build, everything for a chorus.</summary>
sealed class Lighting(Number number, Passage passage)
{
    const int Steady = 1;
    const int SpotsInwards = 2;
    const int SpotsOnCentre = 3;
    const int SpotsOutwards = 4;
    const int CentrePosition = 3;
    const int CardsInUnit = 5;

    /// <summary>Added to a beat light's pattern, it blinks between the beats.</summary>
    const int OffBeat = 4;

    readonly List<CustomTimelineItemJsonData> _cues = [];

    Role Role => passage.Section.Role;
    bool IsPeak => Role is Role.Chorus or Role.Outro;
    /// <summary>
    /// A build or break swaps the two colours, so the same Cue call changes its look there without
    /// a case of its own.
    /// </summary>
    LiveLightColor Main => Role is Role.Build or Role.Break ? number.Accent : number.Main;
    LiveLightColor Accent => Role is Role.Build or Role.Break ? number.Main : number.Accent;

    /// <summary>Patterns 2 and 3 blink twice and four times in a bar, which only suits four beats.</summary>
    int Pulse =>
        passage.Score.BeatsPerBar != 4
            ? Steady
            : Role switch
            {
                Role.Chorus or Role.Build => 3,
                Role.Verse => 2,
                _ => Steady,
            };

    /// <summary>
    /// In four beats a chorus's 3 becomes 7 and a verse's 2 becomes 6, while Steady stays at 1 and
    /// is not raised to 5.
    /// </summary>
    int OffPulse => Pulse == Steady ? Steady : Pulse + OffBeat;

    /// <summary>
    /// Appends to _cues and returns that same list, so an instance serves one call; a second would
    /// repeat the cues.
    /// </summary>
    public List<CustomTimelineItemJsonData> Cues()
    {
        switch (number.Venue)
        {
            case LiveVenueType.Festival:
                LightFestival();
                break;
            case LiveVenueType.NewKalvenne:
                LightTheater();
                break;
            default:
                LightHall();
                break;
        }
        return _cues;
    }

    void LightHall()
    {
        Cue(LiveLightType.UpperLight, IsPeak ? Pulse : Steady, Main);
        Cue(LiveLightType.Footlight, Pulse, Accent);
        Cue(LiveLightType.Cyalume, Steady, IsPeak ? LiveLightColor.Rainbow : Main);
        Cue(LiveLightType.Display, IsPeak ? 2 : 1, Main);
        Spots(LiveLightType.Spotlight);
        if (!IsPeak)
            return;
        Cue(LiveLightType.DisplayBorder, Steady, Accent);
        Cue(LiveLightType.Background, Steady, Main);
    }

    void LightFestival()
    {
        Cue(Festival.CenterLight, Pulse, Main);
        Cue(Festival.FootLight, Steady, Accent);
        Cue(Festival.StagePanel, IsPeak ? 1 : 2, Main);
        Cue(Festival.Audience, Steady, IsPeak ? LiveLightColor.Rainbow : Main);
        Spots(Festival.SpotLight);
        Monitors(
            Festival.MainMonitor,
            Festival.MainMonitorParticle,
            Festival.SideMonitorParticle,
            Festival.RightMonitor,
            Festival.LeftMonitor
        );
        if (!IsPeak)
            return;
        Cue(Festival.SideLight, OffPulse, Accent);
        Cue(Festival.Sparkular, Steady, Accent, bars: 1);
        // The division drops the remainder: in a passage of 8 bars they run from bar 4 to the end,
        // in one of 5 from bar 2.
        if (number.VenueVariant == 0)
            Cue(Festival.Fireworks, Steady, Main, firstBar: passage.Bars / 2);
    }

    void LightTheater()
    {
        Cue(Theater.CenterLight, Pulse, Main);
        Cue(Theater.SideLight, OffPulse, Accent);
        Cue(Theater.FootLight, Steady, Accent);
        Cue(Theater.StagePanel, Steady, Main);
        Cue(Theater.Audience, Steady, IsPeak ? LiveLightColor.Rainbow : Main);
        Spots(Theater.SpotLight);
        Monitors(
            Theater.MainMonitor,
            Theater.MainMonitorParticle,
            Theater.SideMonitorParticle,
            Theater.RightMonitor,
            Theater.LeftMonitor
        );
        if (!IsPeak)
            return;
        Cue(Theater.SideTopLight, Pulse, LiveLightColor.White);
        Cue(Theater.TriangleLight, Steady, Accent);
        Cue(Theater.StageEffect, Steady, Main);
        Cue(Theater.BackgroundEffect, Steady, Main);
        Cue(Theater.CastParticle, CentrePosition, Accent);
        Cue(Theater.Sparkular, Steady, Accent, bars: 1);
        // An outro has had its peak lights by now; the cut-in below is for a chorus alone.
        if (Role != Role.Chorus)
            return;
        // First cannot come up empty, because this passage is itself a chorus. Passages are told
        // apart by their first bar.
        var isFirst =
            number.Score.Passages().First(other => other.Section.Role == Role.Chorus).FirstBar == passage.FirstBar;
        var cutIn = isFirst ? MusicGameTimelineEventType.CenterCutIn : MusicGameTimelineEventType.SingerCutIn;
        Cue(Theater.CutIn, (int)cutIn, Main, bars: 1);
    }

    /// <summary>
    /// Outside a peak one cue lasts the whole passage. At a peak each bar has its own: outwards in
    /// bar 0, inwards in bar 1, and so on. The parameter is an Enum so that LiveLightType, Festival
    /// and Theater can all supply the group.
    /// </summary>
    void Spots(Enum group)
    {
        if (!IsPeak)
            Cue(group, SpotsOnCentre, LiveLightColor.White);
        else
            for (var bar = 0; bar < passage.Bars; bar++)
                Cue(group, bar % 2 == 0 ? SpotsOutwards : SpotsInwards, Accent, bar, bars: 1);
    }

    /// <summary>The sides introduce the cards through a verse; the main monitor shows them all in a chorus.</summary>
    void Monitors(Enum main, Enum mainPattern, Enum sidePattern, Enum right, Enum left)
    {
        // An outro counts as a peak elsewhere, but here it gets mainPattern, as a verse does.
        Cue(Role == Role.Chorus ? main : mainPattern, Steady, Main);
        if (Role != Role.Verse)
        {
            Cue(sidePattern, Steady, Accent);
            return;
        }
        // Each side holds a card for two bars, the left one card ahead of the right, wrapping
        // after five: cards 1 and 2 at bar 0, 3 and 4 at bar 2, 5 and 1 at bar 4.
        for (var bar = 0; bar < passage.Bars; bar += 2)
        {
            Cue(right, bar % CardsInUnit + 1, Main, bar, bars: 2);
            Cue(left, (bar + 1) % CardsInUnit + 1, Main, bar, bars: 2);
        }
    }

    /// <summary>
    /// The sum is taken before the ??, so leaving out bars makes it null and the cue runs to the
    /// passage's end. With firstBar 2 and bars 1 it ends where bar 3 begins.
    /// </summary>
    void Cue(Enum group, int pattern, LiveLightColor color, int firstBar = 0, int? bars = null) =>
        _cues.Add(
            new(
                Convert.ToInt32(group),
                TimeOf(firstBar),
                TimeOf(firstBar + bars ?? passage.Bars),
                new(pattern, (int)color)
            )
        );

    float TimeOf(int bar) => (float)passage.TimeOf(bar * passage.Score.TicksPerBar);

    /// <summary>
    /// The values are the group ids written into the chart, equal to the row numbers of
    /// LightSettings.Festival. They run on from 1, so a member inserted midway shifts the rest.
    /// </summary>
    enum Festival
    {
        CenterLight = 1,
        SideLight,
        FootLight,
        StagePanel,
        SpotLight,
        MainMonitorParticle,
        MainMonitor,
        SideMonitorParticle,
        RightMonitor,
        LeftMonitor,
        Sparkular,
        Fireworks,
        Audience,
    }

    /// <summary>
    /// Numbered by the rows of LightSettings.Theater. The same name can have another id in
    /// Festival, as SideLight is 3 here and 2 there, so the two enums cannot stand in for each
    /// other.
    /// </summary>
    enum Theater
    {
        CenterLight = 1,
        SideTopLight,
        SideLight,
        FootLight,
        TriangleLight,
        StagePanel,
        SpotLight,
        MainMonitorParticle,
        MainMonitor,
        SideMonitorParticle,
        RightMonitor,
        LeftMonitor,
        Sparkular,
        StageEffect,
        BackgroundEffect,
        Audience,
        CastParticle,
        CutIn,
    }
}

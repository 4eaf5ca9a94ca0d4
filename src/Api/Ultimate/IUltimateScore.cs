namespace Api.Ultimate;

/// <summary>A play of a stage of the second mode, as the mode's records and rankings carry it.</summary>
public interface IUltimateScore
{
    /// <summary>0 when there is no such play.</summary>
    uint Score { get; set; }

    /// <summary>A value of <c>UltLiveResultRank</c>.</summary>
    uint TechRank { get; set; }

    /// <summary>In hundredths of a percent.</summary>
    uint GrooveGauge { get; set; }
    uint ComboCount { get; set; }
    uint NotePerfect { get; set; }
    uint NoteGreat { get; set; }
    uint NoteGood { get; set; }

    /// <summary>Notes failed with a touch.</summary>
    uint NoteMiss { get; set; }

    /// <summary>Notes let go by without a touch.</summary>
    uint NotePass { get; set; }
}

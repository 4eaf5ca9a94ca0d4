/// <summary>When a navigation text of a stamp rally is shown; None means always.</summary>
public enum StampRallyNaviType
{
    None = 0,
    EnableCheckIn = 1,
    EndStampRally = 2,
    EnableReadScenario = 3,
}

/// <summary>The keys of the per-rally settings.</summary>
public enum StampRallyValueType
{
    OnClickHelp = 1,
    HelpPopupHeader = 2,
    AlreadyCheckInHelp = 3,
    QRSpotHelp = 4,
    CheckInSpotName = 5,
}

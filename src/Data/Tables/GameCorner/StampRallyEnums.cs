using Dorvel;

/// <summary>When a navigation text of a stamp rally is shown; None means always.</summary>
public enum StampRallyNaviType
{
    None = 0,

    [Name("可連動")]
    EnableCheckIn = 1,

    [Name("結束")]
    EndStampRally = 2,

    [Name("シナリオを再生可能")]
    EnableReadScenario = 3,
}

/// <summary>The keys of the per-rally settings.</summary>
public enum StampRallyValueType
{
    [Name("點選「玩法」按鈕時的URL")]
    OnClickHelp = 1,

    [Name("玩法跳窗的版頭")]
    HelpPopupHeader = 2,

    [Name("既に連携済みと出る際のヘルプURL")]
    AlreadyCheckInHelp = 3,

    [Name("有關QR Code設置地點的URL")]
    QRSpotHelp = 4,

    [Name("スタンプラリー共通の連携地点名")]
    CheckInSpotName = 5,
}

namespace Zarvo.Content;

/// <summary>
/// Home dressed for the prologue stage while it runs: the street before the theatre, then its lobby, then the stage,
/// as the player's points in the event grow, with its own music and the crowd's talk of each step.
/// </summary>
sealed class EventBackdropRows : IContentModule
{
    /// <summary>The steps follow the player's own points in the event.</summary>
    public const uint OwnPoints = 1;

    /// <summary>The home background whose steps are the street, the lobby and the stage.</summary>
    const string Backdrop = "festival";

    const string Music = "bgm_3_daily";

    static readonly (string[] Lines, uint[] CastIds)[] Talks =
    [
        (["門口排隊排到街角了！", "序章公演的票聽說一下就賣光了。"], []),
        (["大廳掛上序章的布幕了。", "快去看看，要開場了！"], []),
        (["舞台的燈全亮了……", "序章的最後一幕，就在今晚。"], []),
    ];

    public void Build(ContentSet content)
    {
        foreach (var (index, (lines, castIds)) in Talks.Index())
        {
            var step = (uint)index + 1;
            var id = StarEventRows.Prologue * 10 + step;
            content.Add(
                new MyPageEventAlternationMaster
                {
                    Id = id,
                    EventId = StarEventRows.Prologue,
                    BgResourceName = Backdrop,
                    AudioResourceName = Music,
                    StepId = step,
                    ConditionPointType = OwnPoints,
                }
            );
            content.Add(
                new MyPageMobTalkMaster
                {
                    Id = id,
                    MobTalkGroupId = id,
                    Talk1 = lines[0],
                    Talk2 = lines[1],
                    Talk3 = "\"\"",
                    TargetCastIds = castIds,
                    StartAt = StarEventRows.PrologueStart,
                    EndAt = StarEventRows.PrologueEvent.End,
                    MyPageEventBackgroundId = id,
                }
            );
        }
    }
}

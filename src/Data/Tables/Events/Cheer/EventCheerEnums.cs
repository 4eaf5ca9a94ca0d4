/// <summary>What a cheer camp stands for.</summary>
public enum EventCheerCampType
{
    Cast = 1,
}

/// <summary>The actions that earn cheer points.</summary>
public enum EventCheerType
{
    LiveUseCount = 1,
    RehearsalSelectCount = 2,
    GiftSendCount = 3,
    TipUseCount = 4,
    AppealSkillInvokeCount = 5,
}

/// <summary>The tabs of the title list.</summary>
public enum HonorType
{
    Common = 1,
    Event = 2,
    Others = 3,
}

public enum HonorSkillType
{
    MyPageCastBell = 1,
}

/// <summary>What a feature's unlock condition counts. Only the server reads it.</summary>
public enum UnlockConditionType
{
    UserLevel = 1,
}

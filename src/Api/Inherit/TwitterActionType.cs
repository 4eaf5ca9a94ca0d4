namespace Zarvo.Inherit;

/// <summary>What a Twitter authorization is for, and so which call its answer goes to.</summary>
public enum TwitterActionType
{
    /// <summary>Linking this account.</summary>
    Register = 0,

    /// <summary>Taking over the account linked to the Twitter account.</summary>
    Inherit = 1,
}

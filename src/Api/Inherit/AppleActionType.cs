namespace Zarvo.Inherit;

/// <summary>What a sign-in with Apple is for, and so which call its answer goes to.</summary>
public enum AppleActionType
{
    /// <summary>Linking this account.</summary>
    Register = 0,

    /// <summary>Taking over the account linked to the Apple ID.</summary>
    Inherit = 1,

    /// <summary>Removing this account's link.</summary>
    Cancel = 2,
}

namespace Model.SignIn;

/// <summary>The player account already linked to a social account.</summary>
[MessagePackObject]
public sealed class RegisteredUserInfo
{
    [Key(0)]
    public string? UserName { get; set; }

    [Key(1)]
    public uint Level { get; set; }
}

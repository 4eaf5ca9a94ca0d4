namespace Zarvo.Inherit;

/// <summary>How a transfer id and code were obtained.</summary>
public enum InheritType
{
    InputCode = 0,
    Twitter = 1,
    SignInWithApple = 2,
}

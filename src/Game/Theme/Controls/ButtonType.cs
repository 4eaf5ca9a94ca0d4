namespace Zarvo.Theme.Controls;

public enum ButtonType
{
    Default,

    /// <summary>Brass: the thing the player came to do.</summary>
    Decision,

    /// <summary>Rose: something that cannot be undone.</summary>
    Attention,
}

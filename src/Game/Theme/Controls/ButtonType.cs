namespace Zarvo.Common.Popup;

public enum ButtonType
{
    Default,

    /// <summary>Brass: the thing the player came to do.</summary>
    Decision,

    /// <summary>Rose: something that cannot be undone.</summary>
    Attention,
}

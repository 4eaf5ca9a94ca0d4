namespace Zarvo.Theme.Controls;

/// <summary>A button that can be selected: then it takes no tap and shows itself selected, never disabled.</summary>
sealed class ButtonExSelectable : Button
{
    bool _isSelected;

    public bool IsSelected => _isSelected;

    /// <summary>A change makes the button clickable exactly when it is not selected, whoever had switched it off.</summary>
    public void SetSelected(bool isSelected)
    {
        if (_isSelected == isSelected)
            return;
        _isSelected = isSelected;
        Interactable = !isSelected;
    }

    protected override ControlState Transition(ControlState state) => _isSelected ? ControlState.Selected : state;
}

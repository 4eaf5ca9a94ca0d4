using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Switching;

namespace Zarvo.UserData.Saves;

/// <summary>Binds a stored value both ways to a control, for as long as the control lives.</summary>
static class ISingleValueRepositoryHelper
{
    public static void LinkTo(this ISingleValueRepository<bool> repository, Checkbox checkbox) =>
        Link(repository, checkbox, checkbox.SetChecked, checkbox.CheckStatus);

    public static void LinkTo(this ISingleValueRepository<int> repository, ToggleButton button) =>
        Link(repository, button, button.Toggle, button.Index);

    static void Link<T>(ISingleValueRepository<T> repository, Node control, Action<T> show, Observable<T> chosen)
    {
        show(repository.Value);
        control.Own(chosen.Subscribe(value => repository.Value = value));
        control.Own(repository.OnChanged.Subscribe(show));
    }
}

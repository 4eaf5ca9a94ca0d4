namespace Dorvel.Popup;

/// <summary>Makes popups of one content type. Inject it; it needs no binding.</summary>
public class PopupFactory<T> : FactoryBase
    where T : PopupContentBase
{
    /// <summary>
    /// The content in its frame, alive but invisible until it is shown. Work begun before a reset of the game, such as
    /// a row of popups whose first the reset closed, ends here quietly instead of opening one over the title.
    /// </summary>
    public Task<T> CreateAsync()
    {
        GameReset.Enter();
        var root = Scenes.Active.Root.AddChild(new Node(Popup.ParentName).Lifted(Popup.Order).Hidden());
        try
        {
            var content = Scope.Instantiate<T>(root);
            var frame = Scope.Instantiate(content.BuildFrame, root);
            frame.SetContent(content);
            frame.PopupAnimation.Conceal(root);
            root.Active = true;
            return Task.FromResult(content);
        }
        catch
        {
            root.Destroy();
            throw;
        }
    }
}

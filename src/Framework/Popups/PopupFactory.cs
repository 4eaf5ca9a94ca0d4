namespace Dorvel.Popup;

/// <summary>Makes popups of one content type. Inject it; it needs no binding.</summary>
public class PopupFactory<T> : Factory<T>
    where T : PopupContentBase
{
    /// <summary>
    /// The content in its frame, alive but invisible until it is shown; none, leaving nothing behind, when the frame
    /// template that the content names is missing or is no frame. Work begun before a reset of the game, such as a row
    /// of popups whose first the reset closed, ends here quietly instead of opening one over the title.
    /// </summary>
    public Task<T> CreateAsync()
    {
        GameReset.Enter();
        var root = Scenes.Active.Root.AddChild(new Node(Popup.ParentName).Lifted(Popup.Order).Hidden());
        try
        {
            var content = Scope.Instantiate<T>(root);
            if (
                Templates.Find(content.RootTemplatePath) is not { } template
                || Scope.Instantiate(template, root).Get<Popup>() is not { } frame
            )
            {
                root.Destroy();
                return Task.FromResult<T>(null!);
            }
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

    /// <summary>A popup is assembled over frames; only <see cref="CreateAsync"/> makes one.</summary>
    public override T Create() => throw new InvalidOperationException("CreateAsyncを使ってください");
}

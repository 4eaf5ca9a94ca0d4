namespace Zarvo;

/// <summary>Makes copies of a view, optionally straight under their parent.</summary>
public class TemplateFactory<T> : Factory<T>
    where T : Component
{
    public T Create(Node parent) => Scope.Instantiate<T>(parent);
}

namespace Engine;

/// <summary>A node, or a component standing for its node. Builder calls take either and hand it back.</summary>
public interface IElement
{
    Node Node { get; }
}

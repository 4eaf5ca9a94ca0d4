using Zarvo.Cards.Views;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Units.Edit;

/// <summary>
/// Lets the card of a position be dragged onto another while positions are arranged. The card stays in its place;
/// from the start of the drag to its end a picture of it follows the pointer over the screen.
/// </summary>
sealed class UnitEditTopDragComponent : Component
{
    Node _parent = null!;
    UnitEditTopDragView? _draggingObject;

    /// <summary>The card that a drag from here carries, or none.</summary>
    public CardModel? CardData { get; private set; }

    /// <summary>The drag image while a drag runs.</summary>
    public UnitEditTopDragView? DraggingObject => _draggingObject;

    public void UpdateCardData(CardModel? cardData) => CardData = cardData;

    /// <summary>The picture of the card held, at the pointer; nothing without a card.</summary>
    public void CreateDragObject()
    {
        DestroyDragObject();
        if (CardData is not { } card)
            return;
        _draggingObject = Scope.Instantiate<UnitEditTopDragView>(_parent);
        _draggingObject.Initialize(card.ResourceName);
        MoveDragObject();
    }

    /// <summary>Where the first finger is while one is down, otherwise the mouse.</summary>
    public static Vector2 GetTouchPosition() =>
        Input.Touches.FirstOrDefault() is { } touch ? touch.Position : Input.MousePosition;

    protected override void OnCreated()
    {
        _parent = DragLayer.Root;
        var draggable =
            Node.Get<Draggable>() ?? throw new InvalidOperationException("A drag component needs a Draggable.");
        draggable.OnPicked.Subscribe(_ => CreateDragObject()).AddTo(this);
        draggable.OnMoved.Subscribe(_ => MoveDragObject()).AddTo(this);
        draggable.OnDropped.Subscribe(_ => DestroyDragObject()).AddTo(this);
    }

    protected override void OnDisabled() => DestroyDragObject();

    void MoveDragObject()
    {
        if (_draggingObject is { } image)
            image.Node.WorldPosition = GetTouchPosition();
    }

    void DestroyDragObject()
    {
        _draggingObject?.Node.Destroy();
        _draggingObject = null;
    }
}

/// <summary>The picture of a card that is being dragged to another position: its large icon, a little see-through.</summary>
sealed class UnitEditTopDragView : View
{
    public static readonly Vector2 Size = new(240, 360);

    readonly TextureLoader _image = New(new TextureLoader(ImageFit.Cover));

    public void Initialize(string resourceName) =>
        _image.LoadTextureOrNone(CardIconLoader.LoadLargeAsync(resourceName));

    protected override Node Build() => PictureFrame(_image).Size(Size.X, Size.Y).Faded(0.85f).Named("DragImage");
}

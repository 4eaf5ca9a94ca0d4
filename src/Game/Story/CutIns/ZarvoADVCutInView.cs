/*
 * Lays out a framed window with a background and one character, and moves it in and out. Either
 * InitializeAsync prepares its background and then shares InitializeCommonAsync, which loads the
 * look and sets the rectangles, edges and colours. CutInAsync and CutOutAsync work from the
 * positions found there, so they need an initialized view. In the Simple staging the whole window
 * travels; in the Fade staging the window stays put and the character travels within the clipped
 * area.
 */
using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Views;

namespace Zarvo.Story.CutIns;

/// <summary>
/// The staging table stores these as numbers, so their order matters; 0 is also what an unknown
/// staging name yields.
/// </summary>
enum ZarvoADVCutInStagingType
{
    /// <summary>The whole cut-in slides.</summary>
    Simple,

    /// <summary>The frame fades while the character slides inside it.</summary>
    Fade,
}

/// <summary>The frame's rectangle, and that of the stage-sized room in it where the character stands.</summary>
sealed record ZarvoADVCutInViewData(
    ZarvoADVCharacterParam CharaData,
    Vector2 FlameViewSize,
    Vector2 FlamePosition,
    Vector2 InnerViewSize,
    Vector2 InnerPosition,
    Color FrameColor
);

/// <summary>A framed inset over the stage with one character in it.</summary>
sealed class ZarvoADVCutInView : ADVViewObjectBase
{
    const float EdgeWidth = 8;

    readonly Image _background = Picture(ImageFit.Cover);
    readonly Shape _subBackground = Box(Color.White).Named("SubBackground");
    /// <summary>
    /// Carries the character and has the layer's size, which may exceed the frame; the clipped
    /// stack around it cuts off the rest.
    /// </summary>
    readonly Node _innerViewRect = new();
    readonly Node _horizontalFrame = Stack(
            Edge().Height(EdgeWidth).DockTop(),
            Edge().Height(EdgeWidth).DockBottom(),
            Stud(0.5f, 0),
            Stud(0.5f, 1)
        )
        .Named("HorizontalFrame");
    readonly Node _verticalFrame = Stack(
            Edge().Width(EdgeWidth).DockLeft(),
            Edge().Width(EdgeWidth).DockRight(),
            Stud(0, 0.5f),
            Stud(1, 0.5f)
        )
        .Named("VerticalFrame");

    /// <summary>
    /// The kind of view is chosen once, when the cut-in is created, and stays for its lifetime.
    /// </summary>
    public ZarvoADVViewCharacterBase Character { get; } = ZarvoADVViewCharacterBase.ForStory();

    public string CharacterName
    {
        get => Character.CharacterName;
        set => Character.CharacterName = value;
    }

    public async Task InitializeAsync(
        ZarvoADVCharacterResourceLoader loader,
        ZarvoADVCutInViewData data,
        string? backgroundPath,
        bool isBright,
        bool isFixBright
    )
    {
        _background.Sprite = backgroundPath is null ? null : await ADVAssetLoader.LoadAsync<Sprite>(backgroundPath);
        // The colour box lies over the picture and would cover it.
        _subBackground.Active = false;
        await InitializeCommonAsync(loader, data, isBright, isFixBright);
    }

    public Task InitializeAsync(
        ZarvoADVCharacterResourceLoader loader,
        ZarvoADVCutInViewData data,
        Color color,
        bool isBright,
        bool isFixBright
    )
    {
        (_subBackground.Active, _subBackground.Color) = (true, color);
        return InitializeCommonAsync(loader, data, isBright, isFixBright);
    }

    public Task CutInAsync(
        ZarvoADVCutInStagingType stagingType,
        Vector2 moveVector,
        Ease easeType,
        float duration,
        CancellationToken token
    )
    {
        // Simple makes the window opaque at once and then slides it. Fade spends half the time on
        // opacity: with a duration of 1, the window is fully there at 0.5 while the character
        // slides on until 1.
        return stagingType switch
        {
            ZarvoADVCutInStagingType.Simple => Arrive(this.Faded(1)),
            ZarvoADVCutInStagingType.Fade => Task.WhenAll(
                FadeAsync(FadeType.FadeIn, duration / 2, token),
                Arrive(Character)
            ),
            _ => Task.CompletedTask,
        };

        // The present position is the destination. A view resting at 100 with a move of 300 starts
        // from -200 and comes back to 100.
        Task Arrive(ADVViewObjectBase view) =>
            view.Move2DAsync(view.Node.Position - moveVector, view.Node.Position, easeType, duration)
                .FinishAsync(token);
    }

    public Task CutOutAsync(
        ZarvoADVCutInStagingType stagingType,
        Vector2 moveVector,
        Ease easeType,
        float duration,
        CancellationToken token
    )
    {
        // Fade mirrors the entrance: with a duration of 1, the window stays opaque until 0.5 and
        // is gone at 1. Simple leaves the opacity alone, so the caller has to hide the view
        // afterwards.
        return stagingType switch
        {
            ZarvoADVCutInStagingType.Simple => Depart(this),
            ZarvoADVCutInStagingType.Fade => Task.WhenAll(
                this.FadeTo(0, duration / 2).After(duration / 2).FinishAsync(token),
                Depart(Character)
            ),
            _ => Task.CompletedTask,
        };

        // Starts from wherever the view is and ends displaced: from 100 with a move of 300 it
        // stops at 400. For the window, InitializeCommonAsync sets the position anew.
        Task Depart(ADVViewObjectBase view) =>
            view.Move2DAsync(null, view.Node.Position + moveVector, easeType, duration).FinishAsync(token);
    }

    /// <summary>
    /// The frames sit outside the clipped stack because their studs reach beyond the window's edge.
    /// </summary>
    protected override Node Build() =>
        Stack(
                Stack(_background, _subBackground, Glow(Palette.Lamp).Faded(0.35f), _innerViewRect.With(Add(Character)))
                    .Clipped(),
                _horizontalFrame,
                _verticalFrame
            )
            .Carrying(new Flatten());

    static Shape Edge() => Box(Color.White);

    /// <summary>
    /// Centred on its point, so a stud in the middle of an edge sticks out by 32, half its size.
    /// </summary>
    static Shape Stud(float x, float y) =>
        Box(Color.White, Geometry.Star).Size(64).At(new(x, y)).Pivoted(Anchor.Center);

    async Task InitializeCommonAsync(
        ZarvoADVCharacterResourceLoader loader,
        ZarvoADVCutInViewData data,
        bool isBright,
        bool isFixBright
    )
    {
        // Awaited before the layout, so a visible cut-in keeps its old frame until the new look
        // has been handled.
        await Character.InitializeAsync(loader, data.CharaData, isFixBright);
        Character.SetSpeakerBrightness(isBright);
        (_innerViewRect.Size, _innerViewRect.Position) = (data.InnerViewSize, data.InnerPosition);
        (Node.Size, Node.Position) = (data.FlameViewSize, data.FlamePosition);
        // Reads the size assigned just above. A window of 800 by 300 gets the horizontal edges,
        // one of 300 by 800 the vertical ones, and a square one both.
        _horizontalFrame.Active = Node.Width >= Node.Height;
        _verticalFrame.Active = Node.Width <= Node.Height;
        foreach (
            var piece in _horizontalFrame.GetAllInChildren<Shape>().Concat(_verticalFrame.GetAllInChildren<Shape>())
        )
            piece.Color = data.FrameColor;
    }
}

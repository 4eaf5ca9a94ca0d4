using Zarvo.UserData.Assets;

namespace Zarvo.Cards.Details;

/// <summary>The small figure of a card's costume, under a spotlight.</summary>
sealed class ShowSDCastPopup : ZarvoPopupContentBase
{
    /// <summary>The table's sizes and offsets are for a window of 1000.</summary>
    const float TableScale = 0.64f;

    readonly Image _image = Picture();

    public async Task ShowAsync(CardEvolutionMaster cardEvolutionMaster)
    {
        SetHeader(MessageDataType.CardDetailSDPopupTitle);
        var castId = CardMaster.Get(cardEvolutionMaster.ID).CastId;
        var size = CastViewAdjustMaster.GetSDCastPopupImageSize(castId) * TableScale;
        var offset = CastViewAdjustMaster.GetSDCastPopupOffset(castId) * TableScale;
        _image.Size(size.X, size.Y).At(Anchor.Center, offset.X, offset.Y);
        await PrepareAsync(async () =>
            _image.Sprite = await ZarvoAssetLoader.LoadSpriteAsync("SD/" + cardEvolutionMaster.SdAssetName)
        );
        await ShowOkPopupAsync();
    }

    protected override Node Build() => DialogBody(Showcase(Stack(_image).Height(720)));
}

using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Characters.Views;

namespace Zarvo.Live.Result.Casts;

/// <summary>Stands story characters in the result's pages, all with their eyes at the same height.</summary>
static class ResultFigure
{
    /// <summary>How far below the top of the screen the main cast is cut off. A sheet begins there.</summary>
    public const float Waist = 880;

    const uint ReferenceCastId = 1;

    static readonly Vector2 Eyes = new(0.5f, 0.68f);

    /// <summary>The place of the main cast, which is the same on every page.</summary>
    public static Node OnStage(Node figure) => Stack(At(figure, 0.72f, -210, -500)).Clipped().Height(Waist).DockTop();

    /// <summary>Puts the eyes at a distance from the middle of the parent's top edge.</summary>
    public static Node At(Node figure, float scale, float x, float y) =>
        Stack(figure.Inset(0, 0))
            .Size(ADVViewCharacter.ViewWidth, ADVViewCharacter.ViewHeight)
            .At(Anchor.Top, x, y)
            .Pivoted(Eyes)
            .Scaled(scale);

    /// <summary>How far a loaded character must move to stand where the reference cast would.</summary>
    public static async Task<Vector2> GetShiftAsync(ADVViewCharacter character)
    {
        var table = new ZarvoADVNearParameterTable();
        await table.InitializeAsync();
        var reference = CastMaster.Get(ReferenceCastId).NonSpaceCharacterName;
        return table.GetCharaOffsetPosition(reference, ZarvoADVNearParameterTable.DefaultBodyGroup)
            - table.GetCharaOffsetPosition(character.CharacterName, character.BodyGroup);
    }

    /// <summary>Loads a cast's still picture and moves it by its shift, times the scale of the picture.</summary>
    public static async Task LoadAsync(
        ZarvoADVViewCharacterV2 view,
        LiveResultViewModel viewModel,
        LiveResultViewModel.CastModel cast,
        float scale = 1
    )
    {
        var look = LiveResultViewModel.GetADVCharacterParam(cast.CastId, cast.CostumeId, CharacterEmotion.Cool);
        look.blinkState = false;
        await view.InitializeAsync(viewModel.CharacterResourceLoader, look, isFixBright: false);
        view.Node.Offset = await GetShiftAsync(view) * scale;
    }
}

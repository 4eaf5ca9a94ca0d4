using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.Characters.Views;

/// <summary>Somebody on the stage: a figure of 1080×2000 that stands on the bottom of its parent.</summary>
abstract class ADVViewCharacter : ADVViewObjectBase
{
    public const int ViewWidth = 1080;
    public const int ViewHeight = 2000;

    const float BrightnessDuration = 0.2f;
    const float DimBrightness = 0.5f;

    /// <summary>At eye level, so that a zoom keeps the face in place.</summary>
    static readonly Vector2 BodyPivot = new(0.5f, 0.68f);

    Image[] _partsList = [];
    Tween? _lighting;
    WaitingLook? _waiting;
    bool _isUpdating;

    public string CharacterName { get; set; } = "";
    public string BodyGroup { get; protected set; } = "";
    public string BodyId { get; protected set; } = "";
    public string FaceName { get; protected set; } = "";

    /// <summary>1 while lit, and half of that while somebody else speaks.</summary>
    public float Brightness
    {
        get;
        private set
        {
            field = value;
            foreach (var part in _partsList)
                part.Color = new(value, value, value);
        }
    } = 1;

    public bool IsUpdating => _isUpdating;

    protected virtual bool IsFixBright => false;

    protected static float ViewSpeed => ADVPlayParams.Instance.ViewSpeed;

    /// <summary>
    /// Draws a look. Draws never overlap: a look asked for while one is drawn waits and is drawn after it, and of
    /// several that wait only the last is drawn, so that the last look asked for is the one that stays.
    /// </summary>
    /// <param name="isFixBright">Keeps the brightness when speakers change. The first call's value holds.</param>
    /// <returns>True if the look could not be drawn; false once it is drawn, or once a newer look took its turn.</returns>
    public virtual Task<bool> InitializeAsync(
        ZarvoADVCharacterResourceLoader loader,
        ZarvoADVCharacterParam characterParam,
        bool isFixBright = false,
        CancellationToken cancellationToken = default
    )
    {
        if (!_isUpdating)
            return DrawAsync(loader, characterParam, cancellationToken);
        var (overtaken, look) = (_waiting, new WaitingLook(loader, characterParam, cancellationToken));
        _waiting = look;
        overtaken?.Drawn.TrySetResult(false);
        return look.Drawn.Task;
    }

    async Task<bool> DrawAsync(
        ZarvoADVCharacterResourceLoader loader,
        ZarvoADVCharacterParam characterParam,
        CancellationToken cancellationToken
    )
    {
        _isUpdating = true;
        try
        {
            CharacterName = characterParam.characterName;
            return !await UpdateViewAsync(loader, characterParam, cancellationToken);
        }
        finally
        {
            _isUpdating = false;
            if (_waiting is { } next)
            {
                _waiting = null;
                DrawWaitingAsync(next).Forget();
            }
        }
    }

    async Task DrawWaitingAsync(WaitingLook look)
    {
        try
        {
            look.Drawn.TrySetResult(await DrawAsync(look.Loader, look.Param, look.Token));
        }
        catch (Exception failure)
        {
            look.Drawn.TrySetException(failure);
        }
    }

    /// <summary>A look that waits for the draw before it.</summary>
    sealed record WaitingLook(
        ZarvoADVCharacterResourceLoader Loader,
        ZarvoADVCharacterParam Param,
        CancellationToken Token
    )
    {
        public TaskCompletionSource<bool> Drawn { get; } = new();
    }

    public Task NearAsync(float near, Vector2 offset, float duration, CancellationToken cancellationToken = default) =>
        Tween
            .Together(
                this.MoveYTo(offset.Y, duration, Ease.InQuad),
                this.ScaleTo(near, duration, Ease.InQuad),
                Body.MoveXTo(offset.X, duration, Ease.InQuad)
            )
            .FinishAsync(cancellationToken);

    /// <summary>Lit if named, or if there are no names at all.</summary>
    public void SetSpeakerBrightness(IReadOnlyCollection<string>? characterNames)
    {
        if (!IsFixBright)
            SetSpeakerBrightness(characterNames is not { Count: > 0 } || characterNames.Contains(CharacterName));
    }

    public void SetSpeakerBrightness(bool isBright)
    {
        if (isBright)
            Node.BringToFront();
        _lighting?.Kill();
        _lighting = this.TweenValue(
            Brightness,
            isBright ? 1 : DimBrightness,
            ViewSpeed * BrightnessDuration,
            value => Brightness = value
        );
    }

    /// <returns>Whether the look was drawn.</returns>
    protected abstract Task<bool> UpdateViewAsync(
        ZarvoADVCharacterResourceLoader loader,
        ZarvoADVCharacterParam param,
        CancellationToken token
    );

    protected abstract Node BuildPicture();

    protected sealed override Node Build()
    {
        Body = Stack(BuildPicture()).Pivoted(BodyPivot).Named("Body");
        _partsList = [.. Body.GetAllInChildren<Image>()];
        return Stack(Body).Size(ViewWidth, ViewHeight).At(Anchor.Bottom).Carrying(new Flatten());
    }

    protected static async Task ReportAsync(string error)
    {
        ADVDebugLog.LogError(error);
        if (EnvProperties.IsDebugMode && !ADVPlayParams.IsContinuousPlay)
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(error, SE.se_system_5_tab);
    }
}

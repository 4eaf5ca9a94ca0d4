namespace Dorvel.ADV;

public enum FadeType
{
    None,
    FadeIn,
    FadeOut,
}

/// <summary>Anything that a script can move, fade, shake or remove. Cancelling an operation shows its end.</summary>
public class ADVViewObjectBase : View
{
    const float ZoomReturnShare = 0.1f;

    Node? _body;

    /// <summary>Raised just before <see cref="Hide"/> destroys the object.</summary>
    public event Action? OnHide;

    /// <summary>A move has ended: from where, and to where.</summary>
    public event Action<Vector2, Vector2>? OnMoved;

    /// <summary>What zooms and shakes; the object's own node unless set.</summary>
    public Node Body
    {
        get => _body ?? Node;
        protected set => _body = value;
    }

    public void Show() => Active = true;

    public void Hide()
    {
        OnHide?.Invoke();
        OnHidden();
    }

    public Tween Move2DAsync(Vector2? from, Vector2 to, Ease easeType, float duration)
    {
        var start = from ?? Node.Position;
        return this.MoveTo(to, duration, easeType).From(start).OnComplete(() => OnMoved?.Invoke(start, to));
    }

    /// <param name="fromX">0 starts where the object is.</param>
    public Task MoveAsync(float fromX, float toX, Ease easeType, float duration, CancellationToken token = default) =>
        Move2DAsync(fromX == 0 ? null : new(fromX, Node.Y), new(toX, Node.Y), easeType, duration).FinishAsync(token);

    public Task MoveAsync(float toX, CancellationToken token = default) => MoveAsync(0, toX, Ease.Unset, 0, token);

    public Task FadeAsync(FadeType fadeType, float duration, CancellationToken token = default)
    {
        var end = fadeType == FadeType.FadeIn ? 1 : 0;
        return this.FadeTo(end, duration).From(1 - end).FinishAsync(token);
    }

    /// <param name="isFix">Keeps the new scale, instead of springing back.</param>
    public async Task ChangeScaleToBodyAsync(float scale, float duration, bool isFix, CancellationToken token = default)
    {
        var keepsScale = isFix || (!Active && duration == 0);
        await Body.ScaleTo(scale, duration, Ease.OutExpo).FinishAsync(token);
        if (!keepsScale)
            await Body.ScaleTo(1, duration * ZoomReturnShare).FinishAsync(token);
    }

    /// <param name="loop">Only characters can shake on; anything else shakes once.</param>
    public virtual Task ShakeAsync(float power, float duration, bool loop, CancellationToken token = default) =>
        duration > 0 ? Body.Shake(power, duration).FinishAsync(token) : Task.CompletedTask;

    public async Task JumpAsync(float power, int count, float duration, CancellationToken token = default)
    {
        if (duration <= 0)
            return;
        var lifted = 0f;
        await this.TweenValue(0, Math.Max(1, count), duration, Hop, Ease.Linear).FinishAsync(token);

        void Hop(float hops)
        {
            var height = 4 * power * (hops % 1) * (1 - hops % 1);
            Node.Offset += new Vector2(0, height - lifted);
            lifted = height;
        }
    }

    /// <summary>Takes the object off the stage for good, unless it is a part that the stage cannot do without.</summary>
    protected virtual void OnHidden() => Node.Destroy();

    protected override Node Build() => new();
}

/// <summary>A part of the story screen that scripts know by a fixed name.</summary>
public sealed class ADVViewObjectPlain(string _objectName) : ADVViewObjectBase
{
    public string ObjectName => _objectName;
}

using Zarvo.Live;

namespace Zarvo.Ultimate;

/// <summary>The groove gauge: fifty segments, lit up to the value, with a mark at the clear line.</summary>
sealed class GrooveGaugeView : View
{
    const int Segments = 50;

    readonly Shape[] _segments = new Shape[Segments];
    Node _clearLine = null!;
    float _clearLinePercent = UltConstants.GrooveGaugeClearLinePercent;

    public void Initialize(float clearLinePercent) => _clearLinePercent = clearLinePercent;

    public void SetValue(float percent)
    {
        var lit = (int)MathF.Floor(Math.Clamp(percent, 0, 100) / 100 * Segments);
        var line = (int)MathF.Floor(_clearLinePercent / 100 * Segments);
        for (var i = 0; i < Segments; i++)
            _segments[i].Color = i < lit ? (i < line ? Palette.Sky : Palette.Lamp) : Palette.Line;
        _clearLine.Offset = new(-500 / 2f + 500 * _clearLinePercent / 100, 0);
    }

    protected override Node Build()
    {
        var row = Row(2);
        for (var i = 0; i < Segments; i++)
            row.AddChild(_segments[i] = Box(Palette.Ivory).Size(8, 28));
        _clearLine = Box(Palette.Rose).Size(4, 44).At(Anchor.Center);
        return Stack(row.At(Anchor.Center), _clearLine).Size(500, 44);
    }
}

/// <summary>The medal of a stage's best clear status, which shines the first time it is reached.</summary>
sealed class ClearStatusMedal : View
{
    readonly TextureLoader _picture = New<TextureLoader>();

    public void Show(ClearStatus status, bool withAnimation)
    {
        Active = status != ClearStatus.None;
        if (!Active)
            return;
        _picture.LoadTexture($"Ultimate/medal_{status.ToString().ToLowerInvariant()}");
        if (withAnimation)
        {
            SE.se_system_11_reel2.Play();
            _ = this.ScaleTo(1, 0.6f).From(2.2f);
            _ = this.FadeTo(1, 0.4f).From(0);
        }
    }

    protected override Node Build() => _picture.Size(150);
}

/// <summary>A result's rank as its picture.</summary>
sealed class UltRankImage : View
{
    readonly TextureLoader _picture = New<TextureLoader>();

    public void Show(UltLiveResultRank rank)
    {
        Active = rank != UltLiveResultRank.None;
        if (Active)
            _picture.LoadTexture($"Ultimate/rank_{rank.ToString().ToLowerInvariant()}");
    }

    protected override Node Build() => _picture.Size(170, 120);
}

/// <summary>The tickets held, or the pass while it is in effect.</summary>
sealed class TicketHeader : View
{
    readonly Label _count = Label(Font.Value);
    readonly Label _caption = Label(Font.Caption);

    public void Initialize(IUltUserItemRepository items, IUltUserFreePlayPassRepository passes)
    {
        if (passes.GetValidFreePlayPass() is { } pass)
        {
            _caption.Text = ItemMaster.GetOrDefault(pass.ItemMasterId)?.Name ?? "";
            _count.Text = MessageDataType.UltimateTicketHeaderFreePlayPassInEffect;
            _count.Color = UltConstants.FreePlayPassInEffectColor;
        }
        else
        {
            _caption.Text = ItemMaster.GetOrDefault(UltConstants.DefaultUltimateTicketItemId)?.Name ?? "";
            _count.Text = $"×{items.GetTicketNumber()}";
            _count.Color = Palette.Ivory;
        }
    }

    protected override Node Build() =>
        Panel().Row(Gap.S, Icon(Glyph.Ticket, 44).Tinted(Palette.Brass), _caption, _count.Named("Tickets"));
}

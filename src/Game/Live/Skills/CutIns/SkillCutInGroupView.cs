namespace Zarvo.Live.Skills.CutIns;

/// <summary>The eight banners of the live, one of each kind, drawn once before the song and hidden between plays.</summary>
sealed class SkillCutInGroupView : View
{
    readonly SoloSkillCutInSmallView _soloSkillCutInSmall = new();
    readonly SoloSkillCutInLargeView _soloCutInLarge = new();
    readonly EchoSkillCutInSmallView _echoCutInSmall = new();
    readonly EchoSkillCutInLargeView _echoCutInLarge = new();
    readonly DualSkillCutInSmallView _dualCutInSmall = new();
    readonly DualSkillCutInLargeView _dualCutInLarge = new();
    readonly EnemySkillCutInSmallView _enemySkillCutInSmall = new();
    readonly EnemySkillCutInLargeView _enemySkillCutInLarge = new();

    /// <summary>In the order of the kinds.</summary>
    SkillCutInBase[] Views =>
        [
            _soloSkillCutInSmall,
            _soloCutInLarge,
            _echoCutInSmall,
            _echoCutInLarge,
            _dualCutInSmall,
            _dualCutInLarge,
            _enemySkillCutInSmall,
            _enemySkillCutInLarge,
        ];

    /// <summary>
    /// Loads the hue pictures, shows every banner for one frame, so that none is drawn for the first time in the song,
    /// then stops and hides each and gives it its own hue.
    /// </summary>
    public async Task InitializeAsync()
    {
        var views = Views;
        foreach (var view in views)
            await view.LoadAsync();
        ShowAll();
        await Frame.Next(DestroyToken);
        HideAll();
        foreach (var view in views)
            view.Initialize();
    }

    public ISkillCutInView GetSkillCutInView(CutInType cutInType) => View(cutInType);

    public void Show(CutInType cutInType) => View(cutInType).Show();

    public void Hide(CutInType cutInType) => View(cutInType).Hide();

    public void ShowAll()
    {
        foreach (var view in Views)
            view.Show();
    }

    public void HideAll()
    {
        foreach (var view in Views)
        {
            view.Stop();
            view.Hide();
        }
    }

    SkillCutInBase View(CutInType cutInType) =>
        cutInType switch
        {
            CutInType.SoloSmall => _soloSkillCutInSmall,
            CutInType.SoloLarge => _soloCutInLarge,
            CutInType.EchoSmall => _echoCutInSmall,
            CutInType.EchoLarge => _echoCutInLarge,
            CutInType.DualSmall => _dualCutInSmall,
            CutInType.DualLarge => _dualCutInLarge,
            CutInType.EnemySmall => _enemySkillCutInSmall,
            CutInType.EnemyLarge => _enemySkillCutInLarge,
            _ => throw new ArgumentOutOfRangeException(nameof(cutInType), cutInType, null),
        };

    protected override Node Build() =>
        Stack([.. Enum.GetValues<CutInType>().Select(type => Add(View(type)).Named(type.ToString()).Node)]);
}

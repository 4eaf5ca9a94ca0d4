/*
 * Checks how cards, their skills and cast icons are turned into text, resource paths, layout
 * choices and visible nodes. The first class calls plain functions and needs no scene, while the
 * dots, skill and icon classes each start a headless host, add a view to the persistent scene and
 * inspect its child nodes. The skill and dialog tests also supply master tables before they create
 * the models that read them. The Card record built on a CardMaster row serves both the plain
 * checks and the dots.
 */
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Widgets.Switching;

namespace Zarvo.Tests;

public sealed class CardViewTests
{
    /// <summary>
    /// Numbers are compared in pairs by position. From 8 and 84 to 12 and 84 only the 12 is
    /// coloured, and a count falling from 3 to 2 stays plain. A text with no earlier number to
    /// compare with is returned unchanged, as is 1200 written without a separator after 1,000.
    /// </summary>
    [Theory]
    [InlineData("8秒內提升84%", "12秒內提升84%", "<color=G>12</color>秒內提升84%")]
    [InlineData("加900, 共3次", "加1,200, 共2次", "加<color=G>1,200</color>, 共2次")]
    [InlineData("提升", "提升5%", "提升5%")]
    [InlineData("加1,000", "加1200", "加1200")]
    public void OnlyRaisedValuesAreColoured(string before, string after, string expected) =>
        Assert.Equal(
            expected,
            SkillDescriptionConverter.GetReinforcedValuesAreColoredSkillDescription(before, after, "G")
        );

    /// <summary>
    /// A comma counts only inside a number: the one in "a,b" and the lone ",," give nothing, while
    /// 1,234 is read as 1234. A text without digits gives an empty sequence.
    /// </summary>
    [Theory]
    [InlineData("a,b 1,234 x ,, 5", "1234 5")]
    [InlineData("無數字", "")]
    [InlineData("12,345,678回", "12345678")]
    public void TheNumbersOfATextAreReadWithoutTheirSeparators(string text, string expected) =>
        Assert.Equal(expected, string.Join(" ", SkillDescriptionConverter.ExtractInteger(text)));

    /// <summary>
    /// The value shown is the one after the power-up, with thousands separators; an equal or lower
    /// value is printed without the colour tag.
    /// </summary>
    [Theory]
    [InlineData(5u, 6u, "<color=#00FF00>6</color>")]
    [InlineData(1_000u, 1_234u, "<color=#00FF00>1,234</color>")]
    [InlineData(5u, 5u, "5")]
    [InlineData(7u, 3u, "3")]
    public void AStatusIsGreenOnlyWhereThePowerUpRaisesIt(uint before, uint after, string expected) =>
        Assert.Equal(expected, Zarvo.Cards.Powerup.Reinforce.CardPowerUpCastStatusUI.GetStatusText(before, after));

    /// <summary>
    /// Which skills a power-up changed (appeal, potential, support) decides the layout: two or more stand behind tabs,
    /// the appeal tab always among them; an appeal skill that did not change is left out beside another that did, and
    /// shown when nothing changed. The skill-up's kind picks the tab.
    /// </summary>
    [Theory]
    [InlineData("-p-", SkillUpType.PotentialSkillGradeUp, "single tabs ap- filled -p- tab 1")]
    [InlineData("---", SkillUpType.Evolution, "single tabs a-- filled a-- tab 0")]
    [InlineData("-ps", SkillUpType.PotentialSkillGradeUp, "tabbed tabs aps filled -ps tab 1")]
    [InlineData("-ps", SkillUpType.Evolution, "tabbed tabs aps filled -ps tab 0")]
    [InlineData("a--", SkillUpType.Evolution, "single tabs a-- filled a-- tab 0")]
    [InlineData("ap-", SkillUpType.Evolution, "tabbed tabs ap- filled ap- tab 0")]
    [InlineData("--s", SkillUpType.PotentialSkillGradeUp, "single tabs a-s filled --s tab 1")]
    internal void ThePowerUpsChangedSkillsDecideTheLayout(string changed, SkillUpType kind, string expected)
    {
        // The pattern's characters stand by position for appeal, potential and support, and
        // anything but a dash means changed. For "-p-" one skill changed, so the layout is single
        // and only potential is filled, though the appeal flag is also set among the tabs.
        var (isTabbed, tabs, filled, selected) = CardAllSkillInfoView.Arrange([.. changed.Select(c => c != '-')], kind);
        Assert.Equal(
            expected,
            $"{(isTabbed ? "tabbed" : "single")} tabs {Marks(tabs)} filled {Marks(filled)} tab {selected}"
        );

        // Turns the flags back into the pattern's letters, so true, false, true reads "a-s".
        static string Marks(bool[] flags) => string.Concat(flags.Select((flag, i) => flag ? "aps"[i] : '-'));
    }

    /// <summary>
    /// The evo0 frame needs rarity 5, evolution 0 and a maximum of 0 or 4 in these rows. One
    /// evolution, a maximum of 3 or rarity 4 gives the frame without the suffix.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, "Cards/card_frame_5_evo0")]
    [InlineData(5, 4, 0, "Cards/card_frame_5_evo0")]
    [InlineData(5, 4, 1, "Cards/card_frame_5")]
    [InlineData(5, 3, 0, "Cards/card_frame_5")]
    [InlineData(4, 0, 0, "Cards/card_frame_4")]
    public void TheFrameFollowsRarityAndEvolution(uint rarity, uint mostEvolution, uint evolution, string expected) =>
        Assert.Equal(
            expected,
            CastCardView.FramePath(
                new Card(new() { RarityRank = rarity, MaxEvolutionValue = mostEvolution }, evolution)
            )
        );

    /// <summary>A frame row applies to its rarity and to its evolution values, -1 standing for any.</summary>
    [Theory]
    [InlineData(4, -1, -1, 4u, 3u, 1u, true)]
    [InlineData(4, -1, -1, 5u, 3u, 1u, false)]
    [InlineData(4, 3, 3, 4u, 3u, 3u, true)]
    [InlineData(4, 3, 3, 4u, 3u, 2u, false)]
    [InlineData(4, 3, -1, 4u, 4u, 3u, false)]
    [InlineData(4, -1, 2, 4u, 4u, 2u, true)]
    public void AFrameRowAppliesToItsRarityAndEvolutions(
        int rarity,
        int maxEvolution,
        int targetEvolution,
        uint cardRarity,
        uint cardMaxEvolution,
        uint evolution,
        bool applies
    ) =>
        Assert.Equal(
            applies,
            new CardIconViewBase.CardFrameData((CardRarityType)rarity, maxEvolution, targetEvolution).IsTarget(
                new Card(new() { RarityRank = cardRarity, MaxEvolutionValue = cardMaxEvolution }, evolution)
            )
        );

    /// <summary>
    /// CastId 0 means there is no cast, and the path then takes the card's own ID behind a "c",
    /// which keeps card 123 apart from a cast 123.
    /// </summary>
    [Theory]
    [InlineData(7u, 40u, "Cards/card_frame_name_7")]
    [InlineData(0u, 123u, "Cards/card_frame_name_c123")]
    public void ANamePlateIsTheCastsOrForACardWithoutOneTheCardsOwn(uint cast, uint id, string expected) =>
        Assert.Equal(expected, CastCardView.NamePath(new Card(new() { ID = id, CastId = cast }, 0)));

    /// <summary>Rarity counts in tens, evolution and potential grade in ones.</summary>
    [Theory]
    [InlineData(4u, 1u, 2u, 43)]
    [InlineData(5u, 0u, 0u, 50)]
    [InlineData(1u, 3u, 5u, 18)]
    public void ARaritysSortValueAddsEvolutionAndGrade(uint rarity, uint evolution, uint grade, int expected) =>
        Assert.Equal(expected, new Card(new() { RarityRank = rarity }, evolution, grade).RarityToSortValue());

    /// <summary>
    /// Counted from the right, e is the first digit, c the fourth to sixth, b the seventh and
    /// eighth, and a the tenth; d is c's last two digits. So 1234567891 gives e 1, c 567, d 67, b
    /// 34 and a 1. A shorter number such as 987654 reads 0 for the missing places, and the name's
    /// prefix is optional.
    /// </summary>
    [Theory]
    [InlineData("card_character_1234567891", 1u, 34u, 567u, 67u, 1u)]
    [InlineData("card_character_2010020031", 2u, 10u, 20u, 20u, 1u)]
    [InlineData("987654", 0u, 0u, 987u, 87u, 4u)]
    public void AResourceNumberSplitsIntoItsFields(string name, uint a, uint b, uint c, uint d, uint e) =>
        Assert.Equal((a, b, c, d, e), CardHelper.CardResourceNumberToData(name));

    /// <summary>
    /// A name that ends in letters raises FormatException instead of yielding zeros, so callers
    /// cannot mistake it for a short number.
    /// </summary>
    [Fact]
    public void AResourceNameWithoutANumberIsRefused() =>
        Assert.Throws<FormatException>(() => CardHelper.CardResourceNumberToData("card_character_abc"));

    /// <summary>A card of the given table row, evolution and potential grade, at level 1.</summary>
    internal sealed record Card(CardMaster CardMaster, uint EvolutionValue, uint PotentialSkillGrade = 0) : ICardModel
    {
        /// <summary>
        /// Id, team and rarity are read from the table row, so a test sets them on the CardMaster
        /// and passes only evolution and grade itself.
        /// </summary>
        public uint MasterId => CardMaster.ID;
        public string ResourceName => "";
        public uint Level => 1;
        public uint TeamId => CardMaster.Team;
        public uint RarityRank => CardMaster.RarityRank;
        public bool ShowMaskImage => false;
    }
}

/// <summary>
/// Counts dots by their place among the view's children and asks the icon loader for a texture that
/// is missing; xUnit creates the class anew for each case, so each gets its own host.
/// </summary>
public sealed class CardDotsTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Evolution dots, shown and filled, then potential grade dots. A versus-result card (rarity 5 up to evolution 4)
    /// counts one evolution less and, unevolved, shows none; the potential row always shows its empty dots.
    /// </summary>
    [Theory]
    [InlineData(3u, 4u, 2u, 3u, 1u, false, "2 2 3 1")]
    [InlineData(3u, 4u, 2u, 3u, 1u, true, "4 2 3 1")]
    [InlineData(5u, 4u, 0u, 0u, 0u, true, "0 0 0 0")]
    [InlineData(5u, 4u, 3u, 0u, 0u, false, "2 2 0 0")]
    [InlineData(5u, 4u, 3u, 0u, 0u, true, "4 2 0 0")]
    [InlineData(5u, 0u, 0u, 5u, 5u, true, "0 0 5 5")]
    public void DotsCountTheEvolutionAndGradeReached(
        uint rarity,
        uint mostEvolution,
        uint evolution,
        uint mostGrade,
        uint grade,
        bool showIfFrameOnly,
        string expected
    )
    {
        var dots = New(new CardReinforceDotsView());
        Scenes.Persistent.Root.AddChild(dots);
        var master = new CardMaster
        {
            RarityRank = rarity,
            MaxEvolutionValue = mostEvolution,
            MaxPotentialSkillGrade = mostGrade,
        };
        // With showIfFrameOnly false just the reached evolution dots are shown; with it true the
        // empty ones appear too. Rarity 5 up to 4 at evolution 3 fills 3 - 1 = 2 dots, so the row
        // reads "2 2" without the flag and "4 2" with it.
        dots.UpdateView(new CardViewTests.Card(master, evolution, grade), showIfFrameOnly);

        // The rows are told apart by order alone: the first five shapes are evolution dots and the
        // rest potential dots. Adding or moving a shape in the view shifts both slices.
        var shapes = dots.Node.GetChildren().Select(node => node.Get<Shape>()).OfType<Shape>().ToArray();
        // Gives the active dots and then how many of those have the fill colour, so a coloured but
        // hidden dot is not counted.
        string Row(Shape[] row, Color filled) =>
            $"{row.Count(dot => dot.Node.Active)} {row.Count(dot => dot.Node.Active && dot.Fill == filled)}";
        Assert.Equal(expected, $"{Row(shapes[..5], Palette.Rose)} {Row(shapes[5..], Palette.Teal)}");
    }

    /// <summary>A card without an icon texture shows an empty picture, not the sign of a missing asset.</summary>
    [Fact]
    public async Task AMissingIconTextureGivesNoSpriteInAnySize()
    {
        // One name is tried in all three sizes, and each load has to complete with null rather
        // than throw.
        const string missing = "card_character_0000000000";
        Assert.Equal(
            (null, null, null),
            (
                await CardIconLoader.LoadAsync(missing),
                await CardIconLoader.LoadMiddleAsync(missing),
                await CardIconLoader.LoadLargeAsync(missing)
            )
        );
    }
}

/// <summary>
/// Shows one skill in two forms and reads the visible labels after the toggle; the tables it
/// supplies are shared static state, which is why Dispose clears them.
/// </summary>
public sealed class CardSkillViewTests : IDisposable
{
    /// <summary>
    /// These are the indexes handed to the toggle: the awakened form is the first choice and the
    /// present form the second.
    /// </summary>
    const int MaxForm = 0;
    const int PresentForm = 1;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already up when the
    /// tables are supplied.
    /// </summary>
    readonly HeadlessHost _host = HeadlessHost.Start();

    public CardSkillViewTests()
    {
        // Row 1 is the present form and row 2 the awakened one. The key has three parts, but these
        // rows differ only in Id.
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            Appeal(1, "全員加分", "9秒內提升"),
            Appeal(2, "全員加分改", "12秒內提升")
        );
        // Supplied without rows, so a lookup meets an empty table rather than one that was not
        // supplied.
        DualAppealSkillMaster.Supply(row => row.SkillId);
        EchoSkillCategoryMaster.Supply(row => row.Id, new EchoSkillCategoryMaster { Id = 0, Name = "none" });
    }

    public void Dispose()
    {
        MasterLoader.ClearSupplied();
        _host.Dispose();
    }

    /// <summary>
    /// An appeal skill keeps the name of its present form over either description; the other skills show no name, and
    /// a skill without an awakened form keeps its present description whatever the toggle says.
    /// </summary>
    [Theory]
    [InlineData((int)SkillType.Appeal, true, MaxForm, "全員加分", "12秒內提升")]
    [InlineData((int)SkillType.Appeal, true, PresentForm, "全員加分", "9秒內提升")]
    [InlineData((int)SkillType.Appeal, false, MaxForm, "全員加分", "9秒內提升")]
    [InlineData((int)SkillType.Support, true, MaxForm, null, "12秒內提升")]
    [InlineData((int)SkillType.Support, true, PresentForm, null, "9秒內提升")]
    [InlineData((int)SkillType.Potential, false, MaxForm, null, "9秒內提升")]
    public void OnlyAnAppealSkillShowsItsNameOverTheFormOnShow(
        int type,
        bool hasSkillEvolution,
        int form,
        string? name,
        string description
    )
    {
        var view = New(new CommonCardSkillView((SkillType)type));
        Scenes.Persistent.Root.AddChild(view);
        _host.Step();
        // Only appeal skills go through Initialize, with models built from the supplied rows by
        // id. The other types take any ISkillModel through InitializeCommon, so the private Skill
        // record is enough for them.
        if ((SkillType)type == SkillType.Appeal)
            view.Initialize(new AppealSkillModel(1), new AppealSkillModel(2), hasSkillEvolution);
        else
            view.InitializeCommon(
                new Skill("全員加分", "9秒內提升"),
                new Skill("全員加分改", "12秒內提升"),
                hasSkillEvolution
            );
        // The toggle is operated even when there is no awakened form, to show that the choice then
        // has no effect on the description.
        view.Node.GetChildren().Select(node => node.Get<ToggleButton>()).OfType<ToggleButton>().Single().Toggle(form);
        _host.Step();

        // Labels of inactive nodes are dropped first, so a hidden name counts as no name at all.
        var texts = view
            .Node.GetChildren()
            .Where(node => node.IsActiveInTree)
            .Select(node => node.Get<Label>()?.Text)
            .OfType<string>()
            .ToList();
        // Both names begin with the same four characters, so the search would find either; the
        // exact comparison then rejects the awakened form's name.
        Assert.Equal(name, texts.FirstOrDefault(text => text.StartsWith("全員加分", StringComparison.Ordinal)));
        Assert.Contains(description, texts);
    }

    static AppealSkillMaster Appeal(uint id, string name, string description) =>
        new()
        {
            Id = id,
            SplitLevel = 3,
            Name = name,
            Description = description,
            TypeId = (uint)AppealSkillType.AllScoreUp,
        };

    sealed record Skill(string Name, string Description) : ISkillModel
    {
        public uint Id => 1;

        public Task<Sprite> LoadIconSpriteAsync() => throw new NotSupportedException();
    }
}

/// <summary>
/// Covers the card dialog's title and close button through its view model alone, and the appeal
/// skill popup through a refusal.
/// </summary>
public sealed class CardDetailDialogTests : PopupTest
{
    /// <summary>
    /// Null and an empty header both fall back to the default title, while any other text in these
    /// rows is kept as given.
    /// </summary>
    [Theory]
    [InlineData(null, "確認")]
    [InlineData("", "確認")]
    [InlineData("獎勵", "獎勵")]
    public void ACardsDialogWithoutATitleIsTitledConfirmAndClosesByOneButton(string? header, string title)
    {
        var model = new Zarvo.Cards.Details.CommonCardInfoDetailPopupViewModel(new CardMaster(), header);
        Assert.Equal((title, ButtonData.Close), (model.Header, Assert.Single(model.ButtonDatas)));
    }

    [Fact]
    public void OnlyASplitSkillIsExplainedLevelByLevel()
    {
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new AppealSkillMaster
            {
                Id = 1,
                SplitLevel = 3,
                Name = "全員加分",
                Description = "提升",
                TypeId = (uint)AppealSkillType.AllScoreUp,
            }
        );
        DualAppealSkillMaster.Supply(row => row.SkillId);
        EchoSkillCategoryMaster.Supply(row => row.Id, new EchoSkillCategoryMaster { Id = 0, Name = "none" });
        // The factory is asynchronous, so the server helper runs it to its end before the popup is
        // used.
        var popup = Server.Run(Get<Dorvel.Popup.PopupFactory<AppealSkillDetailPopup>>().CreateAsync());

        // Wrapped as an Action, the call's task is discarded, so Record.Exception sees only an
        // exception thrown straight from ShowAsync and not one stored in the task.
        Action show = () => popup.ShowAsync(new AppealSkillModel(1));
        var refusal = Record.Exception(show);
        Assert.Equal("現在split技能のみ対応しています", Assert.IsType<NotSupportedException>(refusal).Message);
    }
}

/// <summary>
/// Shows each of the three signs that can stand in for a portrait and checks which shapes remain
/// active.
/// </summary>
public sealed class CastRoundIconTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>A sign stands alone: the colour ring and the portrait are hidden.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ASignIsShownWithoutTheColourRing(int sign)
    {
        // The number picks the glyph here and the method in the switch below, so both have to keep
        // the same order: 0 heroine, 1 unknown, 2 other.
        var glyph = new[] { Glyph.Heart, Glyph.Help, Glyph.Person }[sign];
        var view = New<Zarvo.Widgets.Icons.CastRoundIconView>();
        Scenes.Persistent.Root.AddChild(view);
        _host.Step();
        var shown = sign switch
        {
            0 => view.ShowHeroineAsync(),
            1 => view.ShowUnknownAsync(),
            _ => view.ShowOtherAsync(),
        };
        // Checked without another step of the host: showing a sign has to finish at once, with no
        // loading to wait for.
        Assert.True(shown.IsCompleted);

        var shapes = view.Node.GetChildren().Where(node => node.IsActiveInTree).SelectMany(node => node.Components);
        Assert.Equal(glyph, Assert.Single(shapes.OfType<GlyphShape>()).Glyph);
        // The ring is recognised by its stroke width of 5, so this number has to follow the
        // view's. Glyph shapes are left out, as a sign may have a stroke of its own.
        Assert.DoesNotContain(shapes.OfType<Shape>(), shape => shape is not GlyphShape && shape.StrokeWidth == 5);
    }
}

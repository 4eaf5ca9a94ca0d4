/*
 * Edits one card of a unit as a row of number fields, a ranking dropdown and a skip box. Show
 * writes a CastInfo into the row and Read builds a new one from whatever the fields then hold, so
 * corrections never touch the CastInfo that was shown. Captions draws the matching header from the
 * same widths. A small save type beside it keeps a log file path.
 */
using System.Globalization;
using Zarvo.Live.Monitoring;
using Zarvo.MusicGame;
using Zarvo.Tools.LiveTest;

namespace Zarvo.LiveTest;

/// <summary>One card of a replayed unit, as the log has it and as the developer corrects it.</summary>
sealed class LiveTestCardInputView : View
{
    /// <summary>
    /// Build and Captions both use these widths, so a change here moves column and caption
    /// together. Proficiency shares LevelWidth.
    /// </summary>
    const float LabelWidth = 110,
        CardIdWidth = 150,
        LevelWidth = 90,
        SmallWidth = 80,
        RankingWidth = 130;

    public Label Label { get; } = Label(Font.Caption).Named("Label");
    public TextField TextCardId { get; } = NumberField().Named("CardId");
    public TextField TextLevel { get; } = NumberField().Named("Level");
    public TextField TextEvolution { get; } = NumberField().Named("Evolution");
    public TextField TextPotentialSkillGrade { get; } = NumberField().Named("Potential");
    public TextField TextProficiency { get; } = NumberField().Named("Proficiency");
    /// <summary>
    /// The entry's place is the enum's number: Show casts RankingBuff to an index and Read casts it
    /// back, so choosing TOP, at index 1, reads as (CastRankingBuff)1. Reordering the entries would
    /// change what is replayed.
    /// </summary>
    public Dropdown DropdownRanking { get; } = Dropdown("無", "TOP", "biri").Named("Ranking");
    /// <summary>
    /// Not part of CastInfo: Show leaves it as it was and Read doesn't carry it, so its state has
    /// to be taken from the toggle itself.
    /// </summary>
    public Toggle SkillSkip { get; } = CheckBox("略過技能").Named("SkillSkip");

    protected override Node Build() =>
        Row(
            Gap.S,
            Label.Node.Width(LabelWidth),
            TextCardId.Node.Width(CardIdWidth),
            TextLevel.Node.Width(LevelWidth),
            TextEvolution.Node.Width(SmallWidth),
            TextPotentialSkillGrade.Node.Width(SmallWidth),
            TextProficiency.Node.Width(LevelWidth),
            DropdownRanking.Node.Width(RankingWidth),
            SkillSkip.Node
        );

    public void Show(int position, CastInfo cast)
    {
        Label.Text = $"卡片{position}";
        TextCardId.Text = cast.CardId.ToString(CultureInfo.InvariantCulture);
        TextLevel.Text = cast.Level.ToString(CultureInfo.InvariantCulture);
        TextEvolution.Text = cast.EvolutionValue.ToString(CultureInfo.InvariantCulture);
        TextPotentialSkillGrade.Text = cast.PotentialSkillGrade.ToString(CultureInfo.InvariantCulture);
        TextProficiency.Text = cast.Proficiency.ToString(CultureInfo.InvariantCulture);
        DropdownRanking.Value = (int)cast.RankingBuff;
    }

    /// <summary>The card as the form stands; a field that is not a whole number fails the replay.</summary>
    public CastInfo Read() =>
        new(
            LiveTestPresenter.ParseUInt(TextCardId.Text),
            LiveTestPresenter.ParseUInt(TextLevel.Text),
            LiveTestPresenter.ParseUInt(TextEvolution.Text),
            LiveTestPresenter.ParseUInt(TextPotentialSkillGrade.Text),
            LiveTestPresenter.ParseUInt(TextProficiency.Text),
            (CastRankingBuff)DropdownRanking.Value
        );

    /// <summary>
    /// Locks or frees what Read takes in; SkillSkip keeps its own state. The dropdown is locked
    /// through the control that opens it.
    /// </summary>
    public void SetInteractable(bool value)
    {
        foreach (
            var field in (TextField[])[TextCardId, TextLevel, TextEvolution, TextPotentialSkillGrade, TextProficiency]
        )
            field.Interactable = value;
        DropdownRanking.Opener.Interactable = value;
    }

    /// <summary>The captions above the rows, in the rows' widths.</summary>
    public static Node Captions() =>
        Row(
            Gap.S,
            Stack().Width(LabelWidth),
            Caption("卡片ID", CardIdWidth),
            Caption("等級", LevelWidth),
            Caption("進化", SmallWidth),
            Caption("潛能", SmallWidth),
            Caption("熟練", LevelWidth),
            Caption("排名", RankingWidth)
        );

    static Node Caption(string text, float width) => Label(Font.Small, text).Centered().Node.Width(width);

    /// <summary>
    /// The filter keeps out signs, spaces and non-ASCII digits, but a field can still be empty, and
    /// ten digits can exceed the uint limit of 4294967295. Read therefore still depends on the
    /// parse.
    /// </summary>
    static TextField NumberField() => TextField(maxLength: 10).Configure(field => field.Accepts = char.IsAsciiDigit);
}

/// <summary>The path of the last play log that loaded.</summary>
sealed class LiveTestSaveData : Dorvel.SaveData.SaveData<LiveTestSaveData>
{
    public string LogFilePath { get; set; } = "";
}

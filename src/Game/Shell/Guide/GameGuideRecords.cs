namespace Zarvo.Shell.Guide;

public sealed class GameGuideCharacterData
{
    public GameGuideObjectTransformData? CharacterTransformData;
    public List<GameGuideTalkData> TalkDataList = [];
    public bool OnFinishHide;
}

/// <summary>A line of the guide character. Where a picture is not named, the usual one shows.</summary>
public sealed class GameGuideTalkData
{
    public string? CharacterName;
    public string? BodyName;
    public string? PoseName;
    public string? CustomFaceName;
    public string? Talk;
    public uint VoiceGroupId;
    public GameGuideTextOnlyLabelData TextOnlyLabelData = new();
    public GameGuideTextAndTextureLabelData TextAndTextureLabelData = new();
    public GameGuideObjectTransformData? CharacterTransformData;
    public GameGuideObjectTransformData? PopTransformData;
    public bool OnFinishHide;
}

public sealed class GameGuidePopupData
{
    public List<GameGuidePopupSheetData> SheetDataList = [];
}

public sealed class GameGuidePopupSheetData
{
    public string? Title;
    public string? ImageResourceName;
    public string? DetailText;
    public GameGuideChoiceButton? Button = new();
}

public sealed class GameGuideTipsData
{
    public string? TipsMasterKey;
}

public sealed class GameGuidePrefabData
{
    public string? ResourcePath;
}

public sealed class GameGuideSelectChoiceData
{
    public GameGuideChoiceButton YesButton = new();
    public GameGuideChoiceButton NoButton = new();
}

public sealed class GameGuideChoiceButton
{
    public string? ButtonName;

    /// <summary>The step to go on with. A page whose button has 0 shows none.</summary>
    public int LoadGuideId;
    public bool IsMain;
}

/// <summary>A button of the screen to point at.</summary>
public sealed class GameGuideTargetButtonData
{
    /// <summary>1 waits for the taps.</summary>
    public int MoveNext;
    public string? ButtonName;
    public int NeedTapCount;

    /// <summary>The frame around it: 0 none, 1 animated, any other still.</summary>
    public int EffectType = 1;

    /// <summary>0 shows no arrow.</summary>
    public int PointerType = 1;
    public GameGuideObjectCellData PointerPos = new();
}

/// <summary>Raises a node of the screen above the overlay, or puts it back.</summary>
public sealed class GameGuidePickUpSelfObjectData
{
    public bool IsShow;
    public string? ObjectName;
}

/// <summary>Raises a node and marks it with a blinking frame.</summary>
public sealed class GameGuidePickUpAnimationObjectData
{
    public string? PickUpObjectName;
    public int Width;
    public int Height;
    public GameGuideObjectCellData Pos = new();
}

public sealed class GameGuideTextOnlyLabelData
{
    public string? Title;
    public string? Text;
    public GameGuideObjectCellData Pos = new();
}

public sealed class GameGuideTextAndTextureLabelData
{
    public string? Text;
    public string? TextureResourceName;
    public GameGuideObjectCellData Pos = new();
}

public sealed class GameGuideObjectTransformData
{
    public GameGuideObjectCellData Pos = new();
    public GameGuideObjectCellData Scale = new();
    public GameGuideObjectCellData SizeDelta = new();
}

public sealed class GameGuideNextConditions
{
    public List<GameGuideNextConditionData> ConditionList = [];
}

public sealed class GameGuideNextConditionData
{
    public string? Condition;
    public int NextProgress;
}

public sealed class GameGuideObjectCellData
{
    public float X;
    public float Y;

    /// <summary>Such a cell leaves the position, scale or size as it is.</summary>
    public bool IsDefaultValue => X == 0 && Y == 0;

    public Vector2 Vector => new(X, Y);
}

/*
 * Lists the songs whose proficiency period is open now and that the player can play, with one
 * cast's level on each. MoveTo loads the scene and passes cast and team to InitializeAsync, which
 * has CreateListItemModels build the rows and hands them to the list view once the header has
 * loaded. Each row view then fills itself from its model in UpdateData. The team id plays no part
 * in the choice of songs: it dresses the header and goes back to the top page on back.
 */
using Dorvel.UI;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Text;

namespace Zarvo.Players.CastProfile;

/// <summary>How well the cast knows one song.</summary>
sealed class CastProfileProficiencyListItemModel(MusicMaster music, LiveMusicMaster live, uint totalExp)
{
    public MusicMaster MusicMaster => music;
    public LiveMusicMaster LiveMusicMaster => live;
    public uint TotalExp => totalExp;

    /// <summary>
    /// Worked out anew from the total experience on each call; the rate is the share that fills the
    /// row's gauge, which runs from 0 to 1.
    /// </summary>
    public (uint Level, float Rate) GetLevelAndExp() => CastProficiencyLevelMaster.Table.Calculate(totalExp);

    public string GetJacketPath() => "MusicJacket/" + live.JacketResourceName;
}

/// <summary>The songs that carry proficiency now and that the player can play, with the cast's level on each.</summary>
sealed class CastProfileProficiencyPresenter(
    GetUserCastProficiencyUseCase.Factory _getUserCastProficiencyUseCaseFactory,
    IUserMusicRepository _userMusicRepository
) : ScenePresenterBase
{
    readonly CastProfileCommonView _commonView = New<CastProfileCommonView>();
    /// <summary>
    /// The text says that there are at present no songs whose proficiency can be raised, for the
    /// case where CreateListItemModels returns no rows.
    /// </summary>
    readonly CastProfileProficiencyListView _listView = ListOf(
        new CastProfileProficiencyListView(),
        "目前沒有可提升熟練度的樂曲"
    );

    public static void MoveTo(CastMaster cast, uint teamId) =>
        SceneManager
            .LoadSceneAsync<CastProfileProficiencyPresenter>(screen => screen.InitializeAsync(cast, teamId))
            .Forget();

    /// <summary>The songs listed now that the player can play, in the songs' order, with the cast's experience.</summary>
    public static CastProfileProficiencyListItemModel[] CreateListItemModels(
        uint castId,
        IReadOnlySet<uint> playableMusicIds,
        GetUserCastProficiencyUseCase proficiencies
    ) =>
        [
            .. from row in CastProficiencyListMaster.GetList()
            where TimeUtility.IsNowBetween(row.OpenAt, row.EndAt)
            let live = LiveMusicMaster.GetOrDefault(row.LiveMusicId)
            where live is not null && playableMusicIds.Contains(live.MusicId)
            let music = MusicMaster.Get(live.MusicId)
            orderby music.Order
            select new CastProfileProficiencyListItemModel(
                music,
                live,
                proficiencies.GetOrCreateProficiency(castId, music).Exp
            ),
        ];

    public async Task InitializeAsync(CastMaster cast, uint teamId)
    {
        var playable = _userMusicRepository.GetPlayableMusicMasterList().Select(music => music.Id).ToHashSet();
        // The periods are compared with the clock here, once. A period that opens or ends while
        // the screen is shown changes nothing until the screen is loaded again.
        var songs = CreateListItemModels(cast.Id, playable, _getUserCastProficiencyUseCaseFactory.Create());
        await _commonView.InitializeAsync(cast, teamId);
        // The player may leave while the header loads. Stopping here keeps the list and the back
        // handler from being set up for a screen that is gone.
        ThrowIfLeft();
        _listView.SetList(songs);
        OnBack.Subscribe(_ => CastProfileTopPresenter.MoveTo(cast, teamId)).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node BuildContent() => Page(_commonView, _listView);
}

/// <summary>The songs, one to a row.</summary>
sealed class CastProfileProficiencyListView
    : VerticalGridListManager<CastProfileProficiencyListItemView, CastProfileProficiencyListItemModel>;

sealed class CastProfileProficiencyListItemView : ListItemViewAnimation<CastProfileProficiencyListItemModel, Unit>
{
    readonly Image _jacketImage = Picture();
    readonly LoopText _musicNameLoopText = New(new LoopText(Font.Strong));
    readonly Label _level = Label(Font.Figure).Tinted(Palette.Brass);
    readonly Gauge _gauge = New(new Gauge());

    public override void UpdateData(CastProfileProficiencyListItemModel model)
    {
        _musicNameLoopText.Text = model.MusicMaster.Name ?? "";
        var (level, rate) = model.GetLevelAndExp();
        _level.Text = $"{level}";
        _gauge.Initialize(0, 1, rate);
        // The picture's load is not awaited, so the name, level and gauge are already set while
        // the jacket is still on its way.
        _jacketImage.AssetLoadAndSetSprite(model.GetJacketPath());
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                PictureFrame(_jacketImage).Size(150),
                Column(Gap.S, _musicNameLoopText, Row(Gap.M, Label(Font.Caption, "熟練度 Lv."), _level), _gauge).Grow()
            )
            .Height(200);
}

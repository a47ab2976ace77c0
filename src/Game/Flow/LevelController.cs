using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Flow;

/// <summary>
/// The level select: the totals, the gallery level, the map locks, the won and jailed levels, and the
/// only door into an auction.
/// </summary>
public sealed class LevelController : GameBehaviour, ISaveOnClose
{
    public const float ImageHitThreshold = 0.1f;

    /// <summary>The screen's frame picture: presses on its clear middle pass through to the maps.</summary>
    public Image image = null!;

    public SceneObject Lv1_1Button = null!, Lv1_2Button = null!, Lv1_3Button = null!, Lv2_1Button = null!, Lv2_2Button = null!, Lv2_3Button = null!;
    public SceneObject Lv1_1Jail = null!, Lv1_2Jail = null!, Lv1_3Jail = null!, Lv2_1Jail = null!, Lv2_2Jail = null!, Lv2_3Jail = null!;
    public SceneObject Maplock2 = null!, Maplock3 = null!;
    public Label CoinText = null!, BallText = null!, BoomText = null!;

    /// <summary>Badges of gallery level 1, 2 and 3.</summary>
    public SceneObject[] LvNumber = [];

    SceneObject[] Buttons => [Lv1_1Button, Lv1_2Button, Lv1_3Button, Lv2_1Button, Lv2_2Button, Lv2_3Button];
    SceneObject[] JailMarks => [Lv1_1Jail, Lv1_2Jail, Lv1_3Jail, Lv2_1Jail, Lv2_2Jail, Lv2_3Jail];

    public override void OnSceneStart()
    {
        image.AlphaHitThreshold = ImageHitThreshold;
        Store.Load(Run, [.. SaveSets.Totals, Keys.LvAdd, .. Keys.Clears]);
        ShowGalleryLevel(Run.Home.LvAdd);
        ShowLevelButtons();
        ShowJailMarks();
    }

    /// <summary>Three works on the walls open map 2, six open map 3; a value outside 0..8 leaves the scene as built.</summary>
    void ShowGalleryLevel(int lvAdd)
    {
        switch (lvAdd)
        {
            case >= 0 and <= 2:
                ShowBadge(0);
                Maplock2.SetVisible(true);
                Maplock3.SetVisible(true);
                break;
            case >= 3 and <= 5:
                ShowBadge(1);
                Maplock2.SetVisible(false);
                break;
            case >= 6 and <= 8:
                ShowBadge(2);
                Maplock2.SetVisible(false);
                Maplock3.SetVisible(false);
                break;
        }
    }

    void ShowBadge(int index)
    {
        for (var i = 0; i < LvNumber.Length; i++) LvNumber[i].SetVisible(i == index);
    }

    /// <summary>A won level cannot be entered again.</summary>
    void ShowLevelButtons()
    {
        var buttons = Buttons;
        for (var i = 0; i < Keys.Levels.Count; i++)
            buttons[i].SetVisible(Keys.Levels[i].Clear.ReadLive(Run) != 1);
    }

    void ShowJailMarks()
    {
        var marks = JailMarks;
        for (var i = 0; i < Keys.Levels.Count; i++)
        {
            var jail = Keys.Levels[i].Jail;
            jail.WriteLive(Run, Store.GetInt(jail));
            marks[i].SetVisible(jail.ReadLive(Run) == 1);
        }
    }

    public override void OnFrameTick()
    {
        CoinText.SetNumber(Run.Player.CoinTotol);
        BallText.SetNumber(Run.Player.BallTotol);
        BoomText.SetNumber(Run.Player.BoomTotol);
    }

    public void BackToHome()
    {
        Store.Save(Run, SaveSets.LevelSelectBackToHome);
        StartRoutine(LoadHomeAsyncScene());
    }

    /// <summary>Closing the window here saves what <see cref="BackToHome"/> saves.</summary>
    public void SaveOnClose() => Store.Save(Run, SaveSets.LevelSelectBackToHome);

    public void Lv1_1() => Enter(LoadLv1_1AsyncScene());
    public void Lv1_2() => Enter(LoadLv1_2AsyncScene());
    public void Lv1_3() => Enter(LoadLv1_3AsyncScene());
    public void Lv2_1() => Enter(LoadLv2_1AsyncScene());
    public void Lv2_2() => Enter(LoadLv2_2AsyncScene());
    public void Lv2_3() => Enter(LoadLv2_3AsyncScene());

    void Enter(IRoutine load)
    {
        Store.Save(Run, SaveSets.Totals);
        StartRoutine(load);
    }

    public IRoutine LoadHomeAsyncScene() => Load(SceneNames.Home);
    public IRoutine LoadLv1_1AsyncScene() => Load(SceneNames.Lv1_1);
    public IRoutine LoadLv1_2AsyncScene() => Load(SceneNames.Lv1_2);
    public IRoutine LoadLv1_3AsyncScene() => Load(SceneNames.Lv1_3);
    public IRoutine LoadLv2_1AsyncScene() => Load(SceneNames.Lv2_1);
    public IRoutine LoadLv2_2AsyncScene() => Load(SceneNames.Lv2_2);
    public IRoutine LoadLv2_3AsyncScene() => Load(SceneNames.Lv2_3);

    SceneLoadingRoutine Load(string scene) => new(Context, scene);

    /// <summary>The handler of each level's button, in level order.</summary>
    public IReadOnlyList<Action> LevelHandlers => [Lv1_1, Lv1_2, Lv1_3, Lv2_1, Lv2_2, Lv2_3];
}

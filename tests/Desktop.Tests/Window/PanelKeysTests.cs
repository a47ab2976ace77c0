using System.Numerics;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Window;

/// <summary>
/// Every panel a player opens, opened and closed with the keys: Esc and the panel's own close button both
/// close it, and the ring goes back to the button that opened it; never to an exit, so after the leave card
/// it rests on the bid.
/// </summary>
public sealed class PanelKeysTests
{
    readonly HeadlessGame game;
    readonly KeyboardControl keys;
    readonly KeyedGame keyed = new((Keys.Coin.Name, 5000), (Keys.Ball.Name, 3), (Keys.Boom.Name, 2),
        (Keys.PlayerSelect.Name, 1), (Keys.PlayerSelectSave.Name, 1), (Keys.FirstMail.Name, 1));

    public PanelKeysTests() => (game, keys) = (keyed.Game, keyed.Keys);

    void Key(GameKeys k) => keyed.Key(k);

    Button? Focused => keys.Focus.Current(game.Scene);

    void TabTo(string name)
    {
        for (var i = 0; i < 60 && Focused?.Object.Name != name; i++) Key(GameKeys.Tab);
        Assert.Equal(name, Focused?.Object.Name);
    }

    /// <summary>
    /// The scene, a button pressed first (the opening bid, or the panel the opener sits on), the button that
    /// opens the panel, the panel, and where
    /// the ring is once it has closed.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Panels => new()
    {
        { "Main", "", "ButtonChangeCurator", "PopupPlayerSelect", "ButtonChangeCurator" },
        { "Home", "", "ButtonMail", "MailUI", "ButtonMail" },
        { "Home", "", "ButtonShop", "ShopUI", "ButtonShop" },
        { "Home", "", "ButtonWheel", "WheelUI", "ButtonWheel" },
        { "Home", "", "ButtonCheckGames", "CheckGamesUI", "ButtonCheckGames" },
        { "Home", "", "iconTalk", "TalkLv1UI", "iconTalk" },
        { "Home", "ButtonMail", "ButtonOpenHowtoPlayMail", "MailHowtoplayUI", "ButtonOpenHowtoPlayMail" },
        { "Home", "ButtonCheckGames", "ButtonStartOver", "ResetConfirmUI", "ButtonStartOver" },
        { "Home", "ButtonCheckGames", "ButtonRecords", "RecordsOverlay", "ButtonRecords" },
        { "Lv1_1", "", "ButtonHowtoPlay", "HowtoplayUI", "ButtonHowtoPlay" },
        { "Lv1_1", "", "ButtonBook", "BookUI", "ButtonBook" },
        { "Lv1_1", "", "ButtonCheckGames", "CheckGamesUI", "ButtonCheckGames" },
        { "Lv1_1", "ButtonStart", "ButtonCheckGames", "CheckGamesUI", "ButtonCheckGames" },
        { "Lv1_1", "ButtonStart", "BagClose", "BagOpen", "BagClose" },
        { "Lv1_1", "ButtonStart", "ButtonQuitRight", "LeaveConfirmUI", "Buttonbid" },
    };

    SceneObject Open(string scene, string first, string opener, string panel)
    {
        game.Start(scene);
        game.Step(2);
        if (first != "") game.Press(first);
        TabTo(opener);
        Key(GameKeys.Enter);
        var shown = game.Scene.Find(panel)!;
        Assert.True(shown.IsEffectivelyVisible, $"{opener} did not open {panel}");
        Assert.NotEqual(FocusRole.Exit, Focused?.Role);
        return shown;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Esc_closes_the_panel_and_the_ring_returns_to_its_opener(string scene, string first, string opener, string panel, string after)
    {
        var shown = Open(scene, first, opener, panel);

        Key(GameKeys.Escape);

        Assert.False(shown.IsEffectivelyVisible);
        Assert.Equal(scene, game.Scene.Name);
        Assert.Equal(after, Focused?.Object.Name);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_panels_own_close_button_closes_it_and_the_ring_never_rests_on_an_exit(string scene, string first, string opener, string panel, string after)
    {
        var shown = Open(scene, first, opener, panel);
        var close = keys.BackButton(game.Scene);
        Assert.NotNull(close);
        Assert.True(close.Object.IsEffectivelyVisible && !string.IsNullOrEmpty(close.Caption), "the close is a visible button");

        TabTo(close.Object.Name);
        Key(GameKeys.Enter);

        Assert.False(shown.IsEffectivelyVisible);
        Assert.Equal(scene, game.Scene.Name);
        Assert.Equal(after, Focused?.Object.Name);
        Assert.NotEqual(FocusRole.Exit, Focused?.Role);
    }
}

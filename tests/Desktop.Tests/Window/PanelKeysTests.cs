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
    /// The scene, whether the bidding is opened first, the button that opens the panel, the panel, and where
    /// the ring is once it has closed.
    /// </summary>
    public static TheoryData<string, bool, string, string, string> Panels => new()
    {
        { "Main", false, "ButtonChangeCurator", "PopupPlayerSelect", "ButtonChangeCurator" },
        { "Home", false, "ButtonMail", "MailUI", "ButtonMail" },
        { "Home", false, "ButtonShop", "ShopUI", "ButtonShop" },
        { "Home", false, "ButtonWheel", "WheelUI", "ButtonWheel" },
        { "Home", false, "ButtonCheckGames", "CheckGamesUI", "ButtonCheckGames" },
        { "Lv1_1", false, "ButtonHowtoPlay", "HowtoplayUI", "ButtonHowtoPlay" },
        { "Lv1_1", false, "ButtonBook", "BookUI", "ButtonBook" },
        { "Lv1_1", false, "ButtonCheckGames", "CheckGamesUI", "ButtonCheckGames" },
        { "Lv1_1", true, "ButtonCheckGames", "CheckGamesUI", "ButtonCheckGames" },
        { "Lv1_1", true, "BagClose", "BagOpen", "BagClose" },
        { "Lv1_1", true, "ButtonQuitRight", "LeaveConfirmUI", "Buttonbid" },
    };

    SceneObject Open(string scene, bool bidding, string opener, string panel)
    {
        game.Start(scene);
        game.Step(2);
        if (bidding) game.Press("ButtonStart");
        TabTo(opener);
        Key(GameKeys.Enter);
        var shown = game.Scene.Find(panel)!;
        Assert.True(shown.IsEffectivelyVisible, $"{opener} did not open {panel}");
        Assert.NotEqual(FocusRole.Exit, Focused?.Role);
        return shown;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Esc_closes_the_panel_and_the_ring_returns_to_its_opener(string scene, bool bidding, string opener, string panel, string after)
    {
        var shown = Open(scene, bidding, opener, panel);

        Key(GameKeys.Escape);

        Assert.False(shown.IsEffectivelyVisible);
        Assert.Equal(scene, game.Scene.Name);
        Assert.Equal(after, Focused?.Object.Name);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_panels_own_close_button_closes_it_and_the_ring_never_rests_on_an_exit(string scene, bool bidding, string opener, string panel, string after)
    {
        var shown = Open(scene, bidding, opener, panel);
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

using GavelGallery.Game.Art;
using GavelGallery.Game.Home;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>The wheel's panel, the games panel, the reward of a watched advert and the guarded reset.</summary>
internal static class HomePanels
{
    public static void BuildWheelAndGames(Scene scene, SceneObject canvas, HomeController home)
    {
        home.WheelUI = WheelPanel.Build(scene, canvas, home);
        home.CheckGamesUI = Games(scene, canvas, home);
    }

    /// <summary>The games panel rises from its button: the leaderboard, the achievements and the way to start over.</summary>
    static SceneObject Games(Scene scene, SceneObject canvas, HomeController home)
    {
        var panel = UiKit.Panel(scene, canvas, "CheckGamesUI", 650, 470, 280, 310, Theme.Paper.WithAlpha(250), 20);
        panel.Get<Panel>()!.Border = Theme.Gold;
        UiKit.Text(scene, panel, "GamesTitle", "Games", 650, 342, 240, 36, 28, Theme.Burgundy, FontFace.Title);
        // The list starts below the close button in the corner, clear of the leaderboard button's end.
        GamesButtons.Add(scene, panel, 650, 408, 230, 50, gap: 58);
        UiKit.Button(scene, panel, "ButtonRecords", "Records", () => RecordsPanel.Open(scene), 650, 524, 230, 50, ButtonLook.Secondary).HandlerName = "OpenRecords";
        HomeKit.CloseButton(scene, panel, "ButtonCloseGames", home.CloseCheckGames);
        var reset = scene.CreateUi("ResetAll", panel).Add(new ResetConfirmation { Home = home });
        var start = UiKit.Button(scene, panel, "ButtonStartOver", "Start over...", reset.AskToReset, 650, 588, 230, 46, ButtonLook.Plain);
        start.FontSize = 22;
        panel.SetVisible(false);
        return panel;
    }

    /// <summary>The panel a watched advert opens, held by the reward-panel holder; its button collects the bombs.</summary>
    public static void BuildReward(Scene scene, SceneObject canvas, HomeController home)
    {
        var (panel, card) = HomeKit.Modal(scene, canvas, "RewardPanel", 560, 400);
        HomeKit.Heading(scene, card, "RewardTitle", "Thanks for watching!", 180);
        UiKit.Picture(scene, card, "RewardBombs", Icons.Bomb(), 640, 360, 120, 120);
        UiKit.Text(scene, card, "RewardText", $"{AdvertReward.Bombs} bombs for your bag", 640, 446, 480, 36, 28, Theme.Ink, FontFace.Title);
        UiKit.Button(scene, card, "ButtonReceiveReward", "Collect", home.ReceiveReward, 640, 510, 220, 60).Closes = true;
        canvas.Add(new UIManager { RewardPanel = panel });
        canvas.Add(new Admanager());
    }

    /// <summary>Starting over asks first, in words a player cannot miss; only the confirm button wipes the save.</summary>
    public static void BuildReset(Scene scene, SceneObject canvas, HomeController home)
    {
        var reset = scene.Require("ResetAll").Require<ResetConfirmation>();
        var (panel, card) = HomeKit.Modal(scene, canvas, "ResetConfirmUI", 700, 420);
        reset.Panel = panel;
        reset.Question = UiKit.Object(scene, card, "ResetQuestion", 640, 368, 700, 420);
        HomeKit.Heading(scene, reset.Question, "ResetTitle", "Start over?", 160);
        UiKit.Text(scene, reset.Question, "ResetText",
            "This erases your whole gallery: your coins and balls, every work you have won, your levels and rewards. It cannot be undone.",
            640, 330, 600, 120, 24, Theme.Ink);
        var keep = UiKit.Button(scene, reset.Question, "ButtonKeepGallery", "Keep my gallery", reset.KeepGallery, 490, 500, 270, 62, ButtonLook.Secondary);
        (keep.Role, keep.Closes) = (FocusRole.Main, true);
        UiKit.Button(scene, reset.Question, "ButtonResetAll", "Erase everything", reset.EraseEverything, 790, 500, 270, 62, ButtonLook.Danger);
        reset.Done = UiKit.Object(scene, card, "ResetDone", 640, 368, 700, 420);
        HomeKit.Heading(scene, reset.Done, "ResetDoneTitle", "A fresh start", 160);
        UiKit.Text(scene, reset.Done, "ResetDoneText",
            "Your save is erased. Head to the auctions or back to the title, and your new gallery begins.",
            640, 330, 600, 120, 24, Theme.Ink);
        UiKit.Button(scene, reset.Done, "ButtonResetDone", "OK", reset.KeepGallery, 640, 500, 200, 62).Closes = true;
        reset.Done.SetVisible(false);
    }
}

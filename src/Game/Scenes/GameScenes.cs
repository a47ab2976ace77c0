/*
 * Maps scene names to builder delegates; registering a scene does not build it.
 */
using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes;

/// <summary>Every scene of the game by name, each with its builder.</summary>
public static class GameScenes
{
    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry()
            .Add(SceneNames.Main, TitleScene.Build)
            .Add(SceneNames.Home, Home.HomeScene.Build)
            .Add(SceneNames.LevelSelect, LevelSelectScene.Build);
        // A level added to AuctionLevels.All is registered here by itself, with a builder that
        // remembers which level it serves.
        foreach (var level in Auction.AuctionLevels.All)
            registry.Add(level.Scene, AuctionScene.For(level));
        registry.Add(SceneNames.Lv1, AboutScene.Build);
        return registry;
    }
}

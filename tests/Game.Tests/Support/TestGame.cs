/*
 * Builds headless games for tests, and the in-memory saves they start from. Create wires scenes,
 * store, log and seed together but opens no scene, so a test can still adjust the game; Start
 * calls it and then enters the named scene. The extension methods reach the run state and the
 * store for assertions.
 */
using GavelGallery.Game;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests;

/// <summary>Starts the real game headless: real scene builders, an in-memory save, a seeded random, 60 frames a second.</summary>
public static class TestGame
{
    public static HeadlessGame Start(string scene, MemoryKeyValueStore? store = null, int seed = 7, int framesToLoad = 1, string? servicesFolder = null)
    {
        var game = Create(store, seed, framesToLoad, servicesFolder);
        return game.Start(scene);
    }

    public static HeadlessGame Create(MemoryKeyValueStore? store = null, int seed = 7, int framesToLoad = 1, string? servicesFolder = null)
    {
        // Without a store each game gets an empty one of its own, so no progress passes between
        // tests.
        var game = new HeadlessGame(GameScenes.Create(), GameSetup.For(store ?? new MemoryKeyValueStore(), new DebugLog(), seed, servicesFolder));
        GameSetup.Attach(game.Engine);
        game.Engine.Loader.FramesToLoad = framesToLoad;
        return game;
    }

    public static RunState Run(this HeadlessGame game) => (RunState)game.Context.Run;

    /// <summary>
    /// The cast throws if the game was built on another kind of store.
    /// </summary>
    public static MemoryKeyValueStore Memory(this HeadlessGame game) => (MemoryKeyValueStore)game.Store;
}

/// <summary>Saves to start from.</summary>
public static class Saves
{
    public static MemoryKeyValueStore Fresh() => new();

    /// <summary>
    /// Keys not listed are absent from the store, not written as zero.
    /// </summary>
    public static MemoryKeyValueStore With(params (ProgressKey Key, int Value)[] values) =>
        new(values.Select(v => (v.Key.Name, v.Value)));
}

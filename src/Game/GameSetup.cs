using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game;

/// <summary>Makes a program run: a fresh run state and the engine over the game's scenes.</summary>
public static class GameSetup
{
    public static EngineSetup For(IKeyValueStore store, DebugLog log, int? seed = null) =>
        new(new RunState(), store, new GameRandom(seed), log);

    public static Engine CreateEngine(IKeyValueStore store, DebugLog log, int? seed = null) =>
        new(Scenes.GameScenes.Create(), For(store, log, seed));
}

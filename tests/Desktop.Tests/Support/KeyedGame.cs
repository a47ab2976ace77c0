using System.Numerics;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests;

/// <summary>A headless game played with the keys as the window feeds them: each frame's keys become the click the engine runs.</summary>
internal sealed class KeyedGame
{
    public KeyedGame(params (string Key, int Value)[] save)
    {
        Game = new HeadlessGame(GavelGallery.Game.Scenes.GameScenes.Create(), GameSetup.For(new MemoryKeyValueStore(save), new DebugLog(), seed: 3));
        GameSetup.Attach(Game.Engine);
    }

    public HeadlessGame Game { get; }
    public KeyboardControl Keys { get; } = new();

    /// <summary>One window frame: the keys, then the engine frame with the click they made (or none), then the ring follows.</summary>
    public KeyStep Key(GameKeys k)
    {
        var step = Keys.Step(k, Game.Scene);
        Game.Engine.RunFrame(1f / 60, step.Click ?? InputFrame.Idle(new Vector2(-1, -1)));
        Keys.Follow(Game.Scene);
        return step;
    }
}

using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>The single live instances of the advertising controller and of <see cref="UIManager"/>.</summary>
public sealed class AdvertInstances
{
    /// <summary>The live advertising controller, or null while no scene holds one.</summary>
    public Admanager? Admanager;

    /// <summary>The live holder of the reward panel.</summary>
    public UIManager? UIManager;

    public Admanager? LiveAdmanager => Admanager is { IsLive: true } a ? a : null;
    public UIManager? LiveUIManager => UIManager is { Scene.HasEnded: false, IsRemoved: false } u ? u : null;
}

/// <summary>Holds the panel a paid-out rewarded video opens; the first live one stays the single instance.</summary>
public sealed class UIManager : GameBehaviour
{
    /// <summary>Shown when a rewarded video pays out; bound by the scene.</summary>
    public SceneObject RewardPanel = null!;

    public override void OnSceneStart()
    {
        if (Run.Adverts.LiveUIManager is { } live && live != this)
        {
            Remove();
            return;
        }
        Run.Adverts.UIManager = this;
    }
}

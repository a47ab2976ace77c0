using GavelGallery.Desktop.Audio;
using GavelGallery.Desktop.Launch;
using GavelGallery.Desktop.Rendering;
using GavelGallery.Desktop.Settings;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// The settings in force, and what each one does to the running game: sound and music, reduced motion,
/// text size, pausing on lost focus, fullscreen. A change from the card or a key is applied and saved.
/// </summary>
internal sealed class LiveSettings
{
    readonly SoundBoard sounds;
    readonly MusicBox music;
    readonly SceneContext context;
    readonly SceneRenderer renderer;
    readonly PauseMenu pause;
    readonly LaunchOptions options;
    readonly SettingsFile? file;

    public LiveSettings(GameSettings settings, SoundBoard sounds, MusicBox music, SceneContext context, SceneRenderer renderer,
        PauseMenu pause, LaunchOptions options, SettingsFile? file)
    {
        (this.sounds, this.music, this.context, this.renderer, this.pause, this.options, this.file) = (sounds, music, context, renderer, pause, options, file);
        pause.Settings.Changed += next => Apply(next, save: true);
        Current = settings;
        Apply(settings, save: false);
    }

    public GameSettings Current { get; private set; }

    /// <summary>A change made outside the card (a key): the card shows it too.</summary>
    public void Change(GameSettings next)
    {
        pause.Settings.Sync(next);
        Apply(next, save: true);
    }

    void Apply(GameSettings next, bool save)
    {
        Current = next;
        sounds.Apply(next);
        music.Apply(next);
        context.ReducedMotion = next.ReducedMotion;
        renderer.TextScale = next.LargerText ? GameWindow.LargerText : 1;
        // --no-focus-pause wins over the saved choice for this run.
        pause.PauseOnFocusLoss = next.PauseOnFocusLoss && options.PauseOnFocusLoss;
        if (next.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (save) file?.Save(next);
    }
}

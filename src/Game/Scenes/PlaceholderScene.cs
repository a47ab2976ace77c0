using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes.Kit;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes;

/// <summary>
/// Stands in for a screen that is not built yet: shows the scene's name and one button for every way out
/// of that screen, plus a way back to the title, so the whole flow can be walked.
/// </summary>
public static class PlaceholderScene
{
    public static SceneBuilder For(string sceneName, IReadOnlyList<ProgressKey> loads, IReadOnlyList<ProgressKey> saves) => scene =>
    {
        var canvas = UiKit.Canvas(scene);
        var control = canvas.Add(new PlaceholderControl(loads, saves));
        UiKit.Panel(scene, canvas, "Backdrop", 640, 360, 1280, 720, Theme.Night, 0);
        UiKit.Panel(scene, canvas, "Card", 640, 340, 760, 480, Theme.Cream, 28);
        UiKit.Text(scene, canvas, "SceneName", sceneName, 640, 170, 700, 70, 54, Theme.Burgundy, FontFace.Title);
        UiKit.Text(scene, canvas, "Note", "This room of the gallery is still being built.", 640, 235, 700, 40, 26, Theme.Muted);

        var exits = SceneGraph.From(sceneName).Where(e => e.To != null).Append(new SceneEdge(sceneName, "ToTitle", SceneNames.Main))
            .DistinctBy(e => e.To).ToList();
        const int perRow = 3;
        for (var i = 0; i < exits.Count; i++)
        {
            var edge = exits[i];
            var row = i / perRow;
            var inRow = Math.Min(perRow, exits.Count - row * perRow);
            var x = 640 + (i % perRow - (inRow - 1) / 2f) * 240;
            var caption = edge.Event == "ToTitle" ? "Title" : $"{edge.Event} > {edge.To}";
            var target = edge.To!;
            var button = UiKit.Button(scene, canvas, "Go" + target, caption, () => control.Go(target), x, 320 + row * 84, 224, 64,
                edge.Event == "ToTitle" ? ButtonLook.Secondary : ButtonLook.Primary);
            button.HandlerName = edge.Event;
        }
    };
}

/// <summary>
/// The placeholder's controller: loads the run-wide fields its screen would read, and on a window close
/// saves the ones its screen's exit would save, so walking through a placeholder never loses progress.
/// </summary>
public sealed class PlaceholderControl(IReadOnlyList<ProgressKey> loads, IReadOnlyList<ProgressKey> saves) : GameBehaviour, ISaveOnClose
{
    public override void OnSceneStart() => Store.Load(Run, loads);

    public void Go(string sceneName) => StartRoutine(new SceneLoadingRoutine(Context, sceneName));

    public void SaveOnClose() => Store.Save(Run, saves.Where(loads.Contains));
}

using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes;

/// <summary>
/// Keeps everything drawn of a rival in step with the look on show: the name on its plate, and the figure
/// that lies knocked out when a bomb gets it.
/// </summary>
public sealed class RivalLook(SceneObject[] looks, string[] names, Label label, SceneObject[] knocked) : GameBehaviour
{
    public override void OnLateTick()
    {
        for (var i = 0; i < looks.Length; i++)
        {
            if (looks[i].Shown) label.Text = names[i];
            knocked[i].SetVisible(looks[i].Shown);
        }
    }
}

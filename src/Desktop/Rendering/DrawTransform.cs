using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Rendering;

/// <summary>
/// Where an object is drawn: its transform with the animators' poses on it and on every parent (a bobbing
/// figure carries its parts along). Rotation is anticlockwise as the viewer sees it, in both spaces.
/// </summary>
internal readonly record struct DrawTransform(Vector2 Position, Vector2 Scale, float Rotation)
{
    public static DrawTransform Of(SceneObject o)
    {
        var position = o.Position;
        var scale = o.Scale;
        var rotation = o.Rotation;
        // The canvas has y down, so a turn that looks anticlockwise there is a negative one in its numbers.
        var turnSign = o.Space == Space.Ui ? -1f : 1f;
        for (var n = o; n != null; n = n.Parent)
        {
            var pose = n.Pose;
            if (pose == Pose.Identity) continue;
            var pivot = n.Position;
            position = pivot + pose.Offset + Degrees.Rotate(turnSign * pose.Rotation, (position - pivot) * pose.ScaleFactor);
            scale *= pose.ScaleFactor;
            rotation += pose.Rotation;
        }
        return new DrawTransform(position, scale, rotation);
    }
}

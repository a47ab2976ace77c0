using GavelGallery.Platform;

namespace GavelGallery.Game.Visitors;

/// <summary>
/// A visitor's walk (<c>PeopleScript</c> on floor 1, rightwards; <c>PeopleScriptLv2</c> on floor 2, leftwards):
/// constant speed along its own x axis, and gone on the first tick that ends strictly past the end point.
/// </summary>
public sealed class VisitorMover(VisitorFloor floor) : GameBehaviour
{
    /// <summary>Walking speed in world units a second.</summary>
    public float _speed;

    /// <summary>The x at which the visitor leaves.</summary>
    public float _endPosX;

    public VisitorFloor Floor => floor;
    public string ClassName => floor.Mover;

    public void StartFloating(float speed, float endPosX)
    {
        _speed = speed;
        _endPosX = endPosX;
    }

    public override void OnFrameTick()
    {
        Object.MoveAlongX(floor.Direction * _speed * FrameDelta);
        if (floor.IsPast(Object.Position.X, _endPosX)) Scene.Remove(Object);
    }

    protected override bool CanResetFromTemplate => true;

    protected override void ResetFromTemplate(Component template, CloneMap map)
    {
        var t = (VisitorMover)template;
        floor = t.Floor;
        _speed = t._speed;
        _endPosX = t._endPosX;
    }
}

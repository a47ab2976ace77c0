using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>
/// The gallery camera: shows one of the three floors, 10 world units apart, and moves a floor up or down
/// at a press. The floor is kept in range by the tick, before anything in the tick reads it.
/// </summary>
public sealed class CameraPosition : GameBehaviour
{
    /// <summary>The floor names, for floors 1 to 3.</summary>
    public static readonly IReadOnlyList<string> FloorNames = ["F 1", "F 2", "F 3"];

    public Vector3 moveToPosition;
    public Vector3 moveToPosition3;
    public Vector3 backToPosition;

    /// <summary>The share of the remaining way the camera closes each frame, used clamped to [0, 1]; 2 cuts at once.</summary>
    public float speed = 2.0f;

    public Label RoomText = null!;
    public SceneObject Buttondown = null!;
    public SceneObject Buttonup = null!;

    /// <summary>The camera's depth: the scene is flat, so it only travels along with the positions.</summary>
    float depth = -10;

    public int Room
    {
        get => Run.CameraPosition.Room;
        set => Run.CameraPosition.Room = value;
    }

    public override void OnSceneStart()
    {
        Room = 1;
        moveToPosition = new Vector3(0, 10, -10);
        moveToPosition3 = new Vector3(0, 20, -10);
        backToPosition = new Vector3(0, 0, -10);
    }

    public override void OnFrameTick()
    {
        if (Room > 2) Room = 3;
        if (Room < 2) Room = 1;
        var target = Room switch { 2 => moveToPosition, 3 => moveToPosition3, _ => backToPosition };
        var current = new Vector3(Object.Position, depth);
        var next = current + (target - current) * Math.Clamp(speed, 0f, 1f);
        Object.Position = new Vector2(next.X, next.Y);
        depth = next.Z;
        RoomText.Text = FloorNames[Room - 1];
        Buttondown.SetVisible(Room != 1);
        Buttonup.SetVisible(Room != 3);
    }

    /// <summary>One floor up; the next tick keeps the floor in range.</summary>
    public void ClickMove2() => Room += 1;

    /// <summary>One floor down; the next tick keeps the floor in range.</summary>
    public void ClickMove1() => Room -= 1;
}

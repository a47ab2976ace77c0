using System.Numerics;

namespace GavelGallery.Platform;

public enum ColliderShape { Box, Circle }

/// <summary>A 2D area on a world object: found by the pointer hit test and, as a trigger, by contacts.</summary>
public sealed class Collider2D : Component
{
    public ColliderShape Shape { get; set; } = ColliderShape.Box;

    /// <summary>Box width and height in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Radius { get; set; } = 0.5f;
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }

    internal bool Active => !IsRemoved && Object.IsEffectivelyVisible;

    public Vector2 Centre => Object.Position + Offset * Object.Scale;

    Vector2 HalfExtents
    {
        get
        {
            var s = new Vector2(MathF.Abs(Object.Scale.X), MathF.Abs(Object.Scale.Y));
            return Shape == ColliderShape.Box ? Size * s / 2 : new Vector2(Radius * MathF.Max(s.X, s.Y));
        }
    }

    public bool Contains(Vector2 p)
    {
        var d = p - Centre;
        var h = HalfExtents;
        return Shape == ColliderShape.Box
            ? MathF.Abs(d.X) <= h.X && MathF.Abs(d.Y) <= h.Y
            : d.LengthSquared() <= h.X * h.X;
    }

    public bool Overlaps(Collider2D other)
    {
        if (Shape == ColliderShape.Circle && other.Shape == ColliderShape.Circle)
        {
            var r = HalfExtents.X + other.HalfExtents.X;
            return Vector2.DistanceSquared(Centre, other.Centre) <= r * r;
        }
        if (Shape == ColliderShape.Box && other.Shape == ColliderShape.Box)
        {
            var d = Vector2.Abs(Centre - other.Centre);
            var h = HalfExtents + other.HalfExtents;
            return d.X <= h.X && d.Y <= h.Y;
        }
        var (box, circle) = Shape == ColliderShape.Box ? (this, other) : (other, this);
        var bh = box.HalfExtents;
        var closest = Vector2.Clamp(circle.Centre, box.Centre - bh, box.Centre + bh);
        var cr = circle.HalfExtents.X;
        return Vector2.DistanceSquared(closest, circle.Centre) <= cr * cr;
    }

    /// <summary>The draw order this collider counts as on top with: its object's highest renderer.</summary>
    internal int Height
    {
        get
        {
            var best = int.MinValue;
            foreach (var c in Object.Components)
                if (c is Renderer r && !r.IsRemoved && r.DrawOrder > best) best = r.DrawOrder;
            return best;
        }
    }
}

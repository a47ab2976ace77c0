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

    protected internal override bool CanResetFromTemplate => true;

    protected internal override void ResetFromTemplate(Component template, CloneMap map)
    {
        var t = (Collider2D)template;
        Shape = t.Shape;
        Size = t.Size;
        Radius = t.Radius;
        Offset = t.Offset;
        IsTrigger = t.IsTrigger;
    }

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

    /// <summary>Where the collider lies in the world right now.</summary>
    internal Area Area => new(Shape, Centre, HalfExtents);

    public bool Contains(Vector2 p) => Area.Contains(p);

    public bool Overlaps(Collider2D other) => Area.Overlaps(other.Area);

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

/// <summary>A collider's shape placed in the world: a box by its half sizes, or a circle by its radius (in Half.X).</summary>
internal readonly record struct Area(ColliderShape Shape, Vector2 Centre, Vector2 Half)
{
    public bool Contains(Vector2 p)
    {
        var d = p - Centre;
        return Shape == ColliderShape.Box
            ? MathF.Abs(d.X) <= Half.X && MathF.Abs(d.Y) <= Half.Y
            : d.LengthSquared() <= Half.X * Half.X;
    }

    public bool Overlaps(in Area other)
    {
        if (Shape == ColliderShape.Circle && other.Shape == ColliderShape.Circle)
        {
            var r = Half.X + other.Half.X;
            return Vector2.DistanceSquared(Centre, other.Centre) <= r * r;
        }
        if (Shape == ColliderShape.Box && other.Shape == ColliderShape.Box)
        {
            var d = Vector2.Abs(Centre - other.Centre);
            var h = Half + other.Half;
            return d.X <= h.X && d.Y <= h.Y;
        }
        var (box, circle) = Shape == ColliderShape.Box ? (this, other) : (other, this);
        var closest = Vector2.Clamp(circle.Centre, box.Centre - box.Half, box.Centre + box.Half);
        return Vector2.DistanceSquared(closest, circle.Centre) <= circle.Half.X * circle.Half.X;
    }
}

using System.Numerics;

namespace GavelGallery.Platform.Tests;

/// <summary>
/// A crowded field of boxes and circles walking about for many frames: the contacts told are exactly those
/// that comparing every pair in turn finds, in that order, touching edges included.
/// </summary>
public class ContactFieldTests
{
    [Theory]
    [InlineData(40f, 10f)] // wider than tall
    [InlineData(6f, 60f)]  // taller than wide
    public void Contacts_are_those_of_every_pair_in_turn(float width, float height)
    {
        var random = new Random(7);
        var trace = new List<string>();
        var objects = new List<SceneObject>();
        var game = Stage.Start(s =>
        {
            for (var i = 0; i < 160; i++)
            {
                var o = s.CreateObject($"O{i}");
                o.Tag = $"T{i}";
                o.Position = Snap(random, width, height);
                // Sizes and places on a quarter grid, so edges that exactly touch are common.
                if (i % 7 == 3) o.LocalScale = new Vector2(-1.5f, 0.5f);
                o.Add(i % 3 == 0
                    ? new Collider2D { Shape = ColliderShape.Circle, Radius = 0.25f * random.Next(1, 5), IsTrigger = i % 4 == 0 }
                    : new Collider2D { Size = new Vector2(0.5f * random.Next(1, 5), 0.5f * random.Next(1, 5)), IsTrigger = i % 4 == 0 });
                o.Add(new Probe(trace, o.Name));
                objects.Add(o);
            }
        });

        var colliders = objects.Select(o => o.Components.OfType<Collider2D>().Single()).ToList();
        var previous = Pairs(); // told in the first frame, as the stage started
        var expected = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var o in objects.Where((_, i) => (i + frame) % 5 == 0)) o.Position = Snap(random, width, height);
            trace.Clear();
            game.Step();

            var current = Pairs();
            expected.Clear();
            foreach (var p in previous.Where(p => !current.Contains(p))) Tell(p, "-");
            foreach (var p in current.Where(p => !previous.Contains(p))) Tell(p, "+");
            previous = current;

            Assert.Equal(expected, trace.Where(t => t.Contains(".trigger")).ToList());
        }
        Assert.Contains(previous, p => p.Item1 > 0); // the field really is crowded

        List<(int, int)> Pairs()
        {
            var pairs = new List<(int, int)>();
            for (var i = 0; i < colliders.Count; i++)
                for (var j = i + 1; j < colliders.Count; j++)
                    if ((colliders[i].IsTrigger || colliders[j].IsTrigger) && colliders[i].Overlaps(colliders[j])) pairs.Add((i, j));
            return pairs;
        }

        void Tell((int A, int B) p, string sign)
        {
            expected.Add($"O{p.A}.trigger{sign}T{p.B}");
            expected.Add($"O{p.B}.trigger{sign}T{p.A}");
        }
    }

    static Vector2 Snap(Random random, float width, float height) =>
        new(MathF.Round(random.NextSingle() * width * 4) / 4, MathF.Round(random.NextSingle() * height * 4) / 4);
}

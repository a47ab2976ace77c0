using System.Collections.Immutable;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace GavelGallery.Platform.Tests.Architecture;

/// <summary>
/// No program-run state in statics: every test makes a fresh run-state object and runs in parallel with the
/// others, which only works while nothing in src keeps state of its own between runs.
/// </summary>
public class StaticStateTests
{
    public static TheoryData<string> Sources => new(SourceAssemblies.All.Keys);

    [Theory]
    [MemberData(nameof(Sources))]
    public void No_static_field_in_src_can_hold_run_state(string assembly)
    {
        // The desktop host's type initialisers may reach the window library, so its values are not read.
        var violations = StaticFieldRules.Violations(SourceAssemblies.All[assembly].GetTypes(), readValues: assembly != SourceAssemblies.Desktop);
        Assert.True(violations.Count == 0, "Mutable static state:\n" + string.Join("\n", violations));
    }

    // ---- the rules on fields made to break them ----

    public sealed class Tally
    {
        public int Count;
    }

    public sealed record Palette(string Name, Rgba Ink);

    public static class Offenders
    {
        public static int Counter;
        public static string Title { get; set; } = "";
        public static readonly List<int> Scores = new();
        public static readonly int[] Table = [1, 2];
        public static readonly IReadOnlyList<int> Levels = new List<int> { 1, 2 };
        public static readonly Tally Shared = new();
        [CompilerGenerated] public static Func<int>? Disguised; // looks generated, is not a lambda cache
        public static event Action? Changed;

        public static void Raise() => Changed?.Invoke();
    }

    public static class Innocents
    {
        public const int Max = 3;
        public static readonly IReadOnlyList<int> Levels = [1, 2, 3];
        public static readonly ImmutableArray<string> Names = ["a", "b"];
        public static readonly Vector2 Canvas = new(1280, 720);
        public static readonly Func<int, int> Twice = x => x * 2;
        public static readonly Palette Night = new("night", Rgba.Black);
        public static int Answer { get; } = 42;

        public static int Score(List<int> xs) => xs.Count(x => x > 0) + xs.Sum(x => x * Max);
    }

    static IEnumerable<Type> WithNested(Type t) => t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(WithNested).Prepend(t);

    [Fact]
    public void The_rules_catch_mutable_statics_and_pass_constants_immutable_values_and_lambda_caches()
    {
        var offenders = StaticFieldRules.Violations(WithNested(typeof(Offenders)), readValues: true);
        var innocents = StaticFieldRules.Violations(WithNested(typeof(Innocents)), readValues: true);

        Assert.Equal(
            ["<Title>k__BackingField", "Changed", "Counter", "Disguised", "Levels", "Scores", "Shared", "Table"],
            offenders.Select(v => v.Field.Name).Order(StringComparer.Ordinal));
        Assert.Empty(innocents);
        // The lambdas above really are cached in generated statics, so the pass is not for want of them.
        var caches = typeof(Innocents).GetNestedTypes(BindingFlags.NonPublic).Single(t => t.Name == "<>c").GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        Assert.Contains(caches, f => f.Name.StartsWith("<>9__", StringComparison.Ordinal) && !f.IsInitOnly);
    }
}

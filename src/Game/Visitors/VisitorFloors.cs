namespace GavelGallery.Game.Visitors;

/// <summary>
/// One gallery floor's stream of visitors: the generator and mover names, the way its visitors walk, whether
/// it fills the floor at once, how many works must hang before the stream runs steadily, and how many visitor
/// kinds it picks from at each gallery level.
/// </summary>
public sealed record VisitorFloor(
    string Generator, string Mover, int Floor, int Direction, bool Prewarms, int SteadyAboveWorks, int KindsBelowLevel1, int KindsAtLevel1)
{
    /// <summary>How many of the templates a spawn picks from at this gallery level (0: nobody comes).</summary>
    public int Kinds(int lv) => lv >= 2 ? VisitorFloors.AllKinds : lv == 1 ? KindsAtLevel1 : KindsBelowLevel1;

    /// <summary>Whether a visitor at this x has walked past the end point: strictly beyond it, the way it walks.</summary>
    public bool IsPast(float x, float endX) => Direction > 0 ? x > endX : x < endX;
}

/// <summary>The two floors' visitor streams and the numbers they share.</summary>
public static class VisitorFloors
{
    /// <summary>Seconds between spawn attempts once enough works hang on the floor's display, and before that.</summary>
    public const float SteadyInterval = 10.0f, IdleInterval = 1000.0f;

    /// <summary>The first floor's start: this many visitors, this many world units apart to the right of the generator.</summary>
    public const int PrewarmCount = 10;
    public const float PrewarmStep = 100f;

    /// <summary>A visitor walks within this height of its generator, at a speed between these (both ends included).</summary>
    public const float HeightSpread = 0.5f, SlowestSpeed = 0.2f, FastestSpeed = 0.5f;

    /// <summary>The delayed call by which a generator tries its next spawn.</summary>
    public const string AttemptSpawn = "AttemptSpawn";

    /// <summary>Every visitor kind there is; a floor at gallery level 2 or more picks from them all.</summary>
    public static int AllKinds => VisitorKinds.All.Count;

    /// <summary>
    /// The most visitors of one floor about at once, with <paramref name="span"/> units from the generator to
    /// the end point and spawns <paramref name="interval"/> seconds apart: the slowest walk takes span / slowest
    /// seconds, so no more than that many spawns' visitors overlap, plus the one prewarmed by the generator.
    /// </summary>
    public static int MostWalking(float span, float interval) =>
        (int)MathF.Min(MathF.Ceiling(MathF.Abs(span) / (SlowestSpeed * interval)) + 2, 64);

    /// <summary>Floor 1, walking right: a steady stream from the first work hung; five kinds at gallery level 1, nobody below it.</summary>
    public static readonly VisitorFloor PeopleGanerater = new("PeopleGanerater", "PeopleScript", 1, +1, Prewarms: true, SteadyAboveWorks: 0, KindsBelowLevel1: 0, KindsAtLevel1: 5);

    /// <summary>Floor 2, walking left: empty at the start, a steady stream from the fourth work hung; always every kind.</summary>
    public static readonly VisitorFloor PeopleGaneraterLv2 = new("PeopleGaneraterLv2", "PeopleScriptLv2", 2, -1, Prewarms: false, SteadyAboveWorks: 3, KindsBelowLevel1: AllKinds, KindsAtLevel1: AllKinds);

    public static readonly IReadOnlyList<VisitorFloor> All = [PeopleGanerater, PeopleGaneraterLv2];
}

using GavelGallery.Platform;

namespace GavelGallery.Game.Visitors;

/// <summary>
/// One floor's chatter label: the name of its family row, the selector it reads, the name of the label it
/// fills (the bound object carries it) and its lines, one per visitor kind, quoted as the visitors say them.
/// </summary>
public sealed record ChatterRow(string Name, int Floor, string Selector, string LabelName, IReadOnlyList<string> Lines,
    Func<VisitorChatter, int> Read, Action<VisitorChatter, int> Write)
{
    /// <summary>The line for a selector value 1 to the number of kinds, or null for any other value.</summary>
    public string? Line(int value) => value >= 1 && value <= Lines.Count ? Lines[value - 1] : null;
}

/// <summary>The two floors' chatter, line n said by visitor kind n (the kinds' rows hold the words).</summary>
public static class ChatterRows
{
    public static readonly ChatterRow TalkTextPeople = new("TalkTextPeople", 1, "TalkLv1", "TalkLv1Text", Lines(1), c => c.TalkLv1, (c, v) => c.TalkLv1 = v);

    public static readonly ChatterRow TalkTextPeople2 = new("TalkTextPeople2", 2, "TalkLv2", "TalkLv2Text", Lines(2), c => c.TalkLv2, (c, v) => c.TalkLv2 = v);

    public static readonly IReadOnlyList<ChatterRow> All = [TalkTextPeople, TalkTextPeople2];

    public static ChatterRow ForFloor(int floor) => floor == 1 ? TalkTextPeople : TalkTextPeople2;

    static IReadOnlyList<string> Lines(int floor) => [.. VisitorKinds.All.Select(k => k.On(floor).Says)];
}

/// <summary>
/// A floor's chatter label (<c>TalkTextPeople</c>, <c>TalkTextPeople2</c>): every frame it shows the line of
/// the visitor kind that reacted last on its floor; until then the label keeps the text the scene gave it.
/// </summary>
public sealed class ChatterLabel(ChatterRow row) : GameBehaviour
{
    /// <summary>The label in the floor's visitor-talk panel; bound by the scene (named <see cref="ChatterRow.LabelName"/>).</summary>
    public Label Text = null!;

    public ChatterRow Row => row;
    public string ClassName => row.Name;

    public override void OnFrameTick()
    {
        if (row.Line(row.Read(Run.Visitors)) is { } line && !ReferenceEquals(Text.Text, line)) Text.Text = line;
    }
}

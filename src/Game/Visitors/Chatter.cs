using GavelGallery.Platform;

namespace GavelGallery.Game.Visitors;

/// <summary>
/// One floor's chatter label: the name of its family row, the selector it reads, the name of the label it
/// fills (the bound object carries it) and the six lines, one per visitor kind, quoted as the visitors say them.
/// </summary>
public sealed record ChatterRow(string Name, int Floor, string Selector, string LabelName, IReadOnlyList<string> Lines,
    Func<VisitorChatter, int> Read, Action<VisitorChatter, int> Write)
{
    /// <summary>The line for a selector value 1 to 6, or null for any other value.</summary>
    public string? Line(int value) => value >= 1 && value <= Lines.Count ? Lines[value - 1] : null;
}

/// <summary>The two floors' chatter, line n said by visitor kind n.</summary>
public static class ChatterRows
{
    public static readonly ChatterRow TalkTextPeople = new("TalkTextPeople", 1, "TalkLv1", "TalkLv1Text",
    [
        "Male student : I'm free, let's walk.",
        "Auntie : This is clearly a work of art.",
        "Art students : God must have made it.",
        "Female student : I don't really understand, but it's pretty.",
        "Old man : The art has to be like this.",
        "Teens : Work looks old.",
    ], c => c.TalkLv1, (c, v) => c.TalkLv1 = v);

    public static readonly ChatterRow TalkTextPeople2 = new("TalkTextPeople2", 2, "TalkLv2", "TalkLv2Text",
    [
        "Male student : Wow, this floor is interesting.",
        "Auntie : This is Beautiful",
        "Art students : How many floors will it have? Enjoy it.",
        "Female student : It is different from school.",
        "Old man : This is art.",
        "Teens : Walking around is strange.",
    ], c => c.TalkLv2, (c, v) => c.TalkLv2 = v);

    public static readonly IReadOnlyList<ChatterRow> All = [TalkTextPeople, TalkTextPeople2];

    public static ChatterRow ForFloor(int floor) => floor == 1 ? TalkTextPeople : TalkTextPeople2;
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

using System.Numerics;
using GavelGallery.Game.Art;

namespace GavelGallery.Game.Visitors;

/// <summary>What one visitor kind does on one floor: the reaction's family name, the line it logs and what it says.</summary>
public sealed record VisitorOnFloor(string Reaction, string DebugLine, string Says);

/// <summary>
/// One kind of gallery visitor: its name (the templates are named after it), how it is dressed, the coins it
/// pays on meeting a work, and what it does on each floor, floor 1 first. Its number is its place in
/// <see cref="VisitorKinds.All"/>, counting from 1: the chatter selector value it sets.
/// </summary>
public sealed record VisitorKind(string Name, VisitorDress Dress, int Coins, IReadOnlyList<VisitorOnFloor> Floors)
{
    public bool IsPair => Dress.IsPair;

    /// <summary>World size of the visitor, a pair being wider.</summary>
    public Vector2 Size => IsPair ? VisitorFigures.PairSize : VisitorFigures.SingleSize;

    /// <summary>The kind on floor 1 or 2; a floor it has no row for fails rather than borrow another's.</summary>
    public VisitorOnFloor On(int floor) =>
        floor >= 1 && floor <= Floors.Count ? Floors[floor - 1] : throw new ArgumentOutOfRangeException(nameof(floor), floor, $"{Name} has no row for this floor");
}

/// <summary>The six visitor kinds, in chatter order: kind n pays n coins and its line is line n of its floor's chatter.</summary>
public static class VisitorKinds
{
    public static readonly IReadOnlyList<VisitorKind> All =
    [
        new("MaleStudent", VisitorFigures.MaleStudent, Coins: 1,
            [new("PeopleTouch", "Touch", "Male student : I'm free, let's walk."), new("PeopleTouch2_1", "Touch", "Male student : Wow, this floor is interesting.")]),
        new("Auntie", VisitorFigures.Auntie, Coins: 2,
            [new("PeopleTouch2", "Touch2", "Auntie : This is clearly a work of art."), new("PeopleTouch2_2", "Touch2", "Auntie : This is Beautiful")]),
        new("ArtStudents", VisitorFigures.ArtStudents, Coins: 3,
            [new("PeopleTouch3", "Touch3", "Art students : God must have made it."), new("PeopleTouch2_3", "Touch", "Art students : How many floors will it have? Enjoy it.")]),
        new("FemaleStudent", VisitorFigures.FemaleStudent, Coins: 4,
            [new("PeopleTouch4", "Touch4", "Female student : I don't really understand, but it's pretty."), new("PeopleTouch2_4", "Touch", "Female student : It is different from school.")]),
        new("OldMan", VisitorFigures.OldMan, Coins: 5,
            [new("PeopleTouch5", "Touch5", "Old man : The art has to be like this."), new("PeopleTouch2_5", "Touch", "Old man : This is art.")]),
        new("Teens", VisitorFigures.Teens, Coins: 6,
            [new("Poepletouch6", "Touch6", "Teens : Work looks old."), new("PeopleTouch2_6", "Touch", "Teens : Walking around is strange.")]),
    ];

    /// <summary>Visitor kind 1 upwards; a number with no row fails.</summary>
    public static VisitorKind Number(int kind) =>
        kind >= 1 && kind <= All.Count ? All[kind - 1] : throw new ArgumentOutOfRangeException(nameof(kind), kind, "no visitor kind has this number");
}

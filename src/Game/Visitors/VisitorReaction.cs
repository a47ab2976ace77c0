using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Visitors;

/// <summary>One visitor kind's reaction to a work: the family row's name, its floor and kind, what it pays and logs, and its chatter line.</summary>
public sealed record VisitorReactionRow(string Name, int Floor, int Kind, int Coins, string DebugLine, int Value)
{
    /// <summary>The chatter selector this reaction sets: the first floor's <c>TalkLv1</c> or the second floor's <c>TalkLv2</c>.</summary>
    public ChatterRow Chatter => ChatterRows.ForFloor(Floor);

    /// <summary>The name of the bound bubble list: <c>Emotion</c> on floor 1, <c>Emotion2</c> on floor 2.</summary>
    public string EmotionList => Floor == 1 ? "Emotion" : "Emotion2";
}

/// <summary>The reactions, one per visitor kind on each floor, as the kinds' rows give them; kind n selects chatter line n.</summary>
public static class VisitorReactions
{
    public static readonly IReadOnlyList<VisitorReactionRow> All =
        [.. VisitorFloors.All.SelectMany(f => VisitorKinds.All.Select((kind, i) => Row(f.Floor, i + 1, kind)))];

    static VisitorReactionRow Row(int floor, int number, VisitorKind kind)
    {
        var on = kind.On(floor);
        return new(on.Reaction, floor, number, kind.Coins, on.DebugLine, number);
    }

    /// <summary>The reaction of visitor kind 1 upwards on floor 1 or 2; a pair with no row fails.</summary>
    public static VisitorReactionRow For(int floor, int kind) => All.Single(r => r.Floor == floor && r.Kind == kind);
}

/// <summary>
/// A visitor's reaction (the <c>PeopleTouch</c> ... <c>PeopleTouch2_6</c> family): stepping into a work's
/// "Touch" area pays the player, shows one of its three emotion bubbles at random and makes its line the
/// floor's chatter; the end of any overlap hides the bubbles again.
/// </summary>
public sealed class VisitorReaction(VisitorReactionRow row) : GameBehaviour
{
    /// <summary>The tag of the area in front of a work on display.</summary>
    public const string TouchTag = "Touch";

    public const int BubbleCount = 3;

    /// <summary>The three emotion bubbles, entries 0 to 2; bound by the scene.</summary>
    public SceneObject[] Emotion = [];

    public VisitorReactionRow Row => row;
    public string ClassName => row.Name;

    public override void OnSceneStart()
    {
        if (Emotion.Length != BubbleCount)
            Context.Log.Error($"{row.Name} on \"{Object.Name}\": {Emotion.Length} emotion bubbles bound, {BubbleCount} expected");
    }

    public override void OnTriggerStart(string otherTag)
    {
        if (otherTag != TouchTag) return;
        var player = Run.Player;
        // Saturates instead of wrapping round to a debt.
        player.VisitorCoinsSinceExit = Saturating.Add(player.VisitorCoinsSinceExit, EarnCoins(row.Coins));
        DebugLog(row.DebugLine);
        var r = Context.RandomInt(0, BubbleCount);
        if (r < Emotion.Length) Emotion[r]?.SetVisible(true);
        row.Chatter.Write(Run.Visitors, row.Value);
    }

    public override void OnTriggerEnd(string otherTag)
    {
        for (var i = 0; i < Emotion.Length && i < BubbleCount; i++) Emotion[i]?.SetVisible(false);
    }

    protected override void RemapReferences(CloneMap map)
    {
        var own = new SceneObject[Emotion.Length];
        for (var i = 0; i < own.Length; i++) own[i] = Emotion[i] == null ? null! : map.Map(Emotion[i]);
        Emotion = own;
    }

    protected override bool CanResetFromTemplate => true;

    /// <summary>The template's bubbles, as this copy's own; the copy's list from before is refilled when it is the right length.</summary>
    protected override void ResetFromTemplate(Component template, CloneMap map)
    {
        var t = (VisitorReaction)template;
        row = t.Row;
        // The list made for this copy when it was new is its own, never the template's; one bound anew is not.
        if (Emotion.Length != t.Emotion.Length || ReferenceEquals(Emotion, t.Emotion)) Emotion = new SceneObject[t.Emotion.Length];
        for (var i = 0; i < Emotion.Length; i++) Emotion[i] = t.Emotion[i] == null ? null! : map.Map(t.Emotion[i]);
    }
}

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

/// <summary>The twelve reactions, six visitor kinds on each floor; kind n pays n coins and selects chatter line n.</summary>
public static class VisitorReactions
{
    public static readonly VisitorReactionRow PeopleTouch = new("PeopleTouch", 1, 1, 1, "Touch", 1);
    public static readonly VisitorReactionRow PeopleTouch2 = new("PeopleTouch2", 1, 2, 2, "Touch2", 2);
    public static readonly VisitorReactionRow PeopleTouch3 = new("PeopleTouch3", 1, 3, 3, "Touch3", 3);
    public static readonly VisitorReactionRow PeopleTouch4 = new("PeopleTouch4", 1, 4, 4, "Touch4", 4);
    public static readonly VisitorReactionRow PeopleTouch5 = new("PeopleTouch5", 1, 5, 5, "Touch5", 5);
    public static readonly VisitorReactionRow Poepletouch6 = new("Poepletouch6", 1, 6, 6, "Touch6", 6);
    public static readonly VisitorReactionRow PeopleTouch2_1 = new("PeopleTouch2_1", 2, 1, 1, "Touch", 1);
    public static readonly VisitorReactionRow PeopleTouch2_2 = new("PeopleTouch2_2", 2, 2, 2, "Touch2", 2);
    public static readonly VisitorReactionRow PeopleTouch2_3 = new("PeopleTouch2_3", 2, 3, 3, "Touch", 3);
    public static readonly VisitorReactionRow PeopleTouch2_4 = new("PeopleTouch2_4", 2, 4, 4, "Touch", 4);
    public static readonly VisitorReactionRow PeopleTouch2_5 = new("PeopleTouch2_5", 2, 5, 5, "Touch", 5);
    public static readonly VisitorReactionRow PeopleTouch2_6 = new("PeopleTouch2_6", 2, 6, 6, "Touch", 6);

    public static readonly IReadOnlyList<VisitorReactionRow> All =
    [
        PeopleTouch, PeopleTouch2, PeopleTouch3, PeopleTouch4, PeopleTouch5, Poepletouch6,
        PeopleTouch2_1, PeopleTouch2_2, PeopleTouch2_3, PeopleTouch2_4, PeopleTouch2_5, PeopleTouch2_6,
    ];

    /// <summary>The reaction of visitor kind 1 to 6 on floor 1 or 2.</summary>
    public static VisitorReactionRow For(int floor, int kind) => All[(floor - 1) * VisitorFloors.AllKinds + kind - 1];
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

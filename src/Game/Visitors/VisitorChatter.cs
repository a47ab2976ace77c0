namespace GavelGallery.Game.Visitors;

/// <summary>
/// The chatter selectors of the two floors (held by <c>TalkTextPeople</c> and <c>TalkTextPeople2</c>): which
/// visitor kind's line each floor's label shows. 0 when the program starts, they keep their value for the run.
/// </summary>
public sealed class VisitorChatter
{
    /// <summary>The first floor's line, a visitor kind's number; any other value leaves the label as it was.</summary>
    public int TalkLv1;

    /// <summary>The second floor's line, a visitor kind's number; any other value leaves the label as it was.</summary>
    public int TalkLv2;
}

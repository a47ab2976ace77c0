using GavelGallery.Platform;

namespace GavelGallery.Game.Visitors;

/// <summary>
/// The "…" over the chatty student while he chats. It is a part of him to press: it carries his "Talk" tag,
/// so his own touch and click checks answer a press on it, under the same gate. While the chatter is open it
/// steps aside, as the chatter button does, and comes back once the chatter closes.
/// </summary>
public sealed class ChatBubble : GameBehaviour
{
    /// <summary>The bubble over his head; bound by the scene.</summary>
    public SceneObject Bubble = null!;

    /// <summary>The student's animation state machine, whose "Talking" flag says whether he chats.</summary>
    Animator? anim;

    public override void OnSceneStart()
    {
        anim = Object.Get<Animator>();
        if (anim == null) Context.Log.Error($"ChatBubble on \"{Object.Name}\": the object has no animator");
    }

    public override void OnLateTick() => Bubble.SetVisible(anim != null && anim.GetFlag(Talking.Flag) && Run.Home.TalkLv != 1);
}

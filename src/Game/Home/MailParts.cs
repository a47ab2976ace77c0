using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>
/// Everything of one tutorial mail on the home screen, made from its row: the flag that marks it read (the
/// value the save keeps), and the objects the scene binds for it: its open view and the read and unread icons
/// on its row of the mailbox. The home controller's fields of the rules' names forward here.
/// </summary>
public sealed class MailParts(Mail mail)
{
    public Mail Mail { get; } = mail;

    /// <summary>1 once read.</summary>
    public int Flag;

    public SceneObject View = null!, ReadIcon = null!, UnreadIcon = null!;

    public bool IsRead => Flag == 1;

    /// <summary>The row's envelope: open once the mail is read, sealed until then.</summary>
    public void ShowEnvelope()
    {
        ReadIcon.SetVisible(IsRead);
        UnreadIcon.SetVisible(!IsRead);
    }
}

using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>The mailbox and its four tutorial mails, the welcome gift and the two level-up rewards.</summary>
public sealed partial class HomeController
{
    public void OpenMail()
    {
        MailUI.SetVisible(true);
        Run.CheckItem.clickReady = false;
    }

    public void CloseMail()
    {
        MailUI.SetVisible(false);
        Run.CheckItem.clickReady = true;
    }

    public void OpenHowtoPlayMail() => OpenMailView(Mails.HowtoPlay);
    public void OpenHowtoUpgradeMail() => OpenMailView(Mails.HowtoUpgrade);
    public void OpenHowtoPayJailMail() => OpenMailView(Mails.HowtoPayJail);
    public void OpenHowtoMakeMoneyMail() => OpenMailView(Mails.HowtoMakeMoney);

    public void CloseHowtoPlayMail() => CloseMailView(Mails.HowtoPlay);
    public void CloseHowtoUpgradeMail() => CloseMailView(Mails.HowtoUpgrade);
    public void CloseHowtoPayJailMail() => CloseMailView(Mails.HowtoPayJail);
    public void CloseHowtoMakeMoneyMail() => CloseMailView(Mails.HowtoMakeMoney);

    /// <summary>One mail view at a time: opening one hides the other three.</summary>
    void OpenMailView(Mail mail)
    {
        for (var i = 0; i < Mails.All.Count; i++) mailParts[i].View.SetVisible(Mails.All[i] == mail);
    }

    /// <summary>Closing a mail marks it read, even one that was never opened; the icons follow on the next tick.</summary>
    void CloseMailView(Mail mail)
    {
        Bound(mail).View.SetVisible(false);
        Field(mail.Flag) = 1;
        ProveAchievements();
    }

    /// <summary>Everything of one mail: its view, its read and unread icons, and the handlers that open and close it.</summary>
    public sealed record MailParts(SceneObject View, SceneObject Read, SceneObject Unread, Action Open, Action Close);

    /// <summary>Each mail's parts, gathered at scene start once the scene has bound them: the frame tick reads them.</summary>
    MailParts[] mailParts = [];

    void GatherMailParts() => mailParts = [.. Mails.All.Select(Parts)];

    MailParts Bound(Mail mail) => mailParts[Mails.IndexOf(mail)];

    /// <summary>The fields and handlers of one mail, in one place for every rule that needs them.</summary>
    public MailParts Parts(Mail mail) =>
        mail == Mails.HowtoPlay ? new(MailHowtoplayUI, MailHowtoplayopen, MailHowtoplayclose, OpenHowtoPlayMail, CloseHowtoPlayMail)
        : mail == Mails.HowtoUpgrade ? new(MailHowtoupgradeUI, MailHowtoupgradeopen, MailHowtoupgradeclose, OpenHowtoUpgradeMail, CloseHowtoUpgradeMail)
        : mail == Mails.HowtoPayJail ? new(MailHowtopayjailUI, MailHowtopayjailopen, MailHowtopayjailclose, OpenHowtoPayJailMail, CloseHowtoPayJailMail)
        : new(MailHowtoPlayMakeMoneyUI, MailHowtoMakeMoneyOpen, MailHowtoMakeMoneyClose, OpenHowtoMakeMoneyMail, CloseHowtoMakeMoneyMail);

    /// <summary>The welcome gift; it reaches the save with the next exit.</summary>
    public void FirstMailClose()
    {
        Collect(OneTimeRewards.FirstMailClose);
        FirstMailUI.SetVisible(false);
    }

    /// <summary>The level-2 reward, saved at once with the coin total so it cannot be collected twice.</summary>
    public void ClosePopupLv2()
    {
        PopupLvupUI.SetVisible(false);
        Collect(OneTimeRewards.ClosePopupLv2);
    }

    /// <summary>The level-3 reward, saved at once with the coin total.</summary>
    public void ClosePopupLv3()
    {
        PopupLvup3UI.SetVisible(false);
        Collect(OneTimeRewards.ClosePopupLv3);
    }

    void Collect(OneTimeReward reward)
    {
        Field(reward.Flag) = 1;
        EarnCoins(reward.Coins);
        Run.Player.BallTotol = Saturating.Add(Run.Player.BallTotol, reward.Balls);
        Run.Player.BoomTotol = Saturating.Add(Run.Player.BoomTotol, reward.Bombs);
        if (!reward.SavedAtOnce) return;
        Save(SaveSets.RewardSavedAtOnce(reward.Flag));
    }
}

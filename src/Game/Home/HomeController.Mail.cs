using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>The mailbox and its tutorial mails, the welcome gift and the two level-up rewards.</summary>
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

    /// <summary>One mail view at a time: opening one hides the others.</summary>
    public void OpenMailView(MailParts mail)
    {
        foreach (var letter in letters) letter.View.SetVisible(letter == mail);
    }

    /// <summary>Closing a mail marks it read, even one that was never opened; the icons follow on the next tick.</summary>
    public void CloseMailView(MailParts mail)
    {
        mail.View.SetVisible(false);
        mail.Flag = 1;
        ProveAchievements();
    }

    /// <summary>The parts of one mail.</summary>
    MailParts Letter(Mail mail) => letters[Mails.IndexOf(mail)];

    // ---- the handlers of the rules' names ----
    public void OpenHowtoPlayMail() => OpenMailView(Letter(Mails.HowtoPlay));
    public void OpenHowtoUpgradeMail() => OpenMailView(Letter(Mails.HowtoUpgrade));
    public void OpenHowtoPayJailMail() => OpenMailView(Letter(Mails.HowtoPayJail));
    public void OpenHowtoMakeMoneyMail() => OpenMailView(Letter(Mails.HowtoMakeMoney));

    public void CloseHowtoPlayMail() => CloseMailView(Letter(Mails.HowtoPlay));
    public void CloseHowtoUpgradeMail() => CloseMailView(Letter(Mails.HowtoUpgrade));
    public void CloseHowtoPayJailMail() => CloseMailView(Letter(Mails.HowtoPayJail));
    public void CloseHowtoMakeMoneyMail() => CloseMailView(Letter(Mails.HowtoMakeMoney));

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

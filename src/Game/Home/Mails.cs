/*
 * Holds the mailbox's tutorial mails as fixed rows, each joining its handler names, its view's
 * name, the progress key that records it as read and the text to show. The home controller builds
 * one MailParts holder from each row of All and mirrors the row's flag key in that holder, so a
 * new row in the list brings its holder and mirrored key with it. IndexOf turns a row back into
 * its position, which is also its holder's position in the controller's mailbox.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Game.Services;

namespace GavelGallery.Game.Home;

/// <summary>One tutorial mail: its handlers, the flag that marks it read, and what it says.</summary>
public sealed record Mail(string Open, string Close, string View, ProgressKey Flag, string Subject, string Body);

/// <summary>The four tutorial mails of the mailbox, in the order the mailbox lists them.</summary>
public static class Mails
{
    /// <summary>
    /// The amounts in this text are typed in, so a change to the costs or the countdown must be
    /// repeated here by hand.
    /// </summary>
    public static readonly Mail HowtoPlay = new("OpenHowtoPlayMail", "CloseHowtoPlayMail", "MailHowtoplayUI", Keys.MailHowtoplay,
        "How to play",
        "Press Auctions and pick a room. Opening the bidding costs 1 ball and 50 coins.\n\n" +
        "Each bid adds 50 coins to the price and restarts the countdown: 3, 2, 1, 0, five seconds in all. " +
        "Whoever holds the top bid when it runs out wins the work, and pays that price on the way home.\n\n" +
        "Two rivals bid against you, each up to a purse of their own. Outlast them!");

    public static readonly Mail HowtoUpgrade = new("OpenHowtoUpgradeMail", "CloseHowtoUpgradeMail", "MailHowtoupgradeUI", Keys.MailHowtoupgrade,
        "How to grow your gallery",
        "Every work you win hangs on your walls: map 1's works on floor 1, map 2's on floor 2.\n\n" +
        "3 works make a level 2 gallery: the Grand Avenues open, with 3000 coins as a reward. " +
        "6 works make level 3: 5000 coins and the second pages of the decor shops.\n\n" +
        "Wallpaper, carpets and protection in the shop dress up both floors at once.");

    public static readonly Mail HowtoPayJail = new("OpenHowtoPayJailMail", "CloseHowtoPayJailMail", "MailHowtopayjailUI", Keys.MailHowtopayjail,
        "How to get out of jail",
        "In an auction you may open the bomb bag and plant a bomb on a rival. But the guards " +
        "watch the bag: keep it open for 5 seconds and you go to jail in that room.\n\n" +
        "A jailed room stays locked until you pay the fine of 200 coins. You can also go home " +
        "and pay later; the jail waits for you.");

    /// <summary>
    /// The view's name does not follow the handlers' pattern, so it cannot be built from them. The
    /// bomb count is read from AdvertReward when the class initialises; the 20 seconds is plain
    /// text.
    /// </summary>
    public static readonly Mail HowtoMakeMoney = new("OpenHowtoMakeMoneyMail", "CloseHowtoMakeMoneyMail", "MailHowtoPlayMakeMoneyUI", Keys.MailHowtoMakeMoney,
        "How to make money",
        "Visitors come to see your works. Each one who stops at a work pays you a few coins, " +
        "so the more you hang, the more you earn.\n\n" +
        "Spin the prize wheel with balls for coins, balls and bombs. A new ball arrives every " +
        $"20 seconds while you are home, and a short advert pays {AdvertReward.Bombs} bombs.");

    /// <summary>
    /// Must stay below the four rows: static fields initialise in textual order, and a list built
    /// earlier would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<Mail> All = [HowtoPlay, HowtoUpgrade, HowtoPayJail, HowtoMakeMoney];

    /// <summary>A mail's place in <see cref="All"/>.</summary>
    public static int IndexOf(Mail mail)
    {
        // Records compare by value, field by field. HowtoPayJail fails at 0 and 1 and returns 2.
        for (var i = 0; i < All.Count; i++)
            if (All[i] == mail) return i;
        throw new ArgumentException($"\"{mail.Subject}\" is not one of the mails", nameof(mail));
    }
}

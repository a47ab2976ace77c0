/*
 * Gives flat, per-item names to state that lives in one holder per decor kind and one per mail, so
 * no value is stored here. A read or write of a decor name goes through Walls, Carpets or Guards
 * to a DecorParts, and a mail name goes through Letter to that mail's holder. The shop handlers
 * show and hide tabs and pages through these names, and OnFrameTick redraws buttons, floors and
 * envelopes from the same holders. The object names are usable only once the scene has bound the
 * holders; until then a decor tab or page is null and the button arrays are empty.
 */
using GavelGallery.Game.Art;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>
/// The rules' names for the values and bound objects of the decor kinds and the mails. Each forwards to the
/// holder made from the kind's or the mail's row, which the scene binds and the frame tick refreshes.
/// </summary>
public sealed partial class HomeController
{
    /// <summary>
    /// Looked up again on each access rather than kept in a field, so the names below follow
    /// whatever holder Parts returns for the kind.
    /// </summary>
    DecorParts Walls => Parts(DecorKind.Wallpaper);
    DecorParts Carpets => Parts(DecorKind.Carpet);
    DecorParts Guards => Parts(DecorKind.Protection);

    // ---- decor: 1 = owned; the set value names the variant on show (0 = the default) ----
    public int Wallpaper1 { get => Walls.Owned[0]; set => Walls.Owned[0] = value; }
    /// <summary>
    /// Good n sits at index n - 1, so good 2 is Owned[1]. Setting it to 1 makes the next Refresh
    /// hide Buy[1] and show Own[1]; any value other than exactly 1 counts as not owned there.
    /// </summary>
    public int Wallpaper2 { get => Walls.Owned[1]; set => Walls.Owned[1] = value; }
    public int Wallpaper3 { get => Walls.Owned[2]; set => Walls.Owned[2] = value; }
    public int Wallpaper4 { get => Walls.Owned[3]; set => Walls.Owned[3] = value; }
    /// <summary>
    /// Stored as given, without a range check; OnShow does the narrowing. With four goods, 3 shows
    /// variant 3, while 7 or -1 shows variant 0 and the stored number stays.
    /// </summary>
    public int WallpaperSet { get => Walls.Set; set => Walls.Set = value; }
    public int Carpet1 { get => Carpets.Owned[0]; set => Carpets.Owned[0] = value; }
    public int Carpet2 { get => Carpets.Owned[1]; set => Carpets.Owned[1] = value; }
    public int Carpet3 { get => Carpets.Owned[2]; set => Carpets.Owned[2] = value; }
    /// <summary>
    /// Index 3 exists only while the kind's row lists at least four goods, since Owned is sized
    /// from that list; a shorter row would make this throw.
    /// </summary>
    public int Carpet4 { get => Carpets.Owned[3]; set => Carpets.Owned[3] = value; }
    public int CarpetSet { get => Carpets.Set; set => Carpets.Set = value; }
    public int Protection1 { get => Guards.Owned[0]; set => Guards.Owned[0] = value; }
    public int Protection2 { get => Guards.Owned[1]; set => Guards.Owned[1] = value; }
    public int Protection3 { get => Guards.Owned[2]; set => Guards.Owned[2] = value; }
    public int Protection4 { get => Guards.Owned[3]; set => Guards.Owned[3] = value; }
    public int ProtectionSet { get => Guards.Set; set => Guards.Set = value; }

    // ---- the shop's decor tabs, their pages and page turners, and each good's buy and own buttons ----
    public SceneObject WallpaperShopUI => Walls.Tab;
    /// <summary>
    /// ShowShopTab compares tabs by reference, so the three kinds and the item tab must be bound to
    /// different objects for one to show alone.
    /// </summary>
    public SceneObject CarpetShopUI => Carpets.Tab;
    public SceneObject ProtectionShopUI => Guards.Tab;
    public SceneObject WallpaperPage1 => Walls.Page1;
    public SceneObject WallpaperPage2 => Walls.Page2;
    public SceneObject CarpetPage1 => Carpets.Page1;
    public SceneObject CarpetPage2 => Carpets.Page2;
    public SceneObject ProtectionPage1 => Guards.Page1;
    public SceneObject ProtectionPage2 => Guards.Page2;
    public Button NextpageWallpaperButton => Walls.Next;
    public Button NextpageCarpetButton => Carpets.Next;
    public Button NextpageProtectionButton => Guards.Next;
    /// <summary>
    /// Refresh sets the visibility of the buy and own buttons from Owned on every frame tick, so
    /// hiding or showing one directly lasts only until the next tick; change the owned value
    /// instead.
    /// </summary>
    public SceneObject BuyWallpaper1Button => Walls.Buy[0];
    public SceneObject BuyWallpaper2Button => Walls.Buy[1];
    public SceneObject BuyWallpaper3Button => Walls.Buy[2];
    public SceneObject BuyWallpaper4Button => Walls.Buy[3];
    public SceneObject OwnWallpaper1Button => Walls.Own[0];
    public SceneObject OwnWallpaper2Button => Walls.Own[1];
    public SceneObject OwnWallpaper3Button => Walls.Own[2];
    public SceneObject OwnWallpaper4Button => Walls.Own[3];
    public SceneObject BuyCarpet1Button => Carpets.Buy[0];
    public SceneObject BuyCarpet2Button => Carpets.Buy[1];
    public SceneObject BuyCarpet3Button => Carpets.Buy[2];
    public SceneObject BuyCarpet4Button => Carpets.Buy[3];
    public SceneObject OwnCarpet1Button => Carpets.Own[0];
    public SceneObject OwnCarpet2Button => Carpets.Own[1];
    public SceneObject OwnCarpet3Button => Carpets.Own[2];
    public SceneObject OwnCarpet4Button => Carpets.Own[3];
    public SceneObject BuyProtection1Button => Guards.Buy[0];
    public SceneObject BuyProtection2Button => Guards.Buy[1];
    public SceneObject BuyProtection3Button => Guards.Buy[2];
    public SceneObject BuyProtection4Button => Guards.Buy[3];
    public SceneObject OwnProtection1Button => Guards.Own[0];
    public SceneObject OwnProtection2Button => Guards.Own[1];
    public SceneObject OwnProtection3Button => Guards.Own[2];
    public SceneObject OwnProtection4Button => Guards.Own[3];

    /// <summary>The drawn variants of each decor kind, entry 0 the default; the <c>2nd</c> lists dress the second floor in step.</summary>
    public SceneObject[] SetupWallpaper => Walls.Drawn;
    /// <summary>
    /// Must have at least as many entries as the first-floor list: ShowOnFloors counts over Drawn
    /// and uses the same index here.
    /// </summary>
    public SceneObject[] SetupWallpaper2nd => Walls.Drawn2nd;
    /// <summary>
    /// The drawn objects, not a handler; SetCarpet0 to SetCarpet4 are the methods that choose among
    /// them.
    /// </summary>
    public SceneObject[] SetCarpet => Carpets.Drawn;
    public SceneObject[] SetCarpet2nd => Carpets.Drawn2nd;
    public SceneObject[] SetProtection => Guards.Drawn;
    public SceneObject[] SetProtection2nd => Guards.Drawn2nd;

    // ---- mail: the read flags (1 once read), the views, and the read and unread icons ----
    public int MailHowtoplay { get => Letter(Mails.HowtoPlay).Flag; set => Letter(Mails.HowtoPlay).Flag = value; }
    /// <summary>
    /// CloseMailView marks a mail read by writing 1 under its flag key, and the mailbox shows as
    /// open only when all letters are read.
    /// </summary>
    public int MailHowtoupgrade { get => Letter(Mails.HowtoUpgrade).Flag; set => Letter(Mails.HowtoUpgrade).Flag = value; }
    public int MailHowtopayjail { get => Letter(Mails.HowtoPayJail).Flag; set => Letter(Mails.HowtoPayJail).Flag = value; }
    public int MailHowtoMakeMoney { get => Letter(Mails.HowtoMakeMoney).Flag; set => Letter(Mails.HowtoMakeMoney).Flag = value; }
    public SceneObject MailHowtoplayUI => Letter(Mails.HowtoPlay).View;
    public SceneObject MailHowtoupgradeUI => Letter(Mails.HowtoUpgrade).View;
    public SceneObject MailHowtopayjailUI => Letter(Mails.HowtoPayJail).View;
    public SceneObject MailHowtoPlayMakeMoneyUI => Letter(Mails.HowtoMakeMoney).View;
    /// <summary>
    /// The names ending in open are the read icons and those ending in close the unread ones; they
    /// describe the envelope, not whether the mail's view is showing.
    /// </summary>
    public SceneObject MailHowtoplayopen => Letter(Mails.HowtoPlay).ReadIcon;
    public SceneObject MailHowtoplayclose => Letter(Mails.HowtoPlay).UnreadIcon;
    public SceneObject MailHowtoupgradeopen => Letter(Mails.HowtoUpgrade).ReadIcon;
    public SceneObject MailHowtoupgradeclose => Letter(Mails.HowtoUpgrade).UnreadIcon;
    public SceneObject MailHowtopayjailopen => Letter(Mails.HowtoPayJail).ReadIcon;
    public SceneObject MailHowtopayjailclose => Letter(Mails.HowtoPayJail).UnreadIcon;
    public SceneObject MailHowtoMakeMoneyOpen => Letter(Mails.HowtoMakeMoney).ReadIcon;
    public SceneObject MailHowtoMakeMoneyClose => Letter(Mails.HowtoMakeMoney).UnreadIcon;
}

/*
 * Checks the decor and mail tables against the keys and the exit save list, then against a gallery
 * opened headless through HomeGallery. The table tests pin down order and numbering, which the
 * purchase test relies on to find a good by its number. EveryGood turns the rows into theory
 * cases, and AssertApartInside does the geometry for the layout test.
 */
using GavelGallery.Game.Art;
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Home;

/// <summary>
/// The decor kinds and the mails are rows: the shop, the floors and the mailbox are built from them. These
/// tests hold for every row, so a good or a mail added with a piece missing fails here.
/// </summary>
public class DecorAndMailRowsTests
{
    [Fact]
    public void Each_decor_kind_has_one_row_selling_a_good_for_each_owned_key_and_each_variant_has_art_of_its_own()
    {
        // Sequences compare in order, so the rows must follow the enum's value order, with no kind
        // missing or listed twice.
        Assert.Equal(Enum.GetValues<DecorKind>(), DecorLines.All.Select(l => l.Kind));
        foreach (var line in DecorLines.All)
        {
            Assert.Equal(line.Owned, line.Goods.Select(g => g.Owned));
            // Numbers run 1, 2, 3 with no gap, which lets the purchase test use number - 1 as the
            // index into both Goods and Owned.
            Assert.Equal(Enumerable.Range(1, line.Goods.Count), line.Goods.Select(g => g.Number));
            Assert.All(line.Goods, g => Assert.True(g.Price > 0, $"{g.Name} is free"));
            // Assert.Subset takes the superset first: each key a row uses has to be on the exit
            // list.
            Assert.Subset(SaveSets.HomeExit.ToHashSet(), line.Owned.Append(line.Set).ToHashSet());
            // A variant the painters do not know falls back to the house style, under the house style's name.
            var names = Enumerable.Range(0, line.Variants).Select(v => Decor.Name(line.Kind, v)).ToList();
            Assert.Equal(names.Count, names.Distinct().Count());
        }
    }

    [Fact]
    public void Each_mail_flag_has_one_mail_in_the_order_the_mailbox_lists_them_and_each_mail_its_own_names()
    {
        Assert.Equal(Keys.Mails, Mails.All.Select(m => m.Flag));
        Assert.Subset(SaveSets.HomeExit.ToHashSet(), Keys.Mails.ToHashSet());
        foreach (var names in new Func<Mail, string>[] { m => m.Open, m => m.Close, m => m.View, m => m.Subject })
            Assert.Equal(Mails.All.Count, Mails.All.Select(names).Distinct().Count());
    }

    public static TheoryData<DecorKind, int> EveryGood()
    {
        var goods = new TheoryData<DecorKind, int>();
        foreach (var line in DecorLines.All)
            foreach (var good in line.Goods) goods.Add(line.Kind, good.Number);
        return goods;
    }

    [Theory]
    [MemberData(nameof(EveryGood))]
    public void Every_good_is_sold_on_its_tab_for_its_price_and_goes_on_show_on_both_floors(DecorKind kind, int number)
    {
        var good = DecorLines.All.Single(l => l.Kind == kind).Goods[number - 1];
        // The purse holds exactly the price, so a balance of 0 afterwards shows that the full
        // price was taken.
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Coin, good.Price), (Keys.LvAdd, 6), (Keys.Lvup2, 1), (Keys.Lvup3, 1)));
        g.Press("ButtonShop").Press($"Tab{kind}");
        if (!g.Shows($"Buy{good.Name}Button")) g.Press($"Nextpage{kind}Button");

        g.Press($"Buy{good.Name}Button").Step();

        var parts = g.Home.Parts(kind);
        Assert.Equal((0, 1, number), (g.Run.Player.CoinTotol, parts.Owned[number - 1], parts.Set));
        // ShownVariant gives the index of the one object showing, or -1 for none or several, so
        // good 2 must show index 2 alone on each floor.
        Assert.Equal((number, number), (HomeGallery.ShownVariant(parts.Drawn), HomeGallery.ShownVariant(parts.Drawn2nd)));
        Assert.True(g.Shows($"{good.Name}OnShow") && g.Shows($"Own{good.Name}Button"));
    }

    [Fact]
    public void The_cards_of_every_shop_page_and_the_rows_of_the_mailbox_sit_inside_their_card_apart_from_each_other()
    {
        var g = HomeGallery.Open(HomeGallery.Settled());
        var shop = g.Game.Find("ShopUICard");
        foreach (var line in DecorLines.All)
            foreach (var page in new[] { "Page1", "Page2" })
                AssertApartInside(shop, g.Game.Find(line.Name + page).Children.Where(c => c.Name.EndsWith("Card", StringComparison.Ordinal)).ToList());
        AssertApartInside(g.Game.Find("MailUICard"), [.. Mails.All.Select(m => g.Game.Find("Button" + m.Open))]);
    }

    static void AssertApartInside(SceneObject card, IReadOnlyList<SceneObject> parts)
    {
        // With no parts the loops below would check nothing and pass.
        Assert.NotEmpty(parts);
        var (min, max) = (card.Position - card.Size / 2, card.Position + card.Size / 2);
        foreach (var p in parts)
        {
            var (low, high) = (p.Position - p.Size / 2, p.Position + p.Size / 2);
            Assert.True(low.X >= min.X && low.Y >= min.Y && high.X <= max.X && high.Y <= max.Y, $"{p.Name} leaves {card.Name}");
            // Boxes overlap when, on both axes, twice the centre distance is less than the two
            // sizes added. Parts 100 wide with centres 100 apart give 200 < 200, false, so
            // touching edges pass.
            foreach (var q in parts.Where(q => q != p))
                Assert.False(Math.Abs(p.Position.X - q.Position.X) * 2 < p.Size.X + q.Size.X && Math.Abs(p.Position.Y - q.Position.Y) * 2 < p.Size.Y + q.Size.Y,
                    $"{p.Name} overlaps {q.Name}");
        }
    }
}

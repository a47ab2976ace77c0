/*
 * Covers what a won room may still do to the save, and how coin totals behave at the edge of their
 * range. The first test opens a won room by name and lands on the level select. The second wins
 * the room again and compares coins, slots and price with the save it started from, and the last
 * pays a jail fine near the lowest integer.
 */
using GavelGallery.Game.Flow;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Auction;

public class WonRoomTests
{
    [Fact]
    public void Asked_for_by_name_a_won_room_opens_the_level_select()
    {
        var game = TestGame.Create(Saves.With((Keys.Levels[0].Clear, 1), (Keys.Levels[0].Item, 1), (Keys.Slot1, 1), (Keys.LvAdd, 1)));
        GameSetup.OpenFirst(game.Engine, "Lv1_1");
        game.Step();
        Assert.Equal(SceneNames.LevelSelect, game.Scene.Name);
        Assert.Contains(game.LogLines(), l => l.Contains("already won", StringComparison.Ordinal));
    }

    // The place the work hangs in: the first and the last of its map's three.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_room_whose_work_already_hangs_never_charges_or_hangs_it_again(int place)
    {
        var k = Keys.Levels[0];
        var save = Saves.With((Keys.Coin, 5000), (Keys.Ball, 3), (Keys.PlayerSelect, 1), (k.Clear, 1), (k.Item, place),
            (k.Slots[place - 1], 1), (Keys.LvAdd, 1), (k.Bidprice, 700));
        var room = AuctionRoom.Open("Lv1_1", save);
        room.WinTheAuction().Press("ButtonQuitEnd").LetTheLoadFinish();

        // 4950 means the winning bid was not charged a second time.
        Assert.Equal(5000 - 50, save.GetInt(Keys.Coin.Name)); // only the entry
        Assert.Equal(place, save.GetInt(k.Item.Name));
        // Places count from 1 and slots from 0: place 1 expects 1, 0, 0 and place 3 expects 0, 0,
        // 1.
        Assert.Equal([place == 1 ? 1 : 0, 0, place == 3 ? 1 : 0], k.Slots.Select(slot => save.GetInt(slot.Name)));
        Assert.Equal((1, 700), (save.GetInt(Keys.LvAdd.Name), save.GetInt(k.Bidprice.Name)));
    }

    // Coins before, and what paying the fine leaves.
    [Theory]
    [InlineData(-2_147_483_600, int.MinValue)]
    [InlineData(150, -50)]
    public void Totals_stop_at_the_32_bit_limits_instead_of_wrapping(int coins, int after)
    {
        // Taking the fine of 200 from -2,147,483,600 would pass the 32-bit minimum of
        // -2,147,483,648, so the total stops there; 150 simply becomes -50.
        var save = Saves.With((Keys.Coin, coins), (Keys.Levels[1].Jail, 1));
        var room = AuctionRoom.Open("Lv1_2", save);
        room.Press("ButtonPay");
        Assert.Equal(after, save.GetInt(Keys.Coin.Name));
        Assert.Equal(int.MaxValue, Saturating.Add(int.MaxValue - 5, 1000));
    }
}

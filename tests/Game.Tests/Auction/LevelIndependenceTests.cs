/*
 * Plays a rival's bomb, the taps that throw it off and a jail term in one room, then inspects the
 * other rooms' state and saved jail flags before entering each in turn. The state is compared by
 * reflection with a newly built one, so a public field added later is covered too.
 */
using System.Reflection;
using GavelGallery.Game.Auction;

namespace GavelGallery.Game.Tests.Auction;

/// <summary>Each of the six levels keeps its own auction: what happens in one leaves the other five as they were.</summary>
public class LevelIndependenceTests
{
    static readonly FieldInfo[] StateFields = typeof(AuctionLevelState).GetFields(BindingFlags.Public | BindingFlags.Instance);

    static void AssertUntouched(AuctionLevelState state)
    {
        var fresh = new AuctionLevelState();
        foreach (var f in StateFields) Assert.Equal(f.GetValue(fresh), f.GetValue(state));
    }

    [Theory]
    [MemberData(nameof(AuctionRoom.Levels), MemberType = typeof(AuctionRoom))]
    public void Bidding_bombing_and_jail_in_one_level_leave_the_other_five_untouched(string scene)
    {
        var room = AuctionRoom.Open(scene, AuctionRoom.RichPlayer());
        room.LetP1BombThePlayer().Press("ButtonBoomClick", 11);
        room.Press("BagClose").Until(() => room.Shows("JuilUI"), 6);
        room.Press("ButtonNoPay").LetTheLoadFinish();
        // The jail must really be stored here, or the zeros expected below would prove nothing.
        Assert.Equal(1, room.Stored(room.LevelKeys.Jail));

        foreach (var other in AuctionLevels.All.Where(l => l.Scene != scene))
        {
            // Checked before the room is started, so its own scene has not yet touched the state.
            AssertUntouched(room.Run.Auction(other.Controller));
            Assert.Equal(0, room.Stored(other.Keys.Jail));

            room.Game.Start(other.Scene);
            Assert.False(room.Shows("JuilUI"));
            Assert.True(room.CanPress("ButtonStart"));
            Assert.False(room.Shows("KeepBoomberUI"));
        }
    }
}

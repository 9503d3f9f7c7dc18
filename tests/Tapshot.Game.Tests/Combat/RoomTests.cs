/*
 * Tests the two-room relay, the random platform layout and the colour schemes through the
 * RoomsManager of a started fight. MoveRooms shifts the room left behind and PrepareRooms then
 * makes it the active one, so the tests call them in that order. SetUpLook picks a scheme and
 * paints both rooms with it. The last test needs no fight and inspects the scheme table alone.
 */
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Rooms;
using Tapshot.Game.Data;
using Tapshot.Game.Scene;

namespace Tapshot.Game.Tests.Combat;

public sealed class RoomTests
{
    [Fact]
    public void RoomsArePreparedInTurnAndTheOneLeftBehindJumpsTwoWidthsAhead()
    {
        using var fight = Fight.Start();
        var rooms = fight.Director.RoomsManager;
        var width = fight.Director.GameSettings.RoomWidth;
        // Start-up prepared the first room.
        Assert.Same(rooms.FirstRoom, rooms.GetActiveRoom());
        // The second room waits one width to the left, so its first move takes it from -width to
        // +width, a jump of two widths.
        Assert.Equal(-width, rooms.SecondRoom.Transform.Position.X);

        rooms.MoveRooms();
        Assert.Equal(width, rooms.SecondRoom.Transform.Position.X);
        rooms.PrepareRooms(2);
        Assert.Same(rooms.SecondRoom, rooms.GetActiveRoom());
        // Now the first room is the one behind. It lands at 2 * width, one width past the second
        // room, which keeps the rooms evenly spaced.
        rooms.MoveRooms();
        Assert.Equal(2 * width, rooms.FirstRoom.Transform.Position.X);
        rooms.PrepareRooms(3);
        Assert.Same(rooms.FirstRoom, rooms.GetActiveRoom());
        Assert.Equal(3, rooms.GetActiveRoom().GetActivePlatformsCount());
    }

    [Fact]
    public void PlatformsArePickedInRandomOrderEachAtAHeightInItsBand()
    {
        using var fight = Fight.Start();
        var settings = fight.Director.GameSettings;
        var rooms = fight.Director.RoomsManager;
        var orders = new HashSet<string>();
        for (var round = 0; round < 20; round++)
        {
            rooms.PrepareRooms(4);
            var room = rooms.GetActiveRoom();
            Assert.Equal(4, room.GetActivePlatformsCount());
            Assert.Equal(4, room.ActivatedPlatformsIDs.Distinct().Count());
            // GetPlatform counts in activation order, not in array order: if the first activated
            // ID is 2, GetPlatform(0) must return Platforms[2].
            Assert.Same(room.Platforms[room.ActivatedPlatformsIDs[0]], room.GetPlatform(0));
            orders.Add(string.Join(",", room.ActivatedPlatformsIDs));
            for (var i = 0; i < 4; i++)
            {
                var platform = room.Platforms[i];
                Assert.True(platform.GameObject.ActiveSelf);
                var y = platform.Transform.Position.Y;
                // The array position fixes the place and only the height is random: 0 and 3 are in
                // the top band, 1 and 2 in the bottom band, and 0 and 1 are on the left.
                if (i is 0 or 3) Assert.InRange(y, settings.TopPlatformMinY, settings.TopPlatformMaxY);
                else Assert.InRange(y, settings.BottomPlatformMinY, settings.BottomPlatformMaxY);
                Assert.Equal(i < 2, platform.IsLeftPlatform);
            }
            // Going from four platforms to one shows that preparing a room also switches off what
            // an earlier call left on.
            rooms.PrepareRooms(1);
            Assert.Equal(1, rooms.GetActiveRoom().GetActivePlatformsCount());
            Assert.Equal(3, rooms.GetActiveRoom().Platforms.Count(p => !p.GameObject.ActiveSelf));
        }
        // Four platforms have 24 possible orders, so twenty random draws should give well over
        // five. A fixed order would give just one.
        Assert.True(orders.Count > 5);
    }

    [Fact]
    public void AFirstLaunchDrawsAFriendlySchemeThenAnySchemeAndAFixedChoiceAlwaysWins()
    {
        using var fight = Fight.Start();
        var rooms = fight.Director.RoomsManager;
        Assert.Contains(rooms.RoomColors.RoomColor, RoomSchemes.FirstLaunchColors);

        var drawn = new HashSet<RoomColor>();
        // Further calls must draw from outside the first-launch list. The set can outgrow that
        // list only if another scheme turns up in the sixty draws.
        for (var i = 0; i < 60; i++)
        {
            rooms.SetUpLook();
            drawn.Add(rooms.RoomColors.RoomColor);
        }
        Assert.True(drawn.Count > RoomSchemes.FirstLaunchColors.Length);

        // Both fields matter: RandomColor turns the draw off and ChoosedColor names the scheme to
        // use instead. Neither shows until SetUpLook runs again.
        rooms.RandomColor = false;
        rooms.ChoosedColor = RoomColor.Purple;
        rooms.SetUpLook();
        Assert.Equal(RoomColor.Purple, rooms.RoomColors.RoomColor);
        Assert.Equal(rooms.RoomColors.BackgroundColor, rooms.FirstRoom.Background.Color);
        Assert.All(rooms.SecondRoom.Blocks, b => Assert.Equal(rooms.RoomColors.BlocksColor, b.Color));
        Assert.All(rooms.SecondRoom.Doors, d => Assert.Equal(rooms.RoomColors.DoorsColor, d.Color));
    }

    [Fact]
    public void EverySchemeKeyHasItsOwnColours()
    {
        var meta = RoomSchemes.Create();
        var keys = Enum.GetValues<RoomColor>();
        Assert.Equal(keys.Length, meta.RoomColors.Length);
        Assert.All(keys, key => Assert.Single(meta.RoomColors, c => c.RoomColor == key));
        // Compares the three colours as one tuple, so two schemes may share a single colour but
        // not the whole set.
        Assert.Equal(keys.Length, meta.RoomColors.Select(c => (c.BackgroundColor, c.BlocksColor, c.DoorsColor)).Distinct().Count());
    }
}

using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Combat.Rooms;

/// <summary>One of the two alternating rooms: background, wall blocks, doors and four enemy platforms.</summary>
public sealed class Room : Component
{
    private const int PlatformSlots = 4;

    internal ParticleSystem? LevelParticles { get; init; }
    public PlatformManager[] Platforms { get; internal init; } = [];
    public required SpriteRenderer Background { get; init; }
    internal SpriteRenderer[] Blocks { get; init; } = [];
    internal SpriteRenderer[] Doors { get; init; } = [];
    private readonly List<int> candidates = new(PlatformSlots);
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private RoomsManager roomsManager = null!;

    /// <summary>Indexes of the platforms in use, in the order they were picked.</summary>
    public List<int> ActivatedPlatformsIDs { get; private set; } = new(PlatformSlots);

    /// <summary>Indexes 0 and 3 lie in the top band, 1 and 2 in the bottom band.</summary>

    public void Init(RoomsManager roomsManager)
    {
        ActivatedPlatformsIDs = new List<int>(PlatformSlots);
        this.roomsManager = roomsManager;
        // Each platform's shape is built now at the width it drew and kept aside while it is hidden, so the
        // first room that picks a platform during play builds nothing.
        for (var i = 0; i < Platforms.Length; i++)
        {
            var platform = Platforms[i].GameObject;
            var shown = platform.ActiveSelf;
            platform.SetActive(!shown);
            platform.SetActive(shown);
        }
    }

    public void SetUpRoomLook(RoomColors colors)
    {
        Background.Color = colors.BackgroundColor;
        if (LevelParticles != null)
        {
            LevelParticles.Stop();
            LevelParticles.StartColor = colors.DoorsColor;
            LevelParticles.Play();
        }
        for (var i = 0; i < Blocks.Length; i++) Blocks[i].Color = colors.BlocksColor;
        for (var i = 0; i < Doors.Length; i++) Doors[i].Color = colors.DoorsColor;
    }

    public void SetUpPlatforms(int platformsCount)
    {
        candidates.Clear();
        for (var i = 0; i < PlatformSlots; i++) candidates.Add(i);
        ActivatedPlatformsIDs.Clear();
        for (var i = 0; i < Platforms.Length; i++) Platforms[i].GameObject.SetActive(false);

        for (var n = 0; n < platformsCount && candidates.Count > 0; n++)
        {
            var k = World.Random.Range(0, candidates.Count);
            var pick = candidates[k];
            var platform = Platforms[pick].Transform;
            platform.GameObject.SetActive(true);
            var y = roomsManager.GetPlatformY(pick == 0 || pick == 3);
            platform.Position = new Vector2(platform.Position.X, y);
            ActivatedPlatformsIDs.Add(pick);
            candidates.RemoveAt(k);
        }
    }

    public void MoveRoom(float shiftValue)
    {
        var position = Transform.Position;
        Transform.Position = new Vector2(position.X + 2f * shiftValue, position.Y);
    }

    /// <summary>The index-th platform in pick order.</summary>
    public PlatformManager GetPlatform(int index) => Platforms[ActivatedPlatformsIDs[index]];

    public int GetActivePlatformsCount() => ActivatedPlatformsIDs.Count;
}
